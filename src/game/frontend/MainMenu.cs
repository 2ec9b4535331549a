// The main menu's controller: the XP total and the credit of the run just ended, the level, enemy and difficulty
// choices, XP unlocks, the volume and sensitivity settings, clearing the saves, and starting a level run.
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Frontend;

/// <summary>
/// Bound to the menu scene's buttons and sliders. When created it credits a finished run once (while
/// "ReturnFromGame" holds 1), loads the XP total and the settings and shows the first level, enemy and difficulty.
/// Selections step without wrapping around; a level or enemy locked by its lock key (or, with none stored, by
/// its default) can be bought for its price in XP and keeps the play button off while selected.
/// </summary>
public sealed class MainMenu : Component
{
    // The XP total is one value for the whole app run; it always mirrors the stored "XP".
    private static readonly RunStatic<int> SharedXp = new(0);

    /// <summary>Master volume; its value is stored under "Volume".</summary>
    public Slider? volumeSlider;

    /// <summary>Look sensitivity; its value is stored under "Sensitivity", half its maximum by default.</summary>
    public Slider? sensitivitySlider;

    /// <summary>Lock picture, active while the selected level or enemy is locked.</summary>
    public SceneObject? m_lockImageGameObject;

    /// <summary>Interactable only while neither selection is locked.</summary>
    public Button? m_playButton;

    /// <summary>The start window; hidden on return from a level run.</summary>
    public SceneObject? m_startGameWindow;

    /// <summary>The game-setup window, shown after every unlock.</summary>
    public SceneObject? m_setupGameWindow;

    /// <summary>The results window, shown on return from a level run.</summary>
    public SceneObject? m_returnedFormGameWindow;

    /// <summary>The XP earned: "+ " and the number.</summary>
    public TextLabel? m_plus_Xp_text;

    /// <summary>"You Collect " count " Pictures!".</summary>
    public TextLabel? m_collectedPicturesCountText;

    /// <summary>The loading scene, opened by <see cref="StartGame"/>.</summary>
    public string m_loadingSceneName = "";

    /// <summary>Selectable levels, in display order; must not be empty.</summary>
    public List<LevelSetup> m_levels = [];

    /// <summary>Selectable enemy choices; must not be empty.</summary>
    public List<EnemySetup> m_enemys = [];

    /// <summary>Selectable difficulties; must not be empty.</summary>
    public List<DifficultSetup> m_difficults = [];

    private int levelID;
    private int enemyID;
    private int difficultID;

    /// <summary>The XP total and " XP".</summary>
    public TextLabel? m_xp_text;

    /// <summary>Selected level's name.</summary>
    public TextLabel? m_levelNameText;

    /// <summary>Selected level's description.</summary>
    public TextLabel? m_levelDescriptionText;

    /// <summary>Unlock icon, active while the selected level is locked.</summary>
    public SceneObject? m_buyLevelIconGO;

    /// <summary>Selected level's price.</summary>
    public TextLabel? m_levelPriceText;

    /// <summary>Shown when unlocking the level fails for lack of XP; the menu never hides it.</summary>
    public SceneObject? m_level_NotEnoughXP;

    private bool m_selectedLevelIsLocked;

    /// <summary>Selected enemy's name.</summary>
    public TextLabel? m_enemyNameText;

    /// <summary>Selected enemy's description.</summary>
    public TextLabel? m_enemyDescriptionText;

    /// <summary>Unlock icon, active while the selected enemy is locked.</summary>
    public SceneObject? m_buyEnemyIconGO;

    /// <summary>Selected enemy's price.</summary>
    public TextLabel? m_enemyPriceText;

    /// <summary>Shown when unlocking the enemy fails for lack of XP; the menu never hides it.</summary>
    public SceneObject? m_enemy_NotEnoughXP;

    private bool m_selectedEnemyIsLocked;

    /// <summary>Selected difficulty's name.</summary>
    public TextLabel? m_difficultNameText;

    /// <summary>Selected difficulty's description.</summary>
    public TextLabel? m_difficultDescriptionText;

    // The menu's own bridge for the two page buttons, not the shared one.
    private ADManager? ad;

    private static int m_XP
    {
        get => SharedXp.Value;
        set => SharedXp.Value = value;
    }

    // An empty list is a fault of the scene: it is logged once and the choices stay inert.
    private bool HasChoices => m_levels.Count > 0 && m_enemys.Count > 0 && m_difficults.Count > 0;

    private AudioSystem Audio => AudioSystem.Of(Engine);

