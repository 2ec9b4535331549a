// Runs saved as bundles and played again by the program itself, headless: a run saved by F8 replays to the state
// it was saved in, with the preferences it began with and never in the player's own data folder; a frame that
// throws leaves its run and log and a non-zero exit; a carried level plays without its files; another build's run
// and a malformed one are refused with their message.
using System.Text.Json;
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Starts the built program headless as a child process through Run and judges it by its exit code,
/// its output and the files it leaves in a temporary folder. Most tests take two steps: a first run
/// leaves one bundle under the data folder, then a second process gets it through --replay and has
/// to write the same state text as the bundle holds. Others write the bundle themselves to try
/// levels and texts that a normal run would not give. The expected exit codes are 0 for a run
/// played to its end, 1 for a frame that threw and 2 for a run refused before it is played.
/// </summary>
public class RunBundleRunTests
{
    /// <summary>
    /// The limit holds for each started process and not for a whole test, so a test that starts
    /// three of them can wait up to six minutes.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Walks, turns with the mouse, and saves with F8 on frame 70; the run goes on past it.
    private const string WalkTurnAndSave = "0 key W down\n10 motion 40 0\n11 motion 40 0\n60 key W up\n70 key F8 down\n71 key F8 up\n90 quit\n";

    /// <summary>
    /// Three runs make the proof: one that saves, one that replays the bundle, and one that gets
    /// the same scene, seed and input but no preferences. The replay is given neither scene nor
    /// seed, so both have to come from the bundle.
    /// </summary>
    [Fact]
    public void ARunSavedByF8ReplaysToTheStateItWasSavedInWithThePreferencesItBeganWith()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The preferences are written before the program first starts, so the test has to make the
        // folder itself.
        Directory.CreateDirectory(data);
        // Play changes with these: the look's speed, and which enemy comes.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{ \"Sensitivity\": { \"float\": 1.7 }, \"EnemyMode\": { \"int\": 2 }, \"VSync\": { \"int\": 0 } }");
        File.WriteAllText(folder.File("run.input"), WalkTurnAndSave);

