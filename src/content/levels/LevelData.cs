// Everything one level says: the plan's cells and markers and the settings merged with them.
namespace Stillhouse.Content.Levels;

/// <summary>A parsed level. Lists keep their authored order; ids of plan objects are their reading order.</summary>
public sealed record LevelData
{
    /// <summary>The plan file's name as given to the parser.</summary>
    public string PlanFile { get; init; } = "";

    /// <summary>The settings file's name as given to the parser.</summary>
    public string SettingsFile { get; init; } = "";

    /// <summary>The cells.</summary>
    public LevelGrid Grid { get; init; } = new([]);

    /// <summary>Every marker in reading order (furniture included).</summary>
    public IReadOnlyList<LevelMarker> Markers { get; init; } = [];

    /// <summary>The [level] values.</summary>
    public LevelInfo Info { get; init; } = new();

    /// <summary>The enemy modes in authored order.</summary>
    public IReadOnlyList<EnemyModeData> EnemyModes { get; init; } = [];

    /// <summary>The difficulties in authored order.</summary>
    public IReadOnlyList<DifficultyData> Difficulties { get; init; } = [];

    /// <summary>The picture papers in authored order.</summary>
    public IReadOnlyList<PictureData> Pictures { get; init; } = [];

    /// <summary>The items database in authored order.</summary>
    public IReadOnlyList<ItemData> Items { get; init; } = [];

    /// <summary>The doors by id.</summary>
    public IReadOnlyList<DoorData> Doors { get; init; } = [];

    /// <summary>The security cameras by id.</summary>
    public IReadOnlyList<CameraData> Cameras { get; init; } = [];

    /// <summary>The enemies by id.</summary>
    public IReadOnlyList<EnemyData> Enemies { get; init; } = [];

    /// <summary>The enemy interact points by id.</summary>
    public IReadOnlyList<InteractPointData> InteractPoints { get; init; } = [];

    /// <summary>The noise props by id.</summary>
    public IReadOnlyList<NoisePropData> NoiseProps { get; init; } = [];

    /// <summary>The items lying in the level by id.</summary>
    public IReadOnlyList<PickupData> Pickups { get; init; } = [];

    /// <summary>The scripted objects by id.</summary>
    public IReadOnlyList<ScriptedObjectData> ScriptedObjects { get; init; } = [];

    /// <summary>The reacting scenery by id.</summary>
    public IReadOnlyList<ReactionData> Reactions { get; init; } = [];

    /// <summary>The one-time trigger volumes by id.</summary>
    public IReadOnlyList<TriggerData> Triggers { get; init; } = [];

    /// <summary>The opening cutscene, one entry a line.</summary>
    public IReadOnlyList<string> Cutscene { get; init; } = [];

    /// <summary>The cutscene as one text, lines joined by a line feed.</summary>
    public string CutsceneText => string.Join('\n', Cutscene);

    /// <summary>The opening cutscene for Chinese players, one entry a line; empty when the file has none.</summary>
    public IReadOnlyList<string> ChineseCutscene { get; init; } = [];

    /// <summary>The settings line of the [cutscene chinese] header, 0 when there is none.</summary>
    public int ChineseCutsceneLine { get; init; }

    /// <summary>The Chinese cutscene as one text, lines joined by a line feed.</summary>
    public string ChineseCutsceneText => string.Join('\n', ChineseCutscene);

    /// <summary>The markers of one kind, in reading order.</summary>
    public IReadOnlyList<LevelMarker> MarkersOf(MarkerKind kind)
    {
        var list = new List<LevelMarker>();
        foreach (var m in Markers)
        {
            if (m.Kind == kind)
            {
                list.Add(m);
            }
        }

        return list;
    }
}
