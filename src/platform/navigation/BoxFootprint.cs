// The floor-plane shadow of a turned box (the hull of its corners on XZ, with its height span), which the
// bake and door carving test cells against; one instance is reused so carving allocates nothing.
using System.Numerics;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// The shadow of an oriented box on the floor plane: the convex hull of its corners projected onto XZ,
/// with the box's vertical range. Reused, so carving a moving door allocates nothing.
/// </summary>
internal sealed class BoxFootprint
{
    private readonly Vector2[] _corners = new Vector2[8];
    private readonly Vector2[] _hull = new Vector2[9];
    private int _count;

    /// <summary>Lowest point of the box.</summary>
    public float MinY { get; private set; }

    /// <summary>Highest point of the box.</summary>
    public float MaxY { get; private set; }

    /// <summary>Smallest corner of the hull's bounds (X, Z).</summary>
    public Vector2 Min { get; private set; }

    /// <summary>Largest corner of the hull's bounds (X, Z).</summary>
    public Vector2 Max { get; private set; }

    /// <summary>False when the box has non-finite numbers and must be ignored.</summary>
    public bool IsValid { get; private set; }

    /// <summary>Takes the shape of a box.</summary>
    public void Set(NavBox box)
    {
        var rotation = box.Rotation;
        var length = rotation.Length();
        rotation = length < 1e-6f || !float.IsFinite(length) ? Quaternion.Identity : rotation * (1f / length);
        var half = Vector3.Abs(box.HalfExtents);
        IsValid = float.IsFinite(box.Center.X) && float.IsFinite(box.Center.Y) && float.IsFinite(box.Center.Z)
            && float.IsFinite(half.X) && float.IsFinite(half.Y) && float.IsFinite(half.Z);
        if (!IsValid)
        {
            _count = 0;
            return;
        }

        var minY = float.MaxValue;
        var maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = box.Center + Vector3.Transform(local, rotation);
            _corners[i] = new Vector2(world.X, world.Z);
            minY = MathF.Min(minY, world.Y);
            maxY = MathF.Max(maxY, world.Y);
        }

        MinY = minY;
        MaxY = maxY;
        BuildHull();
    }

    /// <summary>Squared distance on the floor plane from a point (X, Z) to the footprint; 0 inside it.</summary>
    public float DistanceSquared(Vector2 point)
    {
        if (_count == 1)
        {
            return Vector2.DistanceSquared(point, _hull[0]);
        }

        if (_count == 2)
        {
            return SegmentDistanceSquared(point, _hull[0], _hull[1]);
        }

        // The hull runs counter-clockwise: a point left of every edge is inside.
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < _count; i++)
        {
            var a = _hull[i];
            var b = _hull[(i + 1) % _count];
            if (Cross(b - a, point - a) < 0f)
            {
                inside = false;
            }

            best = MathF.Min(best, SegmentDistanceSquared(point, a, b));
        }

        return inside ? 0f : best;
    }

    // Andrew's monotone chain over the eight projected corners (sorted by insertion: eight items).
    private void BuildHull()
    {
        for (var i = 1; i < 8; i++)
        {
            var item = _corners[i];
            var j = i - 1;
            while (j >= 0 && (_corners[j].X > item.X || (_corners[j].X == item.X && _corners[j].Y > item.Y)))
            {
                _corners[j + 1] = _corners[j];
                j--;
            }

            _corners[j + 1] = item;
        }

        var k = 0;
        for (var i = 0; i < 8; i++)
        {
            while (k >= 2 && Cross(_hull[k - 1] - _hull[k - 2], _corners[i] - _hull[k - 2]) <= 0f)
            {
                k--;
            }

            _hull[k++] = _corners[i];
        }

        var lower = k + 1;
        for (var i = 6; i >= 0; i--)
        {
            while (k >= lower && Cross(_hull[k - 1] - _hull[k - 2], _corners[i] - _hull[k - 2]) <= 0f)
            {
                k--;
            }

            _hull[k++] = _corners[i];
        }

        // The last point repeats the first; a box seen edge-on collapses to a segment or a point.
        _count = Math.Max(1, k - 1);
        if (_count == 2 && _hull[0] == _hull[1])
        {
            _count = 1;
        }

        var min = _hull[0];
        var max = _hull[0];
        for (var i = 1; i < _count; i++)
        {
            min = Vector2.Min(min, _hull[i]);
            max = Vector2.Max(max, _hull[i]);
        }

        Min = min;
        Max = max;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
