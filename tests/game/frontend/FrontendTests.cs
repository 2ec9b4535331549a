// The front end's two pieces: the loader that picks the scene to open and fills its bar while it loads, and the main
// menu's pictures that fly in turn with whole-second pauses between them.
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Loads tiny scenes into a TestWorld and steps them to check which scene a SceneLoader opens, how
/// its bar fills, and when MainMenuCutscene starts each picture. Preferences, registered scenes and
/// the time scale are set before the scene is loaded, because the components act on them from their
/// creation or first frames. The cutscene tests predict or measure the pauses from a fixed random
/// seed and 0.1 second frames.
/// </summary>
public class SceneLoaderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so stored preferences don't
    /// carry over from one to the next.
    /// </summary>
    private readonly TestWorld _world = new();

    private Image Loading(bool isStartScene)
    {
        // Filled in by the callback below, which Load has to run before it returns.
        Image bar = null!;
        _world.Load("Loading", b =>
        {
            var o = b.Create("Loader");
            o.Add(new UiRect());
            bar = o.Add(new Image());
            o.Add(new SceneLoader { isStartScene = isStartScene, mainMenuSceneName = "Menu", loadingBar = bar });
        });
        return bar;
    }

    [Theory]
    [InlineData(true, "Level 1", "Menu")]
    [InlineData(false, "Level 1", "Level 1")]
    [InlineData(false, null, "")]
    public void PicksTheSceneWhenCreated(bool isStartScene, string? stored, string expected)
    {
        // A null leaves the preference unset, which must give an empty scene name. In the first
        // case a level is stored too, and the start scene still goes to the menu.
        if (stored is not null)
        {
            _world.Prefs.SetString(PrefsKeys.GameLevel, stored);
        }

        Loading(isStartScene);

        // Read without stepping a frame: the name is already chosen once the scene is loaded.
        Assert.Equal(expected, _world.Engine.FindObjectOfType<SceneLoader>()!.sceneName);
        Assert.True(_world.Log.Contains("1111111"));
    }

    [Fact]
    public void TheBarShowsProgressOverPointNineAndTheSceneReplacesTheLoader()
    {
        _world.Engine.Scenes.Register("Level 1", Staged);
        _world.Prefs.SetString(PrefsKeys.GameLevel, "Level 1");
        var bar = Loading(isStartScene: false);
        var fills = new List<float>();

        // The bar is read after each frame; the frame that sets it full is also the one the scene opens in.
        for (var i = 0; i < 5 && _world.Engine.Scenes.Active!.Name == "Loading"; i++)
        {
            _world.Step();
            fills.Add(bar.FillAmount);
        }

        // Progress 0 in the first frame, then 0.45 (half the bar), then 0.9 (a full bar).
        Assert.Equal([0f, 0.5f, 1f], fills, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal("Level 1", _world.Engine.Scenes.Active!.Name);
        Assert.Null(_world.Engine.FindObjectOfType<SceneLoader>());
    }

    [Fact]
    public void AnEmptySceneNameLoadsNothing()
    {
        // No level was stored, so the loader's scene name is empty.
        Loading(isStartScene: false);
        _world.Step(5);

        Assert.Equal("Loading", _world.Engine.Scenes.Active!.Name);
        Assert.True(_world.Log.Contains("Scene '' couldn't be loaded"));
    }

    /// <summary>
    /// Each yielded value is a stage of the load. The 0.5 becomes a progress of 0.5 x 0.9 = 0.45,
    /// which the bar divides by 0.9 to show 0.5 again.
    /// </summary>
    private static IEnumerable<float> Staged(SceneBuilder b)
    {
        b.Create("Level content");
        yield return 0.5f;
        yield return 1f;
    }
}

public class MainMenuCutsceneTests
{
    /// <summary>
    /// Shared by the world and by the test's own generator, so that both draw the same pauses.
    /// </summary>
    private const ulong Seed = 5;
    private readonly TestWorld _world = new(Seed) { FrameTime = 0.1f };
    private ClipPlayer[] _pictures = [];

