// --replay: a bundle read, checked against this build and turned into the options of a run that plays it: its
// scene, seed, host answers and input, in a fresh temporary data folder holding its preferences (or the folder
// --data-dir names), so a replay never touches the player's own preferences or saves.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Desktop.Host;

/// <summary>A bundle ready to be played: the options of its run and the folder it plays in.</summary>
public sealed class ReplayRun : IDisposable
{
    /// <summary>The largest bundle read: a run's input is at most an input script's, with a little more.</summary>
    public const long MaxBytes = ScriptFile.MaxInputBytes + (4L * 1024 * 1024);

    private readonly string? _temporary;

    private ReplayRun(Options options, RunBundle bundle, string? temporary)
    {
        Options = options;
        Bundle = bundle;
        _temporary = temporary;
    }

    /// <summary>The options the replay runs with.</summary>
    public Options Options { get; }

    /// <summary>The bundle played.</summary>
    public RunBundle Bundle { get; }

    /// <summary>
    /// Reads the bundle <paramref name="options"/> names and prepares its run; null and a message when it cannot be
    /// played (unreadable, another version, malformed, options that would change the run).
    /// </summary>
    public static (ReplayRun? Run, string? Error) Prepare(Options options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var path = options.ReplayFile ?? throw new ArgumentException("No bundle to replay.", nameof(options));
        if (Conflict(options) is { } conflict)
        {
            return (null, $"--replay takes the run's own {conflict}; leave {conflict} out.");
        }

        if (ScriptFile.Read(path, "Run", MaxBytes, out var text) is { } unreadable)
        {
            return (null, unreadable);
        }

        var (bundle, error) = RunBundle.Parse(text, Path.GetFileName(path), Program.Version);
        if (bundle is null)
        {
            return (null, error);
        }

        string folder;
        string? temporary = null;
        if (options.DataDir is { } given)
        {
            folder = DataFolder.Resolve(given);
            if (string.Equals(folder, DataFolder.Resolve(null), StringComparison.Ordinal))
            {
                return (null, $"--data-dir {given} is the player's own data folder; a replay plays in another (leave --data-dir out for a temporary one).");
            }
        }
        else
        {
            folder = temporary = Path.Combine(Path.GetTempPath(), "stillhouse-replay-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture)[..12]);
        }

        var input = Path.Combine(folder, "replay.input");
        try
        {
            Directory.CreateDirectory(folder);
            StorageFiles.WriteFlushed(Path.Combine(folder, "preferences.json"), Preferences(bundle.Preferences));
            StorageFiles.WriteFlushed(input, new UTF8Encoding(false).GetBytes(string.Join('\n', bundle.Input) + "\n"));
            if (WriteFolderLevels(bundle, Path.Combine(folder, Content.Levels.PlayerLevels.FolderName)) is { } refused)
            {
                Delete(temporary);
                return (null, $"{Path.GetFileName(path)}: {refused}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Delete(temporary);
            return (null, $"The replay's folder {folder} cannot be written: {e.Message}");
        }

        var replay = options with
        {
            Scene = bundle.Scene,
            Seed = bundle.Seed,
            LanguageCode = bundle.LanguageCode,
            AdType = bundle.AdType,
            InputFile = input,
            DataDir = folder,
            LevelsDir = null,
        };
        return (new ReplayRun(replay, bundle, temporary), null);
    }

    // The players' levels the run found, back in a levels folder of the replay's own, so its menu lists the same;
    // a file name that is not a plain name in that folder is refused, never written elsewhere.
    private static string? WriteFolderLevels(RunBundle bundle, string levels)
    {
        foreach (var level in bundle.Levels)
        {
            if (!level.Folder)
            {
                continue;
            }

            foreach (var (file, text) in new[] { (level.PlanFile, level.PlanText), (level.SettingsFile, level.SettingsText) })
            {
                if (!PlainFileName(file))
                {
                    return $"the level '{level.Name}' names the file '{file}', which is not a plain file name.";
                }

                Directory.CreateDirectory(levels);
                StorageFiles.WriteFlushed(Path.Combine(levels, file), new UTF8Encoding(false).GetBytes(text));
            }
        }

        return null;
    }

    private static bool PlainFileName(string file) =>
        file.Length > 0 && file == Path.GetFileName(file) && file is not ("." or "..") && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !file.Contains('\\');

    /// <summary>Removes the temporary folder, if the replay made one.</summary>
    public void Dispose() => Delete(_temporary);

    /// <summary>The preferences file of the replay: the bundle's preferences in the store's own format.</summary>
    public static byte[] Preferences(IReadOnlyList<BundlePreference> preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var p in preferences)
            {
                json.WriteStartObject(p.Key);
                switch (p.Kind)
                {
                    case "int":
                        json.WriteNumber("int", int.Parse(p.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                        break;
                    case "float":
                        json.WriteNumber("float", float.Parse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("string", p.Value);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    // The options a bundle decides itself.
    private static string? Conflict(Options o) =>
        o.Scene is not null ? "--scene"
        : o.Seed is not null ? "--seed"
        : o.InputFile is not null ? "--input"
        : o.LanguageCode is not null ? "--language"
        : o.HostScriptFile is not null ? "--host-script"
        : o.LevelFile is not null ? "--level"
        : o.LevelsDir is not null ? "--levels-dir"
        : null;

    private static void Delete(string? folder)
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear.
        }
    }
}
