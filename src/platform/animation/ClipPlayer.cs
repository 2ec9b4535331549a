// The clip player: named clips on an object and its children, played, cross-faded, stopped and queried by
// name. The animation system samples every active player once a frame in the animation stage, after the
// components' updates and routines; what Play and CrossFade ask takes effect there.
using System.Runtime.CompilerServices;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Animation;

/// <summary>Plays named animation clips on its object and the object's descendants.</summary>
/// <remarks>
/// Timing: a clip started in a frame shows its first key in that frame's sample and fires the events at its
/// start; from the next frame on it advances by the frame's scaled time (or unscaled, see
/// <see cref="UseUnscaledTime"/>) times its speed. Events fire once per pass of the clip, including those a
/// long frame skips over; a looping clip fires them again on each loop, and a clip fading out fires none.
/// A clip played once stops at its end and leaves its last values; one that holds its last frame keeps
/// playing until stopped. Values of several clips (during a cross-fade) are blended by weight; while the
/// total weight is below 1 the rest is the value the property had.
/// </remarks>
public sealed class ClipPlayer : Component
{
    // More loops than this in one frame are a clip far shorter than a frame; their events would only spam.
    private const int MaxLoopPassesPerFrame = 16;

    private readonly List<AnimationClip> _clips = [];
    private List<ClipState> _states = [];
    private Dictionary<string, ClipState> _byName = [];
    private List<ClipChannel> _channels = [];
    private HashSet<(string Kind, string Name)> _warned = [];

    // Who the run-time state above was built for. Boxed, because a template copier points a component's
    // references to itself at the copy, while a box's content stays as it is: so a copy sees another owner.
    private StrongBox<ClipPlayer>? _builtFor;

    // The clips' tracks are bound on the first frame the player runs (see Prebind), and again after a rebind.
    private bool _prebindDue;

    /// <summary>The clips this player knows, in the order added.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>A clip played whenever the player is enabled while nothing plays; null for none.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Runs clips in unscaled time, so that they move while the game is paused (interface animations).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Adds a clip; a second clip of the same name is refused with a log line.</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        if (_builtFor?.Value == this)
        {
            AddState(clip);
        }

