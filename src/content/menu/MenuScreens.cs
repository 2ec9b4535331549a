// The main menu's windows: one of them shows at a time (start, game setup, results, settings), and dialogs
// open over them.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Menu;

/// <summary>
/// Shows one window of <see cref="Windows"/> at a time, by index, and opens or closes the dialogs of
/// <see cref="Dialogs"/> over them; the buttons call it by operation name.
/// </summary>
public sealed class MenuScreens : Component
{
    /// <summary>The start window's index.</summary>
    public const int StartWindow = 0;

    /// <summary>The game setup window's index.</summary>
    public const int SetupWindow = 1;

    /// <summary>The results window's index.</summary>
    public const int ResultsWindow = 2;

    /// <summary>The settings window's index.</summary>
    public const int SettingsWindow = 3;

    /// <summary>The clear-saves dialog's index.</summary>
    public const int ClearDialog = 0;

    /// <summary>The quit dialog's index.</summary>
    public const int QuitDialog = 1;

    /// <summary>The windows, by index.</summary>
    public SceneObject[] Windows { get; set; } = [];

    /// <summary>The dialogs, by index.</summary>
    public SceneObject[] Dialogs { get; set; } = [];

    /// <summary>Shows the window of the index and hides the others and every dialog.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= Windows.Length)
        {
            Log.Write($"MenuScreens: there is no window {index}; the menu stays as it is.");
            return;
        }

        for (var i = 0; i < Windows.Length; i++)
        {
            Windows[i].SetActive(i == index);
        }

        CloseDialogs();
    }

    /// <summary>Opens the dialog of the index over the window shown.</summary>
    public void OpenDialog(int index)
    {
        if (index >= 0 && index < Dialogs.Length)
        {
            Dialogs[index].SetActive(true);
        }
    }

    /// <summary>Closes every dialog.</summary>
    public void CloseDialogs()
    {
        foreach (var dialog in Dialogs)
        {
            dialog.SetActive(false);
        }
    }
}
