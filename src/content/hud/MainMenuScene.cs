// The main menu: the title over the flying pictures, the XP total, and the menu's windows (start, game
// setup, results, settings) and dialogs, all bound to the one MainMenu controller by operation name.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Content.House;
using Stillhouse.Content.Menu;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Host;
using Stillhouse.Game.Localisation;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds "MainMenu" around a <see cref="MainMenu"/> and the <see cref="MenuScreens"/> that switch its windows.</summary>
public static class MainMenuScene
{
    /// <summary>The scene's registered name, stored under "GameLevel" when a level run ends.</summary>
    public const string Name = "MainMenu";

    /// <summary>The level chosen when none was: the first one.</summary>
    public const string LevelName = HouseScene.EasyRoomName;

    private const string HealthNoticeTitle = "健康游戏忠告";
    private const string HealthNotice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    /// <summary>Builds the scene with the shipped levels only.</summary>
    public static void Build(SceneBuilder b) => Build(b, []);

    /// <summary>Builds the scene; the players' levels are listed after the shipped ones.</summary>
    public static void Build(SceneBuilder b, IReadOnlyList<Levels.PlayerLevel> playerLevels)
    {
        // Copies for a run opened right here; in a run from the start scene they give way to its own.
        HostObjects.Bridge(b);
        HostObjects.Language(b);

        var menuObject = b.Create("Main Menu");
        var menu = menuObject.Add(new MainMenu { m_loadingSceneName = LoadingScene.Name });
        menuObject.Add(new StoredSettings());
        var screens = menuObject.Add(new MenuScreens());

        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, WantsPointer = true });
        Flat(Fill(canvas, "Background"), new Color(0.035f, 0.03f, 0.035f), raycastTarget: true);
        FlyingPictures.Build(canvas);
        var sprites = new HudSprites();

        menu.m_xp_text = Label(At(canvas, "XP", TopRight, new Vector2(-150f, -45f), new Vector2(260f, 40f)), "0 XP", 30, HudStyle.Accent, UiAnchor.MiddleRight);

        // The title belongs to the start window: the other windows take the middle of the screen.
        var start = MenuWindows.Start(canvas, sprites, screens);
        HudWidgets.Label(At(start, "Title", TopLeft, new Vector2(330f, -80f), new Vector2(560f, 90f)), "Stillhouse", 72, HudStyle.Ink, UiAnchor.MiddleLeft);
        HudWidgets.Label(At(start, "Subtitle", TopLeft, new Vector2(330f, -140f), new Vector2(560f, 34f)), "Find the pictures. Do not be found.", HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.MiddleLeft);
        var setup = SetupWindow.Build(canvas, sprites, menu, screens, playerLevels);
        var results = MenuWindows.Results(canvas, sprites, menu, screens);
        var translator = new GameTextTranslator();
        var settings = MenuWindows.Settings(canvas, sprites, menu, screens, translator);
        screens.Windows = [start, setup, results, settings];
        menu.m_startGameWindow = start;
        menu.m_setupGameWindow = setup;
        menu.m_returnedFormGameWindow = results;

        LanguageButton(start);
        PublisherCorner(canvas, start, sprites, menuObject);
        screens.Dialogs = [MenuWindows.ClearDialog(canvas, sprites, menu, screens), MenuWindows.QuitDialog(canvas, sprites, menu, screens)];

        // Every label shows its text in the player's language, also what the menu writes into it later; the
        // table's texts ("Easy Room") and pictures (the flag) are translated when the menu starts.
        foreach (var (english, chinese) in MenuTexts.Chinese)
        {
            translator.Learn(english, chinese);
        }

        LocalisedTexts.Apply(canvas, translator, MenuTexts.Chinese, menu.m_levelNameText, menu.m_levelDescriptionText, menu.m_enemyNameText, menu.m_enemyDescriptionText, menu.m_difficultNameText, menu.m_difficultDescriptionText, menu.m_xp_text, menu.m_collectedPicturesCountText, menu.m_plus_Xp_text, menu.m_levelPriceText, menu.m_enemyPriceText);
        canvas.Add(new TranslateObject());
    }

    // The flag of the language shown and its name; a press switches to the other language. The flag lies on
    // a child so that the translation swaps the picture on it and the button's own state sprites.
    private static void LanguageButton(SceneObject start)
    {
        var flags = new LocalisedSprites();
        var o = At(start, "Language", TopRight, new Vector2(-400f, -45f), new Vector2(150f, 44f));
        var flag = At(o, "Flag", Center, new Vector2(-45f, 0f), new Vector2(LocalisedSprites.FlagWidth / 2f, LocalisedSprites.FlagHeight / 2f));
        var image = flag.Add(new Image { Sprite = flags.Flag, PreserveAspect = true });
        // The name takes the pointer too, so the whole button can be pressed.
        HudWidgets.Label(At(o, "Name", Center, new Vector2(30f, 0f), new Vector2(90f, 40f)), "English", HudStyle.SmallSize, HudStyle.Ink, UiAnchor.MiddleLeft).RaycastTarget = true;
        var button = o.Add(new Button { Transition = SelectionTransition.SpriteSwap, TargetGraphic = image, HighlightedSprite = flags.FlagHighlighted, PressedSprite = flags.FlagPressed });
        var change = o.Add(new LanguageSwitch { MenuScene = Name });
        button.OnClick.Add(change, nameof(LanguageSwitch.Toggle));
    }

    // The publisher's buttons and the health notice, which only the Chinese market and Chinese players see;
    // the notice's full-screen version shows once, at the run's first menu, and fades after two seconds.
    private static void PublisherCorner(SceneObject canvas, SceneObject start, HudSprites sprites, SceneObject menu)
    {
        MenuWidgets.Button(start, "More Games", BottomLeft, new Vector2(130f, 40f), new Vector2(220f, 48f), sprites, "More games", menu, nameof(MainMenu.Gdjc), textSize: HudStyle.SmallSize).SceneObject.Add(new MoreScript());
        MenuWidgets.Button(start, "Privacy", BottomLeft, new Vector2(360f, 40f), new Vector2(220f, 48f), sprites, "Privacy policy", menu, nameof(MainMenu.Yszc), textSize: HudStyle.SmallSize).SceneObject.Add(new YszcScripte());

        var splash = Panel(canvas, "Health Notice Splash", shown: false);
        splash.GetComponent<Canvas>()!.SortOrder = 20;
        Flat(splash, HudStyle.Cutscene, raycastTarget: true);
        Label(At(splash, "Title", Center, new Vector2(0f, 90f), new Vector2(900f, 60f)), HealthNoticeTitle, 44, HudStyle.Ink);
        Label(At(splash, "Text", Center, new Vector2(0f, -20f), new Vector2(1000f, 140f)), HealthNotice, 26, HudStyle.DimInk);
        splash.Add(new loadingEnable());

        var notice = At(canvas, "Health Notice", BottomRight, new Vector2(-270f, 24f), new Vector2(500f, 30f));
        Label(notice, HealthNoticeTitle, 18, HudStyle.DimInk, UiAnchor.MiddleRight);
        notice.Add(new guoneishow { loading = splash });
    }
}
