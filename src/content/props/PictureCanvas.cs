// A square float canvas with the few strokes the picture painter needs: crayon lines with a waxy,
// broken edge, discs, rings, soft blots for faded photographs, and the finishing passes (grain,
// vignette, stains, a fold). It becomes a texture at the end.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Props;

/// <summary>An RGB canvas of a square size, painted by strokes and turned into a texture.</summary>
internal sealed class PictureCanvas
{
    private readonly float[] _r;
    private readonly float[] _g;
    private readonly float[] _b;
    private readonly int _seed;

    /// <summary>A canvas of size by size pixels, filled with a colour.</summary>
    public PictureCanvas(int size, Color fill, int seed)
    {
        Size = size;
        _seed = seed;
        _r = new float[size * size];
        _g = new float[size * size];
        _b = new float[size * size];
        Array.Fill(_r, fill.R);
        Array.Fill(_g, fill.G);
        Array.Fill(_b, fill.B);
    }

    /// <summary>The side in pixels.</summary>
    public int Size { get; }

    /// <summary>Blends one pixel toward a colour by alpha.</summary>
    public void Blend(int x, int y, Color c, float alpha)
    {
        if ((uint)x >= (uint)Size || (uint)y >= (uint)Size || !(alpha > 0f))
        {
            return;
        }

        alpha = MathF.Min(alpha, 1f);
        var i = (y * Size) + x;
        _r[i] += (c.R - _r[i]) * alpha;
        _g[i] += (c.G - _g[i]) * alpha;
        _b[i] += (c.B - _b[i]) * alpha;
    }

