// The one list of the scenes the game ships (levels, menus and check scenes), the players' own levels
// beside them, and the scene a run opens when none is asked for; the program and the tests register from here.
using Stillhouse.Content.Checks;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Reference;
using Stillhouse.Content.TestRoom;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content;

/// <summary>Every scene the game ships, registered by name, and the one the program opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens when no other is asked for: it makes the shared host bridge and opens the menu.</summary>
    public const string StartScene = Hud.StartScene.Name;

    /// <summary>The second level's scene name, used when its file gives none or cannot be read.</summary>
    public const string MediumRoomName = "Medium Room";

    /// <summary>The third level's scene name, used when its file gives none or cannot be read.</summary>
    public const string HardRoomName = "Hard Room";

    /// <summary>Registers every shipped scene with the engine's scene manager.</summary>
    public static void RegisterAll(SceneManager scenes) => RegisterAll(scenes, null);

    /// <summary>
    /// Registers every shipped scene, then the playable levels of the players' folder (a full path, or null for
    /// none) after them; the menu lists those and the ones that cannot be played. Returns the players' levels.
    /// </summary>
    public static IReadOnlyList<PlayerLevel> RegisterAll(SceneManager scenes, string? playerLevelsFolder)
    {
        scenes.Register(TestRoomScene.Name, TestRoomScene.Build);
        scenes.Register(ReferenceHouseScene.Name, ReferenceHouseScene.Build);
        scenes.Register(Checks.InterfaceCheckScene.Name, Checks.InterfaceCheckScene.Build);
        scenes.Register(AudioCheckScene.Name, AudioCheckScene.Build);
        scenes.Register(CameraCheckScene.Name, CameraCheckScene.Build);
        scenes.Register(FigureCheckScene.Name, FigureCheckScene.Build);
        scenes.Register(HostCheckScene.Name, HostCheckScene.Build);
        scenes.Register(Settings.ControlsCheckScene.Name, Settings.ControlsCheckScene.Build);
        foreach (var (path, fallbackName) in LevelFiles.Playable)
        {
            HouseScene.Register(scenes, path, fallbackName);
        }

        scenes.Register(Hud.StartScene.Name, Hud.StartScene.Build);
        scenes.Register(Hud.LoadingScene.Name, Hud.LoadingScene.Build);

        // Read after every shipped name is known, so none of them can be taken.
        IReadOnlyList<PlayerLevel> players = playerLevelsFolder is null ? [] : PlayerLevels.Scan(playerLevelsFolder, [.. scenes.Names, Hud.MainMenuScene.Name]);
        foreach (var level in players)
        {
            if (level.Playable)
            {
                HouseScene.RegisterAs(scenes, level.Scene, level.SettingsPath);
            }
        }

        scenes.Register(Hud.MainMenuScene.Name, b => Hud.MainMenuScene.Build(b, players));
        return players;
    }

    /// <summary>
    /// The scene that plays the level file at a full path (either of its pair): the shipped or player's level
    /// registered from that file, else a scene registered for it now under its [level] name (made unique when a
    /// scene has that name already). A file that cannot be read or has problems opens the room that lists them.
    /// </summary>
    public static string SceneOfFile(SceneManager scenes, string path, IReadOnlyList<PlayerLevel> players)
    {
        var settings = LevelSource.Pair(path).Settings;
        foreach (var (shipped, fallbackName) in LevelFiles.Playable)
        {
            if (string.Equals(LevelSource.Pair(shipped).Settings, settings, StringComparison.Ordinal) && scenes.Contains(HouseScene.NameOf(shipped, fallbackName)))
            {
                return HouseScene.NameOf(shipped, fallbackName);
            }
        }

        foreach (var level in players)
        {
            if (level.Playable && string.Equals(level.SettingsPath, settings, StringComparison.Ordinal))
            {
                return level.Scene;
            }
        }

        var name = HouseScene.NameOf(settings, Path.GetFileNameWithoutExtension(settings));
        var file = Path.GetFileName(settings);
        var scene = scenes.Contains(name) ? $"{name} ({file})" : name;
        for (var n = 2; scenes.Contains(scene); n++)
        {
            scene = $"{name} ({file}) {n}";
        }

        HouseScene.RegisterAs(scenes, scene, settings);
        return scene;
    }
}
