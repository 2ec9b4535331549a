// The one clock of a running game, handed to whoever needs time instead of a static: scaled and real
// frame times and totals, the frame count and the time scale, fixed for the whole of a frame.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The frame clock, injected into everything that needs time (there is no static clock).
/// The host advances it once per frame; the values stay fixed for the rest of that frame.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame: frame time times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds since the previous frame, as the host measured (and clamped) it.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Unscaled wall-clock seconds since the previous frame; real-time waits run on it.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the clock began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the clock began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The global time scale: 1 plays, 0 pauses scaled time. Negative or non-finite values are
    /// taken as 0. A change applies from the next frame on.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Begins a new frame with the given unscaled frame time and real time.</summary>
    public void Advance(float frameTime, float realFrameTime)
    {
        FrameTime = Sanitise(frameTime);
        RealDeltaTime = Sanitise(realFrameTime);
        DeltaTime = FrameTime * _timeScale;
        Time += DeltaTime;
        RealTime += RealDeltaTime;
        FrameCount++;
    }

    private static float Sanitise(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
