// What is wrong with a run bundle, and on which line (0 for the file as a whole).
namespace Stillhouse.Desktop.Host;

/// <summary>A problem found while reading a run bundle; caught by the reader and turned into a message.</summary>
public sealed class BundleFormatException : Exception
{
    /// <summary>A problem on a line of the file (from 1), or of the whole file (0).</summary>
    public BundleFormatException(int line, string message)
        : base(message) => Line = line;

    /// <summary>Required by the analyzers; a problem of the whole file.</summary>
    public BundleFormatException()
    {
    }

    /// <summary>Required by the analyzers; a problem of the whole file.</summary>
    public BundleFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Required by the analyzers; a problem of the whole file.</summary>
    public BundleFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The line, from 1; 0 for the whole file.</summary>
    public int Line { get; }
}
