// A sound source: plays its assigned clip (once or looping) and one-shots at its object's position, with
// a volume kept within 0 and 1. The audio system advances and mixes its voices at the end of each frame.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Audio;

/// <summary>Plays sound clips at its object's position.</summary>
/// <remarks>
/// Disabling the source, deactivating or destroying its object stops everything it plays. While the game is
/// paused (time scale 0) its voices hold where they are, unless <see cref="IgnorePause"/> is set.
/// </remarks>
public sealed class SoundSource : Component
{
    private float _volume = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 50f;
    private AudioSystem? _system;
    private SoundVoice? _main;
    private int _mainId;
    private bool _paused;
    private bool _warnedNoClip;
    private bool _warnedInactive;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>The source's volume, always within 0 and 1: larger values give 1, smaller ones and NaN give 0.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The mixer group whose volume scales this source (effects unless set).</summary>
    public SoundGroup Group { get; set; } = SoundGroup.Effects;

    /// <summary>Plays the assigned clip over and over.</summary>
    public bool Loop { get; set; }

    /// <summary>A 3D sound that falls off with distance and pans by direction from the listener; otherwise flat.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial sound has full gain.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) && value > 0f ? value : 0.01f;
    }

    /// <summary>The distance at which the fall-off ends (silence for linear, held gain for logarithmic).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) && value > 0f ? value : 0.01f;
    }

    /// <summary>How a spatial sound falls off with distance.</summary>
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Plays the assigned clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while the game is paused (interface sounds of the pause menu).</summary>
    public bool IgnorePause { get; set; }

    /// <summary>True while the assigned clip plays (false while paused; one-shots do not count).</summary>
    public bool IsPlaying => MainVoice is not null && !_paused;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => _paused;

    /// <summary>Seconds into the assigned clip while it plays, else 0 (hides the component's clock, which a source does not use).</summary>
    public new float Time => MainVoice?.Time ?? 0f;

    /// <summary>A source made by <see cref="AudioSystem.PlayClipAtPoint"/>: its object goes when its sound ends.</summary>
    internal bool Temporary { get; set; }

    /// <summary>How many voices of this source the audio system holds.</summary>
    internal int VoiceCount { get; set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    internal bool PausedBySource => _paused;

    private SoundVoice? MainVoice => _main is { Ended: false } v && v.Id == _mainId && v.Source == this ? v : null;

    /// <summary>Plays the assigned clip from its beginning (restarting it if it plays); one-shots go on.</summary>
    public void Play()
    {
        var system = SystemFor("play");
        if (system is null)
        {
            return;
        }

        if (Clip is null)
        {
            if (!_warnedNoClip)
            {
                _warnedNoClip = true;
                Log.Write($"SoundSource on {SceneObject.Name} has no clip to play.");
            }

            return;
        }

        if (MainVoice is { } old)
        {
            old.Ended = true;
        }

        _paused = false;
        _main = system.StartVoice(this, Clip, oneShot: false, 1f);
        _mainId = _main.Id;
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times the scale (0 to 1).</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        var system = SystemFor("play a one-shot");
        if (system is null)
        {
            return;
        }

        if (clip is null)
        {
            if (!_warnedNoClip)
            {
                _warnedNoClip = true;
                Log.Write($"SoundSource on {SceneObject.Name}: PlayOneShot without a clip.");
            }

            return;
        }

        system.StartVoice(this, clip, oneShot: true, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (VoiceCount > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Lets paused sounds go on.</summary>
    public void UnPause() => _paused = false;

    /// <summary>Stops the assigned clip and the one-shots.</summary>
    public void Stop()
    {
        _paused = false;
        _system?.StopVoicesOf(this);
        _main = null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A copy made from a playing source starts with its fields; the voices are the original's.
        _main = null;
        _paused = false;
        VoiceCount = 0;
        _system = AudioSystem.Of(Engine);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    private AudioSystem? SystemFor(string what)
    {
        if (!IsAttached || SceneObject.Engine is null)
        {
            return null;
        }

        if (!IsActiveAndEnabled)
        {
            // Said once: game code may well ask every frame.
            if (!_warnedInactive)
            {
                _warnedInactive = true;
                Log.Write($"SoundSource on {SceneObject.Name} cannot {what}: it is inactive or disabled.");
            }

            return null;
        }

        return _system ??= AudioSystem.Of(Engine);
    }
}
