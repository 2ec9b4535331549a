// One problem found in a level's files, located at a line and column (both 1-based).
namespace Stillhouse.Content.Levels;

/// <summary>A problem in a level file: the file, its 1-based line and column, and what is wrong.</summary>
public sealed record LevelProblem(string File, int Line, int Column, string Message)
{
    /// <summary>The problem as the compilers write theirs: FILE:LINE:COLUMN: message.</summary>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
