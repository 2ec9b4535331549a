// The animator: an animation state machine on one object, run from a shared controller. It keeps its own
// parameter values, picks states by the controller's transitions each frame in the animation stage, drives
// the clips of the clip player on its object and runs procedural poses.
using System.Runtime.CompilerServices;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Animation;

/// <summary>Runs an <see cref="AnimatorController"/>: named parameters, states, transitions and their motions.</summary>
/// <remarks>
/// Each frame: the current state's time advances, then the transitions from any state and then those of the
/// current state are tried in order and the first that holds is taken (one a frame); the new state starts
/// at time 0 and cross-fades in over the transition's duration. Clip motions are sampled on the
/// <see cref="ClipPlayer"/> of the same object; poses run after the clips. A parameter that does not exist
/// (or has another type) logs one line per name and reads as 0 or false.
/// </remarks>
public sealed class Animator : Component
{
    private static readonly BoundTransition[] NoTransitions = [];

    private readonly List<PoseEntry> _poses = [];
    private AnimatorController? _bound;

    // Boxed so that a copy of this animator sees another owner and binds its own state (a copier points
    // a component's references to itself at the copy, but leaves a box's content alone).
    private StrongBox<Animator>? _boundFor;
    private Dictionary<string, int> _parameterIndex = [];
    private Dictionary<string, int> _stateIndex = [];
    private AnimatorParameterType[] _types = [];
    private float[] _values = [];
    private float[] _velocities = [];
    private int[] _speedParameters = [];
    private BoundTransition[][] _stateTransitions = [];
    private BoundTransition[] _anyTransitions = NoTransitions;
    private HashSet<(string Kind, string Name)> _warned = [];
    private ClipPlayer? _player;
    private int _current = -1;
    private float _currentTime;
    private float _currentPrevious;
    private bool _currentFresh;
    private int _previous = -1;
    private float _previousTime;
    private float _previousPrevious;
    private float _fade;
    private float _fadeDuration;
    private float _clipWeight;
    private int _poseFrame = -1;

    /// <summary>The controller this animator runs; changing it starts again in the new controller's default state.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Runs in unscaled time, so that states move while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The current state's name, or empty without states.</summary>
    public string CurrentStateName
    {
        get
        {
            EnsureBound();
            return _current >= 0 ? _bound!.States[_current].Name : "";
        }
    }

