// Runs the components' timed routines (C# iterators): each runs at once to its first wait, then resumes
// once a frame when its frame, seconds or awaited routine are done, in the order the routines began.
using System.Collections;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// Runs timed routines: starts them up to their first wait, and resumes those that are due once a frame,
/// in the order they were started. Scaled waits count scaled time, real waits real time; a wait of 0
/// seconds, like a frame wait, resumes in the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    // A place emptied by a handle started again before the sweep is null until then.
    private readonly List<Routine?> _running = [];
    private readonly Engine _engine;
    private bool _anyEnded;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>How many routines are running.</summary>
    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        // Only an ended handle of the same owner is taken again. One stopped in this frame still has its place in
        // the running list: that place is left empty for the sweep, and the handle starts at the end like a new one.
        Routine routine;
        if (reuse is { IsRunning: false } && reuse.Owner == owner)
        {
            if (reuse.Listed)
            {
                _running[_running.IndexOf(reuse)] = null;
                owner.Routines?.Remove(reuse);
                reuse.Listed = false;
                _anyEnded = true;
            }

            reuse.Restart(owner, body);
            routine = reuse;
        }
        else
        {
            routine = new Routine(owner, body);
        }

        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Write($"Routine not started: {owner.SceneObject.Name} is inactive.");
            routine.Stop();
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        _running.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    internal static void StopAll(Component owner)
    {
        if (owner.Routines is null)
        {
            return;
        }

        foreach (var routine in owner.Routines)
        {
            routine.Stop();
        }

        owner.Routines.Clear();
    }

    /// <summary>Resumes every routine that is due in this frame.</summary>
    internal void ResumeDue()
    {
        var clock = _engine.Time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine is null)
            {
                continue;
            }

            if (!routine.IsRunning)
            {
                // Stopped by hand: forget it on the owner too, or a component that restarts routines grows its list forever.
                routine.Owner.Routines?.Remove(routine);
                _anyEnded = true;
                continue;
            }

            if (routine.YieldFrame >= clock.FrameCount)
            {
                continue;
            }

            var due = routine.Waiting switch
            {
                Routine.WaitKind.Frame => true,
                Routine.WaitKind.Scaled => Wait.HasPassed(clock.Time, routine.WaitStart, routine.WaitSeconds),
                Routine.WaitKind.Real => Wait.HasPassed(clock.RealTime, routine.WaitStart, routine.WaitSeconds),
                _ => routine.WaitingFor is not { IsRunning: true },
            };
            if (due)
            {
                Advance(routine);
            }
        }

        if (_anyEnded)
        {
            _running.RemoveAll(static r => Unlist(r));
            _anyEnded = false;
        }
    }

    private static bool Unlist(Routine? routine)
    {
        if (routine is null)
        {
            return true;
        }

        routine.Listed = routine.IsRunning;
        return !routine.Listed;
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e) when (_engine.CatchComponentExceptions)
        {
            _engine.Log.Write($"Routine of {routine.Owner} failed: {e}");
            more = false;
        }

        if (!more)
        {
            End(routine);
            return;
        }

        var clock = _engine.Time;
        routine.YieldFrame = clock.FrameCount;
        routine.WaitingFor = null;
        routine.OwnsWaitingFor = false;
        switch (routine.Body.Current)
        {
            case Wait wait:
                routine.Waiting = wait.Scaled ? Routine.WaitKind.Scaled : Routine.WaitKind.Real;
                routine.WaitStart = wait.Scaled ? clock.Time : clock.RealTime;
                routine.WaitSeconds = wait.Seconds;
                break;
            case Routine other:
                routine.Waiting = Routine.WaitKind.Routine;
                routine.WaitingFor = other;
                break;
            case IEnumerator nested:
                routine.Waiting = Routine.WaitKind.Routine;
                routine.WaitingFor = Start(routine.Owner, nested);
                routine.OwnsWaitingFor = true;
                break;
            default:
                routine.Waiting = Routine.WaitKind.Frame;
                break;
        }
    }

    private void End(Routine routine)
    {
        routine.Stop();
        routine.Owner.Routines?.Remove(routine);
        _anyEnded = true;
    }
}
