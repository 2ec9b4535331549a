// Each enemy kind's sounds: audible, inside full scale, repeatable, without clicks at their ends, and its
// own: no clip is shared between kinds, and the runner's claws are short and bright next to the stalker's
// heavy, dragged feet.
using Stillhouse.Content.Levels;
using Stillhouse.Content.Sounds;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.Tests;

public class EnemySoundsTests
{
    private static IEnumerable<SoundClip> All(EnemySounds s) => [.. s.Steps, .. s.Mutters, s.Cry];

    private static float[] Samples(SoundClip clip) => clip.Samples.ToArray();

    [Theory]
    [InlineData(EnemyKind.Stalker)]
    [InlineData(EnemyKind.Hunter)]
    [InlineData(EnemyKind.Runner)]
    public void EveryClipIsAudibleInRangeRepeatableAndQuietAtItsEnds(EnemyKind kind)
    {
        var sounds = EnemySounds.For(kind);
        var again = EnemySounds.For(kind);

        Assert.Equal(kind, sounds.Kind);
        Assert.True(sounds.Steps.Length >= 2 && sounds.Mutters.Length >= 2);
        foreach (var (clip, twin) in All(sounds).Zip(All(again)))
        {
            var samples = Samples(clip);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            var rms = Math.Sqrt(samples.Average(s => (double)s * s));
            Assert.True(rms > 0.01, $"{clip.Name} is nearly silent (rms {rms:F4})");
            Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.05f, $"{clip.Name} starts or ends abruptly");
            Assert.Equal(samples, Samples(twin));
        }
    }

    [Fact]
    public void EachKindSoundsItsOwn()
    {
        var kinds = new[] { EnemyKind.Stalker, EnemyKind.Hunter, EnemyKind.Runner }.Select(EnemySounds.For).ToList();
        var names = kinds.SelectMany(All).Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());

        // Brightness as the share of sample-to-sample change: high for clicks, low for thuds.
        static double Brightness(float[] s) => s.Zip(s.Skip(1)).Sum(p => Math.Abs(p.Second - p.First)) / s.Sum(v => Math.Abs(v));
        var stalkerStep = Samples(kinds[0].Steps[0]);
        var runnerStep = Samples(kinds[2].Steps[0]);
        Assert.True(runnerStep.Length < stalkerStep.Length / 2, $"runner step {runnerStep.Length} samples, stalker step {stalkerStep.Length}");
        Assert.True(Brightness(runnerStep) > 3 * Brightness(stalkerStep), $"brightness: runner {Brightness(runnerStep):0.000}, stalker {Brightness(stalkerStep):0.000}");
    }
}
