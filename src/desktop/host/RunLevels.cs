// The levels a run carries in its bundle: read from their files when a run opens one this build does not ship,
// and registered from their texts when the run is replayed, so the replay never depends on those files again.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Host;

/// <summary>Turns level files into carried levels and carried levels into scenes.</summary>
public static class RunLevels
{
    /// <summary>
    /// The level at a path (its .plan or .level, the pair beside it) as a bundle carries it, under its [level] name;
    /// null and why when its files cannot be read.
    /// </summary>
    public static (BundleLevel? Level, string? Error) Read(string path)
    {
        var (plan, settings) = LevelSource.Pair(path);
        var (planText, settingsText, error) = LevelSource.Read(plan, settings);
        if (planText is null || settingsText is null)
        {
            return (null, error);
        }

        var name = LevelParser.Parse(planText, settingsText, plan, settings).Level.Info.Name.Trim();
        return (new BundleLevel(name.Length > 0 ? name : Path.GetFileNameWithoutExtension(settings), Path.GetFileName(plan), planText, Path.GetFileName(settings), settingsText), null);
    }

    /// <summary>
    /// Registers the level as a scene built from its texts. Throws <see cref="InvalidOperationException"/> when a
    /// scene of its name is registered already (a shipped level of the same name).
    /// </summary>
    public static void Register(SceneManager scenes, BundleLevel level)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(level);
        if (scenes.Contains(level.Name))
        {
            throw new InvalidOperationException($"The run carries a level named '{level.Name}', but this build has a scene of that name already; rename the level in its [level] section.");
        }

        scenes.Register(level.Name, b => HouseScene.Stages(b, level.PlanText, level.SettingsText, level.PlanFile, level.SettingsFile));
    }
}