    /// <summary>The current state's normalised time: 0 on entry, 1 at the end of its first cycle, 2.5 half-way through the third.</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureBound();
            return _currentTime;
        }
    }

    /// <summary>True while a transition's cross-fade runs.</summary>
    public bool IsInTransition
    {
        get
        {
            EnsureBound();
            return _previous >= 0;
        }
    }

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name)
    {
        EnsureBound();
        return name is not null && _parameterIndex.ContainsKey(name);
    }

    /// <summary>The value of a float parameter.</summary>
    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        return i < 0 ? 0f : _values[i];
    }

    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        if (i < 0 || !Finite(name, value))
        {
            return;
        }

        _values[i] = value;
        _velocities[i] = 0f;
    }

    /// <summary>
    /// Moves a float parameter toward a target, critically damped so that it takes about dampTime
    /// seconds and never passes the target; deltaTime is the frame's time.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        if (i < 0 || !Finite(name, target))
        {
            return;
        }

        _values[i] = Damping.SmoothDamp(_values[i], target, ref _velocities[i], dampTime, deltaTime);
    }

    /// <summary>The value of an int parameter.</summary>
    public int GetInt(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        return i < 0 ? 0 : (int)_values[i];
    }

    /// <summary>Sets an int parameter.</summary>
    public void SetInt(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    /// <summary>The value of a bool parameter.</summary>
    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            _values[i] = value ? 1f : 0f;
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _values[i] = 1f;
        }
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _values[i] = 0f;
        }
    }

    /// <summary>Switches to the named state at once, from its beginning.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    /// <summary>Cross-fades to the named state over the given seconds, from its beginning.</summary>
    public void CrossFade(string state, float duration)
    {
        EnsureBound();
        if (state is null || !_stateIndex.TryGetValue(state, out var index))
        {
            if (FirstWarning("state", state))
            {
                WriteLog($"Animator on {SceneObject.Name} has no state '{state}'.");
            }

            return;
        }

        Enter(index, float.IsFinite(duration) ? duration : 0f);
    }

    /// <summary>Reads the controller again (after it was changed), back to its default state and values.</summary>
    public void Rebind() => Bind();

    /// <inheritdoc />
    protected override void Awake()
    {
        AnimationSystem.Of(Engine);
        EnsureBound();
    }

    /// <summary>Advances the states, takes a transition if one holds and drives the motions.</summary>
    internal void Evaluate(float deltaTime, int frame)
    {
        EnsureBound();
        _poses.Clear();
        _clipWeight = 0f;
        _poseFrame = frame;
        if (_current < 0)
        {
            return;
        }

        _player ??= SceneObject.GetComponent<ClipPlayer>();
        Advance(_current, ref _currentTime, ref _currentPrevious, _currentFresh, deltaTime);
        if (_previous >= 0)
        {
            Advance(_previous, ref _previousTime, ref _previousPrevious, fresh: false, deltaTime);
            _fade = _fadeDuration > 0f ? _fade + (deltaTime / _fadeDuration) : 1f;
            if (_fade >= 1f)
            {
                _previous = -1;
            }
        }

        TakeTransition();

        var states = _bound!.States;
        var currentWeight = _previous >= 0 ? _fade : 1f;
        DriveMotion(states[_current].Motion, currentWeight, _currentPrevious, _currentTime, _currentFresh, events: true, frame);
        if (_previous >= 0)
        {
            DriveMotion(states[_previous].Motion, 1f - _fade, _previousPrevious, _previousTime, fresh: false, events: false, frame);
        }

        _currentFresh = false;
    }

    /// <summary>Runs this frame's procedural poses over what the clips set, each weighted into the running blend.</summary>
    internal void ApplyPoses(int frame)
    {
        if (_poseFrame != frame || _poses.Count == 0)
        {
            return;
        }

        var engine = SceneObject.Engine;
        var total = _clipWeight;
        for (var i = 0; i < _poses.Count; i++)
        {
            var entry = _poses[i];
            total += entry.Weight;
            if (!(total > 0f))
            {
                continue;
            }

            try
            {
                entry.Pose.Apply(this, entry.NormalizedTime, entry.Weight / total);
            }
            catch (Exception e) when (engine is { CatchComponentExceptions: true })
            {
                engine.Log.Write($"Pose {entry.Pose.GetType().Name} of the animator on {SceneObject.Name} failed: {e}");
            }
        }
    }

    private void Advance(int state, ref float time, ref float previous, bool fresh, float deltaTime)
    {
        previous = time;
        if (fresh)
        {
            return;
        }

        var s = _bound!.States[state];
        var speed = s.Speed;
        if (_speedParameters[state] >= 0)
        {
            speed *= _values[_speedParameters[state]];
        }

        time += deltaTime * speed / MotionLength(s.Motion);
    }

    private float MotionLength(AnimatorMotion? motion)
    {
        switch (motion?.Kind)
        {
            case AnimatorMotionKind.Clip:
                var clip = _player?.FindForAnimator(motion.ClipName!);
                if (clip is null)
                {
                    return 1f;
                }

                // A clip at speed 0 holds its state's time; a clip of no length counts as very short.
                var speed = MathF.Abs(clip.Speed);
                return speed > 0f ? MathF.Max(clip.Clip.Length, 1e-3f) / speed : float.PositiveInfinity;
            case AnimatorMotionKind.Pose:
                return motion.Duration;
            case AnimatorMotionKind.Blend:
                var b = motion.BlendFactor(BlendValue(motion.Parameter!));
                var low = MotionLength(motion.Low);
                var high = MotionLength(motion.High);
                return b <= 0f ? low : b >= 1f ? high : low + ((high - low) * b);
            default:
                return 1f;
        }
    }

    private void DriveMotion(AnimatorMotion? motion, float weight, float from, float to, bool fresh, bool events, int frame)
    {
        switch (motion?.Kind)
        {
            case AnimatorMotionKind.Clip:
                if (!(weight > 0f) && !events)
                {
                    return;
                }

                if (_player is null)
                {
                    if (FirstWarning("no player", null))
                    {
                        WriteLog($"Animator on {SceneObject.Name}: state plays clip '{motion.ClipName}' but the object has no ClipPlayer.");
                    }

                    return;
                }

                var clip = _player.FindForAnimator(motion.ClipName!);
                if (clip is null)
                {
                    return;
                }

                var length = clip.Clip.Length;
                ClipPlayer.Drive(clip, from * length, to * length, weight, fresh, events, frame);
                _clipWeight += weight;
                break;
            case AnimatorMotionKind.Pose:
                if (weight > 0f)
                {
                    _poses.Add(new PoseEntry(motion.Pose!, to, weight));
                }

                break;
            case AnimatorMotionKind.Blend:
                var b = motion.BlendFactor(BlendValue(motion.Parameter!));
                if (b < 1f)
                {
                    DriveMotion(motion.Low, weight * (1f - b), from, to, fresh, events, frame);
                }

                if (b > 0f)
                {
                    DriveMotion(motion.High, weight * b, from, to, fresh, events, frame);
                }

                break;
        }
    }

    private float BlendValue(string parameter)
    {
        var i = Parameter(parameter, AnimatorParameterType.Float);
        return i < 0 ? 0f : _values[i];
    }

    private void TakeTransition()
    {
        foreach (var t in _anyTransitions)
        {
            if (t.Target >= 0 && (t.Target != _current || t.Transition.CanTransitionToSelf) && Holds(t))
            {
                Take(t);
                return;
            }
        }

        foreach (var t in _stateTransitions[_current])
        {
            if (t.Target >= 0 && Holds(t))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Holds(BoundTransition t)
    {
        var transition = t.Transition;
        if (transition.HasExitTime && _currentTime < transition.ExitTime)
        {
            return false;
        }

        for (var i = 0; i < t.Parameters.Length; i++)
        {
            var p = t.Parameters[i];
            if (p < 0)
            {
                return false;
            }

            var condition = transition.Conditions[i];
            var v = _values[p];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.Greater => v > condition.Threshold,
                AnimatorConditionMode.Less => v < condition.Threshold,
                AnimatorConditionMode.Equals => v == condition.Threshold,
                AnimatorConditionMode.NotEqual => v != condition.Threshold,
                AnimatorConditionMode.IsTrue => v != 0f,
                AnimatorConditionMode.IsFalse => v == 0f,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(BoundTransition t)
    {
        // A trigger is used up by the transition that tested it.
        foreach (var p in t.Parameters)
        {
            if (_types[p] == AnimatorParameterType.Trigger)
            {
                _values[p] = 0f;
            }
        }

        Enter(t.Target, t.Transition.Duration);
    }

    private void Enter(int state, float duration)
    {
        if (duration > 0f && _current >= 0)
        {
            _previous = _current;
            _previousTime = _currentTime;
            _previousPrevious = _currentPrevious;
            _fade = 0f;
            _fadeDuration = duration;
        }
        else
        {
            _previous = -1;
        }

        _current = state;
        _currentTime = 0f;
        _currentPrevious = 0f;
        _currentFresh = true;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        EnsureBound();
        if (name is null || !_parameterIndex.TryGetValue(name, out var i))
        {
            if (FirstWarning("param", name))
            {
                WriteLog($"Animator on {SceneObject.Name} has no parameter '{name}'.");
            }

            return -1;
        }

        if (_types[i] != type)
        {
            if (FirstWarning("param", name))
            {
                WriteLog($"Animator on {SceneObject.Name}: parameter '{name}' is a {_types[i]}, not a {type}.");
            }

            return -1;
        }

        return i;
    }

    private bool Finite(string name, float value)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        if (FirstWarning("nan", name))
        {
            WriteLog($"Animator on {SceneObject.Name}: {value} for '{name}' is not a number; ignored.");
        }

        return false;
    }

    private void EnsureBound()
    {
        if (_boundFor?.Value != this || _bound != Controller)
        {
            Bind();
        }
    }

    private void Bind()
    {
        _boundFor = new StrongBox<Animator>(this);
        _bound = Controller;
        _warned = [];
        _parameterIndex = [];
        _stateIndex = [];
        _current = _previous = -1;
        _player = null;
        var controller = Controller;
        if (controller is null)
        {
            _types = [];
            _values = _velocities = [];
            _speedParameters = [];
            _stateTransitions = [];
            _anyTransitions = NoTransitions;
            return;
        }

        var parameters = controller.Parameters;
        _types = new AnimatorParameterType[parameters.Count];
        _values = new float[parameters.Count];
        _velocities = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _types[i] = p.Type;
            _values[i] = p.Type switch
            {
                AnimatorParameterType.Float => float.IsFinite(p.Default) ? p.Default : 0f,
                AnimatorParameterType.Int => float.IsFinite(p.Default) ? MathF.Truncate(p.Default) : 0f,
                _ => p.Default != 0f && !float.IsNaN(p.Default) ? 1f : 0f,
            };
            if (!_parameterIndex.TryAdd(p.Name, i))
            {
                if (FirstWarning("dup param", p.Name))
                {
                    WriteLog($"Animator controller {controller.Name}: parameter '{p.Name}' is declared twice; the first is used.");
                }
            }
        }

        var states = controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (!_stateIndex.TryAdd(states[i].Name, i))
            {
                if (FirstWarning("dup state", states[i].Name))
                {
                    WriteLog($"Animator controller {controller.Name}: state '{states[i].Name}' is declared twice; the first is used.");
                }
            }
        }

        _speedParameters = new int[states.Count];
        _stateTransitions = new BoundTransition[states.Count][];
        for (var i = 0; i < states.Count; i++)
        {
            _speedParameters[i] = states[i].SpeedParameter is { } speed ? Parameter(speed, AnimatorParameterType.Float) : -1;
            _stateTransitions[i] = BindTransitions(controller, states[i].Transitions);
        }

        _anyTransitions = BindTransitions(controller, controller.AnyStateTransitions);
        if (states.Count == 0)
        {
            return;
        }

        var start = 0;
        if (controller.DefaultState is { } name && !_stateIndex.TryGetValue(name, out start))
        {
            if (FirstWarning("default", null))
            {
                WriteLog($"Animator controller {controller.Name}: no default state '{name}'; starting in '{states[0].Name}'.");
            }

            start = 0;
        }

        Enter(start, 0f);
    }

    private BoundTransition[] BindTransitions(AnimatorController controller, List<AnimatorTransition> transitions)
    {
        if (transitions.Count == 0)
        {
            return NoTransitions;
        }

        var bound = new BoundTransition[transitions.Count];
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!_stateIndex.TryGetValue(t.To, out var target))
            {
                if (FirstWarning("target", t.To))
                {
                    WriteLog($"Animator controller {controller.Name}: a transition leads to the unknown state '{t.To}'; it is never taken.");
                }

                target = -1;
            }

            var parameters = new int[t.Conditions.Count];
            for (var c = 0; c < parameters.Length; c++)
            {
                parameters[c] = _parameterIndex.TryGetValue(t.Conditions[c].Parameter, out var p) ? p : -1;
                if (parameters[c] < 0)
                {
                    if (FirstWarning("param", t.Conditions[c].Parameter))
                    {
                        WriteLog($"Animator controller {controller.Name}: a transition to '{t.To}' tests the unknown parameter '{t.Conditions[c].Parameter}'; it is never taken.");
                    }
                }
            }

            bound[i] = new BoundTransition(t, target, parameters);
        }

        return bound;
    }

    /// <summary>True the first time a kind of problem is met for a name; the log says each once.</summary>
    private bool FirstWarning(string kind, string? name) => _warned.Add((kind, name ?? ""));

    private void WriteLog(string line) => SceneObject.Engine?.Log.Write(line);

    private sealed record BoundTransition(AnimatorTransition Transition, int Target, int[] Parameters);

    private readonly record struct PoseEntry(IAnimatorPose Pose, float NormalizedTime, float Weight);
}
