// Scene loading as a loading screen sees it: staged background loads and their progress, the swap at the end of the
// frame with kept objects staying awake, and the last of several requests winning.
using System.Collections;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Registers scenes, requests them at once or in the background, and follows the swap through a
/// journal of hooks and build stages. The constructor opens a starting scene with one object that
/// is kept across loads and one that is not, and the kept one hosts the components that make
/// requests and poll. A background load builds one stage a frame and swaps only after the last,
/// while Load on a plainly built scene swaps at the end of the same frame. Built objects get no
/// hooks until the swap.
/// </summary>
public class SceneLoadingTests
{
    private readonly TestWorld _world = new();
    private readonly List<string> _journal = [];
    private readonly SceneObject _keeper;

    /// <summary>
    /// Leaves four awake and enable entries in the journal, which later assertions skip or include.
    /// </summary>
    public SceneLoadingTests()
    {
        SceneObject keeper = null!;
        _world.Load("Start", b =>
        {
            keeper = b.Add(Recorded("keeper"));
            b.Add(Recorded("old"));
        });
        _world.Engine.KeepAcrossLoads(keeper);
        _keeper = keeper;
    }

    private SceneManager Scenes => _world.Engine.Scenes;

    private int Frame => _world.Engine.Time.FrameCount;

    private SceneObject Recorded(string name)
    {
        var o = new SceneObject(name);
        o.Add(new HookRecorder { Journal = _journal, Label = name });
        return o;
    }

    /// <summary>A scene built a piece per stage, writing the frame of each stage.</summary>
    private SceneManager.StagedBuild Staged(string name, params float[] fractions) => b => Build(b, name, fractions);

    /// <summary>
    /// A lazy iterator: the body of a stage runs only when the loader asks for the next fraction,
    /// so the frame written is the one in which the stage was built. The fraction is reported after
    /// the stage's object has been added.
    /// </summary>
    private IEnumerable<float> Build(SceneBuilder builder, string name, float[] fractions)
    {
        for (var i = 0; i < fractions.Length; i++)
        {
            _journal.Add($"{name} stage {i}@{Frame}");
            builder.Add(Recorded($"{name}{i}"));
            yield return fractions[i];
        }
    }

    /// <summary>Starts a background load in the keeper's first Update and polls it once a frame, as a loading screen does.</summary>
    private List<(int Frame, float Progress, bool Done)> LoadWithLoadingScreen(string scene)
    {
        var seen = new List<(int, float, bool)>();
        SceneLoadOperation operation = null!;
        // The polling routine lives on the kept object. On one of the old scene it would be
        // stopped by the swap and miss the final state.
        var host = _keeper.AddComponent<Bare>();

        IEnumerator Poll()
        {
            while (true)
            {
                // Recorded before the check, so the list ends with the finished state.
                seen.Add((Frame, operation.Progress, operation.IsDone));
                if (operation.IsDone)
                {
                    yield break;
                }

                yield return null;
            }
        }

        _keeper.Add(new ActionOnUpdate(() =>
        {
            operation = Scenes.LoadInBackground(scene)!;
            host.StartRoutine(Poll());
        }));
        // Returned empty. It fills while the caller steps the world.
        return seen;
    }

    [Fact]
    public void BackgroundLoadReportsProgressAStageAFrameThenOpensAtOne()
    {
        Scenes.Register("Hall", Staged("hall", 0.25f, 0.5f, 0.75f, 1f));
        var seen = LoadWithLoadingScreen("Hall");

        _world.Step(4);
        // All four stages have been built by now, yet the old scene is still the active one.
        Assert.Equal("Start", Scenes.Active!.Name);
        Assert.NotNull(_world.Engine.Find("old"));
        _world.Step(3);

        // Building fills the first 0.9 of the progress, so a fraction of 0.25 reads 0.225. A poll
        // comes before the stage of its frame and sees the result one frame later: the last stage
        // runs in frame 4, 0.9 is seen in frame 5, and the swap at the end of that frame gives 1
        // in frame 6.
        Assert.Equal(
            [(1, 0f, false), (2, 0.9f * 0.25f, false), (3, 0.9f * 0.5f, false), (4, 0.9f * 0.75f, false), (5, 0.9f, false), (6, 1f, true)],
            seen);
        Assert.Equal("Hall", Scenes.Active!.Name);
        Assert.Equal(["hall stage 0@1", "hall stage 1@2", "hall stage 2@3", "hall stage 3@4"], _journal.Where(e => e.Contains("stage", StringComparison.Ordinal)));
    }

    [Fact]
    public void OpenedSceneReplacesTheOldOneAndKeptObjectsStayAwake()
    {
        Scenes.Register("Hall", Staged("hall", 0.5f, 1f));
        LoadWithLoadingScreen("Hall");
        _world.Step(4);

        var lifecycle = _journal.Where(e => !e.EndsWith(":update", StringComparison.Ordinal) && !e.EndsWith(":start", StringComparison.Ordinal) && !e.Contains("stage", StringComparison.Ordinal));
        Assert.Equal(
            ["keeper:awake", "keeper:enable", "old:awake", "old:enable", "old:disable", "old:destroy", "hall0:awake", "hall0:enable", "hall1:awake", "hall1:enable"],
            lifecycle);
        // The kept object comes before the new scene's objects, and "old" is no longer found.
        Assert.Equal(["keeper", "hall0", "hall1"], _world.Engine.FindObjectsOfType<HookRecorder>().Select(r => r.Label));
        Assert.False(_keeper.IsDestroyed);
        Assert.Contains("keeper:update", _journal.Skip(_journal.LastIndexOf("hall1:enable")));
    }

