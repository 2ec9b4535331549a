// Draws the host's screens over the game and its interface: the interstitial card, the rewarded video, the
// pages, the exit dialog and the game centre, and, while the game runs, the banner and the toasts.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Scene;
using Rect = Stillhouse.Platform.Rendering.Rect;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// The host's screens drawn with raylib, laid out by <see cref="HostLayout"/> for the window's size. Texts come
/// in the host's language; wrapped lines are kept until the screen, the language or the size changes.
/// </summary>
internal sealed class HostOverlayView
{
    private static readonly Color Shade = new(0, 0, 0, 190);
    private static readonly Color PanelFill = new(26, 23, 27, 250);
    private static readonly Color Edge = new(176, 146, 98, 255);
    private static readonly Color Ink = new(236, 226, 206, 255);
    private static readonly Color Dim = new(170, 158, 144, 255);
    private static readonly Color ButtonFill = new(58, 48, 44, 255);
    private static readonly Color ButtonHover = new(96, 76, 58, 255);
    private static readonly Color Wall = new(150, 136, 118, 255);
    private static readonly Color Floor = new(52, 46, 48, 255);
    private static readonly Color Door = new(138, 92, 52, 255);
    private static readonly Color Blocked = new(84, 74, 70, 255);
    private static readonly Color Watcher = new(206, 58, 48, 255);
    private static readonly Color You = new(120, 200, 130, 255);
    /// <summary>
    /// Ready-made digits, so the countdowns need no number formatting while drawing. Both users
    /// clamp the index to 0..9, which means a count above nine reads "9" until it comes down.
    /// </summary>
    private static readonly string[] Countdown = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly UiFont _font;
    private readonly RaylibFontMetrics _metrics;
    /// <summary>
    /// Runs in step with _lineSizes: entry i of one belongs to entry i of the other. Lay appends to
    /// both and Relayout clears both; an empty string is a vertical gap, not a line of text.
    /// </summary>
    private readonly List<string> _lines = [];
    private readonly List<float> _lineSizes = [];
    private IReadOnlyList<HostPoster>? _posters;
    private int _postersLanguage = -1;
    /// <summary>
    /// What the kept lines were wrapped for. The starting value needs no special meaning, because
    /// Relayout also asks for at least one kept line before it reuses them.
    /// </summary>
    private (HostOverlay Overlay, int Language, int Width, int Height, int Poster) _laidOut;

    /// <summary>
    /// The metrics come from the same font that draws, so the widths used for wrapping belong to
    /// the glyphs that appear on screen.
    /// </summary>
    public HostOverlayView(UiFont font)
    {
        _font = font;
        _metrics = new RaylibFontMetrics(font.Font);
    }

    /// <summary>Draws whatever the host shows now, over everything else.</summary>
    public void Draw(HostServices services, Engine engine, int width, int height)
    {
        // Built anew from the size passed in, so a resized window moves everything in the same
        // frame, with no stored positions to refresh.
        var layout = new HostLayout(width, height);
        var chinese = services.LanguageCode == HostLanguage.Chinese;
        if (!services.Holds)
        {
            // The walk over the scene's widgets runs only when the host wants a banner. It is
            // repeated for each such frame, so the banner gives way as soon as a usable widget
            // reaches into its strip and returns once the strip is clear.
            if (services.BannerShown && BannerPlacement.Clear(engine, layout.Banner))
            {
                DrawBanner(layout, chinese);
            }
        }
        else
        {
            Raylib.DrawRectangle(0, 0, width, height, Shade);
            DrawScreen(services, layout, chinese);
        }

        // Last, and in both cases, so a toast lies over the shade and the panel as well as over
        // the running game.
        DrawToast(services, layout);
    }

