// Where a run keeps its preferences and logs: the folder --data-dir names, else the platform's own folder for
// application data (the XDG data folder on Linux, AppData on Windows, Application Support on macOS). The
// players' own levels live in its levels folder, unless --levels-dir names another.
namespace Stillhouse.Desktop.Host;

/// <summary>Where preferences and logs live.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the platform's application data.</summary>
    public const string Name = "stillhouse";

    /// <summary>The players' levels folder: the one asked for, else <c>levels</c> in the data folder; a full path.</summary>
    public static string Levels(string dataFolder, string? requested) =>
        string.IsNullOrWhiteSpace(requested) ? Path.Combine(dataFolder, Content.Levels.PlayerLevels.FolderName) : Path.GetFullPath(requested);

    /// <summary>
    /// The folder asked for, else $XDG_DATA_HOME/stillhouse, else the platform's local application data
    /// (~/.local/share on Linux) with "stillhouse" under it, else the temporary folder's: always a full path,
    /// never one relative to wherever the program was started.
    /// </summary>
    public static string Resolve(string? requested) => Resolve(
        requested,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Path.GetTempPath());

    /// <summary>The same choice from given values, as the environment would give them.</summary>
    public static string Resolve(string? requested, string? xdgDataHome, string? localApplicationData, string temporary)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            return Path.GetFullPath(requested);
        }

        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, Name);
        }

        // Without a home the platform gives an empty or relative path: the data would land in the working folder.
        if (!string.IsNullOrWhiteSpace(localApplicationData) && Path.IsPathRooted(localApplicationData))
        {
            return Path.Combine(localApplicationData, Name);
        }

        return Path.Combine(temporary, Name);
    }
}
