// Which run and which build: a run without a seed takes a new one that it logs and writes into its state, so it
// can be played again; the one version shows alike in --version, the log, the state file and the window's title.
using System.Text.Json;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

public class SeedAndVersionTests
{
    private const int Frames = 400;

    [Fact]
    public void ARunWithoutASeedTakesANewOneAndItsLoggedSeedPlaysTheSameRunAgain()
    {
        using var folder = new TempFolder();

        // The cutscene is skipped so the enemy walks the house its seed chose.
        File.WriteAllText(folder.File("run.input"), "90 tap Submit\n120 axis Vertical 1\n");
        var (first, firstLog) = Run(folder, "first", seed: null);
        var (second, _) = Run(folder, "second", seed: null);

        var seed = Seed(first);
        Assert.NotEqual(seed, Seed(second));
        Assert.Contains($"Seed {seed} (new this run; --seed {seed} gives the same house again)", firstLog);

        var (again, againLog) = Run(folder, "again", seed);
        Assert.Contains($"Seed {seed} (given)", againLog);
        Assert.Equal(first, again);
    }

    [Fact]
    public void TheVersionIsTheSameInVersionTheLogTheStateAndTheWindowTitle()
    {
        using var folder = new TempFolder();
        using var printed = CapturedProcess.Start(BuiltProgram.StartInfo("--version"));
        var (code, output) = printed.WaitForExit(TimeSpan.FromMinutes(1));
        Assert.True(code == 0, output);
        var title = printed.Stdout.Trim();
        Assert.StartsWith("Stillhouse ", title, StringComparison.Ordinal);

        File.WriteAllText(folder.File("run.input"), "0 quit\n");
        var (state, log) = Run(folder, "run", seed: 0);
        Assert.StartsWith(title + " (", log.Split('\n')[0], StringComparison.Ordinal);
        using (var json = JsonDocument.Parse(state))
        {
            Assert.Equal(title, "Stillhouse " + json.RootElement.GetProperty("version").GetString());
        }

        using var display = VirtualDisplay.Start();
        using var window = display.StartProgram($"--scene \"Test Room\" --data-dir \"{folder.File("window")}\"");
        var (found, name) = display.Run("xdotool", "search --sync --name Stillhouse getwindowname", TimeSpan.FromMinutes(1));
        Assert.True(found == 0, $"xdotool found no Stillhouse window (exit {found}): {name} / program: {window.Output}");
        Assert.Equal(title, name.Trim());
    }

    private static ulong Seed(string state)
    {
        using var json = JsonDocument.Parse(state);
        return json.RootElement.GetProperty("seed").GetUInt64();
    }

    // A headless Easy Room run of the folder's input: its state file and its log.
    private static (string State, string Log) Run(TempFolder folder, string name, ulong? seed)
    {
        var options = new Options
        {
            Headless = true,
            Frames = Frames,
            Scene = HouseScene.EasyRoomName,
            Seed = seed,
            DataDir = folder.File(name),
            InputFile = folder.File("run.input"),
            StateFile = folder.File(name + ".json"),
        };
        var (session, error) = GameSession.Open(options);
        Assert.True(session is not null, error);
        using (session)
        {
            Assert.Equal(0, HeadlessLoop.Run(session));
        }

        return (File.ReadAllText(folder.File(name + ".json")), File.ReadAllText(Path.Combine(folder.File(name), "stillhouse.log")));
    }
}