    private void DrawScreen(HostServices services, HostLayout layout, bool chinese)
    {
        var overlay = services.Overlay;
        var panel = layout.Panel(overlay);
        var s = layout.Scale;
        Raylib.DrawRectangleRec(R(panel), PanelFill);
        Raylib.DrawRectangleLinesEx(R(panel), MathF.Max(1f, 2f * s), Edge);
        var mouse = Raylib.GetMousePosition();
        // The same hit test that decides clicks in HostOverlayControls, so the button that lights
        // up is the one a click would work. It gives 1 for close, 2 for the main button and 0
        // elsewhere.
        var under = HostOverlayControls.Under(layout, overlay, mouse);
        var pad = 28f * s;
        // The content area, inset by the padding on all four sides. At scale 1 the 820x540 poster
        // panel leaves 764x484.
        var inner = new Rect(panel.X + pad, panel.Y + pad, panel.Width - (2f * pad), panel.Height - (2f * pad));
        var language = services.LanguageCode;

        switch (overlay)
        {
            case HostOverlay.Interstitial:
            case HostOverlay.Video:
                DrawPosterScreen(services, layout, inner, chinese);
                DrawCross(layout.CloseButton(overlay), under == 1);
                break;
            case HostOverlay.MoreGames:
            case HostOverlay.Privacy:
                // Pages are read and wrapped only when the screen, language or window size
                // changed; other frames redraw the kept lines. The poster number is a constant 0,
                // as pages have none.
                if (Relayout(overlay, language, layout, 0))
                {
                    var (title, paragraphs) = HostPages.Read(HostPages.Folder, overlay, language);
                    // The title is wrapped narrower to stay clear of the cross. At scale 1 the
                    // cross reaches 54 pixels in from the panel's right edge, which is 26 pixels
                    // into the content area, and the title gives up 48.
                    Lay(title, Text(36f, s), inner.Width - (48f * s));
                    foreach (var paragraph in paragraphs)
                    {
                        Lay(paragraph, Text(22f, s), inner.Width);
                    }
                }

                DrawLines(inner);
                // The keys named in the hints have to agree with the ones HostOverlayControls
                // reads.
                Hint(inner, chinese ? "Esc 或手柄 B 键关闭" : "Esc or the gamepad's B closes this page", Text(18f, s));
                DrawCross(layout.CloseButton(overlay), under == 1);
                break;
            case HostOverlay.ExitDialog:
                DrawDialog(overlay, language, layout, inner, under, chinese ? ("退出静屋？", "你的进度已经保存。", "退出", "取消") : ("Leave Stillhouse?", "Your progress is saved.", "Yes", "No"));
                break;
            case HostOverlay.GameCentre:
                DrawDialog(overlay, language, layout, inner, under, chinese
                    ? ("游戏中心", "从游戏中心进入游戏，每天都能领取一份奖励。", "进入", "关闭")
                    : ("Game centre", "Start the game from the game centre and collect a reward every day.", "Enter", "Close"));
                break;
        }
    }

    // A dialog of a title, a line and two buttons: confirm (pointer index 2) and close (1).
    private void DrawDialog(HostOverlay overlay, int language, HostLayout layout, Rect inner, int under, (string Title, string Line, string Confirm, string Close) text)
    {
        var s = layout.Scale;
        // The wording is not part of the layout key, so title and line may depend only on the
        // screen and the language; a text that changed otherwise would keep showing its old lines.
        // The button labels are drawn afresh each frame and have no such limit.
        if (Relayout(overlay, language, layout, 0))
        {
            Lay(text.Title, Text(34f, s), inner.Width);
            Lay(text.Line, Text(22f, s), inner.Width);
        }

        DrawLines(inner);
        DrawButton(layout.ConfirmButton(overlay), text.Confirm, under == 2, s);
        DrawButton(layout.CloseButton(overlay), text.Close, under == 1, s);
    }

