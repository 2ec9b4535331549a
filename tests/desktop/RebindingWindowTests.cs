// A rebinding made in the window with real X key events is kept: the controls screen binds R to Run, and after a
// restart on the same data folder, R pressed in a level's window runs, through the bindings.
using System.Globalization;
using System.Text.Json;
using Stillhouse.Content.House;
using Stillhouse.Content.Settings;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

public class RebindingWindowTests
{
    private const int Frames = 260;
    private static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(30);

    [Fact]
    public void RunBoundToRInTheControlsScreenRunsWithRAfterARestart()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var screenRun = folder.File("screen.input");
        var levelRun = folder.File("level.input");
        var state = folder.File("state.json");

        using (var display = VirtualDisplay.Start())
        {
            using (var screen = display.StartProgram($"--scene \"{ControlsCheckScene.Name}\" --frames 200 --record \"{screenRun}\" --data-dir \"{data}\""))
            {
                Xdo(display, "search --sync --name Stillhouse");
                var frame = new RecordingProgress(screenRun);
                frame.Reach(10);
                for (var i = 0; i < 4; i++)
                {
                    Key(display, frame, "Down");    // Move forward, back, strafe left, right, then Run
                }

                Key(display, frame, "Return");      // listen
                Key(display, frame, "r");           // R is nobody's: bound at once
                Assert.True(frame.Last < 180, $"the steps took until frame {frame.Last}");
                var (code, output) = screen.WaitForExit(TimeSpan.FromMinutes(3));
                Assert.True(code == 0, $"the screen's run exited {code}: {output}");
            }

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
            Assert.Contains("Run.keys=Key R", prefs.RootElement.GetRawText(), StringComparison.Ordinal);

            using (var level = display.StartProgram($"--scene \"{HouseScene.EasyRoomName}\" --seed 1 --frames {Frames} --record \"{levelRun}\" --state \"{state}\" --data-dir \"{data}\""))
            {
                Xdo(display, "search --sync --name Stillhouse");
                var frame = new RecordingProgress(levelRun);
                frame.Reach(20);
                Key(display, frame, "Return");      // the cutscene's Continue
                frame.Pass(90);
                Key(display, frame, "r");           // runs
                Assert.True(frame.Last < Frames - 20, $"the steps took until frame {frame.Last} of {Frames}");
                var (code, output) = level.WaitForExit(TimeSpan.FromMinutes(3));
                Assert.True(code == 0, $"the level's run exited {code}: {output}");
            }
        }

        // R reached the game as a key, and the bindings made "Run" of it.
        var recorded = File.ReadAllText(levelRun);
        Assert.True(recorded.Contains(" key R down", StringComparison.Ordinal), recorded);
        using var json = JsonDocument.Parse(File.ReadAllText(state));
        Assert.True(json.RootElement.GetProperty("cutsceneEnded").GetBoolean());
        Assert.True(json.RootElement.GetProperty("player").GetProperty("running").GetBoolean());
    }

    // A key held for a tenth of a second, in one xdotool call: a frame or more sees it down, and however loaded
    // the machine, it is never held long enough for a menu direction to repeat.
    private static void Key(VirtualDisplay display, RecordingProgress frame, string key)
    {
        Xdo(display, string.Create(CultureInfo.InvariantCulture, $"keydown {key} sleep 0.12 keyup {key}"));
        frame.Pass(2);
    }

    private static void Xdo(VirtualDisplay display, string arguments)
    {
        var (code, output) = display.Run("xdotool", arguments, CommandTime);
        Assert.True(code == 0, $"xdotool {arguments} exited {code}: {output}");
    }
}
