// What the audio system tells an output about one sounding voice each frame.
using System.Numerics;

namespace Stillhouse.Platform.Audio;

/// <summary>
/// One voice as the output should play it: clip, playback position, final gain (global volume × source
/// volume × one-shot scale × distance fall-off, 0 to 1) and pan (-1 left, 0 centre, +1 right).
/// </summary>
public readonly record struct AudioVoice(
    int Id,
    SoundClip Clip,
    float Time,
    float Gain,
    float Pan,
    bool Loop,
    bool OneShot,
    bool Spatial,
    Vector3 Position,
    string SourceName);
