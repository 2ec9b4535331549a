// The rectangle of a widget: anchors in its parent, pivot, size and position, resolved up to the canvas.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// The rectangle of a widget, laid out in its parent's rectangle. The anchors (0..1 across the parent)
/// give a reference point or, when they differ, a stretch; the size is the anchors' span plus
/// <see cref="SizeDelta"/>; the pivot (0..1 across the rectangle, 0,0 the bottom left) sits at the anchors'
/// reference point plus <see cref="AnchoredPosition"/>; the object's local scale (x, y) scales the rectangle
/// about its pivot and everything below it. The parent rectangle is the parent object's UiRect; an object
/// without one passes its parent's on, and the root canvas covers the screen. Local and canvas coordinates
/// have y up; screen points are pixels with y down, as pointer events carry them.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor, 0..1 across the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, 0..1 across the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, 0..1 across it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchors' span (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Sets the anchors to stretch over the whole parent with the given inset size (0 fills it).</summary>
    public UiRect Stretch(Vector2 sizeDelta = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = sizeDelta;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in its own units, measured from the pivot (y up); empty when it cannot be resolved.</summary>
    public Rect LocalRect => TryPlace(SceneObject, out var p, out _) ? p.Local : Rect.Zero;

    /// <summary>The rectangle on screen, in pixels with y down; empty when it lies under no canvas.</summary>
    public Rect ScreenRect => TryGetScreenRect(out var rect) ? rect : Rect.Zero;

    /// <summary>The canvas the rectangle is resolved against, or null.</summary>
    public Canvas? RootCanvas => TryPlace(SceneObject, out _, out var canvas) ? canvas : null;

    /// <summary>The rectangle on screen; false when the widget lies under no canvas.</summary>
    public bool TryGetScreenRect(out Rect rect) => TryLocalRectToScreen(LocalRectOrZero(), out rect);

    /// <summary>A rectangle in this widget's local units (from its pivot, y up) on screen; false under no canvas.</summary>
    public bool TryLocalRectToScreen(Rect local, out Rect screen)
    {
        if (!TryPlace(SceneObject, out var p, out var canvas))
        {
            screen = Rect.Zero;
            return false;
        }

        var a = ToScreen(p, canvas, local.Min);
        var b = ToScreen(p, canvas, local.Max);
        screen = Rect.FromMinMax(a, b);
        return true;
    }

    /// <summary>True when the screen point lies on the rectangle; false for a rectangle of no area or under no canvas.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && LocalRectOrZero().Contains(local);

    /// <summary>
    /// The screen point in this rectangle's local units, measured from its pivot with y up. False when it
    /// cannot be mapped: the rectangle has no area, is scaled to nothing, lies under no canvas, or the point
    /// is not a finite number.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y) || !TryPlace(SceneObject, out var p, out var canvas))
        {
            return false;
        }

        if (p.Local.Width <= 0f || p.Local.Height <= 0f || MathF.Abs(p.Scale.X) < 1e-6f || MathF.Abs(p.Scale.Y) < 1e-6f)
        {
            return false;
        }

        local = (ToCanvas(canvas, screenPoint) - p.Offset) / p.Scale;
        return true;
    }

    /// <summary>A point in local units (from the pivot, y up) on screen; false under no canvas.</summary>
    public bool TryLocalToScreen(Vector2 local, out Vector2 screen)
    {
        if (!TryPlace(SceneObject, out var p, out var canvas))
        {
            screen = Vector2.Zero;
            return false;
        }

        screen = ToScreen(p, canvas, local);
        return true;
    }

    /// <summary>Moves the rectangle so that its pivot lands on the screen point; false when it cannot be placed.</summary>
    public bool SetScreenPosition(Vector2 screenPoint)
    {
        var parent = Transform.Parent;
        if (parent is null || !float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y) || !TryPlace(parent.SceneObject, out var pp, out var canvas))
        {
            return false;
        }

        if (MathF.Abs(pp.Scale.X) < 1e-6f || MathF.Abs(pp.Scale.Y) < 1e-6f)
        {
            return false;
        }

        var wanted = (ToCanvas(canvas, screenPoint) - pp.Offset) / pp.Scale;
        AnchoredPosition = wanted - AnchorReference(pp.Local);
        return true;
    }

    /// <summary>
    /// Moves the widget under another parent. Keeping its screen position leaves it where and as large as it
    /// was on screen: the pivot goes back to its screen point and the size delta is set anew, so a widget
    /// stretched over its old parent does not take its span from the new one.
    /// </summary>
    public void SetParent(Transform? parent, bool keepScreenPosition = true)
    {
        var pivot = Vector2.Zero;
        var size = Vector2.Zero;
        var had = keepScreenPosition && TryLocalToScreen(Vector2.Zero, out pivot);
        if (had && TryPlace(SceneObject, out var before, out _))
        {
            size = new Vector2(before.Local.Width, before.Local.Height) * before.Scale;
        }

        Transform.SetParent(parent, worldPositionStays: keepScreenPosition);
        if (!had || parent is null || !TryPlace(parent.SceneObject, out var pp, out _))
        {
            return;
        }

        var scale = pp.Scale * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (MathF.Abs(scale.X) > 1e-6f && MathF.Abs(scale.Y) > 1e-6f)
        {
            SizeDelta = (size / scale) - (pp.Local.PointAt(AnchorMax) - pp.Local.PointAt(AnchorMin));
        }

        SetScreenPosition(pivot);
    }

    // The pivot's place in the parent's local rectangle before the anchored position is added.
    private Vector2 AnchorReference(Rect parent)
    {
        var min = parent.PointAt(AnchorMin);
        var max = parent.PointAt(AnchorMax);
        return min + ((max - min) * Pivot);
    }

    private Rect LocalRectOrZero() => TryPlace(SceneObject, out var p, out _) ? p.Local : Rect.Zero;

    private Placement PlaceIn(Placement parent)
    {
        var min = parent.Local.PointAt(AnchorMin);
        var max = parent.Local.PointAt(AnchorMax);
        var size = max - min + SizeDelta;
        var pivotAt = min + ((max - min) * Pivot) + AnchoredPosition;
        var scale = Transform.LocalScale;
        return new Placement(
            parent.Scale * new Vector2(scale.X, scale.Y),
            parent.Offset + (pivotAt * parent.Scale),
            new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>
    /// Resolves where an object's rectangle lies: walks up to the root canvas, then places each rectangle in
    /// its parent's on the way down. False when there is no canvas above.
    /// </summary>
    private static bool TryPlace(SceneObject target, out Placement placement, out Canvas canvas)
    {
        var parent = target.Transform.Parent;
        if (parent is null || !TryPlace(parent.SceneObject, out var above, out canvas))
        {
            // Nothing resolves above: this object is the root canvas, or the widget has none.
            if (target.GetComponent<Canvas>() is { } root)
            {
                canvas = root;
                placement = new Placement(Vector2.One, Vector2.Zero, new Rect(0f, 0f, root.Size.X, root.Size.Y));
                return true;
            }

            canvas = null!;
            placement = default;
            return false;
        }

        var rect = target.GetComponent<UiRect>();
        placement = rect is null ? above : rect.PlaceIn(above);
        return true;
    }

    private static Vector2 ToCanvas(Canvas canvas, Vector2 screen)
    {
        var scale = canvas.ScaleFactor;
        return new Vector2(screen.X / scale, (canvas.ScreenSize.Y - screen.Y) / scale);
    }

    private static Vector2 ToScreen(Placement p, Canvas canvas, Vector2 local)
    {
        var c = (local * p.Scale) + p.Offset;
        var scale = canvas.ScaleFactor;
        return new Vector2(c.X * scale, canvas.ScreenSize.Y - (c.Y * scale));
    }

    /// <summary>Where a rectangle lies: canvas point = local point × Scale + Offset; Local is measured from the pivot.</summary>
    private readonly record struct Placement(Vector2 Scale, Vector2 Offset, Rect Local);
}
