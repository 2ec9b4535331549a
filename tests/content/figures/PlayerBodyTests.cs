// The player's body figure: crouch and run pick the state, the legs swing with the direction of travel, and the spine
// angle bends the chest.
using Stillhouse.Content.Figures;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Figures;

/// <summary>
/// Drives the player's body figure through its animator parameters alone and reads the outcome from
/// the rig's joints. Each test spawns a fresh body, sets parameters, steps the world so the
/// animator can pose the joints, and then compares positions or directions. No player logic takes
/// part, so the parameter names and their meaning are the contract being checked.
/// </summary>
public class PlayerBodyTests
{
    private static (TestWorld World, SceneObject Body, Animator Animator, PlayerRig Rig) Spawn()
    {
        var world = new TestWorld();
        SceneObject? body = null;
        world.Load("body", b => body = b.Add(PlayerBody.Build()));
        world.Step();
        return (world, body!, body!.GetComponent<Animator>()!, body.GetComponent<PlayerRig>()!);
    }

    /// <summary>
    /// The four rows cover both flags in full; the last one fixes the priority, with crouch winning
    /// when run is set too.
    /// </summary>
    [Theory]
    [InlineData(false, false, PlayerBody.MoveState)]
    [InlineData(false, true, PlayerBody.RunState)]
    [InlineData(true, false, PlayerBody.CrouchState)]
    [InlineData(true, true, PlayerBody.CrouchState)]
    public void CrouchAndRunPickTheState(bool crouch, bool run, string state)
    {
        var (world, _, animator, rig) = Spawn();
        animator.SetBool(PlayerAnimatorParameters.Crouch, crouch);
        animator.SetBool(PlayerAnimatorParameters.Run, run);
        world.Step(30);

        Assert.Equal(state, animator.CurrentStateName);
        // The drop is measured from the rest height, positive downwards. Crouching must lower the
        // hips by over 30 cm, while the upright states may lower them by less than 6 cm.
        var drop = rig.HipsRest.Y - rig.Hips!.LocalPosition.Y;
        Assert.True(crouch ? drop > 0.3f : drop < 0.06f, $"the hips dropped {drop:0.00} m");
    }

    [Theory]
    [InlineData(2.5f, 0f)]
    [InlineData(0f, 2.5f)]
    [InlineData(-2.5f, 0f)]
    public void LegsSwingAlongTheDirectionOfTravel(float directionX, float directionY)
    {
        var (world, body, animator, rig) = Spawn();
        animator.SetFloat(PlayerAnimatorParameters.DirectionX, directionX);
        animator.SetFloat(PlayerAnimatorParameters.DirectionY, directionY);
        var forward = 0f;
        var side = 0f;
        // The legs pass through the middle twice in a cycle, so a single frame could show almost
        // no swing. The loop keeps the largest reach on each axis over 70 frames.
        for (var i = 0; i < 70; i++)
        {
            world.Step();
            // Taking both joints into the body's space and subtracting gives the vector from hip
            // to knee, free of where the body stands or faces. Its Z part is the swing forward or
            // back and its X part the swing to the side.
            var thigh = body.Transform.InverseTransformPoint(rig.KneeL!.Position) - body.Transform.InverseTransformPoint(rig.HipL!.Position);
            forward = MathF.Max(forward, MathF.Abs(thigh.Z));
            side = MathF.Max(side, MathF.Abs(thigh.X));
        }

        // DirectionX is the forward speed and DirectionY the sideways one: the swing follows them.
        if (directionY == 0f)
        {
            Assert.True(forward > 0.15f && side < 0.05f, $"forward {forward:0.00}, sideways {side:0.00}");
        }
        else
        {
            Assert.True(side > 0.15f && forward < 0.05f, $"forward {forward:0.00}, sideways {side:0.00}");
        }
    }

    [Fact]
    public void SpineAngleBendsTheChestForwardAndBack()
    {
        var (world, _, animator, rig) = Spawn();
        animator.SetFloat(PlayerAnimatorParameters.SpineAngle, 40f);
        world.Step(5);
        var down = rig.Chest!.Up;
        animator.SetFloat(PlayerAnimatorParameters.SpineAngle, -40f);
        world.Step(5);
        var up = rig.Chest.Up;

        // Up has length 1, so a Z part beyond 0.5 means the chest tilts more than 30 degrees from
        // upright, since the sine of 30 degrees is 0.5.
        Assert.True(down.Z > 0.5f, $"leaning forward the chest's up is {down}");
        Assert.True(up.Z < -0.5f, $"leaning back the chest's up is {up}");
        // A parameter name the animator does not know would show up in the log, so this also
        // checks that the names match the controller.
        Assert.Equal(0, world.Log.Count("has no parameter"));
    }
}
