// Finds the frames of steady play that allocate: every level and enemy mode, played harmless as in the table,
// enemies patrolling and all chasing, with a long warm-up, then a window of frames each counted on its own.
using System.Globalization;
using Stillhouse.Content;
using Stillhouse.Content.House;

namespace Stillhouse.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench -- allocs [--warm S] [--window S]</c>: for each level, mode and
/// setup, the heap bytes over the window and each frame that allocated, with the routines running before and
/// after it (a routine begun or ended in that frame is the first place to look).
/// </summary>
public static class AllocationProbe
{
    public static int Run(string[] args, TextWriter output)
    {
        var warm = Seconds(args, "--warm") ?? 60;
        var window = Seconds(args, "--window") ?? 20;
        var frames = new List<(int Frame, long Bytes, int Before, int After)>(64);
        output.WriteLine($"Heap bytes over {window} s of play after {warm} s, per level, mode and setup:");
        foreach (var level in new[] { HouseScene.EasyRoomName, GameScenes.MediumRoomName })
        {
            using var probe = LevelRun.Open(level, walk: false);
            foreach (var mode in probe.Controll?.m_enemyModes ?? [])
            {
                foreach (var chase in new[] { false, true })
                {
                    using var run = LevelRun.Open(level, enemyMode: mode.m_enemyModeId, chase: chase);
                    run.Step(warm * LevelRun.FramesPerSecond);
                    frames.Clear();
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

                    output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-12} mode {1} {2,-9} {3,8} B", level, mode.m_enemyModeId, chase ? "chase" : "as played", total));
                    foreach (var (frame, bytes, before, after) in frames)
                    {
                        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "      frame {0,5}: {1,6} B, routines {2} -> {3}", frame, bytes, before, after));
                    }
                }
            }
        }

        return 0;
    }

    private static int? Seconds(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;
    }
}
