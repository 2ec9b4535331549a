// The level's on-screen controls: shown for each of the three reasons and hidden under every panel that stops play,
// the kept setting and its switch, the buttons' bindings, and the joystick and look pad steering the player of the
// first level.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Drives a level's on-screen controls through pointer events and checks what the controller, the
/// input and the player make of them. The tests on showing, hiding, the setting and the buttons use
/// a HudFixture, mostly with the cutscene panel switched off by hand; the steering tests open the
/// first level and skip its cutscene. Pointer events and panel changes are read back only after the
/// world steps, so the order of event, step and assertion matters throughout.
/// </summary>
public class TouchControlsTests
{
    /// <summary>
    /// The first action prepares the world before the level is built, the second changes the
    /// finished controller; null leaves that stage alone. The last column is whether the controls
    /// show once the cutscene is gone.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>?, Action<GameControll>?, bool> Reasons => new()
    {
        { "none", null, null, false },
        { "the level is a touch level", null, c => c.m_mobileTouchInput = true, true },
        { "the display is a touch screen", w => w.Engine.Display.TouchScreen = true, null, true },
        { "the player turned them on", w => w.Prefs.SetInt(PrefsKeys.TouchControls, 1), null, true },
        { "the player turned them off", w => w.Prefs.SetInt(PrefsKeys.TouchControls, 0), null, false },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void TheControlsShowForAnyOfTheThreeReasonsOnceTheCutsceneIsGone(string reason, Action<TestWorld>? before, Action<GameControll>? tune, bool shown)
    {
        var f = new HudFixture(before: before);
        tune?.Invoke(f.Controll);
        var controls = f.Find("Touch Controls/Controls");

        // Checked for every row, so even a valid reason must not bring the controls up while the
        // cutscene is there.
        f.World.Step(2);
        Assert.False(controls.ActiveSelf, "under the cutscene: " + reason);

        f.Controll.m_cutscenePanel!.SetActive(false);
        f.World.Step();
        Assert.True(shown == controls.ActiveSelf, reason);
    }

    [Theory]
    [InlineData("pausePanel")]
    [InlineData("m_cutscenePanel")]
    [InlineData("videcamControllPanel")]
    [InlineData("enemyEyesControllPanel")]
    [InlineData("gameWinPanel")]
    [InlineData("gameOverPanel")]
    [InlineData("hidden in-play panel")]
    [InlineData("dying")]
    public void EveryPanelThatStopsPlayHidesThemAndTheyLieBelowItAnyway(string state)
    {
        // The touch screen is a standing reason to show the controls, so only the state under test
        // can hide them.
        var f = new HudFixture(before: w => w.Engine.Display.TouchScreen = true);
        var c = f.Controll;
        c.m_cutscenePanel!.SetActive(false);
        f.World.Step();
        var controls = f.Find("Touch Controls/Controls");
        // Without this the final check could pass on controls that had never appeared.
        Assert.True(controls.ActiveSelf);

        // Two of the states are not panels being opened, so they have their own arms; the other
        // names go to Panel.
        switch (state)
        {
            case "hidden in-play panel": c.gameControllPanel!.SetActive(false); break;
            case "dying": f.Player.lockedByDying = true; break;
            default: Panel(c, state).SetActive(true); break;
        }

        f.World.Step();
        Assert.False(controls.ActiveSelf);

        // Drawn and hit below every panel, and below the in-play panel's own buttons: earlier at the same sort order.
        if (state is not ("hidden in-play panel" or "dying"))
        {
            // Child order under the canvas stands for drawing order. A panel that is not a direct
            // child gets index -1 and fails the second comparison.
            var order = f.Canvas.Transform.Children.Select(t => t.SceneObject).ToList();
            Assert.True(order.IndexOf(controls.Transform.Parent!.SceneObject) < order.IndexOf(c.gameControllPanel!));
            Assert.True(order.IndexOf(c.gameControllPanel!) < order.IndexOf(Panel(c, state)));
        }
    }

    [Fact]
    public void ThePauseMenuSwitchKeepsTheSettingAndItsCaptionSaysIt()
    {
        var f = new HudFixture();
        var c = f.Controll;
        c.m_cutscenePanel!.SetActive(false);
        f.World.Step();
        var sw = f.Find("Pause Panel/Frame/Touch Controls");
        var caption = f.Find("Pause Panel/Frame/Touch Controls/Label").GetComponent<TextLabel>()!;
        Assert.Equal(TouchControlsRule.OffCaption, caption.Text);

        c.pausePanel!.SetActive(true);
        f.World.Step();
        f.Click(sw);
        Assert.Equal((1, TouchControlsRule.OnCaption), (f.World.Prefs.GetInt(PrefsKeys.TouchControls), caption.Text));
        // The setting is on by now, but the open pause panel still hides the controls; they appear
        // only after it closes.
        Assert.False(f.Find("Touch Controls/Controls").ActiveSelf);

        c.pausePanel.SetActive(false);
        f.World.Step();
        Assert.True(f.Find("Touch Controls/Controls").ActiveSelf);

        // A new run reads the kept setting.
        var again = new HudFixture(before: w => w.Prefs.SetInt(PrefsKeys.TouchControls, 1));
        Assert.Equal(TouchControlsRule.OnCaption, again.Find("Pause Panel/Frame/Touch Controls/Label").GetComponent<TextLabel>()!.Text);
        // Back in the first world, where the setting is still 1, so this second click takes it to
        // 0.
        c.pausePanel.SetActive(true);
        f.World.Step();
        f.Click(sw);
        Assert.Equal((0, TouchControlsRule.OffCaption), (f.World.Prefs.GetInt(PrefsKeys.TouchControls), caption.Text));
    }

    [Theory]
    [InlineData("Run", InputNames.Run)]
    [InlineData("Crouch", InputNames.Crouch)]
    [InlineData("Interact", InputNames.Interact)]
    [InlineData("Pause", InputNames.Pause)]
    public void EachButtonPressesItsNameWhileHeldWithAFingerOrTheMouse(string objectName, string button)
    {
        var f = new HudFixture(before: w => w.Engine.Display.TouchScreen = true);
        f.Controll.m_cutscenePanel!.SetActive(false);
        f.World.Step();
        var o = f.Find("Touch Controls/Controls/" + objectName);
        Assert.Equal(button, o.GetComponent<ButtonControll>()!.Name);
        var trigger = o.GetComponent<PressTrigger>()!;
        // Only the first callback on each side is compared: pressing must set the button down and
        // letting go must set it up.
        Assert.Equal(
            [nameof(ButtonControll.SetDownState), nameof(ButtonControll.SetUpState)],
            new[] { trigger.OnDown.Callbacks[0].Operation, trigger.OnUp.Callbacks[0].Operation });

        var input = f.World.Engine.Input;
        var centre = o.GetComponent<UiRect>()!.ScreenRect.Center;
        // Pointer 0 is the mouse and 4 a finger. Each turn must end with the button released, or
        // the next press would not count as new.
        foreach (var pointer in new[] { 0, 4 })
        {
            // Pressed in the interface slot, the press is new in the same frame, as a device's would be.
            f.World.Pointer(pointer, new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
            // The count before the step is the index of the first line the step writes; if it
            // writes none, the lookup below throws and the test fails.
            var logged = f.World.Log.Lines.Count;
            f.World.Step();
            Assert.Equal("进入方法", f.World.Log.Lines[logged]);
            if (button == InputNames.Pause)
            {
                // The pause menu hides the controls at once, and the hidden button lets go.
                Assert.True(f.Controll.pause);
                // The pointer is still down here; hiding the button is what released it.
                Assert.False(input.GetButton(button));
                f.World.Pointer(pointer, new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
                // Called while paused, this resumes play, so the next pointer finds the button
                // showing again.
                f.Controll.PauseGame();
                f.World.Step();
                continue;
            }

            Assert.True(input.GetButtonDown(button) && input.GetButton(button));
            // The press is new for one frame only: after this step the button is still held but no
            // longer counts as just pressed.
            f.World.Step();
            Assert.True(input.GetButton(button) && !input.GetButtonDown(button));
            f.World.Pointer(pointer, new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
            f.World.Step();
            Assert.True(input.GetButtonUp(button) && !input.GetButton(button));
        }
    }

    [Fact]
    public void InTheFirstLevelTheJoystickWalksThePlayerAndTheLookPadTurnsThem()
    {
        var (world, index) = EasyRoom.Open(w => w.Prefs.SetInt(PrefsKeys.TouchControls, 1));
        world.Step();
        index.Controll!.SkipCutscene();
        // Time for the skipped cutscene to go away; the two assertions below confirm that the
        // controls are up and the player is free.
        world.StepSeconds(1.5f);
        var canvas = index.Controll.gameControllPanel!.Transform.Parent!;
        var controls = canvas.Find("Touch Controls/Controls")!.SceneObject;
        Assert.True(controls.ActiveSelf);
        Assert.False(index.Player!.locked);

        var player = index.Player.Transform;
        var start = player.Position;
        var forward = player.Forward;
        var stick = controls.Transform.Find("Joystick")!.SceneObject.GetComponent<UiRect>()!.ScreenRect;

        // A finger pushes the joystick fully forward (one border height above its centre) and holds it there.
        world.Pointer(1, new PointerEvent(stick.Center.X, stick.Center.Y, PointerPhase.Down));
        // Screen y grows downwards, so subtracting the height moves the finger up.
        world.Pointer(1, new PointerEvent(stick.Center.X, stick.Center.Y - stick.Height, PointerPhase.Move));
        world.StepSeconds(1f);
        var walked = player.Position - start;
        // The walk is split along the heading kept from before it and across to the side: more
        // than 1 forward and less than 0.2 sideways passes.
        Assert.True(Vector3.Dot(walked, forward) > 1f, $"walked {walked}");
        Assert.True(MathF.Abs(Vector3.Dot(walked, player.Right)) < 0.2f, $"walked {walked}");

        // Let go: the player stops at once.
        world.Pointer(1, new PointerEvent(stick.Center.X, stick.Center.Y - stick.Height, PointerPhase.Up));
        // Two frames let the release take effect before the resting place is noted; ten more must
        // then barely move the player.
        world.Step(2);
        var stopped = player.Position;
        world.Step(10);
        Assert.True(Vector3.Distance(stopped, player.Position) < 0.05f);

        // The mouse as a finger drags the look pad to the left: the player turns left.
        var yaw = Angles.ToEuler(player.Rotation).Y;
        world.Pointer(0, new PointerEvent(1000f, 360f, PointerPhase.Down));
        // The press gets a frame of its own, so the drag starts from a finger already resting at
        // 1000.
        world.Step();
        // Ten moves of 20 pixels go from 980 to 800, and the finger lifts at 800, so the release
        // adds no movement.
        for (var i = 1; i <= 10; i++)
        {
            world.Pointer(0, new PointerEvent(1000f - (i * 20f), 360f, PointerPhase.Move));
            world.Step();
        }

        world.Pointer(0, new PointerEvent(800f, 360f, PointerPhase.Up));
        world.Step(2);
        var turned = Angles.ToEuler(player.Rotation).Y;
        // Wrapping keeps a turn through zero small: from yaw 1 to 359 the plain difference is 358,
        // but wrapped it is -2, a left turn.
        Assert.True(Angles.Wrap180(turned - yaw) < -1f, $"yaw {yaw} -> {turned}");
        Assert.Equal(0f, world.Engine.Input.GetAxis(InputNames.MouseX));
    }

    [Fact]
    public void SteeringWithBothFingersAllocatesNothingFrameToFrame()
    {
        var (world, index) = EasyRoom.Open(w => w.Engine.Display.TouchScreen = true);
        world.Step();
        index.Controll!.SkipCutscene();
        world.StepSeconds(1.5f);
        world.Pointer(1, new PointerEvent(190f, 530f, PointerPhase.Down));
        world.Pointer(2, new PointerEvent(1000f, 360f, PointerPhase.Down));
        world.Step();

        // Kept outside Frames so that repeated runs carry on the same motion.
        var x = 0f;
        void Frames()
        {
            for (var i = 0; i < 30; i++)
            {
                // Steps through 7, 14 and so on to 56, then wraps to 3, so both fingers move every
                // frame yet stay within 60 pixels of their start.
                x = (x + 7f) % 60f;
                world.Pointer(1, new PointerEvent(190f + x, 480f, PointerPhase.Move));
                world.Pointer(2, new PointerEvent(1000f + x, 360f, PointerPhase.Move));
                world.Step();
            }
        }

        // A first run gets one-time allocations out of the way before measuring. The axis check
        // after it proves that the joystick really is being steered.
        Frames();
        Assert.NotEqual(0f, world.Engine.Input.GetAxis(InputNames.Vertical));
        Assert.Equal(0, Allocations.Fewest(Frames));
    }

    /// <summary>
    /// Turns the names in the test data into the controller's panels. The game over panel is the
    /// fallback, so a new panel name needs an arm of its own.
    /// </summary>
    private static SceneObject Panel(GameControll c, string field) => field switch
    {
        "pausePanel" => c.pausePanel!,
        "m_cutscenePanel" => c.m_cutscenePanel!,
        "videcamControllPanel" => c.videcamControllPanel!,
        "enemyEyesControllPanel" => c.enemyEyesControllPanel!,
        "gameWinPanel" => c.gameWinPanel!,
        _ => c.gameOverPanel!,
    };
}
