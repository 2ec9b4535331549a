// One enemy mode of a level: which of the placed enemies take part when the menu chose it.
using Stillhouse.Game.Enemies;

namespace Stillhouse.Game.Level;

/// <summary>A plain record of level data: an enemy mode and the enemies it brings.</summary>
public sealed class EnemyModes
{
    /// <summary>Label of the mode in the level data.</summary>
    public string name = "";

    /// <summary>Identifier; matches the value the menu stores under "EnemyMode".</summary>
    public int m_enemyModeId;

    /// <summary>The scene's enemies that take part when this mode is chosen.</summary>
    public Enemy[] m_enemys = [];
}
