// One difficulty the main menu offers, filled in the menu scene; difficulties have no lock and no price.
namespace Stillhouse.Game.Frontend;

/// <summary>A plain record of menu data: one selectable difficulty.</summary>
public sealed class DifficultSetup
{
    /// <summary>Display name.</summary>
    public string name = "";

    /// <summary>Stored under "GameDifficulty" when a run starts; the level matches it against its difficulty modes.</summary>
    public int m_difficultId;

    /// <summary>Shown under the name.</summary>
    public string m_description = "";
}
