// The handle of one running timed routine: its owner, what it waits on, and a stop that also ends the
// nested iterator it is waiting for. The scheduler does the running; an owner may hand an ended handle back
// to be started again, so a routine begun over and over costs no new handle.
using System.Collections;

namespace Stillhouse.Platform.Scene;

/// <summary>A running timed routine of a component: a C# iterator resumed by the engine.</summary>
public sealed class Routine
{
    internal IEnumerator Body;
    internal WaitKind Waiting;
    internal double WaitStart;
    internal float WaitSeconds;
    internal int YieldFrame;
    internal Routine? WaitingFor;
    internal bool OwnsWaitingFor;

    // In the scheduler's running list: a stopped handle keeps its place there until the next sweep.
    internal bool Listed;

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

    /// <summary>
    /// A handle that has not run, to give to <see cref="Component.StartRoutine(IEnumerator, Routine?)"/>: made
    /// ahead of time (with room for it in the owner's list of routines), even the first start of a routine
    /// allocates nothing.
    /// </summary>
    public static Routine Idle(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.Routines ??= new List<Routine>(4);
        return new Routine(owner, Array.Empty<object>().GetEnumerator()) { IsRunning = false };
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; private set; }

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    // Makes an ended handle a fresh start of another body, as a new one would be.
    internal void Restart(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        Waiting = WaitKind.Frame;
        WaitStart = 0d;
        WaitSeconds = 0f;
        YieldFrame = 0;
        WaitingFor = null;
        OwnsWaitingFor = false;
        IsRunning = true;
    }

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
