// The stand-in main menu: the title, the level, difficulty and enemy choices, Play, and the last level run's result.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds "MainMenu" around a <see cref="MenuPlaceholder"/>; every button calls it by operation name.</summary>
public static class MainMenuScene
{
    /// <summary>The scene's registered name, stored under "GameLevel" when a level run ends.</summary>
    public const string Name = "MainMenu";

    /// <summary>The level chosen when none was: the first one.</summary>
    public const string LevelName = HouseScene.EasyRoomName;

    // What a level that names none offers: id 0, which the level controller falls back on.
    private static readonly (int Id, string Name)[] OnlyDefault = [(0, "Default")];
    private static readonly Vector2 ChoiceSize = new(200f, 52f);

    private const string HealthNoticeTitle = "健康游戏忠告";
    private const string HealthNotice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        // Copies for a run opened right here; in a run from the start scene they give way to its own.
        HostObjects.Bridge(b);
        HostObjects.Language(b);

        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        Flat(Fill(canvas, "Background"), new Color(0.04f, 0.035f, 0.04f), raycastTarget: true);
        var sprites = new HudSprites();
        var menuObject = b.Create("Main Menu");
        var menu = menuObject.Add(new MenuPlaceholder { LoadingSceneName = LoadingScene.Name });

        Label(At(canvas, "Title", TopCenter, new Vector2(0f, -100f), new Vector2(900f, 90f)), "Stillhouse", 72, HudStyle.Ink);
        menu.XpText = Label(At(canvas, "XP", TopRight, new Vector2(-130f, -40f), new Vector2(220f, 36f)), "0 XP", HudStyle.TextSize, HudStyle.Accent, UiAnchor.MiddleRight);

        // Each level brings its own difficulties and enemy modes: one group of rows per level, shown while it is chosen.
        var levels = Offered();
        menu.LevelSceneNames = new string[levels.Count];
        menu.LevelChoices = new SceneObject[levels.Count];
        menu.DifficultyIds = new int[levels.Count][];
        menu.DifficultyButtons = new Image[levels.Count][];
        menu.EnemyModeIds = new int[levels.Count][];
        menu.EnemyModeButtons = new Image[levels.Count][];
        var levelChoices = new (int, string)[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var (scene, difficulties, modes) = levels[i];
            levelChoices[i] = (i, scene);
            menu.LevelSceneNames[i] = scene;
            var group = Fill(canvas, scene + " Choices");
            menu.LevelChoices[i] = group;
            menu.DifficultyIds[i] = Ids(difficulties);
            menu.DifficultyButtons[i] = Choices(group, sprites, menuObject, "Difficulty", 20f, difficulties, nameof(MenuPlaceholder.SetDifficulty));
            menu.EnemyModeIds[i] = Ids(modes);
            menu.EnemyModeButtons[i] = Choices(group, sprites, menuObject, "Enemy", -90f, modes, nameof(MenuPlaceholder.SetEnemyMode));
        }

        menu.LevelButtons = Choices(canvas, sprites, menuObject, "Level", 130f, levelChoices, nameof(MenuPlaceholder.SetLevel));
        Button(At(canvas, "Play", Center, new Vector2(0f, -195f), new Vector2(240f, 64f)), sprites, "Play", menuObject, nameof(MenuPlaceholder.Play), size: 30);

