// Whether a planned path reaches its destination, stops at the reachable cell nearest to it, or does not
// exist at all: an agent walks a partial path rather than none.
namespace Stillhouse.Platform.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: nothing planned, or no walkable cell to start from.</summary>
    None,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>
    /// The destination is blocked, off the floor or cut off, so the path ends at the reachable cell nearest
    /// to it in a straight line.
    /// </summary>
    Partial,
}
