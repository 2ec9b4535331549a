// The debug log on disk: stillhouse.log in the data folder, and the file --log names. A file that cannot be
// written costs that copy of the log, never the run.
using System.Text;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Writes log lines to a UTF-8 file, flushed after every line so that a crash loses nothing.
/// A file that cannot be opened, or stops taking lines (a full disk), disables the sink with one line on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;

    /// <summary>Opens the file, truncated unless appending, creating its folder when needed.</summary>
    public FileLogSink(string path, bool append = false)
    {
        _path = path;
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
    public void Write(string line)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.WriteLine(line);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            Console.Error.WriteLine($"Log file {_path} cannot be written ({e.Message}); logging there is off.");
            Close();
        }
    }

    /// <inheritdoc />
    public void Dispose() => Close();

    // A full disk is an IOException; a file size limit (ulimit -f) comes as an out-of-range file length.
    private static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            // The lines it still held are lost with the disk.
        }
    }
}
