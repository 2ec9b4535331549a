// Pictures and items flown to the examine point and on to the screen: the arrival rules, reading a picture and its
// effect, taking an item into the inventory, refusals while one flies, pauses, and frames that allocate nothing.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// Drives Interact through the whole carrying of a picture or an item. Most tests build a fresh
/// InteractionRig, place one object and hand it straight to CheckRaycastedObject, so no ray or
/// button takes part, then step frames and watch the stage number. Stage 0 is the flight to the
/// examine point, 1 the showing there and 2 the flight to the screen, after which the object is
/// destroyed and the stage is 0 again. Papers and items keep separate stage fields, which Kind and
/// Stage hide so that one theory can cover both.
/// </summary>
public class PaperAndItemTests
{
    private const int Touch = -1;

    // The rig's examine point is (0, 0, 2). Half the way a frame: a gap of 2.4 is 1.2, then 0.6 (not yet within
    // 0.5), then 0.3; a gap of 1.6 to the screen point is 0.8 after one frame, within 1.
    [Theory]
    [InlineData(true, 2.4f, 0f)]
    [InlineData(true, 0f, 2.4f)]
    [InlineData(false, 2.4f, 0f)]
    [InlineData(false, 0f, 2.4f)]
    public void AFlightArrivesWithinHalfAUnitAndDegreeAtTheExamineAndOneAtTheScreen(bool paper, float gap, float degrees)
    {
        var rig = new InteractionRig();
        var screen = paper ? rig.PaperScreen : rig.ItemScreen;
        // Turning the screen point by 1.6 degrees gives the second flight an angle to close as
        // well as a distance: half of it is 0.8 degrees after one frame, inside the one degree
        // allowed there.
        screen.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.6f * MathF.PI / 180f);
        var carried = rig.Target("carried", new Vector3(0f, 0f, 2f + gap), Kind(paper));
        carried.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        rig.Interact.CheckRaycastedObject(carried, Touch);

        rig.World.Step(2);
        Assert.Equal(0, Stage(rig, paper));
        rig.World.Step();
        Assert.Equal(1, Stage(rig, paper));
        // Exact equality, though 0.3 of the gap was left when the flight arrived: arrival puts the
        // object on the examine pose itself, so no remainder is carried into the show time.
        Assert.Equal(rig.Examine.Transform.Position, carried.Transform.Position);
        Assert.Equal(rig.Examine.Transform.Rotation, carried.Transform.Rotation);

