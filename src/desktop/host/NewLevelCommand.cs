// `stillhouse new-level NAME`: writes a small starter level, NAME.plan and NAME.level, into the players'
// levels folder (or --levels-dir), where the menu lists it. It never overwrites a file, and a NAME must be a
// plain file name, so nothing is written outside the folder. Exit 0: written; 1: refused; 2: bad usage.
using System.Text;
using Stillhouse.Content.Levels;

namespace Stillhouse.Desktop.Host;

/// <summary>The starter level writer of the command line.</summary>
public static class NewLevelCommand
{
    /// <summary>The command's word on the command line.</summary>
    public const string Name = "new-level";

    private const string Usage = "Usage: stillhouse new-level NAME [--levels-dir DIR | --data-dir DIR]   (writes NAME.plan and NAME.level)";

    /// <summary>Writes the starter level named by the arguments; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? name = null;
        string? levelsDir = null;
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--levels-dir" when i + 1 < args.Count:
                    levelsDir = args[++i];
                    break;
                case "--data-dir" when i + 1 < args.Count:
                    dataDir = args[++i];
                    break;
                case var word when name is null && !word.StartsWith('-'):
                    name = word;
                    break;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }

        if (name is null)
        {
            error.WriteLine(Usage);
            return 2;
        }

        if (NameProblem(name) is { } problem)
        {
            error.WriteLine($"new-level: '{name}' {problem}.");
            return 1;
        }

        var folder = DataFolder.Levels(DataFolder.Resolve(dataDir), levelsDir);
        var plan = Path.Combine(folder, name + LevelSource.PlanExtension);
        var settings = Path.Combine(folder, name + LevelSource.SettingsExtension);
        foreach (var file in (ReadOnlySpan<string>)[plan, settings])
        {
            if (File.Exists(file) || Directory.Exists(file))
            {
                error.WriteLine($"new-level: {file} already exists; it is left as it is. Choose another name.");
                return 1;
            }
        }

        try
        {
            Directory.CreateDirectory(folder);
            Write(plan, StarterLevel.Plan);
            try
            {
                Write(settings, StarterLevel.Settings(name, name));
            }
            catch
            {
                // Half a level is no level: the plan goes again.
                File.Delete(plan);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"new-level: cannot write into {folder}: {e.Message}");
            return 1;
        }

        output.WriteLine($"Wrote {plan}");
        output.WriteLine($"Wrote {settings}");
        output.WriteLine($"Check it with: stillhouse check-level \"{settings}\"");
        output.WriteLine($"Play it from the menu's level list, or at once with: stillhouse --level \"{settings}\"");
        return 0;
    }

    /// <summary>Why a name cannot be a level's base name, or null when it can: one plain file name.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Trim().Length == 0)
        {
            return "is empty";
        }

        if (name.Contains('/') || name.Contains('\\') || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(':'))
        {
            return "is not a plain file name: a level's name takes no folder (no / or \\) and no colon";
        }

        if (name.Contains("..", StringComparison.Ordinal) || name == ".")
        {
            return "is not a plain file name: no '..', which would lead out of the levels folder";
        }

        if (name != name.Trim() || name.StartsWith('.'))
        {
            return "must not begin with a dot or begin or end with a space";
        }

        return name.Any(char.IsControl) ? "holds a control character" : null;
    }

    // A new file only: a file made in the meantime is refused, not replaced.
    private static void Write(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        stream.Write(new UTF8Encoding(false).GetBytes(text.ReplaceLineEndings("\n")));
    }
}
