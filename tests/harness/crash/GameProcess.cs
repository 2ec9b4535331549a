// The real `stillhouse` program (the stillhouse.dll built beside these tests) as a child process: started
// directly, as another user, or under a shell that limits it first; its output collected as it comes, and
// killed outright (SIGKILL) when a test says so.
using System.Diagnostics;
using System.Text;

namespace Stillhouse.Harness.Tests.Crash;

/// <summary>One run of the built program.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The program's assembly.</summary>
    public static string Program { get; } = Path.Combine(AppContext.BaseDirectory, "stillhouse.dll");

    /// <summary>True once it has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Everything it printed so far, both outputs.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Starts the program with the arguments, under a wrapper command (a shell, setpriv) when given.</summary>
    public static GameProcess Start(string arguments, string? wrapper = null)
    {
        Assert.True(File.Exists(Program), $"{Program} is missing");
        var command = $"dotnet \"{Program}\" {arguments}";
        var start = wrapper is null
            ? new ProcessStartInfo("dotnet", $"\"{Program}\" {arguments}")
            : new ProcessStartInfo("bash", ["-c", string.Format(System.Globalization.CultureInfo.InvariantCulture, wrapper, command)]);
        return new GameProcess(start);
    }

    /// <summary>Waits for the end; its exit code, or -1 when it was still running at the timeout (it is killed then).</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            return -1;
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Kills it at once (SIGKILL on Linux: no handler runs, no file is closed) and waits until it is gone.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
