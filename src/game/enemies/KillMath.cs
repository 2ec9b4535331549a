// The geometry of the kill sequence: look rotations about world up, bounded turns and the spherical
// interpolation of position vectors that pulls a caught player in.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>Small rotation and vector helpers for the catch; degrees throughout.</summary>
public static class KillMath
{
    private const double ToDegrees = 180.0 / Math.PI;

    // Below this a direction has no usable heading.
    private const float TinyLengthSquared = 1e-12f;

    /// <summary>
    /// The rotation whose forward axis points along the direction with world up as up; a zero direction has
    /// no heading, so the fallback is kept.
    /// </summary>
    public static Quaternion LookRotation(Vector3 direction, Quaternion fallback) =>
        direction.LengthSquared() < TinyLengthSquared || !float.IsFinite(direction.LengthSquared())
            ? fallback
            : Angles.LookRotation(direction, Vector3.UnitY);

    /// <summary>The angle in degrees (0 to 180) between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The relative rotation's half-angle from its vector part and scalar, which stays exact near zero.
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        double x = d.X, y = d.Y, z = d.Z, w = Math.Abs((double)d.W);
        var half = Math.Atan2(Math.Sqrt((x * x) + (y * y) + (z * z)), w);
        return (float)(2.0 * half * ToDegrees);
    }

    /// <summary>Turns from one rotation towards another by at most the given degrees; never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle <= 0f || maxDegrees >= angle)
        {
            return to;
        }

        return maxDegrees <= 0f ? from : Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }

    /// <summary>
    /// Spherical interpolation of two position vectors: the direction turns by the fraction t of the angle
    /// between them and the length goes linearly. t is clamped to 0..1.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        if (la * la < TinyLengthSquared || lb * lb < TinyLengthSquared)
        {
            // One end has no direction to turn from or to.
            return Vector3.Lerp(a, b, t);
        }

        var ua = a / la;
        var ub = b / lb;
        var length = la + ((lb - la) * t);
        var dot = Math.Clamp(Vector3.Dot(ua, ub), -1f, 1f);
        var theta = MathF.Acos(dot);
        if (theta < 1e-5f)
        {
            return Vector3.Normalize(Vector3.Lerp(ua, ub, t)) * length;
        }

        var axis = Vector3.Cross(ua, ub);
        if (axis.LengthSquared() < TinyLengthSquared)
        {
            // Opposite directions: any axis square to them will do; prefer turning about world up.
            axis = Vector3.Cross(ua, MathF.Abs(ua.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), theta * t);
        return Vector3.Transform(ua, turn) * length;
    }
}
