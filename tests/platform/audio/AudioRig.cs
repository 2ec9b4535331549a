// The small world the audio tests step: a listening camera, one sound source, and a recorder of what was played.
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Audio;

/// <summary>
/// A world in 1/8 s frames with a listening camera "Eyes" at the origin looking along +Z and an object
/// "Radio" with a sound source; with a recorder attached unless asked not to.
/// </summary>
internal sealed class AudioRig
{
    public AudioRig(bool record = true)
    {
        World = new TestWorld { FrameTime = 0.125f };
        World.Load("Room", b =>
        {
            Eyes = b.Create("Eyes");
            Eyes.AddComponent<Camera>();
            Radio = b.Create("Radio");
            Source = Radio.AddComponent<SoundSource>();
        });
        Audio = AudioSystem.Of(World.Engine);
        Recorder = record ? AudioRecorder.Attach(World.Engine) : null;
    }

    public TestWorld World { get; }

    public AudioSystem Audio { get; }

    public AudioRecorder? Recorder { get; }

    /// <summary>The recorder, for tests that attached one.</summary>
    public AudioRecorder Heard => Recorder ?? throw new InvalidOperationException("No recorder attached.");

    public SceneObject Eyes { get; private set; } = null!;

    public SceneObject Radio { get; private set; } = null!;

    public SoundSource Source { get; private set; } = null!;

    /// <summary>A silent clip of the given length (a sound's content does not matter to the model).</summary>
    public static SoundClip Clip(string name, float seconds) => SoundClip.Silence(name, seconds);
}
