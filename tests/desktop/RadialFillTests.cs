// Checks the triangle fan a radial fill is drawn with against the image's own idea of which points are filled.
using System.Numerics;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests;

/// <summary>The triangle fan a radial fill is drawn with covers exactly what the image model says is filled.</summary>
public class RadialFillTests
{
    [Theory]
    [InlineData(2, true, 0.7f)]     // from the top, clockwise, past three corners
    [InlineData(2, false, 0.7f)]    // the same the other way round
    [InlineData(0, true, 0.1f)]     // from the bottom, a sliver before any corner
    [InlineData(1, false, 0.35f)]   // from the right, counter-clockwise over the top-right corner
    [InlineData(3, true, 0.999f)]   // from the left, nearly whole: all four corners
    [InlineData(2, true, 0f)]       // empty: no fan at all
    public void FanCoversWhatTheImageCallsFilled(int origin, bool clockwise, float amount)
    {
        var world = new TestWorld();
        Image image = null!;
        // A wide rectangle, so that angles to the corners are not the square's 45 degrees.
        world.Load("Ui", b => image = UiBuild.Image(UiBuild.Canvas(b), "ring", new Rect(100f, 80f, 240f, 120f)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Span<ImageSlice> slices = stackalloc ImageSlice[9];
        Assert.Equal(1, image.GetSlices(slices));
        var quad = slices[0].Screen;
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(quad, image.RadialOriginAngle, image.RadialSweep, outline);

        var mismatches = new List<Vector2>();
        var filled = 0;
        for (var y = quad.Y + 0.5f; y < quad.YMax; y += 3f)
        {
            for (var x = quad.X + 0.5f; x < quad.XMax; x += 3f)
            {
                var p = new Vector2(x, y);
                if (NearEdgeRay(p, quad.Center, image.RadialOriginAngle, image.RadialSweep))
                {
                    continue;
                }

                var inFan = InFan(p, quad.Center, outline[..count]);
                filled += inFan ? 1 : 0;
                if (inFan != image.IsFilledAt(p))
                {
                    mismatches.Add(p);
                }
            }
        }

        Assert.True(mismatches.Count == 0, $"{mismatches.Count} points disagree, first at {(mismatches.Count > 0 ? mismatches[0] : default)}");
        Assert.Equal(amount > 0f, filled > 0);
    }

    // Points within half a degree of the start or end ray can fall either way by rounding.
    private static bool NearEdgeRay(Vector2 p, Vector2 centre, float origin, float sweep)
    {
        var v = p - centre;
        var angle = MathF.Atan2(v.X, -v.Y) * 180f / MathF.PI;
        return AngleBetween(angle, origin) < 0.5f || AngleBetween(angle, origin + sweep) < 0.5f || v.Length() < 1f;
    }

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs((a - b) % 360f);
        return MathF.Min(d, 360f - d);
    }

    private static bool InFan(Vector2 p, Vector2 centre, ReadOnlySpan<Vector2> outline)
    {
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            if (InTriangle(p, centre, outline[i], outline[i + 1]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));
        var d1 = Side(a, b, p);
        var d2 = Side(b, c, p);
        var d3 = Side(c, a, p);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }
}
