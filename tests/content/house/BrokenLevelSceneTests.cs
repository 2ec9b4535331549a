// A level that has problems or cannot be read still opens, as a room that shows what is wrong and logs it.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Feeds the house scene input it cannot turn into a level and checks that a usable fallback scene
/// opens. One test passes text with problems planted in it, the other a path to no file. Both go
/// through Open, then read the on-screen message and the log, which must agree on what went wrong.
/// </summary>
public class BrokenLevelSceneTests
{
    private static TestWorld Open(Action<SceneBuilder> build)
    {
        var world = new TestWorld();
        world.Load("Broken", build);
        world.Step();
        return world;
    }

    /// <summary>
    /// The label is found by its object name, so a scene that built no fallback room fails here on
    /// the missing object.
    /// </summary>
    private static string Message(TestWorld world) => world.Engine.Find(FallbackRoom.MessageName)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void ALevelWithProblemsLogsThemAndOpensAsARoomThatSaysSo()
    {
        // The planted problems are a plan that has lost each '@' and, below, settings that gain a
        // section for door 42.
        var plan = File.ReadAllText(LevelFiles.Plan("easy-room")).Replace('@', '.');
        var settings = File.ReadAllText(LevelFiles.Settings("easy-room")) + "\n[door 42]\n";

        var world = Open(b => HouseScene.Build(b, plan, settings, "bad.plan", "bad.level"));

        // No controller means no game was started, and the camera check makes sure the room can
        // still be seen.
        Assert.Empty(world.Engine.FindObjectsOfType<GameControll>());
        Assert.NotNull(Platform.Rendering.Camera.Main(world.Engine));
        // Running the validator on the same four arguments yields the expected list, so the test
        // needs no copy of the problem texts. Each one must be logged, while the message is only
        // checked for the heading and the first.
        var problems = LevelValidator.Check(plan, settings, "bad.plan", "bad.level");
        Assert.True(problems.Count >= 2);
        Assert.All(problems, p => Assert.True(world.Log.Contains(p.ToString()), $"not logged: {p}"));
        Assert.Contains("bad.level has", Message(world), StringComparison.Ordinal);
        Assert.Contains(problems[0].ToString(), Message(world), StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelThatCannotBeReadStillOpens()
    {
        // A fresh GUID in the name keeps the path from matching a file left in the temp folder.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid().ToString("N") + ".level");

        var world = Open(b => HouseScene.Build(b, missing));

        Assert.Contains("cannot be read", Message(world), StringComparison.Ordinal);
        Assert.True(world.Log.Contains("cannot be read"));
        // With no readable settings to take a name from, NameOf returns the fallback it was given.
        Assert.Equal("Fallback", HouseScene.NameOf(missing, "Fallback"));
    }
}
