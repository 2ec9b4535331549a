// Paints the images on the picture papers from a seed: either a child's crayon drawing (a house, a tall
// thin figure with too-long arms, staring eyes, a bare tree, angry scrawls) or a faded photograph of
// the same things as blurred silhouettes. The same seed always paints the same image.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Props;

/// <summary>Generates the picture papers' images.</summary>
public static class PictureImage
{
    /// <summary>The side of a picture texture in pixels unless asked otherwise.</summary>
    public const int DefaultSize = 128;

    /// <summary>
    /// The crayon box shared by the drawing's painters, so changing one shade recolours each
    /// subject that uses it. Photo mixes its own tones and takes none of these.
    /// </summary>
    private static readonly Color Black = new(0.08f, 0.07f, 0.07f);
    private static readonly Color Red = new(0.62f, 0.08f, 0.07f);
    private static readonly Color Brown = new(0.36f, 0.22f, 0.12f);
    private static readonly Color Green = new(0.25f, 0.42f, 0.2f);
    private static readonly Color Blue = new(0.2f, 0.28f, 0.55f);
    private static readonly Color Yellow = new(0.88f, 0.72f, 0.2f);

    /// <summary>The image for a seed, size by size pixels (at least 16).</summary>
    public static Texture Generate(int seed, int size = DefaultSize)
    {
        // Raises smaller sizes, zero and negatives included, to 16 before the canvas allocates its
        // size by size arrays.
        size = Math.Max(size, 16);
        // One generator serves the whole picture and goes by ref into each painter, so the order
        // of draws is part of the result: adding, removing or moving a draw changes what the later
        // ones return, and with it the pictures that existing seeds give.
        var rng = new PictureRandom(seed);
        var photo = rng.Chance(0.4f);
        // The seed goes in beside the generator because the canvas hashes it for its paper grain
        // and crayon tooth, which use up no draws.
        var canvas = photo ? Photo(ref rng, size, seed) : Drawing(ref rng, size, seed);
        // Ageing must come before ToTexture, which copies the pixels out; strokes made on the
        // canvas after that would not reach the texture.
        Age(canvas, ref rng);
        var texture = canvas.ToTexture($"picture {seed}");
        return texture;
    }

    /// <summary>
    /// Paints back to front, since later strokes cover earlier ones. Positions are fractions of the
    /// sheet with y growing downward, so "higher" means subtracting from ground.
    /// </summary>
    private static PictureCanvas Drawing(ref PictureRandom rng, int size, int seed)
    {
        var paper = new Color(rng.Range(0.86f, 0.93f), rng.Range(0.82f, 0.88f), rng.Range(0.7f, 0.78f));
        var c = new PictureCanvas(size, paper, seed);
        // Grain comes before the first stroke so it marks only the paper, scaling each pixel by
        // about 0.97 to 1.03. The crayon gets its own broken texture when it is stamped.
        c.Grain(0.06f);
        var ground = rng.Range(0.74f, 0.84f);
        // Strokes start 0.04 apart but are 0.06 long, so neighbours overlap and the ground line
        // has no gaps. The last one runs past the right edge, where Blend drops the pixels.
        for (var x = 0f; x < 1f; x += 0.04f)
        {
            c.Crayon(x, ground + rng.Range(-0.01f, 0.01f), x + 0.06f, ground + rng.Range(-0.01f, 0.01f), 2f, Green, 0.8f);
        }

        if (rng.Chance(0.5f))
        {
            Sun(c, ref rng);
        }

        // Two or three of the four subjects, left to right, so they rarely overlap.
        var slots = 0;
        // Minus one means no house. Real houses stand at 0.12 or more, so the sign alone tells the
        // tree which side is free.
        var houseAt = -1f;
        if (rng.Chance(0.7f))
        {
            houseAt = rng.Range(0.12f, 0.3f);
            House(c, ref rng, houseAt, ground);
            slots++;
        }

        // A drawing without a house is given a tree whatever the roll says. The roll comes first
        // in the test, so it uses up a draw either way.
        if (rng.Chance(0.55f) || slots == 0)
        {
            Tree(c, ref rng, houseAt < 0f ? rng.Range(0.15f, 0.3f) : rng.Range(0.82f, 0.9f), ground);
            slots++;
        }

        // The figure is the one subject drawn without a roll. Its range ends at 0.68 and the
        // child's starts at 0.72, which keeps the child on its right, the side TallFigure and
        // Child are never told about.
        TallFigure(c, ref rng, rng.Range(0.5f, 0.68f), ground);
        if (rng.Chance(0.6f))
        {
            Child(c, ref rng, rng.Range(0.72f, 0.8f), ground);
        }

        if (rng.Chance(0.45f))
        {
            Eyes(c, ref rng);
        }

        if (rng.Chance(0.55f))
        {
            Scrawl(c, ref rng);
        }

        return c;
    }

