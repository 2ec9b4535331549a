// One move of a character mover's capsule: straight, sideways with sliding, and down onto the ground.
using System.Numerics;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The capsule of one move (its world radius and half length, skin, sweep piece length and the steepest ground)
/// and the three kinds of motion a move is made of. Every motion is swept in pieces no longer than the piece
/// length, keeping a skin's gap to what it meets along the contact normal.
/// </summary>
internal readonly struct MoverMotion(CharacterMover mover, PhysicsWorld world, float radius, float halfLength, float skin, float piece, float minGroundY)
{
    private const float Tiny = 1e-6f;

    public float Radius => radius;

    public float HalfLength => halfLength;

    /// <summary>Moves straight along a unit direction, stopping a skin short of what it meets; returns how far it went.</summary>
    public float Straight(ref Vector3 position, Vector3 direction, float distance, out bool blocked)
    {
        blocked = false;
        var moved = 0f;
        var remaining = distance;
        while (remaining > Tiny)
        {
            var step = MathF.Min(remaining, piece);
            if (Sweep(position, direction, step + skin, out var contact) && Free(contact, direction) < step)
            {
                var travel = MathF.Max(0f, Free(contact, direction));
                position += direction * travel;
                blocked = true;
                return moved + travel;
            }

            position += direction * step;
            moved += step;
            remaining -= step;
        }

        return moved;
    }

    /// <summary>Slides sideways along walls and up walkable slopes.</summary>
    public void Sideways(ref Vector3 position, Vector3 motion, ref CollisionFlags flags)
    {
        var remaining = motion;
        var lastPlane = Vector3.Zero;
        var contacts = 0;
        for (var guard = 0; guard < 64; guard++)
        {
            var length = remaining.Length();
            if (length < Tiny)
            {
                return;
            }

            var direction = remaining / length;
            var step = MathF.Min(length, piece);
            if (!Sweep(position, direction, step + skin, out var contact) || Free(contact, direction) >= step)
            {
                position += direction * step;
                remaining -= direction * step;
                continue;
            }

            var travel = MathF.Max(0f, Free(contact, direction));
            position += direction * travel;
            remaining -= direction * travel;
            flags |= CollisionFlags.Sides;

            // A walkable face is a slope to slide up; anything else is a wall, upright whatever its normal.
            var plane = contact.Normal;
            if (!IsSlope(contact))
            {
                plane = new Vector3(plane.X, 0f, plane.Z);
                if (plane.LengthSquared() < 1e-8f)
                {
                    return;
                }

                plane = Vector3.Normalize(plane);
            }

            remaining = Slide(remaining, plane);
            if (lastPlane != Vector3.Zero && Vector3.Dot(remaining, lastPlane) < -Tiny)
            {
                // Into a corner: only the crease of the two planes is left.
                var crease = Vector3.Cross(lastPlane, plane);
                if (crease.LengthSquared() < 1e-8f)
                {
                    return;
                }

                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
            }

            lastPlane = plane;
            if (Vector3.Dot(remaining, motion) <= 0f || ++contacts >= 4)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Moves down by a distance (the step lift and the fall), looking a little further for the ground and,
    /// when asked, up to a snap distance further to follow the ground down a step. Stops on walkable
    /// ground; slides down anything steeper.
    /// </summary>
    public bool Down(ref Vector3 position, float distance, float snap, float highestGround, ref CollisionFlags flags)
    {
        var remaining = new Vector3(0f, -distance, 0f);
        var reach = (0.5f * skin) + 0.002f;
        var contacts = 0;
        for (var guard = 0; guard < 64; guard++)
        {
            var length = remaining.Length();
            var direction = length > Tiny ? remaining / length : -Vector3.UnitY;
            var last = length <= piece;
            var step = MathF.Min(length, piece);
            var straightDown = direction.Y < -0.999f;
            var look = step + skin + (last ? reach + (straightDown ? snap : 0f) : 0f);
            if (!Sweep(position, direction, look, out var contact))
            {
                position += direction * step;
                remaining -= direction * step;
                if (last)
                {
                    return true;
                }

                continue;
            }

            var free = Free(contact, direction);
            if (!last && free >= step)
            {
                position += direction * step;
                remaining -= direction * step;
                continue;
            }

            var ground = IsGround(contact);
            if (ground && contact.Point.Y > highestGround && free <= step)
            {
                // After a step lift, ground higher than the step offset is a step too high.
                return false;
            }

            var limit = ground && straightDown ? step + snap : step;
            var travel = Math.Clamp(free, 0f, limit);
            position += direction * travel;
            if (ground)
            {
                flags |= CollisionFlags.Below;
                return true;
            }

            if (free > step)
            {
                // A steep surface within reach but not reached: the move is done.
                return true;
            }

            flags |= CollisionFlags.Sides;
            remaining = Slide(remaining - (direction * travel), contact.Normal);
            snap = 0f;
            if (++contacts >= 4 || remaining.LengthSquared() < Tiny * Tiny)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>How far the capsule may go toward a contact and still keep a skin's gap to it along its normal.</summary>
    private float Free(MoverContact contact, Vector3 direction)
    {
        var facing = -Vector3.Dot(direction, contact.Normal);
        return contact.Distance - (facing > 0.1f ? skin / facing : 10f * skin);
    }

    private bool Sweep(Vector3 from, Vector3 direction, float distance, out MoverContact contact) =>
        world.MoverQueries.Sweep(mover, radius, halfLength, from, direction, distance, out contact);

    /// <summary>Ground: walkable by its normal, or the edge of a walkable surface.</summary>
    private bool IsGround(MoverContact contact)
    {
        var normal = contact.Normal;
        if (normal.Y >= minGroundY)
        {
            return true;
        }

        var away = new Vector3(-normal.X, 0f, -normal.Z);
        if (normal.Y <= 0f || away.LengthSquared() < 1e-8f)
        {
            return false;
        }

        var origin = contact.Point + (Vector3.Normalize(away) * 0.01f) + new Vector3(0f, 0.05f, 0f);
        return MoverQueries.ProbeSurface(contact.Shape, origin, -Vector3.UnitY, 0.1f, out var surface) && surface.Y >= minGroundY;
    }

    /// <summary>A walkable face met side on (a ramp), as opposed to the edge of a step.</summary>
    private bool IsSlope(MoverContact contact)
    {
        var normal = contact.Normal;
        return normal.Y >= minGroundY
            && MoverQueries.ProbeSurface(contact.Shape, contact.Point + (normal * 0.02f), -normal, 0.04f, out var surface)
            && Vector3.Dot(surface, normal) > 0.98f;
    }

    private static Vector3 Slide(Vector3 motion, Vector3 plane)
    {
        var into = Vector3.Dot(motion, plane);
        return into < 0f ? motion - (plane * into) : motion;
    }
}
