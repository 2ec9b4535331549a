// The debug log the engine, its components and the stores write to: bad level data, bad preferences and host
// trouble become one line each and the game carries on. The attached sinks decide where the lines go.
namespace Stillhouse.Platform.Log;

/// <summary>
/// The debug log: one call writes a line, and every attached sink receives it.
/// Problems in level data, preferences files or host messages end up here instead of as exceptions.
/// </summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Attaches a sink; it receives every line written from now on.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Detaches a sink; it receives nothing more.</summary>
    public bool RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes one line to every sink.</summary>
    public void Write(string line)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(line);
        }
    }
}
