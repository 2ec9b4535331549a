// A way out of an animator state (or out of any state): the state it leads to, the conditions on the
// parameters, an optional exit time and how long the cross-fade lasts.
namespace Stillhouse.Platform.Animation;

/// <summary>A transition to another state, taken when all its conditions hold (and its exit time has come).</summary>
public sealed class AnimatorTransition
{
    private float _duration = 0.1f;
    private float _exitTime = 1f;

    /// <summary>A transition to the named state.</summary>
    public AnimatorTransition(string to)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(to);
        To = to;
    }

    /// <summary>The name of the state it leads to.</summary>
    public string To { get; }

    /// <summary>The conditions; all must hold.</summary>
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>When set, the transition waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>The normalised time of the state (1 is the end of its first cycle) from which the transition may be taken.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set => _exitTime = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An exit time is a normalised time from 0 up.");
    }

    /// <summary>Seconds the cross-fade into the new state lasts; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A transition lasts a finite number of seconds from 0 up.");
    }

    /// <summary>For a transition from any state: may it be taken from the state it leads to (restarting it)? Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Sets the exit time; returns the transition for chaining.</summary>
    public AnimatorTransition AfterExitTime(float exitTime)
    {
        ExitTime = exitTime;
        HasExitTime = true;
        return this;
    }

    /// <summary>Sets the cross-fade time; returns the transition for chaining.</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
