// The first level's panels with keys and a gamepad: the cutscene, the pause menu (Escape resumes once), the endings and
// the loading scene's way back take the focus, while play itself has no focus for the menu keys to press.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Plays the first level through simulated button taps and checks which control the event system
/// has selected after each change of panel. The level tests begin with InPlay, which opens the easy
/// room, closes the cutscene through its focused button and hands back the world and the level
/// controller. From there a test opens the pause panel or an ending and reads Focused, where null
/// means that the menu keys have nothing to press. The last test needs no level: it builds a world
/// with the loading scene and a bare menu.
/// </summary>
public class PanelFocusTests
{
    private static readonly string[] MenuKeys =
        [InputNames.MenuUp, InputNames.MenuDown, InputNames.MenuLeft, InputNames.MenuRight, InputNames.Submit, InputNames.Cancel];

    private static string? Focused(TestWorld world) => EventSystem.Of(world.Engine).CurrentSelected?.SceneObject.Name;


    private static (TestWorld World, GameControll Controll) InPlay()
    {
        // The event system is asked for before the first step, with its result dropped, so that it
        // is there when the cutscene panel takes the focus in that step.
        var (world, index) = EasyRoom.Open();
        _ = EventSystem.Of(world.Engine);
        world.Step();
        Assert.Equal("Continue", Focused(world));

        // The gamepad's A is "Interact" and "Submit" at once: it closes the cutscene through its button.
        world.Tap(InputNames.Submit, InputNames.Interact);
        // The flag is set as soon as the button is pressed, but the panel is given 90 more frames
        // to go, so a test that skipped this wait could still find it on screen.
        Assert.True(index.Controll!.m_cutsceneEnded);
        world.Step(90);
        Assert.False(index.Controll.m_cutscenePanel!.ActiveSelf);
        return (world, index.Controll);
    }

    [Fact]
    public void InPlayTheMenuKeysAndTheGamepadsAPressNoInterfaceButton()
    {
        var (world, controll) = InPlay();
        // The count so far is the baseline: a pause that was opened and closed again within the
        // loop would leave the panel hidden and the time scale at 1, but it would still raise this
        // count.
        var pauses = world.Log.Count("！0000pause");

        foreach (var key in MenuKeys)
        {
            world.Tap(key, InputNames.Interact);
            Assert.Null(EventSystem.Of(world.Engine).CurrentSelected);
        }

        Assert.False(controll.pausePanel!.ActiveSelf);
        Assert.False(controll.enemyEyesControllPanel!.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal(pauses, world.Log.Count("！0000pause"));
    }

    [Fact]
    public void EscapeInThePausePanelResumesExactlyOnce()
    {
        var (world, controll) = InPlay();

        // Escape is "Pause" and "Cancel" together.
        world.Tap(InputNames.Pause, InputNames.Cancel);
        Assert.True(controll.pausePanel!.ActiveSelf);
        Assert.Equal("Resume", Focused(world));

        world.Tap(InputNames.Pause, InputNames.Cancel);
        // Ten spare frames let a late second toggle show itself before the panel, the flag and the
        // log are checked.
        world.Step(10);

        Assert.False(controll.pausePanel.ActiveSelf);
        Assert.False(controll.pause);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // One line comes from opening and one from resuming. If a single Escape acted both as
        // Pause and as Cancel, the count would go past two.
        Assert.Equal(2, world.Log.Count("！0000pause"));
        Assert.Null(EventSystem.Of(world.Engine).CurrentSelected);
    }

    [Fact]
    public void ThePausePanelIsWorkedWithArrowsAndSubmitWhileTimeStands()
    {
        var (world, controll) = InPlay();
        world.Tap(InputNames.Pause);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        var sensitivity = controll.sensitivitySlider!.Value;

        // Across the button row and back, up over the switch to the sensitivity slider, one step up it.
        var seen = new List<string?>();
        // The walk starts on Resume. The sixth key, MenuRight, moves the slider's value and leaves
        // the focus on it, and the last finds nothing to the right of the switch, so both repeat
        // the name before them.
        foreach (var key in new[] { InputNames.MenuRight, InputNames.MenuLeft, InputNames.MenuLeft, InputNames.MenuUp, InputNames.MenuUp, InputNames.MenuRight, InputNames.MenuDown, InputNames.MenuRight })
        {
            world.Tap(key);
            seen.Add(Focused(world));
        }

        Assert.Equal(["Leave", "Resume", "Apply", "Touch Controls", "Sensitivity", "Sensitivity", "Touch Controls", "Touch Controls"], seen);
        // One key press is a twentieth of the slider's maximum, so a maximum of 1 would give a
        // step of 0.05. This needs a starting value at least that far below the maximum.
        Assert.Equal(sensitivity + (controll.sensitivitySlider.MaxValue / 20f), controll.sensitivitySlider.Value, 4);

        world.Tap(InputNames.MenuDown);
        Assert.Equal("Resume", Focused(world));
        world.Tap(InputNames.Submit);
        Assert.False(controll.pausePanel!.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndingsFocusLeaveAndSubmitLeavesThroughTheLoadingScene(bool won)
    {
        var (world, controll) = InPlay();
        // Leave opens the loading scene by name, so it has to be registered before the button is
        // pressed.
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        if (won)
        {
            controll.GameWin();
        }
        else
        {
            controll.GameOver();
        }

        world.Step();
        Assert.Equal("Leave", Focused(world));
        // The pause panel has a Leave button too, so the name alone proves little. Comparing the
        // objects shows that the focus is in the panel of this ending.
        Assert.Same((won ? controll.gameWinPanel : controll.gameOverPanel)!.Transform.Find("Frame/Leave")!.SceneObject, EventSystem.Of(world.Engine).CurrentSelected!.SceneObject);

        world.Tap(InputNames.Submit);
        Assert.Equal(LoadingScene.Name, world.Engine.Scenes.Active?.Name);
    }

    [Fact]
    public void TheLoadingScenesWayBackTakesTheFocusWhenItShows()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Engine.Scenes.Register(MainMenuScene.Name, b => b.Create("Menu"));
        // No scene is registered under this name, so the load fails and the loading scene offers
        // its way back.
        world.Prefs.SetString(PrefsKeys.GameLevel, "Attic");
        _ = EventSystem.Of(world.Engine);
        world.Engine.Scenes.LoadNow(LoadingScene.Name);
        world.Step(3);

        Assert.Equal("Back to Menu", Focused(world));
        world.Tap(InputNames.Submit);
        world.Step(2);
        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.Active?.Name);
    }
}
