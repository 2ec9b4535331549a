// Puts the host's messages into the frames the game steps, around whatever source gives the rest of the input.
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// The engine's input source during a run: the inner source (devices, a script, a test player) fills the frame,
/// then the host adds its messages, so they are applied, recorded and replayed like any other input.
/// </summary>
public sealed class HostInputSource : IInputSource
{
    private readonly HostServices _services;
    private readonly int _firstFrameCount;

    /// <summary>Adds the host's messages from the engine's next frame on, which is the host script's frame 0.</summary>
    public HostInputSource(HostServices services, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(engine);
        _services = services;
        _firstFrameCount = engine.Time.FrameCount;
    }

    /// <summary>The source that gives the rest of the input, or null for none.</summary>
    public IInputSource? Inner { get; set; }

    /// <inheritdoc />
    public void Fill(Engine engine, FrameInput input)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(input);
        Inner?.Fill(engine, input);
        _services.FillFrame(engine.Time.FrameCount - _firstFrameCount, input.HostMessages);
    }
}
