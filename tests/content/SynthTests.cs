// The synthesised sounds: each one audible, inside full scale, the same on every call, and free of clicks at its ends;
// steps that sound of their floor, a room tone that loops without a seam, and levels that each sound their own.
using Stillhouse.Content.Sounds;

namespace Stillhouse.Content.Tests;

/// <summary>
/// Judges raw sample arrays by arithmetic alone, with no playback. The theory takes each factory
/// from Sounds, builds its samples twice and checks peak, loudness, equality and end points. The
/// other two tests compare sounds with one another: floor steps by their Brightness, and ambiences
/// built from a level name and a seed. No state is shared between tests, and the comparisons rely
/// on equal arguments giving equal samples.
/// </summary>
public class SynthTests
{
    /// <summary>
    /// Rows hold factories, not arrays, so that the theory can build each sound twice. A seed is
    /// fixed inside its lambda; a sound added here gets every check of the theory.
    /// </summary>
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
        { "wood step", () => Synth.FootstepOn(FloorSurface.Wood, 2) },
        { "tile step", () => Synth.FootstepOn(FloorSurface.Tile, 2) },
        { "carpet step", () => Synth.FootstepOn(FloorSurface.Carpet, 2) },
        { "enemy step", () => Synth.EnemyStep(1) },
        { "heartbeat", Synth.Heartbeat },
        { "panting", () => Synth.Panting(5) },
        { "seen sting", Synth.SeenSting },
        { "chase sting", Synth.ChaseSting },
        { "enemy breath", () => Synth.EnemyBreath(6) },
        { "mutter", () => Synth.Mutter(7) },
        { "growl", () => Synth.Growl(8) },
        { "house creak", () => Synth.HouseCreak(9) },
        { "drip", () => Synth.Drip(10) },
        { "gust", () => Synth.Gust(11) },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleInRangeAndRepeatable(string name, Func<float[]> make)
    {
        var samples = make();

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        // The range check alone would pass an array of zeros, so loudness needs its own floor: an
        // rms of 0.01 is 40 dB below full scale.
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
        Assert.Equal(samples, make());
        // Sounds start and end near silence, so they do not click.
        Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.1f, $"{name} starts or ends abruptly");
    }

    // Brightness: the mean size of a sample's change against the sound's level. Tiles click; carpet muffles.
    private static double Brightness(float[] s)
    {
        // Dividing by the level cancels volume, since halving every sample halves both figures.
        // Samples alternating between 0.5 and -0.5 change by 1 at an rms of 0.5 and score 2; a
        // constant run scores 0.
        var change = s.Zip(s.Skip(1), (a, b) => Math.Abs((double)b - a)).Average();
        return change / Math.Sqrt(s.Average(x => (double)x * x));
    }

    [Fact]
    public void StepsAreBrightOnTilesAndDullOnCarpetAndTheRoomToneLoopsWithoutASeam()
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var tile = Brightness(Synth.FootstepOn(FloorSurface.Tile, seed));
            var wood = Brightness(Synth.FootstepOn(FloorSurface.Wood, seed));
            var carpet = Brightness(Synth.FootstepOn(FloorSurface.Carpet, seed));
            Assert.True(tile > wood && wood > carpet, $"seed {seed}: tile {tile:F3}, wood {wood:F3}, carpet {carpet:F3}");
        }

        var tone = Synth.RoomTone(4f, 50f, 0.8f, 3);
        // The largest move between neighbours inside the buffer sets the allowance for the wrap
        // from last sample to first: with a step of 0.02 the seam may jump 0.03.
        var step = tone.Zip(tone.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(Math.Abs(tone[0] - tone[^1]) <= step * 1.5f, $"the loop jumps {Math.Abs(tone[0] - tone[^1]):F4} where a sample moves at most {step:F4}");
        var rms = Math.Sqrt(tone.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"the room tone is nearly silent (rms {rms:F4})");
    }

    [Fact]
    public void EachLevelHasItsOwnAmbienceTheSameOnEveryBuild()
    {
        var easy = new AmbienceSounds("Easy Room", 31 * 17);
        var medium = new AmbienceSounds("Medium Room", 45 * 21);
        // One differing member is enough to make the tuples unequal, so two levels may still share
        // a hum or a wind.
        Assert.NotEqual((easy.HumHz, easy.Wind, easy.CreakEvery), (medium.HumHz, medium.Wind, medium.CreakEvery));
        Assert.False(easy.RoomTone.Samples.Span.SequenceEqual(medium.RoomTone.Samples.Span));

        var again = new AmbienceSounds("Easy Room", 31 * 17);
        Assert.Equal((easy.Seed, easy.HumHz, easy.DripEvery), (again.Seed, again.HumHz, again.DripEvery));
        Assert.True(easy.RoomTone.Samples.Span.SequenceEqual(again.RoomTone.Samples.Span));
    }
}
