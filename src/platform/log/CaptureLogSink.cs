// A log sink that keeps its lines, for tests that assert what the game logged instead of what it threw.
namespace Stillhouse.Platform.Log;

/// <summary>Keeps every line in memory so that tests can read back what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<string> _lines = [];

    /// <summary>Every line received so far, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc />
    public void Write(string line) => _lines.Add(line);

    /// <summary>True when some line contains the given text.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>How many lines contain the given text.</summary>
    public int Count(string text) => _lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets every line received so far.</summary>
    public void Clear() => _lines.Clear();
}
