// Plays a parsed script as the engine's input source, so a replay takes the very path live input takes.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Input;

/// <summary>
/// Plays an input script as the engine's input source, one frame at a time. Script frames count from 0: frame 0
/// is the first frame the engine steps after the player was made. Until a <c>time</c> line the host's times
/// stand; from one on, its times are every frame's until the next.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    /// <summary>The frame time of a headless run, which a script without <c>time</c> lines is played at.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    private readonly IReadOnlyList<InputEvent> _events;
    private readonly Queue<(int Frame, string Name)> _tapReleases = new();
    private readonly int _firstFrameCount;
    private int _next;
    private float _frameTime;
    private float _realFrameTime;
    private bool _timed;

    /// <summary>Prepares to play the script on the engine from its next frame.</summary>
    public InputScriptPlayer(InputScript script, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(engine);
        _events = script.Events;
        _firstFrameCount = engine.Time.FrameCount;
    }

    /// <summary>True once every event has been given, including the releases of taps.</summary>
    public bool Finished => _next >= _events.Count && _tapReleases.Count == 0;

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        Fill(engine.Time.FrameCount - _firstFrameCount, input);
    }

    /// <summary>
    /// Fills the input of script frame <paramref name="frame"/>. Events of earlier frames not yet given go first,
    /// so a skipped frame delays its events instead of losing them.
    /// </summary>
    public void Fill(int frame, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(input);

        // Releases of earlier taps come before this frame's lines, so "5 tap Run" then "6 press Run" holds Run again.
        while (_tapReleases.Count > 0 && _tapReleases.Peek().Frame <= frame)
        {
            input.Buttons.Add(new ButtonInput(_tapReleases.Dequeue().Name, Down: false));
        }

        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Verb)
            {
                case InputVerb.Tap:
                    _tapReleases.Enqueue((frame + 1, e.Name));
                    break;
                case InputVerb.Time:
                    _timed = true;
                    _frameTime = e.Pair.X;
                    _realFrameTime = e.Pair.Y;
                    break;
            }

            input.Add(e);
        }

        if (_timed)
        {
            input.FrameTime = _frameTime;
            input.RealFrameTime = _realFrameTime;
        }
    }
}
