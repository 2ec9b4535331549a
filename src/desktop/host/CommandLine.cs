// The program's options and their usage text. Parsing never throws at the caller: a bad option comes back
// as a message, so the program can print it with the usage and exit cleanly.
using System.Globalization;

namespace Stillhouse.Desktop.Host;

/// <summary>Reads the program's options; a bad option is a message and the usage, never a crash.</summary>
public static class CommandLine
{
    /// <summary>The usage text that --help prints.</summary>
    public const string Usage = """
        Usage: stillhouse [options]
               stillhouse check-level FILE   validate a level (FILE.plan or FILE.level)
               stillhouse new-level NAME     write a starter level NAME.plan + NAME.level into the
                                             players' levels folder (also takes --levels-dir, --data-dir)

        Options:
          --headless           run without a window, sound or GPU, at fixed 1/60 s steps, until
                               --frames or the end of --input (with neither, until stopped)
          --frames N           stop after N frames
          --seed N             seed the random generator (default: a new seed each run, logged
                               as "Seed N" and written into --state, so --seed N replays it)
          --scene NAME         start in that scene instead of the start scene
          --level FILE         start in the level of FILE (a .level or .plan; its pair beside it),
                               shipped or not; a level with problems opens a room that lists them
          --input FILE         play scripted input (one event a line: FRAME VERB ARGS)
          --record FILE        write what each frame's input changed, in the same format, for a replay
          --replay FILE        play a saved run (.run, from F8, the pause panel or a crash) again, in a
                               fresh data folder with its preferences; in the window Space pauses,
                               Right or . steps a frame, - and + (or [ and ]) change the speed
          --screenshot FILE    save the last frame as PNG (window only)
          --data-dir DIR       where preferences and logs live
                               (default $XDG_DATA_HOME/stillhouse, else the platform's application
                               data folder: ~/.local/share/stillhouse on Linux)
          --levels-dir DIR     the players' own levels, listed in the menu after the shipped ones
                               (default: levels in the data folder)
          --log FILE           also write the debug log to FILE
          --state FILE         at exit, write a JSON snapshot of the run
          --watch              while a house level is played, a save of its .plan or .level rebuilds
                               it in place (a save with problems shows them over the last good build)
          --size WxH           window size (default 1280x720)
          --fullscreen         start in full screen
          --debug-overlay      show the F3 debug overlay from the first frame
          --ad-type N          the advertising type the host reports, 0 (none) to 3 (default 2)
          --language zh|en     the host's language (default: the system's)
          --host-script FILE   host messages by frame and answers to calls and queries (see the README)
          --no-videos          the host has no rewarded videos: every request fails (window only)
          --bench              time the renderer on the reference house against a plain raylib loop
          --version            print the version
          --help               show this text
        """;

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // With no arguments the loop never runs, and these defaults come back with a null error.
        // An option that isn't named keeps its default from here.
        var o = new Options();
        // The index is moved in two places: here by one for each option, and in Value by one more
        // when an option takes a value. For --frames 5 --headless, i is 0 at --frames, Value moves
        // it to 1 to read the 5, and this step lands on 2, the next option.
        for (var i = 0; i < args.Count; i++)
        {
            // Held in a local because Value moves i on: messages built after that must still name
            // the option, not its value.
            var arg = args[i];
            // Call it exactly once for each option that takes a value, and only from inside the
            // try below, since each call uses up an argument and a missing one is reported by
            // throwing.
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value.");
                }

                // Increments before reading, so the value is the argument after the option. It is
                // taken as it stands, even when it begins with dashes.
                return args[++i];
            }

            try
            {
                // Only the matching arm is evaluated, so a flag such as --headless never consumes
                // the argument after it. Each arm yields a changed copy of the options, so a
                // repeated option takes its last value: --frames 5 --frames 9 leaves 9. --help and
                // --version only set a flag here, so a bad option later on the line still wins
                // over them.
                o = arg switch
                {
                    "--headless" => o with { Headless = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--bench" => o with { Bench = true },
                    "--debug-overlay" => o with { DebugOverlay = true },
                    "--no-videos" => o with { NoVideos = true },
                    "--watch" => o with { Watch = true },
                    "--ad-type" => o with { AdType = AdType(Value()) },
                    "--language" => o with { LanguageCode = Language(Value()) },
                    "--host-script" => o with { HostScriptFile = Value() },
                    "--help" or "-h" => o with { Help = true },
                    "--version" => o with { Version = true },
                    "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                    "--seed" => o with { Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : throw new FormatException("--seed takes a whole number from 0 up.") },
                    "--scene" => o with { Scene = Value() },
                    "--level" => o with { LevelFile = Value() },
                    "--levels-dir" => o with { LevelsDir = Value() },
                    "--input" => o with { InputFile = Value() },
                    "--record" => o with { RecordFile = Value() },
                    "--replay" => o with { ReplayFile = Value() },
                    "--screenshot" => o with { ScreenshotFile = Value() },
                    "--data-dir" => o with { DataDir = Value() },
                    "--log" => o with { LogFile = Value() },
                    "--state" => o with { StateFile = Value() },
                    "--size" => WithSize(o, Value()),
                    _ => throw new FormatException($"Unknown option {arg}."),
                };
            }
            catch (FormatException e)
            {
                // The first bad option ends the parse and drops what was read before it. Helpers
                // report bad text by throwing FormatException; another exception type would pass
                // this catch and reach the caller.
                return (null, e.Message);
            }
        }

        // Checked after the loop so that the order of the two options makes no difference. Exactly
        // one half of the returned pair is null, which lets Main test the options alone.
        return o.Scene is not null && o.LevelFile is not null ? (null, "--scene and --level both name the first scene; give one of them.") : (o, null);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, with no sign, spaces or separators. All-digit text
    /// that fails is either zero or too large, so 0 and 3000000000 get the message with the range,
    /// while -5 and abc get the other. The length test is needed because All is true for empty
    /// text.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException(text.Length > 0 && text.All(char.IsAsciiDigit)
                ? $"{option} takes a whole number from 1 to {int.MaxValue}, not '{text}'."
                : $"{option} takes a whole number above 0, not '{text}'.");

    /// <summary>
    /// A minus sign already fails the parse, so -1 is refused there and 4 by the range.
    /// </summary>
    private static int AdType(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 3
            ? n
            : throw new FormatException($"--ad-type takes 0, 1, 2 or 3, not '{text}'.");

    /// <summary>
    /// The match is exact and case-sensitive: EN or zh-CN is refused.
    /// </summary>
    private static int Language(string text) => text switch
    {
        "zh" => PhoneHost.HostLanguage.Chinese,
        "en" => PhoneHost.HostLanguage.English,
        _ => throw new FormatException($"--language takes zh or en, not '{text}'."),
    };

    private static Options WithSize(Options o, string text)
    {
        // Either case of the separator works. 1280x720 gives two parts; 1280 gives one and
        // 1280x720x2 three, and both are refused.
        var parts = text.Split('x', 'X');
        // The count comes first because the tests after it index both parts. An empty part, as in
        // x720, fails its parse. The bounds are inclusive, so 320x200 passes and 319x200 does not.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
        {
            return o with { Width = w, Height = h };
        }

        // Reached by a wrong shape, a non-number and an out-of-range size alike; Parse catches it
        // and returns the message.
        throw new FormatException($"--size takes WIDTHxHEIGHT, at least 320x200, not '{text}'.");
    }
}
