// Which colliders and rigid bodies are in the world, the library bodies and shapes standing for them, and
// the poses passed between their transforms and the simulation.
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stillhouse.Platform.Scene;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The membership side of the physics world. A collider joins with a static library body of its own, or as a
/// shape of the rigid body above it; a mesh collider joins as one static body of triangles. Before each step
/// static colliders take their transforms' poses (only when the transform changed) and bodies moved from
/// outside are teleported or, when kinematic, carried; after it simulated bodies write their poses back.
/// </summary>
internal sealed class ColliderRegistry(PhysicsWorld owner, Engine engine, World world, Dictionary<ulong, IOwnedShape> shapesById, Action<Arbiter> onBeginCollide)
{
    private readonly DynamicTree _tree = world.DynamicTree;
    private readonly List<ColliderEntry> _rebuild = [];
    private readonly List<Collider> _below = [];
    private long _nextSeq;

    /// <summary>Every collider in the world, in no particular order.</summary>
    public List<ColliderEntry> Colliders { get; } = [];

    /// <summary>The trigger colliders among them.</summary>
    public List<ColliderEntry> Triggers { get; } = [];

    /// <summary>Every rigid body in the world.</summary>
    public List<BodyEntry> Bodies { get; } = [];

    /// <summary>
    /// Set by whatever may wake a sleeping body (a teleport, a new velocity, a moved or removed collider that
    /// bodies rest against); with it clear and every body asleep, a step has nothing to simulate.
    /// </summary>
    public bool StepWanted { get; set; }

    /// <summary>Our shapes by the library's shape id, to name the colliders of a contact.</summary>
    public Dictionary<ulong, IOwnedShape> ShapesById => shapesById;

    public void Register(Collider collider)
    {
        if (!collider.IsActiveAndEnabled)
        {
            return;
        }

        var entry = collider.GetOrCreateEntry(owner, _nextSeq);
        if (entry.Seq == _nextSeq)
        {
            _nextSeq++;
        }

        if (entry.InWorld)
        {
            return;
        }

        var transform = collider.Transform;
        var scale = transform.LossyScale;
        entry.BuiltScale = scale;
        entry.LastMatrix = transform.LocalToWorld;
        entry.IsTrigger = collider.IsTrigger && collider is not CharacterMover and not MeshCollider;
        if (collider.IsTrigger && !entry.IsTrigger)
        {
            engine.Log.Write($"{collider}: a {(collider is MeshCollider ? "mesh collider" : "character mover")} cannot be a trigger; it stays solid.");
        }

        if (collider is MeshCollider mesh)
        {
            if (FindBody(collider) is not null)
            {
                engine.Log.Write($"{collider}: a mesh collider cannot move with a rigid body; it stays static.");
            }

            if (!AddMesh(entry, mesh, scale))
            {
                return;
            }
        }
        else
        {
            AddConvex(entry, collider, scale);
        }

        entry.ListIndex = Colliders.Count;
        Colliders.Add(entry);
        if (entry.IsTrigger)
        {
            Triggers.Add(entry);
        }

        entry.InWorld = true;
    }

    public void Unregister(ColliderEntry entry)
    {
        if (!entry.InWorld)
        {
            return;
        }

        entry.InWorld = false;
        if (entry.Shape is { } shape)
        {
            ShapesById.Remove(shape.ShapeId);
            if (entry.Attached is { InWorld: true } attached && entry.OwnBody is null)
            {
                StepWanted = true;
                attached.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                attached.Colliders.Remove(entry);
                UpdateMass(attached);
            }
        }

        if (entry.Triangles is { } triangles)
        {
            for (var i = 0; i < triangles.Count; i++)
            {
                ShapesById.Remove(triangles[i].ShapeId);
            }
        }

        if (entry.OwnBody is { } own)
        {
            // Bodies resting on it must wake and fall.
            StepWanted |= own.Contacts.Count > 0;
            world.Remove(own);
        }

        entry.OwnBody = null;
        entry.Shape = null;
        entry.Triangles = null;

        // Swap the last entry into the gap so that removal needs no search.
        var last = Colliders[^1];
        Colliders[entry.ListIndex] = last;
        last.ListIndex = entry.ListIndex;
        Colliders.RemoveAt(Colliders.Count - 1);
        entry.ListIndex = -1;
        if (entry.IsTrigger)
        {
            Triggers.Remove(entry);
        }
    }

