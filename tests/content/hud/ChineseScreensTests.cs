// A level, the loading and the start screens built for a Chinese device show Chinese, the texts code writes
// included, while the game's own texts stay English; for an English device nothing changes; the localized
// sprite folders load without a complaint and hold the language button's flag.
using Stillhouse.Content.Hud;
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

public sealed class ChineseScreensTests
{
    private static Action<TestWorld> Device(int hostCode) =>
        w => new RecordingHost { Answers = { ["getLanguageType"] = hostCode } }.Attach(w.Engine);

    private static TextLabel Label(SceneObject under, string path) =>
        under.Transform.Find(path)?.SceneObject.GetComponent<TextLabel>() ?? throw new InvalidOperationException($"no label at {path}");

    [Fact]
    public void AChineseLevelTypesTheChineseCutsceneAndShowsTipsAndThePauseMenuInChinese()
    {
        var (world, index) = EasyRoom.Open(Device(1));
        var c = index.Controll!;
        world.StepSeconds(0.5f);

        Assert.Equal(EasyRoom.Level.ChineseCutsceneText, c.m_cutsceneText);
        Assert.StartsWith("车停", c.m_cutsceneTextArea!.Text, StringComparison.Ordinal);
        c.SkipCutscene();
        world.StepSeconds(1.5f);

        // The tip keeps the game's text; the player reads it in Chinese, with the item's Chinese name.
        c.ShowTip(1, TipTypes.NeedItem);
        Assert.Equal("You need a Storage key", c.m_TipText!.Text);
        Assert.Equal("你需要储藏室钥匙", c.m_TipText.DisplayText);

        // Chinese from the frame the panel opens; its own texts turn Chinese once it has started.
        c.PauseGame();
        var frame = c.pausePanel!.Transform.Find("Frame")!.SceneObject;
        var shown = new[] { "Title", "Volume Label", "Resume/Label", "Touch Controls/Label" }.Select(p => Label(frame, p).DisplayText);
        Assert.Equal(["暂停", "音量", "继续游戏", "触屏操控：关"], shown);
        world.Step();
        Assert.Equal(["暂停", "音量", "继续游戏"], new[] { "Title", "Volume Label", "Resume/Label" }.Select(p => Label(frame, p).Text));
        Assert.Equal("Touch controls: Off", Label(frame, "Touch Controls/Label").Text);
    }

    [Fact]
    public void AnEnglishLevelShowsEveryTextAsWritten()
    {
        var (world, index) = EasyRoom.Open(Device(0));
        var c = index.Controll!;
        world.Step(2);
        c.ShowTip(1, TipTypes.TookItem);
        c.PauseGame();
        world.Step();

        Assert.Equal(EasyRoom.Level.CutsceneText, c.m_cutsceneText);
        Assert.Equal("You take a Storage key", c.m_TipText!.DisplayText);
        var frame = c.pausePanel!.Transform.Find("Frame")!.SceneObject;
        Assert.Equal(["PAUSE", "Volume", "Resume"], new[] { "Title", "Volume Label", "Resume/Label" }.Select(p => Label(frame, p).DisplayText));
    }

    [Fact]
    public void TheLoadingAndStartScreensSpeakChinese()
    {
        var world = new TestWorld();
        Device(1)(world);
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Engine.Scenes.Register(StartScene.Name, StartScene.Build);

        // Nothing stored to load: the loader's problem, written in English, shows in Chinese.
        world.Engine.Scenes.LoadNow(LoadingScene.Name);
        world.Step(2);
        var canvas = world.Engine.Scenes.Active!.Roots.Single(r => r.Name == "Canvas");
        Assert.Equal("There is no scene to load: none was stored under \"GameLevel\".", Label(canvas, "Caption").Text);
        Assert.Equal("没有可加载的场景：“GameLevel”下没有存任何场景。", Label(canvas, "Caption").DisplayText);
        Assert.Equal("返回菜单", Label(canvas, "Back to Menu/Label").DisplayText);

        world.Engine.Scenes.LoadNow(StartScene.Name);
        world.Step();
        var start = world.Engine.Scenes.Active!.Roots.Single(r => r.Name == "Canvas");
        Assert.Equal("静屋", Label(start, "Title").Text);
    }

    [Fact]
    public void TheLocalizedFoldersLoadQuietlyAndSwapTheLanguageFlagAndItsStates()
    {
        var (world, _) = EasyRoom.Open(Device(1));
        world.Step();
        var manager = LanguageManager._instance!;

        Assert.False(world.Log.Contains("is unknown"));
        Assert.Equal([LocalisedSprites.FlagName], manager.spriteArr.Select(s => s.Name));
        Assert.Contains(LocalisedSprites.FlagHighlightedKey, manager.ht.Keys);
        Assert.Contains(LocalisedSprites.FlagPressedKey, manager.ht.Keys);

        // A language button: the button on its object, the flag image (its target graphic) on a child, since
        // translating handles an object with an image as an image only.
        var english = new LocalisedSprites();
        var o = new SceneObject("Language");
        var flag = new SceneObject("Flag");
        flag.Transform.SetParent(o.Transform);
        var image = flag.Add(new Image { Sprite = english.Flag });
        var button = o.Add(new Button { Transition = SelectionTransition.SpriteSwap, TargetGraphic = image, HighlightedSprite = english.FlagHighlighted, PressedSprite = english.FlagPressed });
        manager.changeTextPart(o);

        Assert.NotSame(english.Flag, image.Sprite);
        Assert.Equal(LocalisedSprites.FlagName, image.Sprite!.Name);
        Assert.Same(manager.ht[LocalisedSprites.FlagHighlightedKey], button.HighlightedSprite);
        Assert.Same(manager.ht[LocalisedSprites.FlagPressedKey], button.PressedSprite);
    }
}
