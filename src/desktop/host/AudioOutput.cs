using Raylib_cs;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Host;

/// <summary>Opens the sound device; without one the game logs a line once and runs silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool ready) => Ready = ready;

    /// <summary>True when sound can be played.</summary>
    public bool Ready { get; }

    /// <summary>Opens the device for the engine's sounds; logs once and stays silent without one.</summary>
    public static AudioOutput Open(Engine engine)
    {
        var log = engine.Log;
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Write("No audio device could be opened; the game runs silent.");
        }

        return new AudioOutput(ready);
    }

    public void Dispose()
    {
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
