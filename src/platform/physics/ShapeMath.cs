// Exact tests between library shapes at their bodies' poses: overlap, push-out, separation, contact normals.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>Narrow-phase tests on shapes attached to library bodies, and small vector helpers.</summary>
internal static class ShapeMath
{
    // Penetrations deeper than this are refined by the slower, surer search (the library's own default).
    private const float EpaThreshold = 0.02f;

    /// <summary>True when two attached shapes overlap.</summary>
    public static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var qa = bodyA.Orientation;
        var qb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    /// <summary>True when a query primitive at a pose overlaps an attached shape.</summary>
    public static bool Overlaps<T>(in T query, Quaternion rotation, Vector3 position, RigidBodyShape shape)
        where T : struct, ISupportMappable
    {
        var body = shape.RigidBody;
        var qa = rotation.ToJitter();
        var pa = position.ToJitter();
        var qb = body.Orientation;
        var pb = body.Position;
        return NarrowPhase.Overlap(in query, in shape, in qa, in qb, in pa, in pb);
    }

    /// <summary>How far and which way to push an upright capsule (radius, half length of its straight part) out of a shape it overlaps.</summary>
    public static bool Penetration(float radius, float halfLength, Vector3 centre, RigidBodyShape shape, out Vector3 push, out float depth)
    {
        if (RoundShapes.Gap(radius, halfLength, centre, shape, out var away, out var gap))
        {
            push = gap < 0f ? away : Vector3.Zero;
            depth = gap < 0f ? -gap : 0f;
            return gap < 0f;
        }

        return GeneralPenetration(radius, halfLength, centre, shape, out push, out depth);
    }

    /// <summary>The push-out of <see cref="Penetration"/> by the library's general search, whatever the shape.</summary>
    public static bool GeneralPenetration(float radius, float halfLength, Vector3 centre, RigidBodyShape shape, out Vector3 push, out float depth)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var body = shape.RigidBody;
        var qa = JQuaternion.Identity;
        var qb = body.Orientation;
        var pa = centre.ToJitter();
        var pb = body.Position;
        if (NarrowPhase.MprEpa(in capsule, in shape, in qa, in qb, in pa, in pb, out _, out _, out var normal, out var penetration, EpaThreshold)
            && penetration > 0f && normal.LengthSquared() > 1e-12f)
        {
            // The library's normal moves the shape away from the capsule; the capsule goes the other way.
            push = -Vector3.Normalize(normal.ToNumerics());
            depth = penetration;
            return true;
        }

        push = Vector3.Zero;
        depth = 0f;
        return false;
    }

    /// <summary>Which way an upright capsule (radius, half length of its straight part) that nearly touches a shape would move to get away from it.</summary>
    public static bool Separation(float radius, float halfLength, Vector3 centre, RigidBodyShape shape, out Vector3 away)
    {
        if (RoundShapes.Gap(radius, halfLength, centre, shape, out away, out var gap))
        {
            if (gap >= 0f)
            {
                return true;
            }

            away = Vector3.Zero;
            return false;
        }

        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var body = shape.RigidBody;
        var qa = JQuaternion.Identity;
        var qb = body.Orientation;
        var pa = centre.ToJitter();
        var pb = body.Position;
        if (NarrowPhase.Distance(in capsule, in shape, in qa, in qb, in pa, in pb, out _, out _, out var normal, out _) && normal.LengthSquared() > 1e-12f)
        {
            // The library's normal runs from the capsule toward the shape.
            away = -Vector3.Normalize(normal.ToNumerics());
            return true;
        }

        away = Vector3.Zero;
        return false;
    }

    /// <summary>True when a point lies behind a mesh triangle, whose back does not push.</summary>
    public static bool IsBehindTriangle(RigidBodyShape shape, Vector3 point)
    {
        if (shape is not TriangleShape triangle)
        {
            return false;
        }

        triangle.GetWorldVertices(out var a, out var b, out var c);
        var va = a.ToNumerics();
        var n = Vector3.Cross(b.ToNumerics() - va, c.ToNumerics() - va);
        return Vector3.Dot(point - va, n) < 0f;
    }

    /// <summary>An upright capsule's contact normal: from the contact point to the nearest point of its axis.</summary>
    public static Vector3 CapsuleNormal(Vector3 centre, float halfLength, Vector3 point, Vector3 fallback)
    {
        var y = Math.Clamp(point.Y, centre.Y - halfLength, centre.Y + halfLength);
        var toAxis = new Vector3(centre.X, y, centre.Z) - point;
        return toAxis.LengthSquared() > 1e-10f ? Vector3.Normalize(toAxis) : SafeNormal(fallback);
    }

    /// <summary>The vector made unit length, or up when it has none.</summary>
    public static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The rotation vector (axis times angle in radians) that turns one rotation into another.</summary>
    public static Vector3 RotationBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        return sin < 1e-7f ? Vector3.Zero : axis / sin * (2f * MathF.Atan2(sin, delta.W));
    }
}
