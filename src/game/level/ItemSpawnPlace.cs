// A spawn point for collectables: marks where the item spawner may put a picture or an eye pill. The
// object's world position and rotation are the pose a placed item takes; the component has no behaviour.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Level;

/// <summary>Marks a spawn point for a picture and/or an eye pill; its object's pose is the spawn pose.</summary>
public sealed class ItemSpawnPlace : Component
{
    /// <summary>The point can receive a picture (authored). Wins over the pill flag when both are set.</summary>
    public bool m_paperSpawnPoint;

    /// <summary>The point can receive an eye pill (authored).</summary>
    public bool m_eyePillsSpawnPoint;
}
