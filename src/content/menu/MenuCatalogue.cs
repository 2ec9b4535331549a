// What the main menu offers: every shipped level with its description, price and default lock (the players'
// own levels after them, free), the enemy choices (the same mode ids in every level) and the three
// difficulties, in display order.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Menu;

/// <summary>The menu's lists. Prices are in XP; a run won on Easy Room with its five pictures earns 1,250.</summary>
public static class MenuCatalogue
{
    /// <summary>
    /// One level as the menu shows it; <c>Data</c> is null when its files cannot be read. <c>Problem</c> says
    /// why a player's level cannot be played (null when it can): such a level is listed but never started.
    /// </summary>
    public sealed record Level(string Scene, string Description, int Price, bool LockedByDefault, LevelData? Data, string? Problem = null);

    /// <summary>One enemy choice: a mode id every level defines, and how many figures of which kind its preview shows.</summary>
    public sealed record Enemy(int ModeId, string Name, string Description, int Price, bool LockedByDefault, int Figures, EnemyKind Kind);

    /// <summary>One difficulty: an id every level defines.</summary>
    public sealed record Difficulty(int Id, string Name, string Description);

    /// <summary>The first level, open from the start.</summary>
    public const string FirstLevel = HouseScene.EasyRoomName;

    /// <summary>The enemy choices in display order: the first is chosen each time the menu opens.</summary>
    public static readonly Enemy[] Enemies =
    [
        new(0, "The Stalker", "One tall, patient thing walks the house. It is slow to turn and slow to get going.", 0, false, 1, EnemyKind.Stalker),
        new(1, "The Hunters", "Two squat, hooded things that hunt together. Quicker to turn and to get going.", 600, true, 2, EnemyKind.Hunter),
        new(2, "The Runner", "One small thing that never waits long. At full pace at once, it turns on the spot.", 1500, true, 1, EnemyKind.Runner),
        new(3, "Alone", "Nobody else is in the house. Look around in peace.", 0, false, 0, EnemyKind.Stalker),
    ];

    /// <summary>The difficulties in display order.</summary>
    public static readonly Difficulty[] Difficulties =
    [
        new(0, "Easy", "They see less, walk slowly and give up sooner."),
        new(1, "Normal", "They see further and search for longer. More XP."),
        new(2, "Hard", "They see far, move fast and do not forget you. The most XP."),
    ];

    // What each shipped level says in the menu, its price and whether it waits for an unlock.
    private static readonly Dictionary<string, (string Description, int Price, bool Locked)> Known = new(StringComparer.Ordinal)
    {
        [HouseScene.EasyRoomName] = ("A small dark house of six rooms on one hallway. Five pictures, one way out.", 0, false),
        [GameScenes.MediumRoomName] = ("A family house of thirteen rooms around a long hallway, with a basement. Six pictures.", 1000, true),
        [GameScenes.HardRoomName] = ("An old orphanage: thirteen large rooms off one long hall, three locked doors and a cellar. Seven pictures.", 2500, true),
    };

    /// <summary>The shipped levels in the menu's order, each read from its files, then the players' levels, free and open.</summary>
    public static List<Level> Levels(IReadOnlyList<PlayerLevel> playerLevels)
    {
        var levels = Levels();
        foreach (var player in playerLevels)
        {
            levels.Add(new Level(player.Scene, player.Description, 0, false, player.Data, player.Problem?.ToString()));
        }

        return levels;
    }

    /// <summary>The shipped levels in the menu's order, each read from its files.</summary>
    public static List<Level> Levels()
    {
        var levels = new List<Level>();
        foreach (var (path, fallbackName) in LevelFiles.Playable)
        {
            var (plan, settings) = LevelSource.Pair(path);
            var (planText, settingsText, _) = LevelSource.Read(plan, settings);
            var data = planText is null || settingsText is null ? null : LevelParser.Parse(planText, settingsText, plan, settings).Level;
            var scene = HouseScene.NameOf(path, fallbackName);
            var (description, price, locked) = Known.TryGetValue(scene, out var known) ? known : ("", 0, false);
            levels.Add(new Level(scene, description, price, locked, data));
        }

        return levels;
    }
}
