// Losing the window's focus in play pauses the level through its own pause: another window takes the focus,
// the level comes back paused, the press is in the recording and a headless replay ends in the same state.
using System.Text.Json;
using Stillhouse.Content.House;
using Stillhouse.Content.Settings;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Plays a level in a real window on a virtual display, moves the focus to a second window and
/// back, and then replays the recording headless. The recording file serves twice: while the window
/// runs, its growth tells the test how far the level has come, and afterwards it is the replay's
/// input. The replay must use the same scene, seed and host script as the window run, or the two
/// state files could differ for reasons unrelated to the pause.
/// </summary>
public class FocusPauseWindowTests
{
    /// <summary>
    /// Must leave room for the start, the focus change and the frames after it; the check on
    /// frame.Last below fails when fewer than about 20 frames remain.
    /// </summary>
    private const int Frames = 260;

    [Fact]
    public void AnotherWindowTakingTheFocusPausesTheLevelAndTheReplayAgrees()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.input");
        var log = folder.File("run.log");
        var state = folder.File("window.json");
        var hostScript = folder.File("host.txt");
        File.WriteAllText(hostScript, "on showInsert\n"); // the pause's interstitial, taken silently

        // The block ends the programs and the display before the replay starts, while the folder,
        // declared outside it, outlives them all and keeps the files for the comparison.
        using (var display = VirtualDisplay.Start())
        {
            using var level = display.StartProgram(
                $"--scene \"{HouseScene.EasyRoomName}\" --seed 1 --frames {Frames} --record \"{recording}\" --log \"{log}\" --state \"{state}\" --host-script \"{hostScript}\" --data-dir \"{folder.File("data")}\"");
            // With --sync the search waits until a matching window exists. It runs before the
            // second program starts, so the id found is the level's.
            var levelWindow = XdoTool.Run(display, "search --sync --name Stillhouse").Trim();
            XdoTool.Focus(display, levelWindow);
            var frame = new RecordingProgress(recording);
            frame.Reach(20);
            // The key is held for 0.12 seconds so that the press lasts long enough to be seen by
            // the frame loop.
            XdoTool.Run(display, "keydown Return sleep 0.12 keyup Return");
            frame.Pass(90);

            // A second window comes up and takes the focus; the level steps one more frame and holds.
            using var other = display.StartProgram($"--scene \"{ControlsCheckScene.Name}\" --frames 100000 --data-dir \"{folder.File("other")}\"");
            // Both windows match the same name, so the second is recognised by having a different
            // id.
            var otherWindow = WaitForAnotherWindow(display, levelWindow);
            XdoTool.Focus(display, otherWindow);
            // The level holds while unfocused and its recording stops growing, so there is no
            // frame to wait for here and a fixed time is used.
            Thread.Sleep(1500);
            XdoTool.Focus(display, levelWindow);
            frame.Pass(10);
            // Shows that the focus steps were done before the run ended; at frame 240 or later of
            // 260 the test fails instead of judging a run that was nearly over.
            Assert.True(frame.Last < Frames - 20, $"the steps took until frame {frame.Last} of {Frames}");

            var (code, output) = level.WaitForExit(TimeSpan.FromMinutes(3));
            Assert.True(code == 0, $"the level's run exited {code}: {output}");
        }

        var recorded = File.ReadAllText(recording);
        Assert.True(recorded.Contains(" press Pause", StringComparison.Ordinal), recorded);
        Assert.Contains(" release Pause", recorded, StringComparison.Ordinal);
        // Exactly one such log line: losing the focus must pause once, and regaining it must not
        // log a second pause.
        Assert.Single(File.ReadAllLines(log), l => l.Contains("！0000pause", StringComparison.Ordinal));
        using (var json = JsonDocument.Parse(File.ReadAllText(state)))
        {
            Assert.True(json.RootElement.GetProperty("paused").GetBoolean());
        }

        using (var replay = CapturedProcess.Start(BuiltProgram.StartInfo(
            $"--headless --scene \"{HouseScene.EasyRoomName}\" --seed 1 --input \"{recording}\" --state \"{folder.File("replay.json")}\" --host-script \"{hostScript}\" --data-dir \"{folder.File("replay-data")}\"")))
        {
            var (code, output) = replay.WaitForExit(TimeSpan.FromMinutes(2));
            Assert.True(code == 0, $"the replay exited {code}: {output}");
        }

        // The states are compared as text, so any difference in a value, in property order or in
        // formatting fails.
        Assert.Equal(File.ReadAllText(state), File.ReadAllText(folder.File("replay.json")));
    }

    /// <summary>
    /// Polls up to 100 times with 200 ms between tries, about 20 seconds plus the searches
    /// themselves, then throws.
    /// </summary>
    private static string WaitForAnotherWindow(VirtualDisplay display, string first)
    {
        for (var i = 0; i < 100; i++)
        {
            var (_, output) = display.Run("xdotool", "search --onlyvisible --name Stillhouse", XdoTool.CommandTime);
            // The exit code is ignored, since finding nothing yet is expected; lines that are not
            // all digits are skipped, so a message in the output is not taken for a window id.
            var other = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault(w => w != first && w.All(char.IsDigit));
            if (other is not null)
            {
                return other;
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("the second window did not come up");
    }
}
