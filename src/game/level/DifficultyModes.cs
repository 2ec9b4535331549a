// One difficulty of a level: the values copied into every enemy of the run, and the XP multiplier.
using System.Numerics;

namespace Stillhouse.Game.Level;

/// <summary>A plain record of level data: a difficulty.</summary>
public sealed class DifficultyModes
{
    /// <summary>Label of the difficulty in the level data.</summary>
    public string name = "";

    /// <summary>Identifier; matches the value the menu stores under "GameDifficulty".</summary>
    public int m_DifficultyModeId;

    /// <summary>Multiplier applied to the XP earned in the level run.</summary>
    public float m_XP_Multiplayer;

    /// <summary>Sight distance given to every enemy.</summary>
    public float m_enemySeeDistance;

    /// <summary>Walking speed given to every enemy.</summary>
    public float m_enemyMoveSpeed;

    /// <summary>Seconds after which an enemy loses the player, given to every enemy.</summary>
    public float m_enemyLostTime;

    /// <summary>Field of view given to every enemy: lower then upper bound, degrees.</summary>
    public Vector2 m_enemyFOV;
}