    private void Open(int count)
    {
        _world.Load("Menu", b =>
        {
            var pictures = new ClipPlayer[count];
            for (var i = 0; i < count; i++)
            {
                var o = b.Create($"Picture {i}");
                pictures[i] = o.Add(new ClipPlayer());
                pictures[i].AddClip(new AnimationClip("Fly", WrapMode.Once) { Length = 2f });
            }

            _pictures = pictures;
            b.Create("Cutscene").Add(new MainMenuCutscene { m_pictures = pictures, m_flyAnim = "Fly", m_flyTime = 2f });
        });
    }

    /// <summary>
    /// Gives the lowest index that is flying, or -1 during a pause.
    /// </summary>
    private int Flying() => Array.FindIndex(_pictures, p => p.IsPlaying("Fly"));

    [Fact]
    public void PicturesFlyInTurnWithWholeSecondPausesAndTheFirstFollowsTheLastAtOnce()
    {
        Open(3);
        // Repeats the cutscene's draws in the same order; another draw from the world's generator
        // ahead of them would shift the expected pauses. The upper bound 6 is exclusive, so the
        // values run from 1 to 5.
        var draws = new GameRandom(Seed);
        var firstPause = draws.Range(1, 6);
        var secondPause = draws.Range(1, 6);

        _world.Step();
        Assert.Equal(0, Flying());
        // Stops 0.2 seconds short of the next start, and the 0.3 that follow carry it just past.
        // With a pause of 3 that is 4.8 seconds, then 5.1.
        _world.StepSeconds(2f + firstPause - 0.2f);
        Assert.Equal(-1, Flying());
        _world.StepSeconds(0.3f);
        Assert.Equal(1, Flying());
        _world.StepSeconds(2f + secondPause);
        Assert.Equal(-1, Flying());
        _world.StepSeconds(0.1f);
        Assert.Equal(2, Flying());
        // Only the two seconds of the last fly and one frame: no pause is drawn before returning
        // to picture 0.
        _world.StepSeconds(2.1f);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void PausesAreWholeSecondsFromOneToFive()
    {
        // With two pictures each round holds a single pause, between picture 0 and picture 1.
        Open(2);
        var seen = new HashSet<int>();
        var lastStart = 0f;
        var wasFlying = -1;
        // 400 seconds of game time. A round takes 4 seconds of flying plus a pause of at most 5,
        // so there are over forty pauses to collect.
        for (var frame = 0; frame < 4000; frame++)
        {
            _world.Step();
            var flying = Flying();
            if (flying == 1 && wasFlying != 1)
            {
                // Picture 1 starts a whole-second pause after picture 0's two-second fly ended.
                var pause = (float)_world.Engine.Time.Time - lastStart - 2f;
                seen.Add((int)MathF.Round(pause));
                // Starts are seen only at 0.1 second frames, so a pause may measure a frame off:
                // 3.1 counts as 3.
                Assert.True(MathF.Abs(pause - MathF.Round(pause)) < 0.15f, $"pause {pause}");
            }

            if (flying == 0 && wasFlying != 0)
            {
                lastStart = (float)_world.Engine.Time.Time;
            }

            wasFlying = flying;
        }

        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, seen);
        // Four of the five lengths are enough, since a random run need not show them all.
        Assert.True(seen.Count >= 4, string.Join(",", seen));
    }

    [Fact]
    public void APausedGameHoldsTheFlyingPicture()
    {
        _world.Engine.Time.TimeScale = 0f;
        Open(3);

        // With a running clock this would exceed a whole round, at most 3 x 2 + 2 x 5 = 16
        // seconds.
        _world.StepSeconds(30f);

        // The first fly started; with the clock stopped it neither ends nor hands over.
        Assert.True(_pictures[0].IsPlaying("Fly"));
        Assert.False(_pictures[1].IsPlaying("Fly"));
        Assert.False(_pictures[2].IsPlaying("Fly"));
    }

    [Fact]
    public void NoPicturesIsOneLogLine()
    {
        Open(0);

        // Ten frames, so a message repeated on each of them would be counted.
        _world.Step(10);

        Assert.Equal(1, _world.Log.Count("has no pictures to fly"));
    }
}
