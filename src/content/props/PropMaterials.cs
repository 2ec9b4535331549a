// The materials the props share: wood painted in code (dark stained, worn pale, rough crate boards),
// cheap iron for handles and bed frames, and bedding cloth.
using System.Numerics;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Props;

/// <summary>Materials and textures of the furniture and small props.</summary>
public static class PropMaterials
{
    /// <summary>Dark stained wood, for frames, wardrobes and beds.</summary>
    public static Material DarkWood() => new(Color.White, WoodGrain(new Color(0.23f, 0.14f, 0.09f), 11)) { Name = "dark wood" };

    /// <summary>Worn, paler wood, for tables, chairs and shelves.</summary>
    public static Material WornWood() => new(Color.White, WoodGrain(new Color(0.45f, 0.33f, 0.22f), 5)) { Name = "worn wood" };

    /// <summary>Rough planks with dark seams, for crates.</summary>
    public static Material CrateWood() => new(Color.White, Planks(new Color(0.5f, 0.4f, 0.26f))) { Name = "crate wood" };

    /// <summary>Dull dark iron.</summary>
    public static Material Iron() => new(new Color(0.18f, 0.18f, 0.19f)) { Name = "iron" };

    /// <summary>Grey, stained bedding.</summary>
    public static Material Bedding() => new(Color.White, Stained(new Color(0.62f, 0.6f, 0.55f))) { Name = "bedding" };

    /// <summary>Wood grain running along the texture's height: streaks, rings and a few knots.</summary>
    public static Texture WoodGrain(Color tone, int seed, int size = 64)
    {
        var t = new Texture("wood grain", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var ring = MathF.Sin((u * 38f) + (MathF.Sin((v * 6.3f) + seed) * 2.2f) + (MathF.Sin(v * 19f) * 0.4f));
                var streak = Hash(x, seed) * 0.12f;
                var knot = Knot(u, v, seed);
                var k = 0.82f + (0.12f * ring) - streak - (0.35f * knot) + ((Hash(x + (y * 131), seed) - 0.5f) * 0.05f);
                t.SetPixel(x, y, tone.Scaled(MathF.Max(0.2f, k)));
            }
        }

        return t;
    }

    /// <summary>Boards side by side with dark seams between them.</summary>
    public static Texture Planks(Color tone, int size = 64, int boards = 4)
    {
        var grain = WoodGrain(tone, 3, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = y * boards % size;
                if (edge < 2 || edge > size - 2)
                {
                    grain.SetPixel(x, y, tone.Scaled(0.25f));
                }
            }
        }

        return grain;
    }

    /// <summary>A cloth tone with soft yellowed stains.</summary>
    public static Texture Stained(Color tone, int size = 64)
    {
        var t = new Texture("stained cloth", size, size);
        var c1 = new Vector2(0.3f, 0.4f);
        var c2 = new Vector2(0.75f, 0.7f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x / (float)size, y / (float)size);
                var s = MathF.Max(0f, 1f - (Vector2.Distance(p, c1) * 5f)) + MathF.Max(0f, 1f - (Vector2.Distance(p, c2) * 7f));
                var weave = (x + y) % 3 == 0 ? 0.95f : 1f;
                var c = Color.Lerp(tone, new Color(0.55f, 0.47f, 0.3f), s * 0.5f).Scaled(weave);
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    private static float Knot(float u, float v, int seed)
    {
        var cx = 0.2f + (0.6f * Hash(seed, 1));
        var cy = 0.2f + (0.6f * Hash(seed, 2));
        var d = MathF.Sqrt(((u - cx) * (u - cx) * 9f) + ((v - cy) * (v - cy)));
        return d < 0.12f ? 1f - (d / 0.12f) : 0f;
    }

    // A cheap, repeatable value in 0..1 for a pair of whole numbers.
    private static float Hash(int a, int b)
    {
        var h = (uint)((a * 374761393) + (b * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
