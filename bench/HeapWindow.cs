// The stretch of play whose heap bytes the table counts: seconds of play before it begins, and its length.
using System.Globalization;

namespace Stillhouse.Bench;

/// <summary>Heap bytes are counted over <see cref="WindowSeconds"/> of play that begin <see cref="WarmUpSeconds"/> after the level opened.</summary>
public readonly record struct HeapWindow(int WarmUpSeconds, int WindowSeconds)
{
    /// <summary>The line the table prints above rows that count heap bytes.</summary>
    public string Describe() => string.Format(
        CultureInfo.InvariantCulture,
        "heap bytes (B/frame, B/window) counted over {0} simulated seconds ({1} frames) after {2} s of play, so one-time growths are behind:",
        WindowSeconds,
        WindowSeconds * LevelRun.FramesPerSecond,
        WarmUpSeconds);
}
