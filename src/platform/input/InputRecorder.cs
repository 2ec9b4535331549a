// Writes each frame's applied input as script lines, so any run can be replayed to the same end.
namespace Stillhouse.Platform.Input;

/// <summary>
/// Writes what the engine applied each frame as an input script, so that <see cref="InputScriptPlayer"/> gives
/// the same frames back. Only what took effect is in the engine's applied input (an axis that changed, a
/// press of a button not held), so the file stays small. Physical controls are written as they came; the
/// buttons and axes the bindings made from them are not, since a replay maps the controls again. A <c>time</c> line is written only when the times
/// differ from the last written ones, which start at the headless step that a replay uses without one.
/// </summary>
public sealed class InputRecorder
{
    private readonly TextWriter? _writer;
    private readonly List<InputEvent>? _events;
    private float _frameTime = InputScriptPlayer.DefaultFrameTime;
    private float _realFrameTime = InputScriptPlayer.DefaultFrameTime;
    private int _lastFrame = -1;
    private bool _quit;

    /// <summary>Records to the writer; lines end with the writer's line break.</summary>
    public InputRecorder(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
    }

    /// <summary>
    /// Records into memory: the events are kept as they are and formatted only when the run is written out, so
    /// a frame that is recorded costs no heap (the list grows by doubling, rarely, from the capacity it is given).
    /// </summary>
    public InputRecorder(List<InputEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        _events = events;
    }

    /// <summary>Writes the input applied in script frame <paramref name="frame"/> (0 the first).</summary>
    public void Write(int frame, FrameInput applied)
    {
        ArgumentNullException.ThrowIfNull(applied);
        _lastFrame = frame;
        if (applied.FrameTime != _frameTime || applied.RealFrameTime != _realFrameTime)
        {
            _frameTime = applied.FrameTime;
            _realFrameTime = applied.RealFrameTime;
            Write(InputEvent.Times(frame, _frameTime, _realFrameTime));
        }

        if (applied.DisplaySize is { } size)
        {
            Write(InputEvent.DisplaySize(frame, size.Width, size.Height));
        }

        foreach (var axis in applied.Axes)
        {
            if (!axis.Mapped)
            {
                Write(InputEvent.Axis(frame, axis.Name, axis.Value));
            }
        }

        foreach (var button in applied.Buttons)
        {
            if (!button.Mapped)
            {
                Write(button.Down ? InputEvent.Press(frame, button.Name) : InputEvent.Release(frame, button.Name));
            }
        }

        foreach (var control in applied.Controls)
        {
            Write(InputEvent.ControlChange(frame, control.Control, control.Down));
        }

        foreach (var stick in applied.Sticks)
        {
            Write(InputEvent.StickAt(frame, stick.Stick, stick.Value));
        }

        if (applied.MouseMotion != System.Numerics.Vector2.Zero)
        {
            Write(InputEvent.MotionBy(frame, applied.MouseMotion.X, applied.MouseMotion.Y));
        }

        if (applied.Aim is { } aim)
        {
            Write(InputEvent.AimAt(frame, aim.X, aim.Y));
        }

        foreach (var pointer in applied.Pointers)
        {
            Write(InputEvent.PointerAt(frame, pointer.Event.X, pointer.Event.Y, pointer.Event.Phase, pointer.Pointer));
        }

        foreach (var message in applied.HostMessages)
        {
            Write(InputEvent.Host(frame, message));
        }

        if (applied.Quit)
        {
            _quit = true;
            Write(InputEvent.Quit(frame));
        }
    }

    /// <summary>
    /// Ends the recording: a run that stopped otherwise than by a quit (a frame limit, a closed window) gets one
    /// on its last frame, so a replay runs exactly as many frames.
    /// </summary>
    public void End()
    {
        if (!_quit && _lastFrame >= 0)
        {
            _quit = true;
            Write(InputEvent.Quit(_lastFrame));
        }

        _writer?.Flush();
    }

    private void Write(InputEvent e)
    {
        if (_events is not null)
        {
            _events.Add(e);
        }
        else
        {
            _writer!.WriteLine(InputScript.Format(e));
        }
    }
}
