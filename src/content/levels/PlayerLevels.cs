// Reads the players' own levels folder: every .plan and .level of one base name is a level, read and checked
// as check-level does. A lone file, a level with problems, and a level whose name is already a scene of the
// game or another player's level are kept with their first problem, so the menu can say why they cannot be
// played; no player's level ever replaces a scene of the game.
using Stillhouse.Platform.Storage;

namespace Stillhouse.Content.Levels;

/// <summary>Lists and checks the levels of a players' folder.</summary>
public static class PlayerLevels
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "levels";

    /// <summary>
    /// The folder's levels by base name in ordinal order; <paramref name="taken"/> are the scene names already
    /// registered, which no player's level may take (compared without case, as players read them).
    /// </summary>
    public static IReadOnlyList<PlayerLevel> Scan(string folder, IEnumerable<string> taken)
    {
        var stems = new SortedDictionary<string, (bool Plan, bool Settings)>(StringComparer.Ordinal);
        foreach (var (extension, isPlan) in new[] { (LevelSource.PlanExtension, true), (LevelSource.SettingsExtension, false) })
        {
            foreach (var file in Files(folder, extension))
            {
                var stem = file[..^extension.Length];
                stems.TryGetValue(stem, out var seen);
                stems[stem] = isPlan ? (true, seen.Settings) : (seen.Plan, true);
            }
        }

        var levels = new List<PlayerLevel>();
        foreach (var (stem, (plan, settings)) in stems)
        {
            levels.Add(Read(stem, plan, settings));
        }

        return WithoutClashes(levels, new HashSet<string>(taken, StringComparer.OrdinalIgnoreCase));
    }

    private static IEnumerable<string> Files(string folder, string extension)
    {
        IReadOnlyList<string> files;
        try
        {
            files = StorageFiles.List(folder, "*" + extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // An unreadable folder holds no levels; the game still starts.
            files = [];
        }

        foreach (var file in files)
        {
            // The system's pattern is looser than the extension (case, short names elsewhere).
            if (file.EndsWith(extension, StringComparison.Ordinal))
            {
                yield return file;
            }
        }
    }

    private static PlayerLevel Read(string stem, bool hasPlan, bool hasSettings)
    {
        var planPath = stem + LevelSource.PlanExtension;
        var settingsPath = stem + LevelSource.SettingsExtension;
        var planName = Path.GetFileName(planPath);
        var settingsName = Path.GetFileName(settingsPath);
        var fallback = Path.GetFileName(stem);
        if (!hasPlan || !hasSettings)
        {
            var (alone, missing) = hasPlan ? (planName, settingsName) : (settingsName, planName);
            return new(fallback, settingsPath, "", null, new(alone, 1, 1, $"{missing} is missing: a level is a .plan and a .level of one base name, side by side"));
        }

        var (planText, settingsText, error) = LevelSource.Read(planPath, settingsPath);
        if (planText is null || settingsText is null)
        {
            return new(fallback, settingsPath, "", null, new(settingsName, 1, 1, "cannot be read: " + error));
        }

        var parsed = LevelParser.Parse(planText, settingsText, planName, settingsName);
        var problems = new List<LevelProblem>(parsed.Problems);
        problems.AddRange(LevelValidator.Validate(parsed.Level));
        problems.Sort(LevelProblem.Compare);
        var info = parsed.Level.Info;
        var name = info.Name.Trim();
        return new(name.Length > 0 ? name : fallback, settingsPath, info.Description, parsed.Level, problems.Count > 0 ? problems[0] : null)
        {
            PlanText = planText,
            SettingsText = settingsText,
        };
    }

    // A name already taken, or one two playable levels share, would open the wrong house: neither is played.
    private static List<PlayerLevel> WithoutClashes(List<PlayerLevel> levels, HashSet<string> taken)
    {
        var result = new List<PlayerLevel>(levels.Count);
        foreach (var level in levels)
        {
            if (!level.Playable)
            {
                result.Add(level);
                continue;
            }

            var other = levels.Find(l => l != level && l.Playable && string.Equals(l.Scene, level.Scene, StringComparison.OrdinalIgnoreCase));
            var clash = taken.Contains(level.Scene)
                ? $"the name '{level.Scene}' is already a level or scene of the game; give this level a name of its own"
                : other is not null
                    ? $"the name '{level.Scene}' is also the name of {Path.GetFileName(other.SettingsPath)}; give each level a name of its own"
                    : null;
            if (clash is null)
            {
                result.Add(level);
                continue;
            }

            var (line, column) = level.Data!.Info.NamePlace;
            result.Add(level with { Problem = new(Path.GetFileName(level.SettingsPath), Math.Max(1, line), Math.Max(1, column), clash) });
        }

        return result;
    }
}