    /// <summary>
    /// Fractions that fall, are NaN, leave the range from 0 to 1 or reach 1 too early, and a build
    /// without stages.
    /// </summary>
    public static TheoryData<float[]> AwkwardStages => new()
    {
        new[] { 0.5f, 0.2f, 1f },
        new[] { 0.4f, float.NaN, 0.6f },
        new[] { -1f, 3f, 0.5f },
        new[] { 1f, 1f, 1f },
        Array.Empty<float>(),
    };

    [Theory]
    [MemberData(nameof(AwkwardStages))]
    public void LoadingScreenNeverSeesProgressGoBack(float[] fractions)
    {
        Scenes.Register("Hall", Staged("hall", fractions));
        var seen = LoadWithLoadingScreen("Hall");
        // The finished state is seen two frames after the last stage at the latest, and one more
        // frame is spare.
        _world.Step(fractions.Length + 3);

        var progress = seen.Select(s => s.Progress).ToList();
        Assert.Equal(0f, progress[0]);
        Assert.Equal((1f, true), (progress[^1], seen[^1].Done));
        // The last reading is left out because only the opened scene may report more than 0.9. A
        // fraction of 3 or an early 1 must stay within that limit.
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
        for (var i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] >= progress[i - 1], $"Progress fell from {progress[i - 1]} to {progress[i]}: {string.Join(", ", progress)}");
        }
    }

    [Fact]
    public void LoadTakesEffectAtTheEndOfTheFrame()
    {
        Scenes.Register("Hall", b => b.Add(Recorded("hall")));
        var sceneDuringFrame = "";
        _keeper.Add(new ActionOnUpdate(() =>
        {
            Assert.True(Scenes.Load("Hall"));
            // Read right after the request, while the frame is still running.
            sceneDuringFrame = Scenes.Active!.Name;
        }));
        _world.Step();

        Assert.Equal("Start", sceneDuringFrame);
        // The old object updated in the frame of the request, and the new one awoke only at its end.
        Assert.Equal(["keeper:start", "old:start", "keeper:update", "old:update", "old:disable", "old:destroy", "hall:awake", "hall:enable"], _journal.Skip(4));
        Assert.Equal("Hall", Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void LastLoadRequestOfAFrameWins(bool firstInBackground, bool secondInBackground)
    {
        Scenes.Register("Cellar", Staged("cellar", 0.5f, 1f));
        Scenes.Register("Attic", Staged("attic", 0.5f, 1f));
        SceneLoadOperation? first = null;
        SceneLoadOperation? second = null;
        // Both requests are made in one update, so no stage of the first can have been built when
        // the second arrives.
        _keeper.Add(new ActionOnUpdate(() =>
        {
            first = Request("Cellar", firstInBackground);
            second = Request("Attic", secondInBackground);
        }));

        _world.Step(4);

        Assert.Equal("Attic", Scenes.Active!.Name);
        // The prefix matches the stage entries as well as the hooks, so the replaced scene wasn't
        // even begun.
        Assert.DoesNotContain(_journal, e => e.StartsWith("cellar", StringComparison.Ordinal));
        if (first is not null)
        {
            // A replaced operation ends as cancelled and not done, so code that waits for IsDone
            // alone would wait forever.
            Assert.True(first.IsCancelled);
            Assert.False(first.IsDone);
        }

        if (second is not null)
        {
            Assert.True(second.IsDone);
            Assert.False(second.IsCancelled);
        }
    }

    private SceneLoadOperation? Request(string scene, bool inBackground)
    {
        if (inBackground)
        {
            return Scenes.LoadInBackground(scene);
        }

        Scenes.Load(scene);
        // Load hands back no operation, and the null tells the caller to skip the checks on one.
        return null;
    }

    [Fact]
    public void LaterLoadReplacesABackgroundLoadInProgress()
    {
        Scenes.Register("Cellar", Staged("cellar", 0.25f, 0.5f, 0.75f, 1f));
        Scenes.Register("Attic", b => b.Add(Recorded("attic")));
        var slow = Scenes.LoadInBackground("Cellar")!;
        _world.Step(2);

        Scenes.Load("Attic");
        // Enough frames for the remaining Cellar stages to finish and open, had the load not been
        // dropped.
        _world.Step(5);

        Assert.Equal("Attic", Scenes.Active!.Name);
        Assert.True(slow.IsCancelled);
        Assert.False(slow.IsDone);
        Assert.Null(_world.Engine.Find("cellar0"));
        // Cellar0 was built in a stage before the replacement, so this looks for its hooks only.
        // The stage entries themselves may be there.
        Assert.DoesNotContain(_journal, e => e.StartsWith("cellar0:", StringComparison.Ordinal));
    }
}
