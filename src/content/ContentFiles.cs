// Run-time paths of the files the content project copies beside the program: the interface font and the
// codepoints to load from it. The desktop loads them and the tests check them through these same paths.
namespace Stillhouse.Content;

/// <summary>Where the content's files land beside the program.</summary>
public static class ContentFiles
{
    /// <summary>The folder of the bundled fonts.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The interface font: Latin and every Chinese character the game's texts use.</summary>
    public static string UiFont => Path.Combine(FontFolder, "stillhouse-ui.ttf");

    /// <summary>The font's codepoints, one hexadecimal number a line, so exactly those glyphs are loaded.</summary>
    public static string UiFontCodepoints => Path.Combine(FontFolder, "codepoints.txt");
}
