// A scene to listen to the sound output: a looping tone to the listener's right from the first frame, and
// one second in a single blip to the left, so a stereo recording hears the right channel first, then the left.
using System.Numerics;
using Stillhouse.Content.Sounds;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Checks;

/// <summary>Plays a tone on the right and then a blip on the left, to check panning and one-off sounds.</summary>
public static class AudioCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Audio Check";

    /// <summary>Seconds from the scene's start to the blip on the left.</summary>
    public const float CueDelay = 1f;

    /// <summary>How far the sounds are from the listener, to either side.</summary>
    public const float Distance = 3f;

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);

        // The main camera listens; at the origin looking along +Z, its right is +X.
        b.Create("Listener").Add(new Camera { FieldOfView = 65f, Near = 0.05f, Far = 30f });

        var tone = b.Create("Tone Right");
        tone.Transform.LocalPosition = new Vector3(Distance, 0f, 0f);
        tone.Add(new SoundSource
        {
            Clip = new SoundClip("check tone 440 Hz", Synth.Rate, 1, Synth.Tone(440f, 1f)),
            Loop = true,
            Spatial = true,
            PlayOnAwake = true,
        });

        // The blip plays once, started by an animation event on its own object after the delay.
        var cue = b.Create("Blip Left");
        cue.Transform.LocalPosition = new Vector3(-Distance, 0f, 0f);
        cue.Add(new SoundSource { Clip = new SoundClip("check blip", Synth.Rate, 1, Synth.Pickup()), Spatial = true });
        var timeline = new AnimationClip("cue").AddEvent(CueDelay, nameof(SoundSource.Play));
        cue.Add(new ClipPlayer { DefaultClip = timeline.Name }).AddClip(timeline);
    }
}
