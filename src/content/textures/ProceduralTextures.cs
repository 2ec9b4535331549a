// Floor boards, wallpaper and a checker painted in code, so the surfaces need no image files.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Textures;

/// <summary>Textures painted in code, so the game ships no image files for its surfaces.</summary>
public static class ProceduralTextures
{
    /// <summary>Worn floor boards running along the texture's height.</summary>
    public static Texture FloorBoards(int size = 128)
    {
        var t = new Texture("floor boards", size, size);
        var boards = 6;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var board = x * boards / size;
                var seam = x * boards % size < 2 || (y + (board * 37)) % size < 2;
                var grain = 0.85f + (0.15f * MathF.Sin((x * 0.9f) + (MathF.Sin(y * 0.07f + board) * 3f)));
                var tone = (0.9f + (0.1f * Hash(board, 7))) * grain;
                var c = seam ? new Color(0.12f, 0.08f, 0.05f) : new Color(0.42f * tone, 0.30f * tone, 0.20f * tone);
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>Faded wallpaper with vertical stripes and a few stains.</summary>
    public static Texture Wallpaper(int size = 128)
    {
        var t = new Texture("wallpaper", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var stripe = (x / 8) % 2 == 0 ? 1f : 0.86f;
                var stain = 1f - (0.25f * MathF.Max(0f, MathF.Sin(x * 0.05f) * MathF.Sin(y * 0.04f + 1f)));
                var noise = 0.95f + (0.05f * Hash(x, y));
                var k = stripe * stain * noise;
                t.SetPixel(x, y, new Color(0.55f * k, 0.52f * k, 0.42f * k));
            }
        }

        return t;
    }

    /// <summary>A checker of two colours, handy for props and tests.</summary>
    public static Texture Checker(Color a, Color b, int size = 64, int cells = 8)
    {
        var t = new Texture("checker", size, size) { Smooth = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
            }
        }

        return t;
    }

    // A cheap, repeatable value in 0..1 for a pair of whole numbers.
    private static float Hash(int a, int b)
    {
        var h = (uint)((a * 374761393) + (b * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
