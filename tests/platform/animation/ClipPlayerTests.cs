// The clip player: playing and restarting, what a clip does at its end, pauses, events on each pass, cross-fades,
// tracks on children and on colours and fills, per-clip speed, and copies that play on their own.
using System.Numerics;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>
/// Checks the ClipPlayer by playing small clips on the "Door" of a ClipRig and reading its x, its
/// children or the journal of fired events. Play starts a clip, but the pose is written by
/// World.Step, and the first step after a Play shows time 0, so 1 + n steps mean n eighths of a
/// second. The usual Slide clip moves x from 0 to 1 over its length, which makes x a direct reading
/// of clip time. Problems such as missing clips, targets or operations are checked by counting log
/// lines, since each should be reported once.
/// </summary>
public class ClipPlayerTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void PlayGoesOnWithAPlayingClipAndRestartStartsItAgain()
    {
        var rig = new ClipRig(ClipRig.Slide(), ClipRig.HoldX("Shut", 0f));
        rig.Player.Play("Slide");
        // Time 0 and then four frames of 1/8 s: 0.5 s into a one-second slide.
        rig.World.Step(5);
        Assert.Equal(0.5f, rig.X, Tolerance);

        // Asked every frame, as the head bob is: the clip must not start over.
        for (var i = 0; i < 2; i++)
        {
            rig.Player.Play("Slide");
            rig.World.Step();
        }

        Assert.Equal(0.75f, rig.X, Tolerance);

        rig.Player.Play("Slide", restart: true);
        rig.World.Step();
        // The restart drops the 0.75 already reached, and the next frame shows the first key
        // again.
        Assert.Equal(0f, rig.X, Tolerance);

        rig.Player.Play("Shut");
        // Play without a fade replaces the running clip at once, before any step.
        Assert.False(rig.Player.IsPlaying("Slide"));
        Assert.True(rig.Player.IsPlaying("Shut"));
    }

    /// <summary>
    /// After 1.5 s of a one-second clip, Once has stopped and leaves the 7 set by hand alone,
    /// ClampForever writes its last key, 1, over it, and Loop is at 0.5 and moves on to 0.625.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 1f, 7f)]
    [InlineData(WrapMode.ClampForever, true, 1f, 1f)]
    [InlineData(WrapMode.Loop, true, 0.5f, 0.625f)]
    public void AtItsEndAClipStopsHoldsOrLoops(WrapMode wrap, bool playingAfter, float xAfter, float xAfterMovedByHand)
    {
        var rig = new ClipRig(ClipRig.Slide(wrap: wrap));
        rig.Player.Play("Slide");
        rig.World.Step(1 + 12); // first frame shows time 0, then 1.5 s

        Assert.Equal(playingAfter, rig.Player.IsPlaying());
        Assert.Equal(playingAfter, rig.Player.IsPlaying("Slide"));
        Assert.Equal(xAfter, rig.X, Tolerance);

        // A clip that ended has let go of the object; the others keep writing it.
        rig.Door.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        rig.World.Step();
        Assert.Equal(xAfterMovedByHand, rig.X, Tolerance);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.75f)]
    public void APausedGameHoldsClipsUnlessTheyRunInUnscaledTime(bool unscaled, float xAfterPause)
    {
        var rig = new ClipRig(ClipRig.Slide());
        rig.Player.UseUnscaledTime = unscaled;
        rig.Player.Play("Slide");
        rig.World.Step(3);
        // Three frames have reached 0.25 s. Scaled time stays there, while unscaled time runs four
        // more frames, 0.5 s, to 0.75.
        rig.World.Engine.Time.TimeScale = 0f;
        rig.World.Step(4);

        Assert.Equal(xAfterPause, rig.X, Tolerance);
        Assert.True(rig.Player.IsPlaying("Slide"));
    }

    [Fact]
    public void EventsFireOncePerPassAcrossLongFramesAndOnEveryLoop()
    {
        // The clip has no tracks to take a length from, so Length is set by hand; without it there
        // would be no one-second loop to time the events against.
        var loop = new AnimationClip("Walk", WrapMode.Loop) { Length = 1f }
            .AddEvent(0f, "Mark", 0)
            .AddEvent(0.3f, "Say", "creak");
        var rig = new ClipRig(loop);
        // This is the journal's own list, so the Clear calls below empty the record between
        // phases.
        var calls = rig.Journal.Calls;
        rig.Player.Play("Walk");

        rig.World.Step();
        Assert.Equal(["mark 0"], calls); // an event at the start fires on play

        rig.World.Step(2); // 0.25 s
        Assert.Single(calls);
        rig.World.Step(); // 0.375 s: passes 0.3
        Assert.Equal(["mark 0", "say creak"], calls);

        rig.World.Step(5); // 1.0 s: the loop comes round to the start again
        Assert.Equal(["mark 0", "say creak", "mark 0"], calls);
        rig.World.Step(); // leaving the start must not fire it twice
        Assert.Equal(3, calls.Count);

        calls.Clear();
        rig.World.Step(1, 0.5f); // 0.125 -> 0.625 in one frame
        Assert.Equal(["say creak"], calls);

        calls.Clear();
        rig.World.Step(1, 1.5f); // 0.625 -> 2.125: a whole loop skipped
        // On the unrolled timeline this frame passes the start at 1.0, "Say" at 1.3 and the start
        // again at 2.0, and the events must come in that order.
        Assert.Equal(["mark 0", "say creak", "mark 0"], calls);
    }

    [Fact]
    public void EventsPassTheirArgumentAndAnUnknownOperationLogsOnce()
    {
        var clip = new AnimationClip("Knock", WrapMode.Loop) { Length = 0.5f }
            .AddEvent(0.1f, "Hit", 0.75f)
            .AddEvent(0.2f, "Vanish");
        var rig = new ClipRig(clip);
        rig.Player.Play("Knock");
        // 1.5 s over a loop of 0.5 s passes both events three times: "Hit" is delivered three
        // times, while the unknown "Vanish" is logged only the first time.
        rig.World.Step(1 + 12); // three loops

        Assert.Equal(["hit 0.75", "hit 0.75", "hit 0.75"], rig.Journal.Calls);
        Assert.Equal(1, rig.World.Log.Count("Vanish"));
    }

    [Fact]
    public void AClipPlayedOnceFiresItsLastEventAndAFadingClipFiresNone()
    {
        // The event sits on the last key, where the clip ends and stops, so it is lost if stopping
        // comes before the event check.
        var once = new AnimationClip("Open").Add(AnimationTrack.Position("", (0f, Vector3.Zero), (0.5f, Vector3.UnitX))).AddEvent(0.5f, "Mark", 1);
        var idle = new AnimationClip("Idle", WrapMode.Loop) { Length = 0.5f }.AddEvent(0.25f, "Mark", 2);
        var rig = new ClipRig(once, idle);
        rig.Player.Play("Open");
        rig.World.Step(10);
        Assert.Equal(["mark 1"], rig.Journal.Calls);

        rig.Player.Play("Idle");
        rig.World.Step();
        rig.Player.CrossFade("Open", 1f); // idle fades out over a second, passing 0.25 twice
        rig.World.Step(8);
        // The second "mark 1" is Open passing 0.5 s while it fades in. Idle passes its event at
        // 0.25 and 0.75 s, but as the clip fading out it adds no "mark 2".
        Assert.Equal(["mark 1", "mark 1"], rig.Journal.Calls);
    }

    [Fact]
    public void CrossFadeBlendsTheTwoClipsAndStopsTheOldOne()
    {
        var rig = new ClipRig(ClipRig.HoldX("Idle", 0f), ClipRig.HoldX("React", 10f));
        rig.Player.Play("Idle");
        rig.World.Step();

        rig.Player.CrossFade("React", 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.World.Step();
            seen.Add(rig.X);
        }

        // Four frames of 1/8 s fill the half-second fade. Unlike the animator's transition, the
        // first frame already carries a quarter of the weight, so x starts at 2.5 and not at 0.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], seen);
        Assert.False(rig.Player.IsPlaying("Idle"));
        Assert.True(rig.Player.IsPlaying("React"));
    }

    [Fact]
    public void ACrossFadeFromNothingBlendsFromWhereTheObjectIs()
    {
        var rig = new ClipRig(ClipRig.HoldX("React", 10f));
        // With no clip to fade from, the object's own position takes that part: halfway through
        // the two-frame fade x is 2 + (10 - 2) / 2 = 6.
        rig.Door.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        rig.Player.CrossFade("React", 0.25f);
        rig.World.Step();
        Assert.Equal(6f, rig.X, Tolerance);
        rig.World.Step();
        Assert.Equal(10f, rig.X, Tolerance);
    }

    [Fact]
    public void TracksReachTheChildrenTheirPathsName()
    {
        var swing = new AnimationClip("Swing")
            .Add(AnimationTrack.EulerRotation("Frame/Hinge", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))))
            .Add(AnimationTrack.Scale("Frame", (0f, Vector3.One), (1f, new Vector3(3f, 3f, 3f))))
            .Add(AnimationTrack.Active("Frame/Hinge/Knob", (0f, true), (0.5f, false)))
            .Add(AnimationTrack.Position("Frame/Gone", (0f, Vector3.Zero), (1f, Vector3.One)));
        var rig = new ClipRig(swing);
        var frame = rig.Child("Frame");
        var hinge = rig.Child("Hinge", frame);
        var knob = rig.Child("Knob", hinge);

        rig.Player.Play("Swing");
        // At 0.375 s the knob is still active, as an Active track holds its value until the next
        // key at 0.5 s instead of blending.
        rig.World.Step(1 + 3);
        Assert.True(knob.ActiveSelf);
        rig.World.Step();

        // A dot product near 1 means the two rotations agree, which avoids comparing the rounded
        // components one by one.
        Assert.True(Quaternion.Dot(Angles.Euler(0f, 45f, 0f), hinge.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(new Vector3(2f, 2f, 2f), frame.Transform.LocalScale);
        Assert.False(knob.ActiveSelf);
        // The position track for the missing "Frame/Gone" must not land on the door, and it is
        // reported once over all these frames.
        Assert.Equal(Vector3.Zero, rig.Door.Transform.LocalPosition);
        Assert.Equal(1, rig.World.Log.Count("Frame/Gone"));
    }

    // Tracks are bound ahead of play only when they find their targets; a child made after the player first
    // ran is still found when the clip first plays, and a path that never exists is reported then, once.
    [Fact]
    public void AClipFindsAChildMadeAfterThePlayerFirstRanAndReportsAMissingOneWhenPlayed()
    {
        var swing = new AnimationClip("Swing").Add(AnimationTrack.Position("Late", (0f, Vector3.Zero), (1f, Vector3.One)));
        var lost = new AnimationClip("Lost").Add(AnimationTrack.Position("Never", (0f, Vector3.Zero), (1f, Vector3.One)));
        var rig = new ClipRig(swing, lost);
        rig.World.Step(2);
        var late = rig.Child("Late");
        // Both clips have been on the player for two frames, yet a missing target isn't reported
        // for a clip that hasn't been played.
        Assert.Equal(0, rig.World.Log.Count("Never"));

        rig.Player.Play("Swing");
        rig.World.Step(1 + 4);
        rig.Player.Play("Lost");
        rig.World.Step(2);

        // The child was made after those two frames, and it is still found: 0.5 s along a
        // one-second track gives 0.5 on each axis.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), late.Transform.LocalPosition);
        Assert.Equal(1, rig.World.Log.Count("Never"));
    }

    [Fact]
    public void ColourAlphaAndFillTracksReachTheirTargets()
    {
        var flash = new AnimationClip("Flash")
            .Add(AnimationTrack.Color("Bar", (0f, Color.White), (1f, Color.Black)))
            .Add(AnimationTrack.Fill("Bar", (0f, 0f), (1f, 1f)))
            .Add(AnimationTrack.Alpha("Label", (0f, 1f), (1f, 0f)))
            .Add(AnimationTrack.Fill("Plain", (0f, 0f), (1f, 1f)));
        var rig = new ClipRig(flash);
        var bar = rig.Child("Bar").AddComponent<Tinted>();
        var label = rig.Child("Label").AddComponent<Tinted>();
        // Red shows that the alpha track changes only the alpha: at 0.25 s it has fallen to 0.75
        // and the other channels are untouched.
        label.Color = new Color(1f, 0f, 0f);
        // This child has no component with a fill amount, so the fill track aimed at it has
        // nothing to write and logs that once.
        rig.Child("Plain");

        rig.Player.Play("Flash");
        rig.World.Step(1 + 2);

        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), bar.Color);
        Assert.Equal(0.25f, bar.FillAmount, Tolerance);
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), label.Color);
        Assert.Equal(1, rig.World.Log.Count("fill amount on 'Plain'"));
    }

    [Fact]
    public void EulerKeysTurnTheWholeWayAndQuaternionKeysTakeTheShortArc()
    {
        var euler = AnimationTrack.EulerRotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 270f, 0f)));
        var quaternion = AnimationTrack.Rotation("", (0f, Quaternion.Identity), (1f, Angles.Euler(0f, 270f, 0f)));

        // Euler keys blend the angle as a number, so half of 270 is 135. As a quaternion 270
        // degrees is the same turn as -90, and halfway along that shorter arc is -45, read back as
        // 315.
        Assert.Equal(135f, Angles.ToEuler(AsQuaternion(euler.Sample(0.5f))).Y, 0.01f);
        Assert.Equal(315f, Angles.ToEuler(AsQuaternion(quaternion.Sample(0.5f))).Y, 0.01f);
    }

    [Fact]
    public void SpeedIsPerClipAndLengthIsAsAuthored()
    {
        var rig = new ClipRig(ClipRig.Slide(length: 2f), ClipRig.Slide("Other", length: 2f));
        rig.Player.SetSpeed("Slide", 2f);
        rig.Player.Play("Slide");
        // Four frames are 0.5 s, which speed 2 turns into 1 s of clip time, half of the two-second
        // slide. Four more reach its end and stop it, while the reported length stays 2.
        rig.World.Step(1 + 4);

        Assert.Equal(0.5f, rig.X, Tolerance);
        Assert.Equal(2f, rig.Player.GetSpeed("Slide"));
        Assert.Equal(1f, rig.Player.GetSpeed("Other"));
        Assert.Equal(2f, rig.Player.GetClipLength("Slide"));
        rig.World.Step(4);
        Assert.False(rig.Player.IsPlaying());

        // An unknown clip gives a length of 0 and a Play that returns false, and the three
        // requests share one log line.
        Assert.Equal(0f, rig.Player.GetClipLength("Nope"));
        Assert.Equal(0f, rig.Player.GetClipLength("Nope"));
        Assert.False(rig.Player.Play("Nope"));
        Assert.Equal(1, rig.World.Log.Count("no clip 'Nope'"));
    }

    [Fact]
    public void CopiesOfATemplatePlayOnTheirOwn()
    {
        var root = new SceneObject("Paper");
        root.AddComponent<ClipPlayer>().AddClip(ClipRig.Slide());
        var template = new Template(root);
        // This rig has no clips of its own; it only supplies the world in which the copies run.
        var rig = new ClipRig();
        var first = rig.World.Engine.Instantiate(template);
        var second = rig.World.Engine.Instantiate(template);

        first.GetComponent<ClipPlayer>()!.Play("Slide");
        rig.World.Step(1 + 4);

        Assert.Equal(0.5f, first.Transform.LocalPosition.X, Tolerance);
        // The second copy has the same clip but was not told to play, so it must stay at its
        // starting place.
        Assert.Equal(0f, second.Transform.LocalPosition.X);
        Assert.False(second.GetComponent<ClipPlayer>()!.IsPlaying());

        // A copy of the playing object starts with nothing playing either.
        var third = rig.World.Engine.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Assert.False(third.GetComponent<ClipPlayer>()!.IsPlaying());
        Assert.True(first.GetComponent<ClipPlayer>()!.IsPlaying());
    }

    /// <summary>
    /// Sample returns a Vector4 for Euler and quaternion tracks alike, with a rotation's components
    /// in x, y, z, w order.
    /// </summary>
    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