    public void Reregister(ColliderEntry entry)
    {
        Unregister(entry);
        Register(entry.Collider);
    }

    /// <summary>Applies a change of the collider's sizes or centre at once.</summary>
    public void RefreshGeometry(ColliderEntry entry)
    {
        if (entry.Shape is null)
        {
            Reregister(entry);
            return;
        }

        var transform = entry.Collider.Transform;
        entry.BuiltScale = transform.LossyScale;
        entry.LastMatrix = transform.LocalToWorld;
        entry.Collider.ResizePrimitive(entry.Shape.Primitive, entry.BuiltScale);
        UpdatePose(entry, force: true);
        if (entry.Attached is { } attached)
        {
            UpdateMass(attached);
            StepWanted = true;
        }
    }

    /// <summary>Moves a collider's shape to where its transform is now, outside the step (a mover after a move).</summary>
    public void SyncNow(ColliderEntry entry)
    {
        entry.LastMatrix = entry.Collider.Transform.LocalToWorld;
        UpdatePose(entry, force: true);
    }

    public void AddBody(RigidBody component)
    {
        if (component.Entry is not null || !component.IsActiveAndEnabled)
        {
            return;
        }

        var transform = component.Transform;
        var body = world.CreateRigidBody();
        component.Configure(body);
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        var entry = new BodyEntry(owner, component, body) { InWorld = true, ListIndex = Bodies.Count };
        body.Tag = entry;
        component.Attach(entry);
        component.InitialVelocities(out var linear, out var angular);
        body.Velocity = linear.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        body.BeginCollide += onBeginCollide;
        RememberPose(entry);
        Bodies.Add(entry);
        StepWanted = true;
        UpdateMass(entry);

        // Colliders already in the world on and below the body now move with it.
        _below.Clear();
        component.SceneObject.GetComponentsInChildren(_below);
        for (var i = 0; i < _below.Count; i++)
        {
            if (_below[i].Entry is { InWorld: true } collider && collider.Attached != FindBody(_below[i]))
            {
                Reregister(collider);
            }
        }

        _below.Clear();
    }

    public void RemoveBody(BodyEntry entry)
    {
        if (!entry.InWorld)
        {
            return;
        }

        entry.InWorld = false;
        StepWanted = true;
        _below.Clear();
        for (var i = 0; i < entry.Colliders.Count; i++)
        {
            _below.Add(entry.Colliders[i].Collider);
        }

        for (var i = 0; i < _below.Count; i++)
        {
            if (_below[i].Entry is { } collider)
            {
                Unregister(collider);
            }
        }

        entry.Colliders.Clear();
        entry.Body.BeginCollide -= onBeginCollide;
        world.Remove(entry.Body);
        var last = Bodies[^1];
        Bodies[entry.ListIndex] = last;
        last.ListIndex = entry.ListIndex;
        Bodies.RemoveAt(Bodies.Count - 1);
        entry.ListIndex = -1;

        // Those that stay active become static scenery, or move with a body further up.
        for (var i = 0; i < _below.Count; i++)
        {
            Register(_below[i]);
        }

        _below.Clear();
    }

    /// <summary>Pushes changed rigid body settings into the library body.</summary>
    public static void ApplySettings(BodyEntry entry)
    {
        entry.Component.Configure(entry.Body);
        UpdateMass(entry);
        entry.Body.SetActivationState(true);
    }

    public static bool TryGetBounds(ColliderEntry entry, out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        if (entry.Shape is { } shape)
        {
            var box = shape.WorldBoundingBox;
            min = box.Min.ToNumerics();
            max = box.Max.ToNumerics();
            return true;
        }

        if (entry.Triangles is not { Count: > 0 } triangles)
        {
            return false;
        }

        var all = triangles[0].WorldBoundingBox;
        for (var i = 1; i < triangles.Count; i++)
        {
            var next = triangles[i].WorldBoundingBox;
            JBoundingBox.CreateMerged(in all, in next, out all);
        }

        min = all.Min.ToNumerics();
        max = all.Max.ToNumerics();
        return true;
    }

