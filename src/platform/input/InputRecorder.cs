namespace Stillhouse.Platform.Input;

/// <summary>
/// Writes the virtual input of a run as an input script, so that <see cref="InputScriptPlayer"/> can replay it.
/// Set it as the registry's observer and call <see cref="BeginFrame"/> and <see cref="EndInputStage"/> together
/// with the registry's own.
/// </summary>
public sealed class InputRecorder : IInputObserver
{
    private readonly TextWriter _writer;
    private int _frame;
    private int _stageFrame;

    /// <summary>Records to the writer; lines end with the writer's line break.</summary>
    public InputRecorder(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
    }

    /// <summary>The frame written on the next line.</summary>
    public int Frame
    {
        get => _frame;
        set
        {
            _frame = value;
            _stageFrame = value;
        }
    }

    /// <summary>Starts a frame's input stage: what is reported now belongs to this frame.</summary>
    public void BeginFrame(int frame) => Frame = frame;

    /// <summary>
    /// Ends the input stage. What is reported later (an on-screen button during the update) only takes effect in the
    /// next frame, so it is written there: the replay then applies it in the frame where the game first saw it.
    /// </summary>
    public void EndInputStage() => _frame = _stageFrame + 1;

    /// <inheritdoc />
    public void AxisChanged(string name, float value) => Write(InputEvent.Axis(Frame, name, value));

    /// <inheritdoc />
    public void ButtonPressed(string name) => Write(InputEvent.Press(Frame, name));

    /// <inheritdoc />
    public void ButtonReleased(string name) => Write(InputEvent.Release(Frame, name));

    /// <summary>Writes a pointer event in screen pixels.</summary>
    public void RecordPointer(float x, float y, PointerPhase phase) => Write(InputEvent.PointerAt(Frame, x, y, phase));

    /// <summary>Writes a message that the host platform sent.</summary>
    public void RecordHost(string message) => Write(InputEvent.Host(Frame, message));

    /// <summary>Writes the end of the run.</summary>
    public void RecordQuit() => Write(InputEvent.Quit(Frame));

    private void Write(InputEvent e) => _writer.WriteLine(InputScript.Format(e));
}
