// The seeded generator behind every random choice in the game, checked against its reference stream and its ranges.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>The game's seeded generator: the reference stream, replayable seeds and the bounds of every range.</summary>
public sealed class GameRandomTests
{
    private const int Draws = 20_000;

    [Fact]
    public void MatchesThePcg32ReferenceOutput()
    {
        // pcg32-demo from the PCG reference code, seeded with (42, 54).
        var random = new GameRandom(42, 54);
        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b];

        Assert.Equal(expected, Draw(random, expected.Length));
    }

    [Fact]
    public void TheSameSeedGivesTheSameStreamAndReseedStartsItOver()
    {
        var first = Draw(new GameRandom(2024), 100);
        var again = Draw(new GameRandom(2024), 100);
        var other = Draw(new GameRandom(2025), 100);

        var reseeded = new GameRandom(7);
        Draw(reseeded, 13);
        reseeded.Reseed(2024);

        Assert.Equal(first, again);
        Assert.Equal(first, Draw(reseeded, 100));
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void ADieRollCoversOneToFiveEvenlyAndNeverSix()
    {
        var random = new GameRandom(1);
        var counts = new int[7];
        for (var i = 0; i < Draws; i++)
        {
            counts[random.Range(1, 6)]++;
        }

        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[6]);
        for (var face = 1; face <= 5; face++)
        {
            // 4000 expected, standard deviation about 57: a wide band that still catches a missing or doubled face.
            Assert.InRange(counts[face], 3700, 4300);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-3, -10)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void AnEmptyOrSingleRangeAlwaysGivesItsMinimum(int min, int max)
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(min, random.Range(min, max));
        }
    }

    [Theory]
    [InlineData(-3, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntRangesStayWithinTheirBounds(int min, int max)
    {
        var random = new GameRandom(11);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(min, max), min, max - 1);
        }
    }

    [Fact]
    public void AWideRangeIsNotBiasedTowardsItsLowEnd()
    {
        // For a range of 3e9, taking the draw modulo the range gives the lowest 2^32 - 3e9 results twice the chance:
        // about 60% of draws would land there instead of about 43%.
        const long range = 3_000_000_000;
        const long lowSpan = (1L << 32) - range;
        var random = new GameRandom(5);
        var low = 0;
        for (var i = 0; i < Draws; i++)
        {
            if (random.Range(int.MinValue, (int)(int.MinValue + range)) - (long)int.MinValue < lowSpan)
            {
                low++;
            }
        }

        Assert.InRange(low / (double)Draws, 0.41, 0.455);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(2f, 2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatRangesStayWithinTheirBounds(float min, float max)
    {
        var random = new GameRandom(9);
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.True(value >= min && value <= max, $"{value} is outside {min}..{max}");
        }
    }

    [Fact]
    public void ValueStaysWithinZeroAndOneAndAveragesAHalf()
    {
        var random = new GameRandom(13);
        var sum = 0.0;
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
        }

        Assert.InRange(sum / Draws, 0.49, 0.51);
    }

    private static uint[] Draw(GameRandom random, int count)
    {
        var values = new uint[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = random.NextUInt();
        }

        return values;
    }
}
