// The box shape navigation works with, for static obstacles in the bake and for what a door carves, with
// the few ways the builders make one.
using System.Numerics;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// An oriented box in world space: an obstacle for the bake, or the shape a <see cref="NavObstacle"/>
/// carves. A zero rotation (the default value) counts as no rotation.
/// </summary>
/// <param name="Center">World centre.</param>
/// <param name="HalfExtents">Half the size along the box's own axes.</param>
/// <param name="Rotation">World rotation of the box.</param>
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    /// <summary>An unrotated box from its centre and full size.</summary>
    public static NavBox Axis(Vector3 center, Vector3 size) => new(center, size * 0.5f, Quaternion.Identity);

    /// <summary>A box from its centre and full size, turned about world Y by degrees (positive turns +Z toward +X).</summary>
    public static NavBox Yawed(Vector3 center, Vector3 size, float yawDegrees) =>
        new(center, size * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)));

    /// <summary>An unrotated box spanning two corners.</summary>
    public static NavBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, Vector3.Abs(max - min) * 0.5f, Quaternion.Identity);
}
