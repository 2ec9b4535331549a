// The proof that a recording holds the whole input: the real window is played with real X keyboard and
// mouse events (xdotool on a virtual display) and records its run; the headless replay of that recording
// ends in the very same state file.
using System.Globalization;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

public class RealDeviceReplayTests
{
    private const string Scene = HouseScene.EasyRoomName;
    private const ulong Seed = 3;

    // Every step below waits for frames, not seconds, so this is enough on a fast machine and on a loaded one.
    private const int Frames = 300;

    private static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(30);

    [Fact]
    public void AWindowRunPlayedWithRealDevicesReplaysHeadlessToTheSameState()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.input");
        var (x, y) = ContinueButton(folder.File("probe"));

        using (var display = VirtualDisplay.Start())
        {
            using var game = display.StartProgram(
                $"--scene \"{Scene}\" --seed {Seed} --frames {Frames} --record \"{recording}\" --state \"{folder.File("window.json")}\" --data-dir \"{folder.File("window-data")}\"");
            Xdo(display, "search --sync --name Stillhouse");

            // Close the cutscene with its button; once it has faded, click the view to look around, walk, turn, press E.
            var frame = new RecordingProgress(recording);
            frame.Reach(20);
            Click(display, frame, x, y);
            frame.Pass(90);
            Click(display, frame, 640, 400);
            frame.Pass(5);
            Xdo(display, "keydown w");
            frame.Pass(40);
            Xdo(display, "keyup w");
            Xdo(display, "mousemove_relative -- 200 0");
            frame.Pass(5);
            Xdo(display, "keydown e");
            frame.Pass(3);
            Xdo(display, "keyup e");
            Assert.True(frame.Last < Frames - 20, $"the steps took until frame {frame.Last} of {Frames}");

            var (code, output) = game.WaitForExit(TimeSpan.FromMinutes(4));
            Assert.True(code == 0, $"the window run exited {code}: {output}");
        }

        // The devices' input is in the recording as physical controls, in the frames it happened.
        var recorded = File.ReadAllText(recording);
        Assert.Contains($" pointer {x} {y} down", recorded, StringComparison.Ordinal);
        Assert.Contains(" key W down", recorded, StringComparison.Ordinal);
        Assert.Contains(" motion ", recorded, StringComparison.Ordinal);
        Assert.Contains(" key E down", recorded, StringComparison.Ordinal);
        Assert.EndsWith($"{Frames - 1} quit\n", recorded, StringComparison.Ordinal);

        using (var replay = CapturedProcess.Start(BuiltProgram.StartInfo(
            $"--headless --scene \"{Scene}\" --seed {Seed} --input \"{recording}\" --state \"{folder.File("replay.json")}\" --data-dir \"{folder.File("replay-data")}\"")))
        {
            var (code, output) = replay.WaitForExit(TimeSpan.FromMinutes(2));
            Assert.True(code == 0, $"the replay exited {code}: {output}");
        }

        Assert.Equal(File.ReadAllBytes(folder.File("window.json")), File.ReadAllBytes(folder.File("replay.json")));
    }

    // Where the cutscene's close button is in a 1280x720 window, from a headless run of the same level.
    private static (int X, int Y) ContinueButton(string dataDir)
    {
        var (session, error) = GameSession.Open(new Options { Headless = true, Scene = Scene, Seed = Seed, DataDir = dataDir });
        Assert.True(session is not null, error);
        using (session)
        {
            session.Step(HeadlessLoop.Step, HeadlessLoop.Step);
            var button = session.Engine.FindObjectOfType<GameControll>()?.m_cutscenePanel?.GetComponentInChildren<Button>()?.SceneObject.GetComponent<UiRect>();
            Assert.True(button is not null, "the level has no cutscene button");
            var centre = button.ScreenRect.Center;
            return ((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y));
        }
    }

    // A press that spans frames, so the window sees the button down.
    private static void Click(VirtualDisplay display, RecordingProgress frame, int x, int y)
    {
        Xdo(display, string.Create(CultureInfo.InvariantCulture, $"mousemove {x} {y}"));
        frame.Pass(2);
        Xdo(display, "mousedown 1");
        frame.Pass(3);
        Xdo(display, "mouseup 1");
    }

    private static void Xdo(VirtualDisplay display, string arguments)
    {
        var (code, output) = display.Run("xdotool", arguments, CommandTime);
        Assert.True(code == 0, $"xdotool {arguments} exited {code}: {output}");
    }
}
