// The debug log on disk: stillhouse.log in the data folder, and the file --log names. A file that cannot be
// written costs that copy of the log, never the run.
using System.Text;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Writes log lines to a UTF-8 file, flushed after every line so that a crash loses nothing.
/// A file that cannot be opened disables the sink with one line on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    /// <summary>Opens the file, truncated unless appending, creating its folder when needed.</summary>
    public FileLogSink(string path, bool append = false)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            _writer = new StreamWriter(path, append, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} cannot be written ({e.Message}); logging there is off.");
        }
    }

    /// <inheritdoc />
    public void Write(string line) => _writer?.WriteLine(line);

    /// <inheritdoc />
    public void Dispose() => _writer?.Dispose();
}
