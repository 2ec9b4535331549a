// The display check: the decision from the environment, and the real program run with no display or an
// unreachable one, which says so in one line and exits with its own code.
using Stillhouse.Desktop.Host;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>A window run without a display says so in one line and exits, instead of crashing in raylib.</summary>
public class DisplayCheckTests
{
    private const string NoDisplaySet = "no display (DISPLAY is not set); run with --headless, or start a desktop session";

    [Fact]
    public void AWindowRunWithNoDisplaySetPrintsOneLineLogsItAndExitsWithItsOwnCode()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var extra = folder.File("extra.log");

        var (code, stdout, stderr) = RunWithout($"--frames 5 --data-dir \"{data}\" --log \"{extra}\"", display: null);

        Assert.Equal(Program.NoDisplayExitCode, code);
        Assert.Equal(NoDisplaySet + "\n", stderr);
        Assert.Equal("", stdout);
        Assert.Equal(NoDisplaySet + "\n", File.ReadAllText(Path.Combine(data, "stillhouse.log")));
        Assert.Equal(NoDisplaySet + "\n", File.ReadAllText(extra));
    }

    [Fact]
    public void AWindowRunOnADisplayThatIsNotThereNamesIt()
    {
        // Trying a display takes Xlib; on a bare machine it comes with the desktop packages.
        TestMachine.EnsureDesktop();
        using var folder = new TempFolder();
        var data = folder.File("data");
        var display = FreeDisplay();
        var line = $"no display (cannot open display {display}); run with --headless, or start a desktop session";

        // The benchmark needs the window too.
        foreach (var arguments in new[] { $"--data-dir \"{data}\"", $"--bench --data-dir \"{data}\"" })
        {
            var (code, stdout, stderr) = RunWithout(arguments, display);

            Assert.True(code == Program.NoDisplayExitCode, $"{arguments}: exit {code}: {stdout}{stderr}");
            Assert.Equal(line + "\n", stderr);
            Assert.Equal(line + "\n", File.ReadAllText(Path.Combine(data, "stillhouse.log")));
        }
    }

    [Theory]
    [InlineData("--headless --frames 2 --data-dir DATA", 0)]
    [InlineData("--help", 0)]
    [InlineData("check-level DATA/missing.plan", 2)]
    public void RunsThatNeedNoWindowNeverLookForADisplay(string arguments, int expected)
    {
        using var folder = new TempFolder();

        var (code, stdout, stderr) = RunWithout(arguments.Replace("DATA", folder.File("data"), StringComparison.Ordinal), display: null);

        Assert.True(code == expected, $"exit {code}: {stdout}{stderr}");
        Assert.DoesNotContain("no display", stdout + stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", null, "DISPLAY is not set")]
    [InlineData(":5", null, "opened :5")]
    [InlineData(":5", "wayland-0", "opened :5")]
    [InlineData(null, "wayland-0", "DISPLAY is not set; the window opens through X11, so a Wayland session needs XWayland")]
    public void DecidesFromTheEnvironment(string? x, string? wayland, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };

        // The X display is tried only when DISPLAY names one; the stand-in says which it was asked for.
        var problem = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), display => $"opened {display}");

        Assert.Equal(expected, problem);
    }

    [Fact]
    public void AnXlibThatCannotBeLoadedIsNoDisplayWithTheReason()
    {
        var problem = DisplayCheck.OpenX("libX11-missing.so.6", ":0");

        Assert.NotNull(problem);
        Assert.StartsWith("libX11-missing.so.6 cannot be loaded: ", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    // Runs the built program with DISPLAY and WAYLAND_DISPLAY removed, or DISPLAY naming the given display.
    private static (int Code, string Stdout, string Stderr) RunWithout(string arguments, string? display)
    {
        var start = BuiltProgram.StartInfo(arguments);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var program = CapturedProcess.Start(start);
        var (code, _) = program.WaitForExit(TimeSpan.FromMinutes(1));
        return (code, program.Stdout, program.Stderr);
    }

    // A display number no X server holds: neither its socket nor its lock file is there.
    private static string FreeDisplay()
    {
        var n = 93;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }

        return $":{n}";
    }
}
