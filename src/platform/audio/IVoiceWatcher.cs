// Something that wants to know when a sound starts (captions for the hard of hearing), whoever played it.
namespace Stillhouse.Platform.Audio;

/// <summary>
/// Told by the audio system about every voice as it starts, with its final gain, pan and position. Called at
/// the end of the frame, while the system walks its voices: a watcher notes what it heard and acts on it
/// later; starting or stopping sounds from inside the call is not allowed.
/// </summary>
public interface IVoiceWatcher
{
    /// <summary>A voice started this frame.</summary>
    void VoiceStarted(in AudioVoice voice);
}
