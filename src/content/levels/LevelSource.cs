// Finds a level's two files from either of them (same base name, fixed extensions) and reads them.
using Stillhouse.Platform.Storage;

namespace Stillhouse.Content.Levels;

/// <summary>Locates and reads a level's plan and settings.</summary>
public static class LevelSource
{
    /// <summary>Extension of the floor plan.</summary>
    public const string PlanExtension = ".plan";

    /// <summary>Extension of the settings.</summary>
    public const string SettingsExtension = ".level";

    /// <summary>The plan and settings paths for a path to either file, or to their common base name.</summary>
    public static (string Plan, string Settings) Pair(string path)
    {
        var ext = Path.GetExtension(path);
        var stem = ext is PlanExtension or SettingsExtension ? path[..^ext.Length] : path;
        return (stem + PlanExtension, stem + SettingsExtension);
    }

    /// <summary>The largest level file read, 1 MB: the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The longest line of a level file; a plan row is a cell a character.</summary>
    public const int MaxLineLength = 10000;

    /// <summary>Reads both files; on failure (unreadable, beyond a limit, not text) returns null texts and the reason.</summary>
    public static (string? PlanText, string? SettingsText, string? Error) Read(string plan, string settings)
    {
        try
        {
            var planText = ReadBounded(plan, out var error);
            var settingsText = planText is null ? null : ReadBounded(settings, out error);
            return (planText, settingsText, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, null, e.Message);
        }
    }

    // A wrong path (a device, a binary) is refused before it fills the memory.
    private static string? ReadBounded(string path, out string? error)
    {
        var text = StorageFiles.ReadTextAtMost(path, MaxFileBytes, MaxLineLength, out var exceeded, out var line);
        error = exceeded switch
        {
            TextLimit.None => null,
            TextLimit.FileSize => $"{Path.GetFileName(path)} is larger than 1 MB, the most a level file may hold",
            TextLimit.Binary => $"{Path.GetFileName(path)}: line {line} holds a NUL character, which no text has",
            _ => $"{Path.GetFileName(path)}: line {line} is longer than {MaxLineLength} characters, the most a level line may hold",
        };
        return text;
    }

    /// <summary>Reads and validates the level at a path; null problems and the reason when a file cannot be read.</summary>
    public static (IReadOnlyList<LevelProblem>? Problems, string? Error) Check(string path)
    {
        var (plan, settings) = Pair(path);
        var (planText, settingsText, error) = Read(plan, settings);
        return planText is null || settingsText is null
            ? (null, error)
            : (LevelValidator.Check(planText, settingsText, plan, settings), null);
    }
}
