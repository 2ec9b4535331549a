// The debug log on the terminal. Lines go to standard error so that standard output carries only what a command
// prints on purpose: the usage, a level check's report, benchmark figures.
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Host;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(string line) => Console.Error.WriteLine(line);
}
