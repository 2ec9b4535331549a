// The input-script reader on mutated stretches of the saved runs: never an exception or a hang, every bad line
// logged with its own line number and counted, every event finite and in frame order, and what it read written
// out again reads back as the very same events.
using System.Globalization;
using System.Text.RegularExpressions;
using CsCheck;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;

namespace Stillhouse.Harness.Tests.Fuzz;

public partial class InputScriptFuzzTests
{
    /// <summary>
    /// The reader puts this name before the line number, and Placed matches it literally; a rename
    /// in one place only would fail every logged line.
    /// </summary>
    private const string Source = "fuzz.input";

    // A stretch of a run, not the whole: thousands of lines a case would only slow the fuzzing down.
    private const int StretchLines = 150;

    /// <summary>
    /// Sorted by ordinal path, so that a seed index does not depend on the order in which the file
    /// system lists the runs.
    /// </summary>
    private static readonly string[] Seeds =
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "seeds", "runs"), "*.input").Order(StringComparer.Ordinal).Select(File.ReadAllText)];

    private static readonly Mutator Mutator = new(
    [
        "axis", "press", "release", "tap", "pointer", "host", "aim", "time", "display", "quit", "\"Mouse X\"", "Horizontal",
        "Interact", "down", "move", "up", "\"", "\"\\\"", "\\n", "\\", "#", " 0", " -1", " 1", " 2147483648", " NaN", " 1e9",
        "0 axis \"Mouse X\" 1.5\n", "12 pointer 80 600 down 1\n", "30 host showInsert\n", "0 time 0.0166 0.0171\n", "0 display 1920 1080\n",
    ]);

    /// <summary>
    /// Start is a fraction rather than a line number, because the seeds differ in length; Text
    /// scales it to the chosen one.
    /// </summary>
    private static readonly Gen<(int Seed, double Start, Edit[] Edits)> Cases =
        Gen.Select(Gen.Int[0, Seeds.Length - 1], Gen.Double[0, 1], Edit.Some(8));

    [Fact]
    public void MutatedScriptsReadBackAsTheSameEvents() =>
        Fuzzer.Check(
            Cases,
            c => Property(Text(c)),
            c => Text(c).Length,
            c => Corpus.Keep("input", [(".input", System.Text.Encoding.UTF8.GetBytes(Text(c)))]),
            c => Fuzzer.Show(Text(c)),
            ciCases: 1500,
            longSeconds: 600);

    [Fact]
    public void EveryKeptCaseStillPasses()
    {
        var cases = Corpus.Cases("input");
        Assert.NotEmpty(cases);
        foreach (var (name, files) in cases)
        {
            var text = System.Text.Encoding.UTF8.GetString(files[".input"]);
            Fuzzer.Bounded(() => Property(text), name);
        }
    }

    /// <summary>The property every script text must have.</summary>
    internal static void Property(string text)
    {
        var (script, logged) = Parse(text, Source);
        var lines = 0;
        foreach (var _ in text.AsSpan().EnumerateLines())
        {
            lines++;
        }

        // Each skipped line must be logged exactly once: three bad lines mean three log entries
        // and a count of three.
        Assert.Equal(logged.Lines.Count, script.SkippedLines);
        foreach (var line in logged.Lines)
        {
            var placed = Placed().Match(line);
            Assert.True(placed.Success, $"not placed on a line: {line}");
            var number = int.Parse(placed.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(number >= 1 && number <= lines, $"line {number} of {lines}: {line}");
        }

        // Starting at 0 also rejects a negative first frame. Events may share a frame, since only
        // a step backwards fails.
        var frame = 0;
        foreach (var e in script.Events)
        {
            Assert.True(e.Frame >= frame, $"events out of frame order at {e}");
            frame = e.Frame;
            Assert.True(float.IsFinite(e.Value) && float.IsFinite(e.Pointer.X) && float.IsFinite(e.Pointer.Y) && float.IsFinite(e.Pair.X) && float.IsFinite(e.Pair.Y), $"not finite: {e}");
            // The bound holds for both signs and is checked on every event, whatever its kind.
            Assert.True(MathF.Abs(e.Value) <= InputScript.MaxAxisValue, $"axis value out of range: {e}");
        }

        // The events, not the text, must survive the round trip, as skipped lines are absent from
        // the output. A script without events is written as an empty text, which must read back
        // with no events and no bad lines.
        var written = string.Join('\n', script.Events.Select(InputScript.Format));
        var (again, againLogged) = Parse(written, "written");
        Assert.True(again.SkippedLines == 0, $"its own output has bad lines: {string.Join(" / ", againLogged.Lines)}");
        Assert.Equal(script.Events, again.Events);
    }

    /// <summary>
    /// Every call gets its own log and sink, attached before parsing, so the lines logged for the
    /// rewritten script never mix with those of the first reading.
    /// </summary>
    private static (InputScript Script, CaptureLogSink Logged) Parse(string text, string source)
    {
        var log = new DebugLog();
        var logged = new CaptureLogSink();
        log.AddSink(logged);
        return (InputScript.Parse(text, log, source), logged);
    }

    private static string Text((int Seed, double Start, Edit[] Edits) c)
    {
        var lines = Seeds[c.Seed].Split('\n');
        // With 1150 lines and Start 0.5 this is (int)(0.5 * 1000) = 500, so 150 lines are taken
        // from index 500. Start 1 gives 1000, still a full stretch. A seed of 150 lines or fewer
        // gives 0 and is used whole.
        var start = (int)(c.Start * Math.Max(0, lines.Length - StretchLines));
        var stretch = string.Join('\n', lines.Skip(start).Take(StretchLines));
        return Mutator.Apply(stretch, c.Edits, Seeds);
    }

    /// <summary>
    /// Only a line number is expected here, with no column, followed by a message that is not
    /// blank.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.input:(\d+): \S", RegexOptions.Singleline)]
    private static partial Regex Placed();
}
