// Keeps what a run bundle needs while the run goes: the preferences it began with, every frame's applied input
// (in memory as events, from the first frame, formatted only when saved), the levels it carries; saves the run so far to runs/ in the data folder when
// F8 or the pause panel asks, and by itself, with the log beside it, when a frame throws.
using System.Globalization;
using System.Text;
using System.Text.Json;
using Stillhouse.Content.Settings;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Desktop.Host;

/// <summary>The run's own recording and the saving of it as a bundle.</summary>
public sealed class RunKeeper
{
    /// <summary>The physical key that saves the run during play (not bindable: it belongs to the program, like F3 and F11).</summary>
    public const string SaveKey = PhysicalControls.KeyPrefix + "F8";

    /// <summary>The folder of saved runs inside the data folder.</summary>
    public const string FolderName = "runs";

    /// <summary>Set to a frame number, makes that frame throw: how the tests reach the crash path.</summary>
    public const string FailAtFrameVariable = "STILLHOUSE_FAIL_AT_FRAME";

    // The window's preferences: where and how the picture is shown, never what happens in the run.
    private static readonly HashSet<string> WindowOnly = new(StringComparer.Ordinal)
    {
        Game.Level.PrefsKeys.DisplayMode, Game.Level.PrefsKeys.WindowWidth, Game.Level.PrefsKeys.WindowHeight,
        Game.Level.PrefsKeys.VSync, Game.Level.PrefsKeys.FrameCap, Game.Level.PrefsKeys.Brightness,
    };

    // Room for about twenty minutes of a window's frames before the list first grows.
    private readonly List<InputEvent> _recording = new(1 << 16);
    private readonly InputRecorder _recorder;
    private readonly List<BundleLevel> _levels = [];
    private readonly int? _failAt;
    private IReadOnlyList<BundlePreference> _startPreferences = [];
    private int _lastFrame = -1;
    private bool _quitRecorded;
    private bool _crashed;
    private int? _firstRebuild;

