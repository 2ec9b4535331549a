// A run as one text file: the build that made it, where it began, its seed, the host's answers, the preferences
// it began with, any level this build does not ship, every frame's input, and the state it was saved in. Written
// by F8, the pause panel and a crash; read by --replay, which refuses another build's runs and names the line of
// a malformed one.
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stillhouse.Desktop.Host;

/// <summary>A saved run: what a replay needs to play it to the same end, and the state it ended in.</summary>
public sealed record RunBundle
{
    /// <summary>The first line's word; the number after it is the format's.</summary>
    public const string Magic = "stillhouse-run";

    /// <summary>The format this build writes and reads.</summary>
    public const int Format = 1;

    /// <summary>The file extension of a bundle.</summary>
    public const string Extension = ".run";

    // Relaxed, so a Chinese level name or binding stays readable in the file.
    private static readonly JsonSerializerOptions QuoteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The version of the build that saved the run.</summary>
    public required string Version { get; init; }

    /// <summary>The scene the run began in.</summary>
    public required string Scene { get; init; }

    /// <summary>The run's seed.</summary>
    public required ulong Seed { get; init; }

    /// <summary>The host's language code (1 Chinese, 0 English), which the game asks for.</summary>
    public int LanguageCode { get; init; }

    /// <summary>The advertising type the host reported.</summary>
    public int AdType { get; init; } = 2;

    /// <summary>The preferences the run began with.</summary>
    public IReadOnlyList<BundlePreference> Preferences { get; init; } = [];

    /// <summary>Levels the run can reach whose files this build does not ship.</summary>
    public IReadOnlyList<BundleLevel> Levels { get; init; } = [];

    /// <summary>The input script, one line each, ending in a quit on the last frame.</summary>
    public IReadOnlyList<string> Input { get; init; } = [];

    /// <summary>The state snapshot the run was in when saved, as lines; empty when it could not be taken.</summary>
    public IReadOnlyList<string> State { get; init; } = [];

    /// <summary>The bundle as its file's text.</summary>
    public string Write()
    {
        var s = new StringBuilder();
        s.Append("# A Stillhouse run. Play it again with: stillhouse --replay FILE\n");
        s.Append(CultureInfo.InvariantCulture, $"{Magic} {Format}\n");
        s.Append(CultureInfo.InvariantCulture, $"version {Version}\n");
        s.Append(CultureInfo.InvariantCulture, $"scene {Quote(Scene)}\n");
        s.Append(CultureInfo.InvariantCulture, $"seed {Seed}\n");
        s.Append(CultureInfo.InvariantCulture, $"language {LanguageCode}\n");
        s.Append(CultureInfo.InvariantCulture, $"ad-type {AdType}\n");
        foreach (var p in Preferences)
        {
            s.Append(CultureInfo.InvariantCulture, $"pref {Quote(p.Key)} {p.Kind} {(p.Kind == "string" ? Quote(p.Value) : p.Value)}\n");
        }

        foreach (var level in Levels)
        {
            s.Append(CultureInfo.InvariantCulture, $"level {Quote(level.Name)}{(level.Folder ? " folder" : "")}\n");
            Section(s, $"plan {Quote(level.PlanFile)}", SplitText(level.PlanText));
            Section(s, $"settings {Quote(level.SettingsFile)}", SplitText(level.SettingsText));
        }

        Section(s, "input", Input);
        Section(s, "state", State);
        s.Append("end\n");
        return s.ToString();
    }

