using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop;

/// <summary>The program: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Entry point; returns 0 on success, 1 when the run failed, 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        // A tool command, not a run of the game: it takes no game options.
        if (args.Length > 0 && args[0] == CheckLevelCommand.Name)
        {
            return CheckLevelCommand.Run(args[1..], Console.Out, Console.Error);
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

        if (options.Bench)
        {
            options = options with { Scene = options.Scene ?? Content.Reference.ReferenceHouseScene.Name };
        }

        var (session, openError) = GameSession.Open(options);
        if (session is null)
        {
            Console.Error.WriteLine(openError);
            return 2;
        }

        using (session)
        {
            if (options.Bench)
            {
                return RenderBenchmark.Run(session, options);
            }

            return options.Headless ? HeadlessLoop.Run(session) : WindowLoop.Run(session, options);
        }
    }
}
