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
