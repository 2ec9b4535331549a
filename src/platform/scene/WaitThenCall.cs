// A routine body that waits some seconds of scaled time and then makes one call, built once and begun again
// for every run: what `yield return Wait.ForSeconds(s); then();` does, without a new iterator and wait each time.
using System.Collections;

namespace Stillhouse.Platform.Scene;

/// <summary>
/// Waits <see cref="Wait.ForSeconds"/> and then calls the given action, as a routine body that can be begun
/// again once the routine running it has ended or was stopped. The wait is made anew only when the seconds
/// change.
/// </summary>
public sealed class WaitThenCall(Action then) : IEnumerator
{
    private Wait? _wait;
    private float _seconds;
    private int _step;

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <summary>Readies the body to wait the seconds from its first step; returns itself, to be started.</summary>
    public WaitThenCall Begin(float seconds)
    {
        if (_wait is null || !_seconds.Equals(seconds))
        {
            _wait = Wait.ForSeconds(seconds);
            _seconds = seconds;
        }

        _step = 0;
        Current = null;
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                then();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public void Reset() => Begin(_seconds);
}
