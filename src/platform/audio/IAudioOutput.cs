// The seam to a real sound device: the desktop implements it with raylib; tests use the recorder.
namespace Stillhouse.Platform.Audio;

/// <summary>
/// Plays the voices the audio system computes. Called once a frame at the end of the frame: StartVoice
/// for each new voice, UpdateVoice for each voice still sounding (gain, pan and position may change),
/// PauseVoice when a voice is held or let go (a paused source or a paused game), StopVoice when it ends.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A new voice starts at the given time into its clip.</summary>
    void StartVoice(in AudioVoice voice);

    /// <summary>A sounding voice's gain, pan, position and time this frame.</summary>
    void UpdateVoice(in AudioVoice voice);

    /// <summary>A voice is held (paused) or let go again.</summary>
    void PauseVoice(int id, bool paused);

    /// <summary>A voice has ended or was stopped; its id is not used again.</summary>
    void StopVoice(int id);
}