    /// <summary>A keeper for a run of that scene and seed, with the host's answers.</summary>
    public RunKeeper(string scene, ulong seed, int languageCode, int adType, bool replaying)
    {
        Scene = scene;
        Seed = seed;
        LanguageCode = languageCode;
        AdType = adType;
        Replaying = replaying;
        _recorder = new InputRecorder(_recording);
        _failAt = int.TryParse(Environment.GetEnvironmentVariable(FailAtFrameVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>The scene the run began in.</summary>
    public string Scene { get; private set; }

    /// <summary>The run's seed.</summary>
    public ulong Seed { get; }

    /// <summary>The host's language code.</summary>
    public int LanguageCode { get; }

    /// <summary>The host's advertising type.</summary>
    public int AdType { get; }

    /// <summary>True for a replay of a bundle: it is not saved again.</summary>
    public bool Replaying { get; }

    /// <summary>The levels the run carries, whose files this build does not ship.</summary>
    public IReadOnlyList<BundleLevel> Levels => _levels;

    /// <summary>Where the last bundle was saved, for the toast; null before any.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Notes that the level was rebuilt from its edited files before this frame: no input makes that again.</summary>
    public void Rebuilt(int frame) => _firstRebuild ??= frame;

    /// <summary>Names the scene the run opens when it was known only once the session started (a level file opened directly).</summary>
    public void OpensAt(string scene) => Scene = scene;

    /// <summary>Adds a level whose files this build does not ship, so a saved run carries it.</summary>
    public void Carry(BundleLevel level) => _levels.Add(level);

    /// <summary>
    /// Takes the preferences the run begins with from the preferences file, as the store loaded them: every key the
    /// store holds, but the window's own.
    /// </summary>
    public void TakeStartPreferences(string preferencesFile, IPreferences store)
    {
        var taken = new List<BundlePreference>();
        if (File.Exists(preferencesFile))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(preferencesFile), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    foreach (var entry in doc.RootElement.EnumerateObject())
                    {
                        if (!WindowOnly.Contains(entry.Name) && store.HasKey(entry.Name) && KindOf(entry.Value) is { } kind)
                        {
                            // The value as the store has it, which skipped or mended what it could not read.
                            taken.Add(new BundlePreference(entry.Name, kind, kind switch
                            {
                                "int" => store.GetInt(entry.Name).ToString(CultureInfo.InvariantCulture),
                                "float" => store.GetFloat(entry.Name).ToString("R", CultureInfo.InvariantCulture),
                                _ => store.GetString(entry.Name),
                            }));
                        }
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                // The store set such a file aside and began empty: so does the bundle.
            }
        }

        taken.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        _startPreferences = taken;
    }

    /// <summary>Records what frame <paramref name="frame"/> applied.</summary>
    public void Record(int frame, FrameInput applied)
    {
        _recorder.Write(frame, applied);
        _lastFrame = frame;
        _quitRecorded |= applied.Quit;
    }

    /// <summary>Throws when the frame is the one the environment asked to fail.</summary>
    public void CheckFailure(int frame)
    {
        if (_failAt == frame)
        {
            throw new InvalidOperationException($"Frame {frame} failed as {FailAtFrameVariable} asked.");
        }
    }

    /// <summary>
    /// True when the frame asked for the run to be saved: F8 went down, or the pause panel's button was used (its
    /// request is taken either way, so it never waits for a later frame).
    /// </summary>
    public static bool SaveAsked(Engine engine)
    {
        var asked = false;
        foreach (var control in engine.AppliedInput.Controls)
        {
            asked |= control.Down && control.Control == SaveKey;
        }

        var panels = engine.Components<PauseScreens>();
        for (var i = 0; i < panels.Count; i++)
        {
            asked |= panels[i].TakeSaveRequest();
        }

        return asked;
    }

    /// <summary>The bundle of the run so far: frames 0 to the last recorded, ending in a quit there.</summary>
    public RunBundle Bundle(Engine engine, string version)
    {
        var lines = new List<string>(_recording.Count + 1);
        foreach (var e in _recording)
        {
            lines.Add(InputScript.Format(e));
        }

        if (!_quitRecorded && _lastFrame >= 0)
        {
            lines.Add(InputScript.Format(InputEvent.Quit(_lastFrame)));
        }

        IReadOnlyList<string> state;
        try
        {
            state = RunBundle.SplitText(StateSnapshot.Write(engine, version, Seed));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken engine may not give its state; the run itself is what matters.
            state = [];
        }

        return new RunBundle
        {
            Version = version,
            Scene = Scene,
            Seed = Seed,
            LanguageCode = LanguageCode,
            AdType = AdType,
            Preferences = _startPreferences,
            Levels = _levels,
            Input = lines,
            State = state,
        };
    }

    /// <summary>Saves the run so far into runs/ in the data folder; returns the file, or null and logs why not.</summary>
    public string? Save(Engine engine, string dataFolder, string version)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var name = FileName(engine.Scenes.Active?.Name ?? Scene);
        try
        {
            Directory.CreateDirectory(folder);
            var path = Unused(Path.Combine(folder, name), RunBundle.Extension);
            StorageFiles.WriteFlushed(path, new UTF8Encoding(false).GetBytes(Bundle(engine, version).Write()));
            LastSaved = path;
            engine.Log.Write($"Run saved to {path} (frames 0 to {_lastFrame}); stillhouse --replay \"{path}\" plays it again.");
            if (_firstRebuild is { } rebuilt)
            {
                engine.Log.Write($"The level was rebuilt from edited files before frame {rebuilt}; a replay makes no rebuild, so it matches this run only up to that frame.");
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"The run cannot be saved in {folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// After a frame threw: records the input that frame applied, saves the bundle and copies the log beside it,
    /// and says so in the log, which the terminal's sink puts on stderr. Returns the bundle's path, or null when
    /// nothing could be saved.
    /// </summary>
    public string? SaveCrash(Engine engine, string dataFolder, string version, int frame, Exception error)
    {
        if (_crashed)
        {
            return null;
        }

        _crashed = true;
        if (_lastFrame < frame)
        {
            Record(frame, engine.AppliedInput);
        }

        engine.Log.Write($"Frame {frame} failed: {error}");
        var path = Save(engine, dataFolder, version);
        if (path is null)
        {
            engine.Log.Write($"Stillhouse stopped: {error.Message} The run could not be saved.");
            return null;
        }

        var log = Path.ChangeExtension(path, ".log");
        try
        {
            File.Copy(Path.Combine(dataFolder, "stillhouse.log"), log, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"The log cannot be copied beside the run: {e.Message}");
        }

        // Last, so it is the line a terminal's user sees (the log goes to stderr too), and the copy beside the run
        // ends with the exception.
        engine.Log.Write($"Stillhouse stopped: {error.Message} The run is saved in {path} and the log beside it ({Path.GetFileName(log)}); send both with a report.");
        return path;
    }

    // "easy-room-20261230-190102": the scene's name as a file name, then the local date and time.
    private static string FileName(string scene)
    {
        var s = new StringBuilder();
        foreach (var c in scene.Trim())
        {
            s.Append(char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        }

        var name = s.Length > 0 ? s.ToString() : "run";
        return $"{name}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
    }

    // Two saves in one second get a counter rather than one replacing the other.
    private static string Unused(string stem, string extension)
    {
        var path = stem + extension;
        for (var n = 2; File.Exists(path); n++)
        {
            path = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{extension}";
        }

        return path;
    }

    private static string? KindOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        foreach (var p in value.EnumerateObject())
        {
            return p.Name is "int" or "float" or "string" ? p.Name : null;
        }

        return null;
    }
}
