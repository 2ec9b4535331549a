// Leaving the first level for the menu goes through the loading scene, paused or not.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Level;

namespace Stillhouse.Content.Tests.House;

public class EasyRoomExitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingGoesThroughTheLoadingSceneToTheMenuEvenFromThePause(bool paused)
    {
        var (world, index) = EasyRoom.Open();
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.Step();
        var controll = index.Controll!;
        controll.SkipCutscene();
        world.Step(90);
        if (paused)
        {
            controll.PauseGame();
            Assert.Equal(0f, world.Engine.Time.TimeScale);
        }

        controll.MainMenuExit(ExitTypes.NoResult);
        world.Step();
        Assert.Equal(LoadingScene.Name, world.Engine.Scenes.Active?.Name);

        // The time scale stays as the level left it; the loading scene must get through all the same.
        world.Step(180);
        Assert.Equal(MainMenuScene.Name, world.Engine.Scenes.Active?.Name);
        Assert.Equal(MainMenuScene.Name, world.Prefs.GetString(PrefsKeys.GameLevel));
    }
}
