// The only door to the disk below the desktop program: the game's data files, the preferences and development
// output are read and written here, so the build can refuse file access everywhere else in those layers.
using System.Text;

namespace Stillhouse.Platform.Storage;

/// <summary>
/// The disk, for the layers below the desktop program: the build refuses file access anywhere else there, so
/// every read and write of the game's own data, the preferences and development output passes through here.
/// The calls throw what the file system throws (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>
/// and the like); what a missing or broken file means is the caller's to decide.
/// </summary>
public static class StorageFiles
{
    /// <summary>The whole text of a file: UTF-8, or what its byte order mark says.</summary>
    public static string ReadText(string path) => File.ReadAllText(path);

    /// <summary>The whole content of a file.</summary>
    public static byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    /// <summary>
    /// The full paths of the files directly in a folder whose names match a pattern such as <c>*.level</c>,
    /// in ordinal order so that every machine lists them alike; none when the folder does not exist.
    /// </summary>
    public static IReadOnlyList<string> List(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var files = Directory.GetFiles(folder, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Appends text to a file, creating the file and its folder when needed.</summary>
    public static void AppendText(string path, string text, Encoding encoding)
    {
        CreateFolderOf(path);
        File.AppendAllText(path, text, encoding);
    }

    /// <summary>Writes a new or truncated file and flushes it to the disk itself before returning, creating its folder when needed.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        CreateFolderOf(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file, replacing what the destination held; within one folder the swap is atomic.</summary>
    public static void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>True when the file exists.</summary>
    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Copies a file to a new one; refuses (IOException) to replace one that exists.</summary>
    public static void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    /// <summary>Deletes a file if it exists.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static void CreateFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }
}
