// The registry's promises: one registration a name, a press new in exactly one frame, honest change reports, the aim.
using System.Numerics;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Input;

/// <summary>Registration, frame-exact presses, reported changes and the aim of the virtual input.</summary>
public sealed class InputRegistryTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so captured lines and
    /// registry state do not carry over from one to the next.
    /// </summary>
    private readonly CaptureLogSink _lines = new();
    private readonly InputRegistry _input;

    public InputRegistryTests()
    {
        var log = new DebugLog();
        log.AddSink(_lines);
        _input = new InputRegistry(log);
    }

    /// <summary>
    /// Values are set between the first and second registration, because a refused registration
    /// must leave them as they are and not reset them. The log keeps the order of the refusals,
    /// axis before button.
    /// </summary>
    [Fact]
    public void ASecondRegistrationIsRefusedAndLoggedAndTheFirstStays()
    {
        Assert.True(_input.RegisterAxis("Horizontal"));
        Assert.True(_input.RegisterButton("Run"));
        _input.SetAxis("Horizontal", 0.5f);
        _input.SetButtonDown("Run");

        Assert.False(_input.RegisterAxis("Horizontal"));
        Assert.False(_input.RegisterButton("Run"));

        Assert.Equal(
            ["There is already a virtual axis named Horizontal registered.", "There is already a virtual button named Run registered."],
            _lines.Lines);
        Assert.Equal(0.5f, _input.GetAxis("Horizontal"));
        Assert.True(_input.GetButton("Run"));

        // Axes and buttons are separate: the same name may be both.
        Assert.True(_input.RegisterButton("Horizontal"));
    }

    /// <summary>
    /// Reading an unknown name gives 0 or false and also creates the entry, which is why the Has
    /// checks below succeed without any Register call.
    /// </summary>
    [Fact]
    public void UnregisteredNamesReadZeroAndAreCreatedSilently()
    {
        _input.BeginFrame(0);

        Assert.Equal(0f, _input.GetAxis("Mouse X"));
        Assert.False(_input.GetButton("Pause"));
        Assert.False(_input.GetButtonDown("Crouch"));
        Assert.False(_input.GetButtonUp("Interact"));

        Assert.True(_input.HasAxis("Mouse X"));
        Assert.True(_input.HasButton("Pause") && _input.HasButton("Crouch") && _input.HasButton("Interact"));
        Assert.Empty(_lines.Lines);

        // Writes create too, and what was created counts as registered.
        _input.SetAxis("Vertical", 1f);
        Assert.Equal(1f, _input.GetAxis("Vertical"));
        // Refused because the write above already took the name.
        Assert.False(_input.RegisterAxis("Vertical"));
    }

    /// <summary>
    /// The value is set to -1 first, so reading 0 after registering again shows that the old value
    /// was dropped and not kept under the name. Unregistering a name that is already gone returns
    /// false.
    /// </summary>
    [Fact]
    public void UnregisteringForgetsTheValueAndFreesTheName()
    {
        _input.RegisterAxis("Horizontal");
        _input.SetAxis("Horizontal", -1f);

        Assert.True(_input.UnregisterAxis("Horizontal"));
        Assert.False(_input.UnregisterAxis("Horizontal"));
        Assert.False(_input.HasAxis("Horizontal"));
        Assert.True(_input.RegisterAxis("Horizontal"));
        Assert.Equal(0f, _input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// A press during the input stage is new for all four readers of frame 1. One made after the
    /// stage comes between the second and third reader: the button reads as held at once, but the
    /// new press waits for frame 2, so that no reader misses it and none sees it twice.
    /// </summary>
    [Theory]
    [InlineData(true, "....|DDDD|HHHH|HHHH")]
    [InlineData(false, "....|..HH|DDDD|HHHH")]
    public void ANewPressIsSeenInExactlyOneFrameByEveryReader(bool duringInputStage, string expected)
    {
        var seen = RunFrames(4, frame =>
        {
            if (frame == 1)
            {
                _input.SetButtonDown("Interact");
            }
        }, duringInputStage, "Interact");

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Three frames of repeated presses give one D and then H. The release in frame 4 reads as U in
    /// that frame alone, and the second release in the same frame changes nothing.
    /// </summary>
    [Fact]
    public void AButtonIsHeldUntilReleasedAndTheReleaseIsNewInOneFrame()
    {
        var seen = RunFrames(6, frame =>
        {
            if (frame >= 1 && frame <= 3)
            {
                _input.SetButtonDown("Run"); // Key repeat while held is not a new press.
            }

            if (frame == 4)
            {
                _input.SetButtonUp("Run");
                _input.SetButtonUp("Run"); // Releasing what is not held reports nothing.
            }
        }, duringInputStage: true, "Run");

        Assert.Equal("....|DDDD|HHHH|HHHH|UUUU|....", seen);
    }

    /// <summary>
    /// Both edges show in one frame while held is already false. When reported late, both wait for
    /// the next frame. The last two readers of frame 1 then see nothing at all, unlike after a late
    /// press alone, because the release has already ended the hold.
    /// </summary>
    [Theory]
    [InlineData(true, "....|XXXX|....")]
    [InlineData(false, "....|....|XXXX")]
    public void APressAndReleaseInOneFrameShowBothThenNothingHeld(bool duringInputStage, string expected)
    {
        var seen = RunFrames(3, frame =>
        {
            if (frame == 1)
            {
                _input.SetButtonDown("Pause");
                _input.SetButtonUp("Pause");
            }
        }, duringInputStage, "Pause");

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Sets up two kinds of state to clear: values already visible in frame 0, and a press made
    /// after the input stage that still waits for frame 1.
    /// </summary>
    [Fact]
    public void ClearAllResetsValuesAndKeepsRegistrations()
    {
        _input.RegisterAxis("Horizontal");
        _input.RegisterButton("Run");
        _input.BeginFrame(0);
        _input.SetAxis("Horizontal", 1f);
        _input.SetButtonDown("Run");
        _input.EndInputStage();
        _input.SetButtonDown("Crouch"); // Pending for the next frame.

        _input.ClearAll();

        Assert.Equal(0f, _input.GetAxis("Horizontal"));
        Assert.False(_input.GetButton("Run"));
        Assert.False(_input.GetButtonDown("Run"));
        // A waiting press would come out at the start of this frame, so only now can the test tell
        // whether ClearAll dropped it.
        _input.BeginFrame(1);
        Assert.False(_input.GetButtonDown("Crouch"));
        Assert.False(_input.GetButton("Crouch"));
        // A refusal here is the proof that the names are still registered.
        Assert.False(_input.RegisterAxis("Horizontal"));
        Assert.False(_input.RegisterButton("Run"));
    }

    [Fact]
    public void OnlyRealChangesReportTrue()
    {
        // The engine records exactly the writes that return true.
        bool[] results =
        [
            _input.SetAxis("Mouse X", 1.5f),
            _input.SetAxis("Mouse X", 1.5f),
            _input.SetAxis("Mouse X", 0f),
            _input.SetAxis("Mouse Y", 0f), // A new axis already reads 0: no change.
            _input.SetButtonDown("Run"),
            _input.SetButtonDown("Run"),
            _input.SetButtonUp("Run"),
            _input.SetButtonUp("Run"),
        ];

        // The calls run in the order listed and each result depends on the one before: 1.5 is a
        // change once, and going back to 0 is a change again. The same holds for press, repeat,
        // release, repeat.
        Assert.Equal([true, false, true, false, true, false, true, false], results);
    }

    /// <summary>
    /// The default is worked out from the display at each read, so widening it to 1000 moves the
    /// aim to 500. Once given, the aim stays fixed: at a width of 200 it still reads 400, outside
    /// the display, so it is not clamped either.
    /// </summary>
    [Fact]
    public void TheAimIsTheMiddleOfTheDisplayUntilOneIsGiven()
    {
        var display = new Display { Width = 800, Height = 600 };
        var input = new InputRegistry(new DebugLog(), display);
        Assert.Equal(new Vector2(400f, 300f), input.Aim);
        display.Width = 1000;
        Assert.Equal(new Vector2(500f, 300f), input.Aim);

        Assert.True(input.SetAim(new Vector2(400f, 300f))); // The first given aim is a change, even where the default was.
        Assert.False(input.SetAim(new Vector2(400f, 300f)));
        display.Width = 200;
        Assert.Equal(new Vector2(400f, 300f), input.Aim);
    }

    /// <summary>
    /// One frame here uses the registry the way a game would: begin, write during the stage, end
    /// the stage, one late press, then reads.
    /// </summary>
    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        string[] axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];
        string[] buttons = ["Run", "Crouch", "Pause", "Interact"];

        void Frame(int frame)
        {
            _input.BeginFrame(frame);
            foreach (var axis in axes)
            {
                // The value steps through 0, 0.25 and so on to 1.5 and back to 0, so the writes
                // are real changes and not repeats.
                _input.SetAxis(axis, frame % 7 * 0.25f);
            }

            foreach (var button in buttons)
            {
                // Pressed on every third frame and released on the two after it, so presses,
                // releases and releases of a button not held are all covered.
                if (frame % 3 == 0)
                {
                    _input.SetButtonDown(button);
                }
                else
                {
                    _input.SetButtonUp(button);
                }
            }

            _input.EndInputStage();
            _input.SetButtonDown("Interact"); // On-screen press, pending for the next frame.
            foreach (var axis in axes)
            {
                _ = _input.GetAxis(axis);
            }

            foreach (var button in buttons)
            {
                // The single | evaluates all three reads; || would skip the later ones once one
                // was true.
                _ = _input.GetButton(button) | _input.GetButtonDown(button) | _input.GetButtonUp(button);
            }
        }

        for (var frame = 0; frame < 100; frame++)
        {
            Frame(frame); // Creates the entries and grows the pending list once.
        }

        // Kept outside the measured action, which may run more than once, so that frame numbers go
        // on rising from 100 and do not start over.
        var next = 100;
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var end = next + 300; next < end; next++)
            {
                Frame(next);
            }
        }));
    }

    /// <summary>
    /// Runs frames 0..count-1, reporting during the input stage or after it. Two readers read the button before the
    /// report and two after, each frame; the result has one group of four readings per frame:
    /// D new press, U new release, X both in one frame, H held, . nothing.
    /// </summary>
    private string RunFrames(int count, Action<int> report, bool duringInputStage, string button)
    {
        var seen = new System.Text.StringBuilder();
        for (var frame = 0; frame < count; frame++)
        {
            if (frame > 0)
            {
                seen.Append('|');
            }

            _input.BeginFrame(frame);
            if (duringInputStage)
            {
                report(frame);
            }

            // Called in both modes, since this is the line between an immediate report and a late
            // one: a report made after it has its new press or release held back to the next
            // BeginFrame.
            _input.EndInputStage();
            // Two readings in a row show that reading does not use up a new press.
            seen.Append(Read(button)).Append(Read(button));
            if (!duringInputStage)
            {
                report(frame);
            }

            seen.Append(Read(button)).Append(Read(button));
        }

        return seen.ToString();
    }

    /// <summary>
    /// Combinations that contradict themselves, such as a new press that is neither held nor
    /// released, become '?'. No expected string contains it, so such a state fails the test.
    /// </summary>
    private char Read(string button) =>
        (_input.GetButtonDown(button), _input.GetButtonUp(button), _input.GetButton(button)) switch
        {
            (true, false, true) => 'D',
            (false, true, false) => 'U',
            (true, true, false) => 'X',
            (false, false, true) => 'H',
            (false, false, false) => '.',
            _ => '?',
        };
}
