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

    /// <summary><c>pointer X Y down|move|up</c>: a mouse or touch event in screen pixels.</summary>
    Pointer,

    /// <summary><c>host MESSAGE</c>: a message as the host platform would send it.</summary>
    Host,

    /// <summary><c>quit</c>: ends the run.</summary>
    Quit,
}

/// <summary>
/// One line of an input script: at <see cref="Frame"/>, do <see cref="Verb"/>. <see cref="Name"/> is the axis or
/// button, <see cref="Value"/> the axis value, <see cref="Pointer"/> the pointer event, <see cref="Message"/> the
/// host message; fields a verb does not use hold their defaults.
/// </summary>
public readonly record struct InputEvent(
    int Frame,
    InputVerb Verb,
    string Name = "",
    float Value = 0f,
    PointerEvent Pointer = default,
    string Message = "")
{
    /// <summary>An <c>axis</c> event.</summary>
    public static InputEvent Axis(int frame, string name, float value) => new(frame, InputVerb.Axis, name, value);

    /// <summary>A <c>press</c> event.</summary>
    public static InputEvent Press(int frame, string name) => new(frame, InputVerb.Press, name);

    /// <summary>A <c>release</c> event.</summary>
    public static InputEvent Release(int frame, string name) => new(frame, InputVerb.Release, name);

    /// <summary>A <c>tap</c> event.</summary>
    public static InputEvent Tap(int frame, string name) => new(frame, InputVerb.Tap, name);

    /// <summary>A <c>pointer</c> event.</summary>
    public static InputEvent PointerAt(int frame, float x, float y, PointerPhase phase) =>
        new(frame, InputVerb.Pointer, Pointer: new PointerEvent(x, y, phase));

    /// <summary>A <c>host</c> event.</summary>
    public static InputEvent Host(int frame, string message) => new(frame, InputVerb.Host, Message: message);

    /// <summary>A <c>quit</c> event.</summary>
    public static InputEvent Quit(int frame) => new(frame, InputVerb.Quit);

    /// <summary>The event as one script line, which <see cref="InputScript.Parse"/> reads back to the same event.</summary>
    public override string ToString() => InputScript.Format(this);
}
