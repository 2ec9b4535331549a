// The event system: drags, clicks, which widget is topmost, bubbling to a parent, the pointer over the interface, the
// touch list, and scripted pointer lines.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Tests.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Feeds pointer events to the event system and checks which widget hears what, and in which order.
/// Most scenes are made of Recorded widgets, whose PointerJournal components all write to the one
/// shared _journal, so a single list shows the order of calls across widgets. Pointer steps the
/// world once after each event, so each event is handled in a frame of its own. The touch and
/// interface-hover tests ask the event system directly instead of reading the journal.
/// </summary>
public class EventSystemTests
{
    private readonly List<string> _journal = [];
    private readonly TestWorld _world = new();

    private EventSystem Events => EventSystem.Of(_world.Engine);

    /// <summary>
    /// The image makes the widget something the pointer can hit, and the journal component makes it
    /// a handler; the label is what the expected lists begin with.
    /// </summary>
    private SceneObject Recorded(SceneObject parent, string name, Rect screen)
    {
        var o = Image(parent, name, screen);
        o.Add(new PointerJournal { Journal = _journal, Label = name });
        return o;
    }

    private void Pointer(params PointerEvent[] events)
    {
        foreach (var e in events)
        {
            _world.Pointer(e);
            _world.Step();
        }
    }

