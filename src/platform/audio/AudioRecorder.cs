// An audio output for tests: remembers every voice that started, follows the ones still sounding and
// notes pauses and stops, so that a test can read back what the game played.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Audio;

/// <summary>Records what the audio system plays, for tests.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly FrameClock _clock;
    private readonly List<RecordedSound> _played = [];
    private readonly Dictionary<int, AudioVoice> _sounding = [];
    private readonly HashSet<int> _paused = [];
    private readonly List<int> _stopped = [];

    /// <summary>A recorder that stamps sounds with the given clock's frame and time.</summary>
    public AudioRecorder(FrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
    }

    /// <summary>Every voice that started, in order.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>The ids of voices that stopped, in order.</summary>
    public IReadOnlyList<int> Stopped => _stopped;

    /// <summary>How many voices are sounding (started, not stopped; paused ones included).</summary>
    public int SoundingCount => _sounding.Count;

    /// <summary>Makes a recorder and attaches it as the engine's audio output.</summary>
    public static AudioRecorder Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var recorder = new AudioRecorder(engine.Time);
        AudioSystem.Of(engine).Output = recorder;
        return recorder;
    }

    /// <summary>True while the voice has started and not stopped.</summary>
    public bool IsSounding(int voiceId) => _sounding.ContainsKey(voiceId);

    /// <summary>True while the voice is held.</summary>
    public bool IsPaused(int voiceId) => _paused.Contains(voiceId);

    /// <summary>The voice's latest state (time, gain, pan), or null once it stopped.</summary>
    public AudioVoice? Latest(int voiceId) => _sounding.TryGetValue(voiceId, out var voice) ? voice : null;

    /// <summary>The sounds of a clip name, in the order they started.</summary>
    public List<RecordedSound> OfClip(string clipName) => _played.FindAll(s => s.ClipName == clipName);

    /// <summary>Forgets what was recorded (voices still sounding are still followed).</summary>
    public void Clear()
    {
        _played.Clear();
        _stopped.Clear();
    }

    /// <inheritdoc />
    public void StartVoice(in AudioVoice voice)
    {
        _played.Add(new RecordedSound(voice.Id, voice.Clip, voice.SourceName, voice.Position, voice.Spatial, voice.Gain, voice.Pan, voice.Loop, voice.OneShot, _clock.FrameCount, _clock.Time));
        _sounding[voice.Id] = voice;
    }

    /// <inheritdoc />
    public void UpdateVoice(in AudioVoice voice)
    {
        if (_sounding.ContainsKey(voice.Id))
        {
            _sounding[voice.Id] = voice;
        }
    }

    /// <inheritdoc />
    public void PauseVoice(int id, bool paused)
    {
        if (paused)
        {
            _paused.Add(id);
        }
        else
        {
            _paused.Remove(id);
        }
    }

    /// <inheritdoc />
    public void StopVoice(int id)
    {
        _sounding.Remove(id);
        _paused.Remove(id);
        _stopped.Add(id);
    }
}
