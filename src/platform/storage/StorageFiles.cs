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
    /// The whole content of a file of at most <paramref name="limit"/> bytes, or null when it holds more; then
    /// <paramref name="length"/> is its size when the file system knows it (-1 when not, as for a device).
    /// Never reads more than one byte past the limit, so a huge or endless file costs no memory.
    /// </summary>
    public static byte[]? ReadBytesAtMost(string path, int limit, out long length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        length = stream.CanSeek ? stream.Length : -1;
        if (length > limit)
        {
            return null;
        }

        // The size can be wrong (a file still growing, /proc): read to the end, never past limit + 1.
        var buffer = new byte[length >= 0 ? (int)length + 1 : Math.Min(limit + 1, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > limit)
                {
                    return null;
                }

                Array.Resize(ref buffer, (int)Math.Min((long)limit + 1, 2L * buffer.Length));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        if (filled > limit)
        {
            return null;
        }

        Array.Resize(ref buffer, filled);
        return buffer;
    }

    /// <summary>
    /// The text of a file, refusing a file of more than <paramref name="maxBytes"/> bytes, a line of more than
    /// <paramref name="maxLineLength"/> characters or a NUL character (no text has one) before any of it is held
    /// in memory: null, and which limit, with the 1-based line it was met on. UTF-8, or what a byte order mark says.
    /// </summary>
    public static string? ReadTextAtMost(string path, long maxBytes, int maxLineLength, out TextLimit exceeded, out int line)
    {
        exceeded = TextLimit.None;
        line = 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            exceeded = TextLimit.FileSize;
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var lineLength = 0;
        line = 1;
        var chunk = new char[4096];
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Counted as read, so an endless device (/dev/zero) stops at the limit, not at the end of memory.
            if (stream.Position > maxBytes)
            {
                exceeded = TextLimit.FileSize;
                return null;
            }

            for (var i = 0; i < read; i++)
            {
                if (chunk[i] == '\n')
                {
                    line++;
                    lineLength = 0;
                }
                else if (chunk[i] == '\0')
                {
                    exceeded = TextLimit.Binary;
                    return null;
                }
                else if (++lineLength > maxLineLength)
                {
                    exceeded = TextLimit.LineLength;
                    return null;
                }
            }

            text.Append(chunk, 0, read);
        }

        return text.ToString();
    }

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
        // Unbuffered, so that a failed write leaves nothing behind for the close to try again.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // What .NET throws when a file size limit (ulimit -f) stops the write: a disk failure like a full one.
            throw new IOException($"{path} cannot grow: {e.Message}", e);
        }
    }

    /// <summary>
    /// Writes a new or truncated file through a stream and flushes it to the disk itself before returning, creating
    /// its folder when needed: a large file is never held whole in memory.
    /// </summary>
    public static void WriteFlushed(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        CreateFolderOf(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 64 * 1024);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Flushes a folder's entries to the disk, so that a rename in it survives a power cut. Only where the system
    /// can (Linux); elsewhere, or when the folder cannot be opened, it quietly does nothing: the rename is then
    /// as safe as the file system makes it.
    /// </summary>
    public static void FlushFolder(string folder) => FolderFlush.Flush(folder);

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
