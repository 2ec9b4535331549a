// One sound the recorder saw start: what, where, how loud, when and how.
using System.Numerics;

namespace Stillhouse.Platform.Audio;

/// <summary>A voice as it started: clip, world position, final gain and pan, frame and scaled time, and whether it was a one-shot.</summary>
public sealed record RecordedSound(
    int VoiceId,
    SoundClip Clip,
    string SourceName,
    Vector3 Position,
    bool Spatial,
    float Gain,
    float Pan,
    bool Loop,
    bool OneShot,
    int Frame,
    double Time)
{
    /// <summary>The clip's name.</summary>
    public string ClipName => Clip.Name;
}