    /// <summary>A crayon line from one point to another, canvas units 0..1, of a width in pixels.</summary>
    public void Crayon(float x0, float y0, float x1, float y1, float width, Color c, float alpha = 0.9f)
    {
        var ax = x0 * Size;
        var ay = y0 * Size;
        var bx = x1 * Size;
        var by = y1 * Size;
        var length = MathF.Sqrt(((bx - ax) * (bx - ax)) + ((by - ay) * (by - ay)));
        var steps = Math.Max(1, (int)(length * 2f));
        var radius = width / 2f;
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            // A hand's wobble across the line.
            var wobble = MathF.Sin((t * length * 0.21f) + (x0 * 17f)) * 0.6f;
            var nx = length > 0f ? -(by - ay) / length : 0f;
            var ny = length > 0f ? (bx - ax) / length : 0f;
            var px = ax + ((bx - ax) * t) + (nx * wobble);
            var py = ay + ((by - ay) * t) + (ny * wobble);
            Stamp(px, py, radius, c, alpha, waxy: true);
        }
    }

    /// <summary>A filled disc, canvas units, radius in canvas units.</summary>
    public void Disc(float cx, float cy, float r, Color c, float alpha = 1f, bool waxy = false) =>
        Stamp(cx * Size, cy * Size, r * Size, c, alpha, waxy);

    /// <summary>A soft blot fading to nothing at its radius, for blurred shapes in old photographs.</summary>
    public void Blot(float cx, float cy, float rx, float ry, Color c, float alpha)
    {
        var x0 = (int)((cx - rx) * Size) - 1;
        var x1 = (int)((cx + rx) * Size) + 1;
        var y0 = (int)((cy - ry) * Size) - 1;
        var y1 = (int)((cy + ry) * Size) + 1;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = ((x + 0.5f) / Size - cx) / rx;
                var dy = ((y + 0.5f) / Size - cy) / ry;
                var d = (dx * dx) + (dy * dy);
                if (d < 1f)
                {
                    var f = 1f - d;
                    Blend(x, y, c, alpha * f * f * (3f - (2f * f)));
                }
            }
        }
    }

    /// <summary>A soft-edged filled rectangle around a centre, canvas units, its edge blurred over soft.</summary>
    public void SoftRect(float cx, float cy, float hw, float hh, float soft, Color c, float alpha)
    {
        var x0 = (int)((cx - hw - soft) * Size);
        var x1 = (int)((cx + hw + soft) * Size) + 1;
        var y0 = (int)((cy - hh - soft) * Size);
        var y1 = (int)((cy + hh + soft) * Size) + 1;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = MathF.Abs(((x + 0.5f) / Size) - cx) - hw;
                var dy = MathF.Abs(((y + 0.5f) / Size) - cy) - hh;
                var d = MathF.Max(dx, dy);
                Blend(x, y, c, alpha * Math.Clamp(0.5f - (d / (2f * soft)), 0f, 1f));
            }
        }
    }

    /// <summary>A ring of crayon, canvas units.</summary>
    public void Ring(float cx, float cy, float r, float width, Color c, float alpha = 0.9f)
    {
        const int segments = 24;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i / (float)segments * MathF.Tau;
            var a1 = (i + 1.15f) / segments * MathF.Tau;
            Crayon(cx + (MathF.Cos(a0) * r), cy + (MathF.Sin(a0) * r), cx + (MathF.Cos(a1) * r), cy + (MathF.Sin(a1) * r), width, c, alpha);
        }
    }

    /// <summary>Multiplies every pixel by a per-pixel noise, for paper fibre or film grain.</summary>
    public void Grain(float amount)
    {
        for (var i = 0; i < _r.Length; i++)
        {
            var k = 1f + ((Hash(i, _seed) - 0.5f) * amount);
            _r[i] *= k;
            _g[i] *= k;
            _b[i] *= k;
        }
    }

    /// <summary>Darkens toward the corners.</summary>
    public void Vignette(float strength)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x / (float)Size) - 0.5f;
                var dy = (y / (float)Size) - 0.5f;
                var k = 1f - (strength * MathF.Min(1f, ((dx * dx) + (dy * dy)) * 3.2f));
                var i = (y * Size) + x;
                _r[i] *= k;
                _g[i] *= k;
                _b[i] *= k;
            }
        }
    }

    /// <summary>Fades every pixel toward a tint by an amount (sepia, or washed out).</summary>
    public void Tint(Color tint, float amount)
    {
        for (var i = 0; i < _r.Length; i++)
        {
            var l = (_r[i] * 0.3f) + (_g[i] * 0.59f) + (_b[i] * 0.11f);
            _r[i] += ((l * tint.R) - _r[i]) * amount;
            _g[i] += ((l * tint.G) - _g[i]) * amount;
            _b[i] += ((l * tint.B) - _b[i]) * amount;
        }
    }

    /// <summary>A crease across the whole sheet, canvas units, as if the paper had been folded.</summary>
    public void Fold(float y, float tilt)
    {
        for (var x = 0; x < Size; x++)
        {
            var row = (int)((y + (tilt * ((x / (float)Size) - 0.5f))) * Size);
            Blend(x, row, new Color(0.2f, 0.18f, 0.15f), 0.25f);
            Blend(x, row + 1, new Color(1f, 1f, 0.95f), 0.18f);
        }
    }

    /// <summary>The canvas as a texture.</summary>
    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Size, Size);
        for (var i = 0; i < _r.Length; i++)
        {
            t.SetPixel(i % Size, i / Size, new Color(Math.Clamp(_r[i], 0f, 1f), Math.Clamp(_g[i], 0f, 1f), Math.Clamp(_b[i], 0f, 1f)));
        }

        return t;
    }

    private void Stamp(float px, float py, float radius, Color c, float alpha, bool waxy)
    {
        var r = MathF.Max(radius, 0.5f);
        var x0 = (int)MathF.Floor(px - r);
        var x1 = (int)MathF.Ceiling(px + r);
        var y0 = (int)MathF.Floor(py - r);
        var y1 = (int)MathF.Ceiling(py + r);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - px;
                var dy = y + 0.5f - py;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var cover = Math.Clamp(r + 0.5f - d, 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                // Wax skips over the paper's tooth, so a crayon stroke is broken, not solid.
                var tooth = waxy ? (Hash((y * Size) + x, _seed + 77) > 0.3f ? 1f : 0.25f) : 1f;
                Blend(x, y, c, alpha * cover * tooth * 0.55f);
            }
        }
    }

    private static float Hash(int a, int b)
    {
        var h = (uint)((a * 374761393) + (b * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
