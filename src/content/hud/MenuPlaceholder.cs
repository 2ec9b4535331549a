// The stand-in main menu's logic: pick a level, a difficulty and an enemy mode, start the level, show the last result.
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Until the real menu arrives: the level buttons choose a level and show its own difficulty and enemy mode
/// rows; those buttons store their choice at once (by the ids the level defines), and Play stores the
/// choices and the level under "GameLevel" and opens the loading scene. When a level run has just ended
/// ("ReturnFromGame" 1) it shows and credits the result as the menu does: the XP total grows by "PLUS_XP",
/// and "ReturnFromGame" and "CollectedPictures" go back to 0.
/// </summary>
public sealed class MenuPlaceholder : Component
{
    private static readonly Color Unselected = new(0.55f, 0.55f, 0.55f);

    /// <summary>The loading scene, opened by Play.</summary>
    public string LoadingSceneName = "";

    /// <summary>The levels' scene names, by level index; the chosen one is stored under "GameLevel".</summary>
    public string[] LevelSceneNames = [];

    /// <summary>The level buttons' images, by level index.</summary>
    public Image[] LevelButtons = [];

    /// <summary>Each level's difficulty and enemy mode rows, by level index; only the chosen level's is shown.</summary>
    public SceneObject[] LevelChoices = [];

    /// <summary>The difficulty ids each level offers, in button order.</summary>
    public int[][] DifficultyIds = [];

    /// <summary>The difficulty buttons' images of each level, in button order; the chosen one is shown bright.</summary>
    public Image[][] DifficultyButtons = [];

    /// <summary>The enemy mode ids each level offers, in button order.</summary>
    public int[][] EnemyModeIds = [];

    /// <summary>The enemy mode buttons' images of each level, in button order.</summary>
    public Image[][] EnemyModeButtons = [];

    /// <summary>Shown while a result is shown.</summary>
    public SceneObject? ResultWindow;

    /// <summary>"You Collect N Pictures!".</summary>
    public TextLabel? CollectedPicturesText;

    /// <summary>"+ " and the XP earned.</summary>
    public TextLabel? PlusXpText;

    /// <summary>The XP total and " XP".</summary>
    public TextLabel? XpText;

    /// <summary>The chosen level's index.</summary>
    public int Level;

    /// <summary>The chosen difficulty id.</summary>
    public int Difficulty;

    /// <summary>The chosen enemy mode id.</summary>
    public int EnemyMode;

    /// <summary>The chosen level's scene name, or empty when there are no levels.</summary>
    public string LevelSceneName => Level < LevelSceneNames.Length ? LevelSceneNames[Level] : "";

    /// <summary>
    /// Chooses a level and stores it under "GameLevel"; the difficulty and enemy mode stay when the level
    /// offers them, else they become its first ones.
    /// </summary>
    public void SetLevel(int index)
    {
        if (index < 0 || index >= LevelSceneNames.Length)
        {
            Log.Write($"MenuPlaceholder: no level {index}; the choice stays.");
            return;
        }

        Level = index;
        Prefs.SetString(PrefsKeys.GameLevel, LevelSceneName);
        Difficulty = Offered(DifficultyIds, Difficulty);
        EnemyMode = Offered(EnemyModeIds, EnemyMode);
        Prefs.SetInt(PrefsKeys.GameDifficulty, Difficulty);
        Prefs.SetInt(PrefsKeys.EnemyMode, EnemyMode);
        ShowChoices();
    }

    /// <summary>Chooses a difficulty of the chosen level and stores it under "GameDifficulty".</summary>
    public void SetDifficulty(int id)
    {
        if (!Choose(id, DifficultyIds, "difficulty"))
        {
            return;
        }

        Difficulty = id;
        Prefs.SetInt(PrefsKeys.GameDifficulty, id);
        ShowChoices();
    }

