// A static of the game that lives for one app run.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// A value shared by everything in one app run (<see cref="AppRun.Current"/>), as a static of the game is:
/// it reads as <c>initial</c> until the run sets it, and each new run starts from <c>initial</c> again.
/// </summary>
public sealed class RunStatic<T>(T initial)
{
    /// <summary>The value in the calling thread's app run.</summary>
    public T Value
    {
        get => AppRun.Current is { } run && run.RunStatics.TryGetValue(this, out var value) ? (T)value! : initial;
        set => (AppRun.Current ?? throw new InvalidOperationException("A run static was set before any engine ran on this thread.")).RunStatics[this] = value;
    }
}
