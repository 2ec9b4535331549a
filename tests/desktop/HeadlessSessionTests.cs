// Headless runs of the program's session: a cut-off preferences file is set aside, a scripted run writes its state at
// exit, and a run that cannot start says why.
using System.Text.Json;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Opens GameSession directly with Options instead of starting a process, and checks what a run
/// leaves in its data folder: preferences, log and state file. Open returns a session or a reason,
/// so tests of refused input stop there. The others either let the Run helper drive the whole loop
/// or call Step and Finish themselves, to change something between frames. Files are read back
/// after the session is closed, except where a test looks at a save that is still waiting.
/// </summary>
public class HeadlessSessionTests
{
    [Fact]
    public void PreferencesFileCutOffInTheMiddleIsSetAsideAndTheRunStartsWithDefaults()
    {
        using var folder = new TempFolder();
        var prefs = folder.File("preferences.json");
        // The JSON stops inside a property name, as after an interrupted write, so it cannot be
        // parsed.
        File.WriteAllText(prefs, "{\n  \"Volume\": { \"float\": 0.5 },\n  \"XP\": { \"in");

        var code = Run(new Options { Headless = true, Frames = 3, DataDir = folder.Path }, out _);

        Assert.Equal(0, code);
        Assert.True(File.Exists(prefs + ".bad"));
        // The damaged text must survive under the .bad name, so the player's old values can still
        // be recovered by hand.
        Assert.StartsWith("{\n  \"Volume\"", File.ReadAllText(prefs + ".bad"));
        var log = File.ReadAllText(folder.File("stillhouse.log"));
        Assert.Contains(prefs + ".bad", log);
    }

