// The replay's keys and its small overlay in the window: what frame of how many, the speed, paused or playing,
// and the keys that work it. Counters are written through a reused buffer, so the overlay allocates nothing.
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Rendering;

namespace Stillhouse.Desktop.Host;

/// <summary>Reads the replay's keys into its controls and draws its overlay.</summary>
internal sealed class ReplayView
{
    private const float TextSize = 20f;
    private const string Keys = "Space pause · Right or . step · - + speed · Esc closes at the end";
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(235, 225, 200, 255);
    private static readonly Raylib_cs.Color Dim = new(180, 170, 155, 230);
    private readonly char[] _line = new char[96];
    private readonly int _lastFrame;

    /// <summary>A view of the bundle's replay.</summary>
    public ReplayView(RunBundle bundle)
    {
        // The bundle ends in a quit on its last frame, so its last line's frame is the run's last.
        _lastFrame = bundle.Input.Count > 0 && int.TryParse(bundle.Input[^1].Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var last) ? last : 0;
    }

    /// <summary>True once Escape was pressed: a replay held on its last frame then closes.</summary>
    public bool CloseAsked { get; private set; }

    /// <summary>The pause, step and speed.</summary>
    public ReplayControls Controls { get; } = new();

    /// <summary>Space pauses, Right or . steps, - or [ slows, + (=) or ] quickens, Escape asks to close; a pause or a new speed is logged.</summary>
    public void HandleKeys(GameSession session)
    {
        var (paused, speed) = (Controls.Paused, Controls.SpeedIndex);

        // From the queue of presses, so a key let go within the frame it went down still counts.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            Handle(key);
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right))
        {
            Controls.StepOne();
        }

        if (paused != Controls.Paused || speed != Controls.SpeedIndex)
        {
            session.Log.Write($"Replay {(Controls.Paused ? "paused" : "playing")} at {Controls.SpeedText}, frame {session.FramesRun}.");
        }
    }

    /// <summary>Draws the overlay at the top left: "REPLAY  frame 120 / 900  x1  playing" and the keys below.</summary>
    public void Draw(UiFont font, GameSession session, int width)
    {
        var span = _line.AsSpan();
        var n = Append(span, 0, "REPLAY   frame ");
        session.FramesRun.TryFormat(span[n..], out var written, provider: CultureInfo.InvariantCulture);
        n += written;
        n = Append(span, n, " / ");
        (_lastFrame + 1).TryFormat(span[n..], out written, provider: CultureInfo.InvariantCulture);
        n += written;
        n = Append(span, n, "   ");
        n = Append(span, n, Controls.SpeedText);
        n = Append(span, n, session.QuitRequested ? "   ended" : Controls.Paused ? "   paused" : "   playing");
        var boxWidth = Math.Min(width - 20, 700);
        Raylib.DrawRectangle(10, 10, boxWidth, 62, Panel);
        font.DrawTransient(span[..n], new Vector2(20f, 16f), TextSize + 2f, Ink);
        font.Draw(Keys, new Vector2(20f, 44f), TextSize - 4f, Dim);
    }

    private void Handle(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Space:
                Controls.TogglePause();
                break;
            case KeyboardKey.Right or KeyboardKey.Period:
                Controls.StepOne();
                break;
            case KeyboardKey.Minus or KeyboardKey.KpSubtract or KeyboardKey.LeftBracket:
                Controls.Slower();
                break;
            case KeyboardKey.Equal or KeyboardKey.KpAdd or KeyboardKey.RightBracket:
                Controls.Faster();
                break;
            case KeyboardKey.Escape:
                CloseAsked = true;
                break;
        }
    }

    private static int Append(Span<char> into, int at, string text)
    {
        text.AsSpan().CopyTo(into[at..]);
        return at + text.Length;
    }
}
