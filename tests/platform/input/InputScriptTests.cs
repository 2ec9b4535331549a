// The script text format line by line: every verb, quoting, comments and the reasons bad lines give.
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Tests.Input;

/// <summary>Reading input scripts: every verb, quoting and comments, and bad lines logged with their numbers.</summary>
public sealed class InputScriptTests
{
    /// <summary>
    /// Each row of a theory gets a new instance, so _lines holds the messages of that row alone and
    /// the checks on it can be exact.
    /// </summary>
    private readonly CaptureLogSink _lines = new();
    private readonly DebugLog _log = new();

    public InputScriptTests() => _log.AddSink(_lines);

    /// <summary>
    /// The rows pin down the less obvious rules. A # starts a comment even with no space before it,
    /// but not inside quotes. A backslash outside quotes is an ordinary character. A host message
    /// keeps its inner spaces, and loses its quotes when they enclose the whole of it, as in "level
    /// #2", but not in say "a # b". A pointer without an id is pointer 0, and a single time sets
    /// both times, so 0.05 gives 0.05 and 0.05.
    /// </summary>
    public static TheoryData<string, InputEvent> GoodLines => new()
    {
        { "0 axis \"Mouse X\" 1.5", InputEvent.Axis(0, "Mouse X", 1.5f) },
        { "4 axis Horizontal -0.25", InputEvent.Axis(4, "Horizontal", -0.25f) },
        { "5 axis Vertical 1e-3", InputEvent.Axis(5, "Vertical", 0.001f) },
        { "10 press Run", InputEvent.Press(10, "Run") },
        { "  12\t release   Crouch   # let go", InputEvent.Release(12, "Crouch") },
        { "3 tap Interact#no space before the comment", InputEvent.Tap(3, "Interact") },
        { "1 press \"Fire \\\"Big\\\" \\\\ One\"", InputEvent.Press(1, "Fire \"Big\" \\ One") },
        { "1 press \"Mouse#X\" # the # in quotes is part of the name", InputEvent.Press(1, "Mouse#X") },
        { "1 press C:\\pad", InputEvent.Press(1, "C:\\pad") },
        { "7 pointer 640 360.5 down", InputEvent.PointerAt(7, 640f, 360.5f, PointerPhase.Down) },
        { "7 pointer -3 0 move", InputEvent.PointerAt(7, -3f, 0f, PointerPhase.Move) },
        { "7 pointer 1 2 up", InputEvent.PointerAt(7, 1f, 2f, PointerPhase.Up) },
        { "8 host showInsert", InputEvent.Host(8, "showInsert") },
        { "9 host say  two   words  # a note", InputEvent.Host(9, "say  two   words") },
        { "9 host say \"a # b\"", InputEvent.Host(9, "say \"a # b\"") },
        { "9 host \"level #2\"", InputEvent.Host(9, "level #2") },
        { "20 quit", InputEvent.Quit(20) },
        { "7 pointer 80 600 down 1", InputEvent.PointerAt(7, 80f, 600f, PointerPhase.Down, 1) },
        { "7 pointer 1 2 up 0", InputEvent.PointerAt(7, 1f, 2f, PointerPhase.Up) },
        { "2 aim 640 360.5", InputEvent.AimAt(2, 640f, 360.5f) },
        { "0 time 0.016666668 0.0171", InputEvent.Times(0, 1f / 60f, 0.0171f) },
        { "0 time 0.05", InputEvent.Times(0, 0.05f, 0.05f) },
        { "3 display 1920 1080", InputEvent.DisplaySize(3, 1920, 1080) },
        { "12 key E down", InputEvent.ControlChange(12, "Key E", down: true) },
        { "14 key LeftShift up", InputEvent.ControlChange(14, "Key LeftShift", down: false) },
        { "2 mouse Right down", InputEvent.ControlChange(2, "Mouse Right", down: true) },
        { "20 pad A down # the face button", InputEvent.ControlChange(20, "Pad A", down: true) },
        { "30 stick LeftX 0.8", InputEvent.StickAt(30, "LeftX", 0.8f) },
        { "30 stick RightY -1", InputEvent.StickAt(30, "RightY", -1f) },
        { "31 motion 12 -3.5", InputEvent.MotionBy(31, 12f, -3.5f) },
    };

