// What --watch shows in the window: a short note after a rebuild, and the panel of problems over the last good
// build while the saved files do not validate. Drawn over the interface, under the host's screens.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Rendering;

namespace Stillhouse.Desktop.Host;

/// <summary>Draws the watch's notice and problems panel; the texts are the watch's own, so a frame allocates nothing.</summary>
internal static class WatchView
{
    private const float Margin = 24f;
    private const float Pad = 14f;
    private static readonly Color PanelFill = new(20, 14, 16, 225);
    private static readonly Color Alarm = new(214, 84, 64, 255);
    private static readonly Color Ink = new(236, 226, 206, 255);
    private static readonly Color NoteFill = new(24, 18, 14, 215);
    private static readonly Color NoteEdge = new(222, 170, 96, 255);

    public static void Draw(UiFont font, LevelWatch watch, int width, int height)
    {
        var scale = MathF.Max(0.6f, MathF.Min(width / 1280f, height / 720f));
        if (watch.ProblemTitle is { } title)
        {
            DrawProblems(font, title, watch.ProblemLines, width, scale);
        }
        else if (watch.Notice is { } notice)
        {
            DrawNotice(font, notice, Math.Clamp(watch.NoticeLeft / 0.5f, 0f, 1f), width, scale);
        }
    }

    private static void DrawProblems(UiFont font, string title, IReadOnlyList<string> lines, int width, float scale)
    {
        var room = width - (2f * Margin * scale) - (2f * Pad * scale);
        var titleSize = Fit(font, title, 24f * scale, room);
        var lineSize = 19f * scale;
        for (var i = 0; i < lines.Count; i++)
        {
            lineSize = Fit(font, lines[i], lineSize, room);
        }

        // As wide as its longest text, so a short list leaves the level's own counters in the corner uncovered.
        var wide = font.Measure(title, titleSize).X;
        for (var i = 0; i < lines.Count; i++)
        {
            wide = MathF.Max(wide, font.Measure(lines[i], lineSize).X);
        }

        var gap = lineSize * 1.35f;
        var panel = new Rectangle(Margin * scale, Margin * scale, MathF.Min(wide, room) + (2f * Pad * scale), (2f * Pad * scale) + (titleSize * 1.5f) + (gap * lines.Count));
        Raylib.DrawRectangleRec(panel, PanelFill);
        Raylib.DrawRectangleLinesEx(panel, MathF.Max(1f, 2f * scale), Alarm);
        var x = panel.X + (Pad * scale);
        var y = panel.Y + (Pad * scale);
        font.Draw(title, new Vector2(x, y), titleSize, Alarm);
        y += titleSize * 1.5f;
        for (var i = 0; i < lines.Count; i++)
        {
            font.Draw(lines[i], new Vector2(x, y), lineSize, Ink);
            y += gap;
        }
    }

    private static void DrawNotice(UiFont font, string notice, float alpha, int width, float scale)
    {
        var size = Fit(font, notice, 22f * scale, width - (2f * Margin * scale) - (2f * Pad * scale));
        var measured = font.Measure(notice, size);
        var box = new Rectangle((width - measured.X) / 2f - (Pad * scale), Margin * scale, measured.X + (2f * Pad * scale), measured.Y + (Pad * scale));
        Raylib.DrawRectangleRec(box, Fade(NoteFill, alpha));
        Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, 2f * scale), Fade(NoteEdge, alpha));
        font.Draw(notice, new Vector2(box.X + (Pad * scale), box.Y + (Pad * scale / 2f)), size, Fade(Ink, alpha));
    }

    // A size at most the one asked for at which the text fits the room, so a long message shrinks, never spills.
    private static float Fit(UiFont font, string text, float size, float room)
    {
        var wide = font.Measure(text, size).X;
        return wide > room && wide > 0f ? MathF.Max(8f, size * room / wide) : size;
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
