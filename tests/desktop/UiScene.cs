using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

/// <summary>Small interfaces for headless tests: a canvas at the default 1280x720 display and widgets placed by screen rectangles.</summary>
internal static class UiScene
{
    public static SceneObject Canvas(SceneBuilder b, string name = "Canvas", bool wantsPointer = true)
    {
        var canvas = b.Create(name);
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), WantsPointer = wantsPointer });
        return canvas;
    }

    /// <summary>An image whose rectangle covers the screen rectangle (pixels, y down).</summary>
    public static Image Image(SceneObject parent, string name, Rect screen, bool raycastTarget = true)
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
        return o.Add(new Image { RaycastTarget = raycastTarget });
    }
}
