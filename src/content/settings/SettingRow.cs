// One row of the settings screen: a slider (a level, an on/off or a choice, all kept as a number) whose every
// change is stored and applied at once, and the value it shows beside it.
using System.Globalization;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Settings;

/// <summary>On a row's slider: <see cref="Change"/> stores and applies the setting and tells the screen.</summary>
public sealed class SettingRow : Component
{
    /// <summary>The setting this row changes.</summary>
    public Setting Setting { get; set; }

    /// <summary>The row's slider (whole steps for on/off and choices).</summary>
    public Slider? Slider { get; set; }

    /// <summary>The value shown beside a level's slider; null for choices, whose options show themselves.</summary>
    public TextLabel? ValueText { get; set; }

    /// <summary>The screen the row belongs to.</summary>
    public SettingsScreen? Screen { get; set; }

    /// <summary>The slider moved: the new value is kept and applied. Ignored while the screen is closed, where only code moves it.</summary>
    public void Change(float value)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        GameSettings.Store(Prefs, Setting, value);
        GameSettings.Apply(Engine, Setting);
        ShowValue();
        Screen?.Changed(Setting, GameSettings.Read(Prefs, Setting));
    }

    /// <summary>Puts the stored value on the slider without storing it again.</summary>
    public void Refresh()
    {
        Slider?.SetValueWithoutNotify(GameSettings.Read(Prefs, Setting));
        ShowValue();
    }

    private void ShowValue()
    {
        if (ValueText is not { } label || Slider is not { } slider)
        {
            return;
        }

        var v = slider.Value;
        label.Text = Setting switch
        {
            Setting.Volume or Setting.EffectsVolume or Setting.AmbienceVolume => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f)}%"),
            Setting.FieldOfView => string.Create(CultureInfo.InvariantCulture, $"{v:0}°"),
            Setting.Brightness => v.ToString("0.00", CultureInfo.InvariantCulture),
            _ => v.ToString("0.0", CultureInfo.InvariantCulture),
        };
    }
}
