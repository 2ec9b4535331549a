namespace Stillhouse.Platform.Scene;

/// <summary>
/// A platform system that runs once a frame at a fixed stage, such as physics or animation.
/// Systems of the same stage run in the order they were added to the engine.
/// </summary>
public interface IFrameSystem
{
    /// <summary>The stage at which the engine runs this system.</summary>
    FrameStage Stage { get; }

    /// <summary>Runs the system's work for the current frame.</summary>
    void Run(Engine engine);
}
