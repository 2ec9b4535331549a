// The interface's sprites, painted in code: rounded bars and frames to nine-slice and tint, a disc, an arrow.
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
    }

    /// <summary>A white rounded bar, nine-sliced: buttons, slider tracks, the stamina bar.</summary>
    public Sprite Pill { get; }

    /// <summary>A dark rounded panel with a warm rim, nine-sliced.</summary>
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
                if (!rim)
                {
                    var light = 1f - (0.12f * (y / (float)size));
                    t.SetPixel(x, y, new Color(light, light, light, inside));
                    continue;
                }

                var edge = Math.Clamp(1f - (MathF.Abs(d + 2.5f) / 1.5f), 0f, 1f);
                var shade = 0.075f + (0.02f * (1f - (y / (float)size)));
                var c = Color.Lerp(new Color(shade, shade * 0.9f, shade * 0.88f), new Color(0.70f, 0.58f, 0.44f), edge);
                t.SetPixel(x, y, c.WithAlpha(inside * (0.94f + (0.06f * edge))));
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
