// The animator: damped floats, parameters it does not know, transition conditions and exit times, blends, poses and
// cross-fades between states.
using System.Numerics;
using Stillhouse.Platform.Animation;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>
/// Checks the Animator by building a controller in code, stepping an AnimatorRig and reading back
/// the state name, normalized time, parameters and the body's x. Poses and clips are chosen so that
/// x alone shows which motion is playing and with what weight. The rig steps in eighths of a
/// second, and a newly entered state shows its time 0 on its first frame, hence step counts written
/// as 1 + n. The damping tests don't step the world at all: each SetFloat call advances the value
/// by the frame time passed to it.
/// </summary>
public class AnimatorTests
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// Passed to the damped SetFloat as its time step; it is unrelated to the rig's own frames of
    /// 1/8 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 1f, 0.2f)]
    [InlineData(2f, -1f, 0.2f)]
    [InlineData(0f, 5f, 0.05f)]
    [InlineData(-3f, 0f, 0.5f)]
    [InlineData(0f, 3f, 0f)]
    public void DampedFloatsApproachTheirTargetWithoutPassingIt(float start, float target, float dampTime)
    {
        var rig = new AnimatorRig(new AnimatorController().AddFloat("MoveSpeed", start));
        // Multiplying by the sign lets one pair of checks serve rising and falling cases: from 2
        // to -1 the direction is -1, so a falling value gives a positive product.
        var direction = MathF.Sign(target - start);
        var previous = start;
        // Runs for eight damp times, so 0.2 s needs about 96 frames and 0.05 s about 24. A damp
        // time of 0 gives 0 frames, raised to 1, so that case must land on its target in a single
        // call.
        var frames = Math.Max(1, (int)MathF.Ceiling(8f * dampTime / Frame));
        for (var i = 0; i < frames; i++)
        {
            rig.Animator.SetFloat("MoveSpeed", target, dampTime, Frame);
            var value = rig.Animator.GetFloat("MoveSpeed");
            Assert.True((value - previous) * direction >= 0f, $"frame {i}: moved away from the target ({previous} -> {value})");
            Assert.True((target - value) * direction >= 0f, $"frame {i}: passed the target ({value})");
            previous = value;
        }

        Assert.Equal(target, previous, 1e-3f);
    }

    [Fact]
    public void ADampedFloatRushingAtANearerTargetStopsOnIt()
    {
        var rig = new AnimatorRig(new AnimatorController().AddFloat("DirectionX"));
        // Six frames towards a distant 4 build up speed, so the value is moving fast when the
        // target is pulled in to just 0.05 ahead.
        for (var i = 0; i < 6; i++)
        {
            rig.Animator.SetFloat("DirectionX", 4f, 0.2f, Frame);
        }

        // Still rising fast, a spring would carry the value past a target just ahead.
        var near = rig.Animator.GetFloat("DirectionX") + 0.05f;
        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            rig.Animator.SetFloat("DirectionX", near, 0.2f, Frame);
            highest = MathF.Max(highest, rig.Animator.GetFloat("DirectionX"));
        }

        Assert.True(highest <= near, $"went up to {highest}, past {near}");
        // The comparison has no tolerance: after 60 frames, a second or five damp times, the value
        // must rest exactly on the target.
        Assert.Equal(near, rig.Animator.GetFloat("DirectionX"));
    }

    [Fact]
    public void UnknownOrMistypedParametersLogOncePerNameAndReadAsZero()
    {
        // Both parameters start away from zero, so a mistyped read that returned the real value,
        // or a mistyped write that got through, would show in the checks.
        var rig = new AnimatorRig(new AnimatorController().AddFloat("MoveSpeed", 2f).AddInt("ActionId", 3));
        var animator = rig.Animator;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0f, animator.GetFloat("Nope"));
            Assert.Equal(0, animator.GetInt("Nope"));
            animator.SetBool("Nope", true);
            Assert.False(animator.GetBool("Nope"));
            animator.SetFloat("Other", 1f, 0.2f, Frame);
            // MoveSpeed exists but is a float, so asking for it as a bool reads false; likewise
            // the float written to the int ActionId below is dropped and it stays 3.
            Assert.False(animator.GetBool("MoveSpeed"));
            animator.SetFloat("ActionId", 9f);
        }

        // Nine reads and three writes of 'Nope', through three different types, still make one log
        // line, so the limit is per name and not per call or type.
        Assert.Equal(1, rig.World.Log.Count("'Nope'"));
        Assert.Equal(1, rig.World.Log.Count("'Other'"));
        Assert.Equal(1, rig.World.Log.Count("'MoveSpeed'"));
        Assert.Equal(1, rig.World.Log.Count("'ActionId'"));
        Assert.Equal(2f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(3, animator.GetInt("ActionId"));
    }

    [Fact]
    public void KillPlayerSwitchesToTheKillStateWhichPlaysThroughWithoutRestarting()
    {
        var controller = new AnimatorController("Enemy").AddFloat("MoveSpeed").AddInt("ActionId").AddBool("KillPlayer");
        controller.AddState("Locomotion", AnimatorMotion.Clip("Idle"));
        controller.AddState("Kill", AnimatorMotion.Clip("Kill"));
        // The transition starts from any state, Kill included, and KillPlayer stays true for the
        // rest of the test. Re-entering Kill on every frame would hold x at 10.
        controller.AddAnyStateTransition("Kill").When("KillPlayer", AnimatorConditionMode.IsTrue).Over(0f);
        var kill = new AnimationClip("Kill").Add(AnimationTrack.Position("", (0f, new Vector3(10f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f))));
        var rig = new AnimatorRig(controller, ClipRig.HoldX("Idle", 0f), kill);

        rig.World.Step(3);
        Assert.Equal("Locomotion", rig.Animator.CurrentStateName);

        rig.Animator.SetBool("KillPlayer", true);
        rig.World.Step();
        Assert.Equal("Kill", rig.Animator.CurrentStateName);
        // The switch happens within the frame and shows the clip at time 0, so x is its first key,
        // 10.
        Assert.Equal(10f, rig.X, Tolerance);

        rig.World.Step(4);
        Assert.Equal("Kill", rig.Animator.CurrentStateName);
        // Four frames are 0.5 s of a 1 s clip: halfway from 10 to 20 gives 15.
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, Tolerance);
        Assert.Equal(15f, rig.X, Tolerance);

        // Now 1.5 s in, past the clip's end; x must hold the last key, neither looping nor
        // starting over.
        rig.World.Step(8);
        Assert.Equal(20f, rig.X, Tolerance);
    }

    /// <summary>
    /// Equal values are the edge cases: 0.5 is not Greater than 0.5, and 1 is not Less than 1.
    /// Values come as floats for all three types; for a bool, nonzero means true and the threshold
    /// plays no part.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, AnimatorParameterType.Float, 0.6f, 0.5f, true)]
    [InlineData(AnimatorConditionMode.Greater, AnimatorParameterType.Float, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, AnimatorParameterType.Float, 0.4f, 0.5f, true)]
    [InlineData(AnimatorConditionMode.Less, AnimatorParameterType.Int, 1f, 1f, false)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorParameterType.Int, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorParameterType.Int, 3f, 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, AnimatorParameterType.Int, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, AnimatorParameterType.Int, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.IsTrue, AnimatorParameterType.Bool, 1f, 0f, true)]
    [InlineData(AnimatorConditionMode.IsTrue, AnimatorParameterType.Bool, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.IsFalse, AnimatorParameterType.Bool, 0f, 0f, true)]
    [InlineData(AnimatorConditionMode.IsFalse, AnimatorParameterType.Bool, 1f, 0f, false)]
    public void ATransitionIsTakenWhenItsConditionHolds(AnimatorConditionMode mode, AnimatorParameterType type, float value, float threshold, bool taken)
    {
        var controller = new AnimatorController();
        controller.Parameters.Add(new AnimatorParameter("P", type));
        controller.AddState("A").AddTransition("B").When("P", mode, threshold).Over(0f);
        controller.AddState("B");
        var rig = new AnimatorRig(controller);
        switch (type)
        {
            case AnimatorParameterType.Float: rig.Animator.SetFloat("P", value); break;
            case AnimatorParameterType.Int: rig.Animator.SetInt("P", (int)value); break;
            default: rig.Animator.SetBool("P", value != 0f); break;
        }

        rig.World.Step();
        Assert.Equal(taken ? "B" : "A", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeWaitsForTheEndOfTheCycleAndATriggerIsUsedUp()
    {
        var controller = new AnimatorController().AddTrigger("Back");
        controller.AddState("A").AddTransition("B").AfterExitTime(1f).Over(0f);
        controller.AddState("B").AddTransition("A").When("Back", AnimatorConditionMode.IsTrue).Over(0f);
        var rig = new AnimatorRig(controller);

        // The first frame shows time 0 and seven more make 0.875 of the one-second cycle, one
        // frame short of the exit time. The next frame reaches 1 and leaves for B.
        rig.World.Step(1 + 7);
        Assert.Equal("A", rig.Animator.CurrentStateName);
        Assert.Equal(0.875f, rig.Animator.NormalizedTime, Tolerance);
        rig.World.Step();
        Assert.Equal("B", rig.Animator.CurrentStateName);

        rig.Animator.SetTrigger("Back");
        rig.World.Step();
        Assert.Equal("A", rig.Animator.CurrentStateName);

        // A runs its cycle again and hands over to B. Were the trigger still set from before, B
        // would go straight back to A, so staying in B here and for three more frames shows that
        // it was used up.
        rig.World.Step(1 + 8);
        Assert.Equal("B", rig.Animator.CurrentStateName);
        rig.World.Step(3);
        Assert.Equal("B", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void MoveSpeedBlendsTheIdleAndWalkClipsAndTheWalkFiresItsFootsteps()
    {
        var controller = new AnimatorController().AddFloat("MoveSpeed");
        // Idle has full weight at speed 0 and Walk at 2. A speed of 0.5 gives Walk a quarter, so x
        // is 0.25 * 4 = 1; a speed of 5 is held to the top of the range and gives 4, not 10.
        controller.AddState("Move", AnimatorMotion.Blend("MoveSpeed", AnimatorMotion.Clip("Idle"), AnimatorMotion.Clip("Walk"), 0f, 2f));
        var walk = ClipRig.HoldX("Walk", 4f).AddEvent(0.5f, "FootStepPlay");
        var rig = new AnimatorRig(controller, ClipRig.HoldX("Idle", 0f), walk);

        rig.Animator.SetFloat("MoveSpeed", 0.5f);
        rig.World.Step();
        Assert.Equal(1f, rig.X, Tolerance);
        rig.Animator.SetFloat("MoveSpeed", 5f);
        rig.World.Step();
        Assert.Equal(4f, rig.X, Tolerance);

        // The five frames so far bring the state to 0.5 s, exactly on the footstep event, which
        // must fire once on arrival.
        rig.World.Step(3);
        Assert.Equal(["step"], rig.Journal.Calls);
        // The clips come from the player's list, but the animator samples them itself, so the
        // player doesn't count as playing.
        Assert.False(rig.Player.IsPlaying());
    }

    [Fact]
    public void APoseReadsParametersAndItsStateTime()
    {
        var lean = new PoseProbe(1f, addParameter: "SpineAngle");
        var controller = new AnimatorController().AddFloat("SpineAngle");
        controller.AddState("Lean", AnimatorMotion.Procedural(lean, duration: 2f));
        var rig = new AnimatorRig(controller);

        rig.Animator.SetFloat("SpineAngle", 30f);
        rig.World.Step(1 + 4);

        // The probe adds the parameter to its base value: 1 + 30 = 31. Its time is a fraction of
        // the state's duration, so four frames, 0.5 s out of 2 s, read as 0.25.
        Assert.Equal(31f, rig.X, Tolerance);
        Assert.Equal(0.25f, lean.LastTime, Tolerance);
        Assert.Equal(1f, lean.LastWeight);
    }

    [Fact]
    public void ATransitionWithADurationCrossFadesTheTwoStates()
    {
        var controller = new AnimatorController().AddInt("ActionId");
        controller.AddState("Idle", AnimatorMotion.Procedural(new PoseProbe(0f)))
            .AddTransition("Act").When("ActionId", AnimatorConditionMode.Greater, 0f).Over(0.5f);
        controller.AddState("Act", AnimatorMotion.Procedural(new PoseProbe(8f)));
        var rig = new AnimatorRig(controller);
        rig.World.Step();

        rig.Animator.SetInt("ActionId", 2);
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            rig.World.Step();
            seen.Add(rig.X);
            // The destination is reported as the current state from the first frame of the fade,
            // while the pose still belongs wholly to Idle.
            Assert.Equal("Act", rig.Animator.CurrentStateName);
        }

        // The fade takes 0.5 s, four frames, and its first frame has weight 0, so five frames step
        // from 0 to 8 by quarters.
        Assert.Equal([0f, 2f, 4f, 6f, 8f], seen);
        Assert.False(rig.Animator.IsInTransition);
    }
}
