// The controls screen worked with the keyboard alone and with the gamepad alone, through the bindings as the
// program runs them: a new control is bound, a conflict is kept, swapped or cancelled, listening can be left,
// "Reset to defaults" empties the stored text, and the screen speaks Chinese.
using Stillhouse.Content.Settings;
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Settings;

public class ControlsWindowTests
{
    private static readonly int Run = GameControls.IndexOf("Run");
    private static readonly int Crouch = GameControls.IndexOf("Crouch");
    private static readonly int Interact = GameControls.IndexOf("Interact");
    private static readonly int LookDown = GameControls.IndexOf("LookDown");

    [Fact]
    public void TheKeyboardAloneBindsAKeySwapsAConflictAndLeavesWhileListening()
    {
        var (world, window) = Open();
        Presses(world, "key Down", "key Down", "key Down", "key Down");
        Assert.Same(window.SlotButton(Run, ControlColumn.Keyboard), EventSystem.Of(world.Engine).CurrentSelected);

        // Enter listens; the Enter that started it is not the new key, and R is nobody's.
        Presses(world, "key Enter");
        Assert.True(window.Listening);
        Presses(world, "key R");
        Assert.False(window.Listening);
        Assert.Equal("R", window.SlotText(Run, ControlColumn.Keyboard));
        Assert.Equal("Run.keys=Key R", world.Prefs.GetString(PrefsKeys.Bindings));
        Assert.Equal("Run now uses R.", window.Status);

        // E is Interact's: the question names it and marks its row; Swap (focused) hands Crouch's keys over.
        Presses(world, "key Down", "key Enter", "key E");
        Assert.True(window.AskingConflict);
        Assert.True(window.Marked(Interact));
        Assert.False(window.Marked(Run));
        Presses(world, "key Enter");
        Assert.False(window.AskingConflict);
        Assert.False(window.Marked(Interact));
        Assert.Equal("E", window.SlotText(Crouch, ControlColumn.Keyboard));
        Assert.Equal("C / Left Ctrl / Mouse Left", window.SlotText(Interact, ControlColumn.Keyboard));
        Assert.Same(window.SlotButton(Crouch, ControlColumn.Keyboard), EventSystem.Of(world.Engine).CurrentSelected);

        // The stored change is live: R now holds "Run", Shift no longer does.
        world.Play("0 key R down\n1 key LeftShift down\n2 key R up\n2 key LeftShift up");
        world.Step();
        Assert.True(world.Engine.Input.GetButton(InputNames.Run));
        world.Step();
        Assert.True(world.Engine.Input.GetButton(InputNames.Run));
        world.Step();
        Assert.False(world.Engine.Input.GetButton(InputNames.Run));
        world.Play("0 key LeftShift down\n1 key LeftShift up");
        world.Step();
        Assert.False(world.Engine.Input.GetButton(InputNames.Run));
        world.Step(2);

        // Escape while listening leaves the screen without binding it.
        Presses(world, "key Enter");
        Assert.True(window.Listening);
        Presses(world, "key Escape");
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal("E", window.SlotText(Crouch, ControlColumn.Keyboard));
    }

    [Fact]
    public void TheGamepadAloneCancelsAConflictStopsListeningAndBindsAButtonThenTheKeysResetEverything()
    {
        var (world, window) = Open();
        Presses(world, "pad Right", "pad Down", "pad Down", "pad Down", "pad Down");
        Assert.Same(window.SlotButton(Run, ControlColumn.Gamepad), EventSystem.Of(world.Engine).CurrentSelected);

        // The right stick down is Look down's: B cancels the question and nothing changes.
        Presses(world, "pad A");
        world.Play(Script("stick RightY"));
        world.Step(4);
        Assert.True(window.AskingConflict);
        Assert.True(window.Marked(LookDown));
        Presses(world, "pad B");
        Assert.False(window.AskingConflict);
        Assert.Equal("", world.Prefs.GetString(PrefsKeys.Bindings));

        // Back (View) stops listening and stays; then RB is bound.
        Presses(world, "pad A", "pad Back");
        Assert.False(window.Listening);
        Assert.True(window.SceneObject.ActiveSelf);
        Presses(world, "pad A", "pad RB");
        Assert.Equal("Pad RB", window.SlotText(Run, ControlColumn.Gamepad));
        Assert.Equal("Run.pad=Pad RB", world.Prefs.GetString(PrefsKeys.Bindings));

        // Down past the last row reaches the bottom buttons; the left one resets.
        Presses(world, [.. Enumerable.Repeat("pad Down", GameControls.Actions.Count)]);
        Presses(world, "pad Left", "pad A");
        Assert.Equal("", world.Prefs.GetString(PrefsKeys.Bindings));
        Assert.Equal("Left Shift / Right Shift", window.SlotText(Run, ControlColumn.Keyboard));
        Assert.Equal("Pad LS / Pad LT", window.SlotText(Run, ControlColumn.Gamepad));
    }

    [Fact]
    public void InChineseTheActionsControlsAndPromptAreChinese()
    {
        var (world, window) = Open(chinese: true);
        Assert.Equal("左 Shift / 右 Shift", window.SlotText(Run, ControlColumn.Keyboard));
        Assert.Equal("按下左摇杆 / 手柄 LT", window.SlotText(Run, ControlColumn.Gamepad));
        Assert.Equal("选择一项按键来更改它。", window.Status);
        Presses(world, "key Down", "key Down", "key Down", "key Down", "key Enter", "key Q");
        Assert.Equal("Q 已被「窥视」使用。", Label(window, "Question"));
    }

    private static (TestWorld World, ControlsWindow Window) Open(bool chinese = false)
    {
        var world = new TestWorld();
        world.Prefs.SetInt(PrefsKeys.Language, chinese ? 1 : 2);

        world.Engine.Source = new ControlMapper { Inner = world.Engine.Source };
        _ = EventSystem.Of(world.Engine);
        world.Load(ControlsCheckScene.Name, ControlsCheckScene.Build);
        world.Step(2);
        return (world, world.Engine.FindObjectOfType<ControlsWindow>()!);
    }

    // Each control pressed for a frame and let go, a frame apart.
    private static void Presses(TestWorld world, params string[] controls)
    {
        foreach (var control in controls)
        {
            world.Play(Script(control));
            world.Step(3);
        }
    }

    private static string Script(string control) =>
        control.StartsWith("stick ", StringComparison.Ordinal) ? $"0 {control} 0.9\n2 {control} 0" : $"0 {control} down\n1 {control} up";

    private static string Label(ControlsWindow window, string name)
    {
        var found = window.SceneObject.Transform.Find("Conflict/Frame/" + name);
        return found!.SceneObject.GetComponent<TextLabel>()!.Text;
    }
}
