// A whole run from launch, as a player makes it: the start scene opens the menu; the player applies the
// settings, spends XP on the second level, goes back to the first and enters it, sneaks past the default
// enemy to a win and leaves; the menu credits the XP once and shows the results. The saved script replays to
// the same stored keys. `STILLHOUSE_WRITE_RUNS=1` writes the script anew, as for the level runs.
using System.Runtime.CompilerServices;
using System.Text.Json;
using Stillhouse.Content;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Player;

namespace Stillhouse.Desktop.Tests.Runs;

public class FrontEndRunTests
{
    private const string Script = "launch-to-win.input";
    private const ulong Seed = 7;
    private const int StartingXp = 1000;

    // What the player presses in the menu, in order.
    private static readonly string[] Presses =
    [
        "Settings", "Apply", "Settings Window/Back",
        "Play", "Level Next", "Level Row/Unlock/Buy", "Level Previous", "Enter",
    ];

    [Fact]
    public void FromLaunchThePlayerUnlocksALevelWinsTheFirstAndIsCreditedOnce()
    {
        using var folder = new TempFolder();
        WriteXp(folder, StartingXp);
        var (session, error) = GameSession.Open(new Options { Headless = true, Seed = Seed, DataDir = folder.Path });
        Assert.True(session is not null, error);
        bool resultsShown;
        using (session)
        {
            var (level, problem) = LevelRun.Load("easy-room");
            Assert.True(level is not null, problem);
            var pilot = new MenuPilot(session.Engine, level, Presses);
            session.Engine.Source = pilot;
            while (!pilot.Finished && session.FramesRun < LevelRun.FrameLimit)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            Assert.True(pilot.Finished, $"still {pilot.Status} after {session.FramesRun} frames");
            resultsShown = Shown(session.Engine, "Results Window");
            Assert.True(resultsShown, $"the menu shows the results of the run it credited, not {session.Engine.Scenes.Active?.Name} at frame {session.FramesRun}: {pilot.Status}");
            if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
            {
                File.WriteAllText(Path.Combine(SourceFolder(), Script), pilot.Script());
            }
        }

        Assert.True(resultsShown, "the menu shows the results of the run it credited");
        AssertCredited(folder);
    }

    [Fact]
    public void TheSavedRunFromLaunchReplaysToTheSameCredit()
    {
        using var folder = new TempFolder();
        WriteXp(folder, StartingXp);
        var resultsShown = false;
        LevelRunTests.Watch(folder, Script, Seed, scene: null, (engine, _) => resultsShown |= Shown(engine, "Results Window"));
        Assert.True(resultsShown, "the replay ends on the menu's results");
        AssertCredited(folder);
    }

    // The keys the run leaves: the unlock paid from the starting XP, then the win's 250 a picture credited once.
    private static void AssertCredited(TempFolder folder)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        var root = prefs.RootElement;
        int Int(string key) => root.GetProperty(key).GetProperty("int").GetInt32();
        Assert.Equal(1250, Int(PrefsKeys.PlusXp));
        Assert.Equal(StartingXp - 1000 + 1250, Int(PrefsKeys.Xp));
        Assert.Equal(1, Int(PrefsKeys.LevelLockKey(GameScenes.MediumRoomName)));
        Assert.Equal((0, 0, 0, 0), (Int(PrefsKeys.ReturnFromGame), Int(PrefsKeys.CollectedPictures), Int(PrefsKeys.EnemyMode), Int(PrefsKeys.GameDifficulty)));
        Assert.Equal("MainMenu", root.GetProperty(PrefsKeys.GameLevel).GetProperty("string").GetString());
        Assert.True(root.TryGetProperty(PrefsKeys.Volume, out _) && root.TryGetProperty(PrefsKeys.Sensitivity, out _), "Apply stored both sliders");
    }

    private static bool Shown(Engine engine, string name) => engine.Find(name) is { ActiveInHierarchy: true };

    // The test player walks at the look sensitivity the saved scripts were made with.
    private static void WriteXp(TempFolder folder, int xp) =>
        File.WriteAllText(folder.File("preferences.json"), $"{{ \"{PrefsKeys.Xp}\": {{ \"int\": {xp} }}, \"{PrefsKeys.Sensitivity}\": {{ \"float\": {LevelRun.RecordedSensitivity} }} }}");

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
