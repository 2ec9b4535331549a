// The shipped first level's texts, and small edits on them for the tests that break it on purpose.
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.Levels;

internal static class ShippedLevel
{
    public static string Plan => File.ReadAllText(LevelFiles.Plan("easy-room"));

    public static string Settings => File.ReadAllText(LevelFiles.Settings("easy-room"));

    public static IReadOnlyList<LevelProblem> Check(string plan, string settings) =>
        LevelValidator.Check(plan, settings, "easy-room.plan", "easy-room.level");

    /// <summary>The plan with the cells at the given 0-based column and row replaced.</summary>
    public static string SetCells(string plan, char c, params (int Column, int Row)[] cells)
    {
        var rows = plan.Split('\n');
        foreach (var (column, row) in cells)
        {
            var chars = rows[row].ToCharArray();
            chars[column] = c;
            rows[row] = new string(chars);
        }

        return string.Join('\n', rows);
    }

    /// <summary>The 1-based line of the first line that starts with the text, after the given line.</summary>
    public static int LineOf(string text, string start, int after = 0)
    {
        var lines = text.Split('\n');
        for (var i = after; i < lines.Length; i++)
        {
            if (lines[i].StartsWith(start, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        throw new InvalidOperationException($"no line starts with '{start}'");
    }

    public static string ReplaceOnce(string text, string old, string replacement)
    {
        var at = text.IndexOf(old, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{old}' is not in the text");
        return string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + old.Length));
    }
}
