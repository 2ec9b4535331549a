// A private Xvfb server for each test that asks for one, so window tests need no desktop session and never
// share a display; it is asked to stop, so that it removes its socket and lock file.
using System.Diagnostics;
using System.Globalization;

namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>
/// A private X server (Xvfb) on a free display number, for as long as the test holds it: programs are started
/// on it with DISPLAY set, and commands such as xdotool run against the same display while they run.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(30);
    private readonly CapturedProcess _server;
    private bool _stopped;

    private VirtualDisplay(CapturedProcess server, int number)
    {
        _server = server;
        Number = number;
    }

    /// <summary>The display number N.</summary>
    public int Number { get; }

    /// <summary>True once the X server process has ended, as seen when the display was stopped.</summary>
    public bool ServerExited { get; private set; }

    /// <summary>The display's name, ":N", as DISPLAY takes it.</summary>
    public string Name => $":{Number}";

    /// <summary>Starts Xvfb with one screen of the given size, installing it first when the machine lacks it.</summary>
    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        TestMachine.EnsureDesktop();

        // With -displayfd the server claims the first free number itself and writes it once it accepts
        // clients, so tests starting displays side by side never race for one.
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
        var server = CapturedProcess.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {size} -nolisten tcp"));
        if (!server.WaitUntil(s => s.Stdout.Contains('\n'), StartTime))
        {
            server.Dispose();
            Assert.Fail($"Xvfb did not start within {StartTime.TotalSeconds:F0} s: {server.Output}");
        }

        return new VirtualDisplay(server, int.Parse(server.Stdout.Trim(), CultureInfo.InvariantCulture));
    }

    /// <summary>Starts a process on this display, its output captured.</summary>
    public CapturedProcess Start(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return CapturedProcess.Start(start);
    }

    /// <summary>Starts a command on this display, its output captured.</summary>
    public CapturedProcess Start(string file, string arguments) => Start(new ProcessStartInfo(file, arguments));

    /// <summary>Starts the built `stillhouse` program in a window on this display.</summary>
    public CapturedProcess StartProgram(string arguments) => Start(BuiltProgram.StartInfo(arguments));

    /// <summary>Runs a command (xdotool, say) on this display and waits for it; -1 when it timed out.</summary>
    public (int Code, string Output) Run(string file, string arguments, TimeSpan timeout)
    {
        using var command = Start(file, arguments);
        return command.WaitForExit(timeout);
    }

    /// <summary>Stops the server: asked first, so that it removes its socket and lock file.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _server.Stop(TimeSpan.FromSeconds(5));
        ServerExited = _server.Process.HasExited;
        _server.Dispose();
    }
}
