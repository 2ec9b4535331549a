// The house's surfaces painted in code, so the game ships no image files for them: damask wallpaper with
// damp stains, board floors with grain and knots, grimy wet-room tiles, panelled door wood, stained plaster.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Textures;

/// <summary>Textures painted in code, so the game ships no image files for its surfaces.</summary>
public static class ProceduralTextures
{
    /// <summary>How many wallpaper and floor colourings there are.</summary>
    public const int Variants = 3;

    private static readonly Color[] PaperColors =
    [
        new(0.50f, 0.45f, 0.32f),
        new(0.47f, 0.34f, 0.31f),
        new(0.33f, 0.39f, 0.36f),
    ];

    private static readonly Color[] WoodColors =
    [
        new(0.44f, 0.30f, 0.19f),
        new(0.36f, 0.25f, 0.17f),
        new(0.48f, 0.38f, 0.27f),
    ];

    /// <summary>
    /// Worn floor boards running along the texture's height: each board its own tone, butt joints, long
    /// grain with a few knots, dark gaps and grey dust in them.
    /// </summary>
    public static Texture FloorBoards(int size = 128, int variant = 0)
    {
        var t = new Texture("floor boards", size, size);
        var wood = WoodColors[Math.Abs(variant) % Variants];
        const int boards = 5;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var board = x * boards / size;
                var across = (u * boards) - board;
                // Each board is cut once, at its own length, so the joints do not line up.
                var joint = TextureNoise.Hash(board, 1, variant);
                var segment = v < joint ? 0 : 1;
                var tone = 0.78f + (0.3f * TextureNoise.Hash(board, segment + 2, variant));
                var grain = TextureNoise.Fractal(u, v, boards * 6, 2, 3, 11 + board);
                var rings = 0.5f + (0.5f * MathF.Sin((across * 23f) + (grain * 9f) + (board * 1.7f)));
                var k = tone * (0.82f + (0.12f * grain) + (0.08f * rings));
                k *= Knot(across, v, board, segment, variant);
                var gap = across < 0.035f || across > 0.965f || MathF.Abs(v - joint) < 0.008f;
                var dust = TextureNoise.Fractal(u, v, 4, 4, 3, 77);
                var c = wood.Scaled(k);
                c = Color.Lerp(c, new Color(0.36f, 0.34f, 0.31f), MathF.Max(0f, dust - 0.55f) * 0.9f);
                t.SetPixel(x, y, gap ? new Color(0.06f, 0.045f, 0.035f) : c);
            }
        }

        return t;
    }

    /// <summary>
    /// Damask wallpaper: a half-dropped medallion on a diamond lattice with pin stripes, faded, streaked and
    /// stained by damp. With <paramref name="grime"/> the top and bottom darken as a wall does at the skirting
    /// and under the ceiling (for a texture that covers a whole wall's height).
    /// </summary>
    public static Texture Wallpaper(int width = 128, int height = 128, int variant = 0, bool grime = false)
    {
        var t = new Texture("wallpaper", width, height);
        var paper = PaperColors[Math.Abs(variant) % Variants];
        var ink = paper.Scaled(0.72f);
        var sheen = paper.Scaled(1.12f);
        const int across = 2;
        var down = Math.Max(1, (int)MathF.Round(across * height / (float)width * 0.8f));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var column = (int)(u * across);
                var cu = (u * across) - column;
                var cv = (v * down) + (column % 2 == 0 ? 0f : 0.5f);
                cv -= MathF.Floor(cv);
                var c = Color.Lerp(paper, ink, Motif((cu * 2f) - 1f, (cv * 2f) - 1f) * 0.55f);
                // Pin stripes between the medallions.
                var stripe = MathF.Abs(cu - 0.5f) > 0.47f ? 0.35f : 0f;
                c = Color.Lerp(c, sheen, stripe);

                var k = 0.94f + (0.08f * TextureNoise.Hash(x, y, 5));
                var fade = TextureNoise.Fractal(u, v, 2, Math.Max(1, down), 3, 21 + variant);
                k *= 0.88f + (0.2f * fade);
                // Drips from the top, one run of damp per few columns.
                var streak = TextureNoise.Fractal(u, v * 0.15f, 24, 1, 2, 33);
                k *= 1f - (0.18f * MathF.Max(0f, streak - 0.55f) * 2.2f * (1f - v));
                c = c.Scaled(k);

                // Damp stains: a brown blot with a darker tide line round it.
                var damp = TextureNoise.Fractal(u, v, 2, Math.Max(1, down / 2), 4, 41 + variant);
                if (damp > 0.58f)
                {
                    c = Color.Lerp(c, new Color(0.30f, 0.23f, 0.13f), MathF.Min(0.5f, (damp - 0.58f) * 3f));
                }

                if (MathF.Abs(damp - 0.58f) < 0.006f)
                {
                    c = c.Scaled(0.86f);
                }

                if (grime)
                {
                    var edge = MathF.Min(v, 1f - v);
                    var dirt = Math.Clamp(1f - (edge / 0.12f), 0f, 1f);
                    c = Color.Lerp(c, new Color(0.10f, 0.08f, 0.06f), dirt * dirt * (0.55f + (0.3f * fade)));
                }

                // The seam between two lengths of paper.
                if (x == 0)
                {
                    c = c.Scaled(0.7f);
                }

                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>Wet-room tiles: square glazed tiles, each its own off-white, dark grout, rust and grime, a few cracks.</summary>
    public static Texture Tiles(int size = 128, int tiles = 4)
    {
        var t = new Texture("tiles", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var tx = (int)(u * tiles);
                var ty = (int)(v * tiles);
                var lu = (u * tiles) - tx;
                var lv = (v * tiles) - ty;
                var grout = lu < 0.05f || lv < 0.05f;
                var tone = 0.8f + (0.14f * TextureNoise.Hash(tx, ty, 3));
                var c = new Color(0.62f * tone, 0.64f * tone, 0.58f * tone);
                // Glaze: a faint bright rim on the tile's edges.
                var rim = MathF.Min(MathF.Min(lu - 0.05f, 0.95f - lu), MathF.Min(lv - 0.05f, 0.95f - lv));
                c = c.Scaled(rim < 0.05f ? 1.08f : 1f);
                var grime = TextureNoise.Fractal(u, v, 3, 3, 4, 91);
                c = Color.Lerp(c, new Color(0.33f, 0.30f, 0.20f), MathF.Max(0f, grime - 0.45f) * 1.2f);
                var rust = TextureNoise.Fractal(u, v, 5, 5, 3, 93);
                if (rust > 0.66f)
                {
                    c = Color.Lerp(c, new Color(0.38f, 0.18f, 0.08f), MathF.Min(0.6f, (rust - 0.66f) * 4f));
                }

                // One tile in seven carries a crack across it.
                if (TextureNoise.Hash(tx, ty, 9) < 0.15f && MathF.Abs(lv - 0.3f - (0.5f * lu) - (0.05f * MathF.Sin(lu * 19f))) < 0.012f)
                {
                    c = c.Scaled(0.4f);
                }

                t.SetPixel(x, y, grout ? new Color(0.13f, 0.12f, 0.10f).Scaled(0.8f + (0.4f * grime)) : c);
            }
        }

        return t;
    }

    /// <summary>
    /// A panelled door leaf in dark stained wood: stiles and rails with vertical and level grain round four
    /// sunken panels, lit from above along their bevels, the wood worn pale round the handle.
    /// </summary>
    public static Texture DoorPanels(int width = 96, int height = 192)
    {
        var t = new Texture("door wood", width, height);
        var wood = new Color(0.34f, 0.21f, 0.13f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var (panel, bevel) = DoorPanel(u, v);
                var rail = !panel && (v < 0.1f || v > 0.9f || MathF.Abs(v - 0.5f) < 0.06f) && u > 0.14f && u < 0.86f;
                var grain = rail
                    ? TextureNoise.Fractal(u, v, 2, 30, 3, 61)
                    : TextureNoise.Fractal(u, v, 16, 2, 3, 63);
                var k = 0.8f + (0.3f * grain);
                k *= panel ? 0.9f : 1f;
                k *= 1f + bevel;
                var c = wood.Scaled(k);
                var wear = MathF.Max(0f, 1f - (MathF.Sqrt(((u - 0.85f) * (u - 0.85f) * 4f) + ((v - 0.52f) * (v - 0.52f))) / 0.12f));
                c = Color.Lerp(c, new Color(0.46f, 0.34f, 0.24f), wear * 0.5f);
                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>Grey plaster with damp stains, a brown water mark and a few cracks.</summary>
    public static Texture Plaster(int size = 96)
    {
        var t = new Texture("ceiling plaster", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var cloud = TextureNoise.Fractal(u, v, 3, 3, 4, 51);
                var k = (0.9f + (0.1f * TextureNoise.Hash(x, y, 2))) * (0.82f + (0.3f * cloud));
                var c = new Color(0.42f * k, 0.41f * k, 0.38f * k);
                var water = TextureNoise.Fractal(u, v, 2, 2, 4, 53);
                if (water > 0.6f)
                {
                    c = Color.Lerp(c, new Color(0.30f, 0.24f, 0.15f), MathF.Min(0.55f, (water - 0.6f) * 3.5f));
                }

                if (MathF.Abs(water - 0.6f) < 0.006f)
                {
                    c = c.Scaled(0.87f);
                }

                var crack = MathF.Abs(v - 0.35f - (0.06f * MathF.Sin(u * 11f))) < 0.006f && u > 0.3f && u < 0.6f;
                t.SetPixel(x, y, crack ? c.Scaled(0.75f) : c);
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

    // The damask figure in a cell's -1..1 square: a petalled medallion in a diamond, with a dot at its heart.
    private static float Motif(float x, float y)
    {
        var r = MathF.Sqrt((x * x) + (y * y * 0.8f));
        var angle = MathF.Atan2(y, x);
        var petals = 0.42f + (0.14f * MathF.Cos(angle * 4f)) + (0.05f * MathF.Cos(angle * 12f));
        var medallion = Math.Clamp((petals - r) * 14f, 0f, 1f);
        var hollow = Math.Clamp((r - 0.2f) * 14f, 0f, 1f) * Math.Clamp((0.3f - r) * 14f, 0f, 1f);
        var heart = Math.Clamp((0.08f - r) * 30f, 0f, 1f);
        var diamond = MathF.Abs(MathF.Abs(x) + MathF.Abs(y) - 0.95f) < 0.035f ? 0.7f : 0f;
        return MathF.Max(MathF.Max((medallion * (1f - hollow)) + heart, diamond), 0f);
    }

    // A darker swirl where a board has a knot, one knot a board segment at most.
    private static float Knot(float across, float v, int board, int segment, int variant)
    {
        if (TextureNoise.Hash(board, segment + 7, variant) > 0.55f)
        {
            return 1f;
        }

        var kx = 0.3f + (0.4f * TextureNoise.Hash(board, segment + 9, variant));
        var ky = (segment * 0.5f) + (0.1f + (0.3f * TextureNoise.Hash(board, segment + 11, variant)));
        var d = MathF.Sqrt(((across - kx) * (across - kx)) + ((v - ky) * (v - ky) * 40f));
        return d < 0.12f ? 0.55f + (d * 3f) : 1f;
    }

    // Whether a point of the leaf is in one of its four sunken panels, and the bevel's light there.
    private static (bool Panel, float Bevel) DoorPanel(float u, float v)
    {
        const float left = 0.18f;
        const float right = 0.82f;
        var inRows = (v > 0.12f && v < 0.42f) || (v > 0.58f && v < 0.88f);
        if (u < left || u > right || !inRows)
        {
            return (false, 0f);
        }

        var top = v < 0.5f ? 0.12f : 0.58f;
        var bottom = v < 0.5f ? 0.42f : 0.88f;
        const float band = 0.035f;
        var bevel = 0f;
        if (v - top < band)
        {
            bevel = -0.25f;
        }
        else if (bottom - v < band)
        {
            bevel = 0.18f;
        }
        else if (u - left < band * 0.6f)
        {
            bevel = -0.15f;
        }
        else if (right - u < band * 0.6f)
        {
            bevel = 0.12f;
        }

        return (true, bevel);
    }
}
