// The settings the settings screen offers, each kept as one number: a level, an on/off or the index of a choice.
namespace Stillhouse.Game.Settings;

/// <summary>One setting of the settings screen; <see cref="GameSettings"/> gives its range, its stored value and how it applies.</summary>
public enum Setting
{
    /// <summary>The global volume, 0 to 1 ("Volume").</summary>
    Volume = 0,

    /// <summary>The effects group's volume, 0 to 1.</summary>
    EffectsVolume,

    /// <summary>The ambience group's volume, 0 to 1.</summary>
    AmbienceVolume,

    /// <summary>Look sensitivity, 0 to <see cref="GameSettings.MaxSensitivity"/> ("Sensitivity").</summary>
    Sensitivity,

    /// <summary>0 or 1: looking up and down the other way.</summary>
    InvertY,

    /// <summary>The player camera's field of view in degrees.</summary>
    FieldOfView,

    /// <summary>0 or 1: the head bobs while walking.</summary>
    HeadBob,

    /// <summary>Picture brightness, 0.5 to 2.</summary>
    Brightness,

    /// <summary>The window's mode, as a <c>WindowMode</c> value.</summary>
    WindowMode,

    /// <summary>The index of the windowed size in <see cref="GameSettings.WindowSizes"/>.</summary>
    WindowSize,

    /// <summary>0 or 1: wait for the monitor's refresh.</summary>
    VSync,

    /// <summary>The index of the frame-rate cap in <see cref="GameSettings.FrameCaps"/>.</summary>
    FrameCap,

    /// <summary>0 or 1: captions for the sounds that matter.</summary>
    Captions,

    /// <summary>0 English, 1 Chinese: the language the player chose.</summary>
    Language,

    /// <summary>0 or 1: the on-screen touch controls.</summary>
    TouchControls,
}
