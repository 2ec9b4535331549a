// The game-over screen's Retry: the same level again with the same enemy mode and difficulty, without
// losing what this run earned. The run is left as Leave leaves it (its result stored by the controller's own
// exit), and the menu's crediting is done here at once, because the next run's exit would overwrite the
// stored result before the menu ever saw it.
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Hud;

/// <summary>
/// <see cref="Retry"/> calls the controller's <c>MainMenuExit</c> with the reduced reward (which stores
/// "ReturnFromGame", "CollectedPictures" and "PLUS_XP" and loads the loading scene), credits that result as
/// the menu does when it is created ("XP" grows by "PLUS_XP", then "ReturnFromGame" and "CollectedPictures"
/// go to 0), and points "GameLevel" back at this level, so the loading scene opens it again. "EnemyMode" and
/// "GameDifficulty" are left as the menu stored them.
/// </summary>
public sealed class LevelRetry : Component
{
    private bool _leaving;

    /// <summary>The level controller whose exit hands the result over.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>Leaves with the reduced reward, credits it, and loads this level again.</summary>
    public void Retry()
    {
        // A second press before the load at the end of the frame would credit the run twice.
        if (_leaving || Controll is not { } controll)
        {
            return;
        }

        var level = Engine.Scenes.Active?.Name;
        if (string.IsNullOrEmpty(level))
        {
            Log.Write("LevelRetry: no active scene to load again; Retry does nothing.");
            return;
        }

        _leaving = true;
        controll.MainMenuExit(ExitTypes.ReducedReward);
        if (ResultCredit.IsWaiting(Prefs))
        {
            ResultCredit.Credit(Prefs);
        }

        Prefs.SetString(PrefsKeys.GameLevel, level);
    }
}
