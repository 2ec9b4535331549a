// Whole runs through the program's headless host. Easy Room's saved scripts replay to a win, to a death and
// to the security cameras; both levels' to wins against the default enemy at two difficulties that credit
// their XP (Medium Room's through its key door and powered door, past an enemy at an interact point); and
// Medium Room's to a knocked prop that draws the enemy. The test player (tests/player) can still do all of
// them today (its scripts are what gets saved). After a change to a level or the rules,
// `STILLHOUSE_WRITE_RUNS=1 dotnet test tests/desktop --filter LevelRunTests` writes the scripts anew.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Player;

namespace Stillhouse.Desktop.Tests.Runs;

public class LevelRunTests
{
    private const string Scene = "Easy Room";

    // Seeds whose spawns and patrols the saved scripts were made with.
    private const ulong WinSeed = 1;
    private const ulong KillSeed = 2;
    private const int FrameLimit = 60 * 60 * 6;

    // The Medium Room runs: seeds and the XP their wins store.
    private const ulong MediumEasySeed = 9;
    private const int MediumEasyXp = 2250;
    private const ulong MediumNormalSeed = 38;
    private const int MediumNormalXp = 3000;
    private const ulong NoiseSeed = 2;
    private const ulong MediumWalkSeed = 1;
    private const int MediumAloneMode = 3;
    private const string MediumWalkScript = "medium-room-walk.input";
    private const string NoiseScript = "medium-room-noise.input";

    // The window replays: past the opening story and the first steps, and short, as software drawing is slow on a
    // loaded machine.
    private const int WindowFrames = 150;

    // The walk-through plays the enemy mode with nobody in the house; the death plays the default mode.
    private const int AloneMode = 3;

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
    public static TheoryData<string, string, ulong, int, int> SneakRuns => new()
    {
        { "easy-room", "easy-room-sneak-easy.input", 2, 0, 1250 },
        { "easy-room", "easy-room-sneak-normal.input", 13, 1, 1875 },
        { "medium-room", "medium-room-sneak-easy.input", MediumEasySeed, 0, MediumEasyXp },
        { "medium-room", "medium-room-sneak-normal.input", MediumNormalSeed, 1, MediumNormalXp },
    };

