// Conversions between System.Numerics values and the physics library's own vector types.
using System.Numerics;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>Moves vectors and rotations across the seam to the physics library (same layouts, same conventions).</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
