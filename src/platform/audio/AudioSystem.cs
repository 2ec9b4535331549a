// The audio model of a frame: advances every voice, ends finished ones, and works out each voice's final
// gain and pan from the global volume, the source and the listener, then tells the output (if any).
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Audio;

/// <summary>The engine's audio: global volume, listener, clips played at a point, and the voices of every source.</summary>
/// <remarks>
/// Runs at the end of the frame, after destruction and scene loads, so that everything played during the
/// frame starts in it and the positions are final. Playback runs in unscaled frame time, since a sound
/// plays at its own pace whatever the time scale; but while the time scale is 0 (the game's pause) voices
/// hold, except those of sources marked <see cref="SoundSource.IgnorePause"/>. With no output attached the
/// model still runs (sounds start, advance and end) and nothing is heard.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<SoundVoice> _voices = new(ReadyVoices);
    private readonly Stack<SoundVoice> _pool = new(ReadyVoices);

    // Finished one-shot holders, parked inactive for the next one-shot: a door that opens as an enemy walks
    // through then costs no new object. A level parks some before play (ReserveOneShots), so the first door
    // sound of a game costs none either.
    // Used as a stack (the last parked is the next used).
    private readonly List<SoundSource> _idleOneShots = new(ReadyOneShots);
    private readonly List<IVoiceWatcher> _watchers = new(4);
    private IAudioOutput? _output;
    private Transform? _listener;
    private float _volume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f];
    private int _nextId = 1;

    /// <summary>The name of a parked one-shot holder, waiting inactive for the next one-shot.</summary>
    public const string IdleOneShotName = "One shot audio (idle)";

    // Voices made with the system, so that play reaching a new most-at-once does not allocate mid-level: a
    // level's room tone, breathing, heartbeat and enemies' steps and voices sound together.
    private const int ReadyVoices = 32;

    // Room for parked one-shot holders without the stack growing mid-level.
    private const int ReadyOneShots = 32;

    private AudioSystem(Engine engine)
    {
        _engine = engine;
        for (var i = 0; i < ReadyVoices; i++)
        {
            _pool.Push(new SoundVoice());
        }
    }

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.Audio;

    /// <summary>The global volume, 0 to 1 (NaN gives 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of a mixer group, 0 to 1, applied under the global volume.</summary>
    public float GroupVolume(SoundGroup group) => _groupVolumes[(int)group];

    /// <summary>Sets a mixer group's volume, kept within 0 and 1 (NaN gives 0).</summary>
    public void SetGroupVolume(SoundGroup group, float volume) =>
        _groupVolumes[(int)group] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Where voices go; null plays nothing. Swapping outputs stops the voices on the old one and starts them on the new.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value))
            {
                return;
            }

            foreach (var voice in _voices)
            {
                if (voice.Started)
                {
                    _output?.StopVoice(voice.Id);
                }

                voice.Started = false;
            }

            _output = value;
        }
    }

    /// <summary>A listener set by the game; when null (or destroyed) the main camera listens.</summary>
    public Transform? Listener
    {
        get => _listener;
        set => _listener = value;
    }

    /// <summary>The transform that hears: the set listener if alive, else the main camera's, else none.</summary>
    public Transform? CurrentListener =>
        _listener is { SceneObject.IsDestroyed: false } set ? set : Camera.Main(_engine)?.Transform;

    /// <summary>How many voices are playing or waiting to start.</summary>
    public int VoiceCount
    {
        get
        {
            var count = 0;
            foreach (var voice in _voices)
            {
                if (!voice.Ended)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Tells the watcher about every voice that starts from now on; a watcher added twice is told once.</summary>
    public void Watch(IVoiceWatcher watcher)
    {
        ArgumentNullException.ThrowIfNull(watcher);
        if (!_watchers.Contains(watcher))
        {
            _watchers.Add(watcher);
        }
    }

    /// <summary>Stops telling the watcher; nothing happens for one that is not watching.</summary>
    public void Unwatch(IVoiceWatcher watcher) => _watchers.Remove(watcher);

    /// <summary>The engine's audio system, added to it on first use.</summary>
    public static AudioSystem Of(Engine engine) =>
        engine.GetOrAddSystem(static e => new AudioSystem(e));

    /// <summary>
    /// Plays a clip once (a one-shot) at a world position through a temporary spatial source, whose object
    /// is parked (inactive, named <see cref="IdleOneShotName"/>) when the clip ends and used again for the next
    /// one-shot. Returns the source, or null (with a log line) without a clip.
    /// </summary>
    public SoundSource? PlayClipAtPoint(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            _engine.Log.Write("PlayClipAtPoint without a clip.");
            return null;
        }

        var name = clip.OneShotName;
        while (_idleOneShots.Count > 0)
        {
            var idle = _idleOneShots[^1];
            _idleOneShots.RemoveAt(_idleOneShots.Count - 1);

            // A parked holder goes with the scene it was made in.
            if (IsGone(idle))
            {
                continue;
            }

            var parked = idle.SceneObject;
            parked.Name = name;
            parked.Transform.LocalPosition = position;
            idle.Clip = clip;
            idle.Volume = volume;
            parked.SetActive(true);
            idle.PlayOneShot(clip);
            return idle;
        }

        var source = NewHolder(name);
        source.Transform.LocalPosition = position;
        source.Clip = clip;
        source.Volume = volume;
        _engine.Spawn(source.SceneObject);
        source.PlayOneShot(clip);
        return source;
    }

    /// <summary>
    /// Makes parked one-shot holders in the open scene until it has the given number, so that that many
    /// one-shots can sound at once before any of them costs a new object. Holders go with the scene.
    /// </summary>
    public void ReserveOneShots(int count)
    {
        // Holders of a scene that has gone would only keep it in memory.
        _idleOneShots.RemoveAll(IsGone);
        for (var parked = _idleOneShots.Count; parked < count; parked++)
        {
            var source = NewHolder(IdleOneShotName);
            _engine.Spawn(source.SceneObject);
            source.SceneObject.SetActive(false);
            _idleOneShots.Add(source);
        }
    }

    private static bool IsGone(SoundSource holder) => !holder.IsAlive || holder.SceneObject.IsDestroyed;

    private static SoundSource NewHolder(string name) =>
        new SceneObject(name).Add(new SoundSource { Spatial = true, Temporary = true });

    /// <summary>The fall-off factor of a spatial source at a distance, 0 to 1.</summary>
    public static float Attenuation(SoundSource source, float distance)
    {
        ArgumentNullException.ThrowIfNull(source);
        var min = source.MinDistance;
        var max = MathF.Max(source.MaxDistance, min);
        if (!(distance > min))
        {
            return 1f;
        }

        return source.Rolloff == AudioRolloff.Linear
            ? max > min ? Math.Clamp(1f - ((distance - min) / (max - min)), 0f, 1f) : 0f
            : min / MathF.Min(distance, max);
    }

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        var clock = engine.Time;
        var gamePaused = clock.TimeScale <= 0f;
        var dt = clock.FrameTime;
        var listener = CurrentListener;
        var listenerPosition = listener?.Position ?? Vector3.Zero;
        var listenerInverse = listener is null ? Quaternion.Identity : Quaternion.Inverse(listener.Rotation);

        var write = 0;
        for (var read = 0; read < _voices.Count; read++)
        {
            var voice = _voices[read];
            if (!voice.Ended)
            {
                Sound(voice, gamePaused, dt, listener is not null, listenerPosition, listenerInverse);
            }

            if (voice.Ended)
            {
                Retire(voice);
                continue;
            }

            _voices[write++] = voice;
        }

        _voices.RemoveRange(write, _voices.Count - write);
    }

    internal SoundVoice StartVoice(SoundSource source, SoundClip clip, bool oneShot, float volumeScale)
    {
        var voice = _pool.Count > 0 ? _pool.Pop() : new SoundVoice();
        voice.Id = _nextId++;
        voice.Source = source;
        voice.Clip = clip;
        voice.Time = 0f;
        voice.VolumeScale = volumeScale;
        voice.OneShot = oneShot;
        voice.Ended = false;
        voice.Started = false;
        voice.ReportedPaused = false;
        voice.Position = source.Transform.Position;
        source.VoiceCount++;
        _voices.Add(voice);
        return voice;
    }

    internal void StopVoicesOf(SoundSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
            {
                voice.Ended = true;
            }
        }
    }

    private void Sound(SoundVoice voice, bool gamePaused, float dt, bool hasListener, Vector3 listenerPosition, Quaternion listenerInverse)
    {
        var source = voice.Source;
        if (!source.IsActiveAndEnabled)
        {
            voice.Ended = true;
            return;
        }

        var loop = !voice.OneShot && source.Loop;
        var held = source.PausedBySource || (gamePaused && !source.IgnorePause);
        if (voice.Started && !held)
        {
            var length = voice.Clip.Length;
            var time = voice.Time + dt;
            if (time >= length)
            {
                if (!loop || !(length > 0f))
                {
                    voice.Ended = true;
                    return;
                }

                time %= length;
            }

            voice.Time = time;
        }

        var position = source.Transform.Position;
        voice.Position = position;
        var gain = _volume * _groupVolumes[(int)source.Group] * source.Volume * voice.VolumeScale;
        var pan = 0f;
        if (source.Spatial && hasListener)
        {
            var local = Vector3.Transform(position - listenerPosition, listenerInverse);
            var distance = local.Length();
            gain *= Attenuation(source, distance);
            pan = distance > 1e-4f ? Math.Clamp(local.X / distance, -1f, 1f) : 0f;
        }

        var state = new AudioVoice(voice.Id, voice.Clip, voice.Time, Math.Clamp(gain, 0f, 1f), pan, loop, voice.OneShot, source.Spatial, position, source.SceneObject.Name);
        if (!voice.Started)
        {
            voice.Started = true;
            voice.ReportedPaused = false;
            _output?.StartVoice(in state);
            for (var i = 0; i < _watchers.Count; i++)
            {
                _watchers[i].VoiceStarted(in state);
            }
        }
        else
        {
            _output?.UpdateVoice(in state);
        }

        if (held != voice.ReportedPaused)
        {
            voice.ReportedPaused = held;
            _output?.PauseVoice(voice.Id, held);
        }
    }

    private void Retire(SoundVoice voice)
    {
        if (voice.Started)
        {
            _output?.StopVoice(voice.Id);
        }

        var source = voice.Source;
        source.VoiceCount--;
        if (source.Temporary && source.VoiceCount == 0 && source.IsAlive && source.SceneObject.ActiveSelf)
        {
            source.SceneObject.Name = IdleOneShotName;
            source.SceneObject.SetActive(false);
            _idleOneShots.Add(source);
        }

        voice.Source = null!;
        voice.Clip = null!;
        _pool.Push(voice);
    }
}
