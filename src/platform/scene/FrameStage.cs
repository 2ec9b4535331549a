namespace Stillhouse.Platform.Scene;

/// <summary>The points of a frame at which platform systems (input devices, physics, animation) run.</summary>
public enum FrameStage
{
    /// <summary>Devices and scripts write the input registry and queue pointer events.</summary>
    Input,

    /// <summary>The event system delivers the frame's pointer events to the interface.</summary>
    Interface,

    /// <summary>One physics step of scaled time, then trigger and collision notifications.</summary>
    Physics,

    /// <summary>After components and routines: clip players and animators are sampled.</summary>
    Animation,

    /// <summary>After deferred destruction and scene loads: late bookkeeping such as saving preferences.</summary>
    EndOfFrame,
}
