// Rigid bodies: falling and resting at any frame rate, sleeping and waking, stacking, impacts reported to both sides,
// the stopped clock, teleports, kinematic pushers, disabled bodies, copies and a bad mass.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>
/// Each test builds its own small world through the fixture's Build, advances it with Step or
/// StepSeconds, and then reads transforms, velocities, contact logs or raycasts. Crate supplies
/// unit cubes carrying a body, and the heights follow from that size: the floor's top is at y = 0,
/// so a crate lying on it has its centre at 0.5. Tests that disturb something let the world run
/// first, so that the change is seen against a known state. Resting positions are checked within a
/// tolerance, while positions that physics must not touch are compared exactly.
/// </summary>
public class RigidBodyTests
{
    /// <summary>
    /// Passing a body lets a test set its properties before the object joins a world; with none,
    /// the crate gets a new body with default settings.
    /// </summary>
    private static SceneObject Crate(string name, Vector3 position, RigidBody? body = null)
    {
        var crate = Box(name, position, Vector3.One);
        crate.Add(body ?? new RigidBody());
        return crate;
    }

    // Whatever the frame rate, the frame is simulated in sub-steps of at most 1/60 s.
    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    public void BodyFallsAndComesToRestOnTheFloor(float frameTime)
    {
        var crate = Crate("crate", new Vector3(0f, 4f, 0f));
        var (world, _) = Build(Floor(), crate);
        var body = crate.GetComponent<RigidBody>()!;

        // Three frames are about 0.02 s at the shortest frame time and 0.2 s at the longest, so
        // the crate is still in the air and its velocity must point down.
        world.Step(3, frameTime);
        Assert.True(crate.Transform.Position.Y < 4f);
        Assert.True(body.Velocity.Y < 0f);

        // Dividing by the frame time gives each rate about the same six seconds: 360 frames at
        // 1/60 and 90 at 1/15. The cast drops any fraction, which costs at most one frame.
        world.Step((int)(6f / frameTime), frameTime);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        // The check above rounds to one decimal and would pass heights from about 0.45 to 0.55;
        // this one narrows the band to 0.02 either way.
        Assert.True(MathF.Abs(crate.Transform.Position.Y - 0.5f) < 0.02f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.IsSleeping);
    }

