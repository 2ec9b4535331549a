using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Host;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(string line) => Console.Error.WriteLine(line);
}
