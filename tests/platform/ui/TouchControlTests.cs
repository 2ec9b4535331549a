// The stock touch controls: the look pad writing a finger's movement to its axes each frame, and the held button
// firing one release for each press.
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Drives a look pad and a held button through simulated pointers, each with its own id, so that
/// several fingers can be down at once. Pointer events are queued on the world and a step runs the
/// frame, after which the tests read the input axes or the journal of calls. Both controls are
/// expected to stay with the pointer that pressed them first, wherever it goes, until it is
/// released.
/// </summary>
public class TouchControlTests
{
    private readonly TestWorld _world = new();

    private InputRegistry Input => _world.Engine.Input;

    [Fact]
    public void TheLookPadWritesEachFramesMovementScaledAndZeroWhenStillOrReleased()
    {
        var pad = LoadPad();
        // One row is one frame: the event to send, if there is one, and the axes expected after
        // it. Movement is taken from the previous position and scaled by 0.1, so going from (910,
        // 290) to (880, 300) gives -3 and -1.
        var steps = new (PointerEvent? Event, float X, float Y)[]
        {
            (Down(900f, 300f), 0f, 0f), // pressing is no movement
            (Move(910f, 290f), 1f, 1f), // right and up: screen y grows downward
            (null, 0f, 0f), // a still finger
            (Move(880f, 300f), -3f, -1f),
            (Move(100f, 300f), -78f, 0f), // off the pad, still looking
            (Up(100f, 300f), 0f, 0f),
            (null, 0f, 0f),
        };
        foreach (var (e, x, y) in steps)
        {
            if (e is { } pointerEvent)
            {
                _world.Pointer(2, pointerEvent);
            }

            _world.Step();
            Assert.Equal((x, y), (Input.GetAxis("Look X"), Input.GetAxis("Look Y")));
        }

        Assert.False(pad.IsHeld);
    }

    [Fact]
    public void TheLookPadFollowsOneFingerLeavesTheAxesToOthersWhileUnusedAndStopsWhenHidden()
    {
        var pad = LoadPad();

        // Untouched, it writes nothing, so whatever else set the axis stands.
        Input.SetAxis("Look X", 4f);
        _world.Step(3);
        Assert.Equal(4f, Input.GetAxis("Look X"));

        _world.Pointer(1, Down(700f, 300f));
        // Both fingers land inside the pad in the same frame, and the one sent first is followed.
        _world.Pointer(2, Down(1000f, 300f));
        _world.Step();
        _world.Pointer(2, Move(1100f, 300f));
        _world.Pointer(1, Move(705f, 300f));
        _world.Step();
        // Only pointer 1's 5 pixels count, 5 * 0.1 = 0.5; following pointer 2 would give 10.
        Assert.Equal(0.5f, Input.GetAxis("Look X"), 4);

        // A second finger's release is not the pad's.
        _world.Pointer(2, Up(1100f, 300f));
        _world.Pointer(1, Move(715f, 300f));
        _world.Step();
        Assert.Equal(1f, Input.GetAxis("Look X"), 4);

        pad.SceneObject.SetActive(false);
        // No step runs in between, so hiding the pad must itself zero the axis and let go of the
        // finger.
        Assert.Equal(0f, Input.GetAxis("Look X"));
        Assert.False(pad.IsHeld);
    }

    [Fact]
    public void AHeldButtonFiresDownOnPressAndUpWhenThatPointerLetsGoAnywhere()
    {
        PressTrigger trigger = null!;
        CallJournal journal = null!;
        _world.Load("Held", b =>
        {
            var o = Image(Canvas(b), "Run", new Rect(100f, 100f, 100f, 60f));
            journal = o.Add(new CallJournal());
            trigger = o.Add(new PressTrigger());
            trigger.OnDown.Add(o, nameof(CallJournal.Pressed));
            trigger.OnUp.Add(o, nameof(CallJournal.Released));
        });
        _world.Step();

        _world.Pointer(0, Down(150f, 130f));
        _world.Pointer(3, Down(120f, 110f)); // a second finger on a held button adds nothing
        _world.Step();
        Assert.Equal(["Pressed"], journal.Calls);
        Assert.Equal(SelectionState.Pressed, trigger.State);

        _world.Pointer(3, Up(120f, 110f));
        _world.Step();
        Assert.Equal(["Pressed"], journal.Calls);

        // The release happens far outside the button's rectangle and must still fire the up event.
        _world.Pointer(0, Move(600f, 600f));
        _world.Pointer(0, Up(600f, 600f));
        _world.Step();
        Assert.Equal(["Pressed", "Released"], journal.Calls);
        Assert.False(trigger.IsHeld);

        trigger.Interactable = false;
        _world.Pointer(0, Down(150f, 130f));
        _world.Step();
        _world.Pointer(0, Up(150f, 130f));
        _world.Step();
        Assert.Equal(["Pressed", "Released"], journal.Calls);
    }

    /// <summary>
    /// Loads a pad over x 640 to 1280 and y 0 to 720, with a fully transparent image that still
    /// takes presses, and runs one frame before the test sends its first pointer.
    /// </summary>
    private TouchPad LoadPad()
    {
        TouchPad pad = null!;
        _world.Load("Pad", b =>
        {
            var o = Image(Canvas(b), "Look Pad", new Rect(640f, 0f, 640f, 720f));
            o.GetComponent<Image>()!.Color = Color.Clear;
            pad = o.Add(new TouchPad { XAxisName = "Look X", YAxisName = "Look Y", Scale = 0.1f });
        });
        _world.Step();
        return pad;
    }
}
