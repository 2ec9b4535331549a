// What a collision handler is told about the start of a collision.
using System.Numerics;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The start of a collision, as one side sees it.
/// </summary>
/// <param name="Other">The other side's collider.</param>
/// <param name="Point">A world point where they touch.</param>
/// <param name="Normal">The contact normal, pointing from the other side toward this one.</param>
/// <param name="RelativeVelocity">This side's velocity minus the other's at the contact point, just before the impact.</param>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other side's rigid body, if it has one.</summary>
    public RigidBody? OtherRigidBody => Other.AttachedRigidBody;
}
