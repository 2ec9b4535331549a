// A widget showing text in a font at a size and colour, aligned and optionally wrapped in its rectangle.
using Stillhouse.Platform.Resources;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Shows text in its rectangle: a font (the desktop's default when null), a size in canvas units, a colour,
/// one of nine alignments and word wrapping at the rectangle's width. Text is drawn at its font size; it is
/// not shrunk to fit. Lines come from <see cref="TextLayout"/>, measured through the font handle.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private int _fontSize = 14;

    /// <summary>The text shown; null counts as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font, or null for the desktop's default interface font.</summary>
    public FontHandle? Font { get; set; }

    /// <summary>The font size in canvas units, at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Where the block of lines sits in the rectangle, and how each line aligns.</summary>
    public UiAnchor Alignment { get; set; } = UiAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width (else lines run past it).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The height of one line in canvas units.</summary>
    public float LineHeight => FontHandle.LineHeightOf(Font, _fontSize) * LineSpacing;

    /// <summary>The width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            var start = 0;
            for (var i = 0; i <= _text.Length; i++)
            {
                if (i == _text.Length || _text[i] == '\n')
                {
                    widest = MathF.Max(widest, FontHandle.Measure(Font, _text.AsSpan(start, i - start), _fontSize));
                    start = i + 1;
                }
            }

            return widest;
        }
    }

    /// <summary>Fills the list with the lines as drawn: wrapped at the rectangle's width when wrapping is on.</summary>
    public void GetLines(List<TextLine> into)
    {
        var width = Wrap && UiRect is { } rect ? rect.LocalRect.Width : float.PositiveInfinity;
        TextLayout.Wrap(_text, Font, _fontSize, width, into);
    }
}
