// Placing interface objects: a rectangle pinned to a point of its parent, or stretched over it.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Makes interface objects under a parent. Anchors and offsets are in the parent's units with y up, as
/// <see cref="UiRect"/> reads them: an anchor of (1, 1) pins the rectangle's centre to the parent's top-right
/// corner, so the layout keeps to the screen's edges at any aspect ratio.
/// </summary>
internal static class HudLayout
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An object whose rectangle of the given size has its centre at the anchor plus the offset.</summary>
    public static SceneObject At(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Child(parent, name, new UiRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = offset, SizeDelta = size });

    /// <summary>An object stretched over its parent, shrunk by the inset on each side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f) =>
        Child(parent, name, new UiRect().Stretch(new Vector2(-2f * inset, -2f * inset)));

    /// <summary>A detached object with a rectangle, for the root of a template.</summary>
    public static SceneObject Detached(string name, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Add(new UiRect { SizeDelta = size });
        return o;
    }

    private static SceneObject Child(SceneObject parent, string name, UiRect rect)
    {
        var o = new SceneObject(name);
        o.Add(rect);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