    // The card and the video: a poster of one of the game's levels or enemies, with its map.
    private void DrawPosterScreen(HostServices services, HostLayout layout, Rect inner, bool chinese)
    {
        var s = layout.Scale;
        var posters = Posters(services.LanguageCode);
        var video = services.Overlay == HostOverlay.Video;
        var tag = Text(16f, s);
        _font.Draw(video ? (chinese ? "奖励视频" : "REWARDED VIDEO") : (chinese ? "广告" : "ADVERTISEMENT"), new Vector2(inner.X, inner.Y), tag, Edge);
        var top = inner.Y + (tag * 1.6f);
        // The number wraps round the list: with 5 posters, number 7 shows the one at index 2. An
        // empty list gives null, which falls back to the general texts below and leaves out the
        // map.
        var poster = posters.Count > 0 ? posters[services.PosterNumber % posters.Count] : null;
        var textWidth = inner.Width * 0.42f;
        if (Relayout(services.Overlay, services.LanguageCode, layout, services.PosterNumber))
        {
            Lay(poster?.Title ?? "Stillhouse", Text(40f, s), textWidth);
            Lay(poster?.Line ?? (chinese ? "一座安静的房子。" : "A quiet house."), Text(22f, s), textWidth);
        }

        DrawLines(new Rect(inner.X, top, textWidth, inner.Height));
        // The map takes the width right of the text after a gap. Its height is cut by 72 units to
        // keep the bottom free for the hint: at scale 1 it starts 25.6 pixels down and is 412
        // high, ending 46.4 above the bottom of the 484-pixel area.
        var map = new Rect(inner.X + textWidth + (24f * s), top, inner.Width - textWidth - (24f * s), inner.Height - (72f * s));
        if (poster is not null)
        {
            // A video passes its played fraction, which moves the torch; a card passes -1, which
            // DrawMap takes as no torch.
            DrawMap(poster.Map, map, poster.Highlight, video ? services.OverlaySeconds / HostServices.VideoSeconds : -1f, services.OverlaySeconds);
        }

        if (video)
        {
            // The countdown, large, under the text.
            var left = services.VideoSecondsLeft;
            var centre = new Vector2(inner.X + (70f * s), inner.Y + inner.Height - (70f * s));
            Raylib.DrawCircleLinesV(centre, 46f * s, Edge);
            var progress = Math.Clamp(services.OverlaySeconds / HostServices.VideoSeconds, 0f, 1f);
            // Angles start at the right and grow clockwise, so -90 is the top of the ring. At half
            // time it runs from -90 to 90 and the right half is filled.
            Raylib.DrawRing(centre, 40f * s, 46f * s, -90f, -90f + (360f * progress), 48, Edge);
            var digits = Countdown[Math.Clamp(left, 0, 9)];
            var size = _font.Measure(digits, 48f * s);
            _font.Draw(digits, centre - (size / 2f), 48f * s, Ink);
            Hint(inner, chinese ? "看完即可获得奖励 · 提前关闭则没有奖励" : "Watch to the end for the reward · closing early earns nothing", Text(18f, s));
        }
        else
        {
            // Rounded up, so 0.2 seconds left still reads 1 and 0 appears only when the time is
            // over. The inner maximum holds it at 0 afterwards.
            var left = (int)MathF.Ceiling(MathF.Max(0f, HostServices.CardSeconds - services.OverlaySeconds));
            Hint(inner, chinese ? "Esc 或手柄 B 键关闭" : "Esc or the gamepad's B closes this", Text(18f, s));
            var digits = Countdown[Math.Clamp(left, 0, 9)];
            var size = _font.Measure(digits, 22f * s);
            _font.Draw(digits, new Vector2(inner.X + inner.Width - size.X, inner.Y + inner.Height - size.Y), 22f * s, Dim);
        }
    }

