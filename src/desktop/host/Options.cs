// Everything the command line can ask of a run, as one immutable record the parser builds and the host
// reads; the defaults here are a plain windowed run of the start scene.
namespace Stillhouse.Desktop.Host;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    /// <summary>Run every model without a window, sound or GPU, at fixed 1/60 s steps.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the input script quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the game's random generator; null gives the run a new one, so each run is a fresh house.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The scene to start in; null for the start scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A level file (.level or .plan, its pair beside it) to start in; null for <see cref="Scene"/>.</summary>
    public string? LevelFile { get; init; }

    /// <summary>The players' levels folder; null for <c>levels</c> in the data folder.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>An input script to play.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write the run's input, for a replay.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Where to save the last frame as PNG (window only).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Where preferences and logs live; null for the default data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Another file the debug log is written to.</summary>
    public string? LogFile { get; init; }

    /// <summary>Where to write a JSON snapshot of the run at exit.</summary>
    public string? StateFile { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Measure the renderer on the reference house against a plain raylib loop, and stop.</summary>
    public bool Bench { get; init; }

    /// <summary>Show the F3 debug overlay from the first frame.</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>What the desktop host answers to the advertising-type query, 0 to 3.</summary>
    public int AdType { get; init; } = 2;

    /// <summary>The host's language code (1 Chinese, 0 English), or null to follow the system's language.</summary>
    public int? LanguageCode { get; init; }

    /// <summary>A host script: messages by frame, answers to calls and queries.</summary>
    public string? HostScriptFile { get; init; }

    /// <summary>The desktop host has no rewarded videos to show.</summary>
    public bool NoVideos { get; init; }

    /// <summary>A run bundle to play again: its scene, seed, preferences and input stand for the run's own.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Rebuild the open house level in place whenever one of its two files is saved.</summary>
    public bool Watch { get; init; }

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool Version { get; init; }
}
