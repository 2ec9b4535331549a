// A widget showing text in a font at a size and colour, aligned and optionally wrapped in its rectangle.
using Stillhouse.Platform.Resources;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Shows text in its rectangle: a font (the desktop's default when null), a size in canvas units, a colour,
/// one of nine alignments and word wrapping at the rectangle's width. Text is drawn at its font size; it is
/// not shrunk to fit. Lines come from <see cref="TextLayout"/>, measured through the font handle. With a
/// <see cref="Translator"/> it shows <see cref="DisplayText"/>, worked out once per change of its text.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private int _fontSize = 14;
    private ITextTranslator? _translator;
    private string? _translatedFrom;
    private string _display = "";

    /// <summary>The label's own text, which code and logs read; shown as <see cref="DisplayText"/>. Null counts as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Turns <see cref="Text"/> into <see cref="DisplayText"/>; null shows the text as it is.</summary>
    public ITextTranslator? Translator
    {
        get => _translator;
        set
        {
            _translator = value;
            _translatedFrom = null;
        }
    }

    /// <summary>
    /// The text as drawn: <see cref="Text"/> through the translator. Asked of the translator only when the
    /// text changed since the last time, so unchanged labels cost nothing a frame.
    /// </summary>
    public string DisplayText
    {
        get
        {
            if (_translator is null)
            {
                return _text;
            }

            if (_translatedFrom is null || !string.Equals(_translatedFrom, _text, StringComparison.Ordinal))
            {
                _display = _translator.Translate(_text);
                _translatedFrom = _text;
            }

            return _display;
        }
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
            var text = DisplayText;
            var widest = 0f;
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i == text.Length || text[i] == '\n')
                {
                    widest = MathF.Max(widest, FontHandle.Measure(Font, text.AsSpan(start, i - start), _fontSize));
                    start = i + 1;
                }
            }

            return widest;
        }
    }

    /// <summary>Fills the list with the lines of <see cref="DisplayText"/> as drawn: wrapped at the rectangle's width when wrapping is on.</summary>
    public void GetLines(List<TextLine> into)
    {
        var width = Wrap && UiRect is { } rect ? rect.LocalRect.Width : float.PositiveInfinity;
        TextLayout.Wrap(DisplayText, Font, _fontSize, width, into);
    }
}
