// The player's capsule: moves with collide-and-slide, climbs steps, keeps to walkable slopes, never tunnels.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// An upright capsule that moves its object's transform when told to, colliding with the solid colliders of
/// the world (not with triggers, nor with colliders on its own object or below it). Call <see cref="Move"/> or
/// <see cref="SimpleMove"/> from a component's update; the mover does nothing in the physics stage itself.
/// It is a collider too: rays on its object's layer hit it, it sets off triggers, and rigid bodies bump into it.
/// Light rigid bodies (up to <see cref="PushMassLimit"/>) are the exception: the mover walks on through them
/// and pushes them out of its way, so a vase never slows the player and the player never counts as what the
/// vase hit.
/// </summary>
/// <remarks>
/// A move lifts the capsule by the step offset (when it stands on ground and moves sideways), slides it
/// sideways along what it meets (walls, and steps higher than the offset, are treated as upright, so a capsule
/// never rides up an edge), then lowers it onto the ground, snapping down steps when it was grounded. Every
/// part is swept, in pieces no longer than the radius, so no speed carries it through a wall or a floor; a
/// capsule found overlapping something is pushed out first. The capsule keeps a gap of the skin width to what
/// it touches, and ground counts as walkable up to the slope limit; the edge of a walkable surface is ground
/// too, so the capsule can stand on a step's edge.
/// </remarks>
public sealed class CharacterMover : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _skinWidth = 0.08f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _fallSpeed;
    private float _pushMassLimit = 10f;
    private float _pushFactor = 1.25f;

    /// <summary>Full height of the capsule, caps included, in the object's local units; below the diameter it is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height != value)
            {
                _height = value;
                GeometryChanged();
            }
        }
    }

    /// <summary>Radius of the capsule in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = value;
                GeometryChanged();
            }
        }
    }

    /// <summary>The gap the capsule keeps to what it touches.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = value;
    }

    /// <summary>The highest step the capsule climbs without help.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = value;
    }

    /// <summary>The steepest slope, in degrees, the capsule stands on and walks up.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = value;
    }

    /// <summary>
    /// Simulated rigid bodies of at most this mass, in kilograms (10 by default), are pushed instead of blocking
    /// the capsule; heavier ones, and kinematic ones, are obstacles like walls.
    /// </summary>
    public float PushMassLimit
    {
        get => _pushMassLimit;
        set => _pushMassLimit = float.IsFinite(value) ? MathF.Max(0f, value) : 10f;
    }

    /// <summary>
    /// A pushed body is given this multiple of the mover's speed toward it (1.25 by default), so it gets ahead of
    /// the capsule; the impulse is its mass times the speed it lacks.
    /// </summary>
    public float PushFactor
    {
        get => _pushFactor;
        set => _pushFactor = float.IsFinite(value) ? MathF.Max(0f, value) : 1.25f;
    }

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How fast the last move actually went: the distance moved over the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Capsule;

    internal override bool KeepsUpright => true;

    /// <summary>Whether a collider belongs to a body this mover pushes rather than collides with.</summary>
    internal bool Pushes(ColliderEntry other) =>
        other.Attached is { InWorld: true } body && body.Body.MotionType == Jitter2.Dynamics.MotionType.Dynamic && body.Component.Mass <= _pushMassLimit;

    private float Skin => float.IsFinite(_skinWidth) ? Math.Clamp(_skinWidth, 1e-3f, 0.5f * _radius) : 0.08f;

    private float Step => float.IsFinite(_stepOffset) ? MathF.Max(0f, _stepOffset) : 0f;

    private float MinGroundY => MathF.Cos(Math.Clamp(float.IsFinite(_slopeLimit) ? _slopeLimit : 45f, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

    /// <summary>
    /// Moves at a horizontal velocity (units per second, over this frame's scaled time) under gravity, which the
    /// mover applies and accumulates itself while airborne; the vertical part of the velocity is ignored.
    /// Returns whether the capsule ends on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        if (Entry is not { InWorld: true } entry)
        {
            Log.Write($"{this}: SimpleMove while not in the physics world (inactive or disabled); nothing moves.");
            return false;
        }

        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Z))
        {
            Log.Write($"{this}: SimpleMove with velocity {velocity}; nothing moves.");
            return false;
        }

        var dt = Time.DeltaTime;
        if (IsGrounded)
        {
            _fallSpeed = 0f;
        }

        _fallSpeed += entry.World.Gravity.Y * dt;
        var flags = Move(new Vector3(velocity.X * dt, _fallSpeed * dt, velocity.Z * dt));
        if (IsGrounded || ((flags & CollisionFlags.Above) != 0 && _fallSpeed > 0f))
        {
            _fallSpeed = 0f;
        }

        return IsGrounded;
    }

    /// <summary>
    /// Moves by a displacement with collisions, sliding along what it meets and climbing steps up to the step
    /// offset, and returns what it touched. No gravity is added.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Entry is not { InWorld: true } entry)
        {
            Log.Write($"{this}: Move while not in the physics world (inactive or disabled); nothing moves.");
            return CollisionFlags.None;
        }

        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Write($"{this}: Move by {motion}; nothing moves.");
            return CollisionFlags.None;
        }

        var world = entry.World;
        Dimensions(Transform.LossyScale, out var radius, out var height);
        var capsule = new MoverMotion(this, world, radius, (height / 2f) - radius, Skin, MathF.Max(radius, 0.05f), MinGroundY);
        var start = Vector3.Transform(Center, Transform.LocalToWorld);
        var position = start;
        world.MoverQueries.Depenetrate(this, capsule.Radius, capsule.HalfLength, ref position);
        var settled = position;
        var flags = Travel(capsule, ref position, motion, stepUp: IsGrounded, snapDown: IsGrounded, out var tooHigh);
        if (tooHigh)
        {
            // The step lift carried it onto something higher than the step offset: move again without it.
            position = settled;
            flags = Travel(capsule, ref position, motion, stepUp: false, snapDown: IsGrounded, out _);
        }
        else if (IsGrounded && (flags & CollisionFlags.Sides) != 0)
        {
            // Lifted, the capsule's top can catch on what hangs low (a door's lintel) where it would pass on
            // its feet: the move without the lift wins when it gets further.
            var unlifted = settled;
            var unliftedFlags = Travel(capsule, ref unlifted, motion, stepUp: false, snapDown: true, out _);
            if (Flat(unlifted - settled).LengthSquared() > Flat(position - settled).LengthSquared() + 1e-8f)
            {
                position = unlifted;
                flags = unliftedFlags;
            }
        }

        var delta = position - start;
        Transform.Position += delta;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        world.SyncNow(entry);
        if (dt > 0f)
        {
            world.MoverQueries.Push(this, capsule.Radius + Skin, capsule.HalfLength, position, new Vector3(Velocity.X, 0f, Velocity.Z), _pushFactor);
        }

        return flags;
    }

    /// <summary>
    /// One try at the move: up (the wanted rise, plus the step lift when grounded and moving sideways),
    /// sideways, then down (the fall, the lift back, and a snap to the ground below when it was grounded).
    /// Reports whether the lift landed it on something higher than the step offset.
    /// </summary>
    private CollisionFlags Travel(in MoverMotion capsule, ref Vector3 position, Vector3 motion, bool stepUp, bool snapDown, out bool tooHigh)
    {
        var flags = CollisionFlags.None;
        var sideways = new Vector3(motion.X, 0f, motion.Z);
        var moving = sideways.LengthSquared() > 1e-12f;
        var feet = position.Y - capsule.HalfLength - capsule.Radius;
        var up = MathF.Max(motion.Y, 0f);
        var lift = 0f;
        var stepLift = stepUp && moving ? Step : 0f;
        if (up + stepLift > 0f)
        {
            var risen = capsule.Straight(ref position, Vector3.UnitY, up + stepLift, out var blocked);
            if (blocked && risen < up - 1e-5f)
            {
                flags |= CollisionFlags.Above;
            }

            lift = MathF.Max(0f, risen - up);
        }

        if (moving)
        {
            capsule.Sideways(ref position, sideways, ref flags);
        }

        var snap = snapDown && motion.Y <= 0f ? Step : 0f;
        var highestGround = lift > 0f ? feet + Step + Skin : float.PositiveInfinity;
        tooHigh = !capsule.Down(ref position, MathF.Max(-motion.Y, 0f) + lift, snap, highestGround, ref flags);
        return flags;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Dimensions(scale, out var radius, out var height);
        return CapsuleGeometry.Create(radius, height);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        Dimensions(scale, out var radius, out var height);
        CapsuleGeometry.Resize(primitive, radius, height);
    }

    internal override Vector3 DebugSize(Vector3 scale)
    {
        Dimensions(scale, out var radius, out var height);
        return CapsuleGeometry.DebugSize(radius, height);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Dimensions(Vector3 scale, out float radius, out float height)
    {
        var s = Magnitude(scale);
        radius = SafeSize(_radius, 0.5f, "mover radius") * MathF.Max(s.X, s.Z);
        height = MathF.Max(SafeSize(_height, 2f, "mover height") * s.Y, 2f * radius);
    }
}
