// The menu's result line reads right for no picture and for one, in both languages, while the menu's own text
// stays "You Collect N Pictures!" as the crediting writes it.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

public class ResultWordingTests
{
    [Theory]
    [InlineData(0, 0, "You found no pictures")]
    [InlineData(0, 1, "You Collect 1 Picture!")]
    [InlineData(0, 3, "You Collect 3 Pictures!")]
    [InlineData(1, 0, "你一幅画也没有找到")]
    [InlineData(1, 1, "你收集了 1 幅画！")]
    [InlineData(1, 12, "你收集了 12 幅画！")]
    public void TheResultLineIsWordedForTheCount(int hostCode, int pictures, string shown)
    {
        var world = new TestWorld();
        new RecordingHost { Answers = { ["getLanguageType"] = hostCode } }.Attach(world.Engine);
        world.Prefs.SetInt(PrefsKeys.ReturnFromGame, 1);
        world.Prefs.SetInt(PrefsKeys.CollectedPictures, pictures);
        world.Prefs.SetInt(PrefsKeys.PlusXp, 100 * pictures);
        world.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        world.Step();

        var label = world.Engine.Find("Results Window")!.Transform.Find("Collected")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.Equal($"You Collect {pictures} Pictures!", label.Text);
        Assert.Equal(shown, label.DisplayText);
    }
}
