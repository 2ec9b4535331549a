// A trigger volume and a collider that overlap it.
namespace Stillhouse.Platform.Physics;

/// <summary>A trigger and a collider overlapping it, ordered by the two colliders' registration numbers.</summary>
internal readonly record struct TriggerPair(ColliderEntry Trigger, ColliderEntry Other)
{
    /// <summary>Orders pairs by trigger, then by the other collider: the order notifications go out in.</summary>
    public static int Compare(TriggerPair a, TriggerPair b)
    {
        var byTrigger = a.Trigger.Seq.CompareTo(b.Trigger.Seq);
        return byTrigger != 0 ? byTrigger : a.Other.Seq.CompareTo(b.Other.Seq);
    }
}