    [Theory]
    [MemberData(nameof(SneakRuns))]
    public void SavedSneakRunReplaysToAWinAndItsXp(string levelFile, string script, ulong seed, int difficulty, int xp)
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, enemyMode: null, difficulty);
        using var state = Replay(folder, script, seed, SceneOf(levelFile));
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
    public void TestPlayerSneaksPastTheEnemyToAWin(string levelFile, string script, ulong seed, int difficulty, int xp)
    {
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load(levelFile);
        Assert.True(level is not null, error);
        var run = LevelRun.Play(level, seed, enemyMode: null, difficulty, Autopilot.Goal.Pictures, folder.Path, leaveAfterWin: true, frameLimit: FrameLimit);
        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        Assert.Equal(xp, run.Xp);
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), script), run.Script);
        }
    }

    // Each level: the test player's run, recorded, replays headless to the very same state file.
    [Theory]
    [InlineData("easy-room", KillSeed)]
    [InlineData("medium-room", NoiseSeed)]
    internal void ARecordingOfTheTestPlayerReplaysToTheSameFrameAndState(string levelFile, ulong seed)
    {
        using var folder = new TempFolder();
        var scene = SceneOf(levelFile);
        var recording = folder.File("run.input");
        var played = new Options { Headless = true, Scene = scene, Seed = seed, DataDir = folder.File("played"), RecordFile = recording, StateFile = folder.File("played.json") };
        var (session, error) = GameSession.Open(played);
        Assert.True(session is not null, error);
        using (session)
        {
            var (level, levelError) = LevelRun.Load(levelFile);
            Assert.True(level is not null, levelError);
            var pilot = new Autopilot(session.Engine, level, Autopilot.Goal.Enemy);
            session.Engine.Source = pilot;

            // Stopped by the frame limit, not by the pilot's own quit: the recording's end must say where.
            while (!pilot.Finished && session.FramesRun < 400)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            session.Finish();
        }

        var (replay, replayError) = GameSession.Open(new Options { Headless = true, Scene = scene, Seed = seed, DataDir = folder.File("replayed"), InputFile = recording, StateFile = folder.File("replayed.json") });
        Assert.True(replay is not null, replayError);
        using (replay)
        {
            HeadlessLoop.Run(replay);
        }

        Assert.Equal(File.ReadAllBytes(folder.File("played.json")), File.ReadAllBytes(folder.File("replayed.json")));
        Assert.Contains("\"frame\": 400", File.ReadAllText(folder.File("replayed.json")), StringComparison.Ordinal);
    }

    // Each level: a run in the real window (under a virtual display) records what it applied, its measured
    // frame times among it; that recording replays to a byte-identical state file headless and in the window.
    [Theory]
    [InlineData("easy-room", "easy-room-win.input", WinSeed)]
    [InlineData("medium-room", MediumWalkScript, MediumWalkSeed)]
    public void AWindowRecordingReplaysToTheSameStateHeadlessAndInTheWindow(string levelFile, string script, ulong seed)
    {
        using var folder = new TempFolder();
        var scene = SceneOf(levelFile);
        var recording = folder.File("window.input");
        string Run(string name, string input, bool headless, int? frames = null)
        {
            LevelRun.WritePreferences(folder.File(name), enemyMode: null, difficulty: null);
            var arguments = $"{(headless ? "--headless " : "")}--scene \"{scene}\" --seed {seed} --input \"{input}\" --state \"{folder.File(name + ".json")}\" --data-dir \"{folder.File(name)}\""
                + (frames is { } n ? $" --frames {n} --record \"{recording}\"" : "");
            var (code, output) = headless ? Headless(arguments) : XvfbProgram.Run(arguments);
            Assert.True(code == 0, $"the {name} run exited {code}: {output}");
            return folder.File(name + ".json");
        }

        var window = Run("window", Path.Combine(AppContext.BaseDirectory, "runs", script), headless: false, WindowFrames);
        Assert.EndsWith($"{WindowFrames - 1} quit\n", File.ReadAllText(recording), StringComparison.Ordinal);
        var headless = Run("headless", recording, headless: true);
        var again = Run("window-again", recording, headless: false);

        Assert.Contains($"\"frame\": {WindowFrames}", File.ReadAllText(window), StringComparison.Ordinal);
        Assert.Equal(File.ReadAllBytes(window), File.ReadAllBytes(headless));
        Assert.Equal(File.ReadAllBytes(window), File.ReadAllBytes(again));
    }

    // Medium Room's walk-through, with nobody else in the house, takes the pantry key to its locked door and
    // passes it, and powers the utility door from the fuse box and passes that, on its way to the win.
    [Fact]
    public void TheMediumRoomWalkThroughPassesTheKeysDoorAndThePoweredDoor()
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, MediumAloneMode, difficulty: null);
        List<(AutomaticDoor Door, Vector3 Doorway, bool Passed)> locked = [];
        List<(AutomaticDoor Door, Vector3 Doorway, bool Passed)> powered = [];
        var won = false;
        Watch(folder, MediumWalkScript, MediumWalkSeed, SceneOf("medium-room"), (engine, frame) =>
        {
            var doors = engine.FindObjectsOfType<AutomaticDoor>();
            if (frame == 1)
            {
                // Where each shut leaf stands is its doorway; it slides away when it opens.
                locked = doors.Where(d => d.m_locked && d.m_keyId >= 0).Select(d => (d, d.Transform.Position, false)).ToList();
                powered = doors.Where(d => d.m_needPower).Select(d => (d, d.Transform.Position, false)).ToList();
            }

            var level = engine.FindObjectOfType<GameControll>();
            Passing(locked, d => !d.m_locked, level?.player?.Transform.Position);
            Passing(powered, d => !d.m_needPower, level?.player?.Transform.Position);
            won |= level?.gameWinPanel is { ActiveInHierarchy: true };
        });

        Assert.NotEmpty(locked);
        Assert.NotEmpty(powered);
        Assert.All(locked, d => Assert.True(d.Passed, $"{d.Door.SceneObject.Name} at {d.Doorway}: unlocked {!d.Door.m_locked}, never passed"));
        Assert.All(powered, d => Assert.True(d.Passed, $"{d.Door.SceneObject.Name} at {d.Doorway}: powered {!d.Door.m_needPower}, never passed"));
        Assert.True(won);
    }

    // On the way to their wins, the player meets the enemy busy at one of the house's interact points.
    [Theory]
    [InlineData("medium-room-sneak-easy.input", MediumEasySeed, 0)]
    [InlineData("medium-room-sneak-normal.input", MediumNormalSeed, 1)]
    public void TheMediumRoomWinsMeetTheEnemyAtAnInteractPoint(string script, ulong seed, int difficulty)
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, enemyMode: null, difficulty);
        var atPoint = false;
        Watch(folder, script, seed, SceneOf("medium-room"), (engine, _) => atPoint |= engine.FindObjectsOfType<Enemy>().Any(e => e.m_enemyUsingPoint));
        Assert.True(atPoint, "no enemy used an interact point during the run");
    }

    [Fact]
    public void TestPlayerWalksThroughMediumRoom()
    {
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load("medium-room");
        Assert.True(level is not null, error);
        var run = LevelRun.Play(level, MediumWalkSeed, MediumAloneMode, difficulty: null, Autopilot.Goal.Pictures, folder.Path, frameLimit: FrameLimit);
        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), MediumWalkScript), run.Script);
        }
    }

    // A prop knocked off its stand crashes, the noise calls the enemy to search where it fell, and the enemy
    // comes there (where it may well find the player hiding close by).
    [Fact]
    public void SavedNoiseRunDrawsTheEnemyToTheFallenProp()
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, enemyMode: null, difficulty: 0);
        SceneObject? fallen = null;
        var fellAt = -1;
        var calledAt = -1;
        var cameAt = -1;
        var nearest = float.PositiveInfinity;
        Watch(folder, NoiseScript, NoiseSeed, SceneOf("medium-room"), (engine, frame) =>
        {
            fallen ??= engine.FindObjectsOfType<CollideEvent>().FirstOrDefault(n => n.Transform.Position.Y < 0.3f)?.SceneObject;
            var enemy = engine.FindObjectsOfType<Enemy>().FirstOrDefault(e => e.SceneObject.ActiveInHierarchy);
            if (fallen is null || enemy is null)
            {
                return;
            }

            fellAt = fellAt < 0 ? frame : fellAt;
            if (calledAt < 0 && enemy.searchPlayer && Flat(enemy.lastSawPoint - fallen.Transform.Position) < 1.5f)
            {
                calledAt = frame;
            }

            nearest = MathF.Min(nearest, Flat(enemy.Position - fallen.Transform.Position));
            if (calledAt >= 0 && cameAt < 0 && Flat(enemy.Position - fallen.Transform.Position) < 3f)
            {
                cameAt = frame;
            }
        });

        Assert.True(fallen is not null, "no noise prop fell");
        Assert.True(calledAt >= fellAt && calledAt - fellAt < 120, $"{fallen.Name} fell at frame {fellAt}; the enemy was called at {calledAt}");
        Assert.True(cameAt > calledAt, $"the enemy, called at frame {calledAt}, never came to {fallen.Name}; the nearest it came was {nearest:0.0} m");
    }

    [Fact]
    public void TestPlayerKnocksAPropDownAndTheEnemyComes()
    {
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load("medium-room");
        Assert.True(level is not null, error);
        var run = LevelRun.Play(level, NoiseSeed, enemyMode: null, difficulty: 0, Autopilot.Goal.Noise, folder.Path, frameLimit: FrameLimit);
        Assert.True(run.Outcome == "an enemy came to the noise", $"{run.Outcome} at frame {run.Frames}: {run.History}");
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), NoiseScript), run.Script);
        }
    }

    // Marks each door passed once it is open for the player (by the test) and the player stands in its doorway.
    private static void Passing(List<(AutomaticDoor Door, Vector3 Doorway, bool Passed)> doors, Func<AutomaticDoor, bool> open, Vector3? player)
    {
        for (var i = 0; i < doors.Count; i++)
        {
            var (door, doorway, passed) = doors[i];
            if (!passed && player is { } p && open(door) && Flat(p - doorway) < 0.5f)
            {
                doors[i] = (door, doorway, true);
            }
        }
    }

    private static (int Code, string Output) Headless(string arguments)
    {
        using var program = CapturedProcess.Start(BuiltProgram.StartInfo(arguments));
        return program.WaitForExit(TimeSpan.FromMinutes(2));
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static string SceneOf(string levelFile)
    {
        var (level, error) = LevelRun.Load(levelFile);
        Assert.True(level is not null, error);
        return level.Info.Name;
    }

    // Replays a saved script headless, in process, and hands the engine to the watcher after every frame;
    // with a state file, the run's end state is written there.
    internal static void Watch(TempFolder folder, string script, ulong seed, string? scene, Action<Engine, int> watch, string? stateFile = null)
    {
        var options = new Options
        {
            Headless = true,
            Scene = scene,
            Seed = seed,
            DataDir = folder.Path,
            Frames = FrameLimit,
            InputFile = Path.Combine(AppContext.BaseDirectory, "runs", script),
            StateFile = stateFile,
        };

        var (session, error) = GameSession.Open(options);
        Assert.True(session is not null, error);
        using (session)
        {
            while (!session.Finished)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
                watch(session.Engine, session.FramesRun);
            }

            session.Finish();
        }
    }

    // Replays a saved script headless in the folder and returns the state it ends in.
    private static JsonDocument Replay(TempFolder folder, string script, ulong seed, string scene = Scene)
    {
        Watch(folder, script, seed, scene, (_, _) => { }, folder.File("state.json"));
        return JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
    }

    private static void Prepare(TempFolder folder, bool hunt)
    {
        LevelRun.WritePreferences(folder.Path, hunt ? null : AloneMode, difficulty: null);
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
