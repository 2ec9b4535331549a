// A small main menu for the menu tests: every window, label, icon, slider and preview the menu drives, three
// levels, two enemy choices and three difficulties, a shared host bridge that grants every interstitial, and a
// loading scene to go to.
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Levels "Level1" (free, price 100), "Level2" and "Level3" (locked by default, 300 and 500 XP); enemy modes
/// 1 (free) and 2 (locked by default, 200 XP), two previews each; difficulties Easy 0, Normal 1, Hard 2. The
/// sensitivity slider runs to 10. The results window starts hidden, the start window shown, the picture label
/// reads "authored". <see cref="Open"/> (again) opens the menu on the rig's store; pass a store to model a relaunch.
/// </summary>
internal sealed class MenuRig
{
    public const string MenuScene = "Menu";
    public const string LoadingScene = "Loading";

    public MenuRig(IPreferences? prefs = null)
    {
        World = new TestWorld(prefs: prefs);
        Host = new RecordingHost().Attach(World.Engine);

        // Chinese market with a type outside the cool-down table: every request reaches the host.
        Host.Answers["getGGtype"] = 4;
        World.Engine.Scenes.Register(LoadingScene, b => b.Create("loading screen"));
    }

    public TestWorld World { get; }

    public RecordingHost Host { get; }

    public IPreferences Prefs => World.Prefs;

    public MainMenu Menu { get; private set; } = null!;

    public Slider Volume { get; private set; } = null!;

    public Slider Sensitivity { get; private set; } = null!;

    public Button Play { get; private set; } = null!;

    public SceneObject LockImage { get; private set; } = null!;

    public SceneObject StartWindow { get; private set; } = null!;

    public SceneObject SetupWindow { get; private set; } = null!;

    public SceneObject ResultsWindow { get; private set; } = null!;

    public SceneObject BuyLevelIcon { get; private set; } = null!;

    public SceneObject BuyEnemyIcon { get; private set; } = null!;

    public SceneObject LevelNotEnoughXp { get; private set; } = null!;

    public SceneObject EnemyNotEnoughXp { get; private set; } = null!;

    public TextLabel Xp { get; private set; } = null!;

    public TextLabel PlusXp { get; private set; } = null!;

    public TextLabel Collected { get; private set; } = null!;

    public TextLabel LevelName { get; private set; } = null!;

    public TextLabel LevelDescription { get; private set; } = null!;

    public TextLabel LevelPrice { get; private set; } = null!;

    public TextLabel EnemyName { get; private set; } = null!;

    public TextLabel EnemyDescription { get; private set; } = null!;

    public TextLabel EnemyPrice { get; private set; } = null!;

    public TextLabel DifficultyName { get; private set; } = null!;

    public TextLabel DifficultyDescription { get; private set; } = null!;

    public SceneObject[] LevelPreviews { get; private set; } = [];

    public SceneObject[][] EnemyPreviews { get; private set; } = [];

    public float MasterVolume => AudioSystem.Of(World.Engine).Volume;

    public int Inserts => Host.CountOf("showInsert");

    /// <summary>Which level preview is active, as "100" for the first; enemy previews as "11|00".</summary>
    public string Previews =>
        string.Concat(LevelPreviews.Select(p => p.ActiveSelf ? "1" : "0")) + " "
        + string.Join("|", EnemyPreviews.Select(ps => string.Concat(ps.Select(p => p.ActiveSelf ? "1" : "0"))));

    /// <summary>Lock display: "icon", "lock", "play" for each thing shown, as "L- E- lock- play+".</summary>
    public string Locks =>
        $"L{Sign(BuyLevelIcon.ActiveSelf)} E{Sign(BuyEnemyIcon.ActiveSelf)} lock{Sign(LockImage.ActiveSelf)} play{Sign(Play.Interactable)}";

    /// <summary>Opens the menu scene (a new menu each time, as a return from a level does) and runs one frame.</summary>
    public MenuRig Open()
    {
        World.Load(MenuScene, Build);
        World.Step();
        return this;
    }

    private static string Sign(bool on) => on ? "+" : "-";

