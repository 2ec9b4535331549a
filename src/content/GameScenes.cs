// The one list of the scenes the game ships (levels, menus and check scenes) and the scene a run opens
// when none is asked for; the program and the tests register from here.
using Stillhouse.Content.Checks;
using Stillhouse.Content.House;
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
    public static void RegisterAll(SceneManager scenes)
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
        scenes.Register(Hud.MainMenuScene.Name, Hud.MainMenuScene.Build);
    }
}
