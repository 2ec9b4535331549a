// A loose prop moved by the physics simulation.
using System.Numerics;
using Jitter2.Dynamics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on it and below it move together, fall under gravity,
/// collide with the static level and with each other, and fall asleep when at rest. After each physics step
/// the body writes its pose to its transform; moving the transform from outside teleports the body. A
/// kinematic body is not simulated: it follows its transform and pushes simulated bodies out of its way.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _friction = 0.2f;
    private float _restitution;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private BodyEntry? _entry;

    /// <summary>The mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Warn($"mass {value} is not a positive number; keeping {_mass}.");
                return;
            }

            _mass = value;
            ApplyToBody();
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplyToBody();
        }
    }

    /// <summary>A kinematic body follows its transform instead of being simulated.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            ApplyToBody();
        }
    }

    /// <summary>How much surfaces resist sliding over each other: 0 slides freely.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(0f, value) : 0.2f;
            ApplyToBody();
        }
    }

    /// <summary>Bounciness, 0 (none) to 1 (a perfect bounce).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyToBody();
        }
    }

    /// <summary>The velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Entry is { } entry ? entry.Body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Entry is { } entry)
            {
                entry.Body.Velocity = value.ToJitter();
                entry.Body.SetActivationState(true);
                entry.World.RequestStep();
            }
        }
    }

    /// <summary>The angular velocity in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Entry is { } entry ? entry.Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Entry is { } entry)
            {
                entry.Body.AngularVelocity = value.ToJitter();
                entry.Body.SetActivationState(true);
                entry.World.RequestStep();
            }
        }
    }

    /// <summary>True while the body rests asleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Entry is { } entry && !entry.Body.IsActive;

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsInWorld => Entry is not null;

    /// <summary>The runtime record, when it belongs to this very component and is in the world.</summary>
    internal BodyEntry? Entry => _entry is { InWorld: true } entry && ReferenceEquals(entry.Component, this) ? entry : null;

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp()
    {
        if (Entry is { } entry)
        {
            entry.Body.SetActivationState(true);
            entry.World.RequestStep();
        }
    }

    /// <summary>Changes the momentum at once (kilogram metres per second), as a blow would.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Entry is { } entry && !_isKinematic)
        {
            var j = impulse.ToJitter();
            entry.Body.ApplyImpulse(j, true);
            entry.World.RequestStep();
        }
    }

    internal void Attach(BodyEntry entry) => _entry = entry;

    private void ApplyToBody()
    {
        if (Entry is { } entry)
        {
            entry.World.ApplySettings(entry);
        }
    }

    /// <summary>Pushes the settings held by the component into a new library body.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.EnableCcd = !_isKinematic;

        // No drag on flight, so an impact comes at the speed the fall gave it; a little on spin, to settle.
        body.Damping = (0f, 0.005f);
    }

    /// <summary>The velocities set before the body joined the world, applied when it does.</summary>
    internal void InitialVelocities(out Vector3 linear, out Vector3 angular)
    {
        linear = _velocity;
        angular = _angularVelocity;
    }

    /// <summary>Joins the physics world, taking along the colliders on and below its object.</summary>
    protected override void OnEnable() => PhysicsWorld.Of(Engine).AddBody(this);

    /// <summary>Leaves the physics world; its colliders that stay active become static scenery.</summary>
    protected override void OnDisable()
    {
        if (Entry is { } entry)
        {
            _velocity = entry.Body.Velocity.ToNumerics();
            _angularVelocity = entry.Body.AngularVelocity.ToNumerics();
            entry.World.RemoveBody(entry);
        }
    }

    private void Warn(string message)
    {
        if (IsAttached && SceneObject.Engine is { } engine)
        {
            engine.Log.Write($"{this}: {message}");
        }
    }
}
