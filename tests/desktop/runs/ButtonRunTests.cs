// Easy Room won against its default enemy with buttons alone: the test player closes the cutscene, looks through
// the enemy's eyes and back, uses the key through the inventory row and leaves the win panel by keys, and by the
// names a gamepad gives; the runs' scripts hold no pointer event, and the pad's only the pad's names. Then the
// same level won, and saved, with nothing but keyboard events, and with nothing but gamepad buttons and sticks.
using System.Runtime.CompilerServices;
using System.Text.Json;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Player;

namespace Stillhouse.Desktop.Tests.Runs;

public class ButtonRunTests
{
    // The saved sneak runs' seeds: on Easy the player takes the storage key to its door, on Normal it waits in
    // cover and looks through the enemy's eyes; each run must have pressed the button that shows it did.
    public static TheoryData<string, ulong, int, int, string> Runs => new()
    {
        { "keys", 2, 0, 1250, InputNames.Inventory },
        { "pad", 2, 0, 1250, InputNames.Inventory },
        { "keys", 13, 1, 1875, InputNames.Eyes },
        { "pad", 13, 1, 1875, InputNames.Eyes },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EasyRoomIsWonAgainstItsDefaultEnemyWithButtonsAlone(string device, ulong seed, int difficulty, int xp, string used)
    {
        var controls = device == "keys" ? PilotControls.Keys : PilotControls.Pad;
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load("easy-room");
        Assert.True(level is not null, error);

        var run = LevelRun.Play(level, seed, enemyMode: null, difficulty, Autopilot.Goal.Pictures, folder.Path, leaveAfterWin: true, controls: controls);

        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        Assert.Equal(xp, run.Xp);
        var events = Events(run.Script);
        Assert.DoesNotContain(events, e => e.Verb is InputVerb.Pointer or InputVerb.Aim);
        var pressed = events.Where(e => e.Verb is InputVerb.Press).Select(e => e.Name).ToHashSet();
        Assert.Contains(used, pressed);
        Assert.Subset(controls.AllNames.ToHashSet(), pressed);
        if (controls == PilotControls.Pad)
        {
            var axes = events.Where(e => e.Verb is InputVerb.Axis).Select(e => e.Name).ToHashSet();
            Assert.Subset(PilotControls.PadAxes.ToHashSet(), axes);
        }
    }

    // From launch, the menu's buttons reached by moving the focus (the settings with their sliders, buying the
    // second level in its dialog), then the first level won and left, all by keys: the menu shows the results.
    [Fact]
    public void FromLaunchTheMenuAndTheLevelArePlayedWithTheKeysAlone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("preferences.json"), $"{{ \"{PrefsKeys.Xp}\": {{ \"int\": 1000 }}, \"{PrefsKeys.Sensitivity}\": {{ \"float\": {LevelRun.RecordedSensitivity} }} }}");
        var (session, error) = GameSession.Open(new Options { Headless = true, Seed = 7, DataDir = folder.Path });
        Assert.True(session is not null, error);
        using (session)
        {
            var (level, problem) = LevelRun.Load("easy-room");
            Assert.True(level is not null, problem);
            var pilot = new MenuPilot(session.Engine, level, PilotControls.Keys, "Settings", "Apply", "Settings Window/Back", "Play", "Level Next", "Level Row/Unlock/Buy", "Level Previous", "Enter");
            session.Engine.Source = pilot;
            while (!pilot.Finished && session.FramesRun < LevelRun.FrameLimit)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            }

            Assert.True(pilot.Finished, $"still {pilot.Status} after {session.FramesRun} frames");
            Assert.True(session.Engine.Find("Results Window") is { ActiveInHierarchy: true }, $"the menu shows no results at frame {session.FramesRun}: {pilot.Status}");
            var events = Events(pilot.Script());
            Assert.DoesNotContain(events, e => e.Verb is InputVerb.Pointer or InputVerb.Aim);
            var pressed = events.Where(e => e.Verb is InputVerb.Press).Select(e => e.Name).ToHashSet();
            Assert.Superset(new HashSet<string> { InputNames.Submit, InputNames.MenuDown, InputNames.MenuRight, InputNames.Inventory }, pressed);
        }
    }

    // The same level won with keyboard events alone and with gamepad events alone: the test player's buttons and
    // axes played as the keys, pad buttons and stick values that give them under the default bindings, the look
    // turned at the keys' and sticks' own rate. The runs are saved and replay through the bindings to the same win.
    public static TheoryData<string, string, ulong> PhysicalRuns => new()
    {
        { "keys", "easy-room-keyboard.input", 3 },
        { "pad", "easy-room-gamepad.input", 3 },
    };

    [Theory]
    [MemberData(nameof(PhysicalRuns))]
    public void EasyRoomIsWonWithKeyboardEventsAloneAndWithGamepadEventsAlone(string device, string script, ulong seed)
    {
        using var folder = new TempFolder();
        var (level, error) = LevelRun.Load("easy-room");
        Assert.True(level is not null, error);

        var controls = device == "keys" ? PilotControls.Keys : PilotControls.Pad;
        var run = LevelRun.Play(level, seed, enemyMode: null, difficulty: 0, Autopilot.Goal.Pictures, folder.Path, leaveAfterWin: true, controls: controls, physical: true);

        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        Assert.Equal(1250, run.Xp);
        var events = Events(run.Script);
        var prefix = device == "keys" ? "Key " : "Pad ";
        Assert.All(events, e => Assert.True(
            e.Verb is InputVerb.Quit || (e.Verb is InputVerb.Control && e.Name.StartsWith(prefix, StringComparison.Ordinal)) || (e.Verb is InputVerb.Stick && device == "pad"),
            $"{InputScript.Format(e)} in a run of {device} events alone"));

        // It looked around by the look keys or the right stick, and through the enemy's eyes.
        var used = events.Select(e => e.Name).ToHashSet();
        HashSet<string> looks = device == "keys" ? ["Key Left", "Key Right", "Key Q"] : ["RightX", "Pad Y"];
        Assert.Superset(looks, used);
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), script), run.Script);
        }
    }

    [Theory]
    [MemberData(nameof(PhysicalRuns))]
    public void SavedKeyboardAndGamepadRunsReplayToTheWin(string device, string script, ulong seed)
    {
        using var folder = new TempFolder();
        LevelRun.WritePreferences(folder.Path, enemyMode: null, difficulty: 0, LevelRun.HandsSensitivity);
        var won = false;
        LevelRunTests.Watch(folder, script, seed, HouseScene.EasyRoomName, (engine, _) => won |= engine.FindObjectOfType<GameControll>()?.gameWinPanel is { ActiveInHierarchy: true });

        Assert.True(won, $"the saved {device} run never showed the win panel");
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        Assert.True(prefs.RootElement.TryGetProperty(PrefsKeys.PlusXp, out var plus), $"the {device} run never reached the win's exit");
        Assert.Equal(1250, plus.GetProperty("int").GetInt32());
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    private static IReadOnlyList<InputEvent> Events(string script)
    {
        var log = new DebugLog();
        var parsed = InputScript.Parse(script, log, "run.input");
        Assert.Equal(0, parsed.SkippedLines);
        return parsed.Events;
    }
}
