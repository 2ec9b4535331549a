// Text measurement from the glyphs of a loaded raylib font, so that wrapping matches what is drawn.
using Raylib_cs;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// The real metrics of a raylib font for font handles: each glyph's advance scaled from the font's base
/// size, plus the spacing the interface renderer passes to raylib (a fixed fraction of the size, so that a
/// width measured in canvas units times the scale is the width in pixels). A character the font lacks
/// measures as raylib draws it, as '?'.
/// </summary>
internal sealed unsafe class RaylibFontMetrics : IFontMetrics
{
    /// <summary>The gap raylib adds after each glyph, as a fraction of the size.</summary>
    public const float SpacingRatio = 1f / 32f;

    /// <summary>Baseline to baseline, as a fraction of the size.</summary>
    public const float LineRatio = 1.2f;

    private readonly Dictionary<int, float> _advances = [];
    private readonly float _baseSize;
    private readonly float _fallback;

    /// <summary>Reads the advances of every glyph the font has.</summary>
    public RaylibFontMetrics(Font font)
    {
        _baseSize = font.BaseSize > 0 ? font.BaseSize : 10f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        _fallback = _advances.TryGetValue('?', out var question) ? question : _baseSize / 2f;
    }

    /// <inheritdoc />
    public float Advance(char character, float size)
    {
        if (character is '\n' or '\r' || char.IsHighSurrogate(character))
        {
            // A surrogate pair is one glyph to raylib; its low half carries the advance.
            return 0f;
        }

        var advance = char.IsLowSurrogate(character) || !_advances.TryGetValue(character, out var known) ? _fallback : known;
        return (advance * size / _baseSize) + (size * SpacingRatio);
    }

    /// <inheritdoc />
    public float LineHeight(float size) => size * LineRatio;
}
