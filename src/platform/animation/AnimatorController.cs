// The plain data of an animation state machine: parameters with their defaults, states and transitions.
// One controller may be shared by many animators; each animator keeps its own values and state.
namespace Stillhouse.Platform.Animation;

/// <summary>Parameters, states and transitions of an animator, shareable between animators.</summary>
public sealed class AnimatorController
{
    /// <summary>A controller with the given name (for log lines).</summary>
    public AnimatorController(string name = "Animator controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The parameters, with their starting values.</summary>
    public List<AnimatorParameter> Parameters { get; } = [];

    /// <summary>The states.</summary>
    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions that may be taken from whatever state is current, tried first, in order.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state an animator begins in; null for the first state.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>Adds an int parameter.</summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(string name, AnimatorMotion? motion = null)
    {
        var state = new AnimatorState(name, motion);
        States.Add(state);
        return state;
    }

    /// <summary>Adds a transition from any state and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(to);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
