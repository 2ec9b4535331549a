// The volume and sensitivity sliders that the pause panel and the main menu both offer: what their Apply
// stores, and the stored volume put back on the audio.
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Level;

/// <summary>Stores the settings sliders and applies the stored volume, the same way wherever they are.</summary>
public static class SettingsSliders
{
    /// <summary>The top of the sensitivity slider the scenes build, and the bound of a stored sensitivity without one.</summary>
    public const float MaxSensitivity = GameSettings.MaxSensitivity;

    /// <summary>Stores each slider's value under its key ("Volume", "Sensitivity"); a missing slider stores nothing.</summary>
    public static void Store(IPreferences prefs, Slider? volume, Slider? sensitivity)
    {
        if (volume is not null)
        {
            prefs.SetFloat(PrefsKeys.Volume, volume.Value);
        }

        if (sensitivity is not null)
        {
            prefs.SetFloat(PrefsKeys.Sensitivity, sensitivity.Value);
        }
    }

    /// <summary>Reads the volume back from the store; a volume never stored leaves the current one.</summary>
    public static void ApplyStoredVolume(IPreferences prefs, AudioSystem audio)
    {
        if (prefs.HasKey(PrefsKeys.Volume))
        {
            audio.Volume = prefs.GetFloat(PrefsKeys.Volume);
        }
    }
}
