// The interface font for raylib (Latin and Chinese glyphs from the bundled list, raylib's own font when
// the files are missing), with cached UTF-8 copies of drawn strings so unchanged text allocates nothing.
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Stillhouse.Content;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The bundled interface font (Latin and Chinese), loaded with exactly the glyphs listed beside it, and a
/// cache of UTF-8 copies of drawn strings so that drawing unchanged text allocates nothing.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int ScratchBytes = 1024;
    private readonly Dictionary<string, nint> _utf8 = new(StringComparer.Ordinal);
    private readonly byte* _scratch = (byte*)NativeMemory.Alloc(ScratchBytes);
    private readonly bool _owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>Loads the bundled font at a pixel size; falls back to raylib's own font with a log line.</summary>
    public static UiFont Load(DebugLog log, int size)
    {
        var folder = ContentFiles.FontFolder;
        var fontPath = ContentFiles.UiFont;
        var codepointPath = ContentFiles.UiFontCodepoints;
        try
        {
            var codepoints = File.ReadAllLines(codepointPath)
                .Where(l => l.Length > 0 && !l.StartsWith('#'))
                .Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
                .ToArray();
            var font = Raylib.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, owned: true);
            }

            log.Write($"Font {fontPath} could not be loaded; using the built-in font (Latin only).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Write($"Font files in {folder} cannot be read ({e.Message}); using the built-in font (Latin only).");
        }

        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>Draws text at a position in screen pixels.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Font, Utf8(text), position, size, 1f, color);

    /// <summary>
    /// Draws text that changes every frame (counters, timings) through a scratch buffer, so it is neither
    /// cached nor allocated. Text longer than the buffer is cut.
    /// </summary>
    public void DrawTransient(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        var room = new Span<byte>(_scratch, ScratchBytes - 1);
        var count = Encoding.UTF8.GetMaxByteCount(text.Length) <= room.Length
            ? Encoding.UTF8.GetBytes(text, room)
            : Encoding.UTF8.GetBytes(text[..(room.Length / 4)], room);
        _scratch[count] = 0;
        Raylib.DrawTextEx(Font, (sbyte*)_scratch, position, size, 1f, color);
    }

    /// <summary>The size text would take when drawn.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, Utf8(text), size, 1f);

    public void Dispose()
    {
        foreach (var pointer in _utf8.Values)
        {
            NativeMemory.Free((void*)pointer);
        }

        _utf8.Clear();
        NativeMemory.Free(_scratch);
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private sbyte* Utf8(string text)
    {
        if (!_utf8.TryGetValue(text, out var pointer))
        {
            var count = Encoding.UTF8.GetByteCount(text);
            var buffer = (byte*)NativeMemory.Alloc((nuint)count + 1);
            Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, count));
            buffer[count] = 0;
            pointer = (nint)buffer;
            _utf8[text] = pointer;
        }

        return (sbyte*)pointer;
    }
}
