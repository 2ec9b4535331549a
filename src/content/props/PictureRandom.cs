// A small deterministic random stream for painting pictures, so that one seed always gives one image
// without touching the game's shared random generator.
namespace Stillhouse.Content.Props;

/// <summary>A seeded xorshift stream of numbers for the picture painter.</summary>
internal struct PictureRandom
{
    private ulong _state;

    /// <summary>A stream for the seed; every seed, 0 and negatives included, gives its own stream.</summary>
    public PictureRandom(int seed)
    {
        _state = 0x9E3779B97F4A7C15ul ^ ((ulong)(uint)seed * 0xBF58476D1CE4E5B9ul);
        for (var i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>The next number in 0..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 40) / (float)(1ul << 24);
    }

    /// <summary>A number between min and max.</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>A whole number from 0 up to but not including count.</summary>
    public int Below(int count) => Math.Min((int)(Next() * count), count - 1);

    /// <summary>True with the given chance.</summary>
    public bool Chance(float p) => Next() < p;
}
