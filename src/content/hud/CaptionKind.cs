// The sounds that get a caption: the ones a player who cannot hear them would need to know about.
namespace Stillhouse.Content.Hud;

/// <summary>What a caption says was heard.</summary>
public enum CaptionKind
{
    /// <summary>An enemy's steps, near.</summary>
    Footsteps,

    /// <summary>A hinged door swinging open.</summary>
    DoorOpens,

    /// <summary>A hinged door shutting.</summary>
    DoorShuts,

    /// <summary>A sliding door running open or shut.</summary>
    DoorSlides,

    /// <summary>A door slammed.</summary>
    DoorSlams,

    /// <summary>A knocked thing breaking or falling: a noise that calls enemies.</summary>
    Crash,

    /// <summary>An enemy's growl.</summary>
    Growl,

    /// <summary>An enemy has seen the player.</summary>
    Seen,

    /// <summary>An enemy is chasing the player.</summary>
    Chase,
}
