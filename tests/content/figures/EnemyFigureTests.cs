// The built enemy figure: its height, head, glowing eyes and hidden head camera, and the animation states the
// game's parameters drive, each posing the joints of its own copy.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Figures;

/// <summary>
/// Sets the animator's parameters on a built enemy figure, steps the world, then reads the current
/// state or the joints that EnemyRig points to. Spawn gives a test its own world and figure; two
/// tests go without it, one to examine the figure before any animation and one to compare copies of
/// a template. The waits matter: a state changes within a couple of steps, while a pose or a swing
/// needs longer before it can be measured.
/// </summary>
public class EnemyFigureTests
{
    /// <summary>
    /// The load callback hands the built object out through the captured variable, and one step
    /// lets the animator run before a test reads its state.
    /// </summary>
    private static (TestWorld World, SceneObject Enemy, Animator Animator, EnemyRig Rig) Spawn()
    {
        var world = new TestWorld();
        SceneObject? enemy = null;
        world.Load("enemy", b => enemy = b.Add(EnemyFigure.Build()));
        world.Step();
        return (world, enemy!, enemy!.GetComponent<Animator>()!, enemy.GetComponent<EnemyRig>()!);
    }

    /// <summary>
    /// Height of the highest mesh top, inactive parts included. A figure without meshes gives
    /// float.MinValue, which fails any sensible range.
    /// </summary>
    private static float TopOf(SceneObject root)
    {
        var top = float.MinValue;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            // Uses the top point on the mesh's own axis, not the corner of its box: (0.2, 0.5,
            // 0.1) becomes (0, 0.5, 0). A tilted part is thus not made taller by its width.
            var max = r.Mesh!.BoundsMax;
            top = MathF.Max(top, r.Transform.TransformPoint(max with { X = 0f, Z = 0f }).Y);
        }

