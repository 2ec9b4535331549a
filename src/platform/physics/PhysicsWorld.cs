// The engine's physics: the physics stage of each frame, the queries, and what colliders and bodies join.
using System.Numerics;
using Jitter2;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// The physics of one engine, run in the physics stage of every frame. Colliders and rigid bodies join it by
/// themselves when enabled (<see cref="Of"/> finds or adds it), so a scene needs no set-up.
/// </summary>
/// <remarks>
/// A step: static colliders and teleported bodies take their transforms' poses; the scaled frame time is
/// simulated in sub-steps of at most 1/60 s (a time scale of 0 simulates nothing); simulated bodies write their
/// poses back to their transforms; trigger overlaps are found; then, in a stable order (by the order in which
/// the colliders first joined the world), trigger enter, stay and exit notifications and collision starts go
/// to the <see cref="ITriggerHandler"/> and <see cref="ICollisionHandler"/> components of the objects involved
/// and of the rigid bodies they belong to. Triggers detect solid colliders, not other triggers. A collider that
/// is deactivated or destroyed inside a trigger gets its exit in the next step, even while paused.
/// Queries see the world as of the last step, plus character movers moved since; they and the character mover
/// allocate nothing once their lists have grown.
/// </remarks>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    private const float MaxSubStep = 1f / 60f;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly ColliderRegistry _registry;
    private readonly TriggerTracker _triggers;
    private readonly CollisionRecorder _collisions;
    private readonly WorldQueries _queries;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _disposed;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World { BroadPhaseFilter = new ContactFilter(), Gravity = _gravity.ToJitter() };
        var shapes = new Dictionary<ulong, IOwnedShape>();
        _collisions = new CollisionRecorder(engine, shapes);
        _registry = new ColliderRegistry(this, engine, _world, shapes, _collisions.OnBeginCollide);
        _triggers = new TriggerTracker(engine, _registry, _world.DynamicTree);
        _queries = new WorldQueries(engine, _world.DynamicTree);
        MoverQueries = new MoverQueries(_world.DynamicTree);
    }

    /// <summary>Frees the library's memory if the world was never disposed.</summary>
    ~PhysicsWorld() => _world.Dispose();

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.Physics;

    /// <summary>Whether queries hit trigger volumes when a query does not say; true by default.</summary>
    public bool QueriesHitTriggers
    {
        get => _queries.HitTriggersByDefault;
        set => _queries.HitTriggersByDefault = value;
    }

    /// <summary>The acceleration of gravity on rigid bodies and character movers, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!ShapeMath.IsFinite(value))
            {
                _engine.Log.Write($"Physics: gravity {value} is not a finite vector; keeping {_gravity}.");
                return;
            }

            _gravity = value;
            _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>How many colliders are in the world.</summary>
    public int ColliderCount => _registry.Colliders.Count;

    /// <summary>How many rigid bodies are in the world.</summary>
    public int RigidBodyCount => _registry.Bodies.Count;

    /// <summary>The sweeps the character movers are made of.</summary>
    internal MoverQueries MoverQueries { get; }

    /// <summary>The engine's physics world, added to it on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var world = engine.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(engine);
            engine.AddSystem(world);
        }

        return world;
    }

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        if (_disposed)
        {
            return;
        }

        var dt = engine.Time.DeltaTime;
        _registry.SyncBodiesFromTransforms(dt);
        _registry.SyncCollidersFromTransforms();
        _collisions.Clear();
        if (dt > 0f)
        {
            // With every body asleep and nothing to wake one, the library's step would only cost time.
            if (_registry.NeedsStep())
            {
                _registry.StepWanted = false;
                var steps = Math.Max(1, (int)MathF.Ceiling((dt / MaxSubStep) - 1e-3f));
                var h = dt / steps;
                for (var i = 0; i < steps; i++)
                {
                    _registry.RememberVelocities();
                    _world.Step(h, false);
                }

                _registry.WriteBodiesToTransforms();
            }

            _triggers.FindPairs();
        }
        else
        {
            _triggers.KeepLivePairs();
        }

        _triggers.Deliver(stays: dt > 0f);
        _collisions.Deliver();
    }

    /// <summary>
    /// The first collider a ray hits, from the origin along the direction, up to the distance (unlimited by
    /// default, a hit at exactly the distance counts). Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider a ray hits (once each, at its nearest hit), nearest first, into the caller's list, which is
    /// cleared first. Returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
    }

    /// <summary>
    /// The first collider a sphere of the radius touches while it moves from the origin along the direction, up
    /// to the distance (unlimited by default). Colliders the sphere already overlaps where it starts are not
    /// reported. A radius of 0 or less sweeps the smallest sphere, which is nearly a ray.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider overlapping a sphere, into the caller's list (cleared first). Returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.OverlapSphere(center, radius, results, layerMask, triggers);
    }

    /// <summary>Every collider overlapping a box (half extents, turned by the rotation), into the caller's list (cleared first). Returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = PhysicsLayers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);
    }

    /// <summary>Lists every collider in the world with its shape, pose and size, for a debug overlay (the list is cleared first).</summary>
    public void GetDebugShapes(List<ColliderDebugShape> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var colliders = _registry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var entry = colliders[i];
            ColliderRegistry.TryGetBounds(entry, out var min, out var max);
            var body = entry.Body;
            var bodyRotation = body.Orientation.ToNumerics();
            var position = body.Position.ToNumerics() + Vector3.Transform(entry.RelativePosition, bodyRotation);
            var rotation = Quaternion.Normalize(bodyRotation * entry.RelativeRotation);
            var collider = entry.Collider;
            var size = collider.ShapeKind == ColliderShapeKind.Mesh ? max - min : collider.DebugSize(entry.BuiltScale);
            into.Add(new ColliderDebugShape(collider, collider.ShapeKind, position, rotation, size, entry.IsTrigger, min, max));
        }
    }

    /// <summary>Frees the library's memory; the world does nothing afterwards.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _world.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    internal void Register(Collider collider)
    {
        if (!_disposed)
        {
            _registry.Register(collider);
        }
    }

    internal void Unregister(ColliderEntry entry) => _registry.Unregister(entry);

    internal void Reregister(ColliderEntry entry) => _registry.Reregister(entry);

    internal void RefreshGeometry(ColliderEntry entry) => _registry.RefreshGeometry(entry);

    internal void SyncNow(ColliderEntry entry) => _registry.SyncNow(entry);

    internal void AddBody(RigidBody body)
    {
        if (!_disposed)
        {
            _registry.AddBody(body);
        }
    }

    internal void RemoveBody(BodyEntry entry) => _registry.RemoveBody(entry);

    /// <summary>Notes that a body may have been woken, so that the next step simulates.</summary>
    internal void RequestStep() => _registry.StepWanted = true;

    internal void ApplySettings(BodyEntry entry)
    {
        ColliderRegistry.ApplySettings(entry);
        RequestStep();
    }

    internal static bool TryGetBounds(ColliderEntry entry, out Vector3 min, out Vector3 max) => ColliderRegistry.TryGetBounds(entry, out min, out max);
}
