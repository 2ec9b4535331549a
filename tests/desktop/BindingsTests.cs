// The device table: every physical control the game names is read from exactly one raylib code, and the keys the
// window keeps for itself are not free for the game.
using Raylib_cs;
using Stillhouse.Desktop.Input;
using Stillhouse.Platform.Input;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Compares the Bindings tables with the PhysicalControls lists, so a control added on one side
/// without the other fails here. The first test checks coverage, distinct key and pad codes, stick
/// order and device kinds over the whole tables; the second pins a few pairs by hand, since a table
/// can be complete and still have two codes swapped.
/// </summary>
public class BindingsTests
{
    [Fact]
    public void EveryNamedButtonControlHasOneRaylibCodeAndEveryStickItsAxis()
    {
        string[] read = [.. Bindings.Keys.Select(k => k.Control), .. Bindings.MouseButtons.Select(m => m.Control), .. Bindings.PadButtons.Select(p => p.Control)];
        // Takes the part of All that lies before index FirstStickDirection, so the button controls
        // must stay in front of the stick directions in that list.
        var buttons = PhysicalControls.All.Take(PhysicalControls.FirstStickDirection);
        // Sorting both sides makes table order irrelevant but keeps duplicates: a control bound
        // twice makes the read list one longer and fails.
        Assert.Equal(buttons.Order(StringComparer.Ordinal), read.Order(StringComparer.Ordinal));
        Assert.Equal(Bindings.Keys.Length, Bindings.Keys.Select(k => k.Key).Distinct().Count());
        Assert.Equal(Bindings.PadButtons.Length, Bindings.PadButtons.Select(p => p.Button).Distinct().Count());
        Assert.Equal(PhysicalControls.Sticks, Bindings.Sticks.Select(s => s.Stick));
        Assert.All(Bindings.Keys, k => Assert.Equal(ControlDevice.Keyboard, PhysicalControls.DeviceOf(k.Control)));
        Assert.All(Bindings.PadButtons, p => Assert.Equal(ControlDevice.Gamepad, PhysicalControls.DeviceOf(p.Control)));
    }

    [Fact]
    public void TheLettersAndKeypadLandOnTheirOwnKeys()
    {
        Assert.Contains((KeyboardKey.E, "Key E"), Bindings.Keys);
        Assert.Contains((KeyboardKey.Zero, "Key 0"), Bindings.Keys);
        Assert.Contains((KeyboardKey.Kp7, "Key Keypad7"), Bindings.Keys);
        Assert.Contains((KeyboardKey.F12, "Key F12"), Bindings.Keys);
        Assert.Contains((GamepadButton.RightFaceDown, "Pad A"), Bindings.PadButtons);
        Assert.Contains((GamepadButton.MiddleRight, "Pad Start"), Bindings.PadButtons);
        Assert.NotEqual(Bindings.FreeCursorKey, KeyboardKey.Space);
    }
}