    protected override void Awake()
    {
        ad = new ADManager(Engine);
        Log.Write("222222");
        if (ResultCredit.IsWaiting(Prefs))
        {
            CreditReturn();
        }

        m_XP = Prefs.HasKey(PrefsKeys.Xp) ? Prefs.GetInt(PrefsKeys.Xp) : 0;
        m_xp_text?.Text = XpLabel();

        var volume = Prefs.HasKey(PrefsKeys.Volume) ? Prefs.GetFloat(PrefsKeys.Volume) : 1f;
        Audio.Volume = volume;
        volumeSlider?.Value = volume;
        if (sensitivitySlider is not null)
        {
            sensitivitySlider.Value = Prefs.HasKey(PrefsKeys.Sensitivity) ? Prefs.GetFloat(PrefsKeys.Sensitivity) : sensitivitySlider.MaxValue / 2f;
        }

        if (!HasChoices)
        {
            Log.Write($"MainMenu on {SceneObject.Name} needs at least one level, enemy and difficulty.");
            return;
        }

        GameSetup();
    }

    /// <summary>Steps the level selection: positive next, negative previous, 0 only refreshes; no wrap-around.</summary>
    public void ChangeLevel(int value)
    {
        if (!HasChoices)
        {
            return;
        }

        if (value > 0 && levelID < m_levels.Count - 1)
        {
            m_levels[levelID].m_levelShowGameobject?.SetActive(false);
            levelID++;
        }
        else if (value < 0 && levelID > 0)
        {
            m_levels[levelID].m_levelShowGameobject?.SetActive(false);
            levelID--;
        }

        ShowLevel();
        UpdateGameInfo();
    }

    /// <summary>Asks for an interstitial (every time), then steps the enemy selection as <see cref="ChangeLevel"/>.</summary>
    public void ChangeEnemy(int value)
    {
        ADManager._instance?.showInsert();
        if (!HasChoices)
        {
            return;
        }

        if (value > 0 && enemyID < m_enemys.Count - 1)
        {
            ShowEnemyPreviews(false);
            enemyID++;
        }
        else if (value < 0 && enemyID > 0)
        {
            ShowEnemyPreviews(false);
            enemyID--;
        }

        ShowEnemyPreviews(true);
        ShowEnemy();
        UpdateGameInfo();
    }

    /// <summary>Steps the difficulty selection as <see cref="ChangeLevel"/>; difficulties have no lock or price.</summary>
    public void ChangeDifficulty(int value)
    {
        if (!HasChoices)
        {
            return;
        }

        if (value > 0 && difficultID < m_difficults.Count - 1)
        {
            difficultID++;
        }
        else if (value < 0 && difficultID > 0)
        {
            difficultID--;
        }

        LogDifficulty(" m_difficults[difficultID].name1111", " difficultID1111");
        ShowDifficulty();
    }

    /// <summary>Unlocks the selected level (1) or enemy (2) for its price, when it is locked and the XP suffices.</summary>
    public void BuyMode(int modeID)
    {
        if (!HasChoices)
        {
            return;
        }

        if (modeID == 2 && m_selectedEnemyIsLocked)
        {
            var enemy = m_enemys[enemyID];
            if (m_XP < enemy.m_price)
            {
                m_enemy_NotEnoughXP?.SetActive(true);
                return;
            }

            enemy.m_lockState = 1;
            Unlock(PrefsKeys.EnemyLockKey(enemy.m_enemyModeId), enemy.m_price);
        }
        else if (modeID == 1 && m_selectedLevelIsLocked)
        {
            var level = m_levels[levelID];
            if (m_XP < level.m_price)
            {
                m_level_NotEnoughXP?.SetActive(true);
                return;
            }

            level.m_lockState = 1;
            Unlock(PrefsKeys.LevelLockKey(level.m_sceneName), level.m_price);
        }
    }

    /// <summary>Stores both slider values and applies the stored volume.</summary>
    public void ApplyConfig()
    {
        SettingsSliders.Store(Prefs, volumeSlider, sensitivitySlider);
        SettingsSliders.ApplyStoredVolume(Prefs, Audio);
    }

    /// <summary>Sets the XP total to 0 and deletes every stored key; sliders, volume and selection stay as they are.</summary>
    public void ClearAllSaves()
    {
        m_XP = 0;
        m_xp_text?.Text = "0";
        Prefs.DeleteAll();
        UpdateGameInfo();
    }

    /// <summary>Stores the three choices and opens the loading scene, unless the level or enemy is locked.</summary>
    public void StartGame()
    {
        if (!HasChoices || m_selectedLevelIsLocked || m_selectedEnemyIsLocked)
        {
            return;
        }

        Prefs.SetInt(PrefsKeys.EnemyMode, m_enemys[enemyID].m_enemyModeId);
        Prefs.SetString(PrefsKeys.GameLevel, m_levels[levelID].m_sceneName);
        Prefs.SetInt(PrefsKeys.GameDifficulty, m_difficults[difficultID].m_difficultId);
        Engine.Scenes.Load(m_loadingSceneName);
    }

