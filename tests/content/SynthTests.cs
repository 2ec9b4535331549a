// The synthesised sounds: each one audible, inside full scale, the same on every call, and free of clicks at its ends.
using Stillhouse.Content.Sounds;

namespace Stillhouse.Content.Tests;

public class SynthTests
{
    public static TheoryData<string, Func<float[]>> Sounds => new()
    {
        { "tone", () => Synth.Tone(440f, 0.5f) },
        { "footstep", () => Synth.Footstep(1) },
        { "breath", () => Synth.Breath(2.5f, 2) },
        { "key click", () => Synth.KeyClick(3) },
        { "car stop", Synth.CarStop },
        { "catch sting", Synth.CatchSting },
        { "kill sting", Synth.KillSting },
        { "pickup", Synth.Pickup },
        { "paper rustle", () => Synth.PaperRustle(4) },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleInRangeAndRepeatable(string name, Func<float[]> make)
    {
        var samples = make();

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
        Assert.Equal(samples, make());
        // Sounds start and end near silence, so they do not click.
        Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.1f, $"{name} starts or ends abruptly");
    }
}
