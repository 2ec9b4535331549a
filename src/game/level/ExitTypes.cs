// The ways a level can be left, as the interface's buttons pass them to MainMenuExit.
namespace Stillhouse.Game.Level;

/// <summary>The exit types <see cref="GameControll.MainMenuExit"/> knows; any other value leaves nothing.</summary>
public static class ExitTypes
{
    /// <summary>Left from the pause: no result is credited.</summary>
    public const int NoResult = 0;

    /// <summary>Caught: the pictures collected earn the reduced reward.</summary>
    public const int ReducedReward = 1;

    /// <summary>Won: the pictures collected earn the full reward.</summary>
    public const int FullReward = 2;
}
