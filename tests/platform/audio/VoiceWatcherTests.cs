// Watchers of the audio system: told once per voice as it starts, with what the output gets, output or not.
using System.Numerics;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Platform.Tests.Audio;

public class VoiceWatcherTests
{
    [Fact]
    public void AWatcherHearsEachVoiceOnceAsItStartsUntilItStopsWatching()
    {
        var rig = new AudioRig(record: false);
        var watcher = new Notes();
        rig.Audio.Watch(watcher);
        rig.Audio.Watch(watcher);
        rig.Radio.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        rig.Source.Spatial = true;
        rig.Source.Loop = true;
        rig.Source.Clip = AudioRig.Clip("Hum", 1f);
        rig.Source.Play();
        rig.World.Step(3);

        // No output attached: still told, once, not on the frames that follow.
        var hum = Assert.Single(watcher.Heard);
        Assert.Equal("Hum", hum.Clip.Name);
        Assert.Equal(1f, hum.Pan, 1e-4f);
        Assert.Equal("Radio", hum.SourceName);

        rig.Audio.PlayClipAtPoint(AudioRig.Clip("Crash", 0.2f), new Vector3(0f, 0f, 3f));
        rig.World.Step();
        Assert.Equal(["Hum", "Crash"], watcher.Heard.Select(v => v.Clip.Name));
        Assert.Equal(new Vector3(0f, 0f, 3f), watcher.Heard[1].Position);

        rig.Audio.Unwatch(watcher);
        rig.Source.PlayOneShot(AudioRig.Clip("Knock", 0.1f));
        rig.World.Step();
        Assert.Equal(2, watcher.Heard.Count);
    }

    private sealed class Notes : IVoiceWatcher
    {
        public List<AudioVoice> Heard { get; } = [];

        public void VoiceStarted(in AudioVoice voice) => Heard.Add(voice);
    }
}
