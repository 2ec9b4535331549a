// The interface's sprites, painted in code: paper-grained rounded bars and soot-dark frames with a rusted rim
// to nine-slice and tint, a stroke of ink for fills, a disc, an arrow.
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Content.Hud;

/// <summary>
/// White or lightly shaded sprites that widgets tint with their colour. One set is painted per built
/// interface; nothing here is shared between scenes.
/// </summary>
internal sealed class HudSprites
{
    public HudSprites()
    {
        Pill = Sprite.FromTexture("hud pill", Rounded("hud pill", 32, 11f, rim: false), new SpriteBorder(12f, 12f, 12f, 12f));
        Frame = Sprite.FromTexture("hud frame", Rounded("hud frame", 64, 16f, rim: true), new SpriteBorder(22f, 22f, 22f, 22f));
        Disc = Sprite.FromTexture("hud disc", DiscTexture());
        Arrow = Sprite.FromTexture("hud run arrow", ArrowTexture());
        EmptySlot = Sprite.FromTexture("hud empty slot", EmptySlotTexture());
        Ink = Sprite.FromTexture("hud ink", InkTexture());
    }

    /// <summary>A light stroke of ink with ragged ends and streaks along it, for bars that fill.</summary>
    public Sprite Ink { get; }

    /// <summary>A pale rounded bar with the grain of old paper, nine-sliced: buttons, slider tracks, the stamina track.</summary>
    public Sprite Pill { get; }

    /// <summary>A soot-dark rounded panel with a worn rust rim, nine-sliced.</summary>
    public Sprite Frame { get; }

    /// <summary>A white disc with a soft edge: slider knobs, the crosshair.</summary>
    public Sprite Disc { get; }

    /// <summary>A white double chevron pointing right: the running indicator.</summary>
    public Sprite Arrow { get; }

    /// <summary>A faint dotted square: the icon of a slot that holds nothing.</summary>
    public Sprite EmptySlot { get; }

    private static Texture Rounded(string name, int size, float radius, bool rim)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x + 0.5f, y + 0.5f, size, radius);
                var inside = Math.Clamp(0.5f - d, 0f, 1f);
                var u = x / (float)size;
                var v = y / (float)size;
                var grain = TextureNoise.Fractal(u, v, 4, 4, 3, rim ? 7 : 3);
                if (!rim)
                {
                    // Paper: lighter at the top, a faint mottling and a darker, worn edge.
                    var border = Math.Clamp(1f + (d / 3f), 0f, 1f);
                    var light = (0.97f - (0.12f * v)) * (0.88f + (0.12f * grain)) * (1f - (0.22f * border));
                    t.SetPixel(x, y, new Color(light, light * 0.97f, light * 0.92f, inside));
                    continue;
                }

                var edge = Math.Clamp(1f - (MathF.Abs(d + 2.5f) / 1.5f), 0f, 1f);
                // The rim rusts through in places.
                edge *= 0.55f + (0.45f * Math.Clamp((grain - 0.3f) * 2.5f, 0f, 1f));
                var shade = (0.07f + (0.02f * (1f - v))) * (0.85f + (0.3f * grain));
                var c = Color.Lerp(new Color(shade, shade * 0.86f, shade * 0.78f), new Color(0.62f, 0.38f, 0.22f), edge);
                t.SetPixel(x, y, c.WithAlpha(inside * (0.93f + (0.07f * edge))));
            }
        }

        return t;
    }

    // A stroke laid left to right: full in its middle rows, ragged at top and bottom, streaked along its length.
    private static Texture InkTexture()
    {
        const int width = 128;
        const int height = 16;
        var t = new Texture("hud ink", width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = (y + 0.5f) / height;
                var ragged = 0.38f + (0.1f * TextureNoise.Fractal(u, 0f, 16, 1, 2, 13));
                var alpha = Math.Clamp((ragged - MathF.Abs(v - 0.5f)) * 12f, 0f, 1f);
                var streak = 0.8f + (0.2f * TextureNoise.Fractal(u * 0.25f, v, 2, 8, 2, 15));
                t.SetPixel(x, y, new Color(streak, streak, streak, alpha));
            }
        }

        return t;
    }

    private static Texture DiscTexture()
    {
        const int size = 64;
        var t = new Texture("hud disc", size, size);
        const float c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - c) * (x + 0.5f - c)) + ((y + 0.5f - c) * (y + 0.5f - c))) - (c - 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        return t;
    }

    // Two chevrons: a pixel is lit when it lies within a band around either V's centre line.
    private static Texture ArrowTexture()
    {
        const int size = 48;
        var t = new Texture("hud run arrow", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dy = MathF.Abs(y + 0.5f - (size / 2f));
                var lit = 0f;
                foreach (var tip in (ReadOnlySpan<float>)[22f, 40f])
                {
                    var line = tip - (dy * 0.75f);
                    var distance = MathF.Abs(x + 0.5f - line) - 3.5f;
                    lit = MathF.Max(lit, Math.Clamp(0.5f - distance, 0f, 1f) * (dy < 18f ? 1f : 0f));
                }

                t.SetPixel(x, y, new Color(1f, 1f, 1f, lit));
            }
        }

        return t;
    }

    private static Texture EmptySlotTexture()
    {
        const int size = 32;
        var t = new Texture("hud empty slot", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var border = x < 2 || y < 2 || x >= size - 2 || y >= size - 2;
                var dashed = border && ((x + y) / 4 % 2 == 0);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, dashed ? 0.35f : 0f));
            }
        }

        return t;
    }

    // Signed distance from a point to a rounded square filling the size (negative inside).
    private static float RoundedDistance(float x, float y, float size, float radius)
    {
        var half = size / 2f;
        var qx = MathF.Abs(x - half) - (half - radius);
        var qy = MathF.Abs(y - half) - (half - radius);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
