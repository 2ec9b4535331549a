// The one table from raylib's keys, mouse buttons, gamepad buttons and sticks to the game's named physical
// controls; what each control does is the player's bindings' business, not the desktop's.
using Raylib_cs;
using Stillhouse.Platform.Input;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// Which raylib code each physical control of <see cref="PhysicalControls"/> is read from. The default actions of
/// the controls (the README's controls table) are the game's (<c>GameControls</c>); Eyes is Q and the pad's Y,
/// Inventory I and the pad's X there.
/// </summary>
internal static class Bindings
{
    /// <summary>
    /// The mouse button that is the interface's pointer while the cursor is free and captures the cursor on a
    /// click in the 3D view; only while the cursor is captured is it reported as "Mouse Left".
    /// </summary>
    public const MouseButton PointerButton = MouseButton.Left;

    /// <summary>Frees the captured cursor without pausing, to drag an item out of the inventory.</summary>
    public const KeyboardKey FreeCursorKey = KeyboardKey.Tab;

    /// <summary>Stick values this close to rest are reported as 0, so a resting stick's noise fills no recording.</summary>
    public const float StickRest = 0.05f;

    /// <summary>Every key the game knows, with its control's name.</summary>
    public static readonly (KeyboardKey Key, string Control)[] Keys = BuildKeys();

    /// <summary>Every mouse button the game knows, with its control's name.</summary>
    public static readonly (MouseButton Button, string Control)[] MouseButtons =
    [
        (MouseButton.Left, "Mouse Left"), (MouseButton.Right, "Mouse Right"), (MouseButton.Middle, "Mouse Middle"),
        (MouseButton.Back, "Mouse Back"), (MouseButton.Forward, "Mouse Forward"),
    ];

    /// <summary>Every gamepad button the game knows, with its control's name (the face buttons by an Xbox pad's letters).</summary>
    public static readonly (GamepadButton Button, string Control)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, "Pad A"), (GamepadButton.RightFaceRight, "Pad B"),
        (GamepadButton.RightFaceLeft, "Pad X"), (GamepadButton.RightFaceUp, "Pad Y"),
        (GamepadButton.LeftTrigger1, "Pad LB"), (GamepadButton.RightTrigger1, "Pad RB"),
        (GamepadButton.LeftTrigger2, "Pad LT"), (GamepadButton.RightTrigger2, "Pad RT"),
        (GamepadButton.MiddleLeft, "Pad Back"), (GamepadButton.MiddleRight, "Pad Start"), (GamepadButton.Middle, "Pad Guide"),
        (GamepadButton.LeftThumb, "Pad LS"), (GamepadButton.RightThumb, "Pad RS"),
        (GamepadButton.LeftFaceUp, "Pad Up"), (GamepadButton.LeftFaceDown, "Pad Down"),
        (GamepadButton.LeftFaceLeft, "Pad Left"), (GamepadButton.LeftFaceRight, "Pad Right"),
    ];

    /// <summary>The stick axes, with the names <c>stick</c> lines give them (raylib reports down as positive Y).</summary>
    public static readonly (GamepadAxis Axis, string Stick)[] Sticks =
    [
        (GamepadAxis.LeftX, "LeftX"), (GamepadAxis.LeftY, "LeftY"), (GamepadAxis.RightX, "RightX"), (GamepadAxis.RightY, "RightY"),
    ];

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (var c = 'A'; c <= 'Z'; c++)
        {
            keys.Add(((KeyboardKey)c, PhysicalControls.KeyPrefix + c));
        }

        for (var d = 0; d <= 9; d++)
        {
            keys.Add(((KeyboardKey)((int)KeyboardKey.Zero + d), PhysicalControls.KeyPrefix + (char)('0' + d)));
            keys.Add(((KeyboardKey)((int)KeyboardKey.Kp0 + d), PhysicalControls.KeyPrefix + "Keypad" + (char)('0' + d)));
        }

        for (var f = 0; f < 12; f++)
        {
            keys.Add(((KeyboardKey)((int)KeyboardKey.F1 + f), PhysicalControls.KeyPrefix + "F" + (f + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        (KeyboardKey, string)[] named =
        [
            (KeyboardKey.Space, "Space"), (KeyboardKey.Enter, "Enter"), (KeyboardKey.Escape, "Escape"), (KeyboardKey.Backspace, "Backspace"),
            (KeyboardKey.Tab, "Tab"), (KeyboardKey.CapsLock, "CapsLock"), (KeyboardKey.LeftShift, "LeftShift"), (KeyboardKey.RightShift, "RightShift"),
            (KeyboardKey.LeftControl, "LeftCtrl"), (KeyboardKey.RightControl, "RightCtrl"), (KeyboardKey.LeftAlt, "LeftAlt"), (KeyboardKey.RightAlt, "RightAlt"),
            (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"),
            (KeyboardKey.Insert, "Insert"), (KeyboardKey.Delete, "Delete"), (KeyboardKey.Home, "Home"), (KeyboardKey.End, "End"),
            (KeyboardKey.PageUp, "PageUp"), (KeyboardKey.PageDown, "PageDown"), (KeyboardKey.Minus, "Minus"), (KeyboardKey.Equal, "Equal"),
            (KeyboardKey.LeftBracket, "LeftBracket"), (KeyboardKey.RightBracket, "RightBracket"), (KeyboardKey.Semicolon, "Semicolon"),
            (KeyboardKey.Apostrophe, "Apostrophe"), (KeyboardKey.Comma, "Comma"), (KeyboardKey.Period, "Period"), (KeyboardKey.Slash, "Slash"),
            (KeyboardKey.Backslash, "Backslash"), (KeyboardKey.Grave, "Grave"), (KeyboardKey.KpEnter, "KeypadEnter"), (KeyboardKey.KpAdd, "KeypadPlus"),
            (KeyboardKey.KpSubtract, "KeypadMinus"), (KeyboardKey.KpMultiply, "KeypadMultiply"), (KeyboardKey.KpDivide, "KeypadDivide"),
            (KeyboardKey.KpDecimal, "KeypadDecimal"),
        ];
        foreach (var (key, word) in named)
        {
            keys.Add((key, PhysicalControls.KeyPrefix + word));
        }

        return [.. keys];
    }
}
