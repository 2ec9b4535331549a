// Repeatable value noise that wraps at its period, so textures painted with it tile without a seam.
namespace Stillhouse.Content.Textures;

/// <summary>Tiling value noise and its sums of octaves, from whole-number hashes (no random stream involved).</summary>
public static class TextureNoise
{
    /// <summary>A repeatable value in 0..1 for a pair of whole numbers and a seed.</summary>
    public static float Hash(int a, int b, int seed = 0)
    {
        var h = (uint)((a * 374761393) + (b * 668265263) + (seed * 1442695041));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>Smooth noise in 0..1 at a point measured in lattice cells, wrapping every period cells on both axes.</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var ax = Wrap(x0, periodX);
        var bx = Wrap(x0 + 1, periodX);
        var ay = Wrap(y0, periodY);
        var by = Wrap(y0 + 1, periodY);
        var top = Lerp(Hash(ax, ay, seed), Hash(bx, ay, seed), fx);
        var bottom = Lerp(Hash(ax, by, seed), Hash(bx, by, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Octaves of <see cref="Value"/> over a texture's unit square (u, v in 0..1), the first with the given
    /// number of cells across; each octave doubles the cells and halves the weight. The result is in 0..1.
    /// </summary>
    public static float Fractal(float u, float v, int cellsX, int cellsY, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += weight * Value(u * cellsX, v * cellsY, cellsX, cellsY, seed + (o * 31));
            total += weight;
            weight *= 0.5f;
            cellsX *= 2;
            cellsY *= 2;
        }

        return sum / total;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
