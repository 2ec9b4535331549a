// Where the shipped level files land beside the program, and how to list them.
namespace Stillhouse.Content;

/// <summary>The bundled levels: a `.plan` and a `.level` file of one base name each.</summary>
public static class LevelFiles
{
    /// <summary>The folder of the bundled levels.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The first level.</summary>
    public static string EasyRoom => Settings("easy-room");

    /// <summary>The settings file of a level by base name.</summary>
    public static string Settings(string name) => Path.Combine(Folder, name + Levels.LevelSource.SettingsExtension);

    /// <summary>The plan file of a level by base name.</summary>
    public static string Plan(string name) => Path.Combine(Folder, name + Levels.LevelSource.PlanExtension);

    /// <summary>The base names of every bundled level, sorted.</summary>
    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        if (Directory.Exists(Folder))
        {
            foreach (var file in Directory.GetFiles(Folder, "*" + Levels.LevelSource.SettingsExtension))
            {
                names.Add(Path.GetFileNameWithoutExtension(file));
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
