// One level of the players' own folder as the game sees it: the scene it is played as, its files, what the
// menu says of it, and, when it cannot be played, the first thing wrong with it.
namespace Stillhouse.Content.Levels;

/// <summary>
/// A player's level. <c>Problem</c> is null when it can be played; else it is the first problem in the order
/// check-level prints them, its file named without a folder so the menu can show it whole.
/// </summary>
public sealed record PlayerLevel(string Scene, string SettingsPath, string Description, LevelData? Data, LevelProblem? Problem)
{
    /// <summary>True when the level has no problem and is registered as a scene.</summary>
    public bool Playable => Problem is null;

    /// <summary>The plan's text as the folder was read, or null when there is no plan or it could not be read.</summary>
    public string? PlanText { get; init; }

    /// <summary>The settings' text as the folder was read, or null when there are no settings or they could not be read.</summary>
    public string? SettingsText { get; init; }
}
