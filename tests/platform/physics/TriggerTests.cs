// Trigger volumes: enter, stay and exit to both sides, exits for colliders that leave the world even while paused,
// inactive parents, handlers that switch things off, child colliders of bodies, the mover, and allocation-free frames.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>
/// Recorders on the objects append lines such as "enter:walker" to one shared journal, where the
/// name is that of the other object, so that line comes from the volume. A test moves or switches
/// something, steps the world, and compares the journal, whose order also shows which side was told
/// first. Where the entering itself is not under test, a first step delivers it and the journal is
/// cleared before the change. The allocation test uses a counter instead, because recording strings
/// would itself allocate.
/// </summary>
public class TriggerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty.
    /// </summary>
    private readonly List<string> _journal = [];

    // A trigger volume at x = 5 with a recorder, and a walker box that the test moves through it.
    private (Stillhouse.Testing.TestWorld World, SceneObject Volume, SceneObject Walker) VolumeAndWalker(SceneObject? parent = null)
    {
        // The volume spans x from 4 to 6. The walker reaches only 0.25 from its start at 0, so
        // nothing overlaps until a test moves it to 5, and at 10 it is outside again.
        var volume = Box("volume", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        volume.Add(new ContactRecorder { Journal = _journal });
        var walker = Box("walker", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        walker.Add(new ContactRecorder { Journal = _journal });
        if (parent is not null)
        {
            volume.Transform.SetParent(parent.Transform);
        }

        // With a parent, only the parent is handed over, and the volume joins the world as its
        // child.
        var (world, _) = Build(parent ?? volume, walker);
        return (world, volume, walker);
    }

    [Fact]
    public void EnterOnceThenStayEveryStepThenExitOnLeaving()
    {
        var (world, _, walker) = VolumeAndWalker();
        world.Step();
        Assert.Empty(_journal);

        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        // The first step gives the enters and the other two give stays; the step that enters sends
        // no stay.
        world.Step(3);
        // Both sides hear of it, the trigger's object first.
        Assert.Equal(["enter:walker", "enter:volume", "stay:walker", "stay:volume", "stay:walker", "stay:volume"], _journal);

        _journal.Clear();
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        // The second step would reveal a repeated exit.
        world.Step(2);
        Assert.Equal(["exit:walker", "exit:volume"], _journal);
    }

    // The volume hears the exit; an inactive or destroyed walker does not, a walker whose collider was only
    // disabled does. Destruction waits for the end of the frame, so that frame still has its stay.
    [Theory]
    [InlineData("deactivate", "exit:walker")]
    [InlineData("destroy", "stay:walker stay:volume exit:walker")]
    [InlineData("disable collider", "exit:walker exit:volume")]
    public void ColliderLeavingTheWorldInsideATriggerGetsAnExit(string how, string expected)
    {
        var (world, _, walker) = VolumeAndWalker();
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        // This step delivers the enters, which are then cleared so that the journal holds only
        // what the change causes.
        world.Step();
        _journal.Clear();

        switch (how)
        {
            case "deactivate": walker.SetActive(false); break;
            case "destroy": walker.Destroy(); break;
            default: walker.GetComponent<BoxCollider>()!.Enabled = false; break;
        }

        // Two steps leave room for the destroyed walker's last stay followed by its exit, and
        // would show an exit sent twice.
        world.Step(2);
        Assert.Equal(expected.Split(' '), _journal);
    }

    [Fact]
    public void ExitIsSentEvenWhilePausedButNothingElse()
    {
        var (world, _, walker) = VolumeAndWalker();
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();
        _journal.Clear();

        world.Engine.Time.TimeScale = 0f;
        world.Step(2);
        // The walker is still inside, so stays would appear here if they were sent while the clock
        // is stopped.
        Assert.Empty(_journal);
        // Only the volume's line is expected afterwards, because an inactive walker does not hear
        // its own exit.
        walker.SetActive(false);
        world.Step();
        Assert.Equal(["exit:walker"], _journal);
    }

    [Fact]
    public void TriggerUnderAnInactiveParentDetectsNothing()
    {
        var parent = new SceneObject("triggers");
        var (world, _, walker) = VolumeAndWalker(parent);
        // The volume's own active flag is left alone; being under an inactive parent must be
        // enough to silence it.
        parent.SetActive(false);
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(3);
        Assert.Empty(_journal);

        // The walker is already inside when the volume comes back, so the enter has to come
        // without any movement.
        parent.SetActive(true);
        world.Step();
        Assert.Equal(["enter:walker", "enter:volume"], _journal);
    }

    [Fact]
    public void TriggersDoNotDetectOtherTriggers()
    {
        var (world, _, walker) = VolumeAndWalker();
        // With both colliders as triggers, the same overlap that gives enters elsewhere must give
        // nothing.
        walker.GetComponent<BoxCollider>()!.IsTrigger = true;
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void HandlerThatDeactivatesThingsDoesNotBreakTheLoop()
    {
        // Two walkers enter at once; the first enter turns off the second walker and the volume's sibling.
        var volume = Box("volume", new Vector3(5f, 0f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        // Both boxes start inside the volume, which spans z from -2 to 2, so the first step finds
        // two enters to deliver. Box a has no recorder and therefore leaves no lines of its own.
        var a = Box("a", new Vector3(5f, 0f, -1f), new Vector3(0.5f, 0.5f, 0.5f));
        var b = Box("b", new Vector3(5f, 0f, 1f), new Vector3(0.5f, 0.5f, 0.5f));
        b.Add(new ContactRecorder { Journal = _journal });
        volume.Add(new ContactRecorder
        {
            Journal = _journal,
            OnEvent = (kind, other) =>
            {
                // This runs inside the delivery of a's enter, while b's is still to come, so the
                // set of colliders changes in the middle of the loop.
                if (kind == "enter" && other.SceneObject == a)
                {
                    b.SetActive(false);
                    a.Destroy();
                }
            },
        });
        var (world, _) = Build(volume, a, b);

        world.Step(3);

        // b's own enter is not delivered (it is inactive by then); the volume still hears b enter, then both leave.
        Assert.Equal(["enter:a", "enter:b", "exit:a", "exit:b"], _journal);
    }

    [Fact]
    public void ChildCollidersOfARigidBodyAlsoNotifyTheBodysObject()
    {
        var volume = Box("volume", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var crate = new SceneObject("crate");
        crate.Add(new RigidBody { UseGravity = false });
        // The recorder sits on the crate, which has the body but no collider of its own; only the
        // lid can touch the volume.
        crate.Add(new ContactRecorder { Journal = _journal });
        var lid = Box("lid", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        lid.Transform.SetParent(crate.Transform);
        var (world, _) = Build(volume, crate);

        crate.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step();

        // A single line means the crate was told once through its body, with the lid's collider
        // making the contact.
        Assert.Equal(["enter:volume"], _journal);
    }

    [Fact]
    public void SteadyFramesWithTriggersBodiesAndAMoverAllocateNothing()
    {
        var volume = Box("volume", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        var counter = volume.Add(new TriggerCounter());
        var crate = Box("crate", new Vector3(3f, 0.5f, 3f), Vector3.One);
        crate.Add(new RigidBody());
        // Starting at 400 keeps this body falling long after the warm-up, so the measured frames
        // include one in motion.
        var falling = Box("falling", new Vector3(-3f, 400f, 3f), Vector3.One);
        falling.Add(new RigidBody());
        var player = Player();
        player.Add(new MoverDriver { Velocity = new Vector3(1f, 0f, 0.5f) });
        var (world, _) = Build(Floor(), volume, crate, falling, player);
        // The warm-up takes the enters and any first-time allocations out of the measurement.
        world.StepSeconds(2f);
        var stays = counter.Stays;

        Assert.Equal(0, Allocations.Fewest(() => world.Step(20)));
        // Frames in which triggers did nothing would also allocate nothing, so the stays prove
        // that the measured steps did real work.
        Assert.True(counter.Stays - stays >= 120, $"{counter.Stays - stays} stays");
    }

    [Fact]
    public void CharacterMoverSetsOffTriggers()
    {
        var volume = Box("door trigger", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        volume.Add(new ContactRecorder { Journal = _journal });
        var player = Player();
        player.Add(new MoverDriver { Velocity = new Vector3(3f, 0f, 0f) });
        var (world, _) = Build(Floor(), volume, player);

        // At 3 units per second the player covers 6 units in this time, enough to pass right
        // through a volume one unit deep. The crossing takes at least a third of a second, hence
        // many stays but one enter and one exit.
        world.StepSeconds(2f);

        Assert.Equal(1, _journal.Count(e => e == "enter:player"));
        Assert.Equal(1, _journal.Count(e => e == "exit:player"));
        Assert.True(_journal.Count(e => e == "stay:player") > 10);
    }
}
