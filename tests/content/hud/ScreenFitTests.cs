// The menu's and the level's windows and panels at a 4:3, a 16:9 and a 4K screen: each lies on the screen with
// a margin, and the start window's buttons keep under its title.
using Stillhouse.Content.Hud;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Lays out the main menu or a level's interface at one display size, steps a frame and compares
/// the screen rectangles it finds. The tests set the size on the world's display, look objects up
/// by path from the canvas through Find or the fixture, and get their pixels from Rect.
/// AssertOnScreen then holds each rectangle against Margin, which is in screen pixels and so is the
/// same 8 at every size.
/// </summary>
public class ScreenFitTests
{
    // Pixels left between a window's edge and the screen's: a frame that touches the edge reads as cut off.
    private const float Margin = 8f;

    /// <summary>
    /// The last two sizes have one shape at three times the scale, and the first is narrower (1.33
    /// against 1.78), so both scaling and reflowing are exercised.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 800, 600 }, { 1280, 720 }, { 3840, 2160 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryMenuWindowAndDialogLiesOnTheScreen(int width, int height)
    {
        var world = new TestWorld();
        // The size is set before the scene loads, so the first layout is already made for it.
        world.Engine.Display.Width = width;
        world.Engine.Display.Height = height;
        world.Load(MainMenuScene.Name, MainMenuScene.Build);
        world.Step();

        string[] windows =
        [
            "Setup Window", "Results Window", "Settings Window", "Reset Dialog/Frame", "Clear Dialog/Frame", "Quit Dialog/Frame",
            "Controls Window", "Start Window/Play", "Start Window/Settings", "Start Window/Quit", "Start Window/Title", "XP",
        ];
        var canvas = world.Engine.Find("Start Window")!.Transform.Parent!.SceneObject;
        foreach (var path in windows)
        {
            // No window is opened first; its place is read as the scene leaves it after one step.
            AssertOnScreen(Find(canvas, path), width, height, path);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheStartButtonsKeepUnderTheTitle(int width, int height)
    {
        var world = new TestWorld();
        world.Engine.Display.Width = width;
        world.Engine.Display.Height = height;
        world.Load(MainMenuScene.Name, MainMenuScene.Build);
        world.Step();
        var canvas = world.Engine.Find("Start Window")!.Transform.Parent!.SceneObject;
        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;

        // The title's text starts at its rectangle's left edge; the buttons are indented from it as at 1280x720.
        var title = Rect(Find(canvas, "Start Window/Title"));
        foreach (var button in new[] { "Play", "Settings", "Quit" })
        {
            // Dividing by the canvas scale turns pixels into layout units: at a scale of 3, an
            // indent of 180 pixels counts as 60, inside the range below.
            var indent = (Rect(Find(canvas, "Start Window/" + button)).X - title.X) / scale;
            Assert.InRange(indent, 59f, 61f);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPanelOfALevelLiesOnTheScreen(int width, int height)
    {
        var hud = new HudFixture(before: w =>
        {
            w.Engine.Display.Width = width;
            w.Engine.Display.Height = height;
        });
        hud.World.Step();

        string[] panels =
        [
            "Pause Panel/Frame", "Pause Panel/Settings Window", "Pause Panel/Quit Dialog/Frame", "Pause Panel/Controls Window",
            "Game Win Panel/Frame", "Game Over Panel/Frame", "Cutscene Panel/Cutscene Text", "Cutscene Panel/Continue",
            "Game Controll Panel/Pictures", "Game Controll Panel/Pause Button", "Game Controll Panel/Stamina",
            "Game Controll Panel/Enemy Eyes Button", "Game Controll Panel/Slots",
        ];
        foreach (var path in panels)
        {
            AssertOnScreen(hud.Find(path), width, height, path);
        }
    }

    private static SceneObject Find(SceneObject root, string path) =>
        root.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"No {path} under {root.Name}.");

    /// <summary>
    /// An object without a screen rectangle throws here, so it can't pass a comparison with an
    /// empty one.
    /// </summary>
    private static Rect Rect(SceneObject o) =>
        o.GetComponent<UiRect>()!.TryGetScreenRect(out var rect) ? rect : throw new InvalidOperationException($"{o.Name} has no place on the screen.");

    private static void AssertOnScreen(SceneObject o, int width, int height, string name)
    {
        var rect = Rect(o);
        // The limits are inclusive: at 800x600 a rectangle may reach from 8 to 792 across and from
        // 8 to 592 down.
        var inside = rect.X >= Margin && rect.Y >= Margin && rect.XMax <= width - Margin && rect.YMax <= height - Margin;
        Assert.True(inside, $"{name} at {width}x{height} lies at {rect.X:0.#}..{rect.XMax:0.#} x {rect.Y:0.#}..{rect.YMax:0.#}, not {Margin} px inside the screen");
    }
}
