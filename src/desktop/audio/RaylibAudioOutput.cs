// Plays the audio model's voices on the sound card through raylib. Each clip is uploaded once as a raylib
// sound (its float samples, channels and rate as they are); each voice plays through its own alias of that
// sound, so one clip can sound several times at once. Gain and pan follow the model every frame, loops
// restart when raylib reaches their end, and a stopped voice's alias is unloaded.
// Needs an open audio device (InitAudioDevice) for as long as it is used.
using Raylib_cs;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.Audio;

/// <summary>The desktop's audio output: the model's voices played by raylib.</summary>
/// <remarks>
/// raylib cannot seek a sound, so a voice that starts part-way into its clip (one carried over when the
/// output is swapped) plays from the clip's beginning. A steady frame allocates nothing: voices live in
/// reused slots found by id, and clips stay uploaded until the output is disposed.
/// </remarks>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly DebugLog _log;
    private readonly Dictionary<SoundClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, int> _slotOfVoice = [];
    private readonly Stack<int> _freeSlots = new();
    private Slot[] _slots = new Slot[16];
    private int _slotCount;

    /// <summary>An output that writes clips it cannot play to the log.</summary>
    public RaylibAudioOutput(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public void StartVoice(in AudioVoice voice)
    {
        if (_slotOfVoice.ContainsKey(voice.Id))
        {
            UpdateVoice(voice);
            return;
        }

        var sound = SoundOf(voice.Clip);
        if (!Raylib.IsSoundValid(sound))
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias))
        {
            _log.Write($"Sound {voice.Clip.Name} could not get a voice on the audio device; it stays silent.");
            return;
        }

        var index = _freeSlots.Count > 0 ? _freeSlots.Pop() : NewSlot();
        ref var slot = ref _slots[index];
        slot = new Slot { Alias = alias, Loop = voice.Loop, Gain = -1f, Pan = float.NaN };
        _slotOfVoice[voice.Id] = index;
        Apply(ref slot, voice.Gain, voice.Pan);
        Raylib.PlaySound(alias);
    }

    /// <inheritdoc />
    public void UpdateVoice(in AudioVoice voice)
    {
        if (!_slotOfVoice.TryGetValue(voice.Id, out var index))
        {
            return;
        }

        ref var slot = ref _slots[index];
        slot.Loop = voice.Loop;
        Apply(ref slot, voice.Gain, voice.Pan);

        // raylib plays a sound once; a loop starts over when it has run out.
        if (slot.Loop && !slot.Paused && !Raylib.IsSoundPlaying(slot.Alias))
        {
            Raylib.PlaySound(slot.Alias);
        }
    }

    /// <inheritdoc />
    public void PauseVoice(int id, bool paused)
    {
        if (!_slotOfVoice.TryGetValue(id, out var index))
        {
            return;
        }

        ref var slot = ref _slots[index];
        if (slot.Paused == paused)
        {
            return;
        }

        slot.Paused = paused;
        if (paused)
        {
            Raylib.PauseSound(slot.Alias);
        }
        else
        {
            Raylib.ResumeSound(slot.Alias);
        }
    }

    /// <inheritdoc />
    public void StopVoice(int id)
    {
        if (!_slotOfVoice.Remove(id, out var index))
        {
            return;
        }

        Release(ref _slots[index]);
        _freeSlots.Push(index);
    }

    /// <summary>Stops every voice and unloads every alias and sound; call before the device closes.</summary>
    public void Dispose()
    {
        foreach (var index in _slotOfVoice.Values)
        {
            Release(ref _slots[index]);
        }

        _slotOfVoice.Clear();
        _freeSlots.Clear();
        _slotCount = 0;
        foreach (var sound in _sounds.Values)
        {
            if (Raylib.IsSoundValid(sound))
            {
                Raylib.UnloadSound(sound);
            }
        }

        _sounds.Clear();
    }

    private static void Apply(ref Slot slot, float gain, float pan)
    {
        // Only changes go to the device: most voices hold still most frames.
        if (gain != slot.Gain)
        {
            slot.Gain = gain;
            Raylib.SetSoundVolume(slot.Alias, Math.Clamp(gain, 0f, 1f));
        }

        if (!pan.Equals(slot.Pan))
        {
            slot.Pan = pan;
            Raylib.SetSoundPan(slot.Alias, RaylibPan(pan));
        }
    }

    // raylib's pan runs from 1 (all left) through 0.5 (centre) to 0 (all right), as a stereo recording of
    // the device shows; the model's runs from -1 (left) to +1 (right).
    private static float RaylibPan(float pan) => float.IsNaN(pan) ? 0.5f : 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f);

    private static void Release(ref Slot slot)
    {
        Raylib.StopSound(slot.Alias);
        Raylib.UnloadSoundAlias(slot.Alias);
        slot = default;
    }

    private int NewSlot()
    {
        if (_slotCount == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        return _slotCount++;
    }

    // The clip's sound on the device, uploaded on first use; an invalid sound (kept, so the log says it
    // once) for a clip the device cannot take.
    private Sound SoundOf(SoundClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        sound = Upload(clip);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Write($"Sound {clip.Name} could not be loaded on the audio device; it stays silent.");
        }

        _sounds[clip] = sound;
        return sound;
    }

    private static Sound Upload(SoundClip clip)
    {
        if (clip.FrameCount == 0)
        {
            return default;
        }

        // raylib converts the samples into the device's format and keeps its own copy.
        fixed (float* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                // The binding's name for raylib's frame count (samples of every channel together).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // One voice on the device: its alias and the last gain and pan sent to it.
    private struct Slot
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
        public float Gain;
        public float Pan;
    }
}
