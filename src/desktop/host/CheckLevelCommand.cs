// `stillhouse check-level FILE`: validates a level's plan and settings and prints each problem as
// FILE:LINE:COLUMN: message, then a count. Exit 0: no problems; 1: problems; 2: files unreadable or bad usage.
using Stillhouse.Content.Levels;

namespace Stillhouse.Desktop.Host;

/// <summary>The level checker of the command line.</summary>
public static class CheckLevelCommand
{
    /// <summary>The command's word on the command line.</summary>
    public const string Name = "check-level";

    /// <summary>Checks the level named by the single argument; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            error.WriteLine("Usage: stillhouse check-level FILE   (FILE.plan or FILE.level; the other is found beside it)");
            return 2;
        }

        var (plan, settings) = LevelSource.Pair(args[0]);
        var (problems, readError) = LevelSource.Check(args[0]);
        if (problems is null)
        {
            error.WriteLine($"{args[0]}: cannot read the level ({plan}, {settings}): {readError}");
            return 2;
        }

        var sorted = new List<LevelProblem>(problems);
        sorted.Sort(LevelProblem.Compare);
        foreach (var p in sorted)
        {
            output.WriteLine(p.ToString());
        }

        output.WriteLine(sorted.Count == 1 ? "1 problem" : $"{sorted.Count} problems");
        return sorted.Count == 0 ? 0 : 1;
    }
}
