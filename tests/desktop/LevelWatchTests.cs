// A headless run with --watch of a level copied into a folder of its own: the test edits the files while the run
// steps. A save rebuilds the level with the player on the same cell, a save that breaks it keeps the last good
// build and shows its problems, a fix rebuilds it; and a watch with nothing to see changes nothing of a run.
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Log;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Drives a headless GameSession frame by frame and checks what its level watch does with saved
/// files. The first test opens the session on another scene, registers the copied level, loads it
/// and then edits the files between steps; its phases build on each other, since the rebuild count
/// and the player's cell carry over from one to the next. Edit writes plan cells, StepUntil waits
/// for the watch to react, and Where reads the player's cell from the scene active at that moment.
/// The second test plays one script with and without the watch and compares the two state files as
/// text.
/// </summary>
public class LevelWatchTests
{
    /// <summary>
    /// Only the settings text carries this name to the scene list, so the replaced line in the copy
    /// and the LoadNow call must agree on it.
    /// </summary>
    private const string Name = "Watched Room";

    // Closes the opening cutscene by its button, turns a little and walks down the hallway, then stands.
    private const string Walk = """
        90 pointer 1130 660 move
        91 pointer 1130 660 down
        92 pointer 1130 660 up
        93 pointer 640 360 move
        153 axis "Mouse X" 12
        160 axis "Mouse X" 0
        161 axis Vertical 1
        230 axis Vertical 0
        """;

