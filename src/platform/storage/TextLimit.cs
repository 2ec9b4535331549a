// Which bound a bounded text read ran into, so the caller can name it in its message.
namespace Stillhouse.Platform.Storage;

/// <summary>What made <see cref="StorageFiles.ReadTextAtMost"/> refuse a file.</summary>
public enum TextLimit
{
    /// <summary>Nothing: the file was read.</summary>
    None,

    /// <summary>The file holds more bytes than allowed.</summary>
    FileSize,

    /// <summary>A line holds more characters than allowed.</summary>
    LineLength,

    /// <summary>The file holds a NUL character: it is not text.</summary>
    Binary,
}
