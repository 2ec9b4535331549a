// How the desktop host behaves in this run, from the command line and the kind of run.
namespace Stillhouse.Desktop.PhoneHost;

/// <summary>The desktop host's settings for one run.</summary>
public sealed record HostSettings
{
    /// <summary>The advertising type the host reports (0 none, 1 to 3).</summary>
    public int AdType { get; init; } = 2;

    /// <summary>The language code the host reports (1 Chinese, 0 English).</summary>
    public int LanguageCode { get; init; } = HostLanguage.English;

    /// <summary>Rewarded-video requests fail: there is never a video to show.</summary>
    public bool NoVideos { get; init; }

    /// <summary>The host draws its screens (a window run); headless it only logs.</summary>
    public bool ShowsOverlays { get; init; }

    /// <summary>The host sends answers of its own; not while a played input script carries the recorded ones.</summary>
    public bool AnswersItself { get; init; }
}
