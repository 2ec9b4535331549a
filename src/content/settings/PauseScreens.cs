// The pause panel's three faces, one at a time: the pause menu itself, the settings screen, and the question
// before quitting to the desktop. Each time the pause opens it shows the pause menu again. Its Save run button
// leaves a request that the program takes after the frame, since saving a run is the program's, not the game's.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Settings;

/// <summary>On the pause panel; its buttons call it by operation name.</summary>
public sealed class PauseScreens : Component
{
    private bool _saveAsked;

    /// <summary>The pause menu's frame.</summary>
    public SceneObject? Pause { get; set; }

    /// <summary>The settings screen.</summary>
    public SceneObject? Settings { get; set; }

    /// <summary>"Leave Stillhouse?" before quitting to the desktop.</summary>
    public SceneObject? QuitQuestion { get; set; }

    /// <summary>Shows the pause menu.</summary>
    public void ShowPause() => Show(pause: true, settings: false, quit: false);

    /// <summary>Shows the settings screen in place of the pause menu.</summary>
    public void ShowSettings() => Show(pause: false, settings: true, quit: false);

    /// <summary>Asks before quitting, over the pause menu.</summary>
    public void AskQuit() => Show(pause: true, settings: false, quit: true);

    /// <summary>Asks the program to save the run so far, as F8 does.</summary>
    public void SaveRun() => _saveAsked = true;

    /// <summary>True once after <see cref="SaveRun"/>: the program takes the request when it saves.</summary>
    public bool TakeSaveRequest()
    {
        var asked = _saveAsked;
        _saveAsked = false;
        return asked;
    }

    /// <summary>Closes the program after this frame, as the menu's Quit does.</summary>
    public void QuitToDesktop() => Engine.RequestQuit();

    /// <inheritdoc />
    protected override void OnEnable() => ShowPause();

    private void Show(bool pause, bool settings, bool quit)
    {
        Pause?.SetActive(pause);
        Settings?.SetActive(settings);
        QuitQuestion?.SetActive(quit);
    }
}
