// A run told to stop by a signal (Ctrl+C, SIGTERM) ends as a closed window does: its frame finished, preferences
// saved, the state and the recording written, exit 0.
using System.Text.Json;
using Stillhouse.Content.TestRoom;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

public class SignalStopTests
{
    [Fact]
    public void ATerminationSignalEndsAnEndlessHeadlessRunCleanly()
    {
        using var folder = new TempFolder();

        // The recording shows when frames run: the script's one change is written in its frame.
        File.WriteAllText(folder.File("walk.input"), "3 axis Vertical 1\n");
        var start = BuiltProgram.StartInfo(
            $"--headless --frames 2000000000 --scene \"{TestRoomScene.Name}\" --data-dir \"{folder.Path}\" --input \"{folder.File("walk.input")}\" "
            + $"--state \"{folder.File("state.json")}\" --record \"{folder.File("run.input")}\"");
        using var program = CapturedProcess.Start(start);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (RecordedLines(folder) < 2 && !program.Process.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(20);
        }

        Assert.True(RecordedLines(folder) >= 2, program.Output);

        program.Stop(TimeSpan.FromSeconds(30));

        Assert.Equal(0, program.Process.ExitCode);
        Assert.Contains("The run was told to stop", File.ReadAllText(folder.File("stillhouse.log")));
        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("state.json")));
        Assert.Equal(TestRoomScene.Name, state.RootElement.GetProperty("scene").GetString());
        Assert.EndsWith(" quit", File.ReadAllLines(folder.File("run.input"))[^1], StringComparison.Ordinal);
        Assert.True(state.RootElement.GetProperty("frame").GetInt32() > 3);
    }

    private static int RecordedLines(TempFolder folder)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(folder.File("run.input"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var lines = 0;
            while (reader.ReadLine() is not null)
            {
                lines++;
            }

            return lines;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }
}
