// F8 pressed as a real key in the window saves the run so far: the bundle's input is the window's own recording up
// to that frame, and a headless replay of the bundle ends in the state the window was in when it was saved.
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Drives the real program in a virtual display with xdotool, then checks the saved bundle against
/// two independent witnesses: the recording the window wrote itself, and the state file of a
/// second, headless process. The window has to exit before the recording is compared, and the
/// bundle's last input line supplies the frame at which everything is cut.
/// </summary>
public class RunBundleWindowTests
{
    [Fact]
    public void F8InTheWindowSavesTheRunSoFarAndItsHeadlessReplayAgrees()
    {
        using var folder = new TempFolder();
        var recording = folder.File("window.input");
        var data = folder.File("data");
        var runs = Path.Combine(data, RunKeeper.FolderName);

        using (var display = VirtualDisplay.Start())
        {
            using var level = display.StartProgram(
                $"--scene \"{HouseScene.EasyRoomName}\" --seed 4 --frames 360 --record \"{recording}\" --data-dir \"{data}\"");
            var window = XdoTool.Run(display, "search --sync --name Stillhouse").Trim();
            XdoTool.Focus(display, window);
            // Waits go by the frames in the recording, not by the clock, so a slow machine still
            // presses the keys inside the 360 frames.
            var frame = new RecordingProgress(recording);
            frame.Reach(20);
            XdoTool.Run(display, "keydown w");
            frame.Pass(40);
            XdoTool.Run(display, "keyup w key F8");
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
            // The folder is tested first because GetFiles throws when it does not exist, and the
            // deadline turns a save that never comes into a failure instead of a hang.
            while (!(Directory.Exists(runs) && Directory.GetFiles(runs, "*.run").Length > 0))
            {
                Assert.True(DateTime.UtcNow < deadline, $"no run was saved in {runs}");
                Thread.Sleep(50);
            }

            var (code, output) = level.WaitForExit(TimeSpan.FromMinutes(3));
            Assert.True(code == 0, $"the window's run exited {code}: {output}");
            Assert.Contains("Run saved to " + runs, output, StringComparison.Ordinal);
        }

        var bundle = Assert.Single(Directory.GetFiles(runs, "*.run"));
        var (saved, error) = RunBundle.Parse(File.ReadAllText(bundle), Path.GetFileName(bundle), Program.Version);
        Assert.True(saved is not null, error);
        // The last input line is the bundle's closing quit, and its leading number is the frame of
        // the save.
        var savedAt = int.Parse(saved.Input[^1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"{savedAt} key F8 down", saved.Input);
        // The window plays on after F8, so its recording is longer than the bundle; later lines
        // and the # lines are dropped.
        var recorded = File.ReadAllLines(recording).Where(l => !l.StartsWith('#') && int.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) <= savedAt);
        // The quit is the bundle's own addition. A save at frame 70 would end with "70 key F8
        // down" among that frame's lines and then "70 quit".
        Assert.Equal(recorded.Append($"{savedAt} quit"), saved.Input);

        using (var replay = CapturedProcess.Start(BuiltProgram.StartInfo($"--headless --replay \"{bundle}\" --state \"{folder.File("replay.json")}\"")))
        {
            var (code, output) = replay.WaitForExit(TimeSpan.FromMinutes(2));
            Assert.True(code == 0, $"the replay exited {code}: {output}");
        }

        Assert.Equal(string.Join('\n', saved.State), File.ReadAllText(folder.File("replay.json")));
    }
}