    [Fact]
    public void ScriptedRunWritesItsStateAtExit()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("walk.txt"), "0 axis Vertical 1\n30 axis Vertical 0\n");

        var code = Run(
            new Options { Headless = true, Frames = 60, Scene = TestRoomScene.Name, DataDir = folder.Path, InputFile = folder.File("walk.txt"), StateFile = folder.File("state.json") },
            out _);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        Assert.Equal(TestRoomScene.Name, state.RootElement.GetProperty("scene").GetString());
        // The script's last entry is at frame 30, yet the run goes on to 60: the Frames option
        // sets the length, not the end of the input.
        Assert.Equal(60, state.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void APlayerWhosePositionIsNoLongerANumberStillLeavesAReadableState()
    {
        using var folder = new TempFolder();
        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 5, Scene = Content.House.HouseScene.EasyRoomName, DataDir = folder.Path, StateFile = folder.File("state.json") });
        Assert.True(session is not null, error);
        using (session)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            // Set after the step and just before Finish, so the NaN is still there when the state
            // is written. JSON has no NaN number, so a writer that passed it straight through
            // would fail or leave a file the parse below rejects.
            session.Engine.FindObjectOfType<Game.Player.PlayerController>()!.Transform.Position = new System.Numerics.Vector3(float.NaN);
            session.Finish();
        }

        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        var position = state.RootElement.GetProperty("player").GetProperty("position");
        Assert.All(position.EnumerateArray(), p => Assert.True(p.ValueKind is JsonValueKind.Null or JsonValueKind.Number));
    }

    /// <summary>
    /// A null scene or input leaves that option unset, so each row has one cause of failure. The
    /// input "." resolves to the temp folder itself, which gives the folder case.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", null, "Unknown scene 'Nowhere'")]
    [InlineData(null, "missing-input.txt", "cannot be read")]
    [InlineData(null, ".", "is a folder, not a file")]
    public void RunThatCannotStartSaysWhy(string? scene, string? input, string reason)
    {
        using var folder = new TempFolder();
        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 1, DataDir = folder.Path, Scene = scene, InputFile = input is null ? null : folder.File(input) });

        Assert.Null(session);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Both kinds of script, input and host, are held to limits on content, line length and total
    /// size. /dev/zero has no end, so its rows pass only if reading stops at the first bad
    /// character instead of loading the whole file first.
    /// </summary>
    [Theory]
    [InlineData("input", "/dev/zero", "line 1 holds a NUL character")]
    [InlineData("host", "/dev/zero", "line 1 holds a NUL character")]
    [InlineData("input", "binary", "line 2 holds a NUL character")]
    [InlineData("input", "long line", "line 2 is longer than 4096 characters, the most a script line may hold")]
    [InlineData("host", "long line", "line 2 is longer than 4096 characters, the most a script line may hold")]
    [InlineData("host", "large", "is larger than 1 MB, the most a script may hold")]
    public void AScriptThatIsNoScriptIsRefusedNamingTheLimitItRanInto(string which, string file, string reason)
    {
        using var folder = new TempFolder();
        var path = file == "/dev/zero" ? file : folder.File("script");
        switch (file)
        {
            case "binary":
                File.WriteAllBytes(path, [.. "0 press Run\n"u8, 0x7F, 0x45, 0x4C, 0x46, 0, 0, 1]);
                break;
            case "long line":
                // The second line is 8 + 5000 = 5008 characters, over the limit of 4096, while the
                // first is valid.
                File.WriteAllText(path, "0 press Run\n0 press " + new string('R', 5000) + "\n");
                break;
            case "large":
                // 44 characters times 30000 lines is 1,320,000 bytes. Every line is a short
                // comment, so the total size is the one limit this file breaks.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("# a comment line, harmless but many of them\n", 30000)));
                break;
        }

        var options = new Options { Headless = true, Frames = 1, DataDir = folder.Path };
        options = which == "input" ? options with { InputFile = path } : options with { HostScriptFile = path };
        var (session, error) = GameSession.Open(options);

        Assert.Null(session);
        Assert.Contains(reason, error);
        // The message must also open with the kind of script and its path, so that a user who
        // passed both knows which one to change.
        Assert.StartsWith(which == "input" ? "Input file " + path : "Host script " + path, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike the refused files above, a readable script with bad lines does not stop the run: it
    /// exits with 0 and the lines are reported in the log.
    /// </summary>
    [Fact]
    public void ScriptLinesThatAreBadAreLoggedWithTheirControlCharactersEscapedAndLongTextCut()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("bad.input"), "0 pr\u001b[2Jess Run\n" + new string('x', 300) + " press Run\n");
        File.WriteAllText(folder.File("bad.host"), "on show\u0007Insert\n");

        var code = Run(new Options { Headless = true, Frames = 3, DataDir = folder.Path, InputFile = folder.File("bad.input"), HostScriptFile = folder.File("bad.host") }, out _);

        Assert.Equal(0, code);
        var log = File.ReadAllText(folder.File("stillhouse.log"));
        Assert.Contains("bad.input:1: unknown verb \"pr\\u001B[2Jess\"", log);
        // 300 characters are cut to the first 80, followed by the full length.
        Assert.Contains("bad.input:2: bad frame number \"" + new string('x', 80) + "… (300 characters)\"", log);
        // Host script problems also carry a column: "on " takes three characters, so the call
        // begins at 4.
        Assert.Contains("bad.host:1:4: unknown call \"show\\u0007Insert\"", log);
        // The raw characters must not reach the log, where they could act on the terminal of
        // whoever prints it.
        Assert.DoesNotContain('\u001b', log);
        Assert.DoesNotContain('\u0007', log);
    }

    /// <summary>
    /// The two rows end the session in different ways: by Finish and then disposal, or by disposal
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeNotYetSavedAtTheEndOfAFrameIsSavedWhenTheRunEnds(bool finished)
    {
        using var folder = new TempFolder();
        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 5, Scene = TestRoomScene.Name, DataDir = folder.Path });
        Assert.True(session is not null, error);
        using (session)
        {
            // The first value is written during the first step. The second is set one step later,
            // inside the quarter second between saves, so the file still holds 1 when it is read
            // below.
            session.Engine.Prefs.SetInt("Probe", 1);
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            session.Engine.Prefs.SetInt("Probe", 2);
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);

            // Saved at most four times a second: the second value waits.
            Assert.Contains("\"int\": 1", File.ReadAllText(folder.File("preferences.json")));
            if (finished)
            {
                session.Finish();
            }
        }

        // Finish saves; so does closing a run that ended without it (an exception in the loop).
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("Probe").GetProperty("int").GetInt32());
    }

    /// <summary>
    /// Opens the session, failing the test with the reason if it cannot start, and returns the
    /// loop's exit code. The session is disposed before this returns, so the out value is already
    /// closed when the caller gets it, and the files it wrote can be read.
    /// </summary>
    private static int Run(Options options, out GameSession? session)
    {
        var (opened, error) = GameSession.Open(options);
        Assert.True(opened is not null, error);
        session = opened;
        using (opened)
        {
            return HeadlessLoop.Run(opened);
        }
    }
}
