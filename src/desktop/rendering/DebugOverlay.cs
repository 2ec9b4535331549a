// The F3 debug panel in the window's corner: smoothed frame time, draw calls and engine counts, written
// into a reused buffer so that showing it allocates nothing. Its 3D half draws in the scene.
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// The F3 overlay: frame time, draw calls, the frame count and time scale, running routines and the number
/// of shapes and paths its 3D half drew, drawn without allocating.
/// </summary>
internal sealed class DebugOverlay
{
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(150, 230, 150, 255);
    private readonly char[] _line = new char[160];
    private float _smoothedMs;

    /// <summary>The overlay's 3D half, for the scene renderer to draw in the main view while shown.</summary>
    public DebugWorldOverlay World { get; } = new();

    /// <summary>Whether the overlay is shown.</summary>
    public bool Visible { get; set; }

    /// <summary>Toggles on F3; call once a frame.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
        }
    }

    /// <summary>Draws the panel in the top-right corner.</summary>
    public void Draw(UiFont font, Engine engine, int drawCalls, int width)
    {
        var ms = Raylib.GetFrameTime() * 1000f;
        _smoothedMs = _smoothedMs <= 0f ? ms : (_smoothedMs * 0.9f) + (ms * 0.1f);
        if (!Visible)
        {
            return;
        }

        const float size = 18f;
        var left = width - 330f;
        Raylib.DrawRectangle((int)left - 10, 8, 330, 118, Panel);
        Line(font, left, 14f, size, "frame ", _smoothedMs, " ms (", 1000f / MathF.Max(_smoothedMs, 0.001f), " fps)");
        Line(font, left, 36f, size, "draw calls ", drawCalls, "", -1f, "");
        Line(font, left, 58f, size, "frame ", engine.Time.FrameCount, "  time scale ", engine.Time.TimeScale, "");
        Line(font, left, 80f, size, "routines ", engine.Routines.Count, "", -1f, "");
        Line(font, left, 102f, size, "shapes and paths ", World.Count, "", -1f, "");
    }

    // Writes "a{x}b{y}c" into the reusable buffer; a negative y is left out with b.
    private void Line(UiFont font, float x, float y, float size, string a, float first, string b, float second, string c)
    {
        var span = _line.AsSpan();
        var n = Append(span, 0, a);
        first.TryFormat(span[n..], out var written, first == MathF.Floor(first) ? "F0" : "F2", CultureInfo.InvariantCulture);
        n += written;
        if (second >= 0f)
        {
            n = Append(span, n, b);
            second.TryFormat(span[n..], out written, "F1", CultureInfo.InvariantCulture);
            n += written;
            n = Append(span, n, c);
        }

        font.DrawTransient(span[..n], new Vector2(x, y), size, Ink);
    }

    private static int Append(Span<char> into, int at, string text)
    {
        text.AsSpan().CopyTo(into[at..]);
        return at + text.Length;
    }
}
