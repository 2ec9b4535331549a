// Breaks text into lines at a width: at spaces, around wide East Asian characters, and inside long words.
using Stillhouse.Platform.Resources;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Line breaking for text labels. A line ends at a line break; when wrapping, it also ends before the
/// character that would pass the width: at the last space (which is dropped), else next to the last wide
/// character (CJK text breaks anywhere), else inside the word. Measurement comes from the font handle.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills the list with the lines of the text at a size, wrapping at the width (infinity: no wrapping).</summary>
    public static void Wrap(string text, FontHandle? font, float size, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(text, font, size, lineStart, i, into);
                lineStart = i + 1;
                lineWidth = 0f;
                breakEnd = breakNext = -1;
                continue;
            }

            var advance = font?.Advance(c, size) ?? FontHandle.EstimateAdvance(c, size);
            var wide = FontHandle.IsWide(c);
            if (wide)
            {
                breakEnd = breakNext = i;
            }

            if (lineWidth + advance > maxWidth && i > lineStart)
            {
                if (c == ' ')
                {
                    Emit(text, font, size, lineStart, i, into);
                    lineStart = i + 1;
                    lineWidth = 0f;
                    breakEnd = breakNext = -1;
                    continue;
                }

                if (breakEnd > lineStart)
                {
                    Emit(text, font, size, lineStart, breakEnd, into);
                    lineStart = breakNext;
                }
                else
                {
                    Emit(text, font, size, lineStart, i, into);
                    lineStart = i;
                }

                lineWidth = FontHandle.Measure(font, text.AsSpan(lineStart, i - lineStart), size);
                breakEnd = breakNext = -1;
            }

            lineWidth += advance;
            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
            }
            else if (wide)
            {
                breakEnd = breakNext = i + 1;
            }
        }

        Emit(text, font, size, lineStart, text.Length, into);
    }

    private static void Emit(string text, FontHandle? font, float size, int start, int end, List<TextLine> into)
    {
        var length = Math.Max(0, end - start);
        if (length > 0 && text[start + length - 1] == '\r')
        {
            length--;
        }

        into.Add(new TextLine(start, length, FontHandle.Measure(font, text.AsSpan(start, length), size)));
    }
}
