// The virtual display itself: the program's window appears on it at the asked size, and the server leaves
// nothing behind when stopped.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>The virtual display: programs open windows on it, and xdotool finds them there while they run.</summary>
public class VirtualDisplayTests
{
    [Fact]
    public void TheProgramsWindowIsFoundOnTheDisplayWhileItRunsAndTheServerIsGoneAfterwards()
    {
        using var folder = new TempFolder();
        var display = VirtualDisplay.Start();
        var socket = $"/tmp/.X11-unix/X{display.Number}";
        try
        {
            Assert.True(File.Exists(socket), $"no socket for {display.Name}");
            Assert.Null(DisplayCheck.OpenX(DisplayCheck.X11Library, display.Name));

            // No frame limit: the window stays until the test has looked at it.
            using var program = display.StartProgram($"--scene \"Test Room\" --size 800x600 --data-dir \"{folder.File("data")}\"");
            var (found, ids) = display.Run("xdotool", "search --sync --name Stillhouse", TimeSpan.FromMinutes(1));
            Assert.True(found == 0, $"xdotool found no Stillhouse window (exit {found}): {ids} / program: {program.Output}");
            var window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

            var (code, geometry) = display.Run("xdotool", $"getwindowgeometry {window}", TimeSpan.FromSeconds(30));
            Assert.True(code == 0, geometry);
            Assert.Contains("Geometry: 800x600", geometry, StringComparison.Ordinal);
            Assert.False(program.Process.HasExited, $"the program ended (exit {(program.Process.HasExited ? program.Process.ExitCode : 0)}): {program.Output}");
        }
        finally
        {
            display.Dispose();
        }

        // Tests run side by side, and another one's server may already have taken the freed number: a socket
        // made since this one stopped is that server's, not a leftover.
        var stopped = DateTime.UtcNow;
        Assert.True(display.ServerExited, $"the server of {display.Name} still runs");
        Assert.False(File.Exists(socket) && File.GetLastWriteTimeUtc(socket) < stopped.AddSeconds(-5), $"{display.Name}'s socket is left behind");
    }
}
