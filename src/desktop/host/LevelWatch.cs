// --watch: while a house level built from files is open, its two files are looked at a few times a second, and
// a save rebuilds the level in place (LevelRebuild). A save that does not read or validate leaves the running
// house as it is and shows its problems over it until a save that validates.
using System.Globalization;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Watches the open house level's files and rebuilds it when they change. Looks happen between frames, at most
/// every <see cref="LookInterval"/> seconds of real time; a change is acted on at the first look that finds the
/// files as the one before it did, so a save caught half written is not read. Frames between looks, and looks
/// that find nothing new, allocate nothing.
/// </summary>
public sealed class LevelWatch
{
    /// <summary>Real seconds between two looks at the files.</summary>
    public const float LookInterval = 0.25f;

    /// <summary>
    /// Seconds of frame time the note of a rebuild stays on screen: frame time, not real, so a slow window shows it
    /// for as many frames as a fast one, past the two seconds the rebuilt level's story takes to close.
    /// </summary>
    public const float NoticeSeconds = 5f;

    /// <summary>How many problems the panel lists; the rest are in the log.</summary>
    public const int PanelProblems = 5;

    private readonly Engine _engine;
    private readonly DebugLog _log;
    private readonly Action<string>? _note;
    private readonly List<string> _problemLines = [];
    private Scene? _scene;
    private FileInfo? _plan;
    private FileInfo? _settings;
    private (FileStamp Plan, FileStamp Settings) _used;
    private (FileStamp Plan, FileStamp Settings) _seen;
    private float _sinceLook = LookInterval; // the first frame looks, to learn the files as they are

    /// <summary>Watches the engine's open scene; <paramref name="note"/> hears each rebuild and refusal, for a recording.</summary>
    public LevelWatch(Engine engine, DebugLog log, Action<string>? note = null)
    {
        _engine = engine;
        _log = log;
        _note = note;
    }

    /// <summary>The plan file watched, or null while the open scene is not a level built from files.</summary>
    public string? PlanFile => _plan?.FullName;

    /// <summary>The settings file watched, or null while the open scene is not a level built from files.</summary>
    public string? SettingsFile => _settings?.FullName;

    /// <summary>The heading of the problems panel; null while the level has none.</summary>
    public string? ProblemTitle { get; private set; }

    /// <summary>The first few problems of the last save, as FILE:LINE:COLUMN: message; empty while the level has none.</summary>
    public IReadOnlyList<string> ProblemLines => _problemLines;

    /// <summary>What the last rebuild did, shown for a few seconds; null when nothing is to be shown.</summary>
    public string? Notice { get; private set; }

    /// <summary>Seconds of frame time the notice has left.</summary>
    public float NoticeLeft { get; private set; }

    /// <summary>How many times the level was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Called between frames with the frame time and the real time the last one took: the notice counts down on the
    /// first, and the files are looked at when a look is due by the second.
    /// </summary>
    public void AfterFrame(float frameTime, float realFrameTime)
    {
        var real = Seconds(realFrameTime);
        if (Notice is not null)
        {
            NoticeLeft -= Seconds(frameTime);
            if (NoticeLeft <= 0f)
            {
                (Notice, NoticeLeft) = (null, 0f);
            }
        }

        _sinceLook += real;
        if (_sinceLook < LookInterval)
        {
            return;
        }

        _sinceLook = 0f;
        Look();
    }

    private static float Seconds(float time) => float.IsFinite(time) && time > 0f ? time : 0f;

    private void Look()
    {
        var active = _engine.Scenes.Active;
        if (active != _scene)
        {
            Follow(active);
            return;
        }

        if (_plan is null || _settings is null)
        {
            return;
        }

        var now = (FileStamp.Of(_plan), FileStamp.Of(_settings));
        var settled = now == _seen;
        _seen = now;
        if (now == _used || !settled)
        {
            return;
        }

        var changed = Changed(now);
        _used = now;
        Rebuild(changed);
    }

