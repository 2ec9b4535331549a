// The audio system's book-keeping for one playing clip of a source (its assigned clip or a one-shot).
// Voices are pooled; an id tells a reused voice from the one a source remembers.
using System.Numerics;

namespace Stillhouse.Platform.Audio;

/// <summary>One voice of a sound source, owned and recycled by the audio system.</summary>
internal sealed class SoundVoice
{
    public int Id { get; set; }

    public SoundSource Source { get; set; } = null!;

    public SoundClip Clip { get; set; } = null!;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float VolumeScale { get; set; } = 1f;

    public bool OneShot { get; set; }

    /// <summary>Stopped or finished; the system tells the output and recycles it in its next run.</summary>
    public bool Ended { get; set; }

    /// <summary>Started in the model (and on the output, if one is attached).</summary>
    public bool Started { get; set; }

    public bool ReportedPaused { get; set; }

    public Vector3 Position { get; set; }
}
