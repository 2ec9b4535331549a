// What a ray cast or a sweep hit.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>What a ray or a swept sphere hit first.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The world point hit.</param>
/// <param name="Normal">The surface normal there, facing the query.</param>
/// <param name="Distance">How far the ray or sphere travelled to the hit.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider's own object.</summary>
    public SceneObject ColliderObject => Collider.SceneObject;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The object of the collider's rigid body if it belongs to one, else the collider's own object.</summary>
    public SceneObject HitObject => Collider.AttachedRigidBody?.SceneObject ?? Collider.SceneObject;
}
