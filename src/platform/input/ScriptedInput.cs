using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Input;

/// <summary>
/// Plays an input script into the registry at the input stage of each frame. Script frames count from 0:
/// frame 0 is the first frame the engine steps after the script was attached.
/// </summary>
public sealed class ScriptedInput : IFrameSystem
{
    private readonly int _firstFrame;

    /// <summary>Attaches a script to an engine, counting its frames from the next frame on.</summary>
    public ScriptedInput(Engine engine, InputScript script)
    {
        Player = new InputScriptPlayer(script, engine.Input);
        _firstFrame = engine.Time.FrameCount + 1;
    }

    /// <summary>The player, whose Pointer, Host and Quit events the host listens to.</summary>
    public InputScriptPlayer Player { get; }

    /// <inheritdoc />
    public FrameStage Stage => FrameStage.Input;

    /// <inheritdoc />
    public void Run(Engine engine) => Player.Apply(engine.Time.FrameCount - _firstFrame);
}
