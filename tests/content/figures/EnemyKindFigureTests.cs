// The three enemy kinds' figures: each as tall as it says, with the joints the game and the poses look for,
// a shape of its own (the hunter broad and hooded, the runner short and quilled) and a walk of its own pace.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Figures;

/// <summary>
/// Builds each enemy kind's figure in a test world and measures what comes out: its world-space
/// extent, the joints its rig exposes, and how fast its walk cycles. Spawn hands over a figure that
/// has already been through one frame, and Bounds reduces its meshes to a single box for the height
/// and width checks. The comparisons between kinds put each figure through the same steps, so a
/// difference in the numbers comes from the figures themselves.
/// </summary>
public class EnemyKindFigureTests
{
    /// <summary>
    /// The scene's build callback assigns the figure, so the null-forgiving return relies on Load
    /// having run that callback before it comes back.
    /// </summary>
    private static (TestWorld World, SceneObject Figure) Spawn(EnemyKind kind)
    {
        var world = new TestWorld();
        SceneObject? figure = null;
        world.Load("kind", b => figure = b.Add(EnemyFigures.Build(kind, kind.ToString())));
        world.Step();
        return (world, figure!);
    }

    // The extent of the visible parts, in world space.
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // The box starts inside out, so the first corner replaces both ends. A figure without
        // renderers would keep these extremes and fail the height check.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            foreach (var corner in new[] { r.Mesh!.BoundsMin, r.Mesh.BoundsMax })
            {
                // Both corners update both ends, because a rotated part can turn its local minimum
                // into the higher point in world space.
                var p = r.Transform.TransformPoint(corner);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    [Theory]
    [InlineData(EnemyKind.Stalker, EnemyFigure.Height, "Vertebra")]
    [InlineData(EnemyKind.Hunter, HunterFigure.Height, "Hood")]
    [InlineData(EnemyKind.Runner, RunnerFigure.Height, "Quill")]
    public void EachKindStandsItsHeightWithTheJointsTheGameFindsAndItsOwnParts(EnemyKind kind, float height, string part)
    {
        var (_, figure) = Spawn(kind);
        var (min, max) = Bounds(figure);

        // The top may miss the stated height by 12 cm and the lowest point may be 6 cm off the
        // floor, which leaves room for the pose the figure stands in.
        Assert.InRange(max.Y, height - 0.12f, height + 0.12f);
        Assert.InRange(min.Y, -0.06f, 0.06f);
        Assert.Equal(height, EnemyFigures.Height(kind));
        var rig = figure.GetComponent<EnemyRig>()!;
        Assert.All(new[] { rig.Hips, rig.Head, rig.HandR, rig.FootL, rig.FootR }, Assert.NotNull);
        Assert.Equal(EnemyFigure.HeadName, rig.Head!.SceneObject.Name);
        // The head camera is looked up by name below the head joint. IsType fails on null as well
        // as on another type, so it proves the camera was found before its inactive state is read.
        var camera = Content.House.EnemyBuilder.Find(rig.Head, EnemyFigure.HeadCameraName);
        Assert.False(Assert.IsType<Transform>(camera).SceneObject.ActiveSelf);
        Assert.NotNull(Content.House.EnemyBuilder.Find(figure.Transform, part));
    }

    [Fact]
    public void TheKindsHaveDifferentShapes()
    {
        var stalker = Bounds(Spawn(EnemyKind.Stalker).Figure);
        var hunter = Bounds(Spawn(EnemyKind.Hunter).Figure);
        var runner = Bounds(Spawn(EnemyKind.Runner).Figure);
        float Width((Vector3 Min, Vector3 Max) b) => b.Max.X - b.Min.X;

        // The margin is a ratio: beside a stalker 0.50 m wide, the hunter must be wider than 0.65
        // m.
        Assert.True(Width(hunter) > Width(stalker) * 1.3f, $"hunter {Width(hunter):0.00} m wide, stalker {Width(stalker):0.00} m");
        Assert.True(runner.Max.Y < hunter.Max.Y && hunter.Max.Y < stalker.Max.Y);
    }

    // At the same speed, the runner's short quick steps cycle fastest and the stalker's long ones slowest.
    [Fact]
    public void AtOneSpeedTheRunnerStepsQuickestAndTheStalkerSlowest()
    {
        float Cycles(EnemyKind kind)
        {
            var (world, figure) = Spawn(kind);
            var animator = figure.GetComponent<Animator>()!;
            animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, 1.5f);
            // Thirty frames let the animator leave idle, and the state check confirms that the
            // count below covers walking only.
            world.Step(30);
            Assert.Equal(EnemyFigure.WalkState, animator.CurrentStateName);
            var from = animator.NormalizedTime;
            world.Step(120);
            // The difference counts cycles because normalized time is expected to run on past 1:
            // from 0.5 to 3.0 would be 2.5 cycles. The 120 frames are the two seconds named in the
            // failure message.
            return animator.NormalizedTime - from;
        }

        var stalker = Cycles(EnemyKind.Stalker);
        var hunter = Cycles(EnemyKind.Hunter);
        var runner = Cycles(EnemyKind.Runner);
        Assert.True(stalker < hunter && hunter < runner, $"cycles in two seconds: stalker {stalker:0.00}, hunter {hunter:0.00}, runner {runner:0.00}");
    }
}
