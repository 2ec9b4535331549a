// The settings screen in its two places: reached from the pause panel with keys (its changes reach the running
// level at once, the pause sliders follow, Back and Escape leave it, quitting to the desktop asks first), and in
// the main menu with the mouse (an option is picked by a press on it, a reset asks first and keeps XP, Chinese
// shows every caption but the languages' own names, the brightness strip sits on the Brightness row).
using Stillhouse.Content.Hud;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Settings;

public class SettingsScreenTests
{
    [Fact]
    public void FromThePauseTheScreenChangesTheRunningLevelAtOnceAndGivesThePauseBack()
    {
        var (world, controll) = Paused();
        var player = world.Engine.FindObjectOfType<PlayerController>()!;
        var camera = player.cameraTransform!.SceneObject.GetComponentInChildren<Camera>()!;
        var touch = world.Engine.FindObjectOfType<TouchControlsRule>()!;

        Select(world, "Pause Panel/Frame/Settings");
        world.Tap(InputNames.Submit);
        Assert.True(Shown(world, "Pause Panel/Settings Window") && !Shown(world, "Pause Panel/Frame"));
        Assert.Equal("Volume", Focused(world));

        world.Tap(InputNames.MenuLeft);
        Assert.Equal(0.95f, controll.volumeSlider!.Value, 4);

        // Field of view, head bob and the touch controls take effect in the level while it stands paused.
        Select(world, "Settings Window/Field of view");
        world.Tap(InputNames.MenuRight);
        Assert.Equal(67f, camera.FieldOfView);
        Select(world, "Settings Window/Head bob");
        world.Tap(InputNames.MenuLeft);
        Assert.False(HeadBob.IsOn(player));
        Select(world, "Settings Window/Touch controls");
        world.Tap(InputNames.MenuRight);
        Assert.True(touch.SettingOn);
        Assert.Equal(TouchControlsRule.OnCaption, touch.SwitchCaption!.Text);

        world.Tap(InputNames.Cancel);
        Assert.True(Shown(world, "Pause Panel/Frame") && !Shown(world, "Pause Panel/Settings Window"));
        Assert.True(controll.pause);

        // Escape is "Pause" and "Cancel": from the screen it resumes, and the next pause opens on the pause menu.
        Select(world, "Pause Panel/Frame/Settings");
        world.Tap(InputNames.Submit);
        world.Tap(InputNames.Pause, InputNames.Cancel);
        Assert.False(controll.pause);
        world.Tap(InputNames.Pause);
        Assert.True(Shown(world, "Pause Panel/Frame") && !Shown(world, "Pause Panel/Settings Window"));
    }

    [Fact]
    public void QuittingToTheDesktopFromThePauseAsksFirst()
    {
        var (world, _) = Paused();
        Select(world, "Pause Panel/Frame/Quit To Desktop");
        world.Tap(InputNames.Submit);
        Assert.Equal("Stay", Focused(world));
        world.Tap(InputNames.Cancel);
        Assert.False(Shown(world, "Pause Panel/Quit Dialog"));
        Assert.False(world.Engine.QuitRequested);

        Select(world, "Pause Panel/Frame/Quit To Desktop");
        world.Tap(InputNames.Submit);
        world.Tap(InputNames.MenuLeft);
        world.Tap(InputNames.Submit);
        Assert.True(world.Engine.QuitRequested);
    }

    [Fact]
    public void InTheMenuAPressOnAnOptionPicksItAndAResetAsksFirstAndKeepsXp()
    {
        var world = Menu(language: 0);
        world.Prefs.SetInt(PrefsKeys.Xp, 900);
        Click(world, "Settings");
        Assert.True(Shown(world, "Settings Window"));

        Click(world, "Settings Window/Window mode/Full screen");
        Assert.Equal((WindowMode.FullScreen, 2), (world.Engine.Display.Mode, world.Prefs.GetInt(PrefsKeys.DisplayMode)));
        Click(world, "Settings Window/Window mode/Windowed");
        Assert.Equal(WindowMode.Windowed, world.Engine.Display.Mode);
        Click(world, "Settings Window/Frame-rate cap/144");
        Assert.Equal(144, world.Engine.Display.FrameCap);
        world.Engine.FindIncludingInactive("Settings Window")!.Transform.Find("Brightness")!.SceneObject.GetComponent<Slider>()!.Value = 2f;
        Assert.Equal(2f, world.Engine.Display.Brightness);

        Click(world, "Settings Window/Reset");
        Assert.True(Shown(world, "Reset Dialog"));
        Click(world, "Reset Dialog/Frame/Keep");
        Assert.Equal(144, world.Engine.Display.FrameCap);

        Click(world, "Settings Window/Reset");
        Click(world, "Reset Dialog/Frame/Reset");
        Assert.False(Shown(world, "Reset Dialog"));
        Assert.Equal((0, 1f), (world.Engine.Display.FrameCap, world.Engine.Display.Brightness));
        Assert.Equal(0f, Row(world, "Frame-rate cap").Value);
        Assert.Equal(900, world.Prefs.GetInt(PrefsKeys.Xp));
    }

