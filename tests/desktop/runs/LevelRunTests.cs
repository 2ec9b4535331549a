// Whole runs of Easy Room through the program's headless host: the saved scripts replay to a win, to a
// death and to the security cameras, and to wins against the default enemy at two difficulties that
// credit their XP; the test player (tests/player) can still do all of them today (its scripts are what
// gets saved). After a change
// to the level or the rules, `STILLHOUSE_WRITE_RUNS=1 dotnet test tests/desktop --filter LevelRunTests`
// writes the scripts anew.
using System.Runtime.CompilerServices;
using System.Text.Json;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Player;

namespace Stillhouse.Desktop.Tests.Runs;

public class LevelRunTests
{
    private const string Scene = "Easy Room";

    // Seeds whose spawns and patrols the saved scripts were made with.
    private const ulong WinSeed = 1;
    private const ulong KillSeed = 2;
    private const int FrameLimit = 60 * 60 * 6;

    // The walk-through plays the enemy mode with nobody in the house; the death plays the default mode.
    private const int AloneMode = 2;

    public static TheoryData<string, ulong, string, int, bool> SavedRuns => new()
    {
        { "easy-room-win.input", WinSeed, "win", 5, true },
        { "easy-room-killed.input", KillSeed, "gameOver", 0, true },
        { "easy-room-cameras.input", WinSeed, "securityCameras", 0, false },
    };

    [Theory]
    [MemberData(nameof(SavedRuns))]
    public void SavedScriptReplaysToItsEnd(string script, ulong seed, string panel, int pictures, bool over)
    {
        using var folder = new TempFolder();
        Prepare(folder, hunt: panel == "gameOver");
        using var state = Replay(folder, script, seed);
        var root = state.RootElement;
        var panels = root.GetProperty("panels").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.True(panels.Contains(panel), $"panels shown at frame {root.GetProperty("frame")}: {string.Join(", ", panels)}");
        Assert.True(root.GetProperty("frame").GetInt32() < FrameLimit, "the script ran out of frames before its quit line");
        Assert.Equal(pictures, root.GetProperty("counters").GetProperty("pictures").GetInt32());
        Assert.Equal(over, root.GetProperty("player").GetProperty("lockedByDying").GetBoolean());
        Assert.True(root.GetProperty("player").GetProperty("locked").GetBoolean());
    }

