// What rebuilding a house level from its edited files came to: rebuilt, and where the player stands, or
// refused, and why.
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.House;

/// <summary>
/// The outcome of <see cref="LevelRebuild.Rebuild"/>. Refused when the files cannot be read (<see cref="ReadError"/>)
/// or have problems; the open scene is then left as it was. Cells are 0-based column and row of the plan.
/// </summary>
public sealed record LevelRebuildResult
{
    /// <summary>The plan file read.</summary>
    public string PlanFile { get; init; } = "";

    /// <summary>The settings file read.</summary>
    public string SettingsFile { get; init; } = "";

    /// <summary>Why the files could not be read; null when they were.</summary>
    public string? ReadError { get; init; }

    /// <summary>The problems of the new texts, parse problems first; empty when the level was rebuilt.</summary>
    public IReadOnlyList<LevelProblem> Problems { get; init; } = [];

    /// <summary>True when the scene was rebuilt from the new texts.</summary>
    public bool Rebuilt => ReadError is null && Problems.Count == 0;

    /// <summary>The cell the player stood on before, or null when there was no player (a room of problems).</summary>
    public (int Column, int Row)? PreviousCell { get; init; }

    /// <summary>True when the player was put back on the cell they stood on.</summary>
    public bool KeptCell { get; init; }

    /// <summary>The cell the rebuilt player stands on.</summary>
    public (int Column, int Row) PlayerCell { get; init; }
}
