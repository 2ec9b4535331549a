// Opens the sound device for a window run and plugs the raylib output into the engine's audio model.
// Without a device the model runs on unheard, and nothing else changes.
using Raylib_cs;
using Stillhouse.Desktop.Audio;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Host;

/// <summary>Opens the sound device; without one the game logs a line once and runs silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly AudioSystem? _system;
    private readonly RaylibAudioOutput? _output;

    private AudioOutput(AudioSystem? system, RaylibAudioOutput? output)
    {
        _system = system;
        _output = output;
    }

    /// <summary>True when sound can be played.</summary>
    public bool Ready => _output is not null;

    /// <summary>Opens the device and attaches the engine's sounds to it; logs once and stays silent without one.</summary>
    public static AudioOutput Open(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.Write("No audio device could be opened; the game runs silent.");
            return new AudioOutput(null, null);
        }

        var system = AudioSystem.Of(engine);
        var output = new RaylibAudioOutput(engine.Log);
        system.Output = output;
        return new AudioOutput(system, output);
    }

    /// <summary>Detaches the output, unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_output is null)
        {
            return;
        }

        // Detaching stops the voices still sounding; whatever is left goes with the output.
        if (_system is not null && ReferenceEquals(_system.Output, _output))
        {
            _system.Output = null;
        }

        _output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
