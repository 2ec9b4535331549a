// A player's own level, written by new-level into a fresh data folder's levels folder: the test player wins it
// against the stalker, and its saved run replays through the program's host to the same win and XP. After a
// change to the starter level or the rules, `STILLHOUSE_WRITE_RUNS=1 dotnet test tests/desktop --filter
// PlayerLevelRunTests` writes the script anew.
using System.Runtime.CompilerServices;
using System.Text.Json;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.Host;
using Stillhouse.Player;

namespace Stillhouse.Desktop.Tests.Runs;

public class PlayerLevelRunTests
{
    private const string LevelName = "starter";
    private const string Script = "starter-level-win.input";
    private const ulong Seed = 2;
    private const int Difficulty = 0;

    // Three pictures at 250 XP, on Easy (times 1).
    private const int Xp = 750;

    [Fact]
    public void TestPlayerWinsTheStarterLevelFromThePlayersFolder()
    {
        using var folder = new TempFolder();
        var level = WriteStarter(folder.Path);
        var run = LevelRun.Play(level, Seed, enemyMode: null, Difficulty, Autopilot.Goal.Pictures, folder.Path, leaveAfterWin: true);
        Assert.True(run.Won, $"{run.Outcome} at frame {run.Frames}: {run.History}");
        Assert.Equal(Xp, run.Xp);
        if (Environment.GetEnvironmentVariable("STILLHOUSE_WRITE_RUNS") == "1")
        {
            File.WriteAllText(Path.Combine(SourceFolder(), Script), run.Script);
        }
    }

    [Fact]
    public void SavedRunWinsThePlayersLevelAndCreditsItsXp()
    {
        using var folder = new TempFolder();
        WriteStarter(folder.Path);
        LevelRun.WritePreferences(folder.Path, enemyMode: null, Difficulty);
        var frames = 0;
        LevelRunTests.Watch(folder, Script, Seed, LevelName, (_, frame) => frames = frame);

        Assert.True(frames < LevelRun.FrameLimit, "the script ran out of frames before its quit line");
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File("preferences.json")));
        Assert.Equal(Xp, prefs.RootElement.GetProperty("XP").GetProperty("int").GetInt32());
        Assert.Equal(Xp, prefs.RootElement.GetProperty("PLUS_XP").GetProperty("int").GetInt32());
    }

    // The starter level as new-level writes it into the data folder's levels folder, parsed as the game reads it.
    internal static LevelData WriteStarter(string dataDir, string name = LevelName)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.True(NewLevelCommand.Run([name, "--data-dir", dataDir], output, error) == 0, error.ToString());
        var folder = Path.Combine(dataDir, PlayerLevels.FolderName);
        var parsed = LevelParser.Parse(File.ReadAllText(Path.Combine(folder, name + ".plan")), File.ReadAllText(Path.Combine(folder, name + ".level")), name + ".plan", name + ".level");
        Assert.Empty(parsed.Problems);
        return parsed.Level;
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
