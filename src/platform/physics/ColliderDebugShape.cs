// One collider as a debug overlay draws it.
using System.Numerics;

namespace Stillhouse.Platform.Physics;

/// <summary>One collider in the world, for a debug overlay.</summary>
/// <param name="Collider">The collider.</param>
/// <param name="Kind">Its shape.</param>
/// <param name="Position">The world centre of the shape (a mesh: its object's origin).</param>
/// <param name="Rotation">The world rotation of the shape; a capsule's axis is its local Y.</param>
/// <param name="Size">Full extents in the shape's axes, scale applied: a box's size, a sphere's diameter on
/// each axis, a capsule's (diameter, height, diameter); a mesh's world bounds size.</param>
/// <param name="IsTrigger">True for a trigger volume.</param>
/// <param name="BoundsMin">Smallest corner of the world bounding box.</param>
/// <param name="BoundsMax">Largest corner of the world bounding box.</param>
public readonly record struct ColliderDebugShape(
    Collider Collider,
    ColliderShapeKind Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Size,
    bool IsTrigger,
    Vector3 BoundsMin,
    Vector3 BoundsMax);
