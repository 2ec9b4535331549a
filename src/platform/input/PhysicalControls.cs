// The names of every physical control the game knows: keys, mouse buttons, gamepad buttons and the stick
// directions. Scripts, recordings, the bindings and the desktop's device table all use these names.
using System.Collections.Frozen;

namespace Stillhouse.Platform.Input;

/// <summary>
/// Every physical control by a stable name: "Key E", "Key LeftShift", "Mouse Left", "Pad A", "Pad LB" and the
/// stick directions "Pad LeftX+" (right), "Pad LeftY-" (up). A name is its device's prefix and one word, so a
/// script writes it as that word after its verb (<c>key E down</c>). Each control has an index, 0 to
/// <see cref="Count"/> − 1, for tables that must not look names up every frame.
/// </summary>
public static class PhysicalControls
{
    /// <summary>The prefix of a key's name.</summary>
    public const string KeyPrefix = "Key ";

    /// <summary>The prefix of a mouse button's name.</summary>
    public const string MousePrefix = "Mouse ";

    /// <summary>The prefix of a gamepad control's name.</summary>
    public const string PadPrefix = "Pad ";

    /// <summary>The gamepad's stick axes, as <c>stick</c> lines name them; down and right are positive.</summary>
    public static readonly IReadOnlyList<string> Sticks = ["LeftX", "LeftY", "RightX", "RightY"];

    private static readonly string[] KeyWords = BuildKeyWords();

    private static readonly string[] MouseWords = ["Left", "Right", "Middle", "Back", "Forward"];

    private static readonly string[] PadWords =
        ["A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "Guide", "LS", "RS", "Up", "Down", "Left", "Right"];

    private static readonly string[] Names = BuildNames();

    private static readonly FrozenDictionary<string, int> Indexes =
        Names.Select((name, i) => (name, i)).ToFrozenDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    /// <summary>How many controls there are.</summary>
    public static int Count => Names.Length;

    /// <summary>Every control's name, by index: the keys, the mouse buttons, the gamepad buttons, then the stick directions.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>The index of the first stick direction; every index from here on is one.</summary>
    public static int FirstStickDirection { get; } = KeyWords.Length + MouseWords.Length + PadWords.Length;

    /// <summary>The control's index, or −1 for a name that is not a control.</summary>
    public static int IndexOf(string name) => name is not null && Indexes.TryGetValue(name, out var i) ? i : -1;

    /// <summary>True for a known control's name.</summary>
    public static bool IsControl(string name) => IndexOf(name) >= 0;

    /// <summary>The device of a control, <see cref="ControlDevice.None"/> for an unknown name.</summary>
    public static ControlDevice DeviceOf(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? ControlDevice.None
            : i < KeyWords.Length ? ControlDevice.Keyboard
            : i < KeyWords.Length + MouseWords.Length ? ControlDevice.Mouse
            : ControlDevice.Gamepad;
    }

    /// <summary>The control's name without its device prefix ("Key LeftShift" → "LeftShift").</summary>
    public static string WordOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? name : name[(space + 1)..];
    }

    /// <summary>The stick direction of an index: which stick axis and which way (+1 or −1); false for any other control.</summary>
    public static bool IsStickDirection(int index, out int stick, out float sign)
    {
        var d = index - FirstStickDirection;
        if (d < 0 || index >= Names.Length)
        {
            stick = -1;
            sign = 0f;
            return false;
        }

        stick = d / 2;
        sign = d % 2 == 0 ? 1f : -1f;
        return true;
    }

    /// <summary>The index of a stick axis's name, or −1.</summary>
    public static int StickIndex(string stick)
    {
        for (var i = 0; i < Sticks.Count; i++)
        {
            if (string.Equals(Sticks[i], stick, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of the stick axis pushed one way: "Pad LeftX+" or "Pad LeftX-".</summary>
    public static string StickDirection(int stick, bool positive) => Names[FirstStickDirection + (stick * 2) + (positive ? 0 : 1)];

    private static string[] BuildKeyWords()
    {
        var words = new List<string>();
        for (var c = 'A'; c <= 'Z'; c++)
        {
            words.Add(c.ToString());
        }

        for (var c = '0'; c <= '9'; c++)
        {
            words.Add(c.ToString());
        }

        for (var f = 1; f <= 12; f++)
        {
            words.Add("F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        words.AddRange([
            "Space", "Enter", "Escape", "Backspace", "Tab", "CapsLock",
            "LeftShift", "RightShift", "LeftCtrl", "RightCtrl", "LeftAlt", "RightAlt",
            "Up", "Down", "Left", "Right", "Insert", "Delete", "Home", "End", "PageUp", "PageDown",
            "Minus", "Equal", "LeftBracket", "RightBracket", "Semicolon", "Apostrophe", "Comma", "Period", "Slash",
            "Backslash", "Grave",
        ]);
        for (var c = '0'; c <= '9'; c++)
        {
            words.Add("Keypad" + c);
        }

        words.AddRange(["KeypadEnter", "KeypadPlus", "KeypadMinus", "KeypadMultiply", "KeypadDivide", "KeypadDecimal"]);
        return [.. words];
    }

    private static string[] BuildNames()
    {
        var names = new List<string>();
        names.AddRange(KeyWords.Select(w => KeyPrefix + w));
        names.AddRange(MouseWords.Select(w => MousePrefix + w));
        names.AddRange(PadWords.Select(w => PadPrefix + w));
        foreach (var stick in Sticks)
        {
            names.Add(PadPrefix + stick + "+");
            names.Add(PadPrefix + stick + "-");
        }

        return [.. names];
    }
}
