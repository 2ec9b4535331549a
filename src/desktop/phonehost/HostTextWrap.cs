// Breaks a paragraph into lines that fit a width: between words in Latin text, between any two characters in Chinese.
namespace Stillhouse.Desktop.PhoneHost;

/// <summary>Line breaking for the host's screens, from each character's advance.</summary>
public static class HostTextWrap
{
    /// <summary>Adds the lines of <paramref name="text"/> no wider than <paramref name="width"/> (a longer word gets a line of its own).</summary>
    public static void Wrap(string text, Func<char, float> advance, float width, List<string> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(advance);
        ArgumentNullException.ThrowIfNull(into);
        var start = 0;
        var lineWidth = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == ' ')
            {
                (breakEnd, breakNext) = (i, i + 1);
            }
            else if (IsIdeographic(c) && i > start && !ClosesSomething(c))
            {
                (breakEnd, breakNext) = (i, i);
            }

            lineWidth += advance(c);
            if (lineWidth <= width || i == start || (breakEnd <= start && !IsIdeographic(c)))
            {
                // It fits, or a word longer than the line runs on to its end.
                continue;
            }

            // Over the width: break at the last chance, or before this character when there was none.
            var (end, next) = breakEnd > start ? (breakEnd, breakNext) : (i, i);
            into.Add(text[start..end].TrimEnd());
            start = next;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }

            (breakEnd, breakNext) = (-1, -1);
            lineWidth = 0f;
            for (var j = start; j <= i; j++)
            {
                lineWidth += advance(text[j]);
            }
        }

        if (start < text.Length && text[start..].Trim().Length > 0)
        {
            into.Add(text[start..].TrimEnd());
        }
    }

    // Punctuation that must stay on the line of what it follows.
    private static bool ClosesSomething(char c) => "，。、！？；：）」』》】".Contains(c, StringComparison.Ordinal);

    // Chinese, Japanese and full-width forms break anywhere.
    private static bool IsIdeographic(char c) => c >= '\u2E80';
}