    private void Build(SceneBuilder b)
    {
        b.Create(HostNames.Receiver).Add(new ADManager { Locale_area = gnhw.CN });

        SceneObject Shown(string name, bool active = true)
        {
            var o = b.Create(name);
            o.SetActive(active);
            return o;
        }

        TextLabel Label(string name, string text = "") => b.Create(name).Add(new TextLabel { Text = text });

        Volume = b.Create("volume").Add(new Slider());
        Sensitivity = b.Create("sensitivity").Add(new Slider { MaxValue = 10f });
        Play = b.Create("play").Add(new Button());
        LockImage = Shown("lock image", false);
        StartWindow = Shown("start window");
        SetupWindow = Shown("setup window", false);
        ResultsWindow = Shown("results window", false);
        BuyLevelIcon = Shown("buy level", false);
        BuyEnemyIcon = Shown("buy enemy", false);
        LevelNotEnoughXp = Shown("level not enough XP", false);
        EnemyNotEnoughXp = Shown("enemy not enough XP", false);
        Xp = Label("xp");
        PlusXp = Label("plus xp", "authored");
        Collected = Label("collected", "authored");
        LevelName = Label("level name");
        LevelDescription = Label("level description");
        LevelPrice = Label("level price");
        EnemyName = Label("enemy name");
        EnemyDescription = Label("enemy description");
        EnemyPrice = Label("enemy price");
        DifficultyName = Label("difficulty name");
        DifficultyDescription = Label("difficulty description");
        LevelPreviews = [Shown("level 1 preview", false), Shown("level 2 preview", false), Shown("level 3 preview", false)];
        EnemyPreviews =
        [
            [Shown("enemy 1 preview a", false), Shown("enemy 1 preview b", false)],
            [Shown("enemy 2 preview a", false), Shown("enemy 2 preview b", false)],
        ];

        Menu = b.Create("Main Menu").Add(new MainMenu
        {
            volumeSlider = Volume,
            sensitivitySlider = Sensitivity,
            m_lockImageGameObject = LockImage,
            m_playButton = Play,
            m_startGameWindow = StartWindow,
            m_setupGameWindow = SetupWindow,
            m_returnedFormGameWindow = ResultsWindow,
            m_plus_Xp_text = PlusXp,
            m_collectedPicturesCountText = Collected,
            m_loadingSceneName = LoadingScene,
            m_levels =
            [
                new() { name = "First", m_sceneName = "Level1", m_description = "The first house", m_levelShowGameobject = LevelPreviews[0], m_price = 100 },
                new() { name = "Second", m_sceneName = "Level2", m_description = "The second house", m_levelShowGameobject = LevelPreviews[1], m_lockByDefault = true, m_price = 300 },
                new() { name = "Third", m_sceneName = "Level3", m_description = "The third house", m_levelShowGameobject = LevelPreviews[2], m_lockByDefault = true, m_price = 500 },
            ],
            m_enemys =
            [
                new() { name = "Granny", m_enemyModeId = 1, m_description = "One enemy", m_enemyShowGameobject = EnemyPreviews[0], m_price = 50 },
                new() { name = "Both", m_enemyModeId = 2, m_description = "Two enemies", m_enemyShowGameobject = EnemyPreviews[1], m_lockByDefault = true, m_price = 200 },
            ],
            m_difficults =
            [
                new() { name = "Easy", m_difficultId = 0, m_description = "Slow" },
                new() { name = "Normal", m_difficultId = 1, m_description = "Fair" },
                new() { name = "Hard", m_difficultId = 2, m_description = "Fast" },
            ],
            m_xp_text = Xp,
            m_levelNameText = LevelName,
            m_levelDescriptionText = LevelDescription,
            m_buyLevelIconGO = BuyLevelIcon,
            m_levelPriceText = LevelPrice,
            m_level_NotEnoughXP = LevelNotEnoughXp,
            m_enemyNameText = EnemyName,
            m_enemyDescriptionText = EnemyDescription,
            m_buyEnemyIconGO = BuyEnemyIcon,
            m_enemyPriceText = EnemyPrice,
            m_enemy_NotEnoughXP = EnemyNotEnoughXp,
            m_difficultNameText = DifficultyName,
            m_difficultDescriptionText = DifficultyDescription,
        });
    }
}