    private static PictureCanvas Photo(ref PictureRandom rng, int size, int seed)
    {
        var c = new PictureCanvas(size, new Color(0.62f, 0.6f, 0.55f), seed);
        var horizon = rng.Range(0.55f, 0.7f);
        // Twelve wide blots, about 0.083 apart with a radius of 0.09, overlap into a smooth
        // backdrop. Tone drops sharply at the horizon: with it at 0.6, the row at 0.54 gets about
        // 0.64 and the next, at 0.625, about 0.35.
        for (var y = 0; y < 12; y++)
        {
            var v = (y + 0.5f) / 12f;
            var tone = v < horizon ? 0.75f - (0.2f * v) : 0.35f - (0.15f * (v - horizon));
            c.Blot(0.5f, v, 1.2f, 0.09f, new Color(tone, tone * 0.97f, tone * 0.9f), 0.9f);
        }

        var dark = new Color(0.07f, 0.06f, 0.05f);
        if (rng.Chance(0.75f))
        {
            // The house: a dark block under a roof, one window lit.
            var hx = rng.Range(0.25f, 0.45f);
            var w = rng.Range(0.18f, 0.26f);
            c.SoftRect(hx, horizon - 0.1f, w * 0.8f, 0.11f, 0.02f, dark, 0.85f);
            // Six overlapping strips stacked upward make the roof, each narrower than the last:
            // the first has the full half width, the sixth a sixth of it.
            for (var i = 0; i < 6; i++)
            {
                c.SoftRect(hx, horizon - 0.22f - (i * 0.022f), w * 0.95f * (1f - (i / 6f)), 0.012f, 0.012f, dark, 0.8f);
            }

            // Painted after the block so the light shows on top. The shift of up to 0.08 plus the
            // radius of 0.025 stays inside the narrowest block, whose half width is 0.144.
            c.Blot(hx + rng.Range(-0.08f, 0.08f), horizon - 0.13f, 0.025f, 0.03f, new Color(0.95f, 0.88f, 0.7f), 0.9f);
        }

        if (rng.Chance(0.6f))
        {
            // The tree keeps to either edge, clear of the house's centre at 0.25 to 0.45 and the
            // figure's at 0.55 to 0.75.
            var tx = rng.Chance(0.5f) ? rng.Range(0.05f, 0.15f) : rng.Range(0.82f, 0.95f);
            c.Blot(tx, horizon - 0.2f, 0.025f, 0.32f, dark, 0.8f);
            c.Blot(tx, horizon - 0.45f, 0.14f, 0.12f, dark, 0.45f);
        }

        // The figure: too tall, too thin, standing where no one was when the picture was taken.
        var fx = rng.Range(0.55f, 0.75f);
        var top = horizon - rng.Range(0.35f, 0.5f);
        // The body's blot is centred midway between top and a point 0.05 below the horizon, with
        // half that distance as its radius. With horizon 0.6 and top 0.2, the centre is 0.425 and
        // the radius 0.225, so it spans 0.2 to 0.65.
        c.Blot(fx, (top + horizon + 0.05f) / 2f, 0.028f, (horizon + 0.05f - top) / 2f, dark, 0.85f);
        c.Blot(fx, top, 0.03f, 0.05f, dark, 0.9f);
        c.Blot(fx - 0.05f, top + 0.22f, 0.012f, 0.17f, dark, 0.6f);
        c.Blot(fx + 0.05f, top + 0.22f, 0.012f, 0.17f, dark, 0.6f);
        var eye = new Color(1f, 0.95f, 0.85f);
        c.Disc(fx - 0.011f, top - 0.005f, 0.006f, eye);
        c.Disc(fx + 0.011f, top - 0.005f, 0.006f, eye);

        // Light leaks and scratches, then the colour drains to sepia.
        c.Blot(rng.Range(0f, 1f), rng.Range(0f, 0.4f), 0.3f, 0.25f, new Color(1f, 0.9f, 0.75f), rng.Range(0.15f, 0.35f));
        for (var i = 0; i < 5; i++)
        {
            var sx = rng.Next();
            c.Crayon(sx, rng.Range(0f, 0.3f), sx + rng.Range(-0.05f, 0.05f), rng.Range(0.6f, 1f), 1f, new Color(0.85f, 0.82f, 0.75f), 0.35f);
        }

        // Tinting waits until the scene, leaks and scratches are painted, so all of them turn
        // sepia together; each pixel keeps 15 percent of its own colour. Channels may pass 1 here
        // or in the grain, and ToTexture clamps them.
        c.Tint(new Color(1.08f, 0.94f, 0.72f), 0.85f);
        c.Grain(0.22f);
        c.Vignette(0.55f);
        return c;
    }

