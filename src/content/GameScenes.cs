using Stillhouse.Content.Checks;
using Stillhouse.Content.Reference;
using Stillhouse.Content.TestRoom;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content;

/// <summary>Every scene the game ships, registered by name, and the one the program opens first.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string StartScene = TestRoomScene.Name;

    /// <summary>Registers every shipped scene with the engine's scene manager.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(TestRoomScene.Name, TestRoomScene.Build);
        scenes.Register(ReferenceHouseScene.Name, ReferenceHouseScene.Build);
        scenes.Register(Checks.InterfaceCheckScene.Name, Checks.InterfaceCheckScene.Build);
        scenes.Register(AudioCheckScene.Name, AudioCheckScene.Build);
        scenes.Register(CameraCheckScene.Name, CameraCheckScene.Build);
        scenes.Register(FigureCheckScene.Name, FigureCheckScene.Build);
    }
}
