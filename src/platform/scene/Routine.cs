// The handle of one running timed routine: its owner, what it waits on, and a stop that also ends the
// nested iterator it is waiting for. The scheduler does the running.
using System.Collections;

namespace Stillhouse.Platform.Scene;

/// <summary>A running timed routine of a component: a C# iterator resumed by the engine.</summary>
public sealed class Routine
{
    internal readonly IEnumerator Body;
    internal WaitKind Waiting;
    internal double WaitStart;
    internal float WaitSeconds;
    internal int YieldFrame;
    internal Routine? WaitingFor;
    internal bool OwnsWaitingFor;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Routine,
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine, and the nested iterator it waits on; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;

        // A yielded iterator has no handle of its own, so it would otherwise run on unstoppable.
        if (OwnsWaitingFor)
        {
            WaitingFor?.Stop();
        }
    }
}