    private static void Age(PictureCanvas c, ref PictureRandom rng)
    {
        // The count is drawn once, in the initialiser, and counted down. Drawing it in the
        // condition would roll again on each pass.
        for (var i = rng.Below(3); i > 0; i--)
        {
            // A ring left by a wet cup, and a blot of something worse.
            c.Ring(rng.Range(0.15f, 0.85f), rng.Range(0.15f, 0.85f), rng.Range(0.08f, 0.16f), 1.5f, new Color(0.5f, 0.38f, 0.22f), 0.25f);
        }

        if (rng.Chance(0.4f))
        {
            c.Blot(rng.Range(0.1f, 0.9f), rng.Range(0.1f, 0.9f), 0.07f, 0.05f, new Color(0.35f, 0.08f, 0.05f), 0.5f);
        }

        if (rng.Chance(0.6f))
        {
            c.Fold(rng.Range(0.35f, 0.65f), rng.Range(-0.06f, 0.06f));
        }

        // Runs last so stains and crease darken with the sheet. On a photograph it multiplies with
        // the earlier vignette: the extreme corner keeps 0.45 times 0.8, about 0.36 of its
        // brightness.
        c.Vignette(0.2f);
    }

    /// <summary>
    /// x is the house's centre and ground its base. A wide house far left can cross the edge (0.12
    /// minus half of 0.3 is -0.03), and the part outside is simply not painted.
    /// </summary>
    private static void House(PictureCanvas c, ref PictureRandom rng, float x, float ground)
    {
        var w = rng.Range(0.22f, 0.3f);
        var h = rng.Range(0.2f, 0.28f);
        var l = x - (w / 2f);
        var r = x + (w / 2f);
        var top = ground - h;
        var wall = rng.Chance(0.5f) ? Brown : Black;
        c.Crayon(l, ground, l + 0.005f, top, 2f, wall);
        c.Crayon(r, ground, r - 0.005f, top, 2f, wall);
        c.Crayon(l - 0.01f, top, r + 0.01f, top + 0.005f, 2f, wall);
        var peak = top - rng.Range(0.12f, 0.18f);
        // Only this slope's upper end is jittered, while the other starts exactly at x, so the two
        // may miss each other slightly at the peak as in a hand drawing.
        c.Crayon(l - 0.03f, top, x + rng.Range(-0.02f, 0.02f), peak, 2.5f, Red);
        c.Crayon(x, peak, r + 0.03f, top, 2.5f, Red);

        // The door, and the windows: one is dark, and something looks out of it.
        c.Crayon(x - 0.03f, ground, x - 0.03f, ground - 0.09f, 2f, Black);
        c.Crayon(x + 0.03f, ground, x + 0.03f, ground - 0.09f, 2f, Black);
        c.Crayon(x - 0.03f, ground - 0.09f, x + 0.03f, ground - 0.09f, 2f, Black);
        var wy = top + (h * 0.3f);
        var dark = rng.Below(2);
        for (var i = 0; i < 2; i++)
        {
            var wx = i == 0 ? l + (w * 0.22f) : r - (w * 0.22f);
            if (i == dark)
            {
                // Six strokes 0.012 apart fill the window from 0.03 above wy to 0.03 below. The
                // red eyes must follow, or the scribble would cover them.
                for (var k = 0; k < 6; k++)
                {
                    c.Crayon(wx - 0.03f, wy - 0.03f + (k * 0.012f), wx + 0.03f, wy - 0.03f + (k * 0.012f), 2.5f, Black);
                }

                c.Disc(wx - 0.012f, wy, 0.008f, Red);
                c.Disc(wx + 0.012f, wy, 0.008f, Red);
            }
            else
            {
                c.Ring(wx, wy, 0.03f, 1.5f, Blue, 0.7f);
                c.Crayon(wx - 0.03f, wy, wx + 0.03f, wy, 1.5f, Blue);
            }
        }
    }

