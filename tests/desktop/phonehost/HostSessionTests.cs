// The desktop host in real headless runs: on the engine's bridge from the start, its scripted messages in the
// frames they name, recorded as host lines that replay without the script, and a script that cannot be read.
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests.PhoneHost;

public class HostSessionTests
{
    [Fact]
    public void ScriptedMessagesAreDeliveredInTheirFrameRecordedAndReplayedWithoutTheScript()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("host.txt"), "5 onVideoClose\n7 shout\n");
        var recording = folder.File("run.input");

        var first = Run(folder, "first", new Options { Frames = 10, HostScriptFile = folder.File("host.txt"), RecordFile = recording });

        // No scene object takes it in the test room: the bridge says so, once, in that frame.
        Assert.Contains(first, l => l.StartsWith("host.txt:2:3: unknown host message \"shout\"", StringComparison.Ordinal));
        Assert.Single(first, l => l == "Host message: onVideoClose");
        Assert.Single(first, l => l == "Host message \"onVideoClose\": no active scene object is named \"ADManager\".");
        var recorded = File.ReadAllLines(recording);
        Assert.Contains("5 host onVideoClose", recorded);
        Assert.Equal("9 quit", recorded[^1]);

        var replay = Run(folder, "replay", new Options { InputFile = recording });

        Assert.DoesNotContain("Host message: onVideoClose", replay);
        Assert.Single(replay, l => l == "Host message \"onVideoClose\": no active scene object is named \"ADManager\".");
    }

    [Fact]
    public void AHostScriptThatCannotBeReadStopsTheRunBeforeItStarts()
    {
        using var folder = new TempFolder();

        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 1, DataDir = folder.Path, HostScriptFile = folder.File("nowhere.txt") });

        Assert.Null(session);
        Assert.Contains($"Host script {folder.File("nowhere.txt")} cannot be read", error);
    }

    private static List<string> Run(TempFolder folder, string name, Options options)
    {
        var log = folder.File(name + ".log");
        var (session, error) = GameSession.Open(options with { Headless = true, Scene = TestRoomScene.Name, DataDir = folder.File(name), LogFile = log });
        Assert.True(session is not null, error);
        using (session)
        {
            Assert.Equal(0, HeadlessLoop.Run(session));
        }

        return [.. File.ReadAllLines(log)];
    }
}