    /// <summary>Chooses an enemy mode of the chosen level and stores it under "EnemyMode".</summary>
    public void SetEnemyMode(int id)
    {
        // Every enemy choice asks for an interstitial first; the bridge decides whether one shows.
        ADManager._instance?.showInsert();
        if (!Choose(id, EnemyModeIds, "enemy mode"))
        {
            return;
        }

        EnemyMode = id;
        Prefs.SetInt(PrefsKeys.EnemyMode, id);
        ShowChoices();
    }

    /// <summary>Stores the choices and the level, in the menu's order, and opens the loading scene.</summary>
    public void Play()
    {
        Prefs.SetInt(PrefsKeys.EnemyMode, EnemyMode);
        Prefs.SetString(PrefsKeys.GameLevel, LevelSceneName);
        Prefs.SetInt(PrefsKeys.GameDifficulty, Difficulty);
        Engine.Scenes.Load(LoadingSceneName);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The last choices stay chosen; a stored level the menu does not offer (a finished run stores the
        // menu itself) is the first level, and an id the level does not offer is the level's first.
        var stored = Prefs.GetString(PrefsKeys.GameLevel);
        Level = Math.Max(0, Array.IndexOf(LevelSceneNames, stored));
        Difficulty = Offered(DifficultyIds, Prefs.GetInt(PrefsKeys.GameDifficulty));
        EnemyMode = Offered(EnemyModeIds, Prefs.GetInt(PrefsKeys.EnemyMode));
        ShowChoices();

        var returned = Prefs.HasKey(PrefsKeys.ReturnFromGame) && Prefs.GetInt(PrefsKeys.ReturnFromGame) == 1;
        ResultWindow?.SetActive(returned);
        if (returned)
        {
            Credit();
        }

        if (XpText is not null)
        {
            XpText.Text = Prefs.GetInt(PrefsKeys.Xp).ToString(CultureInfo.InvariantCulture) + " XP";
        }
    }

    private void Credit()
    {
        var earned = Prefs.GetInt(PrefsKeys.PlusXp);
        Prefs.SetInt(PrefsKeys.Xp, Prefs.GetInt(PrefsKeys.Xp) + earned);
        if (PlusXpText is not null)
        {
            PlusXpText.Text = "+ " + earned.ToString(CultureInfo.InvariantCulture);
        }

        if (CollectedPicturesText is not null && Prefs.HasKey(PrefsKeys.CollectedPictures))
        {
            CollectedPicturesText.Text = "You Collect " + Prefs.GetInt(PrefsKeys.CollectedPictures).ToString(CultureInfo.InvariantCulture) + " Pictures!";
        }

        Prefs.SetInt(PrefsKeys.ReturnFromGame, 0);
        Prefs.SetInt(PrefsKeys.CollectedPictures, 0);
    }

    private bool Choose(int id, int[][] ids, string what)
    {
        if (Level < ids.Length && Array.IndexOf(ids[Level], id) >= 0)
        {
            return true;
        }

        Log.Write($"MenuPlaceholder: no {what} {id}; the choice stays.");
        return false;
    }

    // The id when the chosen level offers it, else the level's first (0 when it offers none).
    private int Offered(int[][] ids, int id)
    {
        if (Level >= ids.Length || ids[Level].Length == 0)
        {
            return 0;
        }

        return Array.IndexOf(ids[Level], id) >= 0 ? id : ids[Level][0];
    }

    private void ShowChoices()
    {
        for (var i = 0; i < LevelChoices.Length; i++)
        {
            LevelChoices[i].SetActive(i == Level);
        }

        Highlight(LevelButtons, Level);
        if (Level < DifficultyButtons.Length)
        {
            Highlight(DifficultyButtons[Level], Array.IndexOf(DifficultyIds[Level], Difficulty));
        }

        if (Level < EnemyModeButtons.Length)
        {
            Highlight(EnemyModeButtons[Level], Array.IndexOf(EnemyModeIds[Level], EnemyMode));
        }
    }

    private static void Highlight(Image[] buttons, int chosen)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Color = i == chosen ? Color.White : Unselected;
        }
    }
}