    private static void TallFigure(PictureCanvas c, ref PictureRandom rng, float x, float ground)
    {
        // Head, neck and hip all derive from this height. With ground 0.8 and height 0.5, the head
        // is at 0.3, the neck at 0.37 and the hip at 0.59.
        var height = rng.Range(0.5f, 0.62f);
        var head = ground - height;
        var neck = head + 0.07f;
        var hip = ground - (height * 0.42f);

        // A scribbled-over black head, long and narrow.
        for (var i = 0; i < 14; i++)
        {
            c.Crayon(x - 0.025f + rng.Range(-0.005f, 0.005f), head - 0.05f + (i * 0.008f), x + 0.025f, head - 0.045f + (i * 0.008f) + rng.Range(-0.01f, 0.01f), 2.5f, Black);
        }

        var eye = rng.Chance(0.6f) ? Red : new Color(0.95f, 0.93f, 0.85f);
        c.Disc(x - 0.01f, head - 0.01f, 0.008f, eye);
        c.Disc(x + 0.01f, head - 0.01f, 0.008f, eye);
        c.Crayon(x, neck, x + rng.Range(-0.01f, 0.01f), hip, 3f, Black);
        c.Crayon(x, hip, x - 0.05f, ground, 2f, Black);
        c.Crayon(x, hip, x + 0.05f, ground, 2f, Black);

        // Arms far too long, the fingers splayed.
        var shoulder = neck + 0.03f;
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = x + (side * rng.Range(0.08f, 0.12f));
            var ey = shoulder + rng.Range(0.08f, 0.14f);
            var hx = ex + (side * rng.Range(0.02f, 0.06f));
            // The hand is placed from the ground, not from the shoulder, so the arms hang to
            // within 0.06 of the ground however tall the figure is.
            var hy = ground - rng.Range(0f, 0.06f);
            c.Crayon(x, shoulder, ex, ey, 2f, Black);
            c.Crayon(ex, ey, hx, hy, 2f, Black);
            for (var f = -2; f <= 2; f++)
            {
                // Five fingers fan out from the hand, shifted outward by side: on the right their
                // tips run from -0.006 to 0.026 beside it.
                c.Crayon(hx, hy, hx + (side * 0.01f) + (f * 0.008f), hy + 0.03f, 1f, Black);
            }
        }
    }

    private static void Child(PictureCanvas c, ref PictureRandom rng, float x, float ground)
    {
        var head = ground - 0.2f;
        var colour = rng.Chance(0.5f) ? Blue : Red;
        c.Ring(x, head, 0.025f, 1.5f, Black);
        c.Crayon(x - 0.01f, head + 0.008f, x + 0.01f, head + 0.008f, 1f, Black);
        // The body starts 0.025 below the head's centre, exactly the ring's radius, so it meets
        // the head without crossing the face.
        c.Crayon(x, head + 0.025f, x, ground - 0.06f, 2f, colour);
        c.Crayon(x, ground - 0.06f, x - 0.025f, ground, 1.5f, Black);
        c.Crayon(x, ground - 0.06f, x + 0.025f, ground, 1.5f, Black);
        c.Crayon(x, head + 0.05f, x + 0.04f, head + 0.08f, 1.5f, Black);

        // Holding the tall one's hand.
        c.Crayon(x, head + 0.05f, x - 0.06f, head + 0.1f, 1.5f, Black);
    }

    private static void Tree(PictureCanvas c, ref PictureRandom rng, float x, float ground)
    {
        var top = ground - rng.Range(0.35f, 0.5f);
        c.Crayon(x - 0.012f, ground, x - 0.006f, top, 3f, Brown);
        c.Crayon(x + 0.012f, ground, x + 0.006f, top, 3f, Brown);
        var bare = rng.Chance(0.6f);
        for (var i = 0; i < 6; i++)
        {
            var y = top + (i * 0.03f);
            var side = i % 2 == 0 ? -1f : 1f;
            var ex = x + (side * rng.Range(0.06f, 0.12f));
            var ey = y - rng.Range(0.03f, 0.08f);
            c.Crayon(x, y, ex, ey, 2f, Brown);
            if (bare)
            {
                c.Crayon(ex, ey, ex + (side * 0.03f), ey - 0.03f, 1f, Brown);
                c.Crayon(ex, ey, ex + (side * 0.01f), ey - 0.05f, 1f, Brown);
            }
        }

        // The second roll happens only for a bare tree, and a leafy one makes sixty draws below
        // instead, so the choice of bare also shifts everything painted afterwards.
        if (bare && rng.Chance(0.5f))
        {
            // Something hanging from a branch.
            var bx = x + rng.Range(0.05f, 0.08f);
            c.Crayon(bx, top + 0.02f, bx, top + 0.12f, 1f, Black);
            c.Disc(bx, top + 0.14f, 0.018f, Black, 0.8f, waxy: true);
        }
        else if (!bare)
        {
            for (var i = 0; i < 30; i++)
            {
                var a = rng.Range(0f, MathF.Tau);
                // An even spread of radii crowds the leaves toward the middle, and their
                // half-strength discs build up there into a denser crown.
                var r = rng.Range(0f, 0.1f);
                c.Disc(x + (MathF.Cos(a) * r), top - 0.02f + (MathF.Sin(a) * r * 0.8f), 0.025f, Green, 0.5f, waxy: true);
            }
        }
    }

    private static void Eyes(PictureCanvas c, ref PictureRandom rng)
    {
        var count = 1 + rng.Below(3);
        for (var i = 0; i < count; i++)
        {
            var ex = rng.Range(0.15f, 0.85f);
            var ey = rng.Range(0.1f, 0.35f);
            var w = rng.Range(0.04f, 0.08f);
            for (var k = 0; k <= 8; k++)
            {
                var t0 = k / 8f;
                var t1 = (k + 1) / 8f;
                var x0 = ex - w + (2f * w * t0);
                var x1 = ex - w + (2f * w * t1);
                // The sine gives each lid its arch: zero at the corners and 0.55 of w in the
                // middle. The iris radius of 0.35 of w therefore fits between the lids.
                var h0 = MathF.Sin(t0 * MathF.PI) * w * 0.55f;
                var h1 = MathF.Sin(t1 * MathF.PI) * w * 0.55f;
                c.Crayon(x0, ey - h0, x1, ey - h1, 1.5f, Black);
                c.Crayon(x0, ey + h0, x1, ey + h1, 1.5f, Black);
            }

            c.Disc(ex, ey, w * 0.35f, rng.Chance(0.5f) ? Red : Black, 0.9f, waxy: true);
            c.Disc(ex, ey, w * 0.12f, Black);
        }
    }

    private static void Sun(PictureCanvas c, ref PictureRandom rng)
    {
        var sx = rng.Range(0.75f, 0.9f);
        var sy = rng.Range(0.1f, 0.18f);
        c.Disc(sx, sy, 0.05f, Yellow, 0.8f, waxy: true);
        for (var i = 0; i < 9; i++)
        {
            var a = i / 9f * MathF.Tau;
            // Rays run from 0.065 to 0.1 out, leaving a gap around the 0.05 disc. Even at the
            // centre's extremes, 0.9 across and 0.1 down, they end at the sheet's edge.
            c.Crayon(sx + (MathF.Cos(a) * 0.065f), sy + (MathF.Sin(a) * 0.065f), sx + (MathF.Cos(a) * 0.1f), sy + (MathF.Sin(a) * 0.1f), 1.5f, Yellow);
        }

        c.Disc(sx - 0.015f, sy - 0.01f, 0.006f, Black);
        c.Disc(sx + 0.015f, sy - 0.01f, 0.006f, Black);
        c.Crayon(sx - 0.02f, sy + 0.025f, sx + 0.02f, sy + 0.02f, 1f, Black);
    }

    private static void Scrawl(PictureCanvas c, ref PictureRandom rng)
    {
        var colour = rng.Chance(0.6f) ? Red : Black;
        if (rng.Chance(0.5f))
        {
            // Hard zigzags across the sheet, pressed so hard the crayon broke.
            var x = rng.Range(0.05f, 0.3f);
            var y = rng.Range(0.05f, 0.9f);
            for (var i = 0; i < 12; i++)
            {
                var nx = x + rng.Range(0.03f, 0.08f);
                // Only y is clamped. x grows by 0.03 to 0.08 each time and may leave the sheet on
                // the right, where nothing is painted.
                var ny = Math.Clamp(y + rng.Range(-0.2f, 0.2f), 0.03f, 0.97f);
                c.Crayon(x, y, nx, ny, 2.5f, colour);
                x = nx;
                y = ny;
            }
        }
        else
        {
            // Crosses, counted out in a row.
            var y = rng.Range(0.05f, 0.12f);
            // Three to seven crosses; the seventh is centred at 0.5, so the row stays in the left
            // half or just past it.
            var n = 3 + rng.Below(5);
            for (var i = 0; i < n; i++)
            {
                var x = 0.08f + (i * 0.07f);
                c.Crayon(x - 0.02f, y - 0.02f, x + 0.02f, y + 0.02f, 2f, colour);
                c.Crayon(x + 0.02f, y - 0.02f, x - 0.02f, y + 0.02f, 2f, colour);
            }
        }
    }
}
