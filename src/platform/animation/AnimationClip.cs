// A named clip: its length, what it does at the end, its default speed, its tracks and its events.
// Clips are plain data and may be shared by many clip players (the copies of a template, say); each
// player keeps its own time, speed and weight for them.
namespace Stillhouse.Platform.Animation;

/// <summary>A named animation clip of keyframed tracks and timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;
    private float _speed = 1f;
    private float _computedLength;
    private int _computedVersion = -1;

    /// <summary>Makes an empty clip; its length follows its last key or event unless set.</summary>
    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>The name players know the clip by.</summary>
    public string Name { get; }

    /// <summary>What the clip does at its end.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Length in seconds: the value set, or else the time of the last key or event.</summary>
    public float Length
    {
        get => _length ?? ComputedLength();
        set => _length = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length must be a finite number of seconds from 0 up.");
    }

    /// <summary>The playback speed a player starts the clip with (1 is as authored, negative plays backwards).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's speed must be a finite number.");
    }

    /// <summary>The tracks, in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Changes whenever a track or event is added, so that players bound to the clip bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a track; returns the clip for chaining.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        Version++;
        return this;
    }

    /// <summary>Adds an event, keeping the events in time order; returns the clip for chaining.</summary>
    public AnimationClip Add(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }

        _events.Insert(at, animationEvent);
        Version++;
        return this;
    }

    /// <summary>Adds an event calling a parameterless operation at a time.</summary>
    public AnimationClip AddEvent(float time, string operation) => Add(new AnimationEvent(time, operation));

    /// <summary>Adds an event calling an operation with an int argument.</summary>
    public AnimationClip AddEvent(float time, string operation, int argument) => Add(new AnimationEvent(time, operation, argument));

    /// <summary>Adds an event calling an operation with a float argument.</summary>
    public AnimationClip AddEvent(float time, string operation, float argument) => Add(new AnimationEvent(time, operation, argument));

    /// <summary>Adds an event calling an operation with a string argument.</summary>
    public AnimationClip AddEvent(float time, string operation, string argument) => Add(new AnimationEvent(time, operation, argument));

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length}s, {WrapMode})";

    private float ComputedLength()
    {
        if (_computedVersion == Version)
        {
            return _computedLength;
        }

        var length = 0f;
        foreach (var track in _tracks)
        {
            length = MathF.Max(length, track.LastKeyTime);
        }

        foreach (var e in _events)
        {
            length = MathF.Max(length, e.Time);
        }

        _computedLength = length;
        _computedVersion = Version;
        return length;
    }
}
