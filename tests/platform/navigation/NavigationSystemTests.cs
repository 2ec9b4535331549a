// The navigation system that moves the agents: agents waiting for a grid, the debug view of paths and blocked cells,
// and frames of many agents that allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Navigation;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>The system: one per engine, agents without a grid, the debug view, and frames that allocate nothing.</summary>
public sealed class NavigationSystemTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a grid registered in one test cannot reach the
    /// agents of another.
    /// </summary>
    private readonly TestWorld _world = new();

    [Fact]
    public void AnAgentWithoutAGridLogsOnceAndStandsUntilALevelRegistersOne()
    {
        NavAgent agent = null!;
        _world.Load("Level", b =>
        {
            var enemy = b.Create("Enemy");
            enemy.Transform.Position = new Vector3(1f, 0f, 1f);
            agent = enemy.AddComponent<NavAgent>();
        });
        // Set while there is no grid and never set again, so the walk at the end proves that the
        // agent kept it.
        agent.Destination = new Vector3(8f, 0f, 1f);

        _world.Step(30);
        Assert.Equal(new Vector3(1f, 0f, 1f), agent.Transform.Position);
        // Thirty frames but one line: a message repeated each frame would fail here.
        Assert.Equal(1, _world.Log.Count("NavAgent on Enemy: no navigation grid is registered"));

        var system = NavigationSystem.Of(_world.Engine);
        Assert.Same(system, _world.Engine.GetSystem<NavigationSystem>());
        system.Register(NavLevel.Open().Bake());
        // The way is 7 m, so 4 s is enough only at 1.75 m/s or more. The exact comparison below
        // needs the agent to stop on its destination, not merely near it.
        _world.StepSeconds(4f);
        Assert.Equal(new Vector3(8f, 0f, 1f), agent.Transform.Position);
    }

    [Fact]
    public void TheDebugViewListsThePathsOfActiveAgentsAndTheBlockedCells()
    {
        var grid = NavLevel.Pillar().Bake();
        var system = NavigationSystem.Of(_world.Engine);
        system.Register(grid);
        NavAgent walker = null!, idle = null!, off = null!;
        _world.Load("Level", b =>
        {
            walker = b.Create("Walker").AddComponent<NavAgent>();
            idle = b.Create("Idle").AddComponent<NavAgent>();
            off = b.Create("Off").AddComponent<NavAgent>();
            var door = b.Create("Door");
            door.Transform.Position = new Vector3(8f, 1f, 8f);
            door.AddComponent<NavObstacle>();
        });
        walker.Destination = new Vector3(9f, 0f, 9f);
        off.Destination = new Vector3(9f, 0f, 1f);
        // It already has a destination, so only being disabled can keep it out of the list; the
        // idle agent is the opposite case, enabled but with nowhere to go.
        off.Enabled = false;
        _world.Step();

        var paths = new List<NavAgentPath>();
        system.GetAgentPaths(paths);
        var path = Assert.Single(paths);
        Assert.Same(walker, path.Agent);
        Assert.Equal(walker.Corners, path.Corners);
        // Corner 0 is where the path starts, so after one frame the walker is still heading for
        // corner 1.
        Assert.Equal(1, path.NextCorner);
        Assert.False(idle.HasPath);

        var cells = new List<NavBlockedCell>();
        system.GetBlockedCells(cells);
        // Centres lie at 0.125 + k / 4, which floats hold exactly, so == is sound: k = 20 gives
        // 5.125, inside the pillar's 4..6, and k = 32 gives 8.125, beside the door's centre at 8.
        Assert.Contains(cells, c => c.Reason == NavBlockReason.Static && c.Center == new Vector3(5.125f, 0f, 5.125f));
        Assert.Contains(cells, c => c.Reason == NavBlockReason.Carved && c.Center == new Vector3(8.125f, 0f, 8.125f));
        Assert.All(cells, c => Assert.False(grid.IsWalkable(c.Cell)));
        // With the check above, this catches a blocked cell that is left out or listed twice.
        Assert.Equal((grid.Width * grid.Depth) - grid.WalkableCount, cells.Count);
    }

    [Fact]
    public void FramesOfWalkingAndChasingAgentsAllocateNothing()
    {
        var system = NavigationSystem.Of(_world.Engine);
        system.Register(NavLevel.Clutter().Bake());
        var agents = new List<NavAgent>();
        _world.Load("Level", b =>
        {
            for (var i = 0; i < 8; i++)
            {
                var enemy = b.Create($"Enemy {i}");
                enemy.Transform.Position = new Vector3(0.5f + i, 0f, 0.5f);
                agents.Add(enemy.AddComponent<NavAgent>());
            }
        });
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Destination = new Vector3(9.5f - i, 0f, 9.5f);
        }

        // Warm-up: first plans may grow buffers, and that must happen before the measured frames.
        Frames(20, agents);
        Assert.Equal(0, Allocations.Fewest(() => Frames(60, agents)));
        // Guards the zero above, which would mean little if the agents had no paths to follow.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }

    // One agent chases a target that moves every frame; the rest walk.
    private void Frames(int count, List<NavAgent> agents)
    {
        for (var f = 0; f < count; f++)
        {
            // A new destination each frame keeps planning inside the measurement. X swings between
            // 4 and 6 by at most 0.1 a frame, and starts again from 5 on each call because f does.
            agents[0].Destination = new Vector3(5f + MathF.Sin(f * 0.1f), 0f, 9.5f);
            _world.Step();
        }
    }
}
