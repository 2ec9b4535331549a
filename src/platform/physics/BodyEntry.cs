// The physics world's runtime record of one rigid body.
using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// What the physics world keeps for a rigid body: its library body, the colliders it carries, the pose it last
/// wrote to its transform (to tell a teleport from its own motion) and its velocity before the current sub-step
/// (the velocity of impact reported to collision handlers).
/// </summary>
internal sealed class BodyEntry(PhysicsWorld world, RigidBody component, JRigidBody body)
{
    public PhysicsWorld World { get; } = world;

    public RigidBody Component { get; } = component;

    public JRigidBody Body { get; } = body;

    public List<ColliderEntry> Colliders { get; } = [];

    public bool InWorld { get; set; }

    /// <summary>The transform's world pose as the body last left it (a difference means someone moved it).</summary>
    public Vector3 WrittenPosition { get; set; }

    public Quaternion WrittenRotation { get; set; }

    /// <summary>The library body's pose as last written to the transform (a difference means it moved).</summary>
    public Vector3 BodyPosition { get; set; }

    public Quaternion BodyRotation { get; set; }

    /// <summary>True while a kinematic body is being carried to its transform's new pose during a step.</summary>
    public bool Driven { get; set; }

    public Vector3 PreVelocity { get; set; }

    public Vector3 PreAngularVelocity { get; set; }

    /// <summary>Index in the world's list of bodies, for removal without a search.</summary>
    public int ListIndex { get; set; } = -1;
}
