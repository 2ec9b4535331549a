// A font by name, with text measurement: real metrics when the desktop gives them, a fixed estimate headless.

namespace Stillhouse.Platform.Resources;

/// <summary>
/// A font that text labels name. The desktop loads the glyphs behind it and may give it real metrics;
/// headless, text is measured by a fixed-advance estimate (narrow characters half the size wide, wide East
/// Asian characters the full size) so that layout can be tested without a window.
/// </summary>
public sealed class FontHandle
{
    /// <summary>Advance of a narrow character as a fraction of the size, in the estimate.</summary>
    public const float NarrowAdvance = 0.5f;

    /// <summary>Advance of a wide (East Asian) character as a fraction of the size, in the estimate.</summary>
    public const float WideAdvance = 1f;

    /// <summary>Line height as a fraction of the size, in the estimate.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Makes a font handle of the name.</summary>
    public FontHandle(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>Real metrics the desktop sets once it has loaded the font; null uses the estimate.</summary>
    public IFontMetrics? Metrics { get; set; }

    /// <summary>The advance of one character at a size.</summary>
    public float Advance(char character, float size) => Metrics?.Advance(character, size) ?? EstimateAdvance(character, size);

    /// <summary>The line height at a size.</summary>
    public float LineHeight(float size) => Metrics?.LineHeight(size) ?? (size * LineSpacing);

    /// <summary>The width of a run of text on one line (line breaks count nothing).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size) => Measure(this, text, size);

    /// <summary>The width of a run of text with a font, or with the estimate when there is no font.</summary>
    public static float Measure(FontHandle? font, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += font?.Advance(text[i], size) ?? EstimateAdvance(text[i], size);
        }

        return width;
    }

    /// <summary>The line height with a font, or with the estimate when there is no font.</summary>
    public static float LineHeightOf(FontHandle? font, float size) => font?.LineHeight(size) ?? (size * LineSpacing);

    /// <summary>The estimated advance of a character: nothing for line breaks, full size for wide characters.</summary>
    public static float EstimateAdvance(char character, float size)
    {
        if (character is '\n' or '\r')
        {
            return 0f;
        }

        return (IsWide(character) ? WideAdvance : NarrowAdvance) * size;
    }

    /// <summary>True for characters drawn a full em wide (CJK ideographs, kana, hangul, full-width forms).</summary>
    public static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60') or (>= '\uFFE0' and <= '\uFFE6');

    /// <inheritdoc />
    public override string ToString() => Name;
}