        var (code, output) = Run($"--headless --scene \"{HouseScene.EasyRoomName}\" --seed 5 --input \"{folder.File("run.input")}\" --data-dir \"{data}\"");
        Assert.True(code == 0, output);
        // Assert.Single also fails on a second bundle, so this checks that one F8 press saves one
        // run.
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        Assert.StartsWith("easy-room-", Path.GetFileName(bundle), StringComparison.Ordinal);
        // The name passed in is only a label here, as the text is already read. The version has to
        // be the running program's, since a run of another version is refused.
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), "saved.run", Program.Version);
        Assert.True(saved is not null, error);
        // The bundle is cut at the save: the F8 release on frame 71 and the quit on frame 90 are
        // gone, and a quit on frame 70 ends it instead.
        Assert.Equal(["0 key W down", "10 motion 40 0", "11 motion 40 0", "60 key W up", "70 key F8 down", "70 quit"], saved.Input);
        // VSync was in the preferences file as well but is not carried. The order is part of the
        // check: EnemyMode comes first, though the file had Sensitivity first.
        Assert.Equal(["EnemyMode", "Sensitivity"], saved.Preferences.Select(p => p.Key));

        // The player's own data folder is where XDG_DATA_HOME points; the replay leaves it alone.
        var home = folder.File("home");
        (code, output) = Run($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"", ("XDG_DATA_HOME", home));
        Assert.True(code == 0, output);
        var replayed = File.ReadAllText(folder.File("replay.json"));
        // The state is kept as lines, so joining them with line feeds must give the file's exact
        // text, with no line feed after the last one.
        Assert.Equal(string.Join('\n', saved.State), replayed);
        // Frames count from 0, so a run that quits on frame 70 has run 71 of them.
        Assert.Equal(71, Frame(replayed));
        // The test never creates this folder, so its mere existence would show that the replay
        // wrote there.
        Assert.False(Directory.Exists(home), "the replay wrote into the player's data folder");

        // The same input without the bundle's preferences ends elsewhere: they are what made the run.
        File.WriteAllLines(folder.File("bare.input"), saved.Input);
        (code, output) = Run($"--headless --scene \"{HouseScene.EasyRoomName}\" --seed 5 --input \"{folder.File("bare.input")}\" --data-dir \"{folder.File("bare")}\" --state \"{folder.File("bare.json")}\"");
        Assert.True(code == 0, output);
        // Guards the test itself: if the preferences did not change the outcome, the equal states
        // above would not show that the bundle carries them.
        Assert.NotEqual(replayed, File.ReadAllText(folder.File("bare.json")));
    }

    /// <summary>
    /// The run starts without --scene, so it begins at the menu and changes scene on the way. The
    /// bundle has to hold where the run began, not where it was saved, or the replay would miss the
    /// input given in the menu.
    /// </summary>
    [Fact]
    public void ARunBegunAtTheMenuIsSavedFromTheMenuAndReplaysIntoTheSameLevelState()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The saved run from launch buys a level with this XP before it plays the first; F8 comes while it sneaks.
        File.WriteAllText(Path.Combine(data, "preferences.json"), $"{{ \"XP\": {{ \"int\": 1000 }}, \"Sensitivity\": {{ \"float\": {Player.LevelRun.RecordedSensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture)} }} }}");
        var input = folder.File("launch.input");
        // The added text starts with its frame number, so the recorded file has to end in a line
        // feed for the F8 press to get a line of its own.
        File.WriteAllText(input, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runs", "launch-to-win.input")) + "6000 key F8 down\n6001 key F8 up\n");

        var (code, output) = Run($"--headless --seed 7 --input \"{input}\" --data-dir \"{data}\"");

        Assert.True(code == 0, output);
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        // The file is named after the level being played when F8 came, while the scene inside the
        // bundle, checked below, is the start scene.
        Assert.StartsWith("easy-room-", Path.GetFileName(bundle), StringComparison.Ordinal);
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), "launch.run", Program.Version);
        Assert.True(saved is not null, error);
        Assert.Equal(GameScenes.StartScene, saved.Scene);
        // The value is what XP was at launch, before the run spends any; a later value would let
        // the replay buy differently.
        Assert.Contains(saved.Preferences, p => p is { Key: "XP", Value: "1000" });
        (code, output) = Run($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"");
        Assert.True(code == 0, output);
        var replayed = File.ReadAllText(folder.File("replay.json"));
        Assert.Equal(string.Join('\n', saved.State), replayed);
        using var state = JsonDocument.Parse(replayed);
        Assert.Equal(HouseScene.EasyRoomName, state.RootElement.GetProperty("scene").GetString());
        // F8 on frame 6000 gives 6001 frames run, which also shows that the count goes on through
        // scene changes instead of starting again with the level.
        Assert.Equal(6001, state.RootElement.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// Clicks the button through recorded pointer events, so the save takes the way through the
    /// interface and not the F8 key.
    /// </summary>
    [Fact]
    public void ThePausePanelsSaveRunSavesTheRunAsF8Does()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // Escape pauses; the Save run button sits below Resume, at the middle of the pause menu's lower row.
        File.WriteAllText(folder.File("pause.input"), "0 key Escape down\n1 key Escape up\n20 pointer 640 574 down\n21 pointer 640 574 up\n40 quit\n");

        var (code, output) = Run($"--headless --scene \"{HouseScene.EasyRoomName}\" --seed 4 --input \"{folder.File("pause.input")}\" --data-dir \"{data}\"");

        Assert.True(code == 0, output);
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), "pause.run", Program.Version);
        Assert.True(saved is not null, error);
        // The click counts when the pointer is let go on frame 21, not when it goes down on frame
        // 20, so the run is cut there.
        Assert.Equal("21 quit", saved.Input[^1]);
        (code, output) = Run($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"");
        Assert.True(code == 0, output);
        Assert.Equal(string.Join('\n', saved.State), File.ReadAllText(folder.File("replay.json")));
        Assert.Contains("\"pause\"", File.ReadAllText(folder.File("replay.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The environment variable makes a chosen frame throw. It is set only for the processes that
    /// are given it, so the same bundle can be replayed both without the fault and with it.
    /// </summary>
    [Fact]
    public void AFrameThatThrowsSavesTheRunAndTheLogAndTheProgramExitsNonZero()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // There is no quit line: if the fault did not come, the limit of 200 frames would end the
        // run with code 0 and the test would fail at the exit code.
        File.WriteAllText(folder.File("walk.input"), "0 key W down\n");

        var (code, output) = Run($"--headless --scene \"{HouseScene.EasyRoomName}\" --seed 2 --frames 200 --input \"{folder.File("walk.input")}\" --data-dir \"{data}\"", (RunKeeper.FailAtFrameVariable, "30"));

        Assert.Equal(1, code);
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        // The log lies beside the bundle under the same name, with only the extension changed.
        var log = Path.ChangeExtension(bundle, ".log");
        Assert.True(File.Exists(log), output);
        Assert.Contains($"Stillhouse stopped: Frame 30 failed as {RunKeeper.FailAtFrameVariable} asked. The run is saved in {bundle}", output, StringComparison.Ordinal);
        Assert.Contains("Frame 30 failed: System.InvalidOperationException", File.ReadAllText(log), StringComparison.Ordinal);

        // The saved run ends on the frame that threw, so without the fault it plays to the state it stopped in.
        var (saved, _) = RunBundle.Parse(File.ReadAllText(bundle), "crash.run", Program.Version);
        // The fault came on frame 30, so that frame is the last in the bundle, as the F8 frame is
        // in a run saved by hand.
        Assert.Equal("30 quit", saved!.Input[^1]);
        (code, output) = Run($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"");
        Assert.True(code == 0, output);
        Assert.Equal(string.Join('\n', saved.State), File.ReadAllText(folder.File("replay.json")));

        // With the fault it stops the same way again, and says so.
        (code, output) = Run($"--headless --replay \"{bundle}\" --data-dir \"{folder.File("again")}\"", (RunKeeper.FailAtFrameVariable, "30"));
        Assert.Equal(1, code);
        Assert.Contains("Stillhouse stopped: Frame 30 failed", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelTheBuildDoesNotShipPlaysFromTheBundleAlone()
    {
        using var folder = new TempFolder();
        var settings = File.ReadAllText(LevelFiles.EasyRoom).Replace("name = Easy Room", "name = Back Annex", StringComparison.Ordinal);
        // Replace gives the text back unchanged when it finds nothing, so without this check a
        // reworded settings file would leave the shipped name in place and the test would prove
        // nothing.
        Assert.Contains("name = Back Annex", settings, StringComparison.Ordinal);
        File.Copy(LevelFiles.Plan("easy-room"), folder.File("annex.plan"));
        File.WriteAllText(folder.File("annex.level"), settings);
        var (level, error) = RunLevels.Read(folder.File("annex.level"));
        Assert.True(level is not null, error);
        // The level is already in memory. With both files gone, the replay can only build it from
        // the bundle.
        File.Delete(folder.File("annex.plan"));
        File.Delete(folder.File("annex.level"));
        // Written by hand with no preferences and no saved state, so the checks below look at the
        // replay's own state. The scene has to be the carried level's name for the replay to open
        // it.
        var bundle = new RunBundle
        {
            Version = Program.Version,
            Scene = level.Name,
            Seed = 3,
            Levels = [level],
            Input = ["0 key W down", "50 key W up", "60 quit"],
        };
        File.WriteAllText(folder.File("annex.run"), bundle.Write());

        var (code, output) = Run($"--headless --replay \"{folder.File("annex.run")}\" --state \"{folder.File("annex.json")}\"");

        Assert.True(code == 0, output);
        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("annex.json")));
        Assert.Equal("Back Annex", state.RootElement.GetProperty("scene").GetString());
        Assert.True(state.RootElement.TryGetProperty("player", out _), "the carried level was not built as a house");
        // The replay could reach the right scene and still complain about the deleted files, so
        // the output is checked too.
        Assert.DoesNotContain("cannot be read", output, StringComparison.Ordinal);
    }

    // A run in a players' folder carries the whole folder, the level with problems too, so the replay's menu would
    // list the same; a level file opened directly is carried under the scene it opened as. Both replay with their
    // files gone.
    [Theory]
    [InlineData("folder")]
    [InlineData("opened")]
    public void APlayersLevelTravelsInTheBundleAndReplaysWithItsFilesGone(string how)
    {
        using var folder = new TempFolder();
        var levels = folder.File("levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "my-house.plan"), StarterLevel.Plan);
        File.WriteAllText(Path.Combine(levels, "my-house.level"), StarterLevel.Settings("My House", "my-house"));
        // The middle row is one cell shorter than the others; this is the level with problems that
        // still has to travel with the folder.
        File.WriteAllText(Path.Combine(levels, "broken.plan"), "#####\n#@..\n#####\n");
        File.WriteAllText(Path.Combine(levels, "broken.level"), StarterLevel.Settings("Broken", "broken"));
        File.WriteAllText(folder.File("run.input"), WalkTurnAndSave);
        var data = folder.File("data");
        // The second way points --levels-dir at a folder that does not exist, so the opened file
        // is the only players' level the run can know.
        var opens = how == "folder" ? $"--levels-dir \"{levels}\" --scene \"My House\"" : $"--level \"{Path.Combine(levels, "my-house.level")}\" --levels-dir \"{folder.File("none")}\"";

        var (code, output) = Run($"--headless {opens} --seed 4 --input \"{folder.File("run.input")}\" --data-dir \"{data}\"");
        Assert.True(code == 0, output);
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), "saved.run", Program.Version);
        Assert.True(saved is not null, error);
        Assert.Equal("My House", saved.Scene);
        // The flag tells a level carried as part of the folder from one opened directly. The
        // comparison is ordered, so Broken has to come before My House.
        var carried = how == "folder" ? new[] { ("Broken", true), ("My House", true) } : [("My House", false)];
        Assert.Equal(carried, saved.Levels.Select(l => (l.Name, l.Folder)));

        // Without this the replay could read the levels from disk and pass with a bundle that
        // lacks them.
        Directory.Delete(levels, recursive: true);
        (code, output) = Run($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"");
        Assert.True(code == 0, output);
        Assert.Equal(string.Join('\n', saved.State), File.ReadAllText(folder.File("replay.json")));
        Assert.Equal("My House", JsonDocument.Parse(File.ReadAllText(folder.File("replay.json"))).RootElement.GetProperty("scene").GetString());
    }

    // A shipped level opened by its file plays as its own scene, which every build has: the bundle carries no copy.
    [Fact]
    public void AShippedLevelOpenedByItsFileIsNotCarried()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("run.input"), WalkTurnAndSave);
        var data = folder.File("data");

        var (code, output) = Run($"--headless --level \"{LevelFiles.EasyRoom}\" --levels-dir \"{folder.File("none")}\" --seed 4 --input \"{folder.File("run.input")}\" --data-dir \"{data}\"");

        Assert.True(code == 0, output);
        var bundle = Assert.Single(Directory.GetFiles(Path.Combine(data, RunKeeper.FolderName), "*.run"));
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), "saved.run", Program.Version);
        Assert.True(saved is not null, error);
        Assert.Equal(HouseScene.EasyRoomName, saved.Scene);
        // The scene name alone is enough for the replay to find a shipped level.
        Assert.Empty(saved.Levels);
    }

    // A bundle's folder level names the file it is written to on replay: only a plain name in the replay's folder.
    [Fact]
    public void ACarriedFolderLevelNamingAFileElsewhereIsRefused()
    {
        using var folder = new TempFolder();
        var bundle = new RunBundle
        {
            Version = Program.Version,
            Scene = HouseScene.EasyRoomName,
            Seed = 1,
            Levels = [new BundleLevel("Away", "../away.plan", StarterLevel.Plan, "away.level", StarterLevel.Settings("Away", "away"), Folder: true)],
            Input = ["10 quit"],
        };
        // Writing the bundle does not object to the name; the refusal comes from the program when
        // it is asked to replay it.
        File.WriteAllText(folder.File("away.run"), bundle.Write());

        var (code, output) = Run($"--headless --replay \"{folder.File("away.run")}\" --state \"{folder.File("state.json")}\"");

        Assert.Equal(2, code);
        Assert.Contains("names the file '../away.plan', which is not a plain file name", output, StringComparison.Ordinal);
        // The state file is written by a run that was played, so its absence shows that the
        // refusal came first.
        Assert.False(File.Exists(folder.File("state.json")), "a refused run was played");
    }

    [Theory]
    [InlineData("stillhouse-run 1\nversion 0.1.0\nscene \"Easy Room\"\nseed 1\ninput 1\n0 quit\nend\n", "old.run: This run was saved by Stillhouse 0.1.0; this is Stillhouse ")]
    [InlineData("stillhouse-run 1\nversion {0}\nscene \"Easy Room\"\nseed one\ninput 1\n0 quit\nend\n", "bad.run:4: the seed is a whole number from 0 up, not 'one'.")]
    [InlineData("stillhouse-run 1\nversion {0}\nscene \"Easy Room\"\nseed 1\ninput 9\n0 quit\nend\n", "bad.run:5: the section should hold 9 lines")]
    public void ARunThatCannotBePlayedIsRefusedWithItsReasonAndNothingIsPlayed(string text, string message)
    {
        using var folder = new TempFolder();
        // The expected message begins with the file name, so the part before its first colon names
        // the file to write, such as bad.run.
        var file = folder.File(message.Split(':')[0]);
        File.WriteAllText(file, text.Replace("{0}", Program.Version, StringComparison.Ordinal));

        var (code, output) = Run($"--headless --replay \"{file}\" --state \"{folder.File("state.json")}\"");

        Assert.Equal(2, code);
        Assert.Contains(message, output, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("state.json")), "a refused run was played");
    }

    /// <summary>
    /// Reads the number of frames run from a state file's text; it throws if the property is
    /// missing, which fails the test.
    /// </summary>
    private static int Frame(string state)
    {
        using var json = JsonDocument.Parse(state);
        return json.RootElement.GetProperty("frame").GetInt32();
    }

    /// <summary>
    /// Runs the program to its end and gives back its exit code and output without judging them,
    /// since some tests expect a failure. Callers pass the output as the assert message, so a
    /// failed run shows what it printed.
    /// </summary>
    private static (int Code, string Output) Run(string arguments, params (string Name, string Value)[] environment)
    {
        var start = BuiltProgram.StartInfo(arguments);
        foreach (var (name, value) in environment)
        {
            // Added to the environment the child inherits, replacing a variable of the same name;
            // the test's own process is not changed.
            start.Environment[name] = value;
        }

        using var process = CapturedProcess.Start(start);
        return process.WaitForExit(Patience);
    }
}
