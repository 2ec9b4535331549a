// The stand-in main menu's logic: pick a difficulty and an enemy mode, start the one level, show the last result.
using System.Globalization;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Until the real menu arrives: the difficulty (0 to 2) and enemy mode (0 or 1) buttons store their choice
/// at once, Play stores the choices and the level under "GameLevel" and opens the loading scene. When a
/// level run has just ended ("ReturnFromGame" 1) it shows and credits the result as the menu does: the XP
/// total grows by "PLUS_XP", and "ReturnFromGame" and "CollectedPictures" go back to 0.
/// </summary>
public sealed class MenuPlaceholder : Component
{
    private static readonly Color Unselected = new(0.55f, 0.55f, 0.55f);

    /// <summary>The loading scene, opened by Play.</summary>
    public string LoadingSceneName = "";

    /// <summary>The level Play starts, stored under "GameLevel".</summary>
    public string LevelSceneName = "";

    /// <summary>The difficulty buttons' images, by difficulty id; the chosen one is shown bright.</summary>
    public Image[] DifficultyButtons = [];

    /// <summary>The enemy mode buttons' images, by mode id.</summary>
    public Image[] EnemyModeButtons = [];

    /// <summary>Shown while a result is shown.</summary>
    public SceneObject? ResultWindow;

    /// <summary>"You Collect N Pictures!".</summary>
    public TextLabel? CollectedPicturesText;

    /// <summary>"+ " and the XP earned.</summary>
    public TextLabel? PlusXpText;

    /// <summary>The XP total and " XP".</summary>
    public TextLabel? XpText;

    /// <summary>The chosen difficulty id.</summary>
    public int Difficulty;

    /// <summary>The chosen enemy mode id.</summary>
    public int EnemyMode;

    /// <summary>Chooses a difficulty and stores it under "GameDifficulty".</summary>
    public void SetDifficulty(int id)
    {
        if (!Choose(id, DifficultyButtons, "difficulty"))
        {
            return;
        }

        Difficulty = id;
        Prefs.SetInt(PrefsKeys.GameDifficulty, id);
        Highlight(DifficultyButtons, id);
    }

    /// <summary>Chooses an enemy mode and stores it under "EnemyMode".</summary>
    public void SetEnemyMode(int id)
    {
        if (!Choose(id, EnemyModeButtons, "enemy mode"))
        {
            return;
        }

        EnemyMode = id;
        Prefs.SetInt(PrefsKeys.EnemyMode, id);
        Highlight(EnemyModeButtons, id);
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
        // The last choices stay chosen; a stored id without a button falls back to 0.
        Difficulty = Stored(PrefsKeys.GameDifficulty, DifficultyButtons.Length);
        EnemyMode = Stored(PrefsKeys.EnemyMode, EnemyModeButtons.Length);
        Highlight(DifficultyButtons, Difficulty);
        Highlight(EnemyModeButtons, EnemyMode);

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

    private bool Choose(int id, Image[] buttons, string what)
    {
        if (id >= 0 && id < buttons.Length)
        {
            return true;
        }

        Log.Write($"MenuPlaceholder: no {what} {id}; the choice stays.");
        return false;
    }

    private int Stored(string key, int count)
    {
        var id = Prefs.GetInt(key);
        return id >= 0 && id < count ? id : 0;
    }

    private static void Highlight(Image[] buttons, int chosen)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Color = i == chosen ? Color.White : Unselected;
        }
    }
}
