// The interface font for raylib (Latin and Chinese glyphs from the bundled list, raylib's own font when
// the files are missing), rasterised again at each size it is drawn at so big titles stay sharp, with cached
// UTF-8 copies of drawn strings so unchanged text allocates nothing.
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
/// cache of UTF-8 copies of drawn strings so that drawing unchanged text allocates nothing. <see cref="Font"/>
/// is the base size, whose metrics lay text out; <see cref="At"/> gives the same font rasterised at (a step
/// above) the size drawn, loaded the first time that size is asked for and kept.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>The largest size a font is rasterised at; bigger text scales that one up.</summary>
    public const int MaxRasterSize = 256;

    private const int ScratchBytes = 1024;
    private readonly Dictionary<string, nint> _utf8 = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Font> _sizes = [];
    private readonly byte* _scratch = (byte*)NativeMemory.Alloc(ScratchBytes);
    private readonly bool _owned;
    private readonly string _path;
    private readonly int[] _codepoints;

    private UiFont(Font font, bool owned, string path, int[] codepoints)
    {
        Font = font;
        _owned = owned;
        _path = path;
        _codepoints = codepoints;
        if (owned)
        {
            _sizes[font.BaseSize] = font;
        }
    }

    public Font Font { get; }

    /// <summary>
    /// The pixel size a font is rasterised at to draw text of a size: rounded up to a step of 4 pixels up to 32,
    /// of 8 up to 96 and of 16 above (so a few atlases serve every size, none drawn smaller than half a step
    /// down), at most <see cref="MaxRasterSize"/>.
    /// </summary>
    public static int RasterSize(float size)
    {
        var wanted = (int)MathF.Ceiling(MathF.Max(size, 1f));
        var step = wanted <= 32 ? 4 : wanted <= 96 ? 8 : 16;
        return Math.Min(MaxRasterSize, (wanted + step - 1) / step * step);
    }

    /// <summary>The font rasterised for text of a pixel size (raylib's own font, whatever the size, when the bundled one is missing).</summary>
    public Font At(float size)
    {
        if (!_owned)
        {
            return Font;
        }

        var raster = RasterSize(size);
        if (!_sizes.TryGetValue(raster, out var font))
        {
            font = Raylib.LoadFontEx(_path, raster, _codepoints, _codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                font = Font;
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            _sizes[raster] = font;
        }

        return font;
    }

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
                return new UiFont(font, owned: true, fontPath, codepoints);
            }

            log.Write($"Font {fontPath} could not be loaded; using the built-in font (Latin only).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Write($"Font files in {folder} cannot be read ({e.Message}); using the built-in font (Latin only).");
        }

        return new UiFont(Raylib.GetFontDefault(), owned: false, fontPath, []);
    }

    /// <summary>Draws text at a position in screen pixels.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(At(size), Utf8(text), position, size, 1f, color);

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
        Raylib.DrawTextEx(At(size), (sbyte*)_scratch, position, size, 1f, color);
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
            var unloaded = new HashSet<uint>();
            foreach (var font in _sizes.Values)
            {
                if (unloaded.Add(font.Texture.Id))
                {
                    Raylib.UnloadFont(font);
                }
            }

            _sizes.Clear();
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