    /// <summary>Asks the platform to close the application.</summary>
    public void QuitGame() => Engine.RequestQuit();

    /// <summary>The publisher's page of more games.</summary>
    public void Gdjc() => ad?.more();

    /// <summary>The privacy policy.</summary>
    public void Yszc() => ad?.yizc();

    // Saturates at the ends of int: a huge credit must not turn the total negative.
    private static int AddXp(int total, long change) => (int)Math.Clamp(total + change, int.MinValue, int.MaxValue);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string XpLabel() => Decimal(m_XP) + " XP";

    private void CreditReturn()
    {
        m_returnedFormGameWindow?.SetActive(true);
        m_startGameWindow?.SetActive(false);
        var pictures = Prefs.HasKey(PrefsKeys.CollectedPictures) ? Prefs.GetInt(PrefsKeys.CollectedPictures) : (int?)null;
        (m_XP, var earned) = ResultCredit.Credit(Prefs);
        m_plus_Xp_text?.Text = "+ " + Decimal(earned);
        if (pictures is { } collected)
        {
            m_collectedPicturesCountText?.Text = "You Collect " + Decimal(collected) + " Pictures!";
        }
    }

    private void GameSetup()
    {
        ShowLevel();
        ShowEnemy();
        LogDifficulty(" m_difficults[difficultID].name000", " difficultID00");
        ShowDifficulty();
        ShowEnemyPreviews(true);
        UpdateGameInfo();
    }

    private void UpdateGameInfo()
    {
        m_xp_text?.Text = XpLabel();
        if (!HasChoices)
        {
            return;
        }

        var level = m_levels[levelID];
        m_selectedLevelIsLocked = ReadLock(PrefsKeys.LevelLockKey(level.m_sceneName), level.m_lockByDefault, ref level.m_lockState, m_buyLevelIconGO, m_selectedLevelIsLocked);
        var enemy = m_enemys[enemyID];
        m_selectedEnemyIsLocked = ReadLock(PrefsKeys.EnemyLockKey(enemy.m_enemyModeId), enemy.m_lockByDefault, ref enemy.m_lockState, m_buyEnemyIconGO, m_selectedEnemyIsLocked);
        m_lockImageGameObject?.SetActive(m_selectedLevelIsLocked || m_selectedEnemyIsLocked);
        m_playButton?.Interactable = !m_selectedLevelIsLocked && !m_selectedEnemyIsLocked;
        m_levelPriceText?.Text = Decimal(level.m_price);
        m_enemyPriceText?.Text = Decimal(enemy.m_price);
    }

    // A stored 1 unlocks and 0 locks; any other stored value leaves icon and flag as they were.
    private bool ReadLock(string key, bool lockByDefault, ref int lockState, SceneObject? icon, bool wasLocked)
    {
        if (!Prefs.HasKey(key))
        {
            icon?.SetActive(lockByDefault);
            return lockByDefault;
        }

        lockState = Prefs.GetInt(key);
        switch (lockState)
        {
            case 1:
                icon?.SetActive(false);
                return false;
            case 0:
                icon?.SetActive(true);
                return true;
            default:
                return wasLocked;
        }
    }

    private void Unlock(string lockKey, int price)
    {
        m_XP = AddXp(m_XP, -(long)price);
        Prefs.SetInt(lockKey, 1);
        Prefs.SetInt(PrefsKeys.Xp, m_XP);
        m_setupGameWindow?.SetActive(true);
        UpdateGameInfo();
    }

    private void ShowLevel()
    {
        var level = m_levels[levelID];
        m_levelNameText?.Text = level.name;
        m_levelDescriptionText?.Text = level.m_description;
        level.m_levelShowGameobject?.SetActive(true);
    }

    private void ShowEnemy()
    {
        var enemy = m_enemys[enemyID];
        m_enemyNameText?.Text = enemy.name;
        m_enemyDescriptionText?.Text = enemy.m_description;
    }

    private void ShowEnemyPreviews(bool active)
    {
        foreach (var preview in m_enemys[enemyID].m_enemyShowGameobject)
        {
            preview?.SetActive(active);
        }
    }

    private void ShowDifficulty()
    {
        var difficulty = m_difficults[difficultID];
        m_difficultNameText?.Text = difficulty.name;
        m_difficultDescriptionText?.Text = difficulty.m_description;
    }

    private void LogDifficulty(string nameLine, string idLine)
    {
        Log.Write(nameLine + m_difficults[difficultID].name);
        Log.Write(idLine + Decimal(difficultID));
    }
}
