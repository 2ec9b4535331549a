// Finds the frames of steady play that allocate: every level and enemy mode, played harmless as in the table,
// enemies patrolling and all chasing, with a long warm-up, then a window of frames each counted on its own.
using System.Globalization;
using Stillhouse.Platform.Log;

namespace Stillhouse.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench -- allocs [--warm S] [--window S] [--crowd N]</c>: for each level,
/// mode and setup (or the table's crowd of N enemies, patrolling and chasing), the heap bytes over the window
/// and each frame that allocated, with the routines running before and after it (a routine begun or ended in
/// that frame is the first place to look).
/// </summary>
public static class AllocationProbe
{
    public static int Run(string[] args, TextWriter output)
    {
        var warm = Seconds(args, "--warm") ?? 60;
        var window = Seconds(args, "--window") ?? 20;
        output.WriteLine($"Heap bytes over {window} s of play after {warm} s, per level, mode and setup:");
        if (Seconds(args, "--crowd") is { } crowd)
        {
            foreach (var chase in new[] { false, true })
            {
                using var run = LevelRun.Open("", crowd: crowd, chase: chase, blind: !chase);
                Report(output, run, $"{crowd} enemies {(chase ? "chase" : "patrol")}", warm, window);
            }

            return 0;
        }

        foreach (var level in PlayedLevels.All)
        {
            using var probe = LevelRun.Open(level, walk: false);
            foreach (var mode in probe.Controll?.m_enemyModes ?? [])
            {
                foreach (var chase in new[] { false, true })
                {
                    using var run = LevelRun.Open(level, enemyMode: mode.m_enemyModeId, chase: chase);
                    Report(output, run, $"{level} mode {mode.m_enemyModeId} {(chase ? "chase" : "as played")}", warm, window);
                }
            }
        }

        return 0;
    }

    private static void Report(TextWriter output, LevelRun run, string what, int warm, int window)
    {
        var frames = new List<(int Frame, long Bytes, int Before, int After)>(64);
        run.Step(warm * LevelRun.FramesPerSecond);
        var lines = new LineSink();
        run.Engine.Log.AddSink(lines);
        var total = 0L;
        for (var f = 0; f < window * LevelRun.FramesPerSecond; f++)
        {
            var before = run.Engine.Routines.Count;
            var bytes = run.HeapBytes(1);
            total += bytes;
            if (bytes > 0 && frames.Count < frames.Capacity)
            {
                frames.Add((f, bytes, before, run.Engine.Routines.Count));
            }
        }

        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-32} {1,8} B", what, total));
        foreach (var (frame, bytes, before, after) in frames)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "      frame {0,5}: {1,6} B, routines {2} -> {3}", frame, bytes, before, after));
        }

        // A log line is an allocation of its own: the lines written in the window.
        foreach (var line in lines.Lines.Distinct())
        {
            output.WriteLine($"      log: {line}");
        }
    }

    private sealed class LineSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(string line) => Lines.Add(line);
    }

    private static int? Seconds(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;
    }
}
