// Where a run keeps its preferences and logs: the folder --data-dir names, else the XDG data folder,
// as other Linux programs do.
namespace Stillhouse.Desktop.Host;

/// <summary>Where preferences and logs live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder asked for, else $XDG_DATA_HOME/stillhouse, else ~/.local/share/stillhouse.
    /// </summary>
    public static string Resolve(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            return Path.GetFullPath(requested);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "stillhouse");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "stillhouse");
    }
}
