// The keys of the preferences store, in one place: everything the game keeps between launches. Each
// reader tests for its key and falls back to the default written here when it is missing; the readers and
// writers themselves live in the level controller, the main menu, the loading scene and the host panels.
using System.Globalization;

namespace Stillhouse.Game.Level;

/// <summary>The preferences-store keys, with their type, meaning and default when missing.</summary>
public static class PrefsKeys
{
    /// <summary>float: global audio volume (the volume slider's value). Missing: volume 1, slider at 1.</summary>
    public const string Volume = "Volume";

    /// <summary>float: look sensitivity (the sensitivity slider's value). Missing: slider at half its maximum; in a level the player's sensitivity is taken from the slider.</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>int: id of the enemy mode chosen for the next level run (matches <c>m_enemyModeId</c>). Missing: 0.</summary>
    public const string EnemyMode = "EnemyMode";

    /// <summary>int: id of the difficulty chosen for the next level run (matches <c>m_DifficultyModeId</c>). Missing: 0, not reported.</summary>
    public const string GameDifficulty = "GameDifficulty";

    /// <summary>string: name of the scene the loading scene opens next. Missing: the empty string (read without a test).</summary>
    public const string GameLevel = "GameLevel";

    /// <summary>int: 1 while a level run's result waits for the menu to credit it; 0 once credited. Missing: no credit.</summary>
    public const string ReturnFromGame = "ReturnFromGame";

    /// <summary>int: pictures collected in the run being credited; 0 once credited. Missing: the menu's label stays as authored.</summary>
    public const string CollectedPictures = "CollectedPictures";

    /// <summary>int: XP earned in the run being credited; never cleared, only overwritten by the next exit. Missing: 0.</summary>
    public const string PlusXp = "PLUS_XP";

    /// <summary>int: the player's XP total, spent on unlocks. Missing: 0.</summary>
    public const string Xp = "XP";

    /// <summary>int: 1 when the player turned the on-screen touch controls on in the pause menu, 0 when off. Missing: off (they still show on a touch screen or in a touch level).</summary>
    public const string TouchControls = "TouchControls";

    /// <summary>int: the language the player chose, as a language type: 1 Chinese, 2 English. Read by the language manager over the host's answer; any other value is ignored with a log line. Missing: the host's answer decides.</summary>
    public const string Language = "Language";

    // The PC settings below are the game's own keys, beside the ones above; a missing key means the default
    // given here, and a stored value out of range is brought back into it by the reader.

    /// <summary>float: volume of the effects group (steps, doors, voices, stings), 0 to 1. Missing: 1.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>float: volume of the ambience group (room tone, wind, hum), 0 to 1. Missing: 1.</summary>
    public const string AmbienceVolume = "AmbienceVolume";

    /// <summary>int: 1 turns looking up and down the other way. Missing: 0.</summary>
    public const string InvertY = "InvertY";

    /// <summary>float: the player camera's vertical field of view in degrees, 60 to 100. Missing: the level's own (65).</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>int: 0 keeps the camera still while walking. Missing: 1 (the head bobs).</summary>
    public const string HeadBob = "HeadBob";

    /// <summary>float: picture brightness, 0.5 to 2, 1 as made. Missing: 1.</summary>
    public const string Brightness = "Brightness";

    /// <summary>int: 0 windowed, 1 borderless full screen, 2 full screen. Missing: 0.</summary>
    public const string DisplayMode = "DisplayMode";

    /// <summary>int: the window's width in pixels while windowed. Missing: 1280.</summary>
    public const string WindowWidth = "WindowWidth";

    /// <summary>int: the window's height in pixels while windowed. Missing: 720.</summary>
    public const string WindowHeight = "WindowHeight";

    /// <summary>int: 1 waits for the monitor's refresh. Missing: 1.</summary>
    public const string VSync = "VSync";

    /// <summary>int: the most frames a second, 0 for no cap. Missing: 0.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>int: 1 shows captions for the sounds that matter. Missing: 0.</summary>
    public const string Captions = "Captions";

    /// <summary>string: the player's own key and button bindings over the defaults (empty: the defaults). Missing: the defaults.</summary>
    public const string Bindings = "Bindings";

    /// <summary>int: reward counter of the host bridge's test panel. Missing: 0 (read without a test).</summary>
    public const string GoodItem = "gooditme";

    /// <summary>
    /// int key of a level's lock state: the scene name followed by "LockState" (Level2 → Level2LockState).
    /// 1 unlocked, 0 locked; missing: the level's <c>m_lockByDefault</c> decides.
    /// </summary>
    public static string LevelLockKey(string sceneName) => sceneName + "LockState";

    /// <summary>
    /// int key of an enemy choice's lock state: "Enemy", the mode id in decimal, "LockState" (3 → Enemy3LockState).
    /// 1 unlocked, 0 locked; missing: the choice's <c>m_lockByDefault</c> decides.
    /// </summary>
    public static string EnemyLockKey(int modeId) => "Enemy" + modeId.ToString(CultureInfo.InvariantCulture) + "LockState";
}
