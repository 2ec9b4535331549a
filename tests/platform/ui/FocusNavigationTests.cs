// Keyboard and gamepad focus: moving in rows, columns and uneven layouts, submit, slider steps, cancel, a dialog over a
// screen, a focused widget going away, held directions repeating in unscaled time while paused, and no group at all.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Plays navigation buttons into a small interface and checks which widget has the focus and what
/// was clicked. Each test loads a canvas, most with a NavigationGroup, then runs Frame once so that
/// the group can choose its first widget, and goes on with Tap. Results are read as names: Focused
/// gives the selected widget's object name, and _clicks collects the name of each button made by
/// AddButton when it is clicked. Later tests cover dialogs, widgets that go away, held directions,
/// the pointer taking over, and allocation.
/// </summary>
public class FocusNavigationTests
{
    private readonly List<string> _clicks = [];
    private readonly TestWorld _world = new();

    private EventSystem Events => EventSystem.Of(_world.Engine);

    /// <summary>
    /// Null when nothing is selected, which is the expected state once no group is left.
    /// </summary>
    private string? Focused => Events.CurrentSelected?.SceneObject.Name;

    /// <summary>
    /// The one name serves both as the object name that Focused reads and as the entry a click
    /// adds, so names within a scene should differ.
    /// </summary>
    private Button AddButton(SceneObject parent, string name, Rect screen)
    {
        var button = Image(parent, name, screen).Add(new Button());
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    // A 3 by 3 grid of buttons "r0c0".."r2c2", 120 apart across and 70 down, in a group.
    private NavigationGroup Grid(SceneBuilder b, string prefix = "r")
    {
        var canvas = Canvas(b);
        var group = canvas.Add(new NavigationGroup());
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Buttons are 100 by 50, which leaves a gap of 20 both ways; r1c2, for example,
                // lies at (540, 270).
                AddButton(canvas, $"{prefix}{row}c{col}", new Rect(300 + (col * 120), 200 + (row * 70), 100, 50));
            }
        }

