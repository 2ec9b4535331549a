// Real X events for the window tests: xdotool under the virtual display, failing the test when a command fails,
// and a focus that tries again while X still refuses it to a window not mapped yet.
namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>xdotool commands on a virtual display.</summary>
internal static class XdoTool
{
    /// <summary>How long one command may take.</summary>
    public static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(30);

    /// <summary>Runs xdotool with the arguments and returns its output; fails the test when it fails.</summary>
    public static string Run(VirtualDisplay display, string arguments)
    {
        ArgumentNullException.ThrowIfNull(display);
        var (code, output) = display.Run("xdotool", arguments, CommandTime);
        Assert.True(code == 0, $"xdotool {arguments} exited {code}: {output}");
        return output;
    }

    /// <summary>
    /// Gives the window the focus. A window found by its name may not be mapped yet, and X refuses the focus to it
    /// (BadMatch): it tries again a while.
    /// </summary>
    public static void Focus(VirtualDisplay display, string window)
    {
        ArgumentNullException.ThrowIfNull(display);
        var (code, output) = (0, "");
        for (var i = 0; i < 50; i++)
        {
            (code, output) = display.Run("xdotool", $"windowfocus --sync {window}", CommandTime);
            if (code == 0)
            {
                return;
            }

            Thread.Sleep(200);
        }

        Assert.Fail($"xdotool windowfocus --sync {window} exited {code}: {output}");
    }
}
