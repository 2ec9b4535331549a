// Child processes for the desktop tests (the program, Xvfb, xdotool, apt-get): output collected without
// deadlocks, waits that end, and a stop that lets the process clean up before it is killed.
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Stillhouse.Desktop.Tests.Machine;

/// <summary>A started process whose standard output and error are collected as they come, line by line.</summary>
internal sealed class CapturedProcess : IDisposable
{
    private const int Terminate = 15;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly object _gate = new();
    private int _open = 2;
    private bool _disposed;

    private CapturedProcess(Process process) => Process = process;

    /// <summary>The process itself.</summary>
    public Process Process { get; }

    /// <summary>What it wrote on standard output so far.</summary>
    public string Stdout
    {
        get
        {
            lock (_gate)
            {
                return _stdout.ToString();
            }
        }
    }

    /// <summary>What it wrote on standard error so far.</summary>
    public string Stderr
    {
        get
        {
            lock (_gate)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>Both, standard output first.</summary>
    public string Output => Stdout + Stderr;

    /// <summary>Starts the process with both of its outputs captured; a program that cannot be started is a clear failure.</summary>
    public static CapturedProcess Start(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var captured = new CapturedProcess(new Process { StartInfo = start, EnableRaisingEvents = true });
        captured.Process.OutputDataReceived += (_, e) => captured.Add(captured._stdout, e.Data);
        captured.Process.ErrorDataReceived += (_, e) => captured.Add(captured._stderr, e.Data);
        try
        {
            captured.Process.Start();
        }
        catch (Win32Exception e)
        {
            captured.Process.Dispose();
            throw new InvalidOperationException($"{start.FileName} could not be started: {e.Message}", e);
        }

        captured.Process.BeginOutputReadLine();
        captured.Process.BeginErrorReadLine();
        return captured;
    }

    /// <summary>
    /// Waits until the condition holds, looking again at every line written and when the output ends;
    /// false when the output ended or the time ran out first.
    /// </summary>
    public bool WaitUntil(Func<CapturedProcess, bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (!condition(this))
            {
                var left = deadline - DateTime.UtcNow;
                if (_open == 0 || left <= TimeSpan.Zero)
                {
                    return condition(this);
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>Waits for the process to end and all its output; on a timeout it is killed and the code is -1.</summary>
    public (int Code, string Output) WaitForExit(TimeSpan timeout)
    {
        if (!Process.WaitForExit(timeout))
        {
            Kill();
            return (-1, $"timed out after {timeout.TotalSeconds:F0} s: {Output}");
        }

        // The parameterless wait also waits for the last output lines to be delivered.
        Process.WaitForExit();
        return (Process.ExitCode, Output);
    }

    /// <summary>Asks the process to end (SIGTERM), so that it can clean up, and kills it when it has not within the grace time.</summary>
    public void Stop(TimeSpan grace)
    {
        if (Process.HasExited)
        {
            return;
        }

        if (SendSignal(Process.Id, Terminate) != 0 || !Process.WaitForExit(grace))
        {
            Kill();
        }
    }

    /// <summary>Kills the process and everything it started, and waits for it.</summary>
    public void Kill()
    {
        try
        {
            Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }

        Process.WaitForExit();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Kill();
        Process.Dispose();
    }

    // A null line is the end of that output.
    private void Add(StringBuilder output, string? line)
    {
        lock (_gate)
        {
            if (line is null)
            {
                _open--;
            }
            else
            {
                output.Append(line).Append('\n');
            }

            Monitor.PulseAll(_gate);
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
