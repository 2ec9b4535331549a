// The menu's language button: it switches between English and Chinese, keeps the choice over the host's
// answer, and opens the menu again so that every text and picture comes up in the chosen language.
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Menu;

/// <summary>On the language button: <see cref="Toggle"/> chooses the other language and reloads the menu.</summary>
public sealed class LanguageSwitch : Component
{
    /// <summary>The scene opened again after the switch.</summary>
    public string MenuScene { get; set; } = "";

    /// <summary>Chinese becomes English and anything else Chinese; the choice is kept and the menu reloads.</summary>
    public void Toggle()
    {
        if (LanguageManager._instance is not { } manager)
        {
            Log.Write("LanguageSwitch: there is no language manager; the language stays.");
            return;
        }

        var next = LanguageManager.getLanguageType() == LanguageManager.Chinese ? LanguageManager.English : LanguageManager.Chinese;
        manager.ChoosePlayerLanguage(next);
        Engine.Scenes.Load(MenuScene);
    }
}
