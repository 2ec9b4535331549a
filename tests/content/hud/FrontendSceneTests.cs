// The loading scene and the main menu: the bar fills while the stored level loads; the menu's windows offer
// the levels, enemies and difficulties with their previews, prices and unlocks, store the choices and open the
// chosen level, credit the last run's result once, apply the settings, clear the saves and quit only when asked
// twice, while the pictures fly behind.
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Menu;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Drives the start, loading and menu scenes as a player would, by clicks, keys and stored
/// preferences, and checks what shows and what is stored. The test framework makes a new instance
/// for each test case, so the constructor gives each one its own world with an English host and the
/// scenes registered. Tests mostly begin with OpenMenu, or load the start or loading scene by name,
/// and preferences that a scene reads must be set before it loads. Click, Key, Shown and Text work
/// on object names or paths in the active scene.
/// </summary>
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
        foreach (var level in MenuCatalogue.Levels())
        {
            // The levels are registered under their real names but with a build of one object in
            // two stages, so entering one takes a few frames and no house.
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

        // The loop stops when the level takes over or after ten frames, so a load that hangs fails
        // on the scene's name instead of running on.
        for (var i = 0; i < 10 && Active == LoadingScene.Name; i++)
        {
            _world.Step();
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(MainMenuScene.LevelName, Active);
        Assert.Contains(fills, x => x is > 0f and < 1f);
    }

    [Fact]
    public void AHouseGoesUpOverSeveralFramesBehindTheBar()
    {
        // A world of its own leaves the scene names free, so that a real house can be registered
        // and its staged build measured.
        var world = new TestWorld();
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        var scene = HouseScene.Register(world.Engine.Scenes, LevelFiles.EasyRoom, HouseScene.EasyRoomName);
        world.Prefs.SetString(PrefsKeys.GameLevel, scene);
        world.Engine.Scenes.LoadNow(LoadingScene.Name);
        var bar = world.Engine.Find("Loading Bar")!.GetComponent<Image>()!;
        var fills = new List<float>();
        for (var i = 0; i < 20 && world.Engine.Scenes.Active!.Name == LoadingScene.Name; i++)
        {
            world.Step();
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(scene, world.Engine.Scenes.Active!.Name);
        // This counts frames with a partly filled bar. A house built in one go would take the bar
        // from empty to full with hardly a frame between, and the failure message lists the fills
        // seen.
        Assert.True(fills.Count(x => x is > 0f and < 1f) >= 3, "fills: " + string.Join(", ", fills));
    }

    [Fact]
    public void PlayOpensTheSetupWhoseChoicesAreStoredAndOpenedThroughTheLoadingScene()
    {
        OpenMenu();
        Click("Play");
        Assert.True(Shown("Setup Window") && !Shown("Start Window"));
        Assert.Equal(("Easy Room", "The Stalker", "Easy"), (Text("Level Name"), Text("Enemy Name"), Text("Difficulty Name")));

        Click("Difficulty Next");
        Click("Enemy Next");
        Click("Enemy Next");
        Click("Enemy Next");
        // Three steps on from The Stalker pass The Hunters and The Runner and reach Alone, and one
        // step on from Easy reaches Normal. These are the 3 and the 1 found in the preferences
        // after Enter.
        Assert.Equal(("Alone", "Normal"), (Text("Enemy Name"), Text("Difficulty Name")));
        Click("Enter");

        Assert.Equal(LoadingScene.Name, Active);
        Assert.Equal((MainMenuScene.LevelName, 3, 1), (_world.Prefs.GetString(PrefsKeys.GameLevel), _world.Prefs.GetInt(PrefsKeys.EnemyMode), _world.Prefs.GetInt(PrefsKeys.GameDifficulty)));
        _world.Step(10);
        Assert.Equal(MainMenuScene.LevelName, Active);
    }

    [Fact]
    public void EveryEnemyChoiceAndDifficultyIsOfferedByEveryLevel()
    {
        foreach (var level in MenuCatalogue.Levels())
        {
            Assert.NotNull(level.Data);
            // The menu's catalogue and the level files describe the same choices separately. A
            // choice whose id, name or number of figures differs between them would be offered in
            // the menu and not be matched by the level.
            Assert.All(MenuCatalogue.Enemies, e => Assert.Contains(level.Data!.EnemyModes, m => m.Id == e.ModeId && m.Name == e.Name && m.Enemies.Count == e.Figures));
            Assert.All(MenuCatalogue.Difficulties, d => Assert.Contains(level.Data!.Difficulties, x => x.Id == d.Id && x.Name == d.Name));
        }

        Assert.Equal([MainMenuScene.LevelName, GameScenes.MediumRoomName, GameScenes.HardRoomName], MenuCatalogue.Levels().Select(l => l.Scene));
    }

    [Fact]
    public void ALockedLevelShowsItsPriceAndTheLockAndIsBoughtWithXpOnce()
    {
        // The price is 1000, so this is the largest amount that must still be refused.
        _world.Prefs.SetInt(PrefsKeys.Xp, 999);
        OpenMenu();
        Click("Play");
        Click("Level Next");

        Assert.Equal((GameScenes.MediumRoomName, "1000"), (Text("Level Name"), Text("Level Row/Unlock/Price")));
        Assert.True(Shown("Medium Room Preview") && !Shown("Easy Room Preview"));
        Assert.True(Shown("Level Row/Unlock") && Shown("Lock Image"));
        Assert.False(_world.Engine.Find("Enter")!.GetComponent<Button>()!.Interactable);

        // One XP short: the notice shows and goes by itself, and nothing is spent.
        Click("Level Row/Unlock/Buy");
        Assert.True(Shown("Level Row/Not Enough XP"));
        Assert.Equal(999, _world.Prefs.GetInt(PrefsKeys.Xp));
        _world.StepSeconds(3f);
        Assert.False(Shown("Level Row/Not Enough XP"));

        // The menu is opened again after the preference changes, so that it works with the new
        // amount.
        _world.Prefs.SetInt(PrefsKeys.Xp, 1000);
        OpenMenu();
        Click("Play");
        Click("Level Next");
        Click("Level Row/Unlock/Buy");
        // The purchase takes 1000 from 1000 and leaves 0. The unlock is stored as 1 under the
        // scene's name followed by "LockState", so renaming a scene would lose the unlocks already
        // bought.
        Assert.Equal((0, 1), (_world.Prefs.GetInt(PrefsKeys.Xp), _world.Prefs.GetInt(GameScenes.MediumRoomName + "LockState")));
        Assert.Equal("0 XP", Text("XP"));
        Assert.False(Shown("Level Row/Unlock") || Shown("Lock Image"));
        Click("Enter");
        _world.Step(10);
        Assert.Equal(GameScenes.MediumRoomName, Active);
    }

    // The third level costs more than the second and waits for its unlock; every level and enemy choice
    // says what it is in Chinese too.
    [Fact]
    public void TheThirdLevelIsDearerThanTheSecondAndEveryChoiceHasItsChinese()
    {
        var levels = MenuCatalogue.Levels();
        var (medium, hard) = (levels.Single(l => l.Scene == GameScenes.MediumRoomName), levels.Single(l => l.Scene == GameScenes.HardRoomName));
        Assert.True(hard.LockedByDefault && hard.Price > medium.Price);
        // The Chinese texts are looked up by the English wording itself, so a changed description
        // needs its key changed as well. The text is passed as the message, which names the
        // missing one on failure.
        Assert.All(levels.Select(l => l.Description).Concat(MenuCatalogue.Enemies.SelectMany(e => new[] { e.Name, e.Description })), text => Assert.True(MenuTexts.Chinese.ContainsKey(text), text));

        OpenMenu();
        Click("Play");
        Click("Level Next");
        Click("Level Next");
        // The expected price is taken from the catalogue, so a new price needs no change here as
        // long as it stays above the second level's.
        Assert.Equal((GameScenes.HardRoomName, hard.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Text("Level Name"), Text("Level Row/Unlock/Price")));
        Assert.True(Shown("Hard Room Preview") && Shown("Lock Image"));
    }

    [Fact]
    public void EnemyPreviewsShowTheChosenChoicesFigures()
    {
        OpenMenu();
        Click("Play");
        Assert.True(Shown("The Stalker Figure 1"));
        Click("Enemy Next");
        // Figures are named after their choice and numbered from 1. Checking that the previous
        // choice's figure has gone shows that the previews replace one another.
        Assert.True(Shown("The Hunters Figure 1") && Shown("The Hunters Figure 2") && !Shown("The Stalker Figure 1"));
        Assert.Equal("600", Text("Enemy Row/Unlock/Price"));
        Click("Enemy Next");
        Assert.True(Shown("The Runner Figure 1") && !Shown("The Hunters Figure 1"));
        Assert.Equal("1500", Text("Enemy Row/Unlock/Price"));

        // Each kind has its own silhouette: the figures' pictures differ pixel for pixel.
        string Pixels(string figure) => string.Join(",", Enumerable.Range(0, 64 * 128).Select(i => Obj(figure)!.GetComponent<Image>()!.Sprite!.Texture!.GetPixel(i % 64, i / 64).A > 0f ? 1 : 0));
        // Each picture becomes a string of 64 × 128 ones and zeros, one where the pixel is not
        // fully transparent. Index 130, for example, is column 130 % 64 = 2 in row 130 / 64 = 2.
        // Three distinct strings mean three outlines, since a difference in colour alone would not
        // count.
        Assert.Equal(3, new[] { "The Stalker Figure 1", "The Hunters Figure 1", "The Runner Figure 1" }.Select(Pixels).Distinct().Count());
    }

    /// <summary>
    /// Both cases store 3 pictures and 300 XP. With the return flag at 1 the total becomes 500 +
    /// 300 = 800; with it at 0 the stored result is ignored and the total stays at 500.
    /// </summary>
    [Theory]
    [InlineData(1, true, "You Collect 3 Pictures!", "+ 300", "800 XP")]
    [InlineData(0, false, "", "+ 0", "500 XP")]
    public void TheMenuShowsAndCreditsTheLastResultOnce(int returnFromGame, bool shown, string collected, string plus, string total)
    {
        _world.Prefs.SetInt(PrefsKeys.Xp, 500);
        _world.Prefs.SetInt(PrefsKeys.ReturnFromGame, returnFromGame);
        _world.Prefs.SetInt(PrefsKeys.CollectedPictures, 3);
        _world.Prefs.SetInt(PrefsKeys.PlusXp, 300);

        OpenMenu();

        Assert.Equal((shown, !shown), (Shown("Results Window"), Shown("Start Window")));
        Assert.Equal((collected, plus, total), (Text("Collected"), Text("Plus XP"), Text("XP")));
        // Resetting the flag is what keeps the result from being credited again: the stored 300
        // may stay, but the next menu finds no return from a game.
        Assert.Equal(0, _world.Prefs.GetInt(PrefsKeys.ReturnFromGame));
        if (shown)
        {
            Click("Continue");
            Assert.True(Shown("Setup Window") && !Shown("Results Window"));
        }

        // Opened again, the menu has nothing left to credit.
        OpenMenu();
        Assert.False(Shown("Results Window"));
        Assert.Equal(shown ? "800 XP" : "500 XP", Text("XP"));
    }

    [Fact]
    public void ClearingTheSavesAsksFirstAndKeepsThemUnlessConfirmed()
    {
        _world.Prefs.SetInt(PrefsKeys.Xp, 700);
        OpenMenu();
        Click("Settings");
        Click("Clear Saves");
        Assert.True(Shown("Clear Dialog"));
        Click("Keep");
        Assert.False(Shown("Clear Dialog"));
        Assert.Equal(700, _world.Prefs.GetInt(PrefsKeys.Xp));

        Click("Clear Saves");
        // The full path picks out the button inside the dialog, which is the one that confirms.
        Click("Clear Dialog/Frame/Clear");
        Assert.False(Shown("Clear Dialog"));
        // The key itself is gone and not merely set to zero, and the total on screen follows
        // without the menu being opened again.
        Assert.False(_world.Prefs.HasKey(PrefsKeys.Xp));
        Assert.Equal("0 XP", Text("XP"));
    }

    [Fact]
    public void SettingsApplyTheSlidersAndQuitAsksBeforeClosingTheProgram()
    {
        OpenMenu();
        Click("Settings");
        // The value is set on the slider directly, and the preference is checked after Apply.
        _world.Engine.Find("Volume")!.GetComponent<Slider>()!.Value = 0.25f;
        Click("Apply");
        Assert.Equal(0.25f, _world.Prefs.GetFloat(PrefsKeys.Volume));
        // The setup window has a Back button as well, so the window's name is part of the path.
        Click("Settings Window/Back");
        Assert.True(Shown("Start Window"));

        Click("Quit");
        Click("Stay");
        Assert.False(_world.Engine.QuitRequested);
        Click("Quit");
        // The start window's button and the dialog's are both called Quit. The bare name opens the
        // dialog, and the path presses the one that closes the program.
        Click("Quit Dialog/Frame/Quit");
        Assert.True(_world.Engine.QuitRequested);
    }

    [Fact]
    public void ThePicturesFlyInTurnBehindTheMenu()
    {
        OpenMenu();
        var first = _world.Engine.Find("Picture 1")!;
        var second = _world.Engine.Find("Picture 2")!.GetComponent<Image>()!;
        _world.StepSeconds(1.5f);
        Assert.True(first.GetComponent<Image>()!.Color.A > 0.1f, "the first picture shows as it flies");
        Assert.True(first.Transform.LocalScale.X > 0.6f, "and grows as it comes close");

        // The second waits for the first's four-second flight and a pause of one to five seconds.
        var secondFrom = -1f;
        // The clock starts at 1.5 because that much has already been stepped. It moves on after
        // the check, so the time found is that of the frame's start.
        for (var t = 1.5f; t < 10.5f && secondFrom < 0f; t += _world.FrameTime)
        {
            _world.Step();
            secondFrom = second.Color.A > 0.05f ? t : -1f;
        }

        // Four seconds of flight and a pause of one to five put the second picture's start between
        // 5 and 9 seconds. The bounds are a little wider to leave room for frame steps and for the
        // time it takes to fade in. If it does not appear, the value is still -1 and fails here.
        Assert.InRange(secondFrom, 4.9f, 9.5f);
    }

    [Fact]
    public void AStoredSceneThatDoesNotExistIsSaidOnTheLoadingScreenWhichLeadsBackToTheMenu()
    {
        _world.Prefs.SetString(PrefsKeys.GameLevel, "Attic");
        _world.Engine.Scenes.LoadNow(LoadingScene.Name);
        _world.Step(3);

        // A failed load leaves the loading scene active, so its caption can be read and its button
        // pressed.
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
        // The bridge is made by the start scene and kept here, so that it can be compared with the
        // one found after the menu has replaced that scene.
        var bridge = ADManager._instance;
        Assert.NotNull(bridge);
        Assert.NotNull(LanguageManager._instance);
        _world.StepUntil(() => Active == MainMenuScene.Name, 30);
        _world.Step(2);

        Assert.Same(bridge, ADManager._instance);
        Assert.Single(_world.Engine.FindObjectsOfType<ADManager>());
        // The host answered 2, so a 3 shows that the English market's own value has won.
        Assert.Equal(3, bridge.ggtype);
        Assert.False(bridge.hasInsert_Seconds);
        Assert.True(bridge.banerobj!.GetComponent<UiRect>()!.TryGetScreenRect(out var banner));
        // The banner's upper edge lies on the display's upper edge, to within a hundredth.
        Assert.Equal(_world.Engine.Display.Height, banner.YMax, 0.01f);
        Assert.False(_world.Engine.Find("More Games") is not null || _world.Engine.Find("Privacy") is not null);
        Assert.Null(_world.Engine.Find("Health Notice"));

        Click("Play");
        Click("Enemy Next");
        _world.StepSeconds(1.1f);
        Click("Enemy Next");
        Click("Enemy Previous");
        // Three choices make two requests: the first goes through, the second comes 1.1 seconds
        // later and goes through too, and the third follows at once, so it is held back and
        // logged.
        Assert.Equal(2, _host.CountOf("showInsert"));
        Assert.True(_world.Log.Contains("==插屏间隔未到=="));
    }

    [Fact]
    public void TheMenuIsPlayedWithTheKeysAloneFromTheStartWindowIntoALevel()
    {
        OpenMenu();
        Assert.Equal("Play", Focused());

        // Escape asks to quit; Escape again keeps the game.
        Key(InputNames.Cancel);
        Assert.Equal((true, "Stay"), (Shown("Quit Dialog"), Focused()));
        Key(InputNames.Cancel);
        // Cancel in the dialog acts like its Stay button, so the second press closes it without a
        // request to quit.
        Assert.False(Shown("Quit Dialog") || _world.Engine.QuitRequested);

        // Into the setup, up to the enemy row's arrow and on to a locked choice, whose unlock the keys reach.
        Key(InputNames.Submit);
        Assert.Equal((true, "Enter"), (Shown("Setup Window"), Focused()));
        Key(InputNames.MenuUp);
        Key(InputNames.MenuUp);
        // Both ways through the rows are pinned here by name. A button added to a row or moved
        // within it changes where the arrows land, and the steps in this test have to follow.
        Assert.Equal("Enemy Next", Focused());
        Key(InputNames.Submit);
        Assert.Equal("The Hunters", Text("Enemy Name"));
        Key(InputNames.MenuLeft);
        Assert.Equal("Buy", Focused());
        Key(InputNames.Submit);
        // The new world has no XP stored and The Hunters cost 600, so the purchase is refused.
        // This shows that Submit reached the Buy button.
        Assert.True(Shown("Enemy Row/Not Enough XP"));

        // Back to the free choice, down to the way in, and in.
        Key(InputNames.MenuRight);
        Assert.Equal("Enemy Next", Focused());
        Key(InputNames.MenuLeft);
        Key(InputNames.MenuLeft);
        Key(InputNames.MenuLeft);
        // Three steps left from Enemy Next cross the row to its other arrow, passing the unlock
        // button that is still there for the locked choice.
        Assert.Equal("Enemy Previous", Focused());
        Key(InputNames.Submit);
        Assert.Equal("The Stalker", Text("Enemy Name"));
        Key(InputNames.MenuDown);
        Key(InputNames.MenuDown);
        // From the left arrow the way down ends on Back, and not on Enter where the setup began,
        // so one step right is needed.
        Assert.Equal("Back", Focused());
        Key(InputNames.MenuRight);
        Assert.Equal("Enter", Focused());
        Key(InputNames.Submit);
        Assert.Equal(LoadingScene.Name, Active);
    }

    [Fact]
    public void TheLanguageButtonSwitchesTheMenuToChineseAndKeepsTheChoice()
    {
        // The test goes through the start scene, which sets up the language manager that the
        // button works with.
        _world.Engine.Scenes.LoadNow(StartScene.Name);
        _world.StepUntil(() => Active == MainMenuScene.Name, 30);
        _world.Step();
        Assert.Equal("Play", Obj("Play/Label")!.GetComponent<TextLabel>()!.DisplayText);

        Click("Language");
        _world.Step(2);

        Assert.Equal(LanguageManager.Chinese, _world.Prefs.GetInt(PrefsKeys.Language));
        // DisplayText is what the player reads, while Text is what the label was given. Checking
        // the first proves the translation on screen, whichever of the two ways it came about.
        Assert.Equal(("开始", "中文"), (Obj("Play/Label")!.GetComponent<TextLabel>()!.DisplayText, Obj("Language/Name")!.GetComponent<TextLabel>()!.DisplayText));
        Assert.Equal("0 经验", Obj("XP")!.GetComponent<TextLabel>()!.DisplayText);

        // A fixed caption is made Chinese by its translation component when it first shows.
        Assert.Equal("开始", Obj("Play/Label")!.GetComponent<TextLabel>()!.Text);

        // A Chinese player's first menu shows the health notice over everything for two seconds.
        _world.StepSeconds(2.1f);

        // The game's own fixed texts as well as the menu's.
        Click("Settings");
        Assert.Equal("应用", Obj("Settings Window/Apply/Label")!.GetComponent<TextLabel>()!.Text);
        Click("Settings Window/Back");
        Click("Play");
        // These names are written by code as the choice changes, so their Chinese is looked for in
        // DisplayText, unlike the fixed captions above.
        Assert.Equal(("简单", "潜行者"), (Obj("Level Name")!.GetComponent<TextLabel>()!.DisplayText, Obj("Enemy Name")!.GetComponent<TextLabel>()!.DisplayText));
        Assert.Equal(LocalisedSprites.FlagName, Obj("Language/Flag")!.GetComponent<Image>()!.Sprite!.Name);

        Click("Level Next");
        Assert.Equal("中等", Obj("Level Name")!.GetComponent<TextLabel>()!.DisplayText);
    }

    [Fact]
    public void AChinesePlayerSeesTheHealthNoticeAndItsFullScreenVersionOnceForTwoSeconds()
    {
        // The constructor's answer is replaced before the start scene loads, because the language
        // is asked for from then on.
        _host.Answers["getLanguageType"] = 1;
        _world.Engine.Scenes.LoadNow(StartScene.Name);
        _world.StepUntil(() => Active == MainMenuScene.Name, 30);
        _world.Step();
        Assert.NotNull(_world.Engine.Find("Health Notice"));
        Assert.NotNull(_world.Engine.Find("Health Notice Splash"));
        // A tenth of a second beyond the two seconds leaves room for frame steps.
        _world.StepSeconds(2.1f);
        Assert.Null(_world.Engine.Find("Health Notice Splash"));

        OpenMenu();
        _world.Step();
        Assert.NotNull(_world.Engine.Find("Health Notice"));
        // Opening the menu a second time in the same run brings back the small notice but not the
        // full-screen one, which has had its showing.
        Assert.Null(_world.Engine.Find("Health Notice Splash"));
    }

    private void OpenMenu()
    {
        _ = EventSystem.Of(_world.Engine);
        // Loading the scene by name replaces the one before it, so a second call gives a newly
        // built menu that reads the preferences afresh. The step after it lets the new objects
        // start.
        _world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        _world.Step();
    }

    private string? Focused() => EventSystem.Of(_world.Engine).CurrentSelected?.SceneObject.Name;

    // One frame with the button down, let go in the next.
    private void Key(string name)
    {
        _world.Engine.Input.SetButtonDown(name);
        _world.Step();
        // The release gets a frame of its own, so that the same key pressed twice in a row counts
        // as two presses.
        _world.Engine.Input.SetButtonUp(name);
        _world.Step();
    }

    /// <summary>
    /// An object that does not exist counts as not shown, and so does one whose parent is switched
    /// off. A misspelt path would therefore let a check for something hidden pass.
    /// </summary>
    private bool Shown(string path) => Obj(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// A missing object or label fails with an exception here, where Shown would quietly answer
    /// false. The text is returned even when the label is hidden.
    /// </summary>
    private string Text(string path) => Obj(path)!.GetComponent<TextLabel>()!.Text;

    private SceneObject? Obj(string path) => _world.FindPath(path);

    private void Click(string name) => _world.Click(name);

    private static IEnumerable<float> Staged(SceneBuilder b)
    {
        // The object is made when the loader first asks for progress, not when the method is
        // called. The stop at 0.5 is what gives the bar a partly filled frame before 1 ends the
        // build.
        b.Create("Level content");
        yield return 0.5f;
        yield return 1f;
    }
}
