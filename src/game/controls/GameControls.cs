// The game's actions and their default controls (what today's players know), the menu's fixed controls, and
// the numbers that turn sticks and mouse motion into the game's axes.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;

namespace Stillhouse.Game.Controls;

/// <summary>
/// The bindable actions with their default keyboard/mouse and gamepad controls, and the menu's controls, which
/// are fixed so the controls screen can always be worked. The menu shares controls with play: the arrows also
/// walk, Escape also pauses, the gamepad's A also interacts and B also crouches; during play no navigation group
/// is up, so the menu names do nothing there. Space is free in play, so it submits.
/// </summary>
public static class GameControls
{
    /// <summary>Stick values at or below this are taken as rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>How far past the dead zone (0..1 of the rest of the way) a stick must go to hold a button.</summary>
    public const float StickPressAt = 0.5f;

    /// <summary>Below this (same measure) a stick's button is let go again; the gap keeps a wobble from pressing twice.</summary>
    public const float StickReleaseAt = 0.3f;

    /// <summary>"Mouse X" / "Mouse Y" units per pixel of mouse motion in a frame of <see cref="MouseReferenceFrame"/>.</summary>
    public const float MouseScale = 0.1f;

    /// <summary>
    /// The frame time the mouse's scale was made at. The mouse adds its motion divided by the frame time (times
    /// this), so the look, which multiplies by the frame time again, turns by the motion alone at any frame rate.
    /// </summary>
    public const float MouseReferenceFrame = InputScriptPlayer.DefaultFrameTime;

    /// <summary>
    /// How fast a stick (or a key bound to looking) turns, in "Mouse X" units at full travel: at the default
    /// sensitivity about 80 degrees a second, quick enough to turn round and slow enough to aim with a key.
    /// </summary>
    public const float LookRate = 4f;

    /// <summary>The virtual buttons the bindings hold.</summary>
    public static readonly IReadOnlyList<string> ButtonNames =
    [
        InputNames.Run, InputNames.Crouch, InputNames.Interact, InputNames.Pause, InputNames.Eyes, InputNames.Inventory,
        InputNames.Submit, InputNames.Cancel, InputNames.MenuUp, InputNames.MenuDown, InputNames.MenuLeft, InputNames.MenuRight,
    ];

    /// <summary>The virtual axes the bindings write; the first two are movement, clamped to −1..1.</summary>
    public static readonly IReadOnlyList<string> AxisNames = [InputNames.Horizontal, InputNames.Vertical, InputNames.MouseX, InputNames.MouseY];

    /// <summary>The actions the player can rebind, in the order the controls screen lists them.</summary>
    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new("Forward", "Move forward", InputNames.Vertical, IsAxis: true, 1f),
        new("Back", "Move back", InputNames.Vertical, IsAxis: true, -1f),
        new("Left", "Strafe left", InputNames.Horizontal, IsAxis: true, -1f),
        new("Right", "Strafe right", InputNames.Horizontal, IsAxis: true, 1f),
        new("Run", "Run", InputNames.Run, IsAxis: false),
        new("Crouch", "Crouch", InputNames.Crouch, IsAxis: false),
        new("Interact", "Interact", InputNames.Interact, IsAxis: false),
        new("Eyes", "Eyes", InputNames.Eyes, IsAxis: false),
        new("Inventory", "Inventory", InputNames.Inventory, IsAxis: false),
        new("Pause", "Pause", InputNames.Pause, IsAxis: false),
        new("LookUp", "Look up", InputNames.MouseY, IsAxis: true, LookRate),
        new("LookDown", "Look down", InputNames.MouseY, IsAxis: true, -LookRate),
        new("LookLeft", "Look left", InputNames.MouseX, IsAxis: true, -LookRate),
        new("LookRight", "Look right", InputNames.MouseX, IsAxis: true, LookRate),
    ];

    /// <summary>Each action's default keys and mouse buttons, by the action's index.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> DefaultKeyboard =
    [
        ["Key W", "Key Up"], ["Key S", "Key Down"], ["Key A"], ["Key D"],
        ["Key LeftShift", "Key RightShift"], ["Key C", "Key LeftCtrl"], ["Key E", "Mouse Left"],
        ["Key Q"], ["Key I"], ["Key Escape", "Key P"],

        // With the keyboard alone the arrows turn (Up and Down still walk) and Page Up / Page Down look up and down.
        ["Key PageUp"], ["Key PageDown"], ["Key Left"], ["Key Right"],
    ];

    /// <summary>Each action's default gamepad controls, by the action's index (sticks report down as positive Y).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> DefaultGamepad =
    [
        ["Pad LeftY-"], ["Pad LeftY+"], ["Pad LeftX-"], ["Pad LeftX+"],
        ["Pad LS", "Pad LT"], ["Pad B"], ["Pad A", "Pad RT"],
        ["Pad Y"], ["Pad X"], ["Pad Start"],
        ["Pad RightY-"], ["Pad RightY+"], ["Pad RightX-"], ["Pad RightX+"],
    ];

    /// <summary>The menu's controls, not rebindable: the way round every screen, the controls screen too.</summary>
    public static readonly IReadOnlyList<(string Button, string Control)> MenuControls =
    [
        (InputNames.Submit, "Key Enter"), (InputNames.Submit, "Key KeypadEnter"), (InputNames.Submit, "Key Space"), (InputNames.Submit, "Pad A"),
        (InputNames.Cancel, "Key Escape"), (InputNames.Cancel, "Key Backspace"), (InputNames.Cancel, "Pad B"),
        (InputNames.MenuUp, "Key Up"), (InputNames.MenuUp, "Pad Up"), (InputNames.MenuUp, "Pad LeftY-"),
        (InputNames.MenuDown, "Key Down"), (InputNames.MenuDown, "Pad Down"), (InputNames.MenuDown, "Pad LeftY+"),
        (InputNames.MenuLeft, "Key Left"), (InputNames.MenuLeft, "Pad Left"), (InputNames.MenuLeft, "Pad LeftX-"),
        (InputNames.MenuRight, "Key Right"), (InputNames.MenuRight, "Pad Right"), (InputNames.MenuRight, "Pad LeftX+"),
    ];

    /// <summary>The column a control belongs in (keys and mouse buttons, or the gamepad); null for an unknown name.</summary>
    public static ControlColumn? ColumnOf(string control) => PhysicalControls.DeviceOf(control) switch
    {
        ControlDevice.Keyboard or ControlDevice.Mouse => ControlColumn.Keyboard,
        ControlDevice.Gamepad => ControlColumn.Gamepad,
        _ => null,
    };

    /// <summary>The index of the action with that id, or −1.</summary>
    public static int IndexOf(string id)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            if (string.Equals(Actions[i].Id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
