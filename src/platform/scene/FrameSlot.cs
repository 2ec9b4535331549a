// The frame's order, written once: where each platform system runs between the engine's own steps.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The points of a frame at which platform systems run, in frame order; each slot holds at most one system.
/// </summary>
/// <remarks>
/// One frame of <see cref="Engine.Step(float, float)"/>, in this order:
/// <list type="number">
/// <item>input: the source fills the frame's input; the clock advances by its times; the registry takes its
/// display size, axes, buttons and aim (a press is new in this frame); host messages and quit are kept;</item>
/// <item><see cref="HostMessages"/>: the frame's host messages reach their receiver;</item>
/// <item><see cref="Interface"/>: the frame's pointer events reach the widgets (presses reported here are
/// still this frame's);</item>
/// <item><see cref="Physics"/>;</item>
/// <item>Start of new components, then Update of all, in creation order (presses reported from here on are
/// the next frame's);</item>
/// <item>due delayed calls, then due routines;</item>
/// <item><see cref="Navigation"/>, then <see cref="Animation"/>;</item>
/// <item>deferred destruction, then a requested scene load;</item>
/// <item><see cref="Audio"/> (end of frame);</item>
/// <item>preferences saved if changed.</item>
/// </list>
/// </remarks>
public enum FrameSlot
{
    /// <summary>The host bridge delivers the frame's host messages to the scene object they are addressed to.</summary>
    HostMessages,

    /// <summary>The event system delivers the frame's pointer events to the interface.</summary>
    Interface,

    /// <summary>One physics step of scaled time, then trigger and collision notifications.</summary>
    Physics,

    /// <summary>After components and routines: obstacles re-carve, agents walk.</summary>
    Navigation,

    /// <summary>After navigation: clip players and animators are sampled on this frame's poses.</summary>
    Animation,

    /// <summary>After destruction and scene loads: voices follow their sources and the listener.</summary>
    Audio,
}
