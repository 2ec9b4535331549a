namespace Stillhouse.Platform.Input;

/// <summary>
/// Plays an input script into the registry, one frame at a time, during the input stage.
/// Pointer, host and quit lines are not virtual input; they are raised as events for the host to route.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly IReadOnlyList<InputEvent> _events;
    private readonly InputRegistry _input;
    private readonly Queue<(int Frame, string Name)> _tapReleases = new();
    private int _next;

    /// <summary>Prepares to play the script into the registry from its first event.</summary>
    public InputScriptPlayer(InputScript script, InputRegistry input)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(input);
        _events = script.Events;
        _input = input;
    }

    /// <summary>Raised for each <c>pointer</c> line.</summary>
    public event Action<PointerEvent>? Pointer;

    /// <summary>Raised with the message of each <c>host</c> line.</summary>
    public event Action<string>? Host;

    /// <summary>Raised for a <c>quit</c> line.</summary>
    public event Action? Quit;

    /// <summary>True once every event has been applied, including the releases of taps.</summary>
    public bool Finished => _next >= _events.Count && _tapReleases.Count == 0;

    /// <summary>
    /// Applies the events of the frame. Events of earlier frames not yet applied go first, so a skipped frame
    /// delays its events instead of losing them.
    /// </summary>
    public void Apply(int frame)
    {
        // Releases of earlier taps come before this frame's lines, so "5 tap Run" then "6 press Run" holds Run again.
        while (_tapReleases.Count > 0 && _tapReleases.Peek().Frame <= frame)
        {
            _input.SetButtonUp(_tapReleases.Dequeue().Name);
        }

        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Verb)
            {
                case InputVerb.Axis:
                    _input.SetAxis(e.Name, e.Value);
                    break;
                case InputVerb.Press:
                    _input.SetButtonDown(e.Name);
                    break;
                case InputVerb.Release:
                    _input.SetButtonUp(e.Name);
                    break;
                case InputVerb.Tap:
                    _input.SetButtonDown(e.Name);
                    _tapReleases.Enqueue((frame + 1, e.Name));
                    break;
                case InputVerb.Pointer:
                    Pointer?.Invoke(e.Pointer);
                    break;
                case InputVerb.Host:
                    Host?.Invoke(e.Message);
                    break;
                case InputVerb.Quit:
                    Quit?.Invoke();
                    break;
            }
        }
    }
}
