// One clip's run-time state on one clip player: its time, speed, weight and fade, its bindings to the
// player's channels, and what an animator asked of it this frame.
namespace Stillhouse.Platform.Animation;

/// <summary>The state of one clip on one player (never shared between players).</summary>
internal sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;

    /// <summary>The player's channel for each of the clip's tracks (sized at once, so a first play binds without allocating).</summary>
    public int[] Channels { get; set; } = new int[clip.Tracks.Count];

    /// <summary>The clip version the channels were bound for; -1 before binding.</summary>
    public int BoundVersion { get; set; } = -1;

    /// <summary>Events of the clip that found no operation and were logged.</summary>
    public bool[] WarnedEvents { get; set; } = new bool[clip.Events.Count];

    public bool Playing { get; set; }

    /// <summary>Seconds into the clip (kept within the clip's length).</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = clip.Speed;

    public float Weight { get; set; }

    public float TargetWeight { get; set; }

    /// <summary>Weight change per second while fading; 0 when not fading.</summary>
    public float FadeRate { get; set; }

    /// <summary>Set on play: the first sample shows the start and fires the events that sit on it.</summary>
    public bool Fresh { get; set; }

    /// <summary>Counts starts and stops, so that an event that restarts or stops its own clip ends the pass.</summary>
    public int Generation { get; set; }

    /// <summary>A clip played once reached its end in this frame's sample; it stops after the values are applied.</summary>
    public bool EndsThisFrame { get; set; }

    /// <summary>The frame in which an animator last drove this clip.</summary>
    public int DrivenFrame { get; set; } = -1;

    public float DrivenFrom { get; set; }

    public float DrivenTo { get; set; }

    public float DrivenWeight { get; set; }

    public bool DrivenFresh { get; set; }

    public bool DrivenEvents { get; set; }
}
