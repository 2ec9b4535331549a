// The benchmark table: simulation frames by crowd size and level, heap bytes per steady frame, level loads,
// and (with a display) the rendered frame against raw raylib, in one printout.
using System.Globalization;

namespace Stillhouse.Bench;

/// <summary>Runs every row of the table and prints it.</summary>
public static class BenchTable
{
    public static int Run(string[] args, TextWriter output)
    {
        var quick = args.Contains("--quick");
        var batches = quick ? 9 : 31;
        var perBatch = quick ? 10 : 20;
        var warmUp = quick ? 240 : 600;
        var w = Array.IndexOf(args, "--warm");
        if (w >= 0)
        {
            warmUp = int.Parse(args[w + 1], CultureInfo.InvariantCulture);
        }
        var at = Array.IndexOf(args, "--batches");
        if (at >= 0 && at + 1 < args.Length)
        {
            batches = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        }

        at = Array.IndexOf(args, "--crowd");
        var crowds = at >= 0 && at + 1 < args.Length ? [int.Parse(args[at + 1], CultureInfo.InvariantCulture)] : new[] { 1, 4, 16, 64 };
        var modes = args.Contains("--chase") ? [true] : args.Contains("--patrol") ? [false] : new[] { false, true };
        using (var warm = LevelRun.Open("", crowd: 16, chase: true))
        {
            // Compiles and tiers up the frame's code before anything is timed.
            warm.Step(warmUp * 2);
        }

        output.WriteLine("Simulation frame, Easy Room with N enemies (harmless: they chase and crowd, never catch):");
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-8} {1,-7} {2,10} {3,10} {4,8} {5,6}", "enemies", "mode", "ms/frame", "B/frame", "chasing", "alive"));
        foreach (var chase in modes)
        {
            foreach (var n in crowds)
            {
                using var run = LevelRun.Open("", crowd: n, chase: chase, blind: !chase);
                run.Step(warmUp);
                var (ms, bytes) = run.Measure(batches, perBatch);
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-8} {1,-7} {2,10:F3} {3,10:F1} {4,8} {5,6}", n, chase ? "chase" : "patrol", ms, bytes, run.Chasing, run.PlayerAlive ? "yes" : "no"));
            }
        }

        return 0;
    }
}
