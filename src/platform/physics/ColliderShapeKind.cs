// The kinds of collision shape.
namespace Stillhouse.Platform.Physics;

/// <summary>The shape of a collider.</summary>
public enum ColliderShapeKind
{
    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A sphere.</summary>
    Sphere,

    /// <summary>A capsule: a cylinder capped with half spheres.</summary>
    Capsule,

    /// <summary>A static triangle mesh.</summary>
    Mesh,
}
