// Skin and cloth for the figures, painted in code: blotched grey skin with darker veins for the enemy,
// worn dark cloth for the player's body.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Figures;

/// <summary>The figures' textures.</summary>
public static class FigureTextures
{
    /// <summary>Pale grey skin, blotched and veined, a little translucent-looking at the highlights.</summary>
    public static Texture Skin(int size = 64)
    {
        var t = new Texture("enemy skin", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var blotch = (Wave(u, v, 3f, 2f, 0.3f) * 0.5f) + (Wave(u, v, 7f, 5f, 1.7f) * 0.3f);
                var vein = MathF.Abs(MathF.Sin((u * 19f) + (MathF.Sin(v * 11f) * 1.6f) + (MathF.Sin(v * 29f) * 0.4f)));
                var veinDark = vein < 0.06f ? 0.22f * (1f - (vein / 0.06f)) : 0f;
                var grain = (Hash(x, y) - 0.5f) * 0.06f;
                var k = 0.9f + (0.12f * blotch) + grain - veinDark;
                t.SetPixel(x, y, new Color(0.7f * k, 0.72f * k, 0.71f * k));
            }
        }

        return t;
    }

    /// <summary>Dark worn cloth with a faint weave.</summary>
    public static Texture Cloth(Color tone, int size = 32)
    {
        var t = new Texture("cloth", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var weave = ((x + y) % 4 < 2 ? 1f : 0.9f) + ((Hash(x, y) - 0.5f) * 0.12f);
                t.SetPixel(x, y, tone.Scaled(weave));
            }
        }

        return t;
    }

    private static float Wave(float u, float v, float fu, float fv, float phase) =>
        MathF.Sin((u * MathF.Tau * fu) + phase + (MathF.Sin(v * MathF.Tau * fv) * 1.3f)) * MathF.Cos((v * MathF.Tau * fv) - phase);

    private static float Hash(int a, int b)
    {
        var h = (uint)((a * 374761393) + (b * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
