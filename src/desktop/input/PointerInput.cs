// Feeds the mouse and any further touch points to the interface's event system at the input stage.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Input;

/// <summary>
/// Samples the mouse (pointer 0, also the first touch) and raylib's further touch points each frame and
/// submits what changed to the event system, through <see cref="PointerTracker"/>. While the cursor is
/// captured for looking the mouse is no pointer: it rests at the middle of the view, where the crosshair aims. Mouse events are written to the run's recording, when
/// there is one; further fingers are not, as input scripts carry a single pointer.
/// </summary>
internal sealed class PointerInput : IFrameSystem
{
    private readonly Host.GameSession _session;
    private readonly DesktopInput _devices;
    private readonly EventSystem _events;
    private readonly PointerTracker _tracker = new();

    /// <summary>Feeds the session's event system; the devices tell whether the cursor is captured.</summary>
    public PointerInput(Host.GameSession session, DesktopInput devices)
    {
        _session = session;
        _devices = devices;
        _events = EventSystem.Of(session.Engine);
    }

    /// <inheritdoc />
    public FrameStage Stage => FrameStage.Input;

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        _tracker.BeginFrame();
        _tracker.ParkAt = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
        _tracker.Mouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(Bindings.PointerButton), _devices.CursorCaptured);

        var count = Math.Clamp(Raylib.GetTouchPointCount() - 1, 0, PointerTracker.MaxTouches);
        Span<(int Id, Vector2 Position)> fingers = stackalloc (int, Vector2)[PointerTracker.MaxTouches];
        for (var i = 0; i < count; i++)
        {
            fingers[i] = (Raylib.GetTouchPointId(i + 1), Raylib.GetTouchPosition(i + 1));
        }

        _tracker.Touches(fingers[..count]);

        var events = _tracker.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (pointer, e) = events[i];
            _events.Submit(pointer, e);
            if (pointer == EventSystem.MousePointer)
            {
                _session.RecordPointer(e);
            }
        }
    }
}
