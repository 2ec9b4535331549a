// The frame system behind navigation: it holds the active grid, re-carves moved obstacles and steps every
// agent once a frame in the animation stage, and lists paths and blocked cells for the debug overlay.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// Steps the navigation agents once a frame on the active grid, after first re-carving the obstacles
/// that moved. A level registers its grid; agents without one log once and stand still. Agents do not
/// collide with or steer around each other: each walks its own path as if alone, as simple engine
/// agents do.
/// </summary>
/// <remarks>
/// It runs in the navigation slot, after Update and the timed routines (see <see cref="FrameSlot"/>): a
/// destination set in Update moves the agent in the same frame, an obstacle re-carves from the pose its
/// door's animation left in the last frame (the animation slot comes after this one), the moved agent is in
/// place before clip players and animators sample and before drawing, and the velocity the game reads in the
/// next Update is the one the agent really walked.
/// </remarks>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly ComponentSet<NavAgent> _agents;
    private readonly ComponentSet<NavObstacle> _obstacles;

    private NavigationSystem(Engine engine)
    {
        Engine = engine;
        _agents = engine.Components<NavAgent>();
        _obstacles = engine.Components<NavObstacle>();
    }

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.Navigation;

    /// <summary>The engine this system steps.</summary>
    public Engine Engine { get; }

    /// <summary>The grid agents walk on, or null before a level registers one.</summary>
    public NavigationGrid? Grid { get; private set; }

    /// <summary>The engine's navigation system, added to it on first use.</summary>
    public static NavigationSystem Of(Engine engine) =>
        engine.GetOrAddSystem(static e => new NavigationSystem(e));

    /// <summary>Makes a grid the active one (a level does this when it loads); agents re-plan on it.</summary>
    public void Register(NavigationGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Grid = grid;
        RefreshObstacles();
    }

    /// <summary>Drops the grid if it is the active one (a level does this when it is left).</summary>
    public void Unregister(NavigationGrid grid)
    {
        if (Grid == grid)
        {
            Grid = null;
            RefreshObstacles();
        }
    }

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        RefreshObstacles();
        var grid = Grid;
        var deltaTime = engine.Time.DeltaTime;
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Step(grid, deltaTime);
            }
        }
    }

    /// <summary>Appends the current path of every active agent that has one, for the debug overlay.</summary>
    public void GetAgentPaths(List<NavAgentPath> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled && agent.HasPath)
            {
                into.Add(new NavAgentPath(agent, agent.Corners, agent.NextCorner));
            }
        }
    }

    /// <summary>Appends the blocked floor cells of the active grid, for the debug overlay.</summary>
    public void GetBlockedCells(List<NavBlockedCell> into) => Grid?.GetBlockedCells(into);

    private void RefreshObstacles()
    {
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            if (obstacle.IsActiveAndEnabled)
            {
                obstacle.Refresh(Grid);
            }
        }
    }
}
