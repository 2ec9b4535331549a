// One level the main menu offers: its names, preview, price and lock, filled in the menu scene.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Frontend;

/// <summary>A plain record of menu data: one selectable level.</summary>
public sealed class LevelSetup
{
    /// <summary>Display name.</summary>
    public string name = "";

    /// <summary>The level's scene: stored under "GameLevel" when a run starts, and the stem of its lock key.</summary>
    public string m_sceneName = "";

    /// <summary>Shown under the name.</summary>
    public string m_description = "";

    /// <summary>The level's preview, active while it is selected.</summary>
    public SceneObject? m_levelShowGameobject;

    /// <summary>Locked while no lock state is stored for it.</summary>
    public bool m_lockByDefault;

    /// <summary>Copy of the stored lock state (1 unlocked, 0 locked); nothing reads it back.</summary>
    public int m_lockState;

    /// <summary>XP price of unlocking it.</summary>
    public int m_price;
}
