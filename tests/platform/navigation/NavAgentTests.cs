// Navigation agents on small baked levels: speeding up and stopping, turning, switched off, moved by hand, warped,
// stopped and reset, and sent to a point on an obstacle.
using System.Numerics;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>Agents walking, braking, turning, being switched off and moved by hand.</summary>
public sealed class NavAgentTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(30, 0f, "open")]
    [InlineData(60, 0f, "open")]
    [InlineData(30, 0.5f, "open")]
    [InlineData(60, 0.5f, "open")]
    [InlineData(30, 2f, "pillar")]
    [InlineData(60, 1f, "pillar")]
    public void AnAgentSpeedsUpCruisesAndComesToRestWithinTheStoppingDistance(int fps, float stopping, string layout)
    {
        var level = layout == "open" ? NavLevel.Open() : NavLevel.Pillar();
        var agent = Spawn(level, new Vector3(1f, 0f, 5f), a =>
        {
            // At 6 m/s² the agent reaches 3 m/s in 0.5 s over 0.75 m, and needs as much to brake.
            // The route is about 8 m, so there is room to cruise, and 8 seconds leave ample time
            // to come to rest.
            a.Speed = 3f;
            a.Acceleration = 6f;
            a.StoppingDistance = stopping;
        });
        var destination = new Vector3(9f, 0f, 5.25f);
        agent.Destination = destination;
        var dt = 1f / fps;

        var fastest = 0f;
        var lastMoving = 0f;
        var previous = agent.Transform.Position;
        for (var frame = 0; frame < fps * 8; frame++)
        {
            _world.Step(1, dt);
            var now = agent.Transform.Position;
            // Speed is worked out from the distance really covered, so the test does not rely on
            // the agent's own Velocity.
            var speed = Vector3.Distance(now, previous) / dt;
            if (frame == 0)
            {
                Assert.InRange(speed, 1e-3f, (6f * dt) + 1e-4f); // it sets off at the acceleration
            }

            fastest = MathF.Max(fastest, speed);
            // Frames at rest are passed over, which leaves the speed of the last frame that moved.
            // An agent that stopped dead from cruising would leave about 3 here.
            lastMoving = speed > 0f ? speed : lastMoving;
            previous = now;
        }

        var distance = Vector3.Distance(agent.Transform.Position, destination);
        Assert.InRange(fastest, 3f - 1e-3f, 3f + 1e-3f);
        Assert.True(lastMoving < 0.5f, $"it braked to a halt, not from {lastMoving} m/s");
        // With a stopping distance of 0 the upper bound is 0, so the agent must land exactly on
        // its destination; with 0.5 it may rest from 0.45 to 0.5 away.
        Assert.InRange(distance, stopping - 0.05f, stopping); // at rest inside the zone, not short of it
        Assert.InRange(agent.RemainingDistance, 0f, stopping);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        _world.Step(30, dt);
        Assert.Equal(previous, agent.Transform.Position);
    }

    [Theory]
    [InlineData(6f, 90f)]
    [InlineData(-6f, -90f)]
    public void AnAgentTurnsTowardWhereItWalksAtItsTurningSpeed(float dx, float heading)
    {
        var agent = Spawn(NavLevel.Room(20f, 10f), new Vector3(10f, 0f, 5f), a => a.AngularSpeed = 90f);
        agent.Destination = new Vector3(10f + dx, 0f, 5f);

        _world.Step(30); // half a second at 90 degrees a second
        Assert.Equal(heading / 2f, Yaw(agent), 0.5f);
        // The agent has turned only halfway by now, yet it already moves straight along X: walking
        // does not wait for the turn.
        Assert.Equal(MathF.Sign(dx), MathF.Sign(agent.Velocity.X));
        Assert.Equal(0f, agent.Velocity.Z, 4);

        // This makes 1.5 seconds in all, while 90 degrees take 1 second, so the check after it
        // also catches a turn that overshoots.
        _world.Step(60);
        Assert.Equal(heading, Yaw(agent), 0.5f);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void ADisabledAgentStandsAndResumesFromWhereItWasMovedTo(string how)
    {
        var level = NavLevel.Pillar();
        var agent = Spawn(level, new Vector3(1f, 0f, 1f));
        var destination = new Vector3(9f, 0f, 9f);
        agent.Destination = destination;
        _world.Step(20);

        SetOn(agent, how, false);
        var held = agent.Transform.Position;
        _world.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);

        // This destination must be dropped, not kept for later. The walk at the end finishes at
        // the first destination, 9,9, which shows that the agent still held it.
        agent.Destination = new Vector3(1f, 0f, 9f);
        Assert.Equal(1, _world.Log.Count("set while the agent is disabled is ignored"));

        // Put by hand just inside the pillar: enabled again, it steps out and carries on.
        var placed = new Vector3(5.9f, 0f, 5.2f);
        agent.Transform.Position = placed;
        SetOn(agent, how, true);
        // No step has run since the agent was switched on, so the new path is planned by the
        // enabling itself. It begins at the exact spot where the agent was put, even inside the
        // pillar.
        Assert.Equal(placed, agent.Corners[0]);
        Assert.True(level.Clearance(agent.Corners[1]) >= 0.3f - 0.18f, "the second corner is off the pillar");

        _world.StepSeconds(8f);
        Assert.Equal(destination, agent.Transform.Position);
    }

    [Fact]
    public void AnAgentMovedByHandWhileWalkingPlansAgainFromThere()
    {
        var level = NavLevel.Doorway();
        var agent = Spawn(level, new Vector3(2f, 0f, 2f));
        agent.Destination = new Vector3(8f, 0f, 2f);
        _world.Step(10);

        // Carried through the wall: the old path (back through the doorway) is no use from here.
        agent.Transform.Position = new Vector3(7f, 0f, 5f);
        // The move is noticed during a step, so one has to run before the corners are read.
        _world.Step();

        Assert.Equal(new Vector3(7f, 0f, 5f), agent.Corners[0]);
        // Both 7,5 and 8,2 lie beyond x = 5, so a new path has no reason to cross that line, while
        // one through the doorway would.
        Assert.Empty(PathChecks.CrossingsOfX(agent.Corners, 5f));
        _world.StepSeconds(3f);
        Assert.Equal(new Vector3(8f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void WarpPlacesTheAgentOnTheNearestWalkableCellAndKeepsItsDestination()
    {
        var level = NavLevel.Pillar();
        var agent = Spawn(level, new Vector3(1f, 0f, 1f));
        agent.Destination = new Vector3(9f, 0f, 1f);
        _world.Step(5);

        // The position is taken before the warp because the nearest reachable cell is measured
        // from where the agent stood.
        var before = agent.Transform.Position;
        Assert.True(agent.Warp(new Vector3(5f, 3f, 5f))); // the middle of the pillar

        // As near the pillar's middle as a walkable cell gets; of the four equally near, the one on the agent's side.
        var grid = NavigationSystem.Of(_world.Engine).Grid!;
        var at = agent.Transform.Position;
        Assert.True(grid.IsWalkable(at));
        Assert.Equal(0f, at.Y);
        Assert.Equal(PathChecks.NearestReachableDistance(grid, before, new Vector3(5f, 0f, 5f)), Vector2.Distance(new(at.X, at.Z), new(5f, 5f)), 3);
        Assert.True(at.X < 5f && at.Z < 5f, $"{at} is on the far side");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Warp plans again at once: with no step in between, the path already runs from the new
        // position to the old destination.
        Assert.Equal(agent.Transform.Position, agent.Corners[0]);
        Assert.Equal(new Vector3(9f, 0f, 1f), agent.Corners[^1]);
    }

    [Fact]
    public void StoppingBrakesButKeepsThePathAndResetForgetsIt()
    {
        var agent = Spawn(NavLevel.Room(20f, 4f), new Vector3(1f, 0f, 2f), a => a.Acceleration = 5f);
        agent.Destination = new Vector3(19f, 0f, 2f);
        _world.StepSeconds(2f);
        // The speed is not set here, so 3.5 is the agent's default. At 5 m/s² it is reached after
        // 0.7 s, well within the 2 seconds.
        Assert.Equal(3.5f, agent.Velocity.Length(), 3);

        agent.IsStopped = true;
        _world.StepSeconds(0.35f);
        Assert.InRange(agent.Velocity.Length(), 1.5f, 2f); // 3.5 m/s less 5 m/s² for 0.35 s
        // About 1.75 m/s is left, which takes another 0.35 s to lose, so half a second is enough
        // to stand still.
        _world.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        _world.StepSeconds(1f);
        Assert.True(agent.Velocity.X > 0f);

        // Unlike IsStopped, ResetPath does not brake: the agent is walking when it is called, and
        // its position must not change from that moment on.
        agent.ResetPath();
        var held = agent.Transform.Position;
        _world.Step(10);
        Assert.False(agent.HasPath);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void ADestinationOnAnObstacleBringsTheAgentToItsSideAndNoFurther()
    {
        var level = NavLevel.Pillar();
        var agent = Spawn(level, new Vector3(1f, 0f, 5f));
        agent.Destination = new Vector3(5f, 0f, 5f);

        _world.StepSeconds(4f);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(level.Clearance(agent.Transform.Position), 0.3f, 0.3f + 0.25f);
        Assert.True(agent.Transform.Position.X < 4f, "it stays on its own side of the pillar");
    }

    private NavAgent Spawn(NavLevel level, Vector3 at, Action<NavAgent>? setUp = null)
    {
        // The baked level is registered before the scene loads, so the grid is there when the
        // agent is created.
        NavigationSystem.Of(_world.Engine).Register(level.Bake());
        // The builder callback sets this while Load runs; the return below depends on Load having
        // called it by then.
        NavAgent agent = null!;
        _world.Load("Level", b =>
        {
            var enemy = b.Create("Enemy");
            enemy.Transform.Position = at;
            agent = enemy.AddComponent<NavAgent>();
            setUp?.Invoke(agent);
        });
        return agent;
    }

    private static void SetOn(NavAgent agent, string how, bool on)
    {
        // Any value other than "component" switches the whole scene object, so a misspelt one
        // would silently test that case.
        if (how == "component")
        {
            agent.Enabled = on;
        }
        else
        {
            agent.SceneObject.SetActive(on);
        }
    }

    /// <summary>
    /// A heading of 270 degrees is the same as -90; wrapping lets it compare equal to the expected
    /// -90.
    /// </summary>
    private static float Yaw(NavAgent agent) => Angles.Wrap180(agent.Transform.EulerAngles.Y);
}
