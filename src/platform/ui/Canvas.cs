// The root of an interface: its scale to the screen (reference resolution, match width or height) and sort order.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A screen-space canvas: the root of a tree of widgets drawn over the cameras' images. The root canvas
/// covers the whole screen; its size in canvas units is the screen's size divided by the scale factor,
/// which for <see cref="CanvasScaleMode.ScaleWithScreenSize"/> matches the reference resolution's width,
/// height or a blend of the two (blended in log space, so that halving one side and doubling the other
/// cancels out). Canvases with a higher sort order draw on top and take the pointer first. A canvas nested
/// under another is a widget of the outer one; it keeps the outer scale and, with
/// <see cref="OverrideSorting"/>, its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    private float _match;

    /// <summary>How canvas units map to pixels.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the interface was laid out for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend; kept in 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Draw and pointer order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>For a nested canvas: use its own sort order instead of the outer canvas's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// While shown, the desktop frees the cursor for this canvas's widgets: true for menus and panels, false
    /// for a heads-up display that stays up while the player looks around.
    /// </summary>
    public bool WantsPointer { get; set; } = true;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRoot => RootCanvas == this;

    /// <summary>The outermost canvas this one lies in (itself at the root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } outer)
                {
                    root = outer;
                }
            }

            return root;
        }
    }

    /// <summary>The sort order this canvas draws with: its own at the root or when overriding, else the outer one's.</summary>
    public int EffectiveSortOrder
    {
        get
        {
            if (OverrideSorting)
            {
                return SortOrder;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } outer && (outer.OverrideSorting || outer.IsRoot))
                {
                    return outer.SortOrder;
                }
            }

            return SortOrder;
        }
    }

    /// <summary>True when this canvas and every canvas above it are active and enabled.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { Enabled: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The screen size in pixels: the engine's display (1280 by 720 while the canvas is not live).</summary>
    public Vector2 ScreenSize => SceneObject.Engine?.Display is { } d ? new Vector2(d.Width, d.Height) : new Vector2(1280f, 720f);

    /// <summary>Screen pixels per canvas unit, the root canvas's for a nested one.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.ScaleMode == CanvasScaleMode.ConstantPixelSize
                ? (root.ConstantScaleFactor > 0f ? root.ConstantScaleFactor : 1f)
                : ScaleFor(root.ScreenSize, root.ReferenceResolution, root.MatchWidthOrHeight);
        }
    }

    /// <summary>The root canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size => RootCanvas.ScreenSize / ScaleFactor;

    /// <summary>
    /// The scale factor that fits a reference resolution to a screen: the width's ratio at match 0, the
    /// height's at 1, their geometric blend between. A reference side of zero or less counts as the screen's.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        var refWidth = reference.X > 0f ? reference.X : screen.X;
        var refHeight = reference.Y > 0f ? reference.Y : screen.Y;
        var logWidth = MathF.Log2(screen.X / refWidth);
        var logHeight = MathF.Log2(screen.Y / refHeight);
        var blended = logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
        var scale = MathF.Pow(2f, blended);
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
