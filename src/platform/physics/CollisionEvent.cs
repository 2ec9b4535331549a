// The start of a collision, recorded during the step and delivered after it.
using System.Numerics;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// A collision that began during the step. Normal points from B toward A; the relative velocity is A's
/// velocity minus B's at the point, taken from before the sub-step in which they met.
/// </summary>
internal readonly record struct CollisionEvent(ColliderEntry A, ColliderEntry B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>Orders collisions by the two colliders' registration numbers.</summary>
    public static int Compare(CollisionEvent x, CollisionEvent y)
    {
        var byA = x.A.Seq.CompareTo(y.A.Seq);
        return byA != 0 ? byA : x.B.Seq.CompareTo(y.B.Seq);
    }
}
