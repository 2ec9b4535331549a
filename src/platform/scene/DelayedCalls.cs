// Calling a component's operation by name after a delay. Unlike a routine, a pending call outlives its
// object's deactivation; it goes when its component is destroyed or cancels it.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// Calls of a component's operation by name after a delay in scaled seconds, with cancel. A pending call
/// survives deactivation of its object (unlike a routine) and is dropped when the component is destroyed.
/// Calls fall due in the routine stage of the frame, in the order they were scheduled.
/// </summary>
public sealed class DelayedCalls
{
    private readonly List<Pending> _pending = [];
    private readonly Engine _engine;

    internal DelayedCalls(Engine engine) => _engine = engine;

    internal void Schedule(Component owner, string operation, float delay)
    {
        if (!_engine.Operations.HasParameterless(owner, operation))
        {
            _engine.Log.Write($"Trying to Invoke method: {owner.GetType().Name}.{operation} couldn't be called.");
            return;
        }

        var seconds = float.IsFinite(delay) && delay > 0f ? delay : 0f;
        _pending.Add(new Pending(owner, operation, _engine.Time.Time, seconds, _engine.Time.FrameCount));
    }

    internal void Cancel(Component owner, string? operation)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Owner == owner && (operation is null || p.Operation == operation))
            {
                p.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string operation)
    {
        foreach (var p in _pending)
        {
            if (p.Owner == owner && p.Operation == operation && !p.Cancelled && p.Owner.IsAlive)
            {
                return true;
            }
        }

        return false;
    }

    internal void RunDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var clock = _engine.Time;
        var any = false;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled || !p.Owner.IsAlive)
            {
                p.Cancelled = true;
                any = true;
                continue;
            }

            if (p.Frame >= clock.FrameCount || !Wait.HasPassed(clock.Time, p.ScheduledAt, p.Delay))
            {
                continue;
            }

            p.Cancelled = true;
            any = true;
            _engine.Guard(p.Owner, p.Operation, () => _engine.Operations.Call(p.Owner, p.Operation));
        }

        if (any)
        {
            _pending.RemoveAll(static p => p.Cancelled);
        }
    }

    private sealed class Pending(Component owner, string operation, double scheduledAt, float delay, int frame)
    {
        public Component Owner { get; } = owner;

        public string Operation { get; } = operation;

        public double ScheduledAt { get; } = scheduledAt;

        public float Delay { get; } = delay;

        public int Frame { get; } = frame;

        public bool Cancelled { get; set; }
    }
}
