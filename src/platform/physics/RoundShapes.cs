// Exact push-outs between the mover's capsule and round shapes (capsules and spheres) from their axes, and the
// distance to a box, so that a crowd pressed against a mover, or a sweep starting inside walls and other
// enemies, costs a few multiplications a shape instead of the library's general search.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// A capsule or sphere collider is a segment swept by a radius: the nearest points of two such segments give
/// the push, its depth and the gap exactly. Shapes of any other kind return false and take the general path.
/// </summary>
internal static class RoundShapes
{
    // Axes closer than this give no direction to push along.
    private const float Degenerate = 1e-5f;

    /// <summary>The world segment and radius of a capsule or sphere collider's shape; false for any other shape.</summary>
    public static bool TryAxis(RigidBodyShape shape, out Vector3 a, out Vector3 b, out float radius)
    {
        float half;
        if (shape is not ColliderShape { RigidBody: { } body } owned)
        {
            a = b = Vector3.Zero;
            radius = 0f;
            return false;
        }

        switch (owned.Primitive)
        {
            case CapsuleShape capsule:
                radius = capsule.Radius;
                half = capsule.Length / 2f;
                break;
            case SphereShape sphere:
                radius = sphere.Radius;
                half = 0f;
                break;
            default:
                a = b = Vector3.Zero;
                radius = 0f;
                return false;
        }

        var offset = new JVector(0f, half, 0f);
        var local = JVector.Transform(in offset, owned.Transformation);
        var orientation = body.Orientation.ToNumerics();
        var centre = body.Position.ToNumerics() + Vector3.Transform(owned.Translation.ToNumerics(), orientation);
        var axis = Vector3.Transform(local.ToNumerics(), orientation);
        a = centre - axis;
        b = centre + axis;
        return true;
    }

    /// <summary>
    /// The gap between an upright capsule (radius, half length of its straight part, centre) and a round shape:
    /// negative when they overlap, with the unit direction that moves the capsule away. False for a shape that is
    /// not round, or when the two axes meet and give no direction.
    /// </summary>
    public static bool Gap(float radius, float halfLength, Vector3 centre, RigidBodyShape shape, out Vector3 away, out float gap)
    {
        away = Vector3.Zero;
        gap = 0f;
        if (!TryAxis(shape, out var a, out var b, out var otherRadius))
        {
            return false;
        }

        var up = new Vector3(0f, halfLength, 0f);
        Closest(centre - up, centre + up, a, b, out var onCapsule, out var onShape);
        var between = onCapsule - onShape;
        var distance = between.Length();
        if (distance < Degenerate)
        {
            return false;
        }

        away = between / distance;
        gap = distance - radius - otherRadius;
        return true;
    }

    /// <summary>
    /// The distance from a point to a box collider's shape (0 inside it); false for a shape that is not a box
    /// collider's.
    /// </summary>
    public static bool BoxDistance(RigidBodyShape shape, Vector3 point, out float distance)
    {
        distance = 0f;
        if (shape is not ColliderShape { RigidBody: { } body, Primitive: BoxShape box } owned)
        {
            return false;
        }

        // Into the box's own frame: the body's pose, then the shape's offset within it.
        var inBody = Vector3.Transform(point - body.Position.ToNumerics(), Quaternion.Conjugate(body.Orientation.ToNumerics())) - owned.Translation.ToNumerics();
        var local = JVector.TransposedTransform(inBody.ToJitter(), owned.Transformation).ToNumerics();
        var outside = Vector3.Max(Vector3.Abs(local) - (box.Size.ToNumerics() / 2f), Vector3.Zero);
        distance = outside.Length();
        return true;
    }

    /// <summary>The nearest points of two segments, p1-q1 and p2-q2.</summary>
    public static void Closest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);

                // Parallel segments: any point will do for s; start from p1's end.
                s = denominator > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }
}
