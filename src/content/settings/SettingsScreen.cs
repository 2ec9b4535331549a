// The settings screen's controller: it shows the stored settings each time it opens, hears every row's change
// (the pause panel's own sliders follow it, the touch controls switch over at once, a new language reloads the
// menu onto this screen), resets every setting behind a question, and opens the controls window.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Settings;

/// <summary>On the settings screen's root; its buttons call it by operation name.</summary>
public sealed class SettingsScreen : Component
{
    /// <summary>The language choice's option labels, each showing its object's name (the language in itself) whenever the screen shows.</summary>
    public TextLabel[] LanguageNames { get; set; } = [];

    /// <summary>The rows, in screen order.</summary>
    public List<SettingRow> Rows { get; set; } = [];

    /// <summary>Another volume slider that shows the same setting (the pause panel's); null when there is none.</summary>
    public Slider? VolumeMirror { get; set; }

    /// <summary>Another sensitivity slider that shows the same setting (the pause panel's).</summary>
    public Slider? SensitivityMirror { get; set; }

    /// <summary>The level's touch controls rule, switched at once; null in the menu.</summary>
    public TouchControlsRule? Touch { get; set; }

    /// <summary>The menu scene reloaded when the language changes; empty in a level, whose texts change with the next scene.</summary>
    public string MenuScene { get; set; } = "";

    /// <summary>The line that tells a player in a level when a new language shows.</summary>
    public TextLabel? Note { get; set; }

    /// <summary>The question before resetting.</summary>
    public SceneObject? ResetQuestion { get; set; }

    /// <summary>The key rebinding window; opened over this screen once it is connected.</summary>
    public SceneObject? ControlsWindow { get; set; }

    /// <summary>The calibration picture, tinted with the brightness, since the interface itself is drawn as made.</summary>
    public Image? Calibration { get; set; }

    /// <summary>Puts every stored setting on the rows.</summary>
    public void Refresh()
    {
        foreach (var row in Rows)
        {
            row.Refresh();
        }

        ShowCalibration(GameSettings.Read(Prefs, Setting.Brightness));
    }

    /// <summary>A row changed and stored its setting.</summary>
    public void Changed(Setting setting, float value)
    {
        switch (setting)
        {
            case Setting.Volume:
                VolumeMirror?.Value = value;
                break;
            case Setting.Sensitivity:
                SensitivityMirror?.Value = value;
                break;
            case Setting.Brightness:
                ShowCalibration(value);
                break;
            case Setting.TouchControls:
                SyncTouch(value >= 1f);
                break;
            case Setting.Language:
                LanguageChanged();
                break;
        }
    }

    /// <summary>Opens the question before resetting.</summary>
    public void AskReset() => ResetQuestion?.SetActive(true);

    /// <summary>Closes the question and keeps the settings.</summary>
    public void KeepSettings() => ResetQuestion?.SetActive(false);

    /// <summary>Stores and applies every setting's default (not XP, unlocks or saves) and shows them.</summary>
    public void ResetToDefaults()
    {
        var language = GameSettings.Read(Prefs, Setting.Language);
        GameSettings.ResetAll(Engine);
        ResetQuestion?.SetActive(false);
        Refresh();
        VolumeMirror?.Value = GameSettings.Read(Prefs, Setting.Volume);
        SensitivityMirror?.Value = GameSettings.Read(Prefs, Setting.Sensitivity);
        SyncTouch(GameSettings.Read(Prefs, Setting.TouchControls) >= 1f);
        if (GameSettings.Read(Prefs, Setting.Language) != language)
        {
            LanguageChanged();
        }
    }

    /// <summary>The Controls button: opens the key rebinding window over this screen.</summary>
    public void OpenControls()
    {
        if (ControlsWindow is { } window)
        {
            window.SetActive(true);
            return;
        }

        Log.Write("SettingsScreen: no controls window is connected; the button does nothing yet.");
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Each time, since a translation of the whole canvas may have passed over them while hidden.
        foreach (var name in LanguageNames)
        {
            name.Translator = null;
            name.Text = name.SceneObject.Name;
        }

        ResetQuestion?.SetActive(false);
        Note?.SceneObject.SetActive(false);
        Refresh();
    }

    private void LanguageChanged()
    {
        if (MenuScene.Length == 0)
        {
            Note?.SceneObject.SetActive(true);
            return;
        }

        // The menu's texts take the language as they are built, so the menu opens again, back on this screen.
        var back = new SceneObject("Settings Return");
        back.Add(new SettingsReturn());
        Engine.KeepAcrossLoads(Engine.Instantiate(new Template(back)));
        Engine.Scenes.Load(MenuScene);
    }

    private void SyncTouch(bool on)
    {
        if (Touch is { } rule && rule.SettingOn != on)
        {
            rule.ToggleTouchControls();
        }
    }

    private void ShowCalibration(float brightness)
    {
        if (Calibration is { } picture)
        {
            // The picture is painted at twice its light: a brightness of 2 shows it whole.
            var tint = Math.Clamp(brightness / 2f, 0f, 1f);
            picture.Color = new Color(tint, tint, tint, 1f);
        }
    }
}
