// How the controls screen names a physical control to the player, in English or Chinese: words split and
// sticks spelt out ("Left Shift", "Left stick up", "鼠标左键").
using System.Text;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Input;

namespace Stillhouse.Content.Settings;

/// <summary>The shown names of controls and the screen's texts in the player's language.</summary>
internal static class ControlsNames
{
    /// <summary>What a list of controls shows: the names joined, or a dash for none.</summary>
    public static string List(IReadOnlyList<string> controls, bool chinese)
    {
        if (controls.Count == 0)
        {
            return "—";
        }

        var text = new StringBuilder();
        foreach (var control in controls)
        {
            if (text.Length > 0)
            {
                text.Append(" / ");
            }

            text.Append(Shown(control, chinese));
        }

        return text.ToString();
    }

    /// <summary>The control's shown name: "Key LeftShift" is "Left Shift", "Pad LeftY-" "Left stick up".</summary>
    public static string Shown(string control, bool chinese)
    {
        var index = PhysicalControls.IndexOf(control);
        string english;
        if (PhysicalControls.IsStickDirection(index, out var stick, out var sign))
        {
            var axis = PhysicalControls.Sticks[stick];
            var side = axis.StartsWith("Left", StringComparison.Ordinal) ? "Left stick" : "Right stick";
            var way = axis.EndsWith('X') ? (sign > 0f ? "right" : "left") : (sign > 0f ? "down" : "up");
            english = side + " " + way;
        }
        else
        {
            var word = Spaced(PhysicalControls.WordOf(control));
            english = PhysicalControls.DeviceOf(control) switch
            {
                ControlDevice.Mouse => "Mouse " + word,
                ControlDevice.Gamepad => "Pad " + word,
                _ => word,
            };
        }

        return Text(english, chinese);
    }

    /// <summary>The English text, or its Chinese (the menu's and settings' own texts, then the game's) when Chinese is shown.</summary>
    public static string Text(string english, bool chinese)
    {
        if (!chinese)
        {
            return english;
        }

        return SettingsTexts.All.TryGetValue(english, out var own) ? own
            : GameTexts.Pairs.TryGetValue(english, out var shared) ? shared
            : english;
    }

    // "LeftShift" → "Left Shift", "Keypad7" → "Keypad 7"; one-letter and F-keys stay as they are.
    private static string Spaced(string word)
    {
        var text = new StringBuilder(word.Length + 4);
        for (var i = 0; i < word.Length; i++)
        {
            var c = word[i];
            if (i > 0 && word.Length > 3 && ((char.IsUpper(c) && char.IsLower(word[i - 1])) || (char.IsDigit(c) && char.IsLetter(word[i - 1]) && word[0] != 'F')))
            {
                text.Append(' ');
            }

            text.Append(c);
        }

        return text.ToString();
    }
}
