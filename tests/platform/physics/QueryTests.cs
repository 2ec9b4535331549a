// Physics queries: rays, sweeps and overlaps with their layers and triggers, hits on bodies' children, colliders that
// follow their transforms or leave the world, bad input, debug shapes, and queries that allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>
/// Asks the physics world what rays, swept spheres and overlap shapes meet in small scenes whose
/// distances can be worked out by hand. Each test loads its objects through Build and queries the
/// PhysicsWorld it returns, in most cases without stepping, since colliders are present as soon as
/// the scene is loaded. Tests that change a transform or destroy an object step the world before
/// they look again. Queries with several results fill a list owned by the caller and return the
/// count. A box is hit on its near face, so expected distances are its centre less half its size.
/// </summary>
public class QueryTests
{
    // A wall at x = 5 (0.2 thick), on the given layer, between the origin and a target at x = 10.
    [Theory]
    [InlineData(0, PhysicsLayers.DefaultQueryMask, "wall")]
    [InlineData(3, PhysicsLayers.DefaultQueryMask, "wall")]
    [InlineData(3, 1 << 0, "target")] // the wall's layer is not in the mask: the ray passes it
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.DefaultQueryMask, "target")]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.All, "wall")] // a mask that names layer 2 hits it
    [InlineData(0, 0, null)]
    public void RayHitsTheFirstColliderOnTheMasksLayers(int wallLayer, int mask, string? expected)
    {
        // The target stays on layer 0, so it is found whenever the wall is passed and the mask has
        // bit 0. An empty mask finds neither.
        var (_, physics) = Build(
            Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 4f, 4f), wallLayer),
            Box("target", new Vector3(10f, 0f, 0f), Vector3.One));

        var hit = physics.Raycast(Vector3.Zero, Vector3.UnitX, out var info, layerMask: mask);

        // A null expectation means a miss, and the hit's object is read only when there was one.
        Assert.Equal(expected is not null, hit);
        Assert.Equal(expected, hit ? info.ColliderObject.Name : null);
    }

    [Fact]
    public void RayReportsPointNormalDistanceAndRespectsItsLength()
    {
        var (_, physics) = Build(Box("wall", new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 4f)));

        // The direction has length 3, yet the distance below is 4: it is measured in world units
        // along the ray, not in multiples of the direction.
        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(3f, 0f, 0f), out var hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(4f, 1f, 0f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));

        // The near face is exactly 4 away, so the maximum distance is inclusive: 4 reaches it and
        // 3.9 does not.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 4f));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance: 3.9f));
    }

    [Fact]
    public void RayStartingInsideAColliderPassesItAndHitsTheNext()
    {
        // The enemy's sight ray starts inside its own collider.
        var (_, physics) = Build(
            Box("self", Vector3.Zero, Vector3.One),
            Box("other", new Vector3(5f, 0f, 0f), Vector3.One));

        // The origin is at the centre of "self", which must not be reported as a hit at distance 0
        // or on its far side.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("other", hit.ColliderObject.Name);

    }

    [Fact]
    public void RayStartingOnASurfaceAndLeavingItPassesIt()
    {
        // An enemy's sight ray from its feet on the floor, up toward the player.
        var (_, physics) = Build(Floor(), Box("player", new Vector3(5f, 1f, 0f), Vector3.One));

        // The origin lies exactly on the floor's top face. The ray climbs 1 in 5 and enters the
        // box at x = 4.5, y = 0.9.
        Assert.True(physics.Raycast(Vector3.Zero, new Vector3(5f, 1f, 0f), out var hit));
        Assert.Equal("player", hit.ColliderObject.Name);
        // The floor still counts for a ray that comes down on it: from y = 1, falling 0.3 per
        // unit, it lands at x = 3.3, before the box's near side at 4.5.
        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(5f, -1.5f, 0f), out hit));
        Assert.Equal("floor", hit.ColliderObject.Name);
    }

    [Theory]
    [InlineData(true, QueryTriggers.UseGlobal, "volume")]
    [InlineData(false, QueryTriggers.UseGlobal, "wall")]
    [InlineData(false, QueryTriggers.Collide, "volume")]
    [InlineData(true, QueryTriggers.Ignore, "wall")]
    public void TriggersAreHitAsTheGlobalSettingOrTheQuerySays(bool global, QueryTriggers perQuery, string expected)
    {
        // The trigger stands in front of the solid wall, so the name of the first hit tells
        // whether triggers were counted.
        var (_, physics) = Build(
            Box("volume", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true),
            Box("wall", new Vector3(6f, 0f, 0f), new Vector3(1f, 4f, 4f)));
        // Decides only for queries that pass UseGlobal; Collide and Ignore override it, as the
        // last two cases show in both directions.
        physics.QueriesHitTriggers = global;

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var ray, triggers: perQuery));
        // The sweep must follow the same trigger rule as the ray.
        Assert.True(physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitX, out var sweep, triggers: perQuery));

        Assert.Equal(expected, ray.ColliderObject.Name);
        Assert.Equal(expected, sweep.ColliderObject.Name);
    }

    [Fact]
    public void HitObjectIsTheRigidBodysObjectForItsChildColliders()
    {
        // The crate has a body but no collider of its own, so a hit on it can only come through
        // its child.
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(5f, 0.5f, 0f);
        crate.Add(new RigidBody { UseGravity = false });
        var lid = Box("lid", new Vector3(5f, 0.5f, 0f), Vector3.One);
        lid.Transform.SetParent(crate.Transform);
        var loose = Box("loose", new Vector3(5f, 0.5f, 3f), Vector3.One);
        // The lid is not passed on its own: it enters the scene as the crate's child.
        var (_, physics) = Build(crate, loose);

        Assert.True(physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out var child));
        // The hit names both objects: the one that holds the collider and the one that holds the
        // body moving it.
        Assert.Equal("lid", child.ColliderObject.Name);
        Assert.Equal("crate", child.HitObject.Name);
        Assert.NotNull(child.RigidBody);

        Assert.True(physics.Raycast(new Vector3(0f, 0.5f, 3f), Vector3.UnitX, out var plain));
        // Without a body, HitObject falls back to the collider's own object.
        Assert.Equal("loose", plain.HitObject.Name);
        Assert.Null(plain.RigidBody);
    }

    [Fact]
    public void TurnedChildOfARigidBodyIsHitWhereItLies()
    {
        // A 4 m plank, offset 3 m along z and turned 30 degrees about y inside its body: the ray along z at
        // x = 1 meets it where the turned plank crosses x = 1.
        var body = new SceneObject("body");
        body.Add(new RigidBody { UseGravity = false });
        // Only 0.01 thick, so the distance to its face differs from that to its middle plane by
        // about 0.006, which the two-decimal check below absorbs.
        var plank = Box("plank", new Vector3(0f, 0f, 3f), new Vector3(4f, 0.2f, 0.01f));
        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        plank.Transform.SetParent(body.Transform);
        var (_, physics) = Build(body);

        // Starts at z = -5, so the expected distance is 5 + 3 - tan 30, about 7.42. A turn the
        // wrong way would give about 8.58, and an ignored turn 8.
        Assert.True(physics.Raycast(new Vector3(1f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.HitObject);
        // Turning +X by +30 degrees about +Y heads it toward -Z: at x = 1 the plank lies at z = 3 - tan 30.
        Assert.Equal(8f - MathF.Tan(MathF.PI / 6f), hit.Distance, 2);
    }

    [Fact]
    public void RaycastAllListsEveryColliderOnceNearestFirst()
    {
        // The far box is added before the near one, so the order of the result cannot come from
        // the order of adding. "hidden" is on the ray's path but on a layer the default mask
        // leaves out; "beside" is off the path.
        var (_, physics) = Build(
            Box("far", new Vector3(9f, 0f, 0f), Vector3.One),
            Box("near", new Vector3(3f, 0f, 0f), Vector3.One),
            Box("hidden", new Vector3(6f, 0f, 0f), Vector3.One, PhysicsLayers.IgnoreRaycast),
            Box("beside", new Vector3(6f, 0f, 5f), Vector3.One));
        // Starts with a stale entry, which must be gone afterwards: the query replaces the list's
        // content and does not append to it.
        var hits = new List<RaycastHit> { default };

        Assert.Equal(2, physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits));
        Assert.Equal(["near", "far"], hits.Select(h => h.ColliderObject.Name));
        // The far box begins at x = 8.5, beyond the limit of 5, so just the near one remains.
        Assert.Equal(1, physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, maxDistance: 5f));
    }

    [Fact]
    public void SphereSweepNeverReportsWhatItOverlapsAtTheStart()
    {
        // The head-room check starts at the bottom of the capsule, inside the floor, and sweeps up.
        var (_, physics) = Build(
            Floor(),
            Box("ceiling", new Vector3(0f, 2.6f, 0f), new Vector3(4f, 0.2f, 4f)));

        // The sphere reaches down to y = -0.4, into the floor, which must be left out.
        Assert.True(physics.SphereCast(Vector3.Zero, 0.4f, Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ceiling", hit.ColliderObject.Name);
        // Distance is how far the sphere's centre travels: it stops 0.4 short of the ceiling's
        // underside at 2.5.
        Assert.Equal(2.5f - 0.4f, hit.Distance, 2);
        Assert.Equal(-Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-2f));

        // Started inside the ceiling itself: nothing above is hit.
        Assert.False(physics.SphereCast(new Vector3(0f, 2.6f, 0f), 0.4f, Vector3.UnitY, out _, 10f));
        // A radius of 0 (the enemy's sweep passes through it) still sweeps.
        Assert.True(physics.SphereCast(new Vector3(0f, 1f, 0f), 0f, Vector3.UnitY, out hit, 10f));
        // With no radius the sweep acts as a ray: from y = 1 to 2.5.
        Assert.Equal(1.5f, hit.Distance, 2);
    }

    [Fact]
    public void OverlapsFindCollidersTouchingTheShape()
    {
        var (_, physics) = Build(
            Box("a", new Vector3(0f, 0f, 0f), Vector3.One),
            Box("b", new Vector3(3f, 0f, 0f), Vector3.One),
            Box("c", new Vector3(0f, 0f, 3f), Vector3.One, PhysicsLayers.IgnoreRaycast));
        var found = new List<Collider>();

        // The sphere spans x = 0.4 to 2: it touches "a", which ends at 0.5, and not "b", which
        // begins at 2.5.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(1.2f, 0f, 0f), 0.8f, found));
        Assert.Equal("a", found[0].SceneObject.Name);
        // Spanning 0.4 to 2.6, it now reaches both.
        Assert.Equal(2, physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 1.1f, found));
        // "c" is right there, but its layer is outside the default mask; naming all layers in the
        // next call finds it.
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0f, 0f, 3f), 1f, found));
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0f, 0f, 3f), 1f, found, PhysicsLayers.All));

        // The size is given as half extents: 1.2 each way spans x = 0.3 to 2.7 and touches both
        // boxes. Read as a full size it would span 0.9 to 2.1 and touch neither.
        Assert.Equal(2, physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(1.2f, 0.2f, 0.2f), Quaternion.Identity, found));

        // A 4 m plank beside the row touches nothing; turned 45 degrees about Y its end reaches b.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.Equal(0, physics.OverlapBox(new Vector3(1.5f, 0f, 1.5f), new Vector3(2f, 0.2f, 0.2f), Quaternion.Identity, found));
        // The turned end lies near (2.9, 0.1) in x and z, inside "b". The opposite end reaches
        // into "c", which the default mask leaves out, so the count is 1.
        Assert.Equal(1, physics.OverlapBox(new Vector3(1.5f, 0f, 1.5f), new Vector3(2f, 0.2f, 0.2f), turned, found));
        Assert.Equal("b", found[0].SceneObject.Name);
    }

    [Fact]
    public void CollidersFollowTheirTransformsEveryStep()
    {
        var door = Box("door", new Vector3(5f, 0f, 0f), new Vector3(0.2f, 2f, 1f));
        var hinge = new SceneObject("hinge");
        // The hinge sits at the leaf's edge, half a metre from its centre, so turning it swings
        // the leaf aside and does not merely spin it in place.
        hinge.Transform.Position = new Vector3(5f, 0f, 10.5f);
        var leaf = Box("leaf", new Vector3(5f, 0f, 10f), new Vector3(0.2f, 2f, 1f));
        leaf.Transform.SetParent(hinge.Transform);
        var (world, physics) = Build(door, hinge);

        // Moved: the ray meets it at its new place after the next step.
        door.Transform.Position = new Vector3(7f, 0f, 0f);
        // The step carries the changed transform over to the physics world; the query is made
        // after it.
        world.Step();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var moved));
        Assert.Equal(6.9f, moved.Distance, 2);

        // Turned by its parent about the hinge (a door swinging open), it leaves the ray at x = 5.05 and meets one at x = 4.5.
        Assert.True(physics.Raycast(new Vector3(5f, 0f, 7f), Vector3.UnitZ, out var closed));
        Assert.Equal("leaf", closed.ColliderObject.Name);
        Assert.Equal(2.5f, closed.Distance, 2);
        // A quarter turn takes the leaf's centre from (5, 10) to (4.5, 10.5) in x and z. It then
        // spans x = 4 to 5 and its near face is at z = 10.4, which is 3.4 from the ray's start.
        hinge.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        world.Step();
        Assert.False(physics.Raycast(new Vector3(5.05f, 0f, 7f), Vector3.UnitZ, out _, 10f));
        Assert.True(physics.Raycast(new Vector3(4.5f, 0f, 7f), Vector3.UnitZ, out var open, 10f));
        Assert.Equal(3.5f - 0.1f, open.Distance, 2);

        // Scaled: the sizes grow with it.
        door.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        world.Step();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, out var scaled));
        // The door's 0.2 width becomes 2, so its near face moves from 6.9 to 7 - 1 = 6.
        Assert.Equal(6f, scaled.Distance, 2);
    }

    [Fact]
    public void CollidersLeaveTheWorldWhenDisabledDeactivatedOrDestroyed()
    {
        var wall = Box("wall", new Vector3(5f, 0f, 0f), Vector3.One);
        var (world, physics) = Build(wall);
        var collider = wall.GetComponent<BoxCollider>()!;
        // Casts a new ray at each call, so every change below is checked against the world as it
        // is then.
        bool Hits() => physics.Raycast(Vector3.Zero, Vector3.UnitX, out _);

        // Disabling and deactivating, and undoing either, must show in the next query with no step
        // between.
        collider.Enabled = false;
        Assert.False(Hits());
        collider.Enabled = true;
        Assert.True(Hits());
        wall.SetActive(false);
        Assert.False(Hits());
        wall.SetActive(true);
        Assert.True(Hits());
        wall.Destroy();
        // Destruction, unlike the changes above, is checked after a step.
        world.Step();
        Assert.False(Hits());
        // A missed ray alone could mean a skipped collider; the count shows that it has really
        // left the world.
        Assert.Equal(0, physics.ColliderCount);
    }

    [Fact]
    public void BadQueriesAndBadSizesAreLoggedAndHarmless()
    {
        var odd = new SceneObject("odd");
        // One bad value of each sort: negative, zero and not a number. Each axis is repaired and
        // logged on its own.
        odd.Add(new BoxCollider { Size = new Vector3(-2f, 0f, float.NaN) });
        var (world, physics) = Build(odd);

        // A direction without length, an origin that is not a number and a radius that is not a
        // number: each query returns false and logs one line, hence the count of 3.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, out _));
        Assert.False(physics.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitX, out _));
        Assert.Equal(3, world.Log.Count("nothing is hit"));
        Assert.Equal(1, world.Log.Count("box width -2 is not a positive size; using 2"));
        Assert.Equal(1, world.Log.Count("box height 0 is not a positive size"));
        Assert.Equal(1, world.Log.Count("box depth NaN is not a positive size; using 1"));

        // It was built from the safe sizes: 2 wide.
        Assert.True(physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        // The negative width was replaced by its absolute value, 2, so the face is at x = -1, 4
        // from the ray's start.
        Assert.Equal(4f, hit.Distance, 2);
    }

    [Fact]
    public void DebugShapesDescribeEveryCollider()
    {
        var box = Box("box", new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f));
        // Doubles the width only, so the reported size must be the scaled (2, 2, 3) and not the
        // collider's own.
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var ball = new SceneObject("ball");
        ball.Add(new SphereCollider { Radius = 0.25f, IsTrigger = true, Center = new Vector3(0f, 1f, 0f) });
        var (_, physics) = Build(box, ball);
        var shapes = new List<ColliderDebugShape>();

        physics.GetDebugShapes(shapes);

        // Single also fails if a collider is missing or described twice.
        var b = shapes.Single(s => s.Kind == ColliderShapeKind.Box);
        Assert.Equal(new Vector3(2f, 2f, 3f), b.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1f, 2f, 3f), b.Position, new Vector3Comparer(1e-4f));
        Assert.False(b.IsTrigger);
        var s = shapes.Single(s => s.Kind == ColliderShapeKind.Sphere);
        // A sphere's size is its diameter on each axis: twice the radius of 0.25.
        Assert.Equal(new Vector3(0.5f), s.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(0f, 1f, 0f), s.Position, new Vector3Comparer(1e-4f));
        Assert.True(s.IsTrigger);
        // The sphere's top is at 1 + 0.25. The bounds may be larger than the shape but must not
        // cut it off.
        Assert.True(s.BoundsMax.Y >= 1.25f - 1e-3f);
    }

    [Fact]
    public void MeshCollidersAreHitOnTheirFrontFaces()
    {
        var ramp = new SceneObject("ramp");
        ramp.Add(new MeshCollider { Mesh = Stillhouse.Platform.Rendering.Mesh.Plane(4f, 4f) });
        var (_, physics) = Build(ramp);

        Assert.True(physics.Raycast(new Vector3(0.5f, 3f, 0.5f), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
        // The same spot from below: the plane faces up, so a ray that meets its back passes
        // through.
        Assert.False(physics.Raycast(new Vector3(0.5f, -3f, 0.5f), Vector3.UnitY, out _));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        var (_, physics) = Build(Floor(), Box("wall", new Vector3(5f, 1f, 0f), Vector3.One));
        // Room for more hits than the two colliders can give, so the caller's lists never have to
        // grow while measured.
        var hits = new List<RaycastHit>(8);
        var found = new List<Collider>(8);
        void Run()
        {
            physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _);
            // Slopes down enough to meet the wall at y = 0.55 and then the floor at x = 10, so the
            // list is filled with two hits.
            physics.RaycastAll(new Vector3(0f, 1f, 0f), new Vector3(1f, -0.1f, 0f), hits);
            physics.SphereCast(new Vector3(0f, 1f, 0f), 0.3f, Vector3.UnitX, out _, 20f);
            physics.OverlapSphere(new Vector3(5f, 1f, 0f), 1f, found);
        }

        // One round outside the measurement, so that work done on first use is not counted as a
        // cost of each query.
        Run();
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Run();
            }
        }));
    }
}