    // A scene opened by the game (a level, the menu, Retry): the files it was built from, as they are now.
    private void Follow(Scene? scene)
    {
        _scene = scene;
        ClearProblems();
        var source = scene is null ? null : LevelRebuild.Of(_engine).SourceOf(scene.Name);
        if (source is null)
        {
            (_plan, _settings) = (null, null);
            return;
        }

        var (plan, settings) = LevelSource.Pair(source);
        if (_plan?.FullName != Path.GetFullPath(plan) || _settings?.FullName != Path.GetFullPath(settings))
        {
            (_plan, _settings) = (new FileInfo(plan), new FileInfo(settings));
            _log.Write($"Watching {_plan.FullName} and {_settings.FullName}: a save rebuilds the level.");
        }

        _used = (FileStamp.Of(_plan), FileStamp.Of(_settings));
        _seen = _used;
    }

    // The files a save changed: their full paths for the log, their names for the screen.
    private (string Full, string Short) Changed((FileStamp Plan, FileStamp Settings) now)
    {
        var plan = now.Plan != _used.Plan;
        var settings = now.Settings != _used.Settings;
        return plan && settings ? ($"{_plan!.FullName} and {_settings!.FullName}", $"{_plan.Name} and {_settings.Name}")
            : settings ? (_settings!.FullName, _settings.Name)
            : (_plan!.FullName, _plan.Name);
    }

    private void Rebuild((string Full, string Short) changed)
    {
        var result = LevelRebuild.Of(_engine).Rebuild();
        if (!result.Rebuilt)
        {
            Refused(result);
            return;
        }

        _scene = _engine.Scenes.Active;
        ClearProblems();
        Rebuilds++;
        var (column, row) = result.PlayerCell;
        var where = result.KeptCell ? $"the player stays on line {row + 1}, column {column + 1} of the plan"
            : result.PreviousCell is { } was ? $"line {was.Row + 1}, column {was.Column + 1} is no longer floor, so the player begins at the start (line {row + 1}, column {column + 1})"
            : $"the player begins at the start (line {row + 1}, column {column + 1})";
        var line = $"Level rebuilt from {changed.Full}; {where}.";
        _log.Write(line);
        _note?.Invoke(line);
        Notice = result.KeptCell
            ? $"Level rebuilt from {changed.Short} · you stay on line {row + 1}, column {column + 1}"
            : $"Level rebuilt from {changed.Short} · back at the start";
        NoticeLeft = NoticeSeconds;
    }

    private void Refused(LevelRebuildResult result)
    {
        ClearProblems();
        string line;
        if (result.ReadError is { } error)
        {
            line = $"Level {result.SettingsFile} cannot be read after the edit ({error}); the last good build stays.";
            ProblemTitle = $"{Path.GetFileName(result.SettingsFile)} cannot be read; the last good build plays on";
            _problemLines.Add(LogText.Safe(error));
        }
        else
        {
            foreach (var problem in result.Problems)
            {
                _log.Write(problem.ToString());
                if (_problemLines.Count < PanelProblems)
                {
                    _problemLines.Add(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(problem.File)}:{problem.Line}:{problem.Column}: {problem.Message}"));
                }
            }

            var count = result.Problems.Count;
            if (count > PanelProblems)
            {
                _problemLines.Add($"... and {count - PanelProblems} more (see the log)");
            }

            var problems = count == 1 ? "1 problem" : $"{count} problems";
            line = $"Level {result.SettingsFile} has {problems} after the edit; the last good build stays until a save that validates.";
            ProblemTitle = $"{Path.GetFileName(result.SettingsFile)} has {problems}; the last good build plays on";
        }

        _log.Write(line);
        _note?.Invoke(line);
        (Notice, NoticeLeft) = (null, 0f);
    }

    private void ClearProblems()
    {
        ProblemTitle = null;
        _problemLines.Clear();
    }
}
