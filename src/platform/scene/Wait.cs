// What a routine yields to wait some seconds, of scaled time (held by a pause) or of real time. The waits
// carry no state, so one instance may be yielded again and again.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// What a timed routine yields to wait. Yielding null waits one frame; a <see cref="Routine"/> or a nested
/// iterator waits until it ends. Wait objects hold no state of their own and may be reused.
/// </summary>
public abstract class Wait
{
    private protected Wait(float seconds) => Seconds = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    /// <summary>Length of the wait in seconds (0 resumes in the next frame).</summary>
    public float Seconds { get; }

    /// <summary>Waits seconds of scaled time: it holds while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new ScaledWait(seconds);

    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new RealWait(seconds);

    internal abstract bool Scaled { get; }

    /// <summary>
    /// True once the time passed since the start has reached the seconds. The comparison is made at the
    /// float precision the seconds were given in, so that rounding in the summed frame times cannot hold a
    /// wait one frame past its end (three frames of 0.1 s end a wait of 0.3 s).
    /// </summary>
    internal static bool HasPassed(double now, double start, float seconds) => (float)(now - start) >= seconds;

    private sealed class ScaledWait(float seconds) : Wait(seconds)
    {
        internal override bool Scaled => true;
    }

    private sealed class RealWait(float seconds) : Wait(seconds)
    {
        internal override bool Scaled => false;
    }
}
