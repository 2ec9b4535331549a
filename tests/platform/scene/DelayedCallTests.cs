// Delayed calls by operation name: when they run in scaled time, cancelling, names that cannot be called, pauses,
// deactivated or destroyed components, and failures.
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Drives calls scheduled by method name on two Bell components and checks the frame in which they
/// run. The constructor loads both into one TestWorld; a test then schedules or cancels calls,
/// steps the world and reads Rings, where an entry such as "ring@2" carries the frame number. The
/// second bell shows that cancelling on one component leaves another alone. Frame numbers in the
/// expectations count every step since the world was made, including those taken before the call
/// was scheduled.
/// </summary>
public class DelayedCallTests
{
    private readonly TestWorld _world = new();
    private readonly Bell _bell;
    private readonly Bell _otherBell;

    public DelayedCallTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the builder fills locals that
        // are copied to the fields afterwards.
        Bell bell = null!;
        Bell other = null!;
        _world.Load("Room", b =>
        {
            bell = b.Create("bell").AddComponent<Bell>();
            other = b.Create("other").AddComponent<Bell>();
        });
        _bell = bell;
        _otherBell = other;
    }

    // An enemy's first delayed call or a doll's first event comes long after the level woke: the operations of a
    // component's type are read as it wakes, so finding one then reads no reflection.
    [Fact]
    public void AComponentsOperationsAreReadAsItWakesNotAtTheirFirstCall()
    {
        // Once on another world first, so the code is compiled and only reading the type could cost heap.
        var warm = new DelayedCallTests();
        warm._world.Engine.Operations.Has(warm._bell, nameof(Bell.Rings));
        _world.Step();

        var operations = _world.Engine.Operations;
        // The counter covers just this thread, so tests running in parallel do not disturb it, and
        // the tuple is a value that needs no heap. The assertions wait until after the second
        // reading because they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = (operations.Has(_bell, "Ring"), operations.Has(_otherBell, "Tune"), operations.Has(_bell, "Ring sideways"));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((true, true, false), found);
        Assert.Equal(0, bytes);
        _bell.Invoke("Ring", 0f);
        _world.Step();
        Assert.Equal(["ring@2"], _bell.Rings);
    }

    /// <summary>
    /// The frame count is the delay divided by frame time times scale, rounded up, and at least 1.
    /// With 0.25 s frames, 0.6 s takes 2.4 and so 3 frames; at half scale 0.5 s takes 0.5 / 0.125 =
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.5f, 2)]
    [InlineData(0.25f, 0.5f, 0.5f, 4)]
    [InlineData(0.25f, 1f, 0.6f, 3)]
    [InlineData(0.1f, 1f, 0.3f, 3)]
    [InlineData(0.25f, 1f, 0f, 1)]
    public void InvokeCallsThePrivateOperationOnceWhenScaledTimeReachesTheDelay(float frameTime, float timeScale, float delay, int frames)
    {
        _world.FrameTime = frameTime;
        _world.Engine.Time.TimeScale = timeScale;
        _world.Step(3);

        _bell.Invoke("Ring", delay);
        Assert.True(_bell.IsInvoking("Ring"));
        // Stops one frame short to show the call is not early; the five steps that follow would
        // expose a repeated ring.
        _world.Step(frames - 1);
        Assert.Empty(_bell.Rings);

        _world.Step(5);
        Assert.Equal([$"ring@{3 + frames}"], _bell.Rings);
        Assert.False(_bell.IsInvoking("Ring"));
    }

    [Fact]
    public void CallScheduledDuringTheFrameWaitsForTheNextOne()
    {
        _world.Step();
        // The action runs in frame 2 and schedules the call there, so the first repeat comes in
        // frame 3.
        _bell.SceneObject.Add(new ActionOnUpdate(() => _bell.Invoke("Repeat", 0f)));

        // Each call schedules the next; none may run twice in one frame.
        _world.Step(3);
        Assert.Equal(["repeat@3", "repeat@4"], _bell.Rings);
    }

    [Fact]
    public void CancelInvokeByNameOrAllTouchesOnlyThatComponent()
    {
        _bell.Invoke("Ring", 0.1f);
        _bell.Invoke("Ring", 0.2f);
        _bell.Invoke("Chime", 0.1f);
        _otherBell.Invoke("Ring", 0.1f);

        _bell.CancelInvoke("Ring");
        Assert.False(_bell.IsInvoking("Ring"));
        Assert.True(_bell.IsInvoking("Chime"));
        Assert.True(_otherBell.IsInvoking("Ring"));

        _bell.Invoke("Ring", 0.1f);
        _bell.CancelInvoke();
        Assert.False(_bell.IsInvoking("Ring"));
        Assert.False(_bell.IsInvoking("Chime"));

        _world.StepSeconds(1f);
        Assert.Empty(_bell.Rings);
        Assert.Single(_otherBell.Rings);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Tune")]
    public void OperationThatCannotBeCalledIsLoggedAndNotScheduled(string operation)
    {
        _bell.Invoke(operation, 0f);

        Assert.False(_bell.IsInvoking(operation));
        Assert.Equal(1, _world.Log.Count($"Trying to Invoke method: Bell.{operation} couldn't be called."));
        _world.Step(3);
        Assert.Empty(_bell.Rings);
    }

    [Fact]
    public void PausedTimeHoldsTheCall()
    {
        _world.FrameTime = 0.25f;
        _world.Engine.Time.TimeScale = 0f;
        _bell.Invoke("Ring", 0.5f);

        _world.Step(50);
        Assert.Empty(_bell.Rings);
        Assert.True(_bell.IsInvoking("Ring"));

        _world.Engine.Time.TimeScale = 1f;
        // The fifty paused frames added nothing to scaled time but did count as frames: two steps
        // of 0.25 s then reach 0.5 s, in frame 52.
        _world.Step(2);
        Assert.Equal(["ring@52"], _bell.Rings);
    }

    [Fact]
    public void PendingCallSurvivesDeactivation()
    {
        _bell.Invoke("Ring", 0.1f);
        _bell.SceneObject.SetActive(false);

        _world.StepSeconds(0.2f);
        Assert.Single(_bell.Rings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedComponentsPendingCallNeverRuns(bool destroyObject)
    {
        _bell.Invoke("Ring", 0.1f);
        if (destroyObject)
        {
            _bell.SceneObject.Destroy();
        }
        else
        {
            _world.Engine.Destroy(_bell);
        }

        _world.Step();
        Assert.False(_bell.IsInvoking("Ring"));

        _world.StepSeconds(1f);
        Assert.Empty(_bell.Rings);
    }

    [Fact]
    public void FailingOperationIsLoggedWhenCaughtAndThrownAsItselfWhenNot()
    {
        _world.Engine.CatchComponentExceptions = true;
        _bell.Invoke("Explode", 0f);
        // Ring is scheduled after the failing call, so its entry shows that a caught failure does
        // not keep later calls from running.
        _bell.Invoke("Ring", 0f);
        _world.Step();

        Assert.Equal(1, _world.Log.Count("Explode of Bell on bell failed"));
        Assert.Equal(["ring@1"], _bell.Rings);

        _world.Engine.CatchComponentExceptions = false;
        _bell.Invoke("Explode", 0f);
        // Assert.Throws demands this exact type, so a reflection wrapper such as
        // TargetInvocationException would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => _world.Step());
        Assert.Equal("bell broke", e.Message);
    }
}