    // A crate asleep on a shelf (static scenery) wakes and moves when something changes around it.
    [Theory]
    [InlineData("shelf removed")]
    [InlineData("shelf lowered")]
    [InlineData("velocity set")]
    [InlineData("impulse")]
    public void SleepingBodyWakesWhenDisturbed(string how)
    {
        // The shelf's top is at 1.9 + 0.1 = 2, exactly where the underside of the crate at 2.5
        // begins, so the crate settles without a fall.
        var shelf = Box("shelf", new Vector3(0f, 1.9f, 0f), new Vector3(2f, 0.2f, 2f));
        var crate = Crate("crate", new Vector3(0f, 2.5f, 0f));
        var (world, _) = Build(Floor(), shelf, crate);
        var body = crate.GetComponent<RigidBody>()!;
        world.StepSeconds(4f);
        // Without this check the test could pass on a crate that had never fallen asleep.
        Assert.True(body.IsSleeping);
        var before = crate.Transform.Position;

        // The first two cases touch only the shelf, so the wake has to reach the crate from its
        // support; the other two act on the body itself.
        switch (how)
        {
            case "shelf removed": shelf.SetActive(false); break;
            // The shelf's top drops from 2 to 1.1, so the crate can sink 0.9 to a centre of 1.6,
            // which clears the 0.5 threshold below.
            case "shelf lowered": shelf.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "velocity set": body.Velocity = new Vector3(2f, 0f, 0f); break;
            default: body.AddImpulse(new Vector3(2f, 0f, 0f)); break;
        }

        world.StepSeconds(1f);

        // The distance counts movement in any direction, because the shelf cases make the crate
        // fall while the velocity and impulse cases push it sideways.
        Assert.True(Vector3.Distance(before, crate.Transform.Position) > 0.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void BodiesStackOnEachOther()
    {
        var lower = Crate("lower", new Vector3(0f, 0.5f, 0f));
        // The upper crate starts 0.1 off centre, so the stack has to hold without perfect
        // alignment. Its underside falls from 2.5 to the lower crate's top at 1.
        var upper = Crate("upper", new Vector3(0.1f, 3f, 0f));
        var (world, _) = Build(Floor(), lower, upper);

        world.StepSeconds(5f);

        // One full crate plus half of the next puts the upper centre at 1.5.
        Assert.True(MathF.Abs(upper.Transform.Position.Y - 1.5f) < 0.05f);
        // The lower crate must not be pressed into the floor by the weight on top.
        Assert.True(MathF.Abs(lower.Transform.Position.Y - 0.5f) < 0.05f);
    }

    [Fact]
    public void CollisionStartReportsTheRelativeVelocityOfTheImpactToBothSides()
    {
        // No gravity: the crate comes down at exactly 5 units per second.
        var journal = new List<string>();
        // The underside starts at 1.5, so at 5 units per second the impact comes after 0.3 s, well
        // within the one second simulated.
        var crate = Crate("crate", new Vector3(0f, 2f, 0f), new RigidBody { UseGravity = false, Velocity = new Vector3(0f, -5f, 0f) });
        // Both recorders write to one journal, which makes the order between the two sides
        // visible; the details stay in each recorder's own Collisions list.
        var crateLog = crate.Add(new ContactRecorder { Journal = journal });
        var floor = Floor();
        var floorLog = floor.Add(new ContactRecorder { Journal = journal });
        var (world, _) = Build(floor, crate);

        world.StepSeconds(1f);

        // Once each; the floor, which joined the world first, hears first.
        Assert.Equal(["hit:crate", "hit:floor"], journal);
        var onCrate = Assert.Single(crateLog.Collisions);
        // The velocity is the receiver's own minus the other's: -5 - 0 = -5 for the crate, and 0 -
        // (-5) = 5 for the floor below.
        Assert.Equal(new Vector3(0f, -5f, 0f), onCrate.RelativeVelocity, new Vector3Comparer(0.05f));
        // The normal points towards the receiver, so the crate is given up and the floor is given
        // down.
        Assert.Equal(Vector3.UnitY, onCrate.Normal, new Vector3Comparer(0.01f));
        Assert.True(MathF.Abs(onCrate.Point.Y) < 0.05f, $"contact at {onCrate.Point}");
        var onFloor = Assert.Single(floorLog.Collisions);
        Assert.Equal(new Vector3(0f, 5f, 0f), onFloor.RelativeVelocity, new Vector3Comparer(0.05f));
        Assert.Equal(-Vector3.UnitY, onFloor.Normal, new Vector3Comparer(0.01f));
        Assert.Equal("crate", onFloor.Other.SceneObject.Name);
        Assert.NotNull(onFloor.OtherRigidBody);
    }

    [Fact]
    public void TimeScaleZeroStepsNothing()
    {
        var crate = Crate("crate", new Vector3(0f, 4f, 0f));
        var (world, _) = Build(Floor(), crate);
        world.Engine.Time.TimeScale = 0f;

        world.Step(30);
        // The comparison has no tolerance because not even one sub-step may have run.
        Assert.Equal(4f, crate.Transform.Position.Y);

        world.Engine.Time.TimeScale = 1f;
        // Running the same number of frames with the clock restored shows that only the time scale
        // had held the crate up.
        world.Step(30);
        Assert.True(crate.Transform.Position.Y < 3.5f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        var crate = Crate("crate", new Vector3(0f, 0.5f, 0f));
        var (world, physics) = Build(Floor(), crate);
        world.StepSeconds(1f);

        crate.Transform.Position = new Vector3(6f, 0.5f, 0f);
        world.Step();

        Assert.True(MathF.Abs(crate.Transform.Position.X - 6f) < 0.01f);
        // The transform could read x = 6 while the collider stayed behind at 0, so the ray checks
        // where the physics world itself has the crate.
        Assert.True(physics.Raycast(new Vector3(6f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.ColliderObject.Name);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesLooseBodies()
    {
        var pusher = Crate("pusher", new Vector3(-2f, 0.5f, 0f), new RigidBody { IsKinematic = true });
        var loose = Crate("loose", new Vector3(0f, 0.5f, 0f));
        var (world, _) = Build(Floor(), pusher, loose);
        world.StepSeconds(0.5f);
        // Half a second of gravity must leave a kinematic body at exactly the height its transform
        // was given.
        Assert.Equal(0.5f, pusher.Transform.Position.Y);

        // Sixty moves of 0.05 carry the pusher 3 units, from -2 to 1. The facing sides start 1
        // unit apart, so contact comes after about 20 moves. Stepping after each move lets the
        // push build up gradually instead of in one jump.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            world.Step();
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        // The pusher's front ends at 1.5, which puts the loose crate's centre near 2; the limit of
        // 1.8 leaves room for slight overlap.
        Assert.True(loose.Transform.Position.X > 1.8f, $"loose crate at {loose.Transform.Position}");
    }

    [Fact]
    public void DisabledBodyLeavesItsCollidersAsStaticScenery()
    {
        var crate = Crate("crate", new Vector3(0f, 3f, 0f));
        var (world, physics) = Build(Floor(), crate);
        var body = crate.GetComponent<RigidBody>()!;
        var collider = crate.GetComponent<BoxCollider>()!;
        Assert.Same(body, collider.AttachedRigidBody);

        body.Enabled = false;
        // The switch is followed by simulated time, so an undetached body would show up as a fall
        // from 3.
        world.StepSeconds(1f);

        Assert.Null(collider.AttachedRigidBody);
        Assert.Equal(3f, crate.Transform.Position.Y);
        // The ray must still find the crate, since only the body left the simulation and its
        // collider stayed.
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.ColliderObject.Name);
        Assert.Equal(0, physics.RigidBodyCount);

        body.Enabled = true;
        world.StepSeconds(2f);
        // Enabling attaches the same body to the collider again, and the crate then falls.
        Assert.Same(body, collider.AttachedRigidBody);
        Assert.True(crate.Transform.Position.Y < 1f);
    }

    [Fact]
    public void CopyOfALiveBodyIsABodyOfItsOwn()
    {
        var crate = Crate("crate", new Vector3(0f, 0.5f, 0f));
        var (world, physics) = Build(Floor(), crate);
        world.StepSeconds(0.5f);

        // The copy is made 3 units to the side and in the air, so it must fall by itself without
        // touching the first crate.
        var copy = world.Engine.Instantiate(crate, new Vector3(3f, 3f, 0f), Quaternion.Identity);
        world.StepSeconds(2f);

        Assert.Equal(2, physics.RigidBodyCount);
        // One collider belongs to the floor and one to each crate.
        Assert.Equal(3, physics.ColliderCount);
        Assert.True(MathF.Abs(copy.Transform.Position.Y - 0.5f) < 0.02f);
        Assert.True(MathF.Abs(crate.Transform.Position.X) < 0.01f);
        Assert.True(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(copy, hit.HitObject);
    }

    [Fact]
    public void BadMassIsLoggedAndKept()
    {
        var crate = Crate("crate", Vector3.Zero, new RigidBody { Mass = 3f });
        var (world, _) = Build(crate);
        var body = crate.GetComponent<RigidBody>()!;

        // The setter refuses the value without throwing: the earlier mass stays, and one log line
        // names both the refused and the kept number.
        body.Mass = -1f;

        Assert.Equal(3f, body.Mass);
        Assert.Equal(1, world.Log.Count("mass -1 is not a positive number; keeping 3"));
    }
}
