// Reading an input script or a host script from the command line: bounded, so that a wrong path (/dev/zero, a
// video, a disk image) is refused with the limit it ran into instead of filling the memory.
using System.Globalization;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Desktop.Host;

/// <summary>Reads a script file within a size and a line-length limit.</summary>
public static class ScriptFile
{
    /// <summary>The longest line a script may have; a recording's longest lines are about a hundred characters.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>The largest input script, 64 MB: hours of recorded play.</summary>
    public const long MaxInputBytes = 64L * 1024 * 1024;

    /// <summary>The largest host script, 1 MB: it is written by hand.</summary>
    public const long MaxHostBytes = 1024L * 1024;

    /// <summary>
    /// The file's text, or null and why it cannot be had (a folder, unreadable, too large, a line too long);
    /// <paramref name="what"/> names it in the message ("Input file").
    /// </summary>
    public static string? Read(string path, string what, long maxBytes, out string text)
    {
        text = "";
        if (Directory.Exists(path))
        {
            path = LogText.Safe(path, 1024);
            return $"{what} {path} is a folder, not a file.";
        }

        string? read;
        TextLimit exceeded;
        int line;
        try
        {
            read = StorageFiles.ReadTextAtMost(path, maxBytes, MaxLineLength, out exceeded, out line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{what} {path} cannot be read: {e.Message}";
        }

        if (read is not null)
        {
            text = read;
            return null;
        }

        return exceeded switch
        {
            TextLimit.FileSize => $"{what} {path} is larger than {Megabytes(maxBytes)} MB, the most a script may hold; is it a script?",
            TextLimit.Binary => $"{what} {path}: line {line} holds a NUL character, which no text has; is it a script?",
            _ => $"{what} {path}: line {line} is longer than {MaxLineLength} characters, the most a script line may hold; is it a script?",
        };
    }

    private static string Megabytes(long bytes) => (bytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture);
}
