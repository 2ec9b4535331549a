// Why a cell is blocked, so the debug overlay can tell the bake's walls and furniture from closed doors.
namespace Stillhouse.Platform.Navigation;

/// <summary>Why a floor cell of a navigation grid cannot be walked.</summary>
public enum NavBlockReason
{
    /// <summary>A static obstacle of the bake comes within the agent radius of it.</summary>
    Static,

    /// <summary>Only a carving <see cref="NavObstacle"/> (a closed door, say) blocks it.</summary>
    Carved,
}
