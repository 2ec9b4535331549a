// One run of the real program in a window on its own virtual display, for tests that look only at its exit code,
// its output and the files it writes.
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>Runs the built program in a real window on a virtual 1280x720 display.</summary>
internal static class XvfbProgram
{
    /// <summary>Runs `stillhouse` with the arguments on a display of its own; its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string arguments)
    {
        using var display = VirtualDisplay.Start();
        using var program = display.StartProgram(arguments);
        return program.WaitForExit(TimeSpan.FromMinutes(2));
    }
}
