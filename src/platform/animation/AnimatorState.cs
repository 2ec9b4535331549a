// A state of an animator controller: a name, what it plays, its speed and its transitions.
namespace Stillhouse.Platform.Animation;

/// <summary>One state of an animator controller.</summary>
public sealed class AnimatorState
{
    private float _speed = 1f;

    /// <summary>A state playing the given motion (or nothing, with null).</summary>
    public AnimatorState(string name, AnimatorMotion? motion = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Motion = motion;
    }

    /// <summary>The state's name, as the animator reports it.</summary>
    public string Name { get; }

    /// <summary>What the state plays; null plays nothing (its normalised time runs one cycle a second).</summary>
    public AnimatorMotion? Motion { get; set; }

    /// <summary>Playback speed of the state.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed must be a finite number.");
    }

    /// <summary>A float parameter that multiplies the speed (a walk cycle that follows "MoveSpeed"), or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>The transitions out of this state, tried in order after those from any state.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Adds a transition; returns it so that its conditions can be chained.</summary>
    public AnimatorTransition AddTransition(string to)
    {
        var transition = new AnimatorTransition(to);
        Transitions.Add(transition);
        return transition;
    }
}
