// The one call a log destination needs, so the platform logs without knowing about consoles or files.
namespace Stillhouse.Platform.Log;

/// <summary>Where the debug log's lines go: the console, a file, a capture for tests.</summary>
public interface ILogSink
{
    /// <summary>Receives one line, without a line break.</summary>
    void Write(string line);
}
