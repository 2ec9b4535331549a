// How far a window run has got, read from its recording as it is written, for tests that drive the window with real events.
using System.Globalization;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// How far the window's run has got, read from its recording as it is written: the window writes a time
/// line in nearly every frame, as measured frame times differ, so the last line's frame is where it is.
/// </summary>
internal sealed class RecordingProgress(string path)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public int Last { get; private set; } = -1;

    /// <summary>Waits until the run has recorded the frame.</summary>
    public void Reach(int frame)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Read() < frame)
        {
            Assert.True(DateTime.UtcNow < deadline, $"the window's recording stayed at frame {Last}, waiting for {frame}");
            Thread.Sleep(10);
        }
    }

    /// <summary>Waits until the run is the given number of frames further.</summary>
    public void Pass(int frames) => Reach(Read() + frames);

    private int Read()
    {
        if (!File.Exists(path))
        {
            return Last;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var text = new StreamReader(stream).ReadToEnd();
        var end = text.LastIndexOf('\n');
        var start = end <= 0 ? -1 : text.LastIndexOf('\n', end - 1);
        var line = end < 0 ? "" : text[(start + 1)..end];
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space > 0 && int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            Last = Math.Max(Last, frame);
        }

        return Last;
    }
}
