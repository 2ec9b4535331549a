// One agent's current path as the debug overlay reads it.
using System.Numerics;

namespace Stillhouse.Platform.Navigation;

/// <summary>An agent's current path, for the debug overlay.</summary>
/// <param name="Agent">The agent.</param>
/// <param name="Corners">The agent's way points (a live view of its path; read it before the next frame).</param>
/// <param name="NextCorner">Index of the corner the agent is walking to.</param>
public readonly record struct NavAgentPath(NavAgent Agent, IReadOnlyList<Vector3> Corners, int NextCorner);
