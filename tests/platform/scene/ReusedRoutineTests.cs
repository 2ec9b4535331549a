// Routines begun again on an ended handle and a reusable wait-then-call body: which handles are taken again,
// that the body keeps an iterator's timing, and that a routine restarted over and over allocates nothing.
using System.Collections;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

public class ReusedRoutineTests
{
    private readonly TestWorld _world = new();
    private readonly Bare _host;
    private readonly Bare _other;
    private readonly List<string> _journal = [];

    public ReusedRoutineTests()
    {
        Bare host = null!;
        Bare other = null!;
        _world.Load("Room", b =>
        {
            host = b.Create("host").AddComponent<Bare>();
            other = b.Create("other").AddComponent<Bare>();
        });
        _host = host;
        _other = other;
    }

    private int Frame => _world.Engine.Time.FrameCount;

    private IEnumerator Note(string label, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        _journal.Add($"{label}@{Frame}");
    }

    [Theory]
    [InlineData("ended", true)] // ended and swept in an earlier frame: taken again
    [InlineData("idle", true)] // made idle ahead of time
    [InlineData("running", false)] // still running: a new handle, the old one runs on
    [InlineData("stopped this frame", true)] // stopped, its place in the running list not yet swept: runs once, not twice
    [InlineData("other owner", false)]
    public void OnlyAnEndedHandleOfTheSameOwnerIsTakenAgain(string state, bool taken)
    {
        var oldAt = Frame;
        var old = state switch
        {
            "idle" => Routine.Idle(_host),
            "other owner" => _other.StartRoutine(Note("old", 0f)),
            _ => _host.StartRoutine(Note("old", state == "running" ? 1f : 0f)),
        };
        _world.Step(2);
        if (state == "stopped this frame")
        {
            old = _host.StartRoutine(Note("old", 1f));
            old.Stop();
        }

        _journal.Clear();
        var at = Frame;
        var started = _host.StartRoutine(Note("new", 0.05f), old);
        _world.Step();
        Assert.Equal(state == "running" ? 2 : 1, _world.Engine.Routines.Count);
        _world.Step(89);

        // Three frames of 1/60 s for the new one, sixty for the old one still running.
        Assert.Equal(taken, ReferenceEquals(started, old));
        Assert.Same(_host, started.Owner);
        Assert.Equal(state == "running" ? [$"new@{at + 3}", $"old@{oldAt + 60}"] : [$"new@{at + 3}"], _journal);
        Assert.Equal(0, _world.Engine.Routines.Count);
        Assert.Empty(_host.Routines ?? []);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(float.NaN)]
    public void AWaitThenCallEndsInTheFrameTheIteratorItStandsForEnds(float seconds)
    {
        var body = new WaitThenCall(() => _journal.Add($"body@{Frame}"));
        for (var round = 0; round < 2; round++)
        {
            _host.StartRoutine(Note("iterator", seconds));
            _host.StartRoutine(body.Begin(seconds));
            _world.Step(40);
        }

        Assert.Equal(4, _journal.Count);
        Assert.Equal(_journal[0].Replace("iterator", "body", StringComparison.Ordinal), _journal[1]);
        Assert.Equal(_journal[2].Replace("iterator", "body", StringComparison.Ordinal), _journal[3]);
    }

    [Fact]
    public void ARoutineBegunAgainAndAgainOnItsHandleAllocatesNothing()
    {
        var calls = 0;
        var body = new WaitThenCall(() => calls++);
        var handle = Routine.Idle(_host);
        var restarter = _host.SceneObject.Add(new EveryFewFrames(() => handle = _host.StartRoutine(body.Begin(0.05f), handle)));
        _world.Step(30);

        var bytes = Allocations.Fewest(() => _world.Step(120));

        Assert.Equal(0, bytes);
        Assert.True(calls > 40, $"only {calls} calls");
        GC.KeepAlive(restarter);
    }

    /// <summary>Runs an action every fifth frame.</summary>
    private sealed class EveryFewFrames(Action action) : Component
    {
        private int _frames;

        protected override void Update()
        {
            if (_frames++ % 5 == 0)
            {
                action();
            }
        }
    }
}
