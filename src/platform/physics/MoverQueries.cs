// The sweeps and push-outs the character mover is made of.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// An upright capsule against the solid colliders a mover collides with (not triggers, not colliders on the
/// mover's own object or below it): the first contact of a sweep, the push out of overlaps, and short probes
/// of a touched surface.
/// </summary>
internal sealed class MoverQueries(DynamicTree tree)
{
    private readonly CandidateList _candidates = new(tree);

    /// <summary>
    /// Sweeps the capsule (radius, half length of its straight part) from a centre along a unit direction for a
    /// distance and reports the first contact. A shape already touched at the start counts only when the motion
    /// goes into it.
    /// </summary>
    public bool Sweep(CharacterMover mover, float radius, float halfLength, Vector3 from, Vector3 direction, float distance, out MoverContact contact)
    {
        contact = default;
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var orientation = JQuaternion.Identity;
        var start = from.ToJitter();
        var sweep = (direction * distance).ToJitter();
        var reach = new Vector3(radius + 0.01f, halfLength + radius + 0.01f, radius + 0.01f);
        var end = from + (direction * distance);
        var box = new JBoundingBox((Vector3.Min(from, end) - reach).ToJitter(), (Vector3.Max(from, end) + reach).ToJitter());
        _candidates.Fill(in box);
        var best = float.PositiveInfinity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !IsObstacle(shape, mover))
            {
                continue;
            }

            if (!shape.Sweep(in capsule, in orientation, in start, in sweep, out _, out var pointB, out var libraryNormal, out var lambda) || lambda > 1f)
            {
                continue;
            }

            float travelled;
            Vector3 normal;
            var point = pointB.ToNumerics();
            if (lambda <= 0f)
            {
                // Touching or inside at the start: it blocks only a motion that goes into it.
                if ((!ShapeMath.Penetration(radius, halfLength, from, shape, out var push, out _) && !ShapeMath.Separation(radius, halfLength, from, shape, out push))
                    || Vector3.Dot(push, direction) >= -1e-4f)
                {
                    continue;
                }

                travelled = 0f;
                normal = push;
                point = from - (push * radius);
            }
            else
            {
                // The library's normal points from the capsule toward the shape.
                travelled = lambda * distance;
                normal = ShapeMath.CapsuleNormal(from + (direction * travelled), halfLength, point, -libraryNormal.ToNumerics());
            }

            if (travelled < best)
            {
                best = travelled;
                contact = new MoverContact(travelled, normal, point, shape);
            }
        }

        _candidates.Clear();
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>
    /// Pushes the capsule out of the solid colliders it overlaps (a door that closed on it, a shape that grew),
    /// a few passes at most. Returns true when it moved. The back of a mesh triangle does not push.
    /// </summary>
    public bool Depenetrate(CharacterMover mover, float radius, float halfLength, ref Vector3 centre)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var moved = false;
        var reach = new Vector3(radius, halfLength + radius, radius);
        for (var pass = 0; pass < 4; pass++)
        {
            var box = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());
            _candidates.Fill(in box);
            var pushed = false;
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is RigidBodyShape shape && IsObstacle(shape, mover)
                    && ShapeMath.Penetration(radius, halfLength, centre, shape, out var push, out var depth) && depth > 1e-4f
                    && !ShapeMath.IsBehindTriangle(shape, centre))
                {
                    centre += push * (depth + 1e-3f);
                    pushed = true;
                }
            }

            _candidates.Clear();
            if (!pushed)
            {
                break;
            }

            moved = true;
        }

        return moved;
    }

    /// <summary>
    /// Pushes the light bodies the capsule (radius already widened by the skin) touches at its centre: each is
    /// given, along the way from the capsule's axis to it, the factor times the mover's speed that way, by an
    /// impulse of its mass times the speed it lacks. A body moving away fast enough, or one the mover backs
    /// away from, gets nothing.
    /// </summary>
    public void Push(CharacterMover mover, float radius, float halfLength, Vector3 centre, Vector3 velocity, float factor)
    {
        if (velocity.LengthSquared() < 1e-8f || factor <= 0f)
        {
            return;
        }

        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var reach = new Vector3(radius, halfLength + radius, radius);
        var box = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());
        _candidates.Fill(in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || shape is not IOwnedShape owned)
            {
                continue;
            }

            var entry = owned.Entry;
            if (!entry.InWorld || entry.IsTrigger || !mover.Pushes(entry) || entry.Collider.Transform.IsChildOf(mover.Transform)
                || !ShapeMath.Penetration(radius, halfLength, centre, shape, out var away, out _))
            {
                continue;
            }

            // Sideways only: the capsule never presses a body into the floor or lifts it.
            var toward = new Vector3(-away.X, 0f, -away.Z);
            if (toward.LengthSquared() < 1e-8f)
            {
                continue;
            }

            toward = Vector3.Normalize(toward);
            var speed = Vector3.Dot(velocity, toward);
            var body = entry.Attached!;
            var lacking = (speed * factor) - Vector3.Dot(body.Body.Velocity.ToNumerics(), toward);
            if (speed <= 0f || lacking <= 0f)
            {
                continue;
            }

            var impulse = (toward * (body.Component.Mass * lacking)).ToJitter();
            body.Body.ApplyImpulse(in impulse, true);
            body.World.RequestStep();
        }

        _candidates.Clear();
    }

    /// <summary>The surface normal of one shape where a short ray meets it, if it does.</summary>
    public static bool ProbeSurface(RigidBodyShape shape, Vector3 origin, Vector3 direction, float length, out Vector3 normal)
    {
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        if (shape.RayCast(in o, in d, out var n, out var lambda) && lambda <= length && n.LengthSquared() > 1e-12f)
        {
            normal = Vector3.Normalize(n.ToNumerics());
            return true;
        }

        normal = Vector3.Zero;
        return false;
    }

    private static bool IsObstacle(RigidBodyShape shape, CharacterMover mover)
    {
        if (shape is not IOwnedShape owned)
        {
            return false;
        }

        var entry = owned.Entry;
        return entry.InWorld && !entry.IsTrigger && !entry.Collider.Transform.IsChildOf(mover.Transform) && !mover.Pushes(entry);
    }
}
