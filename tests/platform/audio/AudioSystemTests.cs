// The audio system: one-shots at a point that tidy up after themselves and reuse their holders, gain and pan from the listener, the fall-off
// curves, pauses, and steady frames that allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Audio;

/// <summary>
/// Drives the audio system through an AudioRig, whose frames last 0.125 s, and checks what reaches
/// the output. One group of tests follows one-shot holders from playing to parked to reused,
/// another works out gain, pan and fall-off from positions, and the rest cover the game pause and
/// heap use. A sound requested between steps reaches the output during the next Step, so the tests
/// step before they look. Allocation tests replace the recorder with no output or a counting one,
/// because recording itself would cost heap.
/// </summary>
public class AudioSystemTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Follows one one-shot to its end. The gain is the volume over the distance, 0.6 / 2 = 0.3,
    /// and while it sounds there are two sources: the Radio's and the holder's. The clip lasts 0.5
    /// s, or four frames, so the five further steps are enough to finish it.
    /// </summary>
    [Fact]
    public void AClipPlayedAtAPointLeavesNoSourceBehindOnceDone()
    {
        var rig = new AudioRig();
        rig.Audio.PlayClipAtPoint(AudioRig.Clip("Crash", 0.5f), new Vector3(0f, 0f, 2f), 0.6f);
        rig.World.Step();

        var crash = rig.Heard.Played.Single();
        Assert.True(crash.OneShot);
        Assert.Equal(new Vector3(0f, 0f, 2f), crash.Position);
        Assert.Equal(0.3f, crash.Gain, Tolerance);
        Assert.Equal(2, rig.World.Engine.FindObjectsOfType<SoundSource>().Count);

        rig.World.Step(5);
        Assert.Equal([crash.VoiceId], rig.Heard.Stopped);
        Assert.Equal([rig.Source], rig.World.Engine.FindObjectsOfType<SoundSource>());
        // The search includes inactive objects, so this also shows that a finished holder does not
        // keep the clip's name while parked.
        Assert.Null(rig.World.Engine.FindIncludingInactive("One shot audio (Crash)"));
    }

    // Doors open and close as enemies walk through: each one-shot after the first reuses the parked holder, at its
    // own place and volume, and costs no heap once the first has been made.
    [Fact]
    public void OneShotsAfterTheFirstReuseItsParkedHolderWithoutAllocating()
    {
        var rig = new AudioRig();
        var crash = AudioRig.Clip("Crash", 0.05f);
        var first = rig.Audio.PlayClipAtPoint(crash, new Vector3(0f, 0f, 2f), 0.6f);
        // The clip is shorter than one frame, so five steps leave time for it to end and its
        // holder to park before the next request.
        rig.World.Step(5);

        // Measured with the output off: the recording output keeps a record of every voice it is given.
        var output = rig.Audio.Output;
        rig.Audio.Output = null;
        var bytes = Allocations.Fewest(() =>
        {
            rig.Audio.PlayClipAtPoint(crash, new Vector3(0f, 0f, 4f), 1f);
            rig.World.Step(5);
        });
        rig.Audio.Output = output;
        var again = rig.Audio.PlayClipAtPoint(crash, new Vector3(0f, 0f, 1f), 1f);
        rig.World.Step();

        Assert.Same(first, again);
        Assert.Equal("One shot audio (Crash)", again!.SceneObject.Name);
        Assert.Equal(new Vector3(0f, 0f, 1f), rig.Heard.Played[^1].Position);
        // Just the first and last plays are recorded; those in the measured rounds ran with no
        // output.
        Assert.Equal(2, rig.Heard.Played.Count);
        Assert.Equal(0, bytes);
    }

    // A level parks holders as it opens: its first door sounds, however many clips, make no object mid-play,
    // one more than the reserve at once still plays (on a new holder), and each finished one parks again.
    [Fact]
    public void AReserveMakesTheFirstOneShotsOfAScenePlayWithoutAllocating()
    {
        // The reserve makes its holders during the step, and the clips are created here too, so
        // neither falls inside the measured stretch.
        static (AudioRig Rig, SoundClip[] Clips) Reserved()
        {
            var rig = new AudioRig(record: false);
            rig.World.Engine.Spawn(new SceneObject("Reserve")).Add(new OneShotReserve { Count = 2 });
            rig.World.Step();
            return (rig, [AudioRig.Clip("Creak", 0.5f), AudioRig.Clip("Thud", 0.5f), AudioRig.Clip("Crash", 0.5f)]);
        }

        void FirstOfEach(AudioRig rig, SoundClip[] clips, int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The index picks both clip and place, so the sounds of one call start together
                // and none can wait for another's holder.
                rig.Audio.PlayClipAtPoint(clips[i], new Vector3(i, 0f, 2f));
            }

            rig.World.Step();
        }

        // Once on another world, so the code is compiled and only the holders could cost heap.
        var (warm, warmClips) = Reserved();
        FirstOfEach(warm, warmClips, 2);

        var (world, clips) = Reserved();
        var output = new CountingOutput();
        world.Audio.Output = output;
        Assert.Equal(2, Parked(world));
        // A single reading around one call, not repeated rounds, because just the first use of the
        // reserved holders is of interest.
        var before = GC.GetAllocatedBytesForCurrentThread();
        FirstOfEach(world, clips, 2);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(2, output.Started);
        Assert.NotNull(world.World.Engine.Find("One shot audio (Thud)"));

        // One step has already passed since the sounds began, and five more outlast their 0.5 s,
        // so both holders are back before three are asked for.
        world.World.Step(5);
        Assert.Equal(2, Parked(world));
        FirstOfEach(world, clips, 3);
        // Two voices from the first call and three from the second make five. The third sound
        // found the reserve of two empty and made a holder, which is why three are parked at the
        // end.
        Assert.Equal(5, output.Started);
        world.World.Step(5);
        Assert.Equal(3, Parked(world));
    }

    // Holders parked in a scene that has gone are let go when the next scene reserves its own, not kept for ever.
    [Fact]
    public void AReserveLetsGoOfTheHoldersOfAGoneScene()
    {
        // The old holder is held through a weak reference only, so the test itself does not keep
        // it alive. The scene must change before the second reservation, since that call is what
        // lets go of holders whose scene is gone.
        var rig = new AudioRig(record: false);
        var old = ParkOne(rig);
        rig.World.Load("Next", _ => { });
        rig.World.Step();
        rig.Audio.ReserveOneShots(1);

        // The second collection picks up objects that the first one could not free because their
        // finalizers still had to run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.IsAlive);
        // Playing after the clean-up shows that the system hands out a live holder and not one
        // destroyed with the old scene.
        var source = rig.Audio.PlayClipAtPoint(AudioRig.Clip("Crash", 0.5f), Vector3.Zero);
        Assert.False(source!.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// A parked holder is recognised by three things together: a root of the active scene, the idle
    /// name, and being inactive.
    /// </summary>
    private static int Parked(AudioRig rig) =>
        rig.World.Engine.Scenes.Active!.Roots.Count(o => o.Name == AudioSystem.IdleOneShotName && !o.ActiveSelf);

    /// <summary>
    /// Kept out of line so that the strong reference to the found object ends with this call.
    /// Inlined into the test, it could stay reachable on the stack and the collection would not
    /// free it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ParkOne(AudioRig rig)
    {
        rig.Audio.ReserveOneShots(1);
        return new WeakReference(rig.World.Engine.FindIncludingInactive(AudioSystem.IdleOneShotName));
    }

    /// <summary>
    /// Gain is the global volume over the distance, and pan is the share of the direction that lies
    /// along the listener's right. At (2, 2) the distance is 2.828, giving 1 / 2.828 = 0.35355 and
    /// 2 / 2.828 = 0.70711. With a yaw of 90 the listener faces +X and its right is -Z, so a source
    /// at z = 3 is fully left and one at x = 3 is centred. A source behind keeps its gain and has
    /// no pan.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 4f, 1f, 0.25f, 0f)]
    [InlineData(0f, 0f, 8f, 1f, 0.125f, 0f)]
    [InlineData(0f, 0f, 4f, 0.5f, 0.125f, 0f)]
    [InlineData(0f, 0f, -2f, 1f, 0.5f, 0f)]
    [InlineData(0f, 3f, 0f, 1f, 0.33333f, 1f)]
    [InlineData(0f, -3f, 0f, 1f, 0.33333f, -1f)]
    [InlineData(0f, 2f, 2f, 1f, 0.35355f, 0.70711f)]
    [InlineData(90f, 0f, 3f, 1f, 0.33333f, -1f)]
    [InlineData(90f, 3f, 0f, 1f, 0.33333f, 0f)]
    public void GainFallsOffWithDistanceAndPanFollowsTheListenersRight(float listenerYaw, float x, float z, float globalVolume, float gain, float pan)
    {
        var rig = new AudioRig();
        rig.Eyes.Transform.LocalRotation = Angles.Euler(0f, listenerYaw, 0f);
        rig.Radio.Transform.LocalPosition = new Vector3(x, 0f, z);
        rig.Audio.Volume = globalVolume;
        rig.Source.Spatial = true;
        rig.Source.Clip = AudioRig.Clip("Hum", 1f);
        rig.Source.Play();
        rig.World.Step();

        var heard = rig.Heard.Played.Single();
        Assert.Equal(gain, heard.Gain, 1e-4f);
        Assert.Equal(pan, heard.Pan, 1e-4f);
    }

    /// <summary>
    /// The voice is looked up by its id throughout, so these are updates of one running sound. At x
    /// = -2 the source is two units to the camera's left. With the ears at x = -4 it is two units
    /// to their right: the gain stays 0.5 and the pan alone flips, which shows that the listener
    /// changed.
    /// </summary>
    [Fact]
    public void VoicesFollowTheirSourceAndASetListenerReplacesTheCamera()
    {
        var rig = new AudioRig();
        rig.Source.Spatial = true;
        rig.Source.Clip = AudioRig.Clip("Hum", 5f);
        rig.Source.Play();
        rig.World.Step();
        var id = rig.Heard.Played.Single().VoiceId;

        rig.Radio.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        rig.World.Step();
        Assert.Equal(0.5f, rig.Heard.Latest(id)!.Value.Gain, Tolerance);
        Assert.Equal(-1f, rig.Heard.Latest(id)!.Value.Pan, Tolerance);

        var ears = rig.World.Engine.Spawn(new SceneObject("Ears"));
        ears.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
        rig.Audio.Listener = ears.Transform;
        rig.World.Step();
        Assert.Equal(0.5f, rig.Heard.Latest(id)!.Value.Gain, Tolerance);
        Assert.Equal(1f, rig.Heard.Latest(id)!.Value.Pan, Tolerance);
    }

    /// <summary>
    /// Linear fall-off runs from the minimum to the maximum: at 5.5 it is (10 - 5.5) / (10 - 1) =
    /// 0.5, and beyond 10 it is silent. Logarithmic is minimum over distance, 1 / 5 = 0.2, and
    /// stops falling at the maximum, so at 40 it still gives 1 / 10 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloff.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 12f, 0f)]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 5f, 0.2f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.1f)]
    public void FallOffIsFullInsideTheMinimumAndEndsAtTheMaximum(AudioRolloff rolloff, float distance, float factor)
    {
        var source = new SoundSource { Rolloff = rolloff, MinDistance = 1f, MaxDistance = 10f };
        Assert.Equal(factor, AudioSystem.Attenuation(source, distance), Tolerance);
    }

    /// <summary>
    /// The first frame starts a sound at time 0, so three steps reach 0.25. Four steps at time
    /// scale 0 leave a held sound there, while one that ignores the pause goes on to 6 * 0.125 =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, true)]
    [InlineData(true, 0.75f, false)]
    public void APausedGameHoldsSoundsExceptThoseThatIgnoreThePause(bool ignorePause, float timeAfterPause, bool held)
    {
        var rig = new AudioRig();
        rig.Source.IgnorePause = ignorePause;
        rig.Source.Clip = AudioRig.Clip("Music", 4f);
        rig.Source.Play();
        rig.World.Step(3);

        rig.World.Engine.Time.TimeScale = 0f;
        rig.World.Step(4);
        var id = rig.Heard.Played.Single().VoiceId;
        Assert.Equal(timeAfterPause, rig.Source.Time, Tolerance);
        Assert.Equal(held, rig.Heard.IsPaused(id));
        // A game pause holds the voice but the source still counts as playing, unlike after its
        // own Pause call.
        Assert.True(rig.Source.IsPlaying);

        rig.World.Engine.Time.TimeScale = 1f;
        rig.World.Step();
        Assert.Equal(timeAfterPause + 0.125f, rig.Source.Time, Tolerance);
        Assert.False(rig.Heard.IsPaused(id));
    }

    [Fact]
    public void SteadyFramesOfMovingSourcesAndOneShotsAllocateNothing()
    {
        var rig = new AudioRig(record: false);
        var output = new CountingOutput();
        rig.Audio.Output = output;
        rig.Source.Spatial = true;
        rig.Source.Loop = true;
        rig.Source.Clip = AudioRig.Clip("Hum", 1f);
        rig.Source.Play();
        var knock = AudioRig.Clip("Knock", 0.25f);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The source swings sideways in front of the listener, so gain and pan keep
                // changing and the voice has new values to send.
                rig.Radio.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.1f) * 5f, 0f, 3f);
                if (i % 10 == 0)
                {
                    rig.Source.PlayOneShot(knock, 0.5f);
                }

                rig.World.Step();
            }
        }

        Frames(60);
        var startedBefore = output.Started;
        var allocated = Allocations.Fewest(() => Frames(80));

        Assert.Equal(0, allocated);
        // A round of 80 frames starts a knock at every tenth, so 8, and three measured rounds give
        // 24. The looping hum adds none: wrapping around does not start a new voice.
        Assert.Equal(24, output.Started - startedBefore);
        Assert.True(rig.Source.IsPlaying);
    }
}
