// What the watch compares of a file between two looks: whether it is there, when it was last written and how
// long it is. A save changes at least one of them.
namespace Stillhouse.Desktop.Host;

/// <summary>A file's existence, last write time and length at one look.</summary>
internal readonly record struct FileStamp(bool Exists, long WrittenTicks, long Length)
{
    /// <summary>Looks at the file again; the same info object serves every look, so a look allocates nothing.</summary>
    public static FileStamp Of(FileInfo file)
    {
        try
        {
            file.Refresh();
            return file.Exists ? new FileStamp(true, file.LastWriteTimeUtc.Ticks, file.Length) : default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
