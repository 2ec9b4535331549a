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

    /// <summary>Reads both files; on failure returns null texts and the reason.</summary>
    public static (string? PlanText, string? SettingsText, string? Error) Read(string plan, string settings)
    {
        try
        {
            return (StorageFiles.ReadText(plan), StorageFiles.ReadText(settings), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, null, e.Message);
        }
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