    [Fact]
    public void DragGoesToTheWidgetPressedInOrderAndEndsWithoutAClick()
    {
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            Recorded(canvas, "icon", new Rect(100, 100, 50, 50));
            Recorded(canvas, "other", new Rect(300, 100, 50, 50));
        });
        // The press is at x 120, so the move to 125 (5 units) stays under the threshold and leaves
        // no entry, while the move to 140 (20 units) begins the drag and reports its first step in
        // the same frame.
        Events.DragThreshold = 10f;

        // Under the threshold nothing drags; past it the drag stays with the icon over the other widget,
        // and a release back on the icon does not click.
        Pointer(Down(120, 120), Move(125, 120), Move(140, 120), Move(320, 120), Move(130, 120), Up(130, 120));

        // Within a frame, exit and enter come before the drag entry. At the release the drag ends
        // before the up, and no click follows although the pointer is back over the icon.
        Assert.Equal(
            [
                "icon:enter", "icon:down", "icon:begin", "icon:drag 140",
                "icon:exit", "other:enter", "icon:drag 320",
                "other:exit", "icon:enter", "icon:drag 130",
                "icon:end", "icon:up",
            ],
            _journal);
    }

    [Theory]
    [InlineData(120f, 120f, true)]   // released where it was pressed
    [InlineData(126f, 124f, true)]   // moved a little
    [InlineData(320f, 120f, false)]  // released on another widget
    [InlineData(600f, 600f, false)]  // released over nothing
    public void ClickNeedsPressAndReleaseOnTheSameWidgetWithoutADrag(float upX, float upY, bool clicks)
    {
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            Recorded(canvas, "a", new Rect(100, 100, 50, 50));
            Recorded(canvas, "b", new Rect(300, 100, 50, 50));
        });
        // The longest move, from (120, 120) to (600, 600), is about 679 units, so no row becomes a
        // drag and only the place of release decides the click.
        Events.DragThreshold = 1000f;

        Pointer(Down(120, 120), Move(upX, upY), Up(upX, upY));

        // Counts clicks on either widget, so a click wrongly given to "b" fails too.
        Assert.Equal(clicks ? 1 : 0, _journal.Count(e => e.EndsWith(":click", StringComparison.Ordinal)));
        // The up goes to the widget that was pressed, wherever the pointer is released.
        Assert.Contains("a:up", _journal);
        Assert.DoesNotContain("b:down", _journal);
    }

    /// <summary>
    /// The first string picks the scene in the test below, which compares it letter by letter, so a
    /// reworded row must be changed there too; the second is the label expected to take the press.
    /// </summary>
    public static TheoryData<string, string> Stackings => new()
    {
        { "later sibling", "top" },
        { "child over parent", "child" },
        { "higher canvas sort order beats hierarchy", "sorted" },
        { "top is not a raycast target", "bottom" },
        { "top is inactive", "bottom" },
    };

    [Theory]
    [MemberData(nameof(Stackings))]
    public void TopmostRaycastTargetTakesThePress(string stacking, string expected)
    {
        var area = new Rect(100, 100, 100, 100);
        _world.Load("Ui", b =>
        {
            // The front canvas is created first, so with equal sort orders the back canvas would
            // lie over it; only the order of 5 lets "sorted" win over "later".
            var front = Canvas(b, "front", sortOrder: stacking.StartsWith("higher", StringComparison.Ordinal) ? 5 : 0);
            var back = Canvas(b, "back");
            switch (stacking)
            {
                case "child over parent":
                    var parent = Recorded(back, "parent", area);
                    Recorded(parent, "child", new Rect(100, 100, 100, 100)).GetComponent<UiRect>()!.Stretch();
                    break;
                case "higher canvas sort order beats hierarchy":
                    Recorded(front, "sorted", area);
                    Recorded(back, "later", area);
                    break;
                // Serves the three remaining rows: "top" is added after "bottom" on the same area
                // and wins, unless it is made no raycast target or inactive.
                default:
                    Recorded(back, "bottom", area);
                    var top = Recorded(back, "top", area);
                    top.GetComponent<Image>()!.RaycastTarget = stacking != "top is not a raycast target";
                    top.SetActive(stacking != "top is inactive");
                    break;
            }
        });

        Pointer(Down(150, 150));

        // The whole journal is compared, so the widget underneath, or the parent of the child,
        // must hear nothing at all.
        Assert.Equal([$"{expected}:enter", $"{expected}:down"], _journal);
    }

    [Fact]
    public void PressOnAWidgetWithoutHandlersBubblesToTheFirstParentThatHasOne()
    {
        _world.Load("Ui", b =>
        {
            var canvas = Canvas(b);
            var slot = Recorded(canvas, "slot", new Rect(100, 100, 100, 100));
            var icon = Filling(slot, "icon");
            icon.Add(new Image());
            // A disabled handler does not count as one: the icon is hit through its image, but the
            // search goes on up to the slot.
            var disabled = icon.Add(new PointerJournal { Journal = _journal, Label = "disabled" });
            disabled.Enabled = false;
        });

        Pointer(Down(150, 150), Up(150, 150));

        Assert.Equal(["slot:enter", "slot:down", "slot:up", "slot:click"], _journal);
    }

    [Fact]
    public void PointerIsOverTheInterfaceOnlyOverARaycastTargetOfAShownCanvas()
    {
        Canvas canvas = null!;
        _world.Load("Ui", b =>
        {
            var root = Canvas(b);
            canvas = root.GetComponent<Canvas>()!;
            Image(root, "button", new Rect(100, 100, 100, 100));
            Image(root, "decoration", new Rect(400, 100, 100, 100), raycastTarget: false);
        });

        Assert.False(Events.IsPointerOverInterface(0));
        Pointer(Move(150, 150));
        Assert.True(Events.IsPointerOverInterface(0));
        Pointer(Move(450, 150));
        Assert.False(Events.IsPointerOverInterface(0));
        Pointer(Move(150, 150));
        // Neither the pointer nor the frame moves on after this, so the answer must follow the
        // canvas at once.
        canvas.Enabled = false;
        Assert.False(Events.IsPointerOverInterface(0));
        Assert.False(Events.IsPointerOverInterface(3));
    }

    [Fact]
    public void TouchesBeginMoveStayAndEndForOneFrame()
    {
        _world.Load("Ui", b => Canvas(b));
        var phases = new List<string>();

        // Queues the events of several fingers before a single step, so they belong to one frame,
        // then writes down every touch with its phase.
        void Frame(params (int Id, PointerEvent E)[] events)
        {
            foreach (var (id, e) in events)
            {
                _world.Pointer(id, e);
            }

            _world.Step();
            phases.Add(string.Join(" ", Events.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }

        Frame((0, Down(10, 10)));
        Frame((0, Move(20, 10)), (1, Down(500, 500)));
        Frame();
        Frame((0, Up(20, 10)));
        Frame();

        Assert.Equal(["0:Began", "0:Moved 1:Began", "0:Stationary 1:Stationary", "0:Ended 1:Stationary", "1:Stationary"], phases);
        // The argument is a place in the list and not a finger id: finger 0 has left, so finger 1
        // is now at index 0.
        Assert.Equal(new Vector2(500, 500), Events.GetTouch(0).Position);
    }

    [Fact]
    public void ScriptedPointerEventsArriveInTheSameFrame()
    {
        _world.Load("Ui", b => Recorded(Canvas(b), "button", new Rect(100, 100, 100, 100)));
        _ = Events;
        // The fixture routes the script's pointer lines to the event system, as the desktop host does.
        _world.Play("0 pointer 150 150 down");
        var seenInUpdate = false;
        // The update runs inside the one step below, so it sees the touch as Began only if the
        // input was handled before components update; |= keeps a true once seen.
        _world.Engine.Spawn(new SceneObject("reader")).Add(new ActionOnUpdate(() => seenInUpdate |= Events.TouchCount == 1 && Events.GetTouch(0).Phase == TouchPhase.Began));

        _world.Step();

        Assert.Equal(["button:enter", "button:down"], _journal);
        Assert.True(seenInUpdate);
    }
}
