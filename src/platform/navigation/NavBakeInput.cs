// Everything a navigation grid is baked from (floors, static obstacles, agent size and cell size), filled
// by the level builder from the floor plan and by the reference house from its generated boxes.
namespace Stillhouse.Platform.Navigation;

/// <summary>
/// What a navigation grid is baked from: the walkable floors and the static obstacles of a level, the
/// size of the agents that walk it and the cell size. The level builder fills it from the floor plan.
/// </summary>
public sealed class NavBakeInput
{
    /// <summary>Edge of a square cell, in metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far the agents' centres keep from obstacles, in metres.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>The agents' height: obstacles wholly above the floor plus this do not block.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>
    /// What an agent steps over: obstacles whose top is at most this above the floor do not block, and
    /// neighbouring cells whose floors differ by at most this are connected.
    /// </summary>
    public float StepHeight { get; set; } = 0.2f;

    /// <summary>The walkable floor rectangles.</summary>
    public List<NavFloorArea> Floors { get; } = [];

    /// <summary>The static obstacles (walls, furniture).</summary>
    public List<NavBox> Obstacles { get; } = [];
}