    /// <summary>
    /// Reads a bundle's text. A bundle of another version than <paramref name="thisVersion"/> is refused as soon as
    /// its version line is read; any other problem is "FILE:LINE: what is wrong". Never throws.
    /// </summary>
    public static (RunBundle? Bundle, string? Error) Parse(string text, string fileName, string thisVersion)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        var reader = new Reader(lines);
        try
        {
            return (Read(reader, thisVersion), null);
        }
        catch (BundleFormatException e)
        {
            return (null, e.Line > 0 ? $"{fileName}:{e.Line}: {e.Message}" : $"{fileName}: {e.Message}");
        }
    }

    /// <summary>The message for a run saved by another build.</summary>
    public static string OtherVersion(string saved, string thisVersion) =>
        $"This run was saved by Stillhouse {saved}; this is Stillhouse {thisVersion}. Replay it with Stillhouse {saved}.";

    /// <summary>A text as the lines a section holds (a text that ends in a line break ends in an empty line).</summary>
    public static IReadOnlyList<string> SplitText(string text) => text.Split('\n');

    private static RunBundle Read(Reader r, string thisVersion)
    {
        var (magicLine, magic) = r.Header();
        if (magic is not [Magic, var format])
        {
            throw new BundleFormatException(magicLine, $"this is not a Stillhouse run: the first line should be \"{Magic} {Format}\".");
        }

        var (versionLine, version) = r.Header();
        if (version is not ["version", var saved])
        {
            throw new BundleFormatException(versionLine, "the second line should be \"version X.Y.Z\".");
        }

        // Another build's run is refused before anything else of it is read: its format may not be this one.
        if (saved != thisVersion)
        {
            throw new BundleFormatException(0, OtherVersion(saved, thisVersion));
        }

        if (format != Format.ToString(CultureInfo.InvariantCulture))
        {
            throw new BundleFormatException(magicLine, $"format {format} is not this build's ({Format}).");
        }

        string? scene = null;
        ulong? seed = null;
        var language = 0;
        var adType = 2;
        var prefs = new List<BundlePreference>();
        var levels = new List<BundleLevel>();
        IReadOnlyList<string>? input = null;
        IReadOnlyList<string> state = [];
        while (true)
        {
            var (line, words) = r.Header();
            switch (words)
            {
                case ["scene", var name]:
                    scene = name;
                    break;
                case ["seed", var n]:
                    seed = ulong.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new BundleFormatException(line, $"the seed is a whole number from 0 up, not '{n}'.");
                    break;
                case ["language", var n]:
                    language = n is "0" or "1" ? int.Parse(n, CultureInfo.InvariantCulture) : throw new BundleFormatException(line, $"the language is 0 (English) or 1 (Chinese), not '{n}'.");
                    break;
                case ["ad-type", var n]:
                    adType = n is "0" or "1" or "2" or "3" ? int.Parse(n, CultureInfo.InvariantCulture) : throw new BundleFormatException(line, $"the advertising type is 0 to 3, not '{n}'.");
                    break;
                case ["pref", var key, var kind, var value]:
                    prefs.Add(Preference(line, key, kind, value));
                    break;
                case ["level", var name]:
                    levels.Add(r.Level(name, folder: false));
                    break;
                case ["level", var name, "folder"]:
                    levels.Add(r.Level(name, folder: true));
                    break;
                case ["input", var n]:
                    input = r.Lines(line, n);
                    break;
                case ["state", var n]:
                    state = r.Lines(line, n);
                    break;
                case ["end"]:
                    return new RunBundle
                    {
                        Version = saved,
                        Scene = scene ?? throw new BundleFormatException(line, "the run names no scene (a \"scene NAME\" line)."),
                        Seed = seed ?? throw new BundleFormatException(line, "the run has no seed (a \"seed N\" line)."),
                        LanguageCode = language,
                        AdType = adType,
                        Preferences = prefs,
                        Levels = levels,
                        Input = input ?? throw new BundleFormatException(line, "the run has no input (an \"input N\" section)."),
                        State = state,
                    };
                case null:
                    throw new BundleFormatException(line, "the file ends before its \"end\" line: is it cut short?");
                default:
                    throw new BundleFormatException(line, $"'{r.Raw(line)}' is not a line of a run (scene, seed, language, ad-type, pref, level, input, state, end).");
            }
        }
    }

    private static BundlePreference Preference(int line, string key, string kind, string value) => kind switch
    {
        "int" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) => new(key, kind, value),
        "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => new(key, kind, value),
        "string" => new(key, kind, value),
        "int" or "float" => throw new BundleFormatException(line, $"the preference {key} is not a{(kind == "int" ? "n int" : " float")}: '{value}'."),
        _ => throw new BundleFormatException(line, $"a preference is int, float or string, not '{kind}'."),
    };

    private static void Section(StringBuilder s, string head, IReadOnlyList<string> lines)
    {
        s.Append(CultureInfo.InvariantCulture, $"{head} {lines.Count}\n");
        foreach (var line in lines)
        {
            s.Append(line).Append('\n');
        }
    }

    private static string Quote(string text) => JsonSerializer.Serialize(text, QuoteOptions);

    // Lines of the file, one at a time, numbered from 1; header lines split into words, a quoted word as JSON reads it.
    private sealed class Reader(string[] lines)
    {
        private int _next;

        public string Raw(int line) => lines[line - 1].TrimEnd('\r');

        // The next line that is not blank or a comment, as words; null words at the end of the file.
        public (int Line, string[]? Words) Header()
        {
            while (_next < lines.Length)
            {
                var number = ++_next;
                var text = lines[number - 1].TrimEnd('\r');
                if (text.Trim().Length == 0 || text.TrimStart().StartsWith('#'))
                {
                    continue;
                }

                return (number, Words(number, text));
            }

            return (_next, null);
        }

        // A counted section with a head of its own kind: "plan FILE N" and its N lines.
        public BundleLevel Level(string name, bool folder)
        {
            var (planFile, planText) = Section("plan", 2);
            var (settingsFile, settingsText) = Section("settings", 2);
            return new BundleLevel(name, planFile!, string.Join('\n', planText), settingsFile!, string.Join('\n', settingsText), folder);
        }

        public (string? Name, IReadOnlyList<string> Lines) Section(string kind, int words)
        {
            var (line, head) = Header();
            if (head is null || head.Length != words + 1 || head[0] != kind)
            {
                throw new BundleFormatException(line, $"a level's next line should be \"{kind} FILE N\" and its N lines.");
            }

            return (head[1], Lines(line, head[^1]));
        }

        public IReadOnlyList<string> Lines(int line, string count)
        {
            if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                throw new BundleFormatException(line, $"a section's line count is a whole number, not '{count}'.");
            }

            if (_next + n > lines.Length)
            {
                throw new BundleFormatException(line, $"the section should hold {n} lines but the file ends after {lines.Length - _next}: is it cut short?");
            }

            var taken = new string[n];
            Array.Copy(lines, _next, taken, 0, n);
            _next += n;
            return taken;
        }

        private static string[] Words(int line, string text)
        {
            var words = new List<string>();
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == ' ' || text[i] == '\t')
                {
                    i++;
                    continue;
                }

                if (text[i] == '"')
                {
                    var end = i + 1;
                    while (end < text.Length && text[end] != '"')
                    {
                        end += text[end] == '\\' ? 2 : 1;
                    }

                    if (end >= text.Length)
                    {
                        throw new BundleFormatException(line, $"a quoted word that opens at column {i + 1} is never closed.");
                    }

                    try
                    {
                        words.Add(JsonSerializer.Deserialize<string>(text.AsSpan(i, end + 1 - i)) ?? "");
                    }
                    catch (JsonException)
                    {
                        throw new BundleFormatException(line, $"the quoted word at column {i + 1} has a bad escape.");
                    }

                    i = end + 1;
                    continue;
                }

                var start = i;
                while (i < text.Length && text[i] != ' ' && text[i] != '\t')
                {
                    i++;
                }

                words.Add(text[start..i]);
            }

            return [.. words];
        }
    }
}
