using System.Diagnostics;

namespace Stillhouse.Desktop.Tests;

/// <summary>Runs the built program in a real window on a virtual 1280x720 display.</summary>
internal static class XvfbProgram
{
    /// <summary>Runs `stillhouse` with the arguments under xvfb-run; its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "stillhouse.dll");
        Assert.True(File.Exists(program), $"{program} is missing");
        var start = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x720x24\" dotnet \"{program}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start; install the xvfb package.");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, stdout + stderr.Result);
    }
}
