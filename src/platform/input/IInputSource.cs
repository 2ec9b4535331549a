// The one seam between whatever makes input (devices, scripts, test players) and the engine.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Input;

/// <summary>
/// Whoever produces a frame's input: the desktop's devices, an input script, a test player. The engine has
/// one source at a time and asks it once a frame, before anything of the frame has run.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Fills the frame's input. The host's measured times are already in it; a source that plays recorded
    /// times overwrites them. The engine's clock still shows the previous frame.
    /// </summary>
    void Fill(Engine engine, FrameInput input);
}
