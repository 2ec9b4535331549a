// One enemy choice the main menu offers: its mode, previews, price and lock, filled in the menu scene.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Frontend;

/// <summary>A plain record of menu data: one selectable enemy choice.</summary>
public sealed class EnemySetup
{
    /// <summary>Display name.</summary>
    public string name = "";

    /// <summary>Enemy mode id: stored under "EnemyMode" when a run starts, and part of its lock key.</summary>
    public int m_enemyModeId;

    /// <summary>Shown under the name.</summary>
    public string m_description = "";

    /// <summary>The enemy's previews, all active while it is selected.</summary>
    public SceneObject[] m_enemyShowGameobject = [];

    /// <summary>Locked while no lock state is stored for it.</summary>
    public bool m_lockByDefault;

    /// <summary>Copy of the stored lock state (1 unlocked, 0 locked); nothing reads it back.</summary>
    public int m_lockState;

    /// <summary>XP price of unlocking it.</summary>
    public int m_price;
}
