// Routines: scaled, real and frame waits, starting and stopping, deactivation, nested routines, failures, routines
// started while being destroyed, and the clock's time scale they run on.
using System.Collections;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Starts iterators on components of a small scene, steps the world and compares "label@frame"
/// entries in a shared journal. A routine runs inside StartRoutine up to its first yield, so its
/// first entry carries the frame in which it was started, and later parts run during Step, after
/// Update. The frame length and time scale set on the world decide how many steps a wait takes. The
/// engine's routine count and the handle's IsRunning show whether a routine has really ended.
/// </summary>
public class RoutineTests
{
    private readonly TestWorld _world = new();
    private readonly SceneObject _parent;
    private readonly Bare _host;
    private readonly Bare _other;
    private readonly List<string> _journal = [];

    /// <summary>
    /// The scene is built through locals because a lambda can't assign readonly fields, even inside
    /// a constructor.
    /// </summary>
    public RoutineTests()
    {
        SceneObject parent = null!;
        Bare host = null!;
        Bare other = null!;
        _world.Load("Room", b =>
        {
            parent = b.Create("parent");
            var child = new SceneObject("host");
            // The host hangs under a parent so that a test can deactivate it through its ancestor
            // as well as directly.
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
            host = child.AddComponent<Bare>();
            other = b.Create("other").AddComponent<Bare>();
        });
        _parent = parent;
        _host = host;
        _other = other;
    }

    /// <summary>
    /// Reads 0 before the first step and n during and after the nth, so an entry made between steps
    /// carries the number of the frame just finished.
    /// </summary>
    private int Frame => _world.Engine.Time.FrameCount;

    /// <summary>Writes "label@frame" before and after one wait.</summary>
    private IEnumerator AroundWait(string label, object? wait)
    {
        _journal.Add($"{label}@{Frame}");
        yield return wait;
        _journal.Add($"{label}@{Frame}");
    }

    /// <summary>Writes "label@frame" every frame until stopped.</summary>
    private IEnumerator EveryFrame(string label)
    {
        while (true)
        {
            _journal.Add($"{label}@{Frame}");
            yield return null;
        }
    }

    /// <summary>
    /// Frames of 0.25 s reach 0.5 s in two and 0.6 s in three, at 0.75 s. A scale of 2 makes one
    /// frame worth 0.5 s, and a scale of 0.5 makes it worth 0.125 s, so four are needed. The rows
    /// with 0.1 and 1/60 have no exact binary value: three times 0.1f falls just short of 0.3f, and
    /// that rounding must not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.5f, 2)]
    [InlineData(0.25f, 1f, 0.6f, 3)]
    [InlineData(0.1f, 1f, 0.3f, 3)]
    [InlineData(1f / 60f, 1f, 1f, 60)]
    [InlineData(0.25f, 2f, 0.5f, 1)]
    [InlineData(0.25f, 0.5f, 0.5f, 4)]
    public void ScaledWaitResumesInTheFirstFrameWhoseScaledTimeReachesIt(float frameTime, float timeScale, float seconds, int frames)
    {
        _world.FrameTime = frameTime;
        _world.Engine.Time.TimeScale = timeScale;
        _world.Step(3);

        _host.StartRoutine(AroundWait("w", Wait.ForSeconds(seconds)));
        // Steps two frames too many, so a wait that ends late shows a wrong frame number instead
        // of a missing entry.
        _world.Step(frames + 2);

        Assert.Equal(["w@3", $"w@{3 + frames}"], _journal);
    }

    [Fact]
    public void PausedTimeHoldsScaledWaitsWhileRealWaitsEnd()
    {
        _world.FrameTime = 0.25f;
        _world.Step();
        _world.Engine.Time.TimeScale = 0f;
        _host.StartRoutine(AroundWait("scaled", Wait.ForSeconds(0.5f)));
        _host.StartRoutine(AroundWait("real", Wait.ForRealSeconds(0.5f)));
        _host.StartRoutine(AroundWait("frame", null));

        _world.Step(100);
        // All three start in frame 1. The plain yield ends in frame 2 and the real wait after two
        // frames of 0.25 s, in frame 3, while the scaled wait stays open through all hundred
        // frames.
        Assert.Equal(["scaled@1", "real@1", "frame@1", "frame@2", "real@3"], _journal);

        // Paused frames added no scaled time, so the whole wait is still ahead.
        _world.Engine.Time.TimeScale = 1f;
        // The clock stands at frame 101, so 0.5 s at full speed ends in frame 103.
        _world.Step(2);
        Assert.Equal("scaled@103", _journal[^1]);
    }

    /// <summary>
    /// The waits are wrapped in functions so that they are created when the routine starts, not
    /// when the theory data is listed.
    /// </summary>
    public static TheoryData<string, Func<object?>> ShortestWaits => new()
    {
        { "null", () => null },
        { "zero scaled seconds", () => Wait.ForSeconds(0f) },
        { "zero real seconds", () => Wait.ForRealSeconds(0f) },
        { "negative seconds", () => Wait.ForSeconds(-1f) },
    };