        // One step after stage 2 begins is enough, as the gap falls within the screen's limit in
        // that frame. The flags and the stage must be cleared along with the object, or the next
        // pick-up would be refused.
        rig.StepUntil(() => Stage(rig, paper) == 2);
        rig.World.Step();
        Assert.True(carried.IsDestroyed);
        Assert.False(rig.Interact.m_readPaper || rig.Interact.m_takeItem);
        Assert.Equal(0, Stage(rig, paper));
    }

    /// <summary>
    /// A speed of 1000 would overshoot the examine point if the fraction were not held to 1, and
    /// lands on it in one frame instead. A speed of -5 would drive the paper away from the point,
    /// but is held to 0, so it stays at its start. The -1 stands for never arriving.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1)]
    [InlineData(-5f, -1)]
    public void TheFlightFractionIsClampedToZeroToOne(float speed, int framesToArrive)
    {
        var rig = new InteractionRig();
        rig.Interact.m_moveSpeed = speed;
        var start = new Vector3(3f, 1f, 9f);
        var paper = rig.Target("paper", start, o => InteractionRig.Paper(o));
        rig.Interact.CheckRaycastedObject(paper, Touch);

        rig.World.Step();

        if (framesToArrive == 1)
        {
            Assert.Equal(1, rig.Interact.m_readState);
            Assert.Equal(rig.Examine.Transform.Position, paper.Transform.Position);
        }
        else
        {
            rig.World.Step(30);
            Assert.Equal(0, rig.Interact.m_readState);
            AssertNear(start, paper.Transform.Position);
        }
    }

    [Fact]
    public void TheFlightBendsAroundTheWorldOrigin()
    {
        var mid = Interact.SlerpPosition(new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 2f), 0.5f);

        // A quarter turn halved, with the length halfway from 4 to 2: not the straight line's midpoint (2, 0, 1).
        AssertNear(new Vector3(3f * MathF.Sqrt(0.5f), 0f, 3f * MathF.Sqrt(0.5f)), mid);
        // A fraction of 1 must give the end point itself, direction and length both, or a fast
        // flight would stop beside its target.
        AssertNear(new Vector3(0f, 0f, 2f), Interact.SlerpPosition(new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 2f), 1f));

        // Opposite directions still turn, through some square direction, rather than through the origin.
        var across = Interact.SlerpPosition(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -4f), 0.5f);
        // Lengths 2 and 4 average to 3, and Z is 0 because the halfway direction is square to both
        // ends. X and Y are left unchecked, since opposite directions do not settle which way the
        // turn goes.
        Assert.Equal(3f, across.Length(), 4);
        Assert.Equal(0f, across.Z, 4);
    }

    /// <summary>
    /// The paper starts 0.4 from the examine point, already within the arrival limit, so the first
    /// flight is short and the test is about the show time. The frame that changes the stage to 2
    /// must not move the paper; the next one flies and finishes.
    /// </summary>
    [Fact]
    public void TheStageTwoFlightStartsInTheFrameAfterTheShowTimeRanOut()
    {
        var rig = new InteractionRig();
        var paper = rig.Target("paper", new Vector3(0f, 0f, 2.4f), o => InteractionRig.Paper(o));
        rig.Interact.CheckRaycastedObject(paper, Touch);
        rig.StepUntil(() => rig.Interact.m_readState == 1);
        var shownAt = rig.Engine.Time.Time;

        rig.StepUntil(() => rig.Interact.m_readState == 2);

        // The show time is 0.5 seconds, but it can only be seen to run out on a frame, so up to
        // one frame more is allowed. The small slack below is for rounding.
        Assert.InRange(rig.Engine.Time.Time - shownAt, 0.5 - 1e-4, 0.5 + (1.0 / 60.0));
        Assert.Equal(rig.Examine.Transform.Position, paper.Transform.Position);
        Assert.False(paper.IsDestroyed);
        rig.World.Step();
        Assert.True(paper.IsDestroyed);
    }

    [Fact]
    public void AReadPaperShowsReadsAppliesItsEffectAndIsCountedLast()
    {
        var rig = new InteractionRig();
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o, PicturePaper.effectType.UnlimitedStamina));
        var clips = paper.GetComponent<ClipPlayer>()!;

        rig.Interact.CheckRaycastedObject(paper, Touch);
        // The show clip and m_paper are checked before any step, so both have to be set inside the
        // CheckRaycastedObject call and not by a later frame.
        Assert.True(clips.IsPlaying("show"));
        Assert.Same(paper.GetComponent<PicturePaper>(), rig.Interact.m_paper);
        rig.World.Step();
        var pickup = Assert.Single(rig.Audio.OfClip("paper pickup"));
        Assert.Equal(rig.Interact.Transform.Position, pickup.Position);

        rig.StepUntil(() => rig.Interact.m_readState == 1);
        Assert.True(clips.IsPlaying("read"));
        var read = Assert.Single(rig.Audio.OfClip("paper read"));
        Assert.Equal(rig.Examine.Transform.Position, read.Position);
        // The effect is applied on arrival, while the picture count stays at 0 until the paper is
        // destroyed. Moving the count forward to the arrival would fail the next line.
        Assert.True(rig.Player.m_unlimitedStamina);
        Assert.Equal(0, rig.Controller.m_currenPicturestCount);

        rig.StepUntil(() => paper.IsDestroyed);
        Assert.Equal(1, rig.Controller.m_currenPicturestCount);
        Assert.Null(rig.Interact.m_paper);
    }

    [Fact]
    public void APaperWithNoEffectIsStillReadAndCounted()
    {
        var rig = new InteractionRig();
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        rig.Interact.CheckRaycastedObject(paper, Touch);

        rig.StepUntil(() => paper.IsDestroyed);

        Assert.Single(rig.Audio.OfClip("paper read"));
        Assert.Equal(1, rig.Controller.m_currenPicturestCount);
    }

    [Fact]
    public void ShowingAPaperMovesOnlyTheDirectChildrenOfItsFirstChildToThePictureLayer()
    {
        var rig = new InteractionRig();
        SceneObject visuals = null!, front = null!, back = null!, print = null!, other = null!;
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o =>
        {
            InteractionRig.Paper(o);
            // Order matters here: "visuals" has to be attached before "other", because ShowPaper
            // works on the paper's first child only.
            visuals = Child(o, "visuals");
            front = Child(visuals, "front");
            front.Add(new MeshRenderer { Mesh = Mesh.Box(Vector3.One), Material = new Material(Color.White) });
            back = Child(visuals, "back");
            print = Child(front, "print");
            other = Child(o, "other");
        });

        paper.GetComponent<PicturePaper>()!.ShowPaper();

        // Just the two direct children of "visuals" change layer. The renderer on "front" has to
        // report the new layer too, while "visuals" itself, the grandchild "print" and the sibling
        // "other" stay on 0.
        Assert.Equal([12, 12], new[] { front.Layer, back.Layer });
        Assert.Equal(12, front.GetComponent<MeshRenderer>()!.RenderLayer);
        Assert.Equal([0, 0, 0], new[] { visuals.Layer, print.Layer, other.Layer });
    }

    [Fact]
    public void APaperWithoutReadSoundsOrChildrenIsReadSilentlyWithoutACrash()
    {
        var rig = new InteractionRig();
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o =>
        {
            InteractionRig.Paper(o);
            // Set after Paper has built the component, so the empty list is the one in force when
            // the paper arrives. Reading then logs a message and plays nothing, and the paper
            // still goes on to its end.
            o.GetComponent<PicturePaper>()!.m_readSound = [];
        });
        rig.Interact.CheckRaycastedObject(paper, Touch);

        rig.StepUntil(() => paper.IsDestroyed);

        Assert.Empty(rig.Audio.OfClip("paper read"));
        Assert.True(rig.World.Log.Contains("no read sounds"));
    }

    [Fact]
    public void ASecondPaperIsRefusedWhileOneFliesAndTakenAfterIt()
    {
        var rig = new InteractionRig();
        var first = rig.Target("first", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        var second = rig.Target("second", new Vector3(2f, 0f, 8f), o => InteractionRig.Paper(o));
        var item = rig.Target("fuse", new Vector3(-2f, 0f, 8f), o => InteractionRig.ItemOf(o, InteractionRig.FuseId));
        rig.Interact.CheckRaycastedObject(first, Touch);
        rig.World.Step();

        // Both kinds are tried against the one flight: a paper in the air blocks a second paper
        // and an item alike. The refused paper keeps no parent, so the refusal left it where it
        // stood in the scene.
        rig.Interact.CheckRaycastedObject(second, Touch);
        rig.Interact.CheckRaycastedObject(item, Touch);
        Assert.Same(first.GetComponent<PicturePaper>(), rig.Interact.m_paper);
        Assert.False(rig.Interact.m_takeItem);
        Assert.Null(second.Transform.Parent);

        rig.StepUntil(() => first.IsDestroyed);
        // The same call that was refused above now succeeds, because the end of the first flight
        // cleared the state that blocked it.
        rig.Interact.CheckRaycastedObject(second, Touch);
        Assert.Same(second.GetComponent<PicturePaper>(), rig.Interact.m_paper);
    }

    [Fact]
    public void ATakenItemIsNamedOnArrivalAndGoesIntoTheInventoryAtTheEnd()
    {
        var rig = new InteractionRig();
        var fuse = rig.Target("fuse", new Vector3(0f, 0f, 8f), o => InteractionRig.ItemOf(o, InteractionRig.FuseId, count: 2));

        rig.Interact.CheckRaycastedObject(fuse, Touch);
        rig.World.Step();
        var pickup = Assert.Single(rig.Audio.OfClip("item pickup"));
        Assert.Equal(rig.Interact.Transform.Position, pickup.Position);

        rig.StepUntil(() => rig.Interact.m_itemTakeState == 1);
        Assert.Equal("You take a Fuse", rig.TipShown);
        // Arrival only names the item. The slots stay empty until the object is destroyed, and
        // then the full count of 2 goes in at once.
        Assert.Empty(rig.Inventory.m_slots);

        rig.StepUntil(() => fuse.IsDestroyed);
        Assert.Equal(2, rig.CountOf(InteractionRig.FuseId));
        Assert.Null(rig.Interact.m_item);
    }

    [Fact]
    public void AnEyePillOfCountThreeAddsOnePillAndNoSlot()
    {
        var rig = new InteractionRig();
        var before = rig.Controller.m_eyesCount;
        var pill = rig.Target("pill", new Vector3(0f, 0f, 8f), o => InteractionRig.ItemOf(o, InteractionRig.PillId, count: 3));
        rig.Interact.CheckRaycastedObject(pill, Touch);

        rig.StepUntil(() => pill.IsDestroyed);

        Assert.Empty(rig.Inventory.m_slots);
        // The eye counter rises by one and not by the item's count of 3, and no slot is made, so a
        // pill takes a different path from the fuse above.
        Assert.Equal(before + 1, rig.Controller.m_eyesCount);
    }

    [Fact]
    public void APauseFreezesAFlightAndItsShowTimeUntilResumed()
    {
        var rig = new InteractionRig();
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        rig.Interact.CheckRaycastedObject(paper, Touch);
        rig.World.Step();

        rig.Engine.Time.TimeScale = 0f;
        var frozen = paper.Transform.Position;
        // Frames still run at a time scale of 0, so this shows that the flight follows scaled time
        // and does not move by a fixed amount a frame.
        rig.World.Step(30);
        Assert.Equal(frozen, paper.Transform.Position);

        rig.Engine.Time.TimeScale = 1f;
        rig.StepUntil(() => rig.Interact.m_readState == 1);
        rig.Engine.Time.TimeScale = 0f;
        // At 60 frames a second this is two seconds, four times the show time, so a timer on
        // unscaled time would have reached stage 2.
        rig.World.Step(120);
        Assert.Equal(1, rig.Interact.m_readState);

        rig.Engine.Time.TimeScale = 1f;
        rig.StepUntil(() => paper.IsDestroyed);
    }

    [Fact]
    public void FramesOfAFlightAndIdleFramesAllocateNothing()
    {
        var rig = new InteractionRig();
        // Slow enough that the paper is still on its first flight through all the measured frames.
        // The ten steps before measuring let first-time allocations happen outside the count.
        rig.Interact.m_moveSpeed = 0.01f;
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        rig.Interact.CheckRaycastedObject(paper, Touch);
        rig.World.Step(10);

        // The level controller's own frame is not this component's to measure.
        rig.Controller.Enabled = false;
        var bytes = Allocations.Fewest(() => rig.World.Step(10));

        // Guards the measurement: had the paper arrived, the bytes would belong to other work than
        // the flight.
        Assert.Equal(0, rig.Interact.m_readState);
        Assert.Equal(0, bytes);
    }

    private static Action<SceneObject> Kind(bool paper) =>
        paper ? o => InteractionRig.Paper(o) : o => InteractionRig.ItemOf(o, InteractionRig.FuseId);

    private static int Stage(InteractionRig rig, bool paper) => paper ? rig.Interact.m_readState : rig.Interact.m_itemTakeState;

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // With worldPositionStays false the child keeps its local pose under the parent. Children
        // are attached in call order, which decides which one counts as first.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three components together
    /// and not each alone.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
