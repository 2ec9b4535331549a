// The base of every collision shape component: centre offset, trigger flag, world membership.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. While the component is enabled and its object active in the hierarchy
/// it is in the engine's <see cref="PhysicsWorld"/>: rays and sweeps hit it, it follows its object's transform
/// every physics step (scale applied to its sizes), and it leaves the world when disabled, deactivated or
/// destroyed. Its physics layer is its object's layer.
/// </summary>
/// <remarks>
/// A collider on an object with an enabled <see cref="RigidBody"/>, or below one, moves with that body;
/// otherwise it is static scenery that only moves when its transform does (animated doors, enemies walked by
/// navigation). A trigger collider pushes nothing and tells <see cref="ITriggerHandler"/> components what
/// overlaps it. Which rigid body a collider belongs to is settled when the collider or the body is enabled.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>The smallest size a shape is built with, so that a zero scale never reaches the library.</summary>
    private protected const float MinimumSize = 1e-3f;

    private Vector3 _center;
    private bool _isTrigger;
    private ColliderEntry? _entry;

    private protected Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center != value)
            {
                _center = value;
                GeometryChanged();
            }
        }
    }

    /// <summary>A trigger volume pushes nothing and reports what overlaps it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            if (Entry is { InWorld: true } entry)
            {
                entry.World.Reregister(entry);
            }
        }
    }

    /// <summary>The kind of shape.</summary>
    public abstract ColliderShapeKind ShapeKind { get; }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public RigidBody? AttachedRigidBody => Entry is { InWorld: true } entry ? entry.Attached?.Component : null;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => Entry is { InWorld: true };

    /// <summary>The runtime record, when it belongs to this very component (a copy made by a template does not).</summary>
    internal ColliderEntry? Entry => _entry is { } entry && ReferenceEquals(entry.Collider, this) ? entry : null;

    /// <summary>How the shape is turned relative to its object (a capsule along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Whether the shape stays upright in the world whatever its object's rotation.</summary>
    internal virtual bool KeepsUpright => false;

    /// <summary>The world bounding box of the collider while it is in the world.</summary>
    public bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        if (Entry is { InWorld: true } entry)
        {
            return PhysicsWorld.TryGetBounds(entry, out min, out max);
        }

        min = max = Vector3.Zero;
        return false;
    }

    internal ColliderEntry GetOrCreateEntry(PhysicsWorld world, long seq)
    {
        if (Entry is { } existing && existing.World == world)
        {
            return existing;
        }

        _entry = new ColliderEntry(world, this, seq);
        return _entry;
    }

    /// <summary>Makes the library primitive for the collider's settings at the given world scale (convex kinds).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Sets the primitive's sizes for the collider's settings at the given world scale.</summary>
    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Full extents of the shape in its own axes at the given world scale, for debug views.</summary>
    internal abstract Vector3 DebugSize(Vector3 scale);

    /// <summary>Joins the physics world.</summary>
    protected override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);

    /// <summary>Leaves the physics world; anything it overlapped as a trigger, or inside a trigger, gets an exit.</summary>
    protected override void OnDisable()
    {
        if (Entry is { InWorld: true } entry)
        {
            entry.World.Unregister(entry);
        }
    }

    /// <summary>Applies a change of size or centre to the shape in the world at once.</summary>
    private protected void GeometryChanged()
    {
        if (Entry is { InWorld: true } entry)
        {
            entry.World.RefreshGeometry(entry);
        }
        else if (IsActiveAndEnabled && SceneObject.Engine is { } engine)
        {
            // A collider that could not join (a mesh with no triangles yet) tries again with its new settings.
            PhysicsWorld.Of(engine).Register(this);
        }
    }

    /// <summary>Writes a line about bad settings to the debug log, when the collider is in a running scene.</summary>
    private protected void Warn(string message)
    {
        if (IsAttached && SceneObject.Engine is { } engine)
        {
            engine.Log.Write($"{this}: {message}");
        }
    }

    /// <summary>A size that the library can build: finite and at least a millimetre; logs what was wrong.</summary>
    private protected float SafeSize(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= MinimumSize)
        {
            return value;
        }

        var safe = !float.IsFinite(value) ? fallback : MathF.Max(MathF.Abs(value), MinimumSize);
        Warn($"{what} {value} is not a positive size; using {safe}.");
        return safe;
    }

    /// <summary>A world scale with the signs dropped and zero widened to the smallest size.</summary>
    private protected static Vector3 Magnitude(Vector3 scale) =>
        Vector3.Max(Vector3.Abs(scale), new Vector3(MinimumSize));
}