    /// <summary>
    /// The second value is a part of the logged reason, not the whole line. Verbs and key names are
    /// case-sensitive, and numbers take a point, never a comma. Finite values can still be out of
    /// range: 1e38 fails the axis limit of 10000, and 1.5 fails the stick limit of 1. Where two
    /// words follow a pointer's phase, the reason names the first of them.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "walk Run", "bad frame number \"walk\"" },
        { "1.5 press Run", "bad frame number \"1.5\"" },
        { "-1 press Run", "negative frame -1" },
        { "5", "missing verb" },
        { "5 jump Run", "unknown verb \"jump\"" },
        { "5 Press Run", "unknown verb \"Press\"" },
        { "5 press", "missing argument" },
        { "5 press Mouse X", "unexpected \"X\"" },
        { "5 press \"Mouse X", "unclosed quote" },
        { "5 press \"Mouse\"X", "a space must follow the closing quote" },
        { "5 press Mouse\"X\"", "a quote inside a word" },
        { "5 axis Horizontal", "missing argument" },
        { "5 axis Horizontal fast", "bad number \"fast\"" },
        { "5 axis Horizontal 1,5", "bad number \"1,5\"" },
        { "5 axis Horizontal NaN", "must be a finite number" },
        { "0 axis \"Mouse X\" 1e38", "the axis value must be from -10000 to 10000" },
        { "5 axis Horizontal 1 2", "unexpected \"2\"" },
        { "5 pointer 1 2", "missing argument" },
        { "5 pointer 1 y down", "bad number \"y\"" },
        { "5 pointer 1 2 hover", "bad pointer phase \"hover\"" },
        { "5 host", "missing message" },
        { "5 host # only a comment", "missing message" },
        { "5 quit now", "unexpected \"now\"" },
        { "5 pointer 1 2 down -1", "bad pointer id \"-1\"" },
        { "5 pointer 1 2 down 1 2", "unexpected \"1\"" },
        { "5 aim 640", "missing argument" },
        { "5 aim 640 middle", "bad number \"middle\"" },
        { "5 time", "missing argument" },
        { "5 time 0.1 0.1 0.1", "unexpected \"0.1\"" },
        { "5 time Infinity", "must be a finite number" },
        { "5 display 1280", "missing argument" },
        { "5 display 0 720", "bad display width \"0\"" },
        { "5 display 1280 720.5", "bad display height \"720.5\"" },
        { "5 key Ctrl down", "unknown key \"Ctrl\"" },
        { "5 key e down", "unknown key \"e\"" },
        { "5 key A", "missing argument" },
        { "5 key A pressed", "bad key state \"pressed\"" },
        { "5 mouse A down", "unknown mouse \"A\"" },
        { "5 pad Left down 1", "unexpected \"1\"" },
        { "5 pad LeftX+ down", "is a stick direction" },
        { "5 stick LeftZ 0.5", "unknown stick axis \"LeftZ\"" },
        { "5 stick LeftX 1.5", "the stick value must be from -1 to 1" },
        { "5 stick LeftX NaN", "must be a finite number" },
        { "5 motion 3", "missing argument" },
        { "5 motion 3 1e9", "the mouse motion must be from -10000 to 10000" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void AGoodLineReadsAsItsEventAndFormatsBackToTheSameEvent(string line, InputEvent expected)
    {
        var parsed = Assert.Single(InputScript.Parse(line, _log, "good.txt").Events);

        Assert.Equal(expected, parsed);
        // The round trip compares events, not text, since Format need not give back the spacing,
        // comments or number style of the line: 1e-3 may come back written another way but must
        // read as the same float.
        Assert.Equal(expected, Assert.Single(InputScript.Parse(InputScript.Format(parsed), _log, "again.txt").Events));
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadLineIsLoggedWithItsNumberAndSkipped(string line, string reason)
    {
        // A comment and a blank line come first, so the bad line is number 3. The good line after
        // it shows that parsing carries on past an error.
        var script = InputScript.Parse($"# warm-up\n\n{line}\n4 press Run\n", _log, "bad.txt");

        var logged = Assert.Single(_lines.Lines);
        Assert.StartsWith("bad.txt:3: ", logged, StringComparison.Ordinal);
        Assert.Contains(reason, logged, StringComparison.Ordinal);
        Assert.Equal([InputEvent.Press(4, "Run")], script.Events);
        // The count is 1, so the comment and the blank line are passed over without being counted
        // as skipped.
        Assert.Equal(1, script.SkippedLines);
    }

    [Fact]
    public void LineNumbersCountEveryLineWhateverTheLineBreaks()
    {
        var script = InputScript.Parse("0 press A\r\nnonsense\r\n\r\n   # note\n-2 press B\r\n3 release A", _log, "run.txt");

        Assert.Equal(["run.txt:2: bad frame number \"nonsense\"", "run.txt:5: negative frame -2"], _lines.Lines);
        Assert.Equal([InputEvent.Press(0, "A"), InputEvent.Release(3, "A")], script.Events);
    }

    [Fact]
    public void EventsAreSortedByFrameKeepingTheirOrderWithinAFrame()
    {
        // Frames 1 and 5 each have two events. The sort has to be stable, or the release of B
        // could come before its press and leave the button held.
        var script = InputScript.Parse("5 press B\n1 press A\n5 release B\n1 axis X 1\n0 quit", _log, "order.txt");

        Assert.Equal(
            [InputEvent.Quit(0), InputEvent.Press(1, "A"), InputEvent.Axis(1, "X", 1f), InputEvent.Press(5, "B"), InputEvent.Release(5, "B")],
            script.Events);
    }

    [Theory]
    [InlineData("Run", "Run")]
    [InlineData("Mouse X", "\"Mouse X\"")]
    [InlineData("", "\"\"")]
    [InlineData("a\"b", "\"a\\\"b\"")]
    [InlineData("tab\there", "\"tab\\there\"")]
    public void NamesAreQuotedOnlyWhenTheyMustBe(string name, string token)
    {
        // An empty name needs quotes or it would leave no word to read, and a space would split
        // the name in two. Inside quotes a quote becomes \" and a tab becomes \t.
        Assert.Equal(token, InputScript.Quote(name));
    }

    [Fact]
    public void AwkwardNamesAndMessagesSurviveFormattingAndParsing()
    {
        // Each value would be damaged by a careless format: a raw line break would split the event
        // over two lines, outer spaces would be trimmed, and 0.1f needs enough digits to return as
        // the same float. The axis sits exactly on its lower limit, which is allowed, and pointer
        // positions as large as 1e9 are accepted.
        InputEvent[] events =
        [
            InputEvent.Press(0, ""),
            InputEvent.Press(0, "line\nbreak \\ and \"quotes\""),
            InputEvent.Axis(1, "Schlüssel 🗝", -InputScript.MaxAxisValue),
            InputEvent.Axis(1, "Mouse X", 0.1f),
            InputEvent.Host(2, "  padded # and \"quoted\"  "),
            InputEvent.Host(2, ""),
            InputEvent.PointerAt(3, float.Epsilon, 1e9f, PointerPhase.Move),
        ];
        var text = string.Join('\n', Array.ConvertAll(events, InputScript.Format));

        // The events are listed in frame order, so the parser's sort leaves them in place and the
        // two sequences can be compared directly.
        Assert.Equal(events, InputScript.Parse(text, _log, "awkward.txt").Events);
        Assert.Empty(_lines.Lines);
    }
}
