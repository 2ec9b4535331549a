// The outline of a radial fill: the part of a rectangle swept by an angle round its centre, as a fan.
using System.Numerics;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// Geometry of a radial-360 fill. The swept part of a rectangle is a fan round its centre: the point where
/// the starting ray leaves the rectangle, every corner the sweep passes, and the point where the closing ray
/// leaves it. Angles are degrees clockwise from up on screen (y down), as <c>Image.RadialOriginAngle</c>
/// gives them; a negative sweep turns counter-clockwise.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most outline points a sweep makes: start, four corners, end.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the outline of the swept part (without the centre) in sweep order and returns how many points;
    /// 0 for no sweep or a rectangle of no area. Consecutive points with the centre make the fan's triangles.
    /// </summary>
    public static int Outline(Rect rect, float originDegrees, float sweepDegrees, Span<Vector2> into)
    {
        if (into.Length < MaxPoints)
        {
            throw new ArgumentException("Room for six points is needed.", nameof(into));
        }

        var total = MathF.Min(MathF.Abs(sweepDegrees), 360f);
        if (!(total > 0f) || !(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return 0;
        }

        var turn = sweepDegrees < 0f ? -1f : 1f;
        var half = rect.Size / 2f;
        var centre = rect.Center;
        var count = 0;
        into[count++] = Edge(centre, half, originDegrees);

        // The corners' angles, clockwise from up: top right, bottom right, bottom left, top left.
        var a = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        Span<float> offsets = stackalloc float[4];
        Span<float> corners = [a, 180f - a, 180f + a, 360f - a];
        var passed = 0;
        for (var i = 0; i < 4; i++)
        {
            var offset = Wrap(turn * (corners[i] - originDegrees));
            if (offset > 0f && offset < total)
            {
                // Insertion keeps the corners in the order the sweep meets them.
                var at = passed++;
                while (at > 0 && offsets[at - 1] > offset)
                {
                    offsets[at] = offsets[at - 1];
                    at--;
                }

                offsets[at] = offset;
            }
        }

        for (var i = 0; i < passed; i++)
        {
            into[count++] = Edge(centre, half, originDegrees + (turn * offsets[i]));
        }

        into[count++] = Edge(centre, half, originDegrees + (turn * total));
        return count;
    }

    // Where the ray from the centre at an angle leaves the rectangle.
    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        var p = centre + (d * MathF.Min(tx, ty));
        // Rounding must not push a point off the rectangle.
        return Vector2.Clamp(p, centre - half, centre + half);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