        return top;
    }

    [Fact]
    public void FigureIsTallWithNamedHeadEyesAndAnInactiveHeadCamera()
    {
        // Not loaded into a world, so what is measured is the pose as built, untouched by the
        // animator.
        var enemy = EnemyFigure.Build();

        Assert.InRange(TopOf(enemy), 2.15f, 2.45f);
        // The path is part of the check: renaming or moving a joint between hips and head fails
        // here, before the rig's reference is compared.
        var head = enemy.Transform.Find("Hips/Spine/Chest/Neck/Head");
        Assert.NotNull(head);
        Assert.Same(enemy.GetComponent<EnemyRig>()!.Head, head);
        var camera = head.Find(EnemyFigure.HeadCameraName)!.SceneObject;
        Assert.False(camera.ActiveSelf);
        Assert.NotNull(camera.GetComponent<Camera>());
        // A dot product above 0.999 allows about 2.5 degrees between the camera's direction and
        // the head's.
        Assert.True(Vector3.Dot(camera.Transform.Forward, head.Forward) > 0.999f);
        var eyes = head.Find(EnemyFigure.EyesName)!.SceneObject;
        var glowing = new List<MeshRenderer>();
        eyes.GetComponentsInChildren(glowing);
        Assert.Equal(2, glowing.Count(r => r.Material!.Shader == Shader.Unlit && r.Material.Color.R > 0.9f));
        Assert.InRange(camera.Transform.Position.Y, 2.0f, 2.3f);
    }

    [Fact]
    public void ControllerDeclaresTheGameParameters()
    {
        var (world, _, animator, _) = Spawn();

        Assert.True(animator.HasParameter(EnemyAnimatorParameters.MoveSpeed));
        Assert.True(animator.HasParameter(EnemyAnimatorParameters.KillPlayer));
        Assert.True(animator.HasParameter(EnemyAnimatorParameters.ActionId));
        Assert.Equal(EnemyFigure.IdleState, animator.CurrentStateName);
        Assert.Equal(0, world.Log.Count("has no parameter"));
    }

    /// <summary>
    /// The rows start from standing, from walking at 1.5 and from action 2, so the kill has to
    /// break into each of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(0f, 2)]
    public void KillPlayerEntersTheKillFromAnyStateAndReleasesToIdle(float moveSpeed, int actionId)
    {
        var (world, _, animator, _) = Spawn();
        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, moveSpeed);
        animator.SetInt(EnemyAnimatorParameters.ActionId, actionId);
        world.Step(30);
        // Shows that the kill state comes from the flag set next and was not already entered.
        Assert.NotEqual(EnemyFigure.KillState, animator.CurrentStateName);

        animator.SetBool(EnemyAnimatorParameters.KillPlayer, true);
        world.Step(2);
        Assert.Equal(EnemyFigure.KillState, animator.CurrentStateName);
        // The state must hold for as long as the flag is set, rather than end by itself after one
        // play.
        world.Step(120);
        Assert.Equal(EnemyFigure.KillState, animator.CurrentStateName);

        animator.SetBool(EnemyAnimatorParameters.KillPlayer, false);
        // Speed and action are cleared along with the flag; left set, they would call for a walk
        // or an action instead of idle.
        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 0f);
        animator.SetInt(EnemyAnimatorParameters.ActionId, 0);
        world.Step(2);
        Assert.Equal(EnemyFigure.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void KillReachesBothHandsOutInFrontOfTheFace()
    {
        var (world, enemy, animator, rig) = Spawn();
        animator.SetBool(EnemyAnimatorParameters.KillPlayer, true);
        world.StepSeconds(1.5f);

        var head = rig.Head!.Position;
        foreach (var hand in new[] { rig.HandL!, rig.HandR! })
        {
            // Taken into the enemy's own space, where Z is the distance in front of it whichever
            // way it faces.
            var local = enemy.Transform.InverseTransformPoint(hand.Position);
            Assert.True(local.Z > 0.6f, $"{hand.SceneObject.Name} is only {local.Z:0.00} m in front");
            Assert.InRange(local.Y, head.Y - 0.6f, head.Y + 0.2f);
        }
    }

    [Fact]
    public void MoveSpeedSwingsTheLegsWhileIdleBarelyMovesThem()
    {
        var (world, _, animator, rig) = Spawn();
        // Returns the range of the left thigh's pitch in degrees over the given frames. A thigh
        // hanging straight down reads 0 and one pointing forward 90, so a swing from -20 to 20
        // gives 40.
        float Swing(int frames)
        {
            var min = float.MaxValue;
            var max = float.MinValue;
            for (var i = 0; i < frames; i++)
            {
                world.Step();
                var thigh = rig.HipL!.TransformDirection(-Vector3.UnitY);
                var pitch = MathF.Atan2(thigh.Z, -thigh.Y) * 180f / MathF.PI;
                min = MathF.Min(min, pitch);
                max = MathF.Max(max, pitch);
            }

            return max - min;
        }

        Assert.True(Swing(120) < 4f);

        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 1f);
        // These frames pass before measuring, so the change from idle to walk is not counted as
        // part of the stride.
        world.Step(30);
        Assert.Equal(EnemyFigure.WalkState, animator.CurrentStateName);
        var walk = Swing(90);
        Assert.True(walk > 35f, $"the thigh swung only {walk:0.0} degrees");

        // Faster is a longer stride, and dropping the speed stands it still again.
        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 3.5f);
        world.Step(30);
        Assert.True(Swing(60) > walk);
        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 0f);
        world.Step(60);
        Assert.Equal(EnemyFigure.IdleState, animator.CurrentStateName);
    }

    /// <summary>
    /// The three height ranges do not overlap, 1.2 below 1.3 and 2.1 below 2.6, so an arm raised
    /// for the wrong action fails its row.
    /// </summary>
    [Theory]
    [InlineData(1, 2.6f, 4f)]
    [InlineData(2, 1.3f, 2.1f)]
    [InlineData(3, 0.3f, 1.2f)]
    public void ActionIdRaisesTheRightArmToItsHeight(int actionId, float lowest, float highest)
    {
        var (world, enemy, animator, rig) = Spawn();
        animator.SetInt(EnemyAnimatorParameters.ActionId, actionId);
        world.StepSeconds(1.2f);

        Assert.Equal(EnemyFigure.ActionStateName, animator.CurrentStateName);
        var hand = enemy.Transform.InverseTransformPoint(rig.HandR!.Position);
        Assert.InRange(hand.Y, lowest, highest);

        animator.SetInt(EnemyAnimatorParameters.ActionId, 0);
        world.Step(2);
        Assert.Equal(EnemyFigure.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void CopiesFromATemplateAnimateTheirOwnJoints()
    {
        var world = new TestWorld();
        world.Load("copies", _ => { });
        var template = new Template(EnemyFigure.Build());
        var a = world.Engine.Instantiate(template);
        var b = world.Engine.Instantiate(template);
        var rigB = b.GetComponent<EnemyRig>()!;
        // The copy's rig must point at joints under the copy's own root; references left on the
        // template would pose the wrong figure.
        Assert.True(rigB.HipL!.IsChildOf(b.Transform));
        // Rotations are values, so these two are snapshots that later animation cannot alter.
        var before = rigB.ShoulderL!.LocalRotation;
        var templateShoulder = template.Root.GetComponent<EnemyRig>()!.ShoulderL!;
        var templateBefore = templateShoulder.LocalRotation;

        // The copies get different parameters on purpose: were any joints shared, one pose would
        // overwrite the other and the last comparison would find them equal.
        a.GetComponent<Animator>()!.SetFloat(EnemyAnimatorParameters.MoveSpeed, 1f);
        b.GetComponent<Animator>()!.SetBool(EnemyAnimatorParameters.KillPlayer, true);
        world.Step(40);

        Assert.Equal(EnemyFigure.WalkState, a.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(EnemyFigure.KillState, b.GetComponent<Animator>()!.CurrentStateName);
        // Compared without tolerance, since nothing may pose the template while its copies move.
        Assert.Equal(templateBefore, templateShoulder.LocalRotation);
        Assert.NotEqual(before, rigB.ShoulderL.LocalRotation);
        Assert.NotEqual(a.GetComponent<EnemyRig>()!.ShoulderL!.LocalRotation, rigB.ShoulderL.LocalRotation);
    }
}
