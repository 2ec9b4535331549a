// A copy of the first level in a folder of its own, registered under a name of its own and open in a test
// world, whose files a test edits as a level maker would, between frames.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

internal sealed class EditedLevel : IDisposable
{
    public const string Name = "Edited Room";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stillhouse-tests", Guid.NewGuid().ToString("N"));

    public EditedLevel(string? plan = null)
    {
        Directory.CreateDirectory(_folder);
        PlanFile = Path.Combine(_folder, "edited" + LevelSource.PlanExtension);
        SettingsFile = Path.Combine(_folder, "edited" + LevelSource.SettingsExtension);
        File.WriteAllText(PlanFile, plan ?? File.ReadAllText(LevelFiles.Plan("easy-room")));
        File.WriteAllText(SettingsFile, File.ReadAllText(LevelFiles.Settings("easy-room")).Replace("name = Easy Room", "name = " + Name, StringComparison.Ordinal));
        World = new TestWorld();
        Assert.Equal(Name, HouseScene.Register(World.Engine.Scenes, SettingsFile, "Fallback"));
        World.Engine.Scenes.LoadNow(Name);
        World.Step(2);
    }

    public TestWorld World { get; }

    public string PlanFile { get; }

    public string SettingsFile { get; }

    /// <summary>Rewrites one character of the plan, 0-based column and row.</summary>
    public void SetCell(int column, int row, char symbol)
    {
        var rows = File.ReadAllLines(PlanFile);
        var line = rows[row].ToCharArray();
        line[column] = symbol;
        rows[row] = new string(line);
        File.WriteAllLines(PlanFile, rows);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clean.
        }
    }
}
