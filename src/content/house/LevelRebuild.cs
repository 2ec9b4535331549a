// Rebuilding the open house level from its files after they were edited, for a level played while it is
// being written. The new texts are read once, checked, and the scene is built from exactly those texts: a
// save that breaks the level never replaces the house that runs. The player keeps the plan cell (and facing)
// they stood on when it is still floor; otherwise they begin at the new plan's player start. A player who had
// closed the opening story does not get it again.
using Stillhouse.Content.Levels;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>
/// The engine's record of which files each house scene was last built from, and the rebuild of the open one
/// from those files. One per engine (<see cref="Of"/>).
/// </summary>
public sealed class LevelRebuild
{
    private readonly Engine _engine;
    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);
    private (string Scene, LevelData Level, bool SkipCutscene)? _pinned;

    private LevelRebuild(Engine engine) => _engine = engine;

    /// <summary>The engine's one record, made on first use.</summary>
    public static LevelRebuild Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Service(static e => new LevelRebuild(e));
    }

    /// <summary>The level file the scene of that name was last built from, or null for a scene not built from files.</summary>
    public string? SourceOf(string sceneName) => _sources.GetValueOrDefault(sceneName);

    /// <summary>
    /// Reads the open scene's level files again and, when they read and validate, rebuilds the scene from them at
    /// once. Call it between frames. Refused (the scene untouched) when the files cannot be read or have problems.
    /// </summary>
    /// <exception cref="InvalidOperationException">The open scene was not built from level files.</exception>
    public LevelRebuildResult Rebuild()
    {
        var scene = _engine.Scenes.Active?.Name;
        if (scene is null || SourceOf(scene) is not { } source)
        {
            throw new InvalidOperationException($"The open scene {scene ?? "(none)"} was not built from level files.");
        }

        var (planFile, settingsFile) = LevelSource.Pair(source);
        var result = new LevelRebuildResult { PlanFile = planFile, SettingsFile = settingsFile };
        var (planText, settingsText, error) = LevelSource.Read(planFile, settingsFile);
        if (planText is null || settingsText is null)
        {
            return result with { ReadError = error ?? "it cannot be read" };
        }

        var parsed = LevelParser.Parse(planText, settingsText, planFile, settingsFile);
        var problems = new List<LevelProblem>(parsed.Problems);
        problems.AddRange(LevelValidator.Validate(parsed.Level));
        if (problems.Count > 0)
        {
            return result with { Problems = problems };
        }

        var level = parsed.Level;
        var start = level.MarkersOf(MarkerKind.PlayerStart)[0];
        var previous = WherePlayerIs();
        var keep = previous is { } p && level.Grid.Kind(p.Column, p.Row) == CellKind.Floor;
        if (keep)
        {
            level = PlayerAt(level, start, previous!.Value.Column, previous.Value.Row, previous.Value.Facing);
        }

        var storyClosed = _engine.FindObjectOfType<GameControll>() is { m_cutscenePanel.ActiveSelf: false };
        _pinned = (scene, level, storyClosed);
        try
        {
            _engine.Scenes.LoadNow(scene);
        }
        finally
        {
            _pinned = null;
        }

        return result with
        {
            PreviousCell = previous is { } was ? (was.Column, was.Row) : null,
            KeptCell = keep,
            PlayerCell = keep ? (previous!.Value.Column, previous.Value.Row) : (start.Column, start.Row),
        };
    }

    /// <summary>Notes that the scene is being built from the level at a path.</summary>
    internal void Built(string sceneName, string path) => _sources[sceneName] = path;

    /// <summary>The build of the checked level a rebuild of this scene asks for, taken once; null for a plain build.</summary>
    internal IEnumerable<float>? TakePinned(SceneBuilder b)
    {
        if (_pinned is not { } pinned || pinned.Scene != b.SceneName)
        {
            return null;
        }

        _pinned = null;
        return PinnedStages(b, pinned.Level, pinned.SkipCutscene);
    }

    private static IEnumerable<float> PinnedStages(SceneBuilder b, LevelData level, bool skipCutscene)
    {
        var index = new HouseIndex();
        foreach (var done in LevelBuilder.Stages(b, level, index))
        {
            yield return done;
        }

        if (skipCutscene)
        {
            b.Create("Cutscene Skip").Add(new CutsceneSkip { Controll = index.Controll });
        }
    }

    // The plan cell under the player and their facing, read off the house that runs; null in a room of problems.
    private (int Column, int Row, float Facing)? WherePlayerIs()
    {
        var plan = _engine.FindObjectOfType<FallRescue>()?.Plan;
        var player = _engine.FindObjectOfType<PlayerController>();
        if (plan is null || player is null)
        {
            return null;
        }

        var at = player.Transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Z))
        {
            return null;
        }

        var column = (int)MathF.Floor(at.X / plan.Cell);
        var row = plan.Grid.Height - 1 - (int)MathF.Floor(at.Z / plan.Cell);
        return (column, row, Angles.Wrap360(player.Transform.EulerAngles.Y));
    }

    // The level with its player start moved to the cell and the facing given; nothing else reads the start.
    private static LevelData PlayerAt(LevelData level, LevelMarker start, int column, int row, float facing)
    {
        var markers = new List<LevelMarker>(level.Markers.Count);
        foreach (var marker in level.Markers)
        {
            markers.Add(marker == start ? start with { Column = column, Row = row } : marker);
        }

        return level with { Markers = markers, Info = level.Info with { PlayerFacing = facing } };
    }
}
