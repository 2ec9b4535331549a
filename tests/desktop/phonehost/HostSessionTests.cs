// The desktop host in real headless runs: on the engine's bridge from the start, its scripted messages in the
// frames they name, recorded as host lines that replay without the script, and a script that cannot be read.
using System.Globalization;
using Stillhouse.Content.Checks;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Host;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Runs whole game sessions without a window and judges them by their log files and input
/// recordings. Run opens a session on given options, plays it to its end and returns the log's
/// lines. The button tests first call ButtonCentre, which opens a separate session to find where to
/// click, and then play a written input file that presses there. Separate names under one
/// TempFolder keep the data and logs of such runs apart.
/// </summary>
public class HostSessionTests
{
    [Fact]
    public void ScriptedMessagesAreDeliveredInTheirFrameRecordedAndReplayedWithoutTheScript()
    {
        using var folder = new TempFolder();
        // The second line is bad on purpose: it must be reported while the first still takes
        // effect.
        File.WriteAllText(folder.File("host.txt"), "5 onVideoClose\n7 shout\n");
        var recording = folder.File("run.input");

        var first = Run(folder, "first", new Options { Frames = 10, HostScriptFile = folder.File("host.txt"), RecordFile = recording });

        // No scene object takes it in the test room: the bridge says so, once, in that frame.
        Assert.Contains(first, l => l.StartsWith("host.txt:2:3: unknown host message \"shout\"", StringComparison.Ordinal));
        Assert.Single(first, l => l == "Host message: onVideoClose");
        Assert.Single(first, l => l == "Host message \"onVideoClose\": no active scene object is named \"ADManager\".");
        var recorded = File.ReadAllLines(recording);
        Assert.Contains("5 host onVideoClose", recorded);
        // Ten frames are numbered 0 to 9, so the recording ends with a quit in frame 9.
        Assert.Equal("9 quit", recorded[^1]);

        // No frame count and no script are given: the recorded quit ends the replay, and the
        // recorded host line supplies the message.
        var replay = Run(folder, "replay", new Options { InputFile = recording });

        // That line is logged when the host itself sends a message. In the replay the message
        // comes from the input, so just the bridge's report appears.
        Assert.DoesNotContain("Host message: onVideoClose", replay);
        Assert.Single(replay, l => l == "Host message \"onVideoClose\": no active scene object is named \"ADManager\".");
    }

    [Theory]
    [InlineData("Rewarded Video", "on showVideo onVideoShow onVideoClose", new[] { "Host: showVideo answered by the host script: onVideoShow onVideoClose", "==onVideoShow==", "==onVideoClose==", "Host: androidToast \"未观看完整视频无法获得奖励\"" })]
    [InlineData("Rewarded Video", "on showVideo onVideoShow onVideoComplete", new[] { "==onVideoComplete==", "这里写获得奖励的方法", "Host: androidToast \"成功获得奖励\"" })]
    [InlineData("Game Centre", "on enterVivoGameCenter enterVivoGameCenterSucccess", new[] { "Host: enterVivoGameCenter", "获得奖励" })]
    [InlineData("Exit", "on exitGame tavikExitGame", new[] { "Host: showInsert", "Host: exitGame", "==tavikExitGame==" })]
    [InlineData("Interstitial", "answer getGGtype 0", new[] { "Host: getGGtype -> 0", "==ggtype == 0==" })]
    public void TheTestPanelsButtonsReachTheHostAndItsScriptedAnswersReachTheGame(string button, string script, string[] lines)
    {
        using var folder = new TempFolder();
        // The position comes from a run with its own data folder, so nothing it writes can affect
        // the run under test.
        var (x, y) = ButtonCentre(folder.File("probe"), button);
        File.WriteAllText(folder.File("host.txt"), script + "\n");

        // The click comes after the start logo (2.5 s of the Chinese market) has gone from over the panel.
        File.WriteAllText(folder.File("click.input"), string.Create(CultureInfo.InvariantCulture, $"170 pointer {x} {y} down\n171 pointer {x} {y} up\n200 quit\n"));

        // The input file's quit at frame 200 ends this run, leaving 29 frames after the button's
        // release for the answer to reach the game. At 60 frames a second the logo's 2.5 s are 150
        // frames, so the press at 170 comes 20 frames later.
        var log = Run(folder, "run", new Options { Scene = HostCheckScene.Name, HostScriptFile = folder.File("host.txt"), InputFile = folder.File("click.input") });

        var at = 0;
        // Lines must appear in the given order, though others may stand between them. Each search
        // starts just after the previous match, so an exitGame logged before showInsert would not
        // be found.
        foreach (var line in lines)
        {
            var found = log.FindIndex(at, l => l == line);
            Assert.True(found >= 0, $"\"{line}\" is not logged after line {at}:\n{string.Join('\n', log)}");
            at = found + 1;
        }
    }

    [Fact]
    public void AHostScriptThatCannotBeReadStopsTheRunBeforeItStarts()
    {
        using var folder = new TempFolder();

        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 1, DataDir = folder.Path, HostScriptFile = folder.File("nowhere.txt") });

        // Open reports the failure through its error text and a null session, and does not throw.
        Assert.Null(session);
        Assert.Contains($"Host script {folder.File("nowhere.txt")} cannot be read", error);
    }

    /// <summary>Where a button of the test panel is in a 1280x720 display, from a headless run of the scene.</summary>
    internal static (int X, int Y) ButtonCentre(string dataDir, string name)
    {
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = HostCheckScene.Name, DataDir = dataDir });
        Assert.True(session is not null, error);
        using (session)
        {
            // One step is run before the rectangle is read, so that the scene has been through a
            // frame.
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            var rect = session.Engine.Find(name)?.GetComponent<UiRect>();
            Assert.True(rect is not null, $"the scene has no {name}");
            var centre = rect.ScreenRect.Center;
            // Rounded to whole pixels, as both the input file and the real mouse in
            // HostWindowTests take integers.
            return ((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y));
        }
    }

    private static List<string> Run(TempFolder folder, string name, Options options)
    {
        var log = folder.File(name + ".log");
        // The name picks both the log file and the data folder, so runs sharing a TempFolder need
        // different names. Headless, data folder and log file are always replaced; a scene set by
        // the caller is kept.
        var (session, error) = GameSession.Open(options with { Headless = true, Scene = options.Scene ?? TestRoomScene.Name, DataDir = folder.File(name), LogFile = log });
        Assert.True(session is not null, error);
        using (session)
        {
            Assert.Equal(0, HeadlessLoop.Run(session));
        }

        // Read after the session has been disposed, when it has finished with its log.
        return [.. File.ReadAllLines(log)];
    }
}
