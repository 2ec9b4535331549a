// The game's seedable random numbers (PCG32), so a seed gives the same stream on every machine and .NET
// version and a recorded run replays exactly; System.Random promises neither.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The game's one source of randomness: PCG32 (O'Neill's XSH RR variant), seedable and fully specified, so the same
/// seed gives the same stream on every machine and runtime and a recorded run replays the same.
/// System.Random is not used because its algorithm is free to change between .NET versions.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;

    // The reference implementation's default stream; the game only ever varies the seed.
    private const ulong DefaultSequence = 0xda3e39cb94b95bdbUL;

    private ulong _state;
    private ulong _increment;

    /// <summary>Starts the stream of the given seed.</summary>
    public GameRandom(ulong seed)
        : this(seed, DefaultSequence)
    {
    }

    /// <summary>Starts the stream of a seed on one of the 2^63 sequences (for checks against reference output).</summary>
    internal GameRandom(ulong seed, ulong sequence)
    {
        Seed(seed, sequence);
    }

    /// <summary>A float from 0 to 1, both included, in 2^24 even steps.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Restarts the stream as if newly made with the given seed.</summary>
    public void Reseed(ulong seed) => Seed(seed, DefaultSequence);

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>An int from min (included) to max (excluded), without bias; min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Lemire's multiply-and-reject: the high half of random * range is uniform once the few low halves that
        // would favour some results are drawn again.
        var range = (uint)((long)maxExclusive - minInclusive);
        var product = (ulong)NextUInt() * range;
        var low = (uint)product;
        if (low < range)
        {
            var threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * range;
                low = (uint)product;
            }
        }

        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A float from min to max, both included (the bounds may come in either order).</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        // Blending in double keeps huge ranges from overflowing and lands exactly on the bounds at 0 and 1;
        // rounding to float cannot leave the range, because both bounds are floats.
        double t = Value;
        return (float)((minInclusive * (1.0 - t)) + (maxInclusive * t));
    }

    private void Seed(ulong seed, ulong sequence)
    {
        _state = 0;
        _increment = (sequence << 1) | 1;
        NextUInt();
        _state = unchecked(_state + seed);
        NextUInt();
    }
}