    [Theory]
    [InlineData(Autopilot.Goal.Pictures, WinSeed, "won", "easy-room-win.input")]
    [InlineData(Autopilot.Goal.Enemy, KillSeed, "killed", "easy-room-killed.input")]
    [InlineData(Autopilot.Goal.Cameras, WinSeed, "watching", "easy-room-cameras.input")]
    public void TestPlayerFinishesTheLevel(Autopilot.Goal goal, ulong seed, string outcome, string script)
    {
        using var folder = new TempFolder();
        Prepare(folder, hunt: goal == Autopilot.Goal.Enemy);
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = Scene, Seed = seed, DataDir = folder.Path });
        Assert.True(session is not null, error);
        using (session)
        {
            var parsed = LevelParser.Parse(File.ReadAllText(LevelFiles.Plan("easy-room")), File.ReadAllText(LevelFiles.EasyRoom), "easy-room.plan", "easy-room.level");
            var pilot = new Autopilot(session.Engine, parsed.Level, goal);
            session.Engine.Source = pilot;
            while (!pilot.Finished && session.FramesRun < FrameLimit)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            Assert.True(pilot.Finished, $"still {pilot.Status} after {session.FramesRun} frames");
            Assert.Equal(outcome, pilot.Status);
            if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
            {
                File.WriteAllText(Path.Combine(SourceFolder(), script), pilot.Script());
            }
        }
    }

    // Won against the default enemy mode: picture effects meet a live enemy, and leaving from the win panel
    // stores the XP (250 a picture, times the difficulty's multiplier), which the menu then credits.
    public static TheoryData<string, ulong, int, int> SneakRuns => new()
    {
        { "easy-room-sneak-easy.input", 11, 0, 1250 },
        { "easy-room-sneak-normal.input", 10, 1, 1875 },
    };

    [Theory]
    [MemberData(nameof(SneakRuns))]
    public void SavedSneakRunReplaysToAWinAndItsXp(string script, ulong seed, int difficulty, int xp)
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, enemyMode: null, difficulty);
        using var state = Replay(folder, script, seed);
        Assert.True(state.RootElement.GetProperty("frame").GetInt32() < FrameLimit, "the script ran out of frames before its quit line");
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        var root = prefs.RootElement;
        Assert.False(root.TryGetProperty("EnemyMode", out _), "the run must play the default enemy mode");
        Assert.Equal(xp, root.GetProperty("PLUS_XP").GetProperty("int").GetInt32());
        Assert.Equal(0, root.GetProperty("ReturnFromGame").GetProperty("int").GetInt32());
        Assert.Equal(xp, root.GetProperty("XP").GetProperty("int").GetInt32());
    }

    [Theory]
    [MemberData(nameof(SneakRuns))]
    public void TestPlayerSneaksPastTheEnemyToAWin(string script, ulong seed, int difficulty, int xp)
    {
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load("easy-room");
        Assert.True(level is not null, error);
        var run = LevelRun.Play(level, seed, enemyMode: null, difficulty, Autopilot.Goal.Pictures, folder.Path, leaveAfterWin: true, frameLimit: FrameLimit);
        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        Assert.Equal(xp, run.Xp);
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), script), run.Script);
        }
    }

    [Fact]
    internal void ARecordingOfTheTestPlayerReplaysToTheSameFrameAndState()
    {
        using var folder = new TempFolder();
        Prepare(folder, hunt: true);
        var recording = folder.File("run.input");
        var played = new Options { Headless = true, Scene = Scene, Seed = KillSeed, DataDir = folder.Path, RecordFile = recording, StateFile = folder.File("played.json") };
        var (session, error) = GameSession.Open(played);
        Assert.True(session is not null, error);
        using (session)
        {
            var parsed = LevelParser.Parse(File.ReadAllText(LevelFiles.Plan("easy-room")), File.ReadAllText(LevelFiles.EasyRoom), "easy-room.plan", "easy-room.level");
            var pilot = new Autopilot(session.Engine, parsed.Level, Autopilot.Goal.Enemy);
            session.Engine.Source = pilot;

            // Stopped by the frame limit, not by the pilot's own quit: the recording's end must say where.
            while (!pilot.Finished && session.FramesRun < 400)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            session.Finish();
        }

        Prepare(folder, hunt: true);
        var (replay, replayError) = GameSession.Open(new Options { Headless = true, Scene = Scene, Seed = KillSeed, DataDir = folder.Path, InputFile = recording, StateFile = folder.File("replayed.json") });
        Assert.True(replay is not null, replayError);
        using (replay)
        {
            HeadlessLoop.Run(replay);
        }

        Assert.Equal(File.ReadAllText(folder.File("played.json")), File.ReadAllText(folder.File("replayed.json")));
        Assert.Contains("\"frame\": 400", File.ReadAllText(folder.File("replayed.json")), StringComparison.Ordinal);
    }

    // Replays a saved script headless in the folder and returns the state it ends in.
    private static JsonDocument Replay(TempFolder folder, string script, ulong seed)
    {
        var options = new Options
        {
            Headless = true,
            Scene = Scene,
            Seed = seed,
            DataDir = folder.Path,
            Frames = FrameLimit,
            InputFile = Path.Combine(AppContext.BaseDirectory, "runs", script),
            StateFile = folder.File("state.json"),
        };

        var (session, error) = GameSession.Open(options);
        Assert.True(session is not null, error);
        using (session)
        {
            HeadlessLoop.Run(session);
        }

        return JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
    }

    private static void Prepare(TempFolder folder, bool hunt)
    {
        if (!hunt)
        {
            LevelRun.WritePreferences(folder.Path, AloneMode, difficulty: null);
        }
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
