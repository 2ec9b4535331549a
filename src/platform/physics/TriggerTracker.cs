// Finds what overlaps each trigger after a step and turns the changes into enter, stay and exit notifications.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Keeps the trigger pairs of the last step and of this one, both sorted by the colliders' registration
/// numbers, and walks the two together: a pair only in the new list enters, one in both stays, one only in the
/// old list exits. A collider that left the world (deactivated, destroyed, disabled) drops out of the new list,
/// so its pairs exit.
/// </summary>
internal sealed class TriggerTracker(Engine engine, ColliderRegistry registry, DynamicTree tree)
{
    private readonly CandidateList _candidates = new(tree);
    // Room for the pairs of a busy house from the start, so that a crowd walking into door volumes for the
    // first time does not grow the lists in the middle of play.
    private List<TriggerPair> _pairs = new(256);
    private List<TriggerPair> _next = new(256);
    private int _stamp;

    /// <summary>After a step: every solid collider overlapping each trigger.</summary>
    public void FindPairs()
    {
        _next.Clear();
        var triggers = registry.Triggers;
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Shape is not { } shape)
            {
                continue;
            }

            var stamp = ++_stamp;
            var box = shape.WorldBoundingBox;
            _candidates.Fill(in box);
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not IOwnedShape owned || _candidates[i] is not RigidBodyShape other)
                {
                    continue;
                }

                // Triggers do not detect triggers, nor the colliders of their own rigid body; a mesh counts once.
                var entry = owned.Entry;
                if (entry == trigger || entry.IsTrigger || !entry.InWorld || entry.TriggerStamp == stamp
                    || (entry.Attached is not null && entry.Attached == trigger.Attached))
                {
                    continue;
                }

                if (ShapeMath.Overlaps(shape, other))
                {
                    entry.TriggerStamp = stamp;
                    _next.Add(new TriggerPair(trigger, entry));
                }
            }

            _candidates.Clear();
        }

        _next.Sort(TriggerPair.Compare);
    }

    /// <summary>While paused nothing moves: the pairs stay as they were, less those whose colliders left.</summary>
    public void KeepLivePairs()
    {
        _next.Clear();
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Trigger.InWorld && pair.Trigger.IsTrigger && pair.Other.InWorld && !pair.Other.IsTrigger)
            {
                _next.Add(pair);
            }
        }
    }

    /// <summary>Sends the enters, stays (only after a real step) and exits, in pair order.</summary>
    public void Deliver(bool stays)
    {
        // Handlers may change the world while they run; they cannot change these two lists.
        var before = _pairs;
        var now = _next;
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            var order = i >= before.Count ? 1 : j >= now.Count ? -1 : TriggerPair.Compare(before[i], now[j]);
            if (order < 0)
            {
                Send(before[i++], TriggerCall.Exit);
            }
            else if (order > 0)
            {
                Send(now[j++], TriggerCall.Enter);
            }
            else
            {
                if (stays)
                {
                    Send(now[j], TriggerCall.Stay);
                }

                i++;
                j++;
            }
        }

        _pairs = now;
        _next = before;
        _next.Clear();
    }

    private void Send(TriggerPair pair, TriggerCall call)
    {
        Notifications.Trigger(engine, pair.Trigger, pair.Other.Collider, call);
        Notifications.Trigger(engine, pair.Other, pair.Trigger.Collider, call);
    }
}
