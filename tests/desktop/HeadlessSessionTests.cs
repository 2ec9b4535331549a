// Headless runs of the program's session: a cut-off preferences file is set aside, a scripted run writes its state at
// exit, and a run that cannot start says why.
using System.Text.Json;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

public class HeadlessSessionTests
{
    [Fact]
    public void PreferencesFileCutOffInTheMiddleIsSetAsideAndTheRunStartsWithDefaults()
    {
        using var folder = new TempFolder();
        var prefs = folder.File("preferences.json");
        File.WriteAllText(prefs, "{\n  \"Volume\": { \"float\": 0.5 },\n  \"XP\": { \"in");

        var code = Run(new Options { Headless = true, Frames = 3, DataDir = folder.Path }, out _);

        Assert.Equal(0, code);
        Assert.True(File.Exists(prefs + ".bad"));
        Assert.StartsWith("{\n  \"Volume\"", File.ReadAllText(prefs + ".bad"));
        var log = File.ReadAllText(folder.File("stillhouse.log"));
        Assert.Contains(prefs + ".bad", log);
    }

    [Fact]
    public void ScriptedRunWritesItsStateAtExit()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("walk.txt"), "0 axis Vertical 1\n30 axis Vertical 0\n");

        var code = Run(
            new Options { Headless = true, Frames = 60, Scene = TestRoomScene.Name, DataDir = folder.Path, InputFile = folder.File("walk.txt"), StateFile = folder.File("state.json") },
            out _);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        Assert.Equal(TestRoomScene.Name, state.RootElement.GetProperty("scene").GetString());
        Assert.Equal(60, state.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void APlayerWhosePositionIsNoLongerANumberStillLeavesAReadableState()
    {
        using var folder = new TempFolder();
        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 5, Scene = Content.House.HouseScene.EasyRoomName, DataDir = folder.Path, StateFile = folder.File("state.json") });
        Assert.True(session is not null, error);
        using (session)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            session.Engine.FindObjectOfType<Game.Player.PlayerController>()!.Transform.Position = new System.Numerics.Vector3(float.NaN);
            session.Finish();
        }

        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        var position = state.RootElement.GetProperty("player").GetProperty("position");
        Assert.All(position.EnumerateArray(), p => Assert.True(p.ValueKind is JsonValueKind.Null or JsonValueKind.Number));
    }

    [Theory]
    [InlineData("Nowhere", null, "Unknown scene 'Nowhere'")]
    [InlineData(null, "missing-input.txt", "cannot be read")]
    [InlineData(null, ".", "is a folder, not a file")]
    public void RunThatCannotStartSaysWhy(string? scene, string? input, string reason)
    {
        using var folder = new TempFolder();
        var (session, error) = GameSession.Open(new Options { Headless = true, Frames = 1, DataDir = folder.Path, Scene = scene, InputFile = input is null ? null : folder.File(input) });

        Assert.Null(session);
        Assert.Contains(reason, error);
    }

    private static int Run(Options options, out GameSession? session)
    {
        var (opened, error) = GameSession.Open(options);
        Assert.True(opened is not null, error);
        session = opened;
        using (opened)
        {
            return HeadlessLoop.Run(opened);
        }
    }
}
