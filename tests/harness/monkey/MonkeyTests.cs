// Monkey runs in CI: thousands of frames of random input on every level in each of its enemy modes, and on
// the main menu (whatever its buttons are, and wherever they lead), every frame checked.
using Stillhouse.Content;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;

namespace Stillhouse.Harness.Tests.Monkey;

public class MonkeyTests
{
    private static readonly int Frames = Long.Pick(3000, 30000);

    /// <summary>Every playable level by scene name, with each of its enemy modes.</summary>
    public static TheoryData<string, int> LevelModes()
    {
        var data = new TheoryData<string, int>();
        foreach (var (path, fallback) in LevelFiles.Playable)
        {
            var parsed = LevelParser.Parse(File.ReadAllText(LevelSource.Pair(path).Plan), File.ReadAllText(path), "plan", "level").Level;
            var name = parsed.Info.Name.Length > 0 ? parsed.Info.Name : fallback;
            foreach (var mode in parsed.EnemyModes)
            {
                data.Add(name, mode.Id);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelModes))]
    public void EveryLevelAndEnemyModeHoldsUnderRandomInput(string scene, int enemyMode)
    {
        var result = MonkeyRun.Play(scene, enemyMode, seed: 17 + enemyMode, Frames);

        // The run really was in the level and at its interface, not stuck on a screen in front of it.
        Assert.True(result.LevelFrames > Frames / 2, $"only {result.LevelFrames} of {Frames} frames in a level");
        Assert.True(result.Clicked.Count > 0, "the monkey never found a widget to click");
        Assert.True(result.PausedFrames > 0, "the level was never paused");
        Assert.True(result.Clicked.Contains(MonkeyInput.EyesButton), $"the eyes button was never clicked; clicked {string.Join(", ", result.Clicked)}");
    }

    [Fact]
    public void TheMainMenuHoldsUnderRandomInput()
    {
        var result = MonkeyRun.Play(MainMenuScene.Name, enemyMode: null, seed: 5, Frames);
        Assert.True(result.Clicked.Count > 1, $"clicked only {string.Join(", ", result.Clicked)}");
    }
}
