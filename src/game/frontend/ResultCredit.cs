// Crediting a level run's stored result: the one place that turns "PLUS_XP" into XP, for the menu when it
// opens and for a retry that starts the next run before the menu could see the result.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Frontend;

/// <summary>Adds a stored result to the XP total and marks it credited.</summary>
public static class ResultCredit
{
    /// <summary>
    /// "XP" becomes the stored total (0 when absent) plus "PLUS_XP" (0 when absent), kept within an int, then
    /// "ReturnFromGame" and "CollectedPictures" go to 0; "PLUS_XP" keeps its value. Returns the new total and
    /// what was earned. The caller checks that a result is waiting (<see cref="IsWaiting"/>).
    /// </summary>
    public static (int Total, int Earned) Credit(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var stored = prefs.HasKey(PrefsKeys.Xp) ? prefs.GetInt(PrefsKeys.Xp) : 0;
        var earned = prefs.HasKey(PrefsKeys.PlusXp) ? prefs.GetInt(PrefsKeys.PlusXp) : 0;
        var total = (int)Math.Clamp((long)stored + earned, int.MinValue, int.MaxValue);
        prefs.SetInt(PrefsKeys.Xp, total);
        prefs.SetInt(PrefsKeys.ReturnFromGame, 0);
        prefs.SetInt(PrefsKeys.CollectedPictures, 0);
        return (total, earned);
    }

    /// <summary>True while a run's result waits for its credit: "ReturnFromGame" exists and holds 1.</summary>
    public static bool IsWaiting(IPreferences prefs) =>
        prefs.HasKey(PrefsKeys.ReturnFromGame) && prefs.GetInt(PrefsKeys.ReturnFromGame) == 1;
}
