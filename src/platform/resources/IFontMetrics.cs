// Real glyph metrics, which the desktop can give a font handle in place of the headless estimate.
namespace Stillhouse.Platform.Resources;

/// <summary>How far glyphs advance and how tall lines are at a font size, in pixels.</summary>
public interface IFontMetrics
{
    /// <summary>The horizontal advance of one character at the size.</summary>
    float Advance(char character, float size);

    /// <summary>The distance from one baseline to the next at the size.</summary>
    float LineHeight(float size);
}
