// The soak, in the long variant only: one simulated hour of monkey play on each level, every frame checked, with
// the managed heap and the working set reported at the start and at the end.
using System.Globalization;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Xunit.Abstractions;

namespace Stillhouse.Harness.Tests.Monkey;

public class SoakTests(ITestOutputHelper output)
{
    private const int Hour = 60 * 60 * 60;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var (path, fallback) in LevelFiles.Playable)
        {
            var name = LevelParser.Parse(File.ReadAllText(LevelSource.Pair(path).Plan), File.ReadAllText(path), "plan", "level").Level.Info.Name;
            data.Add(name.Length > 0 ? name : fallback);
        }

        return data;
    }

    [LongTheory]
    [MemberData(nameof(Levels))]
    public void AnHourOfRandomPlayHoldsEveryFrame(string scene)
    {
        (long Heap, long WorkingSet) start = default;
        var result = MonkeyRun.Play(scene, enemyMode: null, seed: 1, Hour, frame =>
        {
            if (frame == 60)
            {
                start = Memory();
            }
        });
        var end = Memory();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {Hour} frames ({result.LevelFrames} in the level, {result.Sessions} sessions); GC heap {Mb(start.Heap)} -> {Mb(end.Heap)} MB, working set {Mb(start.WorkingSet)} -> {Mb(end.WorkingSet)} MB"));
        Assert.True(result.LevelFrames > Hour / 2, $"only {result.LevelFrames} of {Hour} frames in the level");
    }

    // After a full collection, so the heap is what is still held, not what is waiting to be collected.
    private static (long Heap, long WorkingSet) Memory() => (GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