        return this;
    }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays the clip and stops the others. A clip that is already playing goes on without restarting.
    /// Returns false (with a log line, once per name) for an unknown name.
    /// </summary>
    public bool Play(string name) => Play(name, restart: false);

    /// <summary>Plays the clip and stops the others; with restart set a playing clip starts again from its beginning.</summary>
    public bool Play(string name, bool restart)
    {
        var state = Find(name);
        if (state is null)
        {
            return false;
        }

        foreach (var other in _states)
        {
            if (other != state && other.Playing)
            {
                StopState(other);
            }
        }

        if (!state.Playing || restart)
        {
            StartState(state);
        }

        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>
    /// Fades the clip in and every other playing clip out over the given seconds, blending their values
    /// meanwhile; the others stop when faded out. A clip already playing goes on from where it is.
    /// A fade time of 0 or less is a plain <see cref="Play(string)"/>.
    /// </summary>
    public bool CrossFade(string name, float fadeTime)
    {
        if (!(fadeTime > 0f) || float.IsPositiveInfinity(fadeTime))
        {
            return Play(name);
        }

        var state = Find(name);
        if (state is null)
        {
            return false;
        }

        if (!state.Playing)
        {
            StartState(state);
            state.Weight = 0f;
        }

        var rate = 1f / fadeTime;
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        foreach (var other in _states)
        {
            if (other != state && other.Playing)
            {
                other.TargetWeight = 0f;
                other.FadeRate = rate;
            }
        }

        return true;
    }

    /// <summary>Stops every clip; the animated values stay where they are.</summary>
    public void Stop()
    {
        EnsureStates();
        foreach (var state in _states)
        {
            StopState(state);
        }
    }

    /// <summary>Stops one clip; the animated values stay where they are.</summary>
    public void Stop(string name)
    {
        if (Find(name) is { } state)
        {
            StopState(state);
        }
    }

    /// <summary>True while any clip plays (a clip holding its last frame counts; one that ended does not).</summary>
    public bool IsPlaying()
    {
        EnsureStates();
        foreach (var state in _states)
        {
            if (state.Playing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => Find(name) is { Playing: true };

    /// <summary>The clip's length in seconds; an unknown name logs a line and gives 0.</summary>
    public float GetClipLength(string name) => Find(name)?.Clip.Length ?? 0f;

    /// <summary>The clip's playback speed on this player; an unknown name gives 0.</summary>
    public float GetSpeed(string name) => Find(name)?.Speed ?? 0f;

    /// <summary>Sets the clip's playback speed on this player (1 as authored, 0 holds, negative plays backwards).</summary>
    public void SetSpeed(string name, float speed)
    {
        var state = Find(name);
        if (state is null)
        {
            return;
        }

        if (!float.IsFinite(speed))
        {
            if (FirstWarning("speed", name))
            {
                WriteLog($"ClipPlayer on {SceneObject.Name}: speed {speed} for clip '{name}' is not a number; kept {state.Speed}.");
            }

            return;
        }

        state.Speed = speed;
    }

    /// <summary>Seconds into the named clip (0 when it is not playing).</summary>
    public float GetTime(string name) => Find(name)?.Time ?? 0f;

    /// <summary>The named clip's blend weight, 0 to 1.</summary>
    public float GetWeight(string name) => Find(name)?.Weight ?? 0f;

    /// <summary>Forgets the bindings of tracks to objects, so that they are looked up again (after the hierarchy changed).</summary>
    public void Rebind()
    {
        EnsureStates();
        _channels.Clear();
        foreach (var state in _states)
        {
            state.BoundVersion = -1;
        }

        _prebindDue = true;
    }

    /// <inheritdoc />
    protected override void Awake() => AnimationSystem.Of(Engine);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(DefaultClip) && !IsPlaying())
        {
            Play(DefaultClip);
        }
    }

    /// <summary>The state of a clip for an animator to drive, or null (unknown names log once).</summary>
    internal ClipState? FindForAnimator(string name) => Find(name);

    /// <summary>
    /// Samples the clip at an animator's behest this frame, from one unwrapped time to another (in clip
    /// seconds; loops wrap), with a weight; with events clear (a state being left) its events stay quiet.
    /// Several calls in one frame add their weights.
    /// </summary>
    internal static void Drive(ClipState state, float from, float to, float weight, bool fresh, bool events, int frame)
    {
        if (state.DrivenFrame == frame)
        {
            state.DrivenWeight += weight;
            state.DrivenFresh |= fresh;
            state.DrivenEvents |= events;
            state.DrivenTo = to;
            return;
        }

        state.DrivenFrame = frame;
        state.DrivenFrom = from;
        state.DrivenTo = to;
        state.DrivenWeight = weight;
        state.DrivenFresh = fresh;
        state.DrivenEvents = events;
    }

    /// <summary>Advances the playing clips, fires their events and writes the blended values.</summary>
    internal void Advance(float deltaTime, int frame)
    {
        EnsureStates();
        if (_prebindDue)
        {
            _prebindDue = false;
            Prebind();
        }

        var count = _states.Count;
        for (var i = 0; i < count; i++)
        {
            var state = _states[i];
            if (state.Playing)
            {
                StepOwn(state, deltaTime);
            }

            if (state.DrivenFrame == frame)
            {
                StepDriven(state, frame);
            }
        }

        for (var i = 0; i < _channels.Count; i++)
        {
            _channels[i].Apply();
        }

        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (state.EndsThisFrame)
            {
                state.EndsThisFrame = false;
                state.Playing = false;
                state.Weight = 0f;
                state.TargetWeight = 0f;
                state.FadeRate = 0f;
            }
        }
    }

    private void StepOwn(ClipState state, float deltaTime)
    {
        if (state.FadeRate > 0f)
        {
            var step = state.FadeRate * deltaTime;
            state.Weight = state.Weight < state.TargetWeight
                ? MathF.Min(state.Weight + step, state.TargetWeight)
                : MathF.Max(state.Weight - step, state.TargetWeight);
            if (state.Weight == state.TargetWeight)
            {
                state.FadeRate = 0f;
                if (state.TargetWeight <= 0f)
                {
                    StopState(state);
                    return;
                }
            }
        }

        var clip = state.Clip;
        var length = clip.Length;
        var loops = clip.WrapMode == WrapMode.Loop && length > 0f;
        var from = state.Time;
        var closedStart = state.Fresh;
        var to = state.Fresh ? from : from + (deltaTime * state.Speed);
        state.Fresh = false;
        var ended = false;
        if (!loops)
        {
            if (state.Speed >= 0f && to >= length)
            {
                to = length;
                ended = clip.WrapMode == WrapMode.Once;
            }
            else if (state.Speed < 0f && to <= 0f)
            {
                to = 0f;
                ended = clip.WrapMode == WrapMode.Once;
            }
        }

        if (state.TargetWeight > 0f && clip.Events.Count > 0)
        {
            var generation = state.Generation;
            FireEvents(state, from, to, closedStart, loops, generation, -1);
            if (state.Generation != generation || !state.Playing)
            {
                return;
            }
        }

        state.Time = loops ? WrapTime(to, length) : to;
        Sample(state, state.Time, state.Weight);
        state.EndsThisFrame = ended;
    }

    private void StepDriven(ClipState state, int frame)
    {
        var clip = state.Clip;
        var length = clip.Length;
        var loops = clip.WrapMode == WrapMode.Loop && length > 0f;
        var from = state.DrivenFrom;
        var to = state.DrivenTo;
        if (!loops)
        {
            from = Math.Clamp(from, 0f, length);
            to = Math.Clamp(to, 0f, length);
        }

        if (state.DrivenEvents && clip.Events.Count > 0)
        {
            FireEvents(state, from, to, state.DrivenFresh, loops, state.Generation, frame);
            if (state.DrivenFrame != frame)
            {
                return;
            }
        }

        Sample(state, loops ? WrapTime(to, length) : to, state.DrivenWeight);
    }

    private void Sample(ClipState state, float time, float weight)
    {
        if (!(weight > 0f))
        {
            return;
        }

        Bind(state);
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            _channels[state.Channels[i]].Accumulate(tracks[i].Sample(time), weight);
        }
    }

    /// <summary>Fires the events whose times lie between two unwrapped clip times, in the direction of play.</summary>
    private void FireEvents(ClipState state, float from, float to, bool closedStart, bool loops, int generation, int drivenFrame)
    {
        var events = state.Clip.Events;
        var length = state.Clip.Length;
        var forward = to >= from;
        int firstPass = 0, lastPass = 0;
        if (loops)
        {
            firstPass = (int)MathF.Floor(from / length);
            lastPass = (int)MathF.Floor(to / length);
            if (Math.Abs(lastPass - firstPass) > MaxLoopPassesPerFrame)
            {
                firstPass = forward ? lastPass - MaxLoopPassesPerFrame : lastPass + MaxLoopPassesPerFrame;
            }
        }

        var passStep = forward ? 1 : -1;
        for (var pass = firstPass; ; pass += passStep)
        {
            var offset = loops ? pass * length : 0f;
            for (var k = 0; k < events.Count; k++)
            {
                var index = forward ? k : events.Count - 1 - k;
                var t = offset + events[index].Time;
                if (forward ? t > to : t < to)
                {
                    break;
                }

                var inside = forward ? t > from || (closedStart && t >= from) : t < from || (closedStart && t <= from);
                if (!inside)
                {
                    continue;
                }

                FireEvent(state, index);
                var stillRunning = drivenFrame >= 0 ? state.DrivenFrame == drivenFrame : state.Generation == generation && state.Playing;
                if (!stillRunning || !IsAlive)
                {
                    return;
                }
            }

            if (pass == lastPass)
            {
                return;
            }
        }
    }

    private void FireEvent(ClipState state, int index)
    {
        var engine = SceneObject.Engine;
        if (engine is null)
        {
            return;
        }

        var e = state.Clip.Events[index];
        var handled = false;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            try
            {
                handled |= engine.Operations.Call(component, e.Operation, e.Argument);
            }
            catch (Exception ex) when (engine.CatchComponentExceptions)
            {
                handled = true;
                engine.Log.Write($"Animation event {e.Operation} of clip '{state.Clip.Name}' on {SceneObject.Name} failed: {ex}");
            }
        }

        if (!handled && !state.WarnedEvents[index])
        {
            state.WarnedEvents[index] = true;
            var argument = e.Argument is null ? "" : $" taking {e.Argument.GetType().Name}";
            engine.Log.Write($"Animation event of clip '{state.Clip.Name}' on {SceneObject.Name}: no component has an operation {e.Operation}{argument}.");
        }
    }

    private void Bind(ClipState state)
    {
        var clip = state.Clip;
        if (state.BoundVersion == clip.Version)
        {
            return;
        }

        var tracks = clip.Tracks;
        var channels = state.Channels.Length == tracks.Count ? state.Channels : new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            channels[i] = ChannelFor(clip, tracks[i]);
        }

        state.Channels = channels;
        if (state.WarnedEvents.Length != clip.Events.Count)
        {
            state.WarnedEvents = new bool[clip.Events.Count];
        }

        state.BoundVersion = clip.Version;
    }

    // A door first swung, or a figure's clip first played, in the middle of a level would otherwise make its
    // channels then. Only clips whose every track finds its target are bound here; one that misses a target
    // binds, and says what it missed, when it first plays.
    private void Prebind()
    {
        foreach (var state in _states)
        {
            if (state.BoundVersion != state.Clip.Version && CanBind(state.Clip))
            {
                Bind(state);
            }
        }
    }

    private bool CanBind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null)
            {
                return false;
            }

            var missing = track.Property switch
            {
                TrackProperty.Color or TrackProperty.Alpha => target.SceneObject.GetComponent<IColorAnimatable>() is null,
                TrackProperty.Fill => target.SceneObject.GetComponent<IFillAnimatable>() is null,
                _ => false,
            };
            if (missing)
            {
                return false;
            }
        }

        return true;
    }

    private int ChannelFor(AnimationClip clip, AnimationTrack track)
    {
        for (var i = 0; i < _channels.Count; i++)
        {
            if (_channels[i].Property == track.Property && _channels[i].Path == track.Path)
            {
                return i;
            }
        }

        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        IColorAnimatable? color = null;
        IFillAnimatable? fill = null;
        if (target is null)
        {
            if (FirstWarning("path", track.Path))
            {
                WriteLog($"Clip '{clip.Name}' on {SceneObject.Name}: no child at '{track.Path}'; its tracks are skipped.");
            }
        }
        else if (track.Property is TrackProperty.Color or TrackProperty.Alpha)
        {
            color = target.SceneObject.GetComponent<IColorAnimatable>();
            if (color is null)
            {
                if (FirstWarning("color", track.Path))
                {
                    WriteLog($"Clip '{clip.Name}' on {SceneObject.Name}: nothing with a colour on '{Describe(track.Path)}'; the track is skipped.");
                }
            }
        }
        else if (track.Property == TrackProperty.Fill)
        {
            fill = target.SceneObject.GetComponent<IFillAnimatable>();
            if (fill is null)
            {
                if (FirstWarning("fill", track.Path))
                {
                    WriteLog($"Clip '{clip.Name}' on {SceneObject.Name}: nothing with a fill amount on '{Describe(track.Path)}'; the track is skipped.");
                }
            }
        }

        _channels.Add(new ClipChannel(track.Path, track.Property, target, color, fill));
        return _channels.Count - 1;
    }

    private string Describe(string path) => path.Length == 0 ? SceneObject.Name : path;

    private ClipState? Find(string name)
    {
        EnsureStates();
        if (name is not null && _byName.TryGetValue(name, out var state))
        {
            return state;
        }

        if (FirstWarning("clip", name))
        {
            WriteLog($"ClipPlayer on {SceneObject.Name} has no clip '{name}'.");
        }

        return null;
    }

    private static void StartState(ClipState state)
    {
        state.Playing = true;
        state.Fresh = true;
        state.EndsThisFrame = false;
        state.Generation++;
        state.Time = state.Speed < 0f ? state.Clip.Length : 0f;
    }

    private static void StopState(ClipState state)
    {
        state.Playing = false;
        state.Fresh = false;
        state.EndsThisFrame = false;
        state.Generation++;
        state.Time = 0f;
        state.Weight = 0f;
        state.TargetWeight = 0f;
        state.FadeRate = 0f;
    }

    private static float WrapTime(float time, float length)
    {
        var wrapped = time - (length * MathF.Floor(time / length));
        return wrapped >= length ? 0f : wrapped;
    }

    /// <summary>
    /// Builds the run-time states the first time they are needed. A copy made from this player (a template
    /// copy) starts with this player's references, so it notices it is not their owner and builds its own.
    /// </summary>
    private void EnsureStates()
    {
        if (_builtFor?.Value == this)
        {
            return;
        }

        _builtFor = new StrongBox<ClipPlayer>(this);
        _prebindDue = true;
        _states = [];
        _byName = [];
        _channels = [];
        _warned = [];
        foreach (var clip in _clips)
        {
            AddState(clip);
        }
    }

    private void AddState(AnimationClip clip)
    {
        if (!_byName.TryAdd(clip.Name, new ClipState(clip)))
        {
            if (FirstWarning("duplicate", clip.Name))
            {
                WriteLog($"ClipPlayer on {SceneObject.Name} already has a clip '{clip.Name}'; the second one is ignored.");
            }

            return;
        }

        _states.Add(_byName[clip.Name]);
    }

    /// <summary>True the first time a kind of problem is met for a name; the log says each once.</summary>
    private bool FirstWarning(string kind, string? name) => _warned.Add((kind, name ?? ""));

    private void WriteLog(string line) => SceneObject.Engine?.Log.Write(line);
}
