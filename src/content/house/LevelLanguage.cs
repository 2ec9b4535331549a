// Chooses the level's opening text in the player's language before the level controller counts its characters.
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>
/// Wakes after the level's language manager and before the level controller (its object lies between them),
/// and gives a Chinese player the level's Chinese cutscene, when the level file has one.
/// </summary>
public sealed class LevelLanguage : Component
{
    /// <summary>The level controller whose cutscene is chosen.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The cutscene for Chinese players; empty keeps the English one.</summary>
    public string ChineseCutscene { get; set; } = "";

    protected override void Awake()
    {
        if (Controll is not null && ChineseCutscene.Length > 0 && LanguageManager.getLanguageType() == LanguageManager.Chinese)
        {
            Controll.m_cutsceneText = ChineseCutscene;
        }
    }
}
