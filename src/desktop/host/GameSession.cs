// One run of the game, shared by the window and the headless loop, so both play and record alike.
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Game.Controls;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// One run of the game, shared by the window and the headless loop: the data folder, the log sinks,
/// the preferences file, the engine with every scene registered, the input script as the engine's source
/// when one is played, the desktop host on the engine's bridge with its messages added to each frame's input
/// (whatever source is set), the player's bindings turning the frame's physical controls into the game's buttons
/// and axes, the recording of what each frame applied, and the state snapshot written at exit.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly Options _options;
    private readonly List<IDisposable> _owned = [];
    private readonly InputRecorder? _recorder;
    private readonly HostInputSource _hostSource;
    private readonly ControlMapper _mapper;
    private readonly StreamWriter? _recordWriter;
    private volatile bool _stopRequested;

    private GameSession(Options options, ulong seed, DebugLog log, string dataFolder, HostScript hostScript, IReadOnlyList<BundleLevel> levels)
    {
        _options = options;
        Seed = seed;
        Log = log;
        DataFolder = dataFolder;
        Prefs = new FilePreferences(Path.Combine(dataFolder, "preferences.json"), log);
        Engine = new Engine(log, Prefs, seed);
        LevelsFolder = Desktop.Host.DataFolder.Levels(dataFolder, options.LevelsDir);
        PlayerLevels = GameScenes.RegisterAll(Engine.Scenes, LevelsFolder);
        LogPlayerLevels(log);

        var settings = new HostSettings
        {
            AdType = options.AdType,
            LanguageCode = HostLanguage.Resolve(options.LanguageCode, HostLanguage.SystemLocale()),
            NoVideos = options.NoVideos,
            ShowsOverlays = !options.Headless,
            AnswersItself = !options.Headless && options.InputFile is null,
        };
        Keeper = new RunKeeper(options.Scene ?? GameScenes.StartScene, seed, settings.LanguageCode, settings.AdType, options.ReplayFile is not null);
        Keeper.TakeStartPreferences(Prefs.FilePath, Prefs);
        foreach (var level in levels)
        {
            // A replay's folder levels are back in its own levels folder, read above as the run read them.
            if (!level.Folder)
            {
                RunLevels.Register(Engine.Scenes, level);
                Keeper.Carry(level);
            }
        }

        CarryPlayerLevels();

        Host = new DesktopHost(new HostServices(settings, hostScript, log), log);
        AndroidBridge.Of(Engine).Host = Host;
        _hostSource = new HostInputSource(Host.Services, Engine);
        _mapper = new ControlMapper { Inner = _hostSource };
        Engine.Source = _mapper;

        if (options.RecordFile is { } recordPath)
        {
            var writer = new StreamWriter(recordPath, append: false, new UTF8Encoding(false)) { AutoFlush = true };
            _owned.Add(writer);
            writer.WriteLine($"# Stillhouse input, seed {seed}, {(options.LevelFile is { } level ? "level " + level : "scene " + (options.Scene ?? GameScenes.StartScene))}");
            _recorder = new InputRecorder(writer);
            _recordWriter = writer;
        }

        if (options.Watch)
        {
            Watch = new LevelWatch(Engine, log, WatchNote);
        }
    }

    /// <summary>The seed the run's random generator started from: the one asked for, else a new one.</summary>
    public ulong Seed { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The folder of preferences and logs.</summary>
    public string DataFolder { get; }

    /// <summary>The players' levels folder.</summary>
    public string LevelsFolder { get; }

    /// <summary>The players' levels found there, playable or not, in the menu's order.</summary>
    public IReadOnlyList<Content.Levels.PlayerLevel> PlayerLevels { get; }

    /// <summary>The preferences file.</summary>
    public FilePreferences Prefs { get; }

    /// <summary>The engine.</summary>
    public Engine Engine { get; }

    /// <summary>The run's own recording, saved as a bundle by F8, the pause panel or a crash.</summary>
    public RunKeeper Keeper { get; }

    /// <summary>The desktop host the game's host bridge calls.</summary>
    public DesktopHost Host { get; }

    /// <summary>The script player, the engine's input source, when a script is played.</summary>
    public InputScriptPlayer? Script { get; private set; }

    /// <summary>The watch on the open level's files, with --watch.</summary>
    public LevelWatch? Watch { get; }

    /// <summary>Set by a quit in the frame's input, or once a headless replay has played its whole script.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the frame limit, if any, is reached, a quit was asked for or the run was told to stop.</summary>
    public bool Finished => _stopRequested || QuitRequested || (_options.Frames is { } limit && FramesRun >= limit);

    /// <summary>True once <see cref="RequestStop"/> was called.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>
    /// Ends the run after the frame that is running, as a closed window does; safe from another thread (a signal
    /// handler), since the loops only read the flag.
    /// </summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Opens the session: data folder, logs, preferences, scenes, input; then the start scene. Returns
    /// null and a message when it cannot start (a missing input file, an unknown scene). A replay passes the
    /// levels its bundle carries, registered before the first scene opens.
    /// </summary>
    public static (GameSession? Session, string? Error) Open(Options options, IReadOnlyList<BundleLevel>? levels = null)
    {
        var dataFolder = Desktop.Host.DataFolder.Resolve(options.DataDir);
        var log = new DebugLog();
        log.AddSink(new ConsoleLogSink());
        string? folderProblem = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderProblem = e.Message;
        }

        var fileSink = new FileLogSink(Path.Combine(dataFolder, "stillhouse.log"));
        log.AddSink(fileSink);
        FileLogSink? extra = null;
        if (options.LogFile is { } logPath)
        {
            extra = new FileLogSink(logPath);
            log.AddSink(extra);
        }

        // Which build wrote a log is its first line, so a log sent with a bug report says it by itself.
        log.Write($"{Program.Title} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");
        if (folderProblem is not null)
        {
            log.Write($"Data folder {dataFolder} cannot be made ({folderProblem}); preferences and logs stay in memory.");
        }

        log.Write($"Preferences and logs live in {dataFolder}.");
        var seed = options.Seed ?? NewSeed();
        log.Write(options.Seed is null ? $"Seed {seed} (new this run; --seed {seed} gives the same house again)" : $"Seed {seed} (given)");

        var (hostScript, hostError) = ReadHostScript(options, log);
        if (hostScript is null)
        {
            fileSink.Dispose();
            extra?.Dispose();
            return (null, hostError);
        }

        GameSession session;
        try
        {
            session = new GameSession(options, seed, log, dataFolder, hostScript, levels ?? []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileSink.Dispose();
            extra?.Dispose();
            return (null, $"Cannot open the run's files: {e.Message}");
        }
        catch (InvalidOperationException e) when (levels is { Count: > 0 })
        {
            // A carried level named like a shipped scene: the two cannot both be played by that name.
            fileSink.Dispose();
            extra?.Dispose();
            return (null, e.Message);
        }

        session._owned.Add(fileSink);
        if (extra is not null)
        {
            session._owned.Add(extra);
        }

        var error = session.Begin();
        if (error is not null)
        {
            session.Dispose();
            return (null, error);
        }

        return (session, null);
    }

    /// <summary>Runs one frame and records what it applied, when the run records.</summary>
    public void Step(float frameTime, float realFrameTime)
    {
        // Whoever set a source since (the window's devices, a test player), the host's messages still come with
        // it, and its physical controls go through the bindings.
        if (Engine.Source != _mapper)
        {
            _hostSource.Inner = Engine.Source;
            Engine.Source = _mapper;
        }

        try
        {
            Engine.Step(frameTime, realFrameTime);
            _recorder?.Write(FramesRun, Engine.AppliedInput);
            Keeper.Record(FramesRun, Engine.AppliedInput);
            Keeper.CheckFailure(FramesRun);
        }
        catch (Exception e)
        {
            // Saved before the exception goes on, so a crash leaves its run and log whatever the caller does.
            Crashed = true;
            CrashBundle = Keeper.SaveCrash(Engine, DataFolder, Program.Version, FramesRun, e);
            throw;
        }

        if (RunKeeper.SaveAsked(Engine) && !Keeper.Replaying)
        {
            SaveRun();
        }

        FramesRun++;
        QuitRequested |= Engine.QuitRequested || Host.Services.QuitAfterFrame;
        if (Script is { Finished: true } && _options.Frames is null && _options.Headless)
        {
            QuitRequested = true;
        }

        Watch?.AfterFrame(frameTime, realFrameTime);
    }

    /// <summary>True once a frame threw; the run is over, its bundle saved if it could be.</summary>
    public bool Crashed { get; private set; }

    /// <summary>The bundle a frame's exception left, or null.</summary>
    public string? CrashBundle { get; private set; }

    /// <summary>Saves the run so far into runs/ in the data folder and says where in a toast; returns the file or null.</summary>
    public string? SaveRun()
    {
        var path = Keeper.Save(Engine, DataFolder, Program.Version);
        var chinese = Keeper.LanguageCode == HostLanguage.Chinese;
        var shown = path is null ? null : Path.Combine(RunKeeper.FolderName, Path.GetFileName(path));
        Host.Services.ShowToast(shown is null
            ? (chinese ? "本局无法保存，见日志" : "The run could not be saved; see the log")
            : (chinese ? $"本局已保存：{shown}" : $"Run saved: {shown}"));
        return path;
    }

    /// <summary>A frame the window does not step (it lost the focus): the watched level still follows its files.</summary>
    public void Idle(float realFrameTime) => Watch?.AfterFrame(realFrameTime, realFrameTime);

    // A rebuild is no input, so a replay of the recording cannot make it again: the recording says where it happened.
    private void WatchNote(string line)
    {
        _recordWriter?.WriteLine($"# before frame {FramesRun}: {line}");
        Keeper.Rebuilt(FramesRun);
    }

    /// <summary>Saves preferences and writes the state snapshot, if asked for.</summary>
    public void Finish()
    {
        if (_stopRequested)
        {
            Log.Write($"The run was told to stop (Ctrl+C or a termination signal); it ends after frame {FramesRun}.");
        }

        _recorder?.End();
        Prefs.Save();
        if (_options.StateFile is { } statePath)
        {
            try
            {
                // Through storage, so a file size limit is a failed write like a full disk, not a crash.
                StorageFiles.WriteFlushed(statePath, new UTF8Encoding(false).GetBytes(StateSnapshot.Write(Engine, Program.Version, Seed)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"State file {statePath} cannot be written: {e.Message}");
            }
        }
    }

    /// <summary>Releases the run; preferences still unsaved (a run ended by an exception, not by Finish) are saved first.</summary>
    public void Dispose()
    {
        Prefs.Save();
        Engine.Dispose();
        foreach (var owned in _owned)
        {
            owned.Dispose();
        }

        _owned.Clear();
    }

    // From the operating system's random source, not the clock: two runs started in the same tick still differ.
    // Below 2^31, so the seed the log shows is short enough to type back.
    private static ulong NewSeed() => (ulong)RandomNumberGenerator.GetInt32(int.MaxValue);

    // The host script, its bad lines logged; an empty one without --host-script; null and why when unreadable.
    private static (HostScript? Script, string? Error) ReadHostScript(Options options, DebugLog log)
    {
        if (options.HostScriptFile is not { } path)
        {
            return (HostScript.Empty, null);
        }

        if (ScriptFile.Read(path, "Host script", ScriptFile.MaxHostBytes, out var text) is { } unreadable)
        {
            return (null, unreadable);
        }

        var script = HostScript.Parse(text, LogText.Safe(Path.GetFileName(path)));
        foreach (var problem in script.Problems)
        {
            log.Write(problem);
        }

        return (script, null);
    }

    private void LogPlayerLevels(DebugLog log)
    {
        var playable = PlayerLevels.Count(l => l.Playable);
        log.Write($"Players' levels in {LevelsFolder}: {playable} to play, {PlayerLevels.Count - playable} with problems.");
        foreach (var level in PlayerLevels)
        {
            if (level.Problem is { } problem)
            {
                log.Write($"Player's level {Path.GetFileName(level.SettingsPath)} cannot be played: {problem}");
            }
        }
    }

    private string? Begin()
    {
        if (_options.InputFile is { } inputPath)
        {
            if (ScriptFile.Read(inputPath, "Input file", ScriptFile.MaxInputBytes, out var text) is { } unreadable)
            {
                return unreadable;
            }

            Script = new InputScriptPlayer(InputScript.Parse(text, Log, LogText.Safe(Path.GetFileName(inputPath))), Engine);
            _hostSource.Inner = Script;
        }

        // Pointer events always have a listener, whether the devices, a script or nobody gives them, so a
        // replay's first click lands where the window's did.
        _ = EventSystem.Of(Engine);

        if (Watch is not null && _recorder is not null)
        {
            Log.Write("--watch with --record: the recording holds the input only; a replay plays the level files as they are then, so it matches this run up to the first rebuild (marked in the recording).");
        }

        var scene = _options.LevelFile is { } levelFile
            ? GameScenes.SceneOfFile(Engine.Scenes, Path.GetFullPath(levelFile), PlayerLevels)
            : _options.Scene ?? GameScenes.StartScene;
        if (_options.LevelFile is { } opened)
        {
            Log.Write($"Level file {_options.LevelFile} opens as the scene '{scene}'.");
            Keeper.OpensAt(scene);
            CarryOpenedLevel(scene, opened);
        }

        if (!Engine.Scenes.LoadNow(scene))
        {
            return $"Unknown scene '{scene}'. Scenes: {string.Join(", ", Engine.Scenes.Names.Select(n => $"'{n}'"))}.";
        }

        return null;
    }

    // The players' folder as the run found it: every pair it holds, playable or not, so a replay's menu lists the
    // same levels with the same problems (a lone file is left out). The texts are the ones the folder's scan read.
    private void CarryPlayerLevels()
    {
        foreach (var player in PlayerLevels)
        {
            if (player is { PlanText: { } plan, SettingsText: { } settings })
            {
                var planFile = Path.GetFileName(LevelSource.Pair(player.SettingsPath).Plan);
                Keeper.Carry(new BundleLevel(player.Scene, planFile, plan, Path.GetFileName(player.SettingsPath), settings, Folder: true));
            }
        }
    }

    // A level file opened directly, neither shipped nor in the players' folder, goes into the bundle by its scene's name.
    private void CarryOpenedLevel(string scene, string path)
    {
        // Which files those are is known from their paths: no level file needs reading again to tell.
        var settings = LevelSource.Pair(Path.GetFullPath(path)).Settings;
        var shipped = LevelFiles.Playable.Any(p => string.Equals(LevelSource.Pair(p.Path).Settings, settings, StringComparison.Ordinal));
        var inFolder = PlayerLevels.Any(l => l.Playable && string.Equals(l.Scene, scene, StringComparison.Ordinal));
        if (!shipped && !inFolder && RunLevels.Read(path).Level is { } level)
        {
            Keeper.Carry(level with { Name = scene });
        }
    }
}
