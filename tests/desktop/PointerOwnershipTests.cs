// Who the mouse belongs to: a shown canvas that wants the pointer keeps the cursor free, and a click captures it
// for mouse look only off the interface's raycast targets.
using System.Numerics;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests;

/// <summary>Who owns the mouse: a shown menu keeps the cursor free; a click captures it only off the interface.</summary>
public class PointerOwnershipTests
{
    private readonly TestWorld _world = new();
    private Canvas _hud = null!;
    private Canvas _menu = null!;

    public PointerOwnershipTests() => _world.Load("Level", b =>
    {
        var hud = UiBuild.Canvas(b, "HUD", wantsPointer: false);
        _hud = hud.GetComponent<Canvas>()!;
        UiBuild.Image(hud, "Pause", new Rect(1200f, 20f, 60f, 60f));
        UiBuild.Image(hud, "Vignette", new Rect(0f, 0f, 1280f, 100f), raycastTarget: false);
        var menu = UiBuild.Canvas(b, "Pause Menu");
        _menu = menu.GetComponent<Canvas>()!;
        UiBuild.Image(menu, "Panel", new Rect(440f, 160f, 400f, 400f));
    });

    [Theory]
    [InlineData(false, false, false)]  // only the heads-up display: the cursor may be captured
    [InlineData(true, false, true)]    // the menu is open
    [InlineData(true, true, false)]    // the menu's canvas is switched off
    public void ShownCanvasThatWantsThePointerKeepsTheCursorFree(bool menuActive, bool menuCanvasDisabled, bool wants)
    {
        _menu.SceneObject.SetActive(menuActive);
        _menu.Enabled = !menuCanvasDisabled;

        Assert.Equal(wants, PointerOwnership.InterfaceWantsPointer(_world.Engine));
        Assert.True(_hud.IsShown);
    }

    [Theory]
    [InlineData(640f, 360f, true)]    // the 3D view
    [InlineData(1230f, 50f, false)]   // the pause button of the heads-up display
    [InlineData(640f, 50f, true)]     // a vignette that takes no pointer
    public void ClickCapturesOnlyOffTheInterface(float x, float y, bool captures)
    {
        _menu.SceneObject.SetActive(false);

        Assert.Equal(captures, PointerOwnership.ClickCaptures(_world.Engine, new Vector2(x, y)));
    }

    [Fact]
    public void NoClickCapturesWhileAMenuIsOpen() =>
        Assert.False(PointerOwnership.ClickCaptures(_world.Engine, new Vector2(20f, 700f)));
}
