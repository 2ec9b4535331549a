// Sound sources: volumes kept in range, one-shots over the assigned clip, ending or looping, pause, and falling silent
// when the source goes away.
namespace Stillhouse.Platform.Tests.Audio;

/// <summary>
/// Checks a single sound source from assignment to silence: volume limits, a one-shot over the
/// assigned clip, ending and looping, its own pause, and removal. Each test sets up the source in
/// an AudioRig, steps the world in 0.125 s frames and compares the source's state with what the
/// recorder heard. The first frame after Play leaves the time at 0, so n steps of playing reach (n
/// - 1) * 0.125 s, and the expected times follow from that.
/// </summary>
public class SoundSourceTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// NaN has its own case because an ordinary clamp would let it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumesStayWithinZeroAndOne(float assigned, float kept)
    {
        var rig = new AudioRig(record: false);
        rig.Source.Volume = assigned;
        rig.Audio.Volume = assigned;

        Assert.Equal(kept, rig.Source.Volume);
        Assert.Equal(kept, rig.Audio.Volume);
    }

    [Fact]
    public void AOneShotPlaysOverTheAssignedClipWithoutInterruptingIt()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("Hum", 2f);
        rig.Source.Loop = true;
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        rig.World.Step(2);

        rig.Source.PlayOneShot(AudioRig.Clip("Knock", 0.25f), 0.5f);
        rig.World.Step();
        var hum = rig.Heard.OfClip("Hum").Single();
        var knock = rig.Heard.OfClip("Knock").Single();
        Assert.False(hum.OneShot);
        Assert.True(knock.OneShot);
        // The one-shot's own volume multiplies the source's: 0.5 * 0.8 = 0.4. Radio and listener
        // share the origin, so distance takes nothing away.
        Assert.Equal(0.4f, knock.Gain, Tolerance);
        Assert.Equal(3, knock.Frame);
        Assert.True(rig.Heard.IsSounding(hum.VoiceId));

        // The knock's 0.25 s run out within these steps, while the hum has had six in all and
        // stands at 5 * 0.125 = 0.625.
        rig.World.Step(3);
        Assert.Equal([knock.VoiceId], rig.Heard.Stopped);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.625f, rig.Source.Time, Tolerance);
    }

    /// <summary>
    /// Six steps reach 0.625 s, past the clip's 0.5 s. Without looping the source stops and its
    /// time returns to 0; with looping the time wraps to 0.125. The voice count shows that this
    /// happens with no output to report the end.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.125f)]
    public void TheAssignedClipEndsUnlessItLoopsWithNoOutputAttached(bool loop, bool playingAfter, float timeAfter)
    {
        var rig = new AudioRig(record: false);
        rig.Source.Clip = AudioRig.Clip("Drip", 0.5f);
        rig.Source.Loop = loop;
        rig.Source.Play();
        rig.World.Step(1 + 5);

        Assert.Equal(playingAfter, rig.Source.IsPlaying);
        Assert.Equal(timeAfter, rig.Source.Time, Tolerance);
        Assert.Equal(playingAfter ? 1 : 0, rig.Audio.VoiceCount);
    }

    /// <summary>
    /// Both sounds are longer than the test, so neither can end by itself. Four paused steps leave
    /// the time at 0.25, and one step after UnPause adds 0.125: the sound carries on from where it
    /// was held.
    /// </summary>
    [Fact]
    public void PauseHoldsEverythingTheSourcePlaysUntilUnPause()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("Breath", 2f);
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("Step", 1f));
        rig.World.Step(3);

        rig.Source.Pause();
        rig.World.Step(4);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0.25f, rig.Source.Time, Tolerance);
        Assert.All(rig.Heard.Played, s => Assert.True(rig.Heard.IsPaused(s.VoiceId)));

        rig.Source.UnPause();
        rig.World.Step();
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.375f, rig.Source.Time, Tolerance);
        Assert.All(rig.Heard.Played, s => Assert.False(rig.Heard.IsPaused(s.VoiceId)));
    }

    /// <summary>
    /// Both the looping clip and the one-shot must stop, by whichever way the source goes. The
    /// state is still read from the source afterwards, even when its object was destroyed.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void ASourceThatGoesAwayFallsSilent(string how)
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("Hum", 2f);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("Knock", 1f));
        rig.World.Step();
        Assert.Equal(2, rig.Heard.SoundingCount);

        switch (how)
        {
            case "deactivate": rig.Radio.SetActive(false); break;
            case "disable": rig.Source.Enabled = false; break;
            default: rig.Radio.Destroy(); break;
        }

        rig.World.Step(2);
        Assert.Equal(0, rig.Heard.SoundingCount);
        Assert.Equal(2, rig.Heard.Stopped.Count);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }
}
