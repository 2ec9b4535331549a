// Where the shipped level files land beside the program, and how to list them. The folder is found from
// the program's own location, never the working directory, so the game runs from wherever it is started.
using Stillhouse.Platform.Storage;

namespace Stillhouse.Content;

/// <summary>The bundled levels: a `.plan` and a `.level` file of one base name each.</summary>
public static class LevelFiles
{
    /// <summary>The folder of the bundled levels: <c>levels/</c> beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The first level.</summary>
    public static string EasyRoom => Settings("easy-room");

    /// <summary>The second level, the larger house.</summary>
    public static string MediumRoom => Settings("medium-room");

    /// <summary>The third level, the orphanage.</summary>
    public static string HardRoom => Settings("hard-room");

    /// <summary>
    /// The levels the game registers and the menu offers, in the menu's order: each settings file and the
    /// scene name used when the file gives none or cannot be read.
    /// </summary>
    public static IReadOnlyList<(string Path, string FallbackName)> Playable =>
        [(EasyRoom, House.HouseScene.EasyRoomName), (MediumRoom, GameScenes.MediumRoomName), (HardRoom, GameScenes.HardRoomName)];

    /// <summary>The settings file of a level by base name.</summary>
    public static string Settings(string name) => Path.Combine(Folder, name + Levels.LevelSource.SettingsExtension);

    /// <summary>The plan file of a level by base name.</summary>
    public static string Plan(string name) => Path.Combine(Folder, name + Levels.LevelSource.PlanExtension);

    /// <summary>The base names of every bundled level, sorted.</summary>
    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (var file in StorageFiles.List(Folder, "*" + Levels.LevelSource.SettingsExtension))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
