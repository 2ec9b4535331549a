// The program's check-level command: a clean level from either of its files, problems printed with their places and a
// count, and exit code 2 for files it cannot read or bad usage.
using Stillhouse.Content;
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Runs the check-level command in-process and checks its exit codes: 0 for a clean level, 1 when
/// problems were found, 2 when the files or arguments are unusable. Most tests go through the local
/// Run helper, which captures both writers; the last calls Program.Main to cover the dispatch as
/// well.
/// </summary>
public class CheckLevelCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = CheckLevelCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void ShippedLevelPassesFromEitherFile()
    {
        // Either file of the pair is enough as the argument; the command finds the other one
        // itself.
        foreach (var file in new[] { LevelFiles.Settings("easy-room"), LevelFiles.Plan("easy-room") })
        {
            var (code, output, _) = Run(file);
            Assert.Equal(0, code);
            Assert.Equal("0 problems", output.Trim());
        }
    }

    [Fact]
    public void ProblemsArePrintedPlacedAndCounted()
    {
        using var folder = new TempFolder();
        var plan = folder.File("broken.plan");
        // Plants two problems: with every '@' turned into '.', the player start is gone, and
        // "#W?." puts an unknown character third in its row.
        File.WriteAllText(plan, File.ReadAllText(LevelFiles.Plan("easy-room")).Replace('@', '.').Replace("#W..", "#W?."));
        File.Copy(LevelFiles.Settings("easy-room"), folder.File("broken.level"));

        var (code, output, _) = Run(folder.File("broken.level"));

        Assert.Equal(1, code);
        var lines = output.TrimEnd().Split('\n');
        // Places are plan:line:column, counted from 1, so the '?' is at 2:3; the missing start has
        // no place of its own and is reported at 1:1. The plan is named although the settings file
        // was passed.
        Assert.Equal([$"{plan}:1:1: no player start '@' in the plan", $"{plan}:2:3: unknown plan character '?'", "2 problems"], lines.Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void UnreadableFilesAndBadUsageExitWithTwo()
    {
        using var folder = new TempFolder();
        // The plan exists but has no lonely.level beside it, so the failure comes from the missing
        // partner.
        File.WriteAllText(folder.File("lonely.plan"), "@");

        var missingPartner = Run(folder.File("lonely.plan"));
        Assert.Equal(2, missingPartner.Code);
        Assert.Contains("cannot read", missingPartner.Error, StringComparison.Ordinal);
        Assert.Equal(2, Run(folder.File("nothing.level")).Code);
        Assert.Equal(2, Run().Code);
        Assert.Equal(2, Run("a.level", "b.level").Code);
    }

    [Fact]
    public void ProgramDispatchesTheCommandBeforeTheOptions()
    {
        Assert.Equal(0, Program.Main(["check-level", LevelFiles.Settings("easy-room")]));
        Assert.Equal(2, Program.Main(["check-level"]));
    }
}
