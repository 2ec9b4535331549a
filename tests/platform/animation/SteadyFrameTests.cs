// Warm frames of clips, an animator's blends and transitions and a procedural pose allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>
/// Measures the heap cost of animation frames in two situations: a long-running mix of blends,
/// transitions and a procedural pose, and a clip played for the first time. Both tests run the same
/// code unmeasured first, so that compiling is paid for, then demand exactly zero bytes. Each ends
/// by checking animated values, because a track that found no target could also pass the zero
/// check.
/// </summary>
public class SteadyFrameTests
{
    [Fact]
    public void SamplingClipsAnimatorsAndPosesAllocatesNothingOnceWarm()
    {
        // Rotation, colour and active tracks share one clip, so a single sampled frame exercises
        // them together.
        var walk = ClipRig.HoldX("Walk", 4f)
            .Add(AnimationTrack.EulerRotation("Leg", (0f, Vector3.Zero), (0.5f, new Vector3(30f, 0f, 0f)), (1f, Vector3.Zero)))
            .Add(AnimationTrack.Rotation("Leg", (0f, Quaternion.Identity), (1f, Angles.Euler(0f, 90f, 0f))))
            .Add(AnimationTrack.Color("Leg", (0f, Color.White), (1f, Color.Black)))
            .Add(AnimationTrack.Active("Leg/Foot", (0f, true), (0.5f, false)));
        var controller = new AnimatorController().AddFloat("MoveSpeed").AddFloat("SpineAngle").AddBool("Crouch");
        controller.AddState("Move", AnimatorMotion.Blend("MoveSpeed", AnimatorMotion.Clip("Idle"), AnimatorMotion.Clip("Walk")))
            .AddTransition("Crouch").When("Crouch", AnimatorConditionMode.IsTrue).Over(0.25f);
        controller.AddState("Crouch", AnimatorMotion.Procedural(new PoseProbe(0f, "SpineAngle")))
            .AddTransition("Move").When("Crouch", AnimatorConditionMode.IsFalse).Over(0.25f);
        var rig = new AnimatorRig(controller, ClipRig.HoldX("Idle", 0f), walk);
        // The track paths Leg and Leg/Foot need objects with exactly these names below the body,
        // or the tracks would have nothing to drive.
        var leg = new SceneObject("Leg");
        leg.Transform.SetParent(rig.Body.Transform, worldPositionStays: false);
        var tint = leg.AddComponent<Tinted>();
        new SceneObject("Foot").Transform.SetParent(leg.Transform, worldPositionStays: false);

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                rig.Animator.SetFloat("MoveSpeed", (i % 40) / 40f, 0.2f, 0.125f);
                // Crouch flips every 15 frames, which keeps both transitions in use. The count
                // restarts with each call, so an 80-frame round ends at i = 79, where 79 % 30 = 19
                // has left Crouch set for the last five frames.
                rig.Animator.SetBool("Crouch", i % 30 >= 15);
                rig.World.Step();
            }
        }

        Frames(120);
        var allocated = Allocations.Fewest(() => Frames(80));

        Assert.Equal(0, allocated);
        Assert.Equal("Crouch", rig.Animator.CurrentStateName);
        Assert.NotEqual(Color.White, tint.Color);
    }

    // A door's first swing comes long after the level opened, when an enemy walks through: binding its tracks
    // then would cost heap in the middle of play.
    [Fact]
    public void AClipFirstPlayedWellAfterTheStartCostsNoHeap()
    {
        static ClipRig Door()
        {
            var rig = new ClipRig(ClipRig.Slide("Open"), ClipRig.HoldX("Shut", 0f));
            var leaf = rig.Child("Leaf");
            leaf.AddComponent<Tinted>();
            rig.Player.GetClip("Open")!
                .Add(AnimationTrack.EulerRotation("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))))
                .Add(AnimationTrack.Color("Leaf", (0f, Color.White), (1f, Color.Black)));
            // These frames pass before any Play, which leaves room for binding outside the
            // measured stretch.
            rig.World.Step(4);
            return rig;
        }

        // Once on another world, so the code is compiled and only the bindings could cost heap.
        var warm = Door();
        warm.Player.Play("Open");
        warm.World.Step(3);

        var rig = Door();
        // Read after the door is built, so its setup is not counted. The stretch is measured once,
        // since a second Play would no longer be a first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Player.Play("Open");
        rig.World.Step(3);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(0.25f, rig.X, 1e-5f);
        Assert.NotEqual(Color.White, rig.Door.Transform.Find("Leaf")!.SceneObject.GetComponent<Tinted>()!.Color);
    }
}
