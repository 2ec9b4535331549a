// One label's laid-out lines and their UTF-8 bytes, kept until the text, font, size or width changes.
using System.Text;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// The lines of a text label as the renderer draws them: wrapped by <see cref="TextLayout"/> with the real
/// font metrics, and each line's UTF-8 bytes (zero-terminated) in one buffer. It lays out again only when
/// what it was built from changes, so an unchanged label costs no allocation.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<TextLine> _lines = [];
    private byte[] _utf8 = new byte[64];
    private int[] _offsets = new int[4];
    private string _text = "";
    private FontHandle? _font;
    private int _size;
    private float _width = float.NaN;

    /// <summary>The frame the block was last drawn in, for dropping blocks of labels that are gone.</summary>
    public int LastUsed { get; set; }

    /// <summary>How many lines there are.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The UTF-8 bytes of every line, each ending in a zero byte.</summary>
    public byte[] Utf8 => _utf8;

    /// <summary>A line's measured layout.</summary>
    public TextLine Line(int index) => _lines[index];

    /// <summary>Where a line's bytes start in <see cref="Utf8"/>.</summary>
    public int Offset(int index) => _offsets[index];

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    public bool Update(string text, FontHandle font, int size, float width)
    {
        if (size == _size && width.Equals(_width) && ReferenceEquals(font, _font)
            && (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal)))
        {
            _text = text;
            return false;
        }

        _text = text;
        _font = font;
        _size = size;
        _width = width;
        TextLayout.Wrap(text, font, size, width, _lines);
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + _lines.Count;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        if (_offsets.Length < _lines.Count)
        {
            _offsets = new int[Math.Max(_lines.Count, _offsets.Length * 2)];
        }

        var at = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _offsets[i] = at;
            at += Encoding.UTF8.GetBytes(text.AsSpan(line.Start, line.Length), _utf8.AsSpan(at));
            _utf8[at++] = 0;
        }

        return true;
    }
}
