// The settings screen's model: each setting's range and default, its value read from the preferences store
// (a missing key gives the default, a damaged one its nearest value in range), storing a new value under its
// key, and applying the stored value to the engine: the mixer, the display, the player's camera and look.
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Settings;

/// <summary>Reads, stores and applies the settings; nothing here runs per frame.</summary>
public static class GameSettings
{
    /// <summary>The top of the sensitivity range; a fresh install starts at half of it.</summary>
    public const float MaxSensitivity = 20f;

    /// <summary>The field of view a level's player camera is made with, used while none is stored.</summary>
    public const float DefaultFieldOfView = 65f;

    /// <summary>Every setting, in the screen's order.</summary>
    public static readonly IReadOnlyList<Setting> All = Enum.GetValues<Setting>();

    /// <summary>The windowed sizes offered, smallest first; the first is the default.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>The frame-rate caps offered; 0 is no cap and the default.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144, 240];

    private static readonly SettingRange Level = new(0f, 1f, false, 1f);
    private static readonly SettingRange Off = new(0f, 1f, true, 0f);
    private static readonly SettingRange On = new(0f, 1f, true, 1f);

    /// <summary>The range and default of a setting.</summary>
    public static SettingRange Range(Setting setting) => setting switch
    {
        Setting.Volume or Setting.EffectsVolume or Setting.AmbienceVolume => Level,
        Setting.Sensitivity => new(0f, MaxSensitivity, false, MaxSensitivity / 2f),
        Setting.FieldOfView => new(60f, 100f, true, DefaultFieldOfView),
        Setting.Brightness => new(0.5f, 2f, false, 1f),
        Setting.WindowMode => new(0f, 2f, true, 0f),
        Setting.WindowSize => new(0f, WindowSizes.Count - 1, true, 0f),
        Setting.FrameCap => new(0f, FrameCaps.Count - 1, true, 0f),
        Setting.HeadBob or Setting.VSync => On,
        _ => Off,
    };

