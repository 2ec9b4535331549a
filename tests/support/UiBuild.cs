// Canvases and widgets placed by screen pixels for the headless interface tests.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Testing;

/// <summary>
/// Small interfaces for headless tests: a canvas laid out for 1280x720, which the default display
/// matches (one unit per pixel), and widgets placed by screen rectangles (pixels, y down).
/// </summary>
public static class UiBuild
{
    /// <summary>A root canvas at the reference resolution of the default display.</summary>
    public static SceneObject Canvas(SceneBuilder b, string name = "Canvas", int sortOrder = 0, bool wantsPointer = true)
    {
        var canvas = b.Create(name);
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), SortOrder = sortOrder, WantsPointer = wantsPointer });
        return canvas;
    }

    /// <summary>An object under a canvas whose rectangle covers the screen rectangle at scale 1.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Rect screen)
    {
        var o = new SceneObject(name);
        o.Add(new UiRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            SizeDelta = screen.Size,
            AnchoredPosition = new Vector2(screen.Center.X, -screen.Center.Y),
        });
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>An image covering the screen rectangle.</summary>
    public static Image Image(SceneObject parent, string name, Rect screen, bool raycastTarget = true) =>
        Rect(parent, name, screen).Add(new Image { RaycastTarget = raycastTarget });
}
