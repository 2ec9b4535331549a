// The one table from physical keys, buttons and sticks to the game's virtual axes and buttons.
using Raylib_cs;
using Stillhouse.Game.Level;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// The one table of what each key, mouse button and gamepad control means to the game. The README's
/// controls section shows the same table.
/// </summary>
internal static class Bindings
{
    /// <summary>Stick values below this are taken as rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>How far past the dead zone (0..1 of the rest of the way) a stick must go to press a menu direction.</summary>
    public const float StickPressAt = 0.5f;

    /// <summary>Below this (same measure) a stick's menu direction is let go again; the gap keeps a wobble from pressing twice.</summary>
    public const float StickReleaseAt = 0.3f;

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
    public static readonly string[] AxisNames = [InputNames.Horizontal, InputNames.Vertical, InputNames.MouseX, InputNames.MouseY];

    /// <summary>The virtual buttons the devices write.</summary>
    public static readonly string[] ButtonNames =
    [
        InputNames.Run, InputNames.Crouch, InputNames.Interact, InputNames.Pause, InputNames.Eyes, InputNames.Inventory,
        InputNames.Submit, InputNames.Cancel, InputNames.MenuUp, InputNames.MenuDown, InputNames.MenuLeft, InputNames.MenuRight,
    ];

    /// <summary>Keys that push an axis one way.</summary>
    public static readonly (string Axis, KeyboardKey Key, float Direction)[] Keys =
    [
        (InputNames.Horizontal, KeyboardKey.D, 1f), (InputNames.Horizontal, KeyboardKey.A, -1f),
        (InputNames.Horizontal, KeyboardKey.Right, 1f), (InputNames.Horizontal, KeyboardKey.Left, -1f),
        (InputNames.Vertical, KeyboardKey.W, 1f), (InputNames.Vertical, KeyboardKey.S, -1f),
        (InputNames.Vertical, KeyboardKey.Up, 1f), (InputNames.Vertical, KeyboardKey.Down, -1f),
    ];

    /// <summary>Gamepad sticks feeding an axis (sticks report down as positive Y, hence the signs).</summary>
    public static readonly (string Axis, GamepadAxis PadAxis, float Scale)[] Sticks =
    [
        (InputNames.Horizontal, GamepadAxis.LeftX, 1f), (InputNames.Vertical, GamepadAxis.LeftY, -1f),
        (InputNames.MouseX, GamepadAxis.RightX, 1.5f), (InputNames.MouseY, GamepadAxis.RightY, -1.5f),
    ];

    /// <summary>Where a button binding comes from.</summary>
    public enum Source
    {
        Key,
        Mouse,
        Gamepad,

        /// <summary>A gamepad axis (the code) pushed past <see cref="StickPressAt"/> the positive way (right, down).</summary>
        StickPositive,

        /// <summary>A gamepad axis (the code) pushed past <see cref="StickPressAt"/> the negative way (left, up).</summary>
        StickNegative,
    }

    /// <summary>
    /// Controls that hold a virtual button. The menu buttons share keys with play: the arrows also walk,
    /// Escape also pauses, the gamepad's A also interacts and B also crouches. Both names get the press;
    /// during play no navigation group is up, so the menu names do nothing there. Space is free in play, so
    /// it submits too.
    /// </summary>
    public static readonly (string Button, Source Source, int Code)[] Buttons =
    [
        (InputNames.Run, Source.Key, (int)KeyboardKey.LeftShift), (InputNames.Run, Source.Key, (int)KeyboardKey.RightShift),
        (InputNames.Run, Source.Gamepad, (int)GamepadButton.LeftThumb), (InputNames.Run, Source.Gamepad, (int)GamepadButton.LeftTrigger2),
        (InputNames.Crouch, Source.Key, (int)KeyboardKey.C), (InputNames.Crouch, Source.Key, (int)KeyboardKey.LeftControl),
        (InputNames.Crouch, Source.Gamepad, (int)GamepadButton.RightFaceRight),
        (InputNames.Interact, Source.Key, (int)KeyboardKey.E), (InputNames.Interact, Source.Mouse, (int)PointerButton),
        (InputNames.Interact, Source.Gamepad, (int)GamepadButton.RightFaceDown), (InputNames.Interact, Source.Gamepad, (int)GamepadButton.RightTrigger2),
        (InputNames.Pause, Source.Key, (int)KeyboardKey.Escape), (InputNames.Pause, Source.Key, (int)KeyboardKey.P),
        (InputNames.Pause, Source.Gamepad, (int)GamepadButton.MiddleRight),
        (InputNames.Eyes, Source.Key, (int)KeyboardKey.Q), (InputNames.Eyes, Source.Gamepad, (int)GamepadButton.RightFaceUp),
        (InputNames.Inventory, Source.Key, (int)KeyboardKey.I), (InputNames.Inventory, Source.Gamepad, (int)GamepadButton.RightFaceLeft),
        (InputNames.Submit, Source.Key, (int)KeyboardKey.Enter), (InputNames.Submit, Source.Key, (int)KeyboardKey.KpEnter),
        (InputNames.Submit, Source.Key, (int)KeyboardKey.Space), (InputNames.Submit, Source.Gamepad, (int)GamepadButton.RightFaceDown),
        (InputNames.Cancel, Source.Key, (int)KeyboardKey.Escape), (InputNames.Cancel, Source.Key, (int)KeyboardKey.Backspace),
        (InputNames.Cancel, Source.Gamepad, (int)GamepadButton.RightFaceRight),
        (InputNames.MenuUp, Source.Key, (int)KeyboardKey.Up), (InputNames.MenuUp, Source.Gamepad, (int)GamepadButton.LeftFaceUp),
        (InputNames.MenuUp, Source.StickNegative, (int)GamepadAxis.LeftY),
        (InputNames.MenuDown, Source.Key, (int)KeyboardKey.Down), (InputNames.MenuDown, Source.Gamepad, (int)GamepadButton.LeftFaceDown),
        (InputNames.MenuDown, Source.StickPositive, (int)GamepadAxis.LeftY),
        (InputNames.MenuLeft, Source.Key, (int)KeyboardKey.Left), (InputNames.MenuLeft, Source.Gamepad, (int)GamepadButton.LeftFaceLeft),
        (InputNames.MenuLeft, Source.StickNegative, (int)GamepadAxis.LeftX),
        (InputNames.MenuRight, Source.Key, (int)KeyboardKey.Right), (InputNames.MenuRight, Source.Gamepad, (int)GamepadButton.LeftFaceRight),
        (InputNames.MenuRight, Source.StickPositive, (int)GamepadAxis.LeftX),
    ];

    /// <summary>
    /// How far a stick value lies past the dead zone, 0 at rest to 1 at the rim, the way it is pushed
    /// (positive for <see cref="Source.StickPositive"/>, negative for <see cref="Source.StickNegative"/>).
    /// </summary>
    public static float StickTravel(float raw, Source source)
    {
        var along = source == Source.StickNegative ? -raw : raw;
        return float.IsFinite(along) ? Math.Clamp((along - StickDeadZone) / (1f - StickDeadZone), 0f, 1f) : 0f;
    }

    /// <summary>Whether a stick direction holds its button: past the press point, or still past the release point while held.</summary>
    public static bool StickHolds(float travel, bool wasHeld) => travel >= StickPressAt || (wasHeld && travel >= StickReleaseAt);
}