        var result = At(canvas, "Result", BottomCenter, new Vector2(0f, 65f), new Vector2(600f, 90f));
        menu.CollectedPicturesText = Label(At(result, "Collected", TopCenter, new Vector2(0f, -22f), new Vector2(600f, 40f)), "", HudStyle.TextSize, HudStyle.Ink);
        menu.PlusXpText = Label(At(result, "Plus XP", BottomCenter, new Vector2(0f, 22f), new Vector2(600f, 40f)), "", HudStyle.TextSize, HudStyle.Accent);
        result.SetActive(false);
        menu.ResultWindow = result;
        PublisherCorner(canvas, sprites);
    }

    // The publisher's buttons and the health notice, which only the Chinese market and Chinese players see;
    // the notice's full-screen version shows once, at the run's first menu, and fades after two seconds.
    private static void PublisherCorner(SceneObject canvas, HudSprites sprites)
    {
        var more = At(canvas, "More Games", BottomLeft, new Vector2(120f, 40f), new Vector2(200f, 48f));
        Button(more, sprites, "More games", more, nameof(MoreScript.clickMore)).SceneObject.Add(new MoreScript());
        var privacy = At(canvas, "Privacy", BottomLeft, new Vector2(330f, 40f), new Vector2(200f, 48f));
        Button(privacy, sprites, "Privacy policy", privacy, nameof(YszcScripte.clickMore)).SceneObject.Add(new YszcScripte());

        var splash = Panel(canvas, "Health Notice Splash", shown: false);
        Flat(splash, HudStyle.Cutscene, raycastTarget: true);
        Label(At(splash, "Title", Center, new Vector2(0f, 90f), new Vector2(900f, 60f)), HealthNoticeTitle, 44, HudStyle.Ink);
        Label(At(splash, "Text", Center, new Vector2(0f, -20f), new Vector2(1000f, 140f)), HealthNotice, 26, HudStyle.DimInk);
        splash.Add(new loadingEnable());

        var notice = At(canvas, "Health Notice", TopLeft, new Vector2(260f, -26f), new Vector2(500f, 30f));
        Label(notice, HealthNoticeTitle, 18, HudStyle.DimInk, UiAnchor.MiddleLeft);
        notice.Add(new guoneishow { loading = splash });
    }

    /// <summary>
    /// The playable levels in the menu's order: each scene name with the difficulties and enemy modes its
    /// settings define, as (id, name) in the file's order.
    /// </summary>
    public static List<(string Scene, (int Id, string Name)[] Difficulties, (int Id, string Name)[] Modes)> Offered()
    {
        var offered = new List<(string, (int, string)[], (int, string)[])>();
        foreach (var (path, fallbackName) in LevelFiles.Playable)
        {
            var (plan, settings) = LevelSource.Pair(path);
            var (planText, settingsText, _) = LevelSource.Read(plan, settings);
            var level = planText is null || settingsText is null ? null : LevelParser.Parse(planText, settingsText, plan, settings).Level;
            var difficulties = level is null ? [] : level.Difficulties.Select(d => (d.Id, Named(d.Name, d.Id))).ToArray();
            var modes = level is null ? [] : level.EnemyModes.Select(m => (m.Id, Named(m.Name, m.Id))).ToArray();
            offered.Add((HouseScene.NameOf(path, fallbackName), difficulties.Length > 0 ? difficulties : OnlyDefault, modes.Length > 0 ? modes : OnlyDefault));
        }

        return offered;
    }

    private static string Named(string name, int id) => name.Trim().Length > 0 ? name.Trim() : "Mode " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int[] Ids((int Id, string Name)[] choices) => choices.Select(c => c.Id).ToArray();

    // A caption over a centred row of buttons, one per choice, each calling the operation with its id.
    private static Image[] Choices(SceneObject parent, HudSprites sprites, SceneObject target, string caption, float y, (int Id, string Name)[] choices, string operation)
    {
        Label(At(parent, caption + " Label", Center, new Vector2(0f, y + 46f), new Vector2(600f, 32f)), caption, HudStyle.TextSize, HudStyle.DimInk);
        var images = new Image[choices.Length];
        var width = (choices.Length * ChoiceSize.X) + ((choices.Length - 1) * 20f);
        for (var i = 0; i < choices.Length; i++)
        {
            var x = (-width / 2f) + (ChoiceSize.X / 2f) + (i * (ChoiceSize.X + 20f));
            var button = Button(At(parent, caption + " " + choices[i].Name, Center, new Vector2(x, y), ChoiceSize), sprites, choices[i].Name, target, operation, choices[i].Id);
            images[i] = button.GetComponent<Image>()!;
        }

        return images;
    }
}