    [Fact]
    public void SavesRebuildTheLevelAroundThePlayerAndABrokenSaveKeepsTheLastGoodBuildUntilItIsFixed()
    {
        using var folder = new TempFolder();
        var plan = folder.File("watched" + LevelSource.PlanExtension);
        var settings = folder.File("watched" + LevelSource.SettingsExtension);
        File.WriteAllText(plan, File.ReadAllText(LevelFiles.Plan("easy-room")));
        // Replace returns the text unchanged when nothing matches, so the shipped settings must
        // hold exactly "name = Easy Room" for the copy to get its own name.
        File.WriteAllText(settings, File.ReadAllText(LevelFiles.Settings("easy-room")).Replace("name = Easy Room", "name = " + Name, StringComparison.Ordinal));
        File.WriteAllText(folder.File("walk.input"), Walk);
        // The session starts in the test room because the copied level can only be registered once
        // the session and its scene list exist.
        var (session, error) = GameSession.Open(new Options
        {
            Headless = true,
            Watch = true,
            Seed = 3,
            Scene = Content.TestRoom.TestRoomScene.Name,
            DataDir = folder.Path,
            InputFile = folder.File("walk.input"),
            RecordFile = folder.File("run.input"),
        });
        Assert.True(session is not null, error);
        var log = new CaptureLogSink();
        session.Log.AddSink(log);
        using (session)
        {
            HouseScene.Register(session.Engine.Scenes, settings, "Fallback");
            session.Engine.Scenes.LoadNow(Name);
            var watch = session.Watch!;
            // The script's last event is at frame 230, so 260 steps leave about 30 frames for the
            // player to come to rest before the cell is noted.
            Steps(session, 260);
            Assert.Equal(Path.GetFullPath(plan), watch.PlanFile);
            var (cell, facing) = Where(session);
            Assert.NotEqual((27, 8), cell); // the walk took the player off the start
            var first = session.Engine.Scenes.Active;

            // A wall moved: one taken out between the hallway and the room below, one put up across the hall.
            Edit(plan, (3, 9, '.'), (20, 7, '#'));
            // The new wall must not land on the player's own cell, or staying on that cell could
            // not be expected.
            Assert.NotEqual((20, 7), cell);
            var frames = StepUntil(session, () => watch.Rebuilds == 1, 60);

            // LookInterval times 60 turns seconds into frames at 60 a second. A rebuild within
            // that count would mean the save was taken before it had settled.
            Assert.True(frames > LevelWatch.LookInterval * 60, $"rebuilt {frames} frames after the save, before the save could settle");
            Assert.NotSame(first, session.Engine.Scenes.Active);
            // Looked up afresh because the rebuild put a new scene in place. The grid is indexed
            // column first, like the tuples given to Edit.
            var house = session.Engine.FindObjectOfType<FallRescue>()!.Plan!.Grid;
            Assert.Equal(('.', '#'), (house[3, 9], house[20, 7]));
            var (after, turned) = Where(session);
            Assert.Equal(cell, after);
            Assert.Equal(facing, turned, 0.5f);
            Assert.True(log.Contains($"Level rebuilt from {Path.GetFullPath(plan)}; the player stays on line {cell.Row + 1}, column {cell.Column + 1} of the plan."));
            Assert.Contains("Level rebuilt from watched.plan", watch.Notice, StringComparison.Ordinal);

            // A save that breaks it: no player start, and a section for a door the plan lacks.
            Edit(plan, (27, 8, '.'));
            // Both files are changed with no step in between, so the watch meets the two mistakes
            // together and reports 2 problems under one title.
            File.AppendAllText(settings, "\n[door 42]\n");
            var good = session.Engine.Scenes.Active;
            StepUntil(session, () => watch.ProblemTitle is not null, 60);
            // Another 60 frames give the watch time to look again at the broken files; the counts
            // below show that it neither rebuilds nor repeats its report.
            Steps(session, 60);

            Assert.Same(good, session.Engine.Scenes.Active);
            Assert.Equal(1, watch.Rebuilds);
            Assert.Equal(cell, Where(session).Cell);
            Assert.Contains("has 2 problems", watch.ProblemTitle, StringComparison.Ordinal);
            Assert.Contains("watched.plan:1:1: no player start '@' in the plan", watch.ProblemLines);
            Assert.Contains(watch.ProblemLines, l => l.StartsWith("watched.level:", StringComparison.Ordinal) && l.Contains("42", StringComparison.Ordinal));
            Assert.True(log.Contains($"{Path.GetFullPath(plan)}:1:1: no player start '@' in the plan"));
            Assert.Equal(1, log.Count("has 2 problems after the edit; the last good build stays"));

            // The fix: both files as they were before the break.
            Edit(plan, (27, 8, '@'));
            // Takes out exactly the text appended above. The moved walls stay in the plan, as they
            // belong to the last good build.
            File.WriteAllText(settings, File.ReadAllText(settings).Replace("\n[door 42]\n", "", StringComparison.Ordinal));
            StepUntil(session, () => watch.Rebuilds == 2, 60);

            Assert.Null(watch.ProblemTitle);
            Assert.Empty(watch.ProblemLines);
            Assert.NotSame(good, session.Engine.Scenes.Active);
            Assert.Equal(cell, Where(session).Cell);
            // Both files differ from the broken save, so both are named here, where the first
            // rebuild named the plan alone.
            Assert.True(log.Contains($"Level rebuilt from {Path.GetFullPath(plan)} and {Path.GetFullPath(settings)}; the player stays on line {cell.Row + 1}"));
            session.Finish();
        }

        var recorded = File.ReadAllText(folder.File("run.input"));
        Assert.Contains("# before frame ", recorded, StringComparison.Ordinal);
        // One note for each of the three reactions above: the rebuild, the broken save and the
        // second rebuild.
        Assert.Equal(3, recorded.Split('\n').Count(l => l.StartsWith("# before frame ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AWatchThatSeesNoEditChangesNothingOfTheRunAndLooksWithoutAllocating()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("walk.input"), Walk);
        // Seed, script and frame count are the same for both runs. Each name gets its own data
        // folder, so nothing saved by one run can reach the other.
        string StateOf(bool watch, string name)
        {
            var (session, error) = GameSession.Open(new Options
            {
                Headless = true,
                Watch = watch,
                Seed = 5,
                Frames = 300,
                Scene = HouseScene.EasyRoomName,
                DataDir = folder.File(name),
                InputFile = folder.File("walk.input"),
                StateFile = folder.File(name + ".json"),
            });
            Assert.True(session is not null, error);
            using (session)
            {
                HeadlessLoop.Run(session);
                if (watch)
                {
                    Assert.Equal(Path.GetFullPath(LevelFiles.EasyRoom), session.Watch!.SettingsFile);
                    Assert.Equal(0, Allocations.Fewest(() =>
                    {
                        // The first test holds the look interval under 60 frames, so 120 calls
                        // take in real looks at the files and not just the frames between them.
                        for (var i = 0; i < 120; i++)
                        {
                            session.Watch.AfterFrame(HeadlessLoop.Step, HeadlessLoop.Step);
                        }
                    }));
                }
            }

            return File.ReadAllText(folder.File(name + ".json"));
        }

        Assert.Equal(StateOf(false, "plain"), StateOf(true, "watched"));
    }

    private static void Steps(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
        }
    }

    /// <summary>
    /// Returns how many frames it took, counting from 1. The condition is tested after each step,
    /// so one that already holds still costs a frame; reaching the limit fails the test instead of
    /// looping on.
    /// </summary>
    private static int StepUntil(GameSession session, Func<bool> done, int limit)
    {
        for (var i = 1; i <= limit; i++)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            if (done())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException($"not done after {limit} frames");
    }

    private static ((int Column, int Row) Cell, float Facing) Where(GameSession session)
    {
        var plan = session.Engine.FindObjectOfType<FallRescue>()!.Plan!;
        var player = session.Engine.FindObjectOfType<PlayerController>()!.Transform;
        var at = player.Position;
        // Rows run down the plan while Z runs up, hence the flip: in a grid 20 high, Z at 2.4
        // cells floors to 2 and gives row 20 - 1 - 2 = 17. Floor also keeps a position just below
        // zero out of cell 0.
        return (((int)MathF.Floor(at.X / plan.Cell), plan.Grid.Height - 1 - (int)MathF.Floor(at.Z / plan.Cell)), player.EulerAngles.Y);
    }

    /// <summary>
    /// Columns and rows count from 0. All cells go out in a single write, so the watch sees one
    /// save; a symbol replaces another in place and row lengths stay as they were.
    /// </summary>
    private static void Edit(string plan, params (int Column, int Row, char Symbol)[] cells)
    {
        var rows = File.ReadAllLines(plan);
        foreach (var (column, row, symbol) in cells)
        {
            var line = rows[row].ToCharArray();
            line[column] = symbol;
            rows[row] = new string(line);
        }

        File.WriteAllLines(plan, rows);
    }
}
