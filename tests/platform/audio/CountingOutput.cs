// An audio output for the allocation test, counting voices instead of recording them.
using Stillhouse.Platform.Audio;

namespace Stillhouse.Platform.Tests.Audio;

/// <summary>An output that only counts what it is told, so that it allocates nothing itself.</summary>
internal sealed class CountingOutput : IAudioOutput
{
    public int Started { get; private set; }

    public int Updated { get; private set; }

    public int Stopped { get; private set; }

    public void StartVoice(in AudioVoice voice) => Started++;

    public void UpdateVoice(in AudioVoice voice) => Updated++;

    public void PauseVoice(int id, bool paused)
    {
    }

    public void StopVoice(int id) => Stopped++;
}
