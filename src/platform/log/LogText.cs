// Text from a file or a script made fit for a log line or a terminal: control and invisible characters written
// as escapes, and a long text cut short with an ellipsis and its length.
using System.Globalization;
using System.Text;

namespace Stillhouse.Platform.Log;

/// <summary>Makes text read from outside safe to put into a message.</summary>
public static class LogText
{
    /// <summary>How many characters of a text a message shows before it cuts it.</summary>
    public const int MaxShown = 80;

    /// <summary>
    /// The text with every control, format and unpaired surrogate character escaped (<c>\n</c>, <c>\t</c>,
    /// <c>\r</c>, <c>\0</c>, else <c>\uXXXX</c>), so that a binary file cannot drive the terminal or break
    /// the log's lines; beyond <paramref name="max"/> characters it is cut with an ellipsis and its length.
    /// Plain text comes back as it is, without a copy.
    /// </summary>
    public static string Safe(string text, int max = MaxShown)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= max && IsPlain(text))
        {
            return text;
        }

        var end = Math.Min(text.Length, max);
        if (end < text.Length && end > 0 && char.IsHighSurrogate(text[end - 1]) && char.IsLowSurrogate(text[end]))
        {
            end--; // Never half of an emoji.
        }

        var shown = new StringBuilder(end + 32);
        for (var i = 0; i < end; i++)
        {
            var c = text[i];
            if (NeedsEscape(text, i))
            {
                shown.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\0' => "\\0",
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                });
            }
            else
            {
                shown.Append(c);
            }
        }

        if (end < text.Length)
        {
            shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        }

        return shown.ToString();
    }

    private static bool IsPlain(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text, i))
            {
                return false;
            }
        }

        return true;
    }

    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (c < ' ')
        {
            return true;
        }

        if (c < 0x7F)
        {
            return false;
        }

        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }

        if (char.IsLowSurrogate(c))
        {
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        }

        // DEL and C1 controls move terminals too; format characters (right-to-left overrides, zero widths) hide text.
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }
}
