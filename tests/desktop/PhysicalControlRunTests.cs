// A level played with keyboard events alone, or with gamepad events alone, ends where the same play written as
// the game's buttons and axes ends; the recording of such a run holds the physical controls and replays headless
// to the same state, byte for byte; the game's pause is pressed by nothing but its controls.
using System.Text.Json;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

public class PhysicalControlRunTests
{
    private const int Frames = 330;

    // Close the cutscene, walk forward, turn on running, stop, crouch.
    private const string Keyboard = """
        20 key Enter down
        21 key Enter up
        120 key W down
        150 key LeftShift down
        152 key LeftShift up
        240 key W up
        260 key C down
        261 key C up
        """;

    private const string KeyboardAsButtons = """
        20 press Submit
        21 release Submit
        120 axis Vertical 1
        150 press Run
        152 release Run
        240 axis Vertical 0
        260 press Crouch
        261 release Crouch
        """;

    // The same with a pad: A also interacts (it hurries the cutscene for that frame), the stick walks at 0.7.
    private const string Gamepad = """
        20 pad A down
        21 pad A up
        120 stick LeftY -0.7
        150 pad LS down
        152 pad LS up
        240 stick LeftY 0
        260 pad B down
        261 pad B up
        """;

    private const string GamepadAsButtons = """
        20 press Interact
        20 press Submit
        21 release Interact
        21 release Submit
        120 axis Vertical 0.7
        150 press Run
        152 release Run
        240 axis Vertical 0
        260 press Crouch
        260 press Cancel
        261 release Crouch
        261 release Cancel
        """;

    [Theory]
    [InlineData(Keyboard, KeyboardAsButtons)]
    [InlineData(Gamepad, GamepadAsButtons)]
    public void OneDeviceAloneEndsWhereItsButtonsEndAndItsRecordingReplaysThere(string controls, string buttons)
    {
        using var folder = new TempFolder();
        var (played, recording) = Play(folder, "controls", controls, record: true);
        var (asButtons, _) = Play(folder, "buttons", buttons, record: false);
        Assert.Equal(asButtons, played);

        // It did play: the cutscene closed, the player walked, runs and crouches.
        using (var state = JsonDocument.Parse(played))
        {
            var player = state.RootElement.GetProperty("player");
            Assert.True(state.RootElement.GetProperty("cutsceneEnded").GetBoolean());
            Assert.True(player.GetProperty("running").GetBoolean());
            Assert.True(player.GetProperty("crouch").GetBoolean());
        }

        // The recording holds the controls, not what they were mapped to, and replays to the same state.
        var recorded = File.ReadAllText(recording!);
        Assert.Contains(controls.Contains("key", StringComparison.Ordinal) ? "120 key W down" : "120 stick LeftY -0.7", recorded, StringComparison.Ordinal);
        Assert.DoesNotContain(" press Run", recorded, StringComparison.Ordinal);
        var (replayed, _) = Play(folder, "replay", recorded, record: false);
        Assert.Equal(played, replayed);
    }

    private static (string State, string? Recording) Play(TempFolder folder, string name, string script, bool record)
    {
        File.WriteAllText(folder.File(name + ".input"), script);
        var options = new Options
        {
            Headless = true,
            Frames = Frames,
            Seed = 1,
            Scene = HouseScene.EasyRoomName,
            DataDir = folder.File(name + "-data"),
            InputFile = folder.File(name + ".input"),
            StateFile = folder.File(name + ".json"),
            RecordFile = record ? folder.File(name + ".recorded") : null,
        };
        var (session, error) = GameSession.Open(options);
        Assert.True(session is not null, error);
        using (session)
        {
            Assert.Equal(0, HeadlessLoop.Run(session));
        }

        return (File.ReadAllText(folder.File(name + ".json")), options.RecordFile);
    }
}
