// The players' levels from the command line: new-level writes a starter that check-level passes and refuses to
// overwrite or to write outside the folder; --level opens a level file as the first scene (a bad one as the room
// that lists its problems); --levels-dir moves the players' folder.
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Runs;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Runs the new-level and check-level commands in process with string writers for their output, and
/// opens headless sessions on level files to see which scene comes up. The NewLevel helper serves
/// both to test the command and to make the level that a later test breaks. Its exit codes tell the
/// outcomes apart: 0 for a level written, 1 for a refusal and 2 for bad usage. Tests that touch
/// files work in a temporary folder of their own.
/// </summary>
public class PlayerLevelCommandTests
{
    /// <summary>
    /// Takes the arguments that follow the command's name and hands back the exit code with both
    /// streams as text, so nothing has to be read from the console.
    /// </summary>
    private static (int Code, string Output, string Error) NewLevel(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = NewLevelCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void NewLevelWritesAStarterThatChecksCleanAndNeverOverwrites()
    {
        using var folder = new TempFolder();
        // Nothing here creates this folder, so the command has to make it before it can write.
        var levels = folder.File("mine");
        var (code, output, _) = NewLevel("cellar", "--levels-dir", levels);
        Assert.Equal(0, code);
        var settings = Path.Combine(levels, "cellar.level");
        Assert.Contains("Wrote " + settings, output, StringComparison.Ordinal);
        Assert.StartsWith("# cellar: a starter level", File.ReadAllText(settings), StringComparison.Ordinal);

        using (var checkOutput = new StringWriter())
        {
            Assert.Equal(0, CheckLevelCommand.Run([settings], checkOutput, TextWriter.Null));
            Assert.Equal("0 problems", checkOutput.ToString().Trim());
        }

        // Different text stands in the file before the second call, so even writing the identical
        // starter again would show.
        File.WriteAllText(settings, "# mine now");
        var (again, _, error) = NewLevel("cellar", "--levels-dir", levels);
        Assert.Equal(1, again);
        Assert.Contains("already exists", error, StringComparison.Ordinal);
        Assert.Equal("# mine now", File.ReadAllText(settings));
    }

    /// <summary>
    /// The cases cover climbing out of the folder, both kinds of slash, a rooted path, a leading
    /// dot and a blank name. Each is refused with exit code 1 and a message that quotes the name.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/x")]
    [InlineData(".hidden")]
    [InlineData(" ")]
    public void NewLevelRefusesANameThatIsNotAPlainFileName(string name)
    {
        using var folder = new TempFolder();
        var levels = folder.File("levels");
        var (code, output, error) = NewLevel(name, "--levels-dir", levels);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.StartsWith($"new-level: '{name}' ", error, StringComparison.Ordinal);
        // The levels folder sits one level below the temporary one, so a file that "../x" put
        // beside it would be found by this search too.
        Assert.Empty(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// In order: no name, two names, an option without its value, and an option with no level name.
    /// Dropping empty entries makes "" an empty argument list rather than one empty name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a b")]
    [InlineData("a --levels-dir")]
    [InlineData("--frames 3")]
    public void NewLevelWithoutOneNameIsBadUsage(string args) => Assert.Equal(2, NewLevel(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Code);

    // The same level file opens the same scene the game registered for it; any other file a scene of its own.
    [Fact]
    public void LevelOpensAFileAsTheFirstSceneShippedOrNot()
    {
        using var folder = new TempFolder();
        PlayerLevelRunTests.WriteStarter(folder.Path);
        // The plan is passed here and the settings file in the other two cases, so either file of
        // a pair must open the level.
        var player = Path.Combine(folder.Path, PlayerLevels.FolderName, "starter.plan");
        File.Copy(LevelFiles.Plan("easy-room"), folder.File("copy.plan"));
        // The copy still calls itself Easy Room, a name the shipped level holds already, so its
        // scene is expected with the file name added.
        File.Copy(LevelFiles.EasyRoom, folder.File("copy.level"));

        foreach (var (file, scene) in new[] { (player, "starter"), (LevelFiles.EasyRoom, HouseScene.EasyRoomName), (folder.File("copy.level"), "Easy Room (copy.level)") })
        {
            var (session, error) = GameSession.Open(new Options { Headless = true, LevelFile = file, DataDir = folder.Path, Seed = 1 });
            Assert.True(session is not null, error);
            using (session)
            {
                session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
                Assert.Equal(scene, session.Engine.Scenes.Active!.Name);
                // The room that lists problems has no GameControll, so finding one shows that a
                // playable level was built.
                Assert.NotNull(session.Engine.FindObjectOfType<GameControll>());
            }
        }
    }

    [Fact]
    public void LevelWithABadFileOpensTheRoomThatListsItsProblemsAndLogsThem()
    {
        using var folder = new TempFolder();
        var levels = folder.File("elsewhere");
        Assert.Equal(0, NewLevel("broken", "--levels-dir", levels).Code);
        var settings = Path.Combine(levels, "broken.level");
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("pictures needed = 3", "pictures needed = 9"));
        // The change from 3 to 9 makes the starter fail its check. The expected text comes from
        // the checker itself, so the room and the log are held to its wording; had Replace matched
        // nothing, there would be no first problem to take.
        var problem = LevelSource.Check(settings).Problems![0].ToString();

        var (session, error) = GameSession.Open(new Options { Headless = true, LevelFile = settings, LevelsDir = levels, DataDir = folder.File("data"), Seed = 1 });
        Assert.True(session is not null, error);
        using (session)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            Assert.Null(session.Engine.FindObjectOfType<GameControll>());
            Assert.Contains(problem, session.Engine.Find(FallbackRoom.MessageName)!.GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);

            // The folder --levels-dir names is the one read, and its broken level is said in the log too.
            Assert.Equal(levels, session.LevelsFolder);
            Assert.False(Assert.Single(session.PlayerLevels).Playable);
        }

        // Read after the session is disposed. The problem is looked for twice, once for the opened
        // file and once in the line about the players' folder, which holds the same level.
        var log = File.ReadAllText(Path.Combine(folder.File("data"), "stillhouse.log"));
        Assert.Contains(problem, log, StringComparison.Ordinal);
        Assert.Contains("Player's level broken.level cannot be played: broken.level:", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Parse gives back either options or an error; for the refused pair the options are null and
    /// the message names both switches.
    /// </summary>
    [Fact]
    public void TheLevelOptionsAreReadAndSceneAndLevelTogetherAreRefused()
    {
        var (options, _) = CommandLine.Parse(["--level", "a.level", "--levels-dir", "mine"]);
        Assert.Equal(("a.level", "mine"), (options!.LevelFile, options.LevelsDir));
        var (none, error) = CommandLine.Parse(["--level", "a.level", "--scene", "Easy Room"]);
        Assert.Null(none);
        Assert.Contains("--scene and --level", error, StringComparison.Ordinal);
        // With null for the folder option, the players' levels fall back to a fixed subfolder of
        // the data folder.
        Assert.Equal(Path.Combine("/data", PlayerLevels.FolderName), DataFolder.Levels("/data", null));
    }
}
