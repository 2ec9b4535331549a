// The physics world's runtime record of one collider.
using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// What the physics world keeps for a collider: its registration number (the order notifications go out in),
/// the library body and shapes standing for it while it is in the world, and the pose they were built for.
/// Components hold only their settings; a copied component finds that this record is not its own.
/// </summary>
internal sealed class ColliderEntry(PhysicsWorld world, Collider collider, long seq)
{
    public PhysicsWorld World { get; } = world;

    public Collider Collider { get; } = collider;

    /// <summary>Given once, at the collider's first registration; orders pairs and notifications.</summary>
    public long Seq { get; } = seq;

    public bool InWorld { get; set; }

    /// <summary>Whether the collider counts as a trigger while in the world (fixed at registration).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body whose library body carries this collider's shape, or null for a body of its own.</summary>
    public BodyEntry? Attached { get; set; }

    /// <summary>The static library body of a collider not attached to a rigid body.</summary>
    public JRigidBody? OwnBody { get; set; }

    /// <summary>The shape of a box, sphere, capsule or character mover.</summary>
    public ColliderShape? Shape { get; set; }

    /// <summary>The shapes of a mesh collider.</summary>
    public List<ColliderTriangle>? Triangles { get; set; }

    /// <summary>The library body carrying the shapes.</summary>
    public JRigidBody Body => Attached?.Body ?? OwnBody ?? throw new InvalidOperationException($"{Collider} has no body.");

    /// <summary>The object's local-to-world matrix the pose was last taken from.</summary>
    public Matrix4x4 LastMatrix { get; set; }

    /// <summary>The object's scale the shape sizes were last built for.</summary>
    public Vector3 BuiltScale { get; set; }

    /// <summary>The shape's pose within an attached rigid body.</summary>
    public Vector3 RelativePosition { get; set; }

    /// <summary>The shape's rotation within an attached rigid body.</summary>
    public Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    /// <summary>Index in the world's list of colliders, for removal without a search.</summary>
    public int ListIndex { get; set; } = -1;

    /// <summary>Marks the entry as already paired with the trigger being tested.</summary>
    public int TriggerStamp { get; set; }

    /// <summary>Marks the entry as already reported by the query being run.</summary>
    public int QueryStamp { get; set; }
}
