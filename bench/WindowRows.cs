// The table's window rows: the program's own --bench run (launch, level loads, the renderer against raw raylib,
// peak memory), started as a child process when there is a display, skipped with one line when there is none.
using System.Diagnostics;

namespace Stillhouse.Bench;

/// <summary>Runs <c>stillhouse --bench</c> beside this program's build and copies its rows into the table.</summary>
public static class WindowRows
{
    public static int Run(TextWriter output, int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("Window rows skipped: no display (DISPLAY is not set). They need a window: run the table under");
            output.WriteLine("  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- table");
            return 0;
        }

        // The bench's own build folder is bench/bin/CONFIG/TFM/; the program's is src/desktop/bin/CONFIG/TFM/.
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = own.Parent!.Parent!.Parent!.Parent!.FullName;
        var program = Path.Combine(root, "src", "desktop", "bin", own.Parent!.Name, own.Name, "stillhouse.dll");
        if (!File.Exists(program))
        {
            output.WriteLine($"Window rows skipped: {program} is not built (dotnet build -c {own.Parent!.Name} src/desktop).");
            return 1;
        }

        var data = Directory.CreateTempSubdirectory("stillhouse-bench-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // A fixed seed: the reference house's figures wander the same way in every table.
            foreach (var arg in new[] { program, "--bench", "--seed", "0", "--frames", rounds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.FullName })
            {
                start.ArgumentList.Add(arg);
            }

            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            output.WriteLine();
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                // The run's own rows; the game's log lines stay out of the table.
                if (line.StartsWith("  ", StringComparison.Ordinal) || line.StartsWith("Window", StringComparison.Ordinal))
                {
                    output.WriteLine(line);
                }
            }

            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                output.WriteLine($"Window rows failed: stillhouse --bench exited {child.ExitCode}. {errors.Result.Trim()}");
            }

            return child.ExitCode;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
