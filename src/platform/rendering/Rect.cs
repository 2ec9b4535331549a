// An axis-aligned rectangle of floats: texture regions of sprites, widget rectangles on screen.
using System.Numerics;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// An axis-aligned rectangle: its corner nearest the origin (X, Y) and its size. The axes mean what the
/// caller says: texture pixels from the top for sprites, screen pixels with y down for widgets.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle of zero size at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The rectangle spanned by two corners, in any order.</summary>
    public static Rect FromMinMax(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The corner of the smallest coordinates.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner of the largest coordinates.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>The largest x coordinate.</summary>
    public float XMax => X + Width;

    /// <summary>The largest y coordinate.</summary>
    public float YMax => Y + Height;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The point at normalised coordinates (0,0 the min corner, 1,1 the max corner).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + (Width * normalized.X), Y + (Height * normalized.Y));
}