    /// <summary>Teleports bodies whose transforms were moved from outside; carries kinematic ones over the step.</summary>
    public void SyncBodiesFromTransforms(float dt)
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var entry = Bodies[i];
            var transform = entry.Component.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position == entry.WrittenPosition && rotation == entry.WrittenRotation)
            {
                continue;
            }

            var body = entry.Body;
            StepWanted = true;
            if (body.MotionType == MotionType.Kinematic && dt > 0f)
            {
                // A kinematic body travels to its transform's pose during the step, so that what it meets is pushed.
                body.Velocity = ((position - body.Position.ToNumerics()) / dt).ToJitter();
                body.AngularVelocity = (ShapeMath.RotationBetween(body.Orientation.ToNumerics(), rotation) / dt).ToJitter();
                entry.Driven = true;
                entry.WrittenPosition = position;
                entry.WrittenRotation = rotation;
                continue;
            }

            body.Position = position.ToJitter();
            body.Orientation = rotation.ToJitter();
            RememberPose(entry);
        }
    }

    /// <summary>Gives static colliders the poses (and scales) of their transforms where those changed.</summary>
    public void SyncCollidersFromTransforms()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            var entry = Colliders[i];
            var transform = entry.Collider.Transform;
            var matrix = transform.LocalToWorld;
            if (matrix == entry.LastMatrix)
            {
                continue;
            }

            entry.LastMatrix = matrix;
            var scale = transform.LossyScale;
            if (scale == entry.BuiltScale)
            {
                UpdatePose(entry, force: false);
            }
            else if (entry.Shape is { } shape)
            {
                entry.BuiltScale = scale;
                entry.Collider.ResizePrimitive(shape.Primitive, scale);
                if (entry.Attached is { } attached)
                {
                    UpdateMass(attached);
                }

                UpdatePose(entry, force: true);
            }
            else
            {
                _rebuild.Add(entry);
            }
        }

        // Meshes rebuild their triangles for a new scale, outside the loop over the list they leave and rejoin.
        for (var i = 0; i < _rebuild.Count; i++)
        {
            Reregister(_rebuild[i]);
        }

        _rebuild.Clear();
    }

    /// <summary>True when some body is awake, or may have been woken since the last step.</summary>
    public bool NeedsStep()
    {
        if (StepWanted)
        {
            return true;
        }

        for (var i = 0; i < Bodies.Count; i++)
        {
            if (Bodies[i].Body.IsActive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes each body's velocity before a sub-step: the velocity an impact in it happens at.</summary>
    public void RememberVelocities()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var entry = Bodies[i];
            entry.PreVelocity = entry.Body.Velocity.ToNumerics();
            entry.PreAngularVelocity = entry.Body.AngularVelocity.ToNumerics();
        }
    }

    /// <summary>Writes simulated bodies' poses to their transforms; lands kinematic ones on their targets.</summary>
    public void WriteBodiesToTransforms()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var entry = Bodies[i];
            var body = entry.Body;
            if (entry.Driven)
            {
                entry.Driven = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                if (Vector3.DistanceSquared(body.Position.ToNumerics(), entry.WrittenPosition) > 1e-8f || body.Orientation.ToNumerics() != entry.WrittenRotation)
                {
                    body.Position = entry.WrittenPosition.ToJitter();
                    body.Orientation = entry.WrittenRotation.ToJitter();
                }

                RememberPose(entry);
                continue;
            }

            if (body.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            var position = body.Position.ToNumerics();
            var rotation = body.Orientation.ToNumerics();
            if (position == entry.BodyPosition && rotation == entry.BodyRotation)
            {
                continue;
            }

            entry.Component.Transform.SetPositionAndRotation(position, rotation);
            RememberPose(entry);
        }
    }

    private void AddConvex(ColliderEntry entry, Collider collider, Vector3 scale)
    {
        var shape = new ColliderShape(entry, collider.CreatePrimitive(scale));
        entry.Shape = shape;
        entry.Attached = collider is CharacterMover ? null : FindBody(collider);
        if (entry.Attached is { } attached)
        {
            entry.OwnBody = null;
            PlaceInBody(entry, attached);
            attached.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            attached.Colliders.Add(entry);
            UpdateMass(attached);
            StepWanted = true;
        }
        else
        {
            var body = CreateStaticBody(entry);
            ShapePose(entry, out var position, out var rotation);
            body.Position = position.ToJitter();
            body.Orientation = rotation.ToJitter();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        ShapesById[shape.ShapeId] = shape;
    }

    private bool AddMesh(ColliderEntry entry, MeshCollider collider, Vector3 scale)
    {
        var mesh = collider.BuildMesh(scale);
        if (mesh is null)
        {
            return false;
        }

        var body = CreateStaticBody(entry);
        var transform = collider.Transform;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        entry.RelativePosition = Vector3.Zero;
        entry.RelativeRotation = Quaternion.Identity;
        var triangles = new List<ColliderTriangle>(mesh.Indices.Length);
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            var triangle = new ColliderTriangle(entry, mesh, i);
            triangles.Add(triangle);
            ShapesById[triangle.ShapeId] = triangle;
        }

        body.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        entry.Triangles = triangles;
        return true;
    }

    private JRigidBody CreateStaticBody(ColliderEntry entry)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = entry;
        entry.OwnBody = body;
        entry.Attached = null;
        return body;
    }

    /// <summary>The world pose of a convex collider's shape: its centre and its rotation.</summary>
    private static void ShapePose(ColliderEntry entry, out Vector3 position, out Quaternion rotation)
    {
        var collider = entry.Collider;
        position = Vector3.Transform(collider.Center, entry.LastMatrix);
        rotation = collider.KeepsUpright ? Quaternion.Identity : Quaternion.Normalize(collider.Transform.Rotation * collider.ShapeRotation);
    }

    /// <summary>Sets an attached collider's offset within its body from the two world poses.</summary>
    private static void PlaceInBody(ColliderEntry entry, BodyEntry body)
    {
        ShapePose(entry, out var position, out var rotation);
        var inverse = Quaternion.Conjugate(body.Body.Orientation.ToNumerics());
        entry.RelativePosition = Vector3.Transform(position - body.Body.Position.ToNumerics(), inverse);
        entry.RelativeRotation = Quaternion.Normalize(inverse * rotation);
        entry.Shape!.Translation = entry.RelativePosition.ToJitter();
        entry.Shape.Transformation = JMatrix.CreateFromQuaternion(entry.RelativeRotation.ToJitter());
    }

    private void UpdatePose(ColliderEntry entry, bool force)
    {
        if (entry.Triangles is not null)
        {
            var transform = entry.Collider.Transform;
            entry.Body.Position = transform.Position.ToJitter();
            entry.Body.Orientation = transform.Rotation.ToJitter();
            StepWanted |= entry.Body.Contacts.Count > 0;
            return;
        }

        if (entry.Shape is not { } shape)
        {
            return;
        }

        if (entry.Attached is { } attached)
        {
            var oldPosition = entry.RelativePosition;
            var oldRotation = entry.RelativeRotation;
            PlaceInBody(entry, attached);
            if (force || Vector3.DistanceSquared(oldPosition, entry.RelativePosition) > 1e-10f || MathF.Abs(Quaternion.Dot(oldRotation, entry.RelativeRotation)) < 1f - 1e-7f)
            {
                shape.UpdateWorldBoundingBox(0f);
                _tree.Update(shape);
            }
            else
            {
                // Unchanged but for rounding: keep the offset the body was built with.
                entry.RelativePosition = oldPosition;
                entry.RelativeRotation = oldRotation;
                shape.Translation = oldPosition.ToJitter();
                shape.Transformation = JMatrix.CreateFromQuaternion(oldRotation.ToJitter());
            }

            return;
        }

        ShapePose(entry, out var position, out var rotation);
        var body = entry.Body;
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();

        // Moving scenery wakes what rests against it; moving it away from everything wakes nothing.
        StepWanted |= body.Contacts.Count > 0;
        if (force)
        {
            shape.UpdateWorldBoundingBox(0f);
            _tree.Update(shape);
        }
    }

    private static void UpdateMass(BodyEntry entry)
    {
        if (entry.Body.MotionType == MotionType.Dynamic)
        {
            entry.Body.SetMassInertia(entry.Component.Mass);
        }
    }

    private static void RememberPose(BodyEntry entry)
    {
        var transform = entry.Component.Transform;
        entry.WrittenPosition = transform.Position;
        entry.WrittenRotation = transform.Rotation;
        entry.BodyPosition = entry.Body.Position.ToNumerics();
        entry.BodyRotation = entry.Body.Orientation.ToNumerics();
    }

    private static BodyEntry? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is { IsActiveAndEnabled: true, Entry: { } entry })
            {
                return entry;
            }
        }

        return null;
    }
}
