// The one table from physical keys, buttons and sticks to the game's virtual axes and buttons.
using Raylib_cs;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// The one table of what each key, mouse button and gamepad control means to the game. The README's
/// controls section shows the same table.
/// </summary>
internal static class Bindings
{
    /// <summary>Stick values below this are taken as rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>"Mouse X" / "Mouse Y" units per pixel of mouse motion.</summary>
    public const float MouseScale = 0.1f;

    /// <summary>
    /// The mouse button that is the interface's pointer while the cursor is free and captures the cursor on a
    /// click in the 3D view; while the cursor is captured it holds "Interact" (see <see cref="Buttons"/>).
    /// </summary>
    public const MouseButton PointerButton = MouseButton.Left;

    /// <summary>Frees the captured cursor without pausing, to drag an item out of the inventory.</summary>
    public const KeyboardKey FreeCursorKey = KeyboardKey.Tab;

    /// <summary>The virtual axes the devices write.</summary>
    public static readonly string[] AxisNames = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];

    /// <summary>The virtual buttons the devices write.</summary>
    public static readonly string[] ButtonNames = ["Run", "Crouch", "Interact", "Pause"];

    /// <summary>Keys that push an axis one way.</summary>
    public static readonly (string Axis, KeyboardKey Key, float Direction)[] Keys =
    [
        ("Horizontal", KeyboardKey.D, 1f), ("Horizontal", KeyboardKey.A, -1f),
        ("Horizontal", KeyboardKey.Right, 1f), ("Horizontal", KeyboardKey.Left, -1f),
        ("Vertical", KeyboardKey.W, 1f), ("Vertical", KeyboardKey.S, -1f),
        ("Vertical", KeyboardKey.Up, 1f), ("Vertical", KeyboardKey.Down, -1f),
    ];

    /// <summary>Gamepad sticks feeding an axis (sticks report down as positive Y, hence the signs).</summary>
    public static readonly (string Axis, GamepadAxis PadAxis, float Scale)[] Sticks =
    [
        ("Horizontal", GamepadAxis.LeftX, 1f), ("Vertical", GamepadAxis.LeftY, -1f),
        ("Mouse X", GamepadAxis.RightX, 1.5f), ("Mouse Y", GamepadAxis.RightY, -1.5f),
    ];

    /// <summary>Where a button binding comes from.</summary>
    public enum Source
    {
        Key,
        Mouse,
        Gamepad,
    }

    /// <summary>Controls that hold a virtual button.</summary>
    public static readonly (string Button, Source Source, int Code)[] Buttons =
    [
        ("Run", Source.Key, (int)KeyboardKey.LeftShift), ("Run", Source.Key, (int)KeyboardKey.RightShift),
        ("Run", Source.Gamepad, (int)GamepadButton.LeftThumb), ("Run", Source.Gamepad, (int)GamepadButton.LeftTrigger2),
        ("Crouch", Source.Key, (int)KeyboardKey.C), ("Crouch", Source.Key, (int)KeyboardKey.LeftControl),
        ("Crouch", Source.Gamepad, (int)GamepadButton.RightFaceRight),
        ("Interact", Source.Key, (int)KeyboardKey.E), ("Interact", Source.Mouse, (int)PointerButton),
        ("Interact", Source.Gamepad, (int)GamepadButton.RightFaceDown), ("Interact", Source.Gamepad, (int)GamepadButton.RightTrigger2),
        ("Pause", Source.Key, (int)KeyboardKey.Escape), ("Pause", Source.Key, (int)KeyboardKey.P),
        ("Pause", Source.Gamepad, (int)GamepadButton.MiddleRight),
    ];
}
