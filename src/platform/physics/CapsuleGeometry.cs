// Capsules measured as the game measures them (full height, caps included) turned into Jitter's shape,
// which counts only the straight part, so colliders and the character mover agree on one conversion.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>The Jitter capsule of a given radius and full height (caps included), for capsule colliders and the mover.</summary>
internal static class CapsuleGeometry
{
    public static RigidBodyShape Create(float radius, float height) => new CapsuleShape(radius, height - (2f * radius));

    public static void Resize(RigidBodyShape primitive, float radius, float height)
    {
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        capsule.Length = height - (2f * radius);
    }

    public static Vector3 DebugSize(float radius, float height) => new(2f * radius, height, 2f * radius);
}
