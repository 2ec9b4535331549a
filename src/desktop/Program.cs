// The program's entry: a tool command (check-level, new-level) or a run of the game, in a window or headless, after the
// command line is read and, for a window, a display is found.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop;

/// <summary>The program: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a run that needs a window where no display can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The game's version: the build's one version number (Directory.Build.props), as major.minor.patch.</summary>
    public static string Version { get; } = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The game's name and version, as the window's title, --version and the log's first line give it.</summary>
    public static string Title { get; } = $"Stillhouse {Version}";

    /// <summary>
    /// Entry point; returns 0 on success, 1 when the run failed, 2 for a bad command line or a run that
    /// cannot start, <see cref="NoDisplayExitCode"/> (3) when a window is needed and there is no display.
    /// </summary>
    public static int Main(string[] args)
    {
        // A tool command, not a run of the game: it takes no game options.
        if (args.Length > 0 && args[0] == CheckLevelCommand.Name)
        {
            return CheckLevelCommand.Run(args[1..], Console.Out, Console.Error);
        }

        if (args.Length > 0 && args[0] == NewLevelCommand.Name)
        {
            return NewLevelCommand.Run(args[1..], Console.Out, Console.Error);
        }

        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine(Title);
            return 0;
        }

        // A replay runs with its bundle's scene, seed, input and preferences, in a folder of its own.
        ReplayRun? replay = null;
        if (options.ReplayFile is not null)
        {
            (replay, var replayError) = ReplayRun.Prepare(options);
            if (replay is null)
            {
                Console.Error.WriteLine(replayError);
                return 2;
            }

            options = replay.Options;
        }

        using var replayFolder = replay;

        // raylib crashes in its window start-up without a display, so the display is looked for first.
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            return NoDisplay(options, DisplayCheck.Message(problem));
        }

        // Caught from here on, so a Ctrl+C while the run opens does not lose what it saves at the end.
        using var signals = new SignalStops();
        var (session, openError) = GameSession.Open(options, replay?.Bundle.Levels);
        if (session is null)
        {
            Console.Error.WriteLine(openError);
            return 2;
        }

        using (session)
        {
            signals.Attach(session);
            if (options.Bench)
            {
                return RenderBenchmark.Run(session, options);
            }

            try
            {
                return options.Headless ? HeadlessLoop.Run(session) : WindowLoop.Run(session, options, replay?.Bundle);
            }
            catch (Exception) when (session.Crashed)
            {
                // The session saved the run and the log and said where; the exception itself is in the log.
                return 1;
            }
        }
    }

    // The one line on stderr and in the run's log files; the game itself is not opened.
    private static int NoDisplay(Options options, string line)
    {
        Console.Error.WriteLine(line);
        using (var log = new FileLogSink(Path.Combine(DataFolder.Resolve(options.DataDir), "stillhouse.log")))
        {
            log.Write(line);
        }

        if (options.LogFile is { } logPath)
        {
            using var extra = new FileLogSink(logPath);
            extra.Write(line);
        }

        return NoDisplayExitCode;
    }
}
