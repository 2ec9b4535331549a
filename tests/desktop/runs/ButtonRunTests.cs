// Easy Room won against its default enemy with buttons alone: the test player closes the cutscene, looks through
// the enemy's eyes and back, uses the key through the inventory row and leaves the win panel by keys, and by the
// names a gamepad gives; the runs' scripts hold no pointer event, and the pad's only the pad's names.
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

    private static IReadOnlyList<InputEvent> Events(string script)
    {
        var log = new DebugLog();
        var parsed = InputScript.Parse(script, log, "run.input");
        Assert.Equal(0, parsed.SkippedLines);
        return parsed.Events;
    }
}
