// One problem found in a level's files, located at a line and column (both 1-based).
namespace Stillhouse.Content.Levels;

/// <summary>A problem in a level file: the file, its 1-based line and column, and what is wrong.</summary>
public sealed record LevelProblem(string File, int Line, int Column, string Message)
{
    /// <summary>The order problems are listed in: by file, then line, then column.</summary>
    public static int Compare(LevelProblem? a, LevelProblem? b)
    {
        if (a is null || b is null)
        {
            return a is null ? (b is null ? 0 : -1) : 1;
        }

        var c = string.CompareOrdinal(a.File, b.File);
        c = c != 0 ? c : a.Line.CompareTo(b.Line);
        return c != 0 ? c : a.Column.CompareTo(b.Column);
    }

    /// <summary>The problem as the compilers write theirs: FILE:LINE:COLUMN: message.</summary>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
