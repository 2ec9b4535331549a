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

    private sealed class ScaledWait(float seconds) : Wait(seconds)
    {
        internal override bool Scaled => true;
    }

    private sealed class RealWait(float seconds) : Wait(seconds)
    {
        internal override bool Scaled => false;
    }
}
