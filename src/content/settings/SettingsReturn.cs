// Carried across the menu's reload after a change of language: it opens the new menu's settings screen, so
// the player stays where they were, and goes away.
using Stillhouse.Content.Menu;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Settings;

/// <summary>Kept across one load: shows the settings window of the menu that opened, then destroys its object.</summary>
public sealed class SettingsReturn : Component
{
    // A scene without a menu has the object gone after this many frames.
    private const int PatienceFrames = 5;

    private int _frames;
    private Scene? _left;

    /// <inheritdoc />
    protected override void Awake() => _left = Engine.Scenes.Active;

    /// <inheritdoc />
    protected override void Update()
    {
        // Made in the scene being left; the load comes at the end of that frame.
        if (Engine.Scenes.Active != _left && Engine.FindObjectOfType<MenuScreens>() is { } screens)
        {
            screens.Show(MenuScreens.SettingsWindow);
            Engine.Destroy(SceneObject);
            return;
        }

        if (++_frames >= PatienceFrames)
        {
            Engine.Destroy(SceneObject);
        }
    }
}
