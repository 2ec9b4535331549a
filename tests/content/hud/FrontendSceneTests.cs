// The loading scene and the main menu: the bar fills while the stored level loads, the menu offers each level
// with its own difficulties and enemy modes, Play stores the choices and opens the chosen level, and the menu
// credits the last run's result once.
using Stillhouse.Content.Hud;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

public class FrontendSceneTests
{
    private readonly TestWorld _world = new();

    private readonly RecordingHost _host;

    public FrontendSceneTests()
    {
        // An English device whose host offers advertising type 2 (the English market takes 3 anyway).
        _host = new RecordingHost().Attach(_world.Engine);
        _host.Answers["getGGtype"] = 2;
        _host.Answers["getLanguageType"] = 0;
        _world.Engine.Scenes.Register(StartScene.Name, StartScene.Build);
        _world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        _world.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        foreach (var level in MainMenuScene.Offered())
        {
            _world.Engine.Scenes.Register(level.Scene, Staged);
        }
    }

    private string Active => _world.Engine.Scenes.Active!.Name;

    [Fact]
    public void TheLoadingSceneFillsItsBarAndOpensTheStoredLevel()
    {
        _world.Prefs.SetString(PrefsKeys.GameLevel, MainMenuScene.LevelName);
        _world.Engine.Scenes.LoadNow(LoadingScene.Name);
        var bar = _world.Engine.Find("Loading Bar")!.GetComponent<Image>()!;
        var fills = new List<float>();

        for (var i = 0; i < 10 && Active == LoadingScene.Name; i++)
        {
            _world.Step();
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(MainMenuScene.LevelName, Active);
        Assert.Contains(fills, x => x is > 0f and < 1f);
    }

    [Fact]
    public void PlayStoresTheChosenModesAndTheLevelThenLoadsThroughTheLoadingScene()
    {
        _world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        _world.Step();

        Click("Difficulty Hard");
        Click("Enemy Two");
        Assert.Equal((2, 1), (_world.Prefs.GetInt(PrefsKeys.GameDifficulty), _world.Prefs.GetInt(PrefsKeys.EnemyMode)));
        Click("Play");

        Assert.Equal(LoadingScene.Name, Active);
        Assert.Equal(MainMenuScene.LevelName, _world.Prefs.GetString(PrefsKeys.GameLevel));
        Assert.Equal((2, 1), (_world.Prefs.GetInt(PrefsKeys.GameDifficulty), _world.Prefs.GetInt(PrefsKeys.EnemyMode)));
        _world.Step(10);
        Assert.Equal(MainMenuScene.LevelName, Active);
    }

    [Fact]
    public void TheMenuOffersBothLevelsEachWithTheModesItDefines()
    {
        var offered = MainMenuScene.Offered();

        Assert.Equal([MainMenuScene.LevelName, GameScenes.MediumRoomName], offered.Select(l => l.Scene));
        Assert.Equal(["One", "Two", "Alone"], offered[0].Modes.Select(m => m.Name));
        Assert.Equal(["One", "Two", "Three", "Alone"], offered[1].Modes.Select(m => m.Name));
        Assert.Equal([0, 1, 2], offered[1].Difficulties.Select(d => d.Id));

        var menu = OpenMenu();
        _world.Step();
        Assert.NotNull(_world.Engine.Find("Enemy Alone"));
        Assert.Null(_world.Engine.Find("Enemy Three"));

        Click("Level " + GameScenes.MediumRoomName);

        Assert.Equal(1, menu.Level);
        Assert.False(_world.Engine.FindIncludingInactive(MainMenuScene.LevelName + " Choices")!.ActiveSelf);
        Assert.NotNull(_world.Engine.Find("Enemy Three"));
    }

    [Fact]
    public void PlayOpensTheChosenLevelWithItsModes()
    {
        OpenMenu();
        _world.Step();

        Click("Level " + GameScenes.MediumRoomName);
        Click("Enemy Three");
        Click("Difficulty Normal");
        Click("Play");

        Assert.Equal((GameScenes.MediumRoomName, 2, 1), (_world.Prefs.GetString(PrefsKeys.GameLevel), _world.Prefs.GetInt(PrefsKeys.EnemyMode), _world.Prefs.GetInt(PrefsKeys.GameDifficulty)));
        _world.Step(10);
        Assert.Equal(GameScenes.MediumRoomName, Active);
    }

    // A choice the next level does not offer falls back to its first; one it offers stays.
    [Theory]
    [InlineData("Alone", 3, 0)]
    [InlineData("Two", 1, 1)]
    public void ChangingLevelKeepsTheModesItOffers(string mode, int onMedium, int onEasy)
    {
        var menu = OpenMenu();
        _world.Step();
        Click("Level " + GameScenes.MediumRoomName);
        Click("Enemy " + mode);
        Assert.Equal(onMedium, menu.EnemyMode);

        Click("Level " + MainMenuScene.LevelName);

        Assert.Equal((0, onEasy, onEasy), (menu.Level, menu.EnemyMode, _world.Prefs.GetInt(PrefsKeys.EnemyMode)));
    }

    [Theory]
    [InlineData(GameScenes.MediumRoomName, 3, 1, 3)]
    [InlineData(MainMenuScene.Name, 3, 0, 0)]
    [InlineData(MainMenuScene.LevelName, 9, 0, 0)]
    public void TheMenuOpensOnTheStoredChoicesItOffers(string storedLevel, int storedMode, int level, int mode)
    {
        _world.Prefs.SetString(PrefsKeys.GameLevel, storedLevel);
        _world.Prefs.SetInt(PrefsKeys.EnemyMode, storedMode);

        var menu = OpenMenu();

        Assert.Equal((level, mode), (menu.Level, menu.EnemyMode));
        Assert.Equal(level == 1, _world.Engine.FindIncludingInactive(GameScenes.MediumRoomName + " Choices")!.ActiveSelf);
    }

    [Fact]
    public void PlayWithoutAChoiceStoresTheFirstModes()
    {
        _world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        _world.Step();

        Click("Play");

        Assert.Equal(LoadingScene.Name, Active);
        Assert.True(_world.Prefs.HasKey(PrefsKeys.GameDifficulty) && _world.Prefs.HasKey(PrefsKeys.EnemyMode));
        Assert.Equal((0, 0), (_world.Prefs.GetInt(PrefsKeys.GameDifficulty), _world.Prefs.GetInt(PrefsKeys.EnemyMode)));
        Assert.Equal(MainMenuScene.LevelName, _world.Prefs.GetString(PrefsKeys.GameLevel));
    }

    [Theory]
    [InlineData(1, true, "You Collect 3 Pictures!", "+ 300", "800 XP")]
    [InlineData(0, false, "", "", "500 XP")]
    public void TheMenuShowsAndCreditsTheLastResultOnce(int returnFromGame, bool shown, string collected, string plus, string total)
    {
        _world.Prefs.SetInt(PrefsKeys.Xp, 500);
        _world.Prefs.SetInt(PrefsKeys.ReturnFromGame, returnFromGame);
        _world.Prefs.SetInt(PrefsKeys.CollectedPictures, 3);
        _world.Prefs.SetInt(PrefsKeys.PlusXp, 300);

        var menu = OpenMenu();

        Assert.Equal(shown, menu.ResultWindow!.ActiveSelf);
        Assert.Equal((collected, plus, total), (menu.CollectedPicturesText!.Text, menu.PlusXpText!.Text, menu.XpText!.Text));
        Assert.Equal(0, _world.Prefs.GetInt(PrefsKeys.ReturnFromGame));

        // Opened again, the menu has nothing left to credit.
        menu = OpenMenu();
        Assert.False(menu.ResultWindow!.ActiveSelf);
        Assert.Equal(shown ? "800 XP" : "500 XP", menu.XpText!.Text);
    }

    [Fact]
    public void AStoredSceneThatDoesNotExistIsSaidOnTheLoadingScreenWhichLeadsBackToTheMenu()
    {
        _world.Prefs.SetString(PrefsKeys.GameLevel, "Attic");
        _world.Engine.Scenes.LoadNow(LoadingScene.Name);
        _world.Step(3);

        Assert.Equal(LoadingScene.Name, Active);
        Assert.Equal("There is no scene called \"Attic\" to load.", _world.Engine.Find("Caption")!.GetComponent<TextLabel>()!.Text);
        Click("Back to Menu");
        _world.Step(3);
        Assert.Equal(MainMenuScene.Name, Active);
    }

    [Fact]
    public void TheStartSceneMakesTheSharedBridgeAndOpensTheMenuWhereEachEnemyChoiceAsksForAnInterstitial()
    {
        _world.Engine.Scenes.LoadNow(StartScene.Name);
        var bridge = ADManager._instance;
        Assert.NotNull(bridge);
        Assert.NotNull(LanguageManager._instance);
        _world.StepUntil(() => Active == MainMenuScene.Name, 30);
        _world.Step(2);

        Assert.Same(bridge, ADManager._instance);
        Assert.Single(_world.Engine.FindObjectsOfType<ADManager>());
        Assert.Equal(3, bridge.ggtype);
        Assert.False(bridge.hasInsert_Seconds);
        Assert.True(bridge.banerobj!.GetComponent<UiRect>()!.TryGetScreenRect(out var banner));
        Assert.Equal(_world.Engine.Display.Height, banner.YMax, 0.01f);
        Assert.False(_world.Engine.Find("More Games") is not null || _world.Engine.Find("Privacy") is not null);
        Assert.Null(_world.Engine.Find("Health Notice"));

        Click("Enemy Two");
        _world.StepSeconds(1.1f);
        Click("Enemy Alone");
        Click("Enemy One");
        Assert.Equal(2, _host.CountOf("showInsert"));
        Assert.True(_world.Log.Contains("==插屏间隔未到=="));
    }

    [Fact]
    public void AChinesePlayerSeesTheHealthNoticeAndItsFullScreenVersionOnceForTwoSeconds()
    {
        _host.Answers["getLanguageType"] = 1;
        _world.Engine.Scenes.LoadNow(StartScene.Name);
        _world.StepUntil(() => Active == MainMenuScene.Name, 30);
        _world.Step();
        Assert.NotNull(_world.Engine.Find("Health Notice"));
        Assert.NotNull(_world.Engine.Find("Health Notice Splash"));
        _world.StepSeconds(2.1f);
        Assert.Null(_world.Engine.Find("Health Notice Splash"));

        OpenMenu();
        _world.Step();
        Assert.NotNull(_world.Engine.Find("Health Notice"));
        Assert.Null(_world.Engine.Find("Health Notice Splash"));
    }

    private MenuPlaceholder OpenMenu()
    {
        _world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        return _world.Engine.FindObjectOfType<MenuPlaceholder>()!;
    }

    private void Click(string name)
    {
        var centre = _world.Engine.Find(name)!.GetComponent<UiRect>()!.ScreenRect.Center;
        _ = EventSystem.Of(_world.Engine);
        _world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
        _world.Step();
        _world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
        _world.Step();
    }

    private static IEnumerable<float> Staged(SceneBuilder b)
    {
        b.Create("Level content");
        yield return 0.5f;
        yield return 1f;
    }
}
