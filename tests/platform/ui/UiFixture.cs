// Shorthand for the interface tests: the shared canvas and rectangle builders, filling children and pointer events.
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>Builds small interfaces: a canvas at the display's resolution and widgets placed by screen rectangles.</summary>
internal static class UiFixture
{
    /// <summary>A canvas laid out for 1280x720, which the default display matches (one unit per pixel).</summary>
    public static SceneObject Canvas(SceneBuilder b, string name = "Canvas", int sortOrder = 0) =>
        UiBuild.Canvas(b, name, sortOrder);

    /// <summary>An object under a canvas whose rectangle covers the screen rectangle (pixels, y down) at scale 1.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Rect screen) =>
        UiBuild.Rect(parent, name, screen);

    /// <summary>An image widget covering the screen rectangle.</summary>
    public static SceneObject Image(SceneObject parent, string name, Rect screen, bool raycastTarget = true)
    {
        var o = Rect(parent, name, screen);
        o.Add(new Image { RaycastTarget = raycastTarget });
        return o;
    }

    /// <summary>A child that fills its parent's rectangle.</summary>
    public static SceneObject Filling(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Add(new UiRect().Stretch());
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    public static PointerEvent Down(float x, float y) => new(x, y, PointerPhase.Down);

    public static PointerEvent Move(float x, float y) => new(x, y, PointerPhase.Move);

    public static PointerEvent Up(float x, float y) => new(x, y, PointerPhase.Up);
}
