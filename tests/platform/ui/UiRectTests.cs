// Interface rectangles: screen and local points, zero-size and canvas-less rectangles, nested stretched and scaled
// ones, and widgets that keep their place on screen when moved to another parent.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Checks how interface rectangles turn anchors, size, scale and parent chain into pixel rectangles
/// on screen, and back into local points. Each test builds its scene inside the callback given to
/// the world's load, captures the widgets in locals, and asserts once loading returns, so the
/// callback has to run before then. Screen rectangles are x, y, width, height with y down, while
/// local units have y up. Expected values are compared exactly, without tolerance.
/// </summary>
public class UiRectTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(200f, 300f, 0f, 0f)]       // the pivot, at the centre
    [InlineData(250f, 300f, 50f, 0f)]      // the right edge
    [InlineData(200f, 260f, 0f, 40f)]      // up the screen is up in local units
    [InlineData(400f, 500f, 200f, -200f)]  // outside the rectangle still maps
    public void ScreenPointMapsToLocalUnitsFromACentredPivot(float sx, float sy, float lx, float ly)
    {
        UiRect rect = null!;
        // The rectangle spans x 150 to 250 and y 260 to 340, so its pivot sits at (200, 300).
        // Local is (sx - 200, 300 - sy): screen (200, 260) gives (0, 40).
        _world.Load("Ui", b => rect = Rect(Canvas(b), "joystick", new Rect(150, 260, 100, 80)).GetComponent<UiRect>()!);

        Assert.True(rect.TryScreenToLocal(new Vector2(sx, sy), out var local));
        Assert.Equal(new Vector2(lx, ly), local);
        // Converting back must restore the starting pixel, which catches a y flip applied in one
        // direction only.
        Assert.True(rect.TryLocalToScreen(local, out var back));
        Assert.Equal(new Vector2(sx, sy), back);
    }

    [Fact]
    public void ConversionFailsForAZeroSizeRectangleAndOutsideACanvas()
    {
        UiRect flat = null!;
        var loose = new SceneObject("loose").Add(new UiRect());
        _world.Load("Ui", b =>
        {
            flat = Rect(Canvas(b), "flat", new Rect(100, 100, 0, 40)).GetComponent<UiRect>()!;
            // In the scene but under no canvas, so there is no screen space to resolve against.
            b.Add(loose.SceneObject);
        });

        // The point lies on the rectangle's line, halfway down its height, so the zero width is
        // what makes this fail.
        Assert.False(flat.TryScreenToLocal(new Vector2(100, 120), out _));
        Assert.False(flat.ContainsScreenPoint(new Vector2(100, 120)));
        Assert.False(loose.TryScreenToLocal(new Vector2(10, 10), out _));
        Assert.False(loose.TryGetScreenRect(out _));
    }

    [Fact]
    public void NestedStretchedAndScaledRectanglesResolveThroughTheParentChain()
    {
        SceneObject panel = null!;
        UiRect inner = null!;
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            panel = Rect(canvas, "panel", new Rect(100, 100, 400, 200));
            var group = new SceneObject("no rect");
            group.Transform.SetParent(panel.Transform, worldPositionStays: false);
            // An object without a rectangle passes its parent's on. Stretched with 20 units of inset on
            // each side, then pushed 10 to the right.
            inner = Filling(group, "inner").GetComponent<UiRect>()!;
            inner.SizeDelta = new Vector2(-40, -40);
            inner.AnchoredPosition = new Vector2(10, 0);
        });

        // Panel 400x200 less 40 each way is 360x160 at (120, 120); the 10 to the right makes x
        // 130.
        Assert.Equal(new Rect(130, 120, 360, 160), inner.ScreenRect);

        // Scaling happens about the panel's centre (300, 200): the left edge, 170 away, ends 85
        // away at 215, and the top goes from 120 to 160.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(215, 160, 180, 80), inner.ScreenRect);
        Assert.True(inner.ContainsScreenPoint(new Vector2(300, 200)));
        // This point was inside before the scaling, so a stale rectangle would fail here.
        Assert.False(inner.ContainsScreenPoint(new Vector2(140, 130)));
    }

    [Fact]
    public void ReparentingKeepsTheScreenPositionAndSetScreenPositionMovesThePivot()
    {
        UiRect icon = null!;
        SceneObject panel = null!;
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            var slot = Rect(canvas, "slot", new Rect(600, 500, 80, 80));
            panel = Rect(canvas, "panel", new Rect(0, 0, 1280, 720));
            icon = Rect(slot, "icon", new Rect(0, 0, 60, 60)).GetComponent<UiRect>()!;
            icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
            // Centred on the slot's middle (640, 540), the 60x60 icon starts at (610, 510).
            icon.AnchoredPosition = Vector2.Zero;
        });
        Assert.Equal(new Rect(610, 510, 60, 60), icon.ScreenRect);

        icon.SetParent(panel.Transform);
        Assert.Same(panel.Transform, icon.Transform.Parent);
        Assert.Equal(new Rect(610, 510, 60, 60), icon.ScreenRect);

        Assert.True(icon.SetScreenPosition(new Vector2(100, 50)));
        // The centre pivot lands on (100, 50), so the corner is 30 less on both axes.
        Assert.Equal(new Rect(70, 20, 60, 60), icon.ScreenRect);
    }

    [Fact]
    public void AStretchedWidgetMovedUnderAWiderParentKeepsItsSizeOnScreen()
    {
        UiRect icon = null!;
        SceneObject slot = null!;
        SceneObject panel = null!;
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            slot = Rect(canvas, "slot", new Rect(600, 500, 80, 80));
            panel = Rect(canvas, "panel", new Rect(0, 0, 1280, 720));
            icon = Rect(slot, "icon", new Rect(0, 0, 60, 60)).GetComponent<UiRect>()!;
            icon.Stretch(new Vector2(-16f, -16f));
        });
        // 80 - 16 = 64, leaving 8 on each side.
        Assert.Equal(new Rect(608, 508, 64, 64), icon.ScreenRect);

        icon.SetParent(panel.Transform);
        // An unchanged size delta of -16 would stretch the icon to 1264x704 here, so reparenting
        // has to recompute it.
        Assert.Equal(new Rect(608, 508, 64, 64), icon.ScreenRect);

        // Back in the slot it fills the slot as before.
        icon.SetParent(slot.Transform);
        Assert.Equal(new Rect(608, 508, 64, 64), icon.ScreenRect);
        // The delta is again relative to the slot: 64 - 80 = -16.
        Assert.Equal(new Vector2(-16f, -16f), icon.SizeDelta);
    }
}
