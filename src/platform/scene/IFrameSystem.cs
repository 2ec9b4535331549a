// What a platform system (physics, navigation, animation...) offers the engine's frame loop.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// A platform system that runs once a frame in its own slot, such as physics or animation. The frame's order
/// is written once, at <see cref="FrameSlot"/>.
/// </summary>
public interface IFrameSystem
{
    /// <summary>The slot at which the engine runs this system; no two systems of an engine share one.</summary>
    FrameSlot Slot { get; }

    /// <summary>Runs the system's work for the current frame.</summary>
    void Run(Engine engine);
}