    [Fact]
    public void InChineseEveryCaptionIsChineseButTheLanguagesKeepTheirOwnNames()
    {
        var world = Menu(language: 1);

        // A Chinese player's first menu shows the health notice over everything for two seconds.
        world.StepSeconds(2.1f);
        Click(world, "Settings");
        Assert.True(Shown(world, "Settings Window"));
        string Shows(string path) => Obj(world, path)!.GetComponent<TextLabel>()!.DisplayText;
        Assert.Equal(("视野", "窗口模式", "恢复默认", "返回"), (Shows("Settings Window/Field of view Label"), Shows("Settings Window/Window mode Label"), Shows("Settings Window/Reset/Label"), Shows("Settings Window/Back/Label")));
        Assert.Equal(("English", "中文"), (Shows("Settings Window/Language/English"), Shows("Settings Window/Language/中文")));
        Assert.Equal(1f, Row(world, "Language").Value);
    }

    private static (TestWorld World, GameControll Controll) Paused()
    {
        var (world, index) = EasyRoom.Open();
        _ = EventSystem.Of(world.Engine);
        world.Step();
        world.Tap(InputNames.Submit);
        world.Step(90);
        world.Tap(InputNames.Pause);
        Assert.True(index.Controll!.pause);
        return (world, index.Controll);
    }

    // The calibration strip is read against the Brightness slider beside it, so it sits on that row and
    // clear of the rows above it.
    [Fact]
    public void TheBrightnessStripSitsLevelWithTheBrightnessRow()
    {
        var world = Menu(language: 0);
        Click(world, "Settings");

        var strip = Obj(world, "Settings Window/Calibration/Steps")!.GetComponent<UiRect>()!.ScreenRect;
        var row = Obj(world, "Settings Window/Brightness")!.GetComponent<UiRect>()!.ScreenRect;
        var above = Obj(world, "Settings Window/Head bob")!.GetComponent<UiRect>()!.ScreenRect;

        Assert.Equal(row.Center.Y, strip.Center.Y, 0.5f);
        Assert.True(strip.X > row.XMax, $"the strip {strip} overlaps the row {row}");
        Assert.True(strip.Y >= above.YMax || strip.YMax <= above.Y, $"the strip {strip} reaches the Head bob row {above}");
    }

    private static TestWorld Menu(int language)
    {
        var world = new TestWorld();
        var host = new RecordingHost().Attach(world.Engine);
        host.Answers["getLanguageType"] = language;
        world.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        _ = EventSystem.Of(world.Engine);
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        world.Step();
        return world;
    }

    private static Slider Row(TestWorld world, string caption) => Obj(world, "Settings Window/" + caption)!.GetComponent<Slider>()!;

    private static string? Focused(TestWorld world) => EventSystem.Of(world.Engine).CurrentSelected?.SceneObject.Name;

    private static bool Shown(TestWorld world, string path) => Obj(world, path) is { ActiveInHierarchy: true };

    // An object by name, or by a path from a named object.
    private static SceneObject? Obj(TestWorld world, string path)
    {
        var parts = path.Split('/', 2);
        var first = world.Engine.Find(parts[0]) ?? world.Engine.FindIncludingInactive(parts[0]);
        return parts.Length == 1 ? first : first?.Transform.Find(parts[1])?.SceneObject;
    }

    private static void Select(TestWorld world, string path)
    {
        Assert.True(EventSystem.Of(world.Engine).SetSelected(Obj(world, path)!.GetComponent<Selectable>()), $"{path} cannot take the focus");
    }

    private static void Click(TestWorld world, string path)
    {
        var found = Obj(world, path);
        Assert.True(found is { ActiveInHierarchy: true }, $"nothing at {path} is shown");
        var centre = found!.GetComponent<UiRect>()!.ScreenRect.Center;
        world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
        world.Step();
        world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
        world.Step();
    }

}
