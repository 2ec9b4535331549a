// A sound clip: interleaved float samples from -1 to 1 with their rate and channel count. The desktop
// uploads the samples to the sound card; the headless model only needs the length.
namespace Stillhouse.Platform.Audio;

/// <summary>A named piece of sound: interleaved samples, sample rate and channels.</summary>
public sealed class SoundClip
{
    private readonly float[] _samples;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). A bad name, rate, channel count or a sample count
    /// that does not divide into whole frames throws; samples outside -1..1 are clamped and non-numbers
    /// become 0.
    /// </summary>
    public SoundClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1 or > 384_000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sound clip {name}: the sample rate must be 1 to 384000 Hz.");
        }

        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Sound clip {name}: the channel count must be 1 to 8.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Sound clip {name}: {samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        Name = name;
        OneShotName = $"One shot audio ({name})";
        SampleRate = sampleRate;
        Channels = channels;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            _samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }

        Length = FrameCount / (float)sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The name of the object that holds this clip while it plays at a point, made with the clip so that playing costs no string.</summary>
    internal string OneShotName { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>The interleaved samples, -1 to 1.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>Sample frames (one sample of each channel).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>A mono clip of silence lasting the given seconds.</summary>
    public static SoundClip Silence(string name, float seconds, int sampleRate = 8000)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Sound clip {name}: a length is a finite number of seconds from 0 up.");
        }

        return new SoundClip(name, sampleRate, 1, new float[(int)MathF.Round(seconds * sampleRate)]);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length}s)";
}