    /// <summary>The preferences key a setting is kept under (the window size also under <see cref="PrefsKeys.WindowHeight"/>).</summary>
    public static string Key(Setting setting) => setting switch
    {
        Setting.Volume => PrefsKeys.Volume,
        Setting.EffectsVolume => PrefsKeys.EffectsVolume,
        Setting.AmbienceVolume => PrefsKeys.AmbienceVolume,
        Setting.Sensitivity => PrefsKeys.Sensitivity,
        Setting.InvertY => PrefsKeys.InvertY,
        Setting.FieldOfView => PrefsKeys.FieldOfView,
        Setting.HeadBob => PrefsKeys.HeadBob,
        Setting.Brightness => PrefsKeys.Brightness,
        Setting.WindowMode => PrefsKeys.DisplayMode,
        Setting.WindowSize => PrefsKeys.WindowWidth,
        Setting.VSync => PrefsKeys.VSync,
        Setting.FrameCap => PrefsKeys.FrameCap,
        Setting.Captions => PrefsKeys.Captions,
        Setting.Language => PrefsKeys.Language,
        Setting.TouchControls => PrefsKeys.TouchControls,
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "Not a setting."),
    };

    /// <summary>True when the setting has a value of its own in the store (the language: the player chose one).</summary>
    public static bool IsStored(IPreferences prefs, Setting setting) =>
        setting == Setting.WindowSize
            ? prefs.HasKey(PrefsKeys.WindowWidth) && prefs.HasKey(PrefsKeys.WindowHeight)
            : prefs.HasKey(Key(setting));

    /// <summary>The setting's value as the screen shows it: the stored one brought into range, or the default.</summary>
    public static float Read(IPreferences prefs, Setting setting)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var range = Range(setting);
        if (setting == Setting.Language)
        {
            // The language manager holds the language shown, whether the player or the host chose it.
            return LanguageManager.getLanguageType() == LanguageManager.Chinese ? 1f : 0f;
        }

        if (!IsStored(prefs, setting))
        {
            return range.Default;
        }

        var key = Key(setting);
        return setting switch
        {
            Setting.Volume or Setting.EffectsVolume or Setting.AmbienceVolume or Setting.Sensitivity or Setting.FieldOfView or Setting.Brightness
                => range.Clamp(prefs.GetFloat(key)),
            Setting.WindowSize => NearestSize(prefs.GetInt(PrefsKeys.WindowWidth), prefs.GetInt(PrefsKeys.WindowHeight)),
            Setting.FrameCap => NearestCap(prefs.GetInt(key)),

            // The touch switch has always counted only 1 as on.
            Setting.TouchControls => prefs.GetInt(key) == 1 ? 1f : 0f,
            _ => range.Clamp(prefs.GetInt(key)),
        };
    }

    /// <summary>Keeps a new value of the setting, brought into range, under its key; the language goes through the language manager.</summary>
    public static void Store(IPreferences prefs, Setting setting, float value)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var kept = Range(setting).Clamp(value);
        var key = Key(setting);
        switch (setting)
        {
            case Setting.Volume or Setting.EffectsVolume or Setting.AmbienceVolume or Setting.Sensitivity or Setting.FieldOfView or Setting.Brightness:
                prefs.SetFloat(key, kept);
                break;
            case Setting.WindowSize:
                var (width, height) = WindowSizes[(int)kept];
                prefs.SetInt(PrefsKeys.WindowWidth, width);
                prefs.SetInt(PrefsKeys.WindowHeight, height);
                break;
            case Setting.FrameCap:
                prefs.SetInt(key, FrameCaps[(int)kept]);
                break;
            case Setting.Language:
                var type = kept >= 1f ? LanguageManager.Chinese : LanguageManager.English;
                if (LanguageManager._instance is { } manager)
                {
                    manager.ChoosePlayerLanguage(type);
                }
                else
                {
                    prefs.SetInt(key, type);
                }

                break;
            default:
                prefs.SetInt(key, (int)kept);
                break;
        }
    }

    /// <summary>Puts the stored value (or the default) of one setting into the engine at once.</summary>
    public static void Apply(Engine engine, Setting setting)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var value = Read(engine.Prefs, setting);
        var display = engine.Display;
        switch (setting)
        {
            case Setting.Volume:
                AudioSystem.Of(engine).Volume = value;
                break;
            case Setting.EffectsVolume:
                AudioSystem.Of(engine).SetGroupVolume(SoundGroup.Effects, value);
                break;
            case Setting.AmbienceVolume:
                AudioSystem.Of(engine).SetGroupVolume(SoundGroup.Ambience, value);
                break;
            case Setting.Sensitivity:
                engine.FindObjectOfType<PlayerController>()?.mouseSensetivity = value;
                break;
            case Setting.FieldOfView:
                PlayerCamera(engine)?.FieldOfView = value;
                break;
            case Setting.HeadBob:
                if (engine.FindObjectOfType<PlayerController>() is { } player)
                {
                    HeadBob.Set(player, value >= 1f);
                }

                break;
            case Setting.Brightness:
                display.Brightness = value;
                break;
            case Setting.WindowMode:
                display.Mode = (WindowMode)(int)value;
                break;
            case Setting.WindowSize:
                (display.WindowedWidth, display.WindowedHeight) = WindowSizes[(int)value];
                break;
            case Setting.VSync:
                display.VSync = value >= 1f;
                break;
            case Setting.FrameCap:
                display.FrameCap = FrameCaps[(int)value];
                break;

            // The input layer reads "InvertY", the captions "Captions" and the touch rule "TouchControls" itself;
            // the language manager took the language when it was stored.
            default:
                break;
        }
    }

    /// <summary>
    /// Applies every setting the player has stored, when a scene opens. A setting never stored leaves the engine
    /// as it is: the level's own field of view, the window the command line asked for.
    /// </summary>
    public static void ApplyStored(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var setting in All)
        {
            if (IsStored(engine.Prefs, setting))
            {
                Apply(engine, setting);
            }
        }
    }

    /// <summary>Stores and applies each setting's default (the language: the one the host answers); XP, unlocks and the run's keys stay.</summary>
    public static void ResetAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var setting in All)
        {
            Store(engine.Prefs, setting, setting == Setting.Language ? HostLanguage(engine) : Range(setting).Default);
            Apply(engine, setting);
        }
    }

    /// <summary>The language the host answers for the device (1 Chinese, else 0 English), as the language manager reads it.</summary>
    public static float HostLanguage(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return AndroidBridge.Of(engine).TryCallActivityInt(HostNames.GetLanguageType, out var code) && code == 1 ? 1f : 0f;
    }

    /// <summary>The index of the offered size nearest the given one (by width, then height).</summary>
    public static int NearestSize(int width, int height)
    {
        var best = 0;
        var bestCost = long.MaxValue;
        for (var i = 0; i < WindowSizes.Count; i++)
        {
            var cost = Math.Abs((long)WindowSizes[i].Width - width) + Math.Abs((long)WindowSizes[i].Height - height);
            if (cost < bestCost)
            {
                best = i;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>The index of the offered cap nearest the given one; no cap (0 or less) is index 0.</summary>
    public static int NearestCap(int cap)
    {
        if (cap <= 0)
        {
            return 0;
        }

        var best = 1;
        for (var i = 2; i < FrameCaps.Count; i++)
        {
            if (Math.Abs(FrameCaps[i] - cap) < Math.Abs(FrameCaps[best] - cap))
            {
                best = i;
            }
        }

        return best;
    }

    private static Camera? PlayerCamera(Engine engine) =>
        engine.FindObjectOfType<PlayerController>()?.cameraTransform?.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
}