    [Theory]
    [MemberData(nameof(ShortestWaits))]
    public void ShortestWaitStartedInUpdateResumesInTheNextFrame(string label, Func<object?> wait)
    {
        _world.Step(2);
        // ActionOnUpdate acts in its first update only, so three steps give one routine and two
        // entries.
        _host.SceneObject.Add(new ActionOnUpdate(() => _host.StartRoutine(AroundWait(label, wait()))));

        // Routines resume after Update in the same frame, so "next frame" is the real test here.
        _world.Step(3);
        Assert.Equal([$"{label}@3", $"{label}@4"], _journal);
    }

    [Fact]
    public void YieldNullWaitsExactlyOneFrame()
    {
        _world.Step();
        _host.StartRoutine(EveryFrame("tick"));
        _world.Step(3);

        // Four entries from three steps, because the first was written by StartRoutine itself.
        Assert.Equal(["tick@1", "tick@2", "tick@3", "tick@4"], _journal);
    }

    [Fact]
    public void StartedRoutineRunsAtOnceUpToItsFirstYield()
    {
        var routine = _host.StartRoutine(AroundWait("r", null));

        Assert.Equal(["r@0"], _journal);
        Assert.True(routine.IsRunning);
        Assert.Equal(1, _world.Engine.Routines.Count);

        _world.Step(2);
        // The second step adds nothing: the routine ended when its body ran out in frame 1.
        Assert.Equal(["r@0", "r@1"], _journal);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    [Fact]
    public void StopRoutineAndStopAllRoutinesEndOnlyTheOwnersRoutines()
    {
        var first = _host.StartRoutine(EveryFrame("a"));
        var second = _host.StartRoutine(EveryFrame("b"));
        var foreign = _other.StartRoutine(EveryFrame("c"));
        // Drops the three entries written at frame 0 by the starts themselves.
        _journal.Clear();

        _host.StopRoutine(first);
        _host.StopRoutine(foreign); // not the host's: ignored
        _host.StopRoutine(null);
        _world.Step();
        Assert.Equal(["b@1", "c@1"], _journal);
        Assert.False(first.IsRunning);

        _host.StopAllRoutines();
        _world.Step();
        Assert.Equal(["b@1", "c@1", "c@2"], _journal);
        Assert.False(second.IsRunning);
        Assert.True(foreign.IsRunning);
    }

    [Fact]
    public void RestartingARoutineDoesNotPileUpStoppedOnes()
    {
        Routine? blink = null;
        for (var i = 0; i < 50; i++)
        {
            // The first pass stops null, which is ignored.
            _host.StopRoutine(blink);
            blink = _host.StartRoutine(EveryFrame("blink"));
            _world.Step();
        }

        // Fifty starts leave one entry in the engine's list and, below, one in the host's own, so
        // stopped routines are removed from both.
        Assert.Equal(1, _world.Engine.Routines.Count);
        Assert.Single(_host.Routines!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeactivationStopsRoutinesForGood(bool deactivateParent)
    {
        var routine = _host.StartRoutine(EveryFrame("t"));
        var target = deactivateParent ? _parent : _host.SceneObject;
        _world.Step();

        target.SetActive(false);
        _world.Step(2);
        target.SetActive(true);
        _world.Step(2);

        // The two steps after reactivation add nothing, so a stopped routine has to be started
        // anew. Deactivating the parent counts the same as deactivating the host itself.
        Assert.Equal(["t@0", "t@1"], _journal);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    private IEnumerator Outer(Func<IEnumerator, object> wrap)
    {
        _journal.Add($"outer begins@{Frame}");
        // The wrap either returns the iterator itself or starts it as a routine and returns its
        // handle. In the second case the inner body runs to its first wait before the outer one
        // has yielded.
        yield return wrap(Inner());
        _journal.Add($"outer ends@{Frame}");
    }

    private IEnumerator Inner()
    {
        _journal.Add($"inner begins@{Frame}");
        yield return Wait.ForSeconds(0.5f);
        _journal.Add($"inner ends@{Frame}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutineWaitsForAYieldedIteratorOrRoutine(bool startedByHand)
    {
        _world.FrameTime = 0.25f;
        // The method group fits because a Routine result converts to object, so both cases share
        // one delegate type.
        Func<IEnumerator, object> wrap = startedByHand ? _host.StartRoutine : body => body;
        _host.StartRoutine(Outer(wrap));
        _world.Step(5);

        Assert.Equal(4, _journal.Count);
        Assert.Equal(["outer begins@0", "inner begins@0", "inner ends@2"], _journal.Take(3));
        // The outer routine may take the frame after the inner one ends, but never ends before it.
        Assert.Contains(_journal[3], new[] { "outer ends@2", "outer ends@3" });
    }

    private IEnumerator WaitsOn(Func<IEnumerator, object> wrap)
    {
        // The inner body never ends by itself, so "outer resumed" could appear only if stopping
        // released the outer routine instead of ending it.
        yield return wrap(EveryFrame("inner"));
        _journal.Add("outer resumed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoppingARoutineStopsTheIteratorItYieldedButNotARoutineItAwaits(bool startedByHand)
    {
        Func<IEnumerator, object> wrap = startedByHand ? _host.StartRoutine : body => body;
        var outer = _host.StartRoutine(WaitsOn(wrap));
        _world.Step();

        _host.StopRoutine(outer);
        _journal.Clear();
        _world.Step(2);

        // A routine started by hand has its own handle to stop it by; a yielded iterator has only its parent.
        Assert.Equal(startedByHand ? ["inner@2", "inner@3"] : [], _journal);
        Assert.Equal(startedByHand ? 1 : 0, _world.Engine.Routines.Count);
    }

    [Fact]
    public void RoutineOnInactiveObjectIsLoggedAndNeverRuns()
    {
        _host.SceneObject.SetActive(false);

        // A refused start still returns a handle, one that isn't running, so callers needn't check
        // for null. Activating the host afterwards doesn't begin the routine.
        var routine = _host.StartRoutine(AroundWait("r", null));
        _host.SceneObject.SetActive(true);
        _world.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(_journal);
        Assert.Equal(1, _world.Log.Count("Routine not started: host is inactive."));
    }

    private static IEnumerator FailsOnResume()
    {
        // Yields first so that the exception arises while the engine resumes routines in Step, not
        // inside the StartRoutine call.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void FailingRoutineIsLoggedAndEndsWhenExceptionsAreCaught()
    {
        _world.Engine.CatchComponentExceptions = true;
        var failing = _host.StartRoutine(FailsOnResume());
        // Started after the failing routine, so it resumes after it and shows that the failure
        // doesn't cut off the rest of the list.
        _host.StartRoutine(EveryFrame("healthy"));

        _world.Step(2);

        Assert.False(failing.IsRunning);
        Assert.Equal(1, _world.Log.Count("Routine of Bare on host failed: System.InvalidOperationException: routine broke"));
        Assert.Equal(["healthy@0", "healthy@1", "healthy@2"], _journal);
    }

    [Fact]
    public void FailingRoutineEndsTheFrameWhenExceptionsAreNotCaught()
    {
        _host.StartRoutine(FailsOnResume());

        // Nothing catches the exception on the way, so it reaches the caller of Step with its type
        // and message unchanged.
        var e = Assert.Throws<InvalidOperationException>(() => _world.Step());
        Assert.Equal("routine broke", e.Message);
    }

    /// <summary>Starts a routine from its destroy hook, as clean-up code sometimes does.</summary>
    private sealed class StartsRoutineWhenDestroyed(Func<IEnumerator> body) : Component
    {
        protected override void OnDestroy() => StartRoutine(body());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutineStartedWhileBeingDestroyedNeverResumes(bool destroyObject)
    {
        var dying = _other.SceneObject.Add(new StartsRoutineWhenDestroyed(() => EveryFrame("late")));
        _world.Step();

        if (destroyObject)
        {
            dying.SceneObject.Destroy();
        }
        else
        {
            _world.Engine.Destroy(dying);
        }

        _world.Step(3);

        // Destruction happens at the end of frame 2, where the destroy hook starts the routine and
        // its first part writes one entry. The two later frames add none, whether the object or
        // only its component was destroyed.
        Assert.Equal(["late@2"], _journal);
        Assert.Equal(0, _world.Engine.Routines.Count);
    }

    [Fact]
    public void TimeScaleChangeAppliesFromTheNextFrame()
    {
        var clock = _world.Engine.Time;
        _world.FrameTime = 0.25f;
        var seen = new List<float>();
        _host.SceneObject.Add(new ActionOnUpdate(() =>
        {
            seen.Add(clock.DeltaTime);
            clock.TimeScale = 0.5f;
            // Read again after the change: the delta of the running frame must stay the same for
            // components that update later in it.
            seen.Add(clock.DeltaTime);
        }));

        _world.Step();
        Assert.Equal([0.25f, 0.25f], seen);
        Assert.Equal(0.25, clock.Time);

        _world.Step();
        // 0.25 s at half speed gives 0.125 s, so scaled time goes from 0.25 to 0.375. FrameTime
        // and RealTime ignore the scale and read 0.25 and 0.5.
        Assert.Equal(0.125f, clock.DeltaTime);
        Assert.Equal(0.25f, clock.FrameTime);
        Assert.Equal(0.375, clock.Time);
        Assert.Equal(0.5, clock.RealTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void InvalidTimeScaleReadsZeroAndPauses(float scale)
    {
        var clock = _world.Engine.Time;
        _world.Step();
        var before = clock.Time;

        clock.TimeScale = scale;
        _world.Step();

        // Even positive infinity becomes zero rather than some largest scale, so scaled time
        // stands still instead of turning infinite or NaN.
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(before, clock.Time);
    }
}