        return group;
    }

    /// <summary>
    /// The button is down for exactly one step, too short for a held direction to repeat. The
    /// release is set without a step of its own, so two taps in a row must still count as two
    /// presses.
    /// </summary>
    private void Tap(string name)
    {
        _world.Engine.Input.SetButtonDown(name);
        _world.Step();
        _world.Engine.Input.SetButtonUp(name);
    }

    private void Frame()
    {
        // Read for its call to EventSystem.Of alone, so that the event system has been asked for
        // before the step.
        _ = Events;
        _world.Step();
    }

    [Theory]
    [InlineData("", "r0c0")]                                    // no first selected: the top-left-most
    [InlineData("R R", "r0c2")]                                 // along a row
    [InlineData("R R R R", "r0c2")]                             // no wrap at the end of a row
    [InlineData("D D", "r2c0")]                                 // down a column
    [InlineData("D R U", "r0c1")]                               // a grid: up keeps the column
    [InlineData("R D D L L U", "r1c0")]
    [InlineData("L U", "r0c0")]                                 // nothing that way: the focus stays
    public void DirectionsMoveTheFocusAsAPlayerExpectsInAGrid(string moves, string expected)
    {
        _world.Load("Grid", b => Grid(b));
        Frame();
        // Removing empty entries matters for the "" row, which would otherwise give one empty move
        // and fall into the Right arm below. As a longer example, "R D D L L U" goes r0c1, r1c1,
        // r2c1, r2c0, stays there at the edge, then r1c0.
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(move switch
            {
                "U" => NavigationInputNames.Up,
                "D" => NavigationInputNames.Down,
                "L" => NavigationInputNames.Left,
                _ => NavigationInputNames.Right,
            });
        }

        Assert.Equal(expected, Focused);
        // Moving the focus must not click anything on the way.
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AnUnevenPanelMovesToTheWidgetStraightThatWayBeforeANearerOneAside()
    {
        // A settings panel: a wide slider over a narrower switch over a row of three buttons.
        Slider slider = null!;
        _world.Load("Panel", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            // The slider, the switch and the "resume" button all have their middle at x 640, which
            // is why Down leads straight through them; "apply" and "leave" lie to either side.
            slider = Image(canvas, "volume", new Rect(370, 200, 540, 30)).Add(new Slider());
            AddButton(canvas, "switch", new Rect(470, 270, 340, 48));
            AddButton(canvas, "apply", new Rect(365, 370, 170, 56));
            AddButton(canvas, "resume", new Rect(555, 370, 170, 56));
            AddButton(canvas, "leave", new Rect(745, 370, 170, 56));
        });
        Frame();
        Assert.Equal("volume", Focused);

        var seen = new List<string?>();
        foreach (var move in new[] { NavigationInputNames.Down, NavigationInputNames.Down, NavigationInputNames.Right, NavigationInputNames.Up, NavigationInputNames.Down, NavigationInputNames.Left, NavigationInputNames.Left, NavigationInputNames.Up, NavigationInputNames.Right, NavigationInputNames.Up })
        {
            Tap(move);
            seen.Add(Focused);
        }

        // Down from the switch is the button under its middle, up from a side button the switch above; the
        // row's last button, partly under the switch, is not to its right.
        Assert.Equal(["switch", "resume", "leave", "switch", "resume", "apply", "apply", "switch", "switch", "volume"], seen);
        // The slider had the focus only at the start and the end, and each Left or Right was
        // pressed on another widget, so its value must not have moved.
        Assert.Equal(0f, slider.Value);
    }

    [Theory]
    [InlineData(NavigationInputNames.Right, "same row")]   // a nearer widget a row lower loses to the one in line
    [InlineData(NavigationInputNames.Down, "lower row")]   // only what lies that way counts
    [InlineData(NavigationInputNames.Left, "start")]
    public void TheWidgetInLineWinsOverANearerOneAside(string direction, string expected)
    {
        _world.Load("Staggered", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            // To the right, "lower row" begins right at this button's edge, but 40 units below it,
            // while "same row" is 120 units away and level with it. The level one must win.
            AddButton(canvas, "start", new Rect(100, 100, 100, 40));
            AddButton(canvas, "same row", new Rect(320, 100, 100, 40));
            AddButton(canvas, "lower row", new Rect(200, 180, 100, 40));
        });
        Frame();
        Tap(direction);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void SubmitClicksTheFocusedButtonOnceWithItsAuthoredCallsAndOnlyIt()
    {
        Button second = null!;
        var calls = new CallJournal();
        _world.Load("Menu", b =>
        {
            var canvas = Canvas(b);
            var group = canvas.Add(new NavigationGroup());
            AddButton(canvas, "first", new Rect(100, 100, 100, 40));
            second = AddButton(canvas, "second", new Rect(100, 200, 100, 40));
            // Without this the focus would start on "first", the top-left-most button, and the
            // test could not tell a chosen start from the default one.
            group.FirstSelected = second;
            var target = b.Create("Target");
            target.Add(calls);
            second.OnClick.Add(target, nameof(CallJournal.Pressed));
        });
        Frame();
        Assert.Equal("second", Focused);
        Assert.Equal(SelectionState.Highlighted, second.State);

        Tap(NavigationInputNames.Submit);
        // Further frames after the release would show a submit that clicks more than once.
        _world.Step(3);

        Assert.Equal(["second"], _clicks);
        Assert.Equal([nameof(CallJournal.Pressed)], calls.Calls);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 3, 1, 0.2f)]    // three up, one down: two twentieths of 0..2
    [InlineData(SliderDirection.RightToLeft, false, 1, 3, 0.3f)]    // reversed: right lowers (clamped at 0), left raises
    [InlineData(SliderDirection.LeftToRight, true, 3, 0, 3f)]       // whole numbers: at least one a step
    public void LeftAndRightStepAFocusedSliderByATwentiethOfItsRange(SliderDirection direction, bool whole, int rights, int lefts, float expected)
    {
        Slider slider = null!;
        _world.Load("Slider", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            // A step is a twentieth of the range: 0.1 for 0 to 2, so three up and one down end at
            // 0.2. With whole numbers a twentieth of 0 to 10 is only 0.5, which is raised to 1, so
            // three steps give 3.
            slider = Image(canvas, "slider", new Rect(100, 100, 400, 30)).Add(new Slider { MaxValue = whole ? 10f : 2f, Direction = direction, WholeNumbers = whole });
        });
        Frame();
        for (var i = 0; i < rights; i++)
        {
            Tap(NavigationInputNames.Right);
        }

        for (var i = 0; i < lefts; i++)
        {
            Tap(NavigationInputNames.Left);
        }

        Assert.Equal(expected, slider.Value, 4);
        // Left and right are used up by the slider, so the focus stays even when the value is
        // already at its limit.
        Assert.Equal("slider", Focused);
    }

    [Fact]
    public void UpAndDownLeaveAFocusedSliderForTheWidgetsAboveAndBelow()
    {
        _world.Load("Slider", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            AddButton(canvas, "above", new Rect(100, 40, 400, 40));
            Image(canvas, "slider", new Rect(100, 100, 400, 30)).Add(new Slider());
            AddButton(canvas, "below", new Rect(100, 160, 400, 40));
        });
        Frame();
        Tap(NavigationInputNames.Down);
        Assert.Equal("slider", Focused);
        Tap(NavigationInputNames.Down);
        Assert.Equal("below", Focused);
        Tap(NavigationInputNames.Up);
        Tap(NavigationInputNames.Up);
        // Two presses from "below" pass through the slider again, so it can be left upwards as
        // well as downwards.
        Assert.Equal("above", Focused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelPressesTheGroupsCancelButtonWhenItHasOne(bool hasCancel)
    {
        _world.Load("Dialog", b =>
        {
            var canvas = Canvas(b);
            var group = canvas.Add(new NavigationGroup());
            AddButton(canvas, "ok", new Rect(100, 100, 100, 40));
            var back = AddButton(canvas, "back", new Rect(300, 100, 100, 40));
            // With no cancel button set, the key must do nothing at all, neither click nor fail.
            group.CancelButton = hasCancel ? back : null;
        });
        Frame();

        Tap(NavigationInputNames.Cancel);
        _world.Step();

        Assert.Equal(hasCancel ? "back" : "", string.Join(",", _clicks));
        // Cancel presses the button without moving the focus onto it.
        Assert.Equal("ok", Focused);
    }

    [Theory]
    [InlineData(1, false)]  // a dialog canvas of higher sort order
    [InlineData(0, false)]  // the same order, later in the hierarchy
    [InlineData(0, true)]   // nested inside the screen's own group
    public void ADialogOverAScreenTakesTheFocusAndGivesItBackWhenItCloses(int dialogSortOrder, bool nested)
    {
        SceneObject dialog = null!;
        _world.Load("Screen", b =>
        {
            var screen = Canvas(b, "Screen");
            var screenGroup = screen.Add(new NavigationGroup());
            AddButton(screen, "play", new Rect(100, 100, 200, 50));
            screenGroup.FirstSelected = AddButton(screen, "options", new Rect(100, 200, 200, 50));

            if (nested)
            {
                // Here the dialog is a plain rectangle within the screen's canvas, so only its own
                // nested group sets it apart from the screen's widgets.
                dialog = Rect(screen, "Dialog", new Rect(400, 100, 400, 300));
            }
            else
            {
                dialog = Canvas(b, "Dialog", dialogSortOrder);
            }

            var dialogGroup = dialog.Add(new NavigationGroup());
            AddButton(dialog, "yes", new Rect(450, 300, 100, 50));
            dialogGroup.FirstSelected = AddButton(dialog, "no", new Rect(600, 300, 100, 50));
            // The dialog starts hidden, so the first frame gives the focus to the screen's group.
            dialog.SetActive(false);
        });
        Frame();
        Assert.Equal("options", Focused);
        Tap(NavigationInputNames.Up);
        Assert.Equal("play", Focused);

        dialog.SetActive(true);
        // No key is needed: one frame after the dialog is shown, its group has the focus at its
        // own first selected widget.
        Frame();
        Assert.Equal("no", Focused);

        // The screen's widgets are out of reach while the dialog is up.
        Tap(NavigationInputNames.Left);
        // The first press went from "no" to "yes". The screen's buttons lie further left, so this
        // second one would reach them if they still took part.
        Tap(NavigationInputNames.Left);
        Tap(NavigationInputNames.Submit);
        Assert.Equal("yes", Focused);
        Assert.Equal(["yes"], _clicks);

        dialog.SetActive(false);
        Frame();
        // The focus returns to the group's first selected widget, not to "play", which had it when
        // the dialog opened.
        Assert.Equal("options", Focused);
        Tap(NavigationInputNames.Submit);
        Assert.Equal(["yes", "options"], _clicks);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("not interactable")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void AFocusedWidgetThatGoesAwayGivesTheFocusToTheFirstSelected(string how)
    {
        Button first = null!;
        Button other = null!;
        _world.Load("Menu", b =>
        {
            var canvas = Canvas(b);
            var group = canvas.Add(new NavigationGroup());
            first = AddButton(canvas, "first", new Rect(100, 100, 100, 40));
            other = AddButton(canvas, "other", new Rect(100, 200, 100, 40));
            group.FirstSelected = first;
        });
        Frame();
        Tap(NavigationInputNames.Down);
        Assert.Equal("other", Focused);

        // Each arm takes the focused button out of use in a different way, and all of them must
        // end the same: focus on "first" and no click for "other".
        switch (how)
        {
            case "hide": other.SceneObject.SetActive(false); break;
            case "not interactable": other.Interactable = false; break;
            case "disable": other.Enabled = false; break;
            default: other.SceneObject.Destroy(); break;
        }

        // The test does not fix the exact frame in which the focus moves, only that two steps are
        // enough.
        _world.Step(2);
        Assert.Equal("first", Focused);
        Assert.True(first.IsSelected);
        Assert.False(other.IsSelected);

        // A submit now never reaches the widget that went away.
        Tap(NavigationInputNames.Submit);
        Assert.Equal(["first"], _clicks);
    }

    [Fact]
    public void WithoutAnyGroupLeftTheFocusIsNothingAndTheKeysDoNothing()
    {
        SceneObject canvas = null!;
        _world.Load("Menu", b =>
        {
            canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            AddButton(canvas, "only", new Rect(100, 100, 100, 40));
        });
        Frame();
        Assert.Equal("only", Focused);

        // Only the group is switched off. The canvas and its button stay active, so the button
        // itself must drop its highlight and return to Normal, as checked at the end.
        canvas.GetComponent<NavigationGroup>()!.Enabled = false;
        Frame();
        Assert.Null(Events.CurrentSelected);
        Tap(NavigationInputNames.Submit);
        Tap(NavigationInputNames.Down);
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Normal, canvas.Transform.Find("only")!.SceneObject.GetComponent<Button>()!.State);
    }

    [Fact]
    public void AHudWithoutAGroupIgnoresEveryNavigationKeyButStillTakesThePointer()
    {
        _world.Load("Hud", b =>
        {
            var canvas = Canvas(b);
            AddButton(canvas, "eyes", new Rect(100, 100, 100, 40));
        });
        Frame();
        foreach (var name in new[] { NavigationInputNames.Up, NavigationInputNames.Down, NavigationInputNames.Left, NavigationInputNames.Right, NavigationInputNames.Submit, NavigationInputNames.Cancel })
        {
            Tap(name);
        }

        Assert.Null(Events.CurrentSelected);
        // Navigation keys alone must not bring up the focus display when there is nothing to
        // focus.
        Assert.False(Events.ShowFocus);
        Assert.Empty(_clicks);

        _world.Pointer(Down(150, 120));
        _world.Step();
        _world.Pointer(Up(150, 120));
        _world.Step();
        Assert.Equal(["eyes"], _clicks);
        // A pointer click works without a group, but it does not select the button either.
        Assert.Null(Events.CurrentSelected);
    }

    [Fact]
    public void AHeldDirectionRepeatsInUnscaledTimeWhileTheGameIsPaused()
    {
        _world.Load("List", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            // Twelve items leave room below the last one expected, item6, so the end of the list
            // cannot cut the repeats short.
            for (var i = 0; i < 12; i++)
            {
                AddButton(canvas, $"item{i}", new Rect(100, 20 + (i * 50), 200, 40));
            }
        });
        // With a time scale of 0 the scaled frame time is 0, as asserted below, so repeats counted
        // in it would never come.
        _world.Engine.Time.TimeScale = 0f;
        Frame();

        // Held from t = 0: one step at once, then at 0.40, 0.52, 0.64, 0.76 and 0.88 s.
        _world.Engine.Input.SetButtonDown(NavigationInputNames.Down);
        var seen = new List<string?>();
        var held = 0f;
        // Each time is a checkpoint around the expected steps: 0.35 lies before the first repeat
        // at 0.40, 0.45 after it, 0.50 before the one at 0.52 and 0.58 after it. By 0.9 the steps
        // at 0.64, 0.76 and 0.88 have followed, which makes item6.
        foreach (var until in new[] { 0.01f, 0.35f, 0.45f, 0.50f, 0.58f, 0.9f })
        {
            // The small margin absorbs the rounding error of adding 0.01 again and again, which
            // could otherwise run one step too many.
            while (held < until - 1e-4f)
            {
                // A slow machine's wall clock runs far ahead of the host's clamped frame time; the latter counts.
                _world.Engine.Step(0.01f, 0.3f);
                held += 0.01f;
            }

            seen.Add(Focused);
        }

        Assert.Equal(0f, _world.Engine.Time.DeltaTime);
        Assert.Equal(["item1", "item1", "item2", "item2", "item3", "item6"], seen);

        // Let go: no more steps.
        _world.Engine.Input.SetButtonUp(NavigationInputNames.Down);
        // This is 0.6 s, longer than the first delay of 0.40 s, so a direction still taken as held
        // would have moved the focus.
        _world.Step(60, 0.01f);
        Assert.Equal("item6", Focused);
    }

    [Fact]
    public void TheFocusShowsAfterAKeyAndHidesOnceTheMouseMoves()
    {
        _world.Load("Menu", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            AddButton(canvas, "a", new Rect(100, 100, 100, 40));
            AddButton(canvas, "b", new Rect(100, 200, 100, 40));
        });
        // Puts the pointer at a known resting place away from both buttons, so that the same
        // position sent later can be told from a real movement.
        _world.Pointer(Move(600, 600));
        Frame();
        Assert.Equal("a", Focused);
        Assert.False(Events.ShowFocus);

        Tap(NavigationInputNames.Down);
        Assert.True(Events.ShowFocus);
        _world.Step(5);
        Assert.True(Events.ShowFocus);

        // The same place again is no movement; a new one is.
        _world.Pointer(Move(600, 600));
        _world.Step();
        Assert.True(Events.ShowFocus);
        _world.Pointer(Move(610, 600));
        _world.Step();
        Assert.False(Events.ShowFocus);
        // Hiding the focus display does not drop the selection itself.
        Assert.Equal("b", Focused);
    }

    [Fact]
    public void APointerPressOnAWidgetFocusesItSoTheKeysGoOnFromThere()
    {
        Slider slider = null!;
        _world.Load("Menu", b =>
        {
            var canvas = Canvas(b);
            canvas.Add(new NavigationGroup());
            AddButton(canvas, "top", new Rect(100, 100, 400, 40));
            slider = Image(canvas, "slider", new Rect(100, 200, 400, 30)).Add(new Slider());
        });
        Frame();
        Assert.Equal("top", Focused);

        // The press is on the slider's left edge, so it sets the value to 0, and the one step to
        // the right below then gives a twentieth of the range, 0.05.
        _world.Pointer(Down(100, 215));
        _world.Step();
        _world.Pointer(Up(100, 215));
        _world.Step();
        Assert.Equal("slider", Focused);

        Tap(NavigationInputNames.Right);
        Assert.Equal(0.05f, slider.Value, 4);
    }

    [Fact]
    public void TheNamesAreSettableAndTheDefaultsAreNotHeardThen()
    {
        _world.Load("Grid", b => Grid(b));
        // Set before the first frame; the new name replaces the default instead of being added to
        // it, so the default tap below leaves the focus at r0c0.
        Events.DownInput = "Pad Down";
        Frame();
        Tap(NavigationInputNames.Down);
        Assert.Equal("r0c0", Focused);
        Tap("Pad Down");
        Assert.Equal("r1c0", Focused);
    }

    [Fact]
    public void SteadyNavigationFramesAllocateNothing()
    {
        _world.Load("Grid", b => Grid(b));
        Frame();
        // Frames run before the measurement, here and with Right held, so that anything set up on
        // first use is not counted.
        _world.Step(30);
        var input = _world.Engine.Input;

        // Hold a direction (repeating over the grid's edge), then others over it.
        input.SetButtonDown(NavigationInputNames.Right);
        _world.Step(40);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // Right stays held throughout, so Down is pressed over it and takes the focus down the
            // last column, and Up brings it back. Both are released again, so the block ends in
            // the state it began in and can be repeated.
            input.SetButtonDown(NavigationInputNames.Down);
            _world.Step(40);
            input.SetButtonUp(NavigationInputNames.Down);
            _world.Step();
            input.SetButtonDown(NavigationInputNames.Up);
            _world.Step(40);
            input.SetButtonUp(NavigationInputNames.Up);
            _world.Step();
        }));
        // Shows that the measured frames really navigated: Right reached the last column, and Up
        // returned the focus to the top row.
        Assert.Equal("r0c2", Focused);
    }
}
