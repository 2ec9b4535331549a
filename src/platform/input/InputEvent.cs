// One line of an input script as data, so scripts, recordings and test players share one vocabulary.
using System.Numerics;

namespace Stillhouse.Platform.Input;

/// <summary>The verbs of an input script line.</summary>
public enum InputVerb
{
    /// <summary><c>axis NAME VALUE</c>: sets a virtual axis.</summary>
    Axis,

    /// <summary><c>press NAME</c>: reports a virtual button pressed.</summary>
    Press,

    /// <summary><c>release NAME</c>: reports a virtual button released.</summary>
    Release,

    /// <summary><c>tap NAME</c>: presses a button and releases it the next frame.</summary>
    Tap,

    /// <summary>
    /// <c>pointer X Y down|move|up [ID]</c>: a mouse or touch event in screen pixels; ID 0 (the default) is the mouse.
    /// </summary>
    Pointer,

    /// <summary><c>host MESSAGE</c>: a message as the host platform would send it.</summary>
    Host,

    /// <summary><c>quit</c>: ends the run.</summary>
    Quit,

    /// <summary><c>aim X Y</c>: the screen point "Interact" aims through, in pixels.</summary>
    Aim,

    /// <summary><c>time DT [REAL]</c>: the frame time and real frame time from this frame on (REAL is DT if left out).</summary>
    Time,

    /// <summary><c>display W H</c>: the display's new size in pixels.</summary>
    Display,

    /// <summary>
    /// <c>key WORD down|up</c>, <c>mouse WORD down|up</c>, <c>pad WORD down|up</c>: a physical control (the name is
    /// the full one, "Key E"; the value 1 down, 0 up).
    /// </summary>
    Control,

    /// <summary><c>stick AXIS VALUE</c>: a gamepad stick axis's raw value from this frame on.</summary>
    Stick,

    /// <summary><c>motion DX DY</c>: the mouse's motion over this frame, in pixels.</summary>
    Motion,
}

/// <summary>
/// One line of an input script: at <see cref="Frame"/>, do <see cref="Verb"/>. <see cref="Name"/> is the axis or
/// button, <see cref="Value"/> the axis value, <see cref="Pointer"/> the pointer event of pointer
/// <see cref="PointerId"/>, <see cref="Message"/> the host message, <see cref="Pair"/> the aim point, the two
/// frame times or the display's width and height; fields a verb does not use hold their defaults.
/// </summary>
public readonly record struct InputEvent(
    int Frame,
    InputVerb Verb,
    string Name = "",
    float Value = 0f,
    PointerEvent Pointer = default,
    string Message = "",
    int PointerId = 0,
    Vector2 Pair = default)
{
    /// <summary>An <c>axis</c> event.</summary>
    public static InputEvent Axis(int frame, string name, float value) => new(frame, InputVerb.Axis, name, value);

    /// <summary>A <c>press</c> event.</summary>
    public static InputEvent Press(int frame, string name) => new(frame, InputVerb.Press, name);

    /// <summary>A <c>release</c> event.</summary>
    public static InputEvent Release(int frame, string name) => new(frame, InputVerb.Release, name);

    /// <summary>A <c>tap</c> event.</summary>
    public static InputEvent Tap(int frame, string name) => new(frame, InputVerb.Tap, name);

    /// <summary>A <c>pointer</c> event of the mouse, or of another pointer.</summary>
    public static InputEvent PointerAt(int frame, float x, float y, PointerPhase phase, int pointerId = 0) =>
        new(frame, InputVerb.Pointer, Pointer: new PointerEvent(x, y, phase), PointerId: pointerId);

    /// <summary>A <c>host</c> event.</summary>
    public static InputEvent Host(int frame, string message) => new(frame, InputVerb.Host, Message: message);

    /// <summary>A <c>quit</c> event.</summary>
    public static InputEvent Quit(int frame) => new(frame, InputVerb.Quit);

    /// <summary>An <c>aim</c> event.</summary>
    public static InputEvent AimAt(int frame, float x, float y) => new(frame, InputVerb.Aim, Pair: new Vector2(x, y));

    /// <summary>A <c>time</c> event.</summary>
    public static InputEvent Times(int frame, float frameTime, float realFrameTime) =>
        new(frame, InputVerb.Time, Pair: new Vector2(frameTime, realFrameTime));

    /// <summary>A <c>display</c> event.</summary>
    public static InputEvent DisplaySize(int frame, int width, int height) =>
        new(frame, InputVerb.Display, Pair: new Vector2(width, height));

    /// <summary>A physical control going down or up.</summary>
    public static InputEvent ControlChange(int frame, string control, bool down) =>
        new(frame, InputVerb.Control, control, down ? 1f : 0f);

    /// <summary>A <c>stick</c> event.</summary>
    public static InputEvent StickAt(int frame, string stick, float value) => new(frame, InputVerb.Stick, stick, value);

    /// <summary>A <c>motion</c> event.</summary>
    public static InputEvent MotionBy(int frame, float dx, float dy) => new(frame, InputVerb.Motion, Pair: new Vector2(dx, dy));

    /// <summary>The event as one script line, which <see cref="InputScript.Parse"/> reads back to the same event.</summary>
    public override string ToString() => InputScript.Format(this);
}