    // The plan drawn cell by cell; the poster's enemy (or every enemy start) glows, and a video's torch sweeps the house.
    private static void DrawMap(LevelGrid grid, Rect area, LevelMarker? highlight, float sweep, float seconds)
    {
        // An empty grid would make the divisions below divide by zero.
        if (grid.Width == 0 || grid.Height == 0)
        {
            return;
        }

        // Cells are square and a whole number of pixels, so they all come out the same size. A
        // grid of 30x20 in an area of 419x412 gets the smaller of 13.9 and 20.6, rounded down to
        // 13. Below one pixel there is nothing useful to draw.
        var cell = MathF.Floor(MathF.Min(area.Width / grid.Width, area.Height / grid.Height));
        if (cell < 1f)
        {
            return;
        }

        // The space left over by rounding the cell down, or by the longer side of the area, is
        // split evenly to centre the map.
        var x0 = area.X + ((area.Width - (cell * grid.Width)) / 2f);
        var y0 = area.Y + ((area.Height - (cell * grid.Height)) / 2f);
        // Swings between 0.2 and 1, about once every 1.26 seconds.
        var pulse = 0.6f + (0.4f * MathF.Sin(seconds * 5f));
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                var kind = grid.Kind(column, row);
                if (kind == CellKind.Outside)
                {
                    continue;
                }

                // Kinds not named here are painted as floor; cells outside the house were skipped
                // above and show the panel behind them.
                var colour = kind switch
                {
                    CellKind.Wall => Wall,
                    CellKind.Door => Door,
                    CellKind.Blocked => Blocked,
                    _ => Floor,
                };
                var x = x0 + (column * cell);
                var y = y0 + (row * cell);
                Raylib.DrawRectangleRec(new Rectangle(x, y, cell, cell), colour);
                var symbol = grid[column, row];
                var centre = new Vector2(x + (cell / 2f), y + (cell / 2f));
                if (symbol == '@')
                {
                    Raylib.DrawCircleV(centre, cell * 0.45f, You);
                }
                else if (symbol == 'E' && (highlight is null || (highlight.Column == column && highlight.Row == row)))
                {
                    // Without a highlight, each enemy start gets a steady dot of 0.45 cells. With
                    // one, only the cell at its column and row is marked, with a radius pulsing
                    // between 0.18 and 0.9 cells.
                    Raylib.DrawCircleV(centre, cell * (highlight is null ? 0.45f : 0.9f * pulse), Watcher);
                }
            }
        }

        if (sweep >= 0f)
        {
            // Crosses from the left edge to the right as the video plays, while the sine carries
            // it between 20 and 80 percent of the map's height. The two translucent circles
            // overlap into a brighter core.
            var torch = new Vector2(x0 + (Math.Clamp(sweep, 0f, 1f) * cell * grid.Width), y0 + (cell * grid.Height * (0.5f + (0.3f * MathF.Sin(seconds * 2.2f)))));
            Raylib.DrawCircleV(torch, cell * 3f, new Color(255, 236, 180, 70));
            Raylib.DrawCircleV(torch, cell * 1.4f, new Color(255, 236, 180, 110));
        }
    }

    private void DrawBanner(HostLayout layout, bool chinese)
    {
        var strip = layout.Banner;
        var s = layout.Scale;
        Raylib.DrawRectangleRec(R(strip), new Color(18, 16, 20, 235));
        Raylib.DrawRectangleLinesEx(R(strip), 1f, Edge);
        // The text has a smallest size of 12, whatever the window's scale, and is centred by its
        // measured size as a single line.
        var size = MathF.Max(12f, 20f * s);
        var text = chinese ? "静屋 · 别出声，找齐照片，活着出去" : "STILLHOUSE · keep quiet, find the pictures, get out alive";
        var measured = _font.Measure(text, size);
        _font.Draw(text, new Vector2(strip.X + ((strip.Width - measured.X) / 2f), strip.Y + ((strip.Height - measured.Y) / 2f)), size, Ink);
        _font.Draw(chinese ? "广告" : "AD", new Vector2(strip.X + (6f * s), strip.Y + (4f * s)), MathF.Max(9f, 12f * s), Dim);
    }

    private void DrawToast(HostServices services, HostLayout layout)
    {
        if (services.Toast is not { } text)
        {
            return;
        }

        var size = MathF.Max(14f, 22f * layout.Scale);
        var measured = _font.Measure(text, size);
        // The box is sized from the measured text, so measuring has to come first. HostLayout
        // limits its width to the window, but the text itself is neither wrapped nor shrunk.
        var box = layout.Toast(measured.X, measured.Y);
        var alpha = services.ToastOpacity;
        // Box and text fade together from their own full strengths: at opacity 0.5 the alphas are
        // 110 and 127.
        Raylib.DrawRectangleRounded(R(box), 0.4f, 8, new Color(12, 12, 14, (int)(220 * alpha)));
        _font.Draw(text, new Vector2(box.X + ((box.Width - measured.X) / 2f), box.Y + ((box.Height - measured.Y) / 2f)), size, new Color(240, 236, 228, (int)(255 * alpha)));
    }

    private void DrawCross(Rect button, bool hover)
    {
        Raylib.DrawRectangleRec(R(button), hover ? ButtonHover : ButtonFill);
        // Proportions follow the button: a 44-pixel one gets arms inset by 13.2 pixels and about
        // 3.1 thick, with 2 as the thinnest.
        var inset = button.Width * 0.3f;
        var thick = MathF.Max(2f, button.Width / 14f);
        Raylib.DrawLineEx(new Vector2(button.X + inset, button.Y + inset), new Vector2(button.X + button.Width - inset, button.Y + button.Height - inset), thick, Ink);
        Raylib.DrawLineEx(new Vector2(button.X + button.Width - inset, button.Y + inset), new Vector2(button.X + inset, button.Y + button.Height - inset), thick, Ink);
    }

    private void DrawButton(Rect button, string label, bool hover, float scale)
    {
        Raylib.DrawRectangleRec(R(button), hover ? ButtonHover : ButtonFill);
        Raylib.DrawRectangleLinesEx(R(button), MathF.Max(1f, 2f * scale), Edge);
        var size = Text(24f, scale);
        var measured = _font.Measure(label, size);
        _font.Draw(label, new Vector2(button.X + ((button.Width - measured.X) / 2f), button.Y + ((button.Height - measured.Y) / 2f)), size, Ink);
    }

    private void Hint(Rect inner, string text, float size)
    {
        // Centred on one line, with its bottom on the bottom edge of the content area.
        var measured = _font.Measure(text, size);
        _font.Draw(text, new Vector2(inner.X + ((inner.Width - measured.X) / 2f), inner.Y + inner.Height - measured.Y), size, Dim);
    }

    private IReadOnlyList<HostPoster> Posters(int language)
    {
        // Called for each frame of a card or video, so the list is built once and kept until the
        // language changes.
        if (_posters is null || _postersLanguage != language)
        {
            _posters = HostPoster.OfTheGame(language);
            _postersLanguage = language;
        }

        return _posters;
    }

    // True when the kept lines were made for another screen, language, size or poster: they are then cleared for new ones.
    private bool Relayout(HostOverlay overlay, int language, HostLayout layout, int poster)
    {
        var key = (overlay, language, layout.Width, layout.Height, poster);
        // A caller that gets true must lay its lines at once, since the old ones are gone. The
        // window's size is compared rather than the scale, because panel widths can change while
        // the scale stays the same.
        if (key == _laidOut && _lines.Count > 0)
        {
            return false;
        }

        _laidOut = key;
        _lines.Clear();
        _lineSizes.Clear();
        return true;
    }

    private void Lay(string text, float size, float width)
    {
        var before = _lines.Count;
        // Wrap appends its lines to the list, with each character measured at this size. The count
        // taken before shows which lines are new, so that each gets its size entry.
        HostTextWrap.Wrap(text, c => _metrics.Advance(c, size), width * 0.97f, _lines);
        for (var i = before; i < _lines.Count; i++)
        {
            _lineSizes.Add(size);
        }

        // A gap after each paragraph.
        _lines.Add("");
        // DrawLines advances by the size times the line ratio, so half the size makes a gap of
        // half a line.
        _lineSizes.Add(size * 0.5f);
    }

    private void DrawLines(Rect area)
    {
        var y = area.Y;
        for (var i = 0; i < _lines.Count; i++)
        {
            var size = _lineSizes[i];
            // Stops at the first line whose height would pass the bottom of the area; that line
            // and the ones after it are left out.
            if (y + size > area.Y + area.Height)
            {
                break;
            }

            if (_lines[i].Length > 0)
            {
                // Only the first kept line, where the title starts, is in the bright colour.
                _font.Draw(_lines[i], new Vector2(area.X, y), size, i == 0 ? Ink : Dim);
            }

            y += size * RaylibFontMetrics.LineRatio;
        }
    }

    // A text size of the 1280x720 design at this scale, never below what stays readable.
    private static float Text(float design, float scale) => MathF.Max(design * scale, MathF.Min(design, 14f));

    private static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
