// The benchmark table: level loads, simulation frames by crowd size and by level and enemy mode, heap bytes per
// steady frame, peak memory, and (with a display) the window rows of the program's --bench, in one printout.
using System.Diagnostics;
using System.Globalization;
using Stillhouse.Content.Reference;
using Stillhouse.Content.TestRoom;

namespace Stillhouse.Bench;

/// <summary>
/// Runs every row of the table and prints it. Options: <c>--quick</c> (fewer frames, for a look in a minute),
/// <c>--no-window</c> (skip the window rows), <c>--crowd N</c>, <c>--chase</c> / <c>--patrol</c> (only those
/// crowd rows), <c>--level NAME</c> (only that level's rows) and <c>--batches N</c> (batches of frames timed).
/// </summary>
public static class BenchTable
{
    public static int Run(string[] args, TextWriter output)
    {
        var quick = args.Contains("--quick");
        var batches = Number(args, "--batches") ?? (quick ? 9 : 31);
        var perBatch = quick ? 10 : 20;
        var warmUp = quick ? 240 : 600;

        // Heap bytes are counted over a window of play after a long warm-up: long enough that the enemies have
        // visited interact points, rested them and walked doors, so one-time growths are behind and each
        // kind of per-event cost would show in the window.
        var heap = quick ? new HeapWindow(30, 10) : new HeapWindow(60, 20);
        var crowd = Number(args, "--crowd");
        var crowds = crowd is { } one ? [one] : new[] { 1, 4, 16, 64 };
        var modes = args.Contains("--chase") ? [true] : args.Contains("--patrol") ? [false] : new[] { false, true };
        var only = crowd is not null || args.Contains("--chase") || args.Contains("--patrol");
        var at = Array.IndexOf(args, "--level");
        if (at >= 0 && at + 1 < args.Length)
        {
            // One level's rows alone, every enemy mode.
            output.WriteLine(heap.Describe());
            Header(output, "level", "mode");
            foreach (var (id, name) in Modes(args[at + 1]))
            {
                using var run = LevelRun.Open(args[at + 1], enemyMode: id);
                Row(output, run, args[at + 1], $"{id} {name}", warmUp, batches, perBatch, heap);
            }

            return 0;
        }

        if (!only)
        {
            Loads(output);
        }

        using (var warm = LevelRun.Open("", crowd: 16, chase: true))
        {
            // Compiles and tiers up the frame's code before anything is timed.
            warm.Step(warmUp * 2);
        }

        output.WriteLine();
        output.WriteLine("Simulation frame, Easy Room with N enemies (harmless: they see, chase and crowd the player but never catch;");
        output.WriteLine("patrolling ones are blind), the player walking a slow circle; median of batches;");
        output.WriteLine(heap.Describe());
        Header(output, "enemies", "mode");
        foreach (var chase in modes)
        {
            foreach (var n in crowds)
            {
                using var run = LevelRun.Open("", crowd: n, chase: chase, blind: !chase);
                Row(output, run, n.ToString(CultureInfo.InvariantCulture), chase ? "chase" : "patrol", warmUp, batches, perBatch, heap);
            }
        }

        if (only)
        {
            return 0;
        }

        output.WriteLine();
        output.WriteLine("Levels as played, every enemy mode (difficulty Easy; enemies harmless, so the player stays alive and walks);");
        output.WriteLine(heap.Describe());
        Header(output, "level", "mode");
        foreach (var level in PlayedLevels.All)
        {
            foreach (var (id, name) in Modes(level))
            {
                using var run = LevelRun.Open(level, enemyMode: id);
                Row(output, run, level, $"{id} {name}", warmUp, batches, perBatch, heap);
            }
        }

        foreach (var scene in new[] { ReferenceHouseScene.Name, TestRoomScene.Name })
        {
            using var run = LevelRun.Open(scene);
            Row(output, run, scene, "-", warmUp, batches, perBatch, heap);
        }

        output.WriteLine();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Peak memory of this (headless) process: {0:F1} MiB", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)));
        output.WriteLine();
        if (args.Contains("--no-window"))
        {
            output.WriteLine("Window rows skipped (--no-window).");
            return 0;
        }

        return WindowRows.Run(output, quick ? 40 : 150);
    }

    // Scene load to the end of its first frame, headless: cold (the first load of each in this process), then warm.
    private static void Loads(TextWriter output)
    {
        output.WriteLine("Headless load to the end of the first frame, seconds (cold: first in this process; warm: again):");
        string[] scenes = [TestRoomScene.Name, .. PlayedLevels.All];
        var cold = new double[scenes.Length];
        var warm = new double[scenes.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < scenes.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                using var run = LevelRun.Open(scenes[i], walk: false);
                (pass == 0 ? cold : warm)[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
        }

        for (var i = 0; i < scenes.Length; i++)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-16} cold {1,7:F3}   warm {2,7:F3}   (warm, {3:+0.000;-0.000} more than the test room)", scenes[i], cold[i], warm[i], warm[i] - warm[0]));
        }
    }

    private static List<(int Id, string Name)> Modes(string level)
    {
        using var run = LevelRun.Open(level, walk: false);
        var modes = new List<(int, string)>();
        foreach (var mode in run.Controll?.m_enemyModes ?? [])
        {
            modes.Add((mode.m_enemyModeId, mode.name));
        }

        return modes;
    }

    private static void Header(TextWriter output, string what, string mode) =>
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-16} {1,-9} {2,10} {3,10} {4,10} {5,8} {6,6}", what, mode, "ms/frame", "B/frame", "B/window", "chasing", "alive"));

    // Timed batches first, then play on to the heap window's start and count its bytes.
    private static void Row(TextWriter output, LevelRun run, string what, string mode, int warmUp, int batches, int perBatch, HeapWindow heap)
    {
        run.Step(warmUp);
        var (ms, _) = run.Measure(batches, perBatch);
        run.Step(Math.Max(0, (heap.WarmUpSeconds * LevelRun.FramesPerSecond) - warmUp - (batches * perBatch)));
        var bytes = run.HeapBytes(heap.WindowSeconds * LevelRun.FramesPerSecond);
        var perFrame = bytes / (double)(heap.WindowSeconds * LevelRun.FramesPerSecond);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-16} {1,-9} {2,10:F3} {3,10:F2} {4,10} {5,8} {6,6}", what, mode, ms, perFrame, bytes, run.Chasing, run.PlayerAlive ? "yes" : "no"));
    }

    private static int? Number(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;
    }
}
