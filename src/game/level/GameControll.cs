// The level controller: runs one level run from the scene's load to the way back to the loading scene.
// When created it finds the player, the enemies, the security cameras and the spawner and inventory beside
// it, switches every enemy off, and tunes the chosen enemy mode's enemies to the chosen difficulty. When it
// starts it has the pictures and eye pills spawned. Every frame it reads the pause button, times the
// enemy-eyes view, refreshes the counters, types the opening cutscene and checks the win. It also holds the
// picture effects, the eye pills and the enemy-eyes view, the security-camera view, the tips, the pause, win
// and game-over panels with the kill sequence, and the exit that stores the run's result for the menu.
// Needs: a PlayerController in the scene (its locked flags, camera and sound source), the enemies, and the
// preferences keys of PrefsKeys. Authored panels, labels, sliders, clips and sounds may be missing: each
// step that needs one is skipped. The picture effects, the security-camera view and the cutscene with the
// tips live in the partial files beside this one (GameControll.Effects.cs, .SecurityCameras.cs, .Cutscene.cs).
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Host;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Level;

/// <summary>The one controller of a level scene; shares its object with the <see cref="ItemsSpawner"/> and the <see cref="Inventory"/>.</summary>
public sealed partial class GameControll : Component
{
    // The catching enemy's kill animation runs this long before the screen fades in.
    private const float KillTime = 1.2f;

    // Closing the cutscene: the car stops, and this long after play begins.
    private const float CutsceneCloseDelay = 1f;

    // The nearest-enemy search starts with this distance; an enemy farther away is never preferred.
    private const float NearestStartDistance = 90000f;

    // XP per picture for a full and a reduced reward.
    private const int FullRewardPerPicture = 250;
    private const int ReducedRewardPerPicture = 100;

    private Routine? _tipRoutine;

    // The pill counter is rewritten only when the count (or the label's text) changed, so a steady frame
    // builds no string.
    private int _eyesCountShown = int.MinValue;
    private string _eyesCountText = "";

    private bool _warnedNoEyesEnemy;
    private bool _warnedPrintSilent;
    private bool _warnedEmptyCutscene;
    private bool _warnedTipItem;

    /// <summary>The game runs with touch input: the cutscene reacts to touches, and the ray and dragging read it.</summary>
    public bool m_mobileTouchInput;

    /// <summary>The player of the level, found when created.</summary>
    public PlayerController? player;

    /// <summary>The spawner on the same object, found when created.</summary>
    public ItemsSpawner? m_spawner;

    /// <summary>The inventory on the same object, found when created; its database names the items in tips.</summary>
    public Inventory? inventory;

    /// <summary>The pause panel is up.</summary>
    public bool pause;

    /// <summary>Name of the loading scene, loaded when the level run is left.</summary>
    public string m_loadingSceneName = "";

    /// <summary>Name of the main menu scene, stored under "GameLevel" on exit.</summary>
    public string m_mainMenuSceneName = "";

    /// <summary>The difficulties this level knows.</summary>
    public List<DifficultyModes> m_difficultyModes = [];

    /// <summary>Shows the number of eye pills held.</summary>
    public TextLabel? m_eyesPillsCountText;

    /// <summary>The enemies that take part in this level run (the chosen mode's).</summary>
    public List<Enemy> enemy = [];

    /// <summary>Animates the eye-pill counter.</summary>
    public ClipPlayer? m_eyesPillsAnimationUI;

    /// <summary>Clip played on the pill counter when pills are added.</summary>
    public string m_addEyesPillsAnimation = "";

    /// <summary>Eye pills held.</summary>
    public int m_eyesCount;

    /// <summary>Longest duration of one enemy-eyes view, in seconds.</summary>
    public float m_maxWatchTime;

    /// <summary>Seconds spent in the current enemy-eyes view.</summary>
    public float m_currentWatchTime;

    /// <summary>The enemy-eyes view is on.</summary>
    public bool m_isOnEnemyEyesView;

    /// <summary>The enemy modes this level knows.</summary>
    public List<EnemyModes> m_enemyModes = [];

    /// <summary>Played when the watched security camera changes.</summary>
    public SoundClip? m_videcamChangeSound;

    /// <summary>Played when the security-camera view opens.</summary>
    public SoundClip? m_videcamOnSound;

    /// <summary>Played when the security-camera view closes.</summary>
    public SoundClip? m_videcamOffSound;

    /// <summary>The security-camera view is on.</summary>
    public bool m_isOnSecurityCamerasView;

    /// <summary>The level's security cameras, found when created.</summary>
    public Videcam[] m_videcams = [];

    /// <summary>Controls of the security-camera view.</summary>
    public SceneObject? videcamControllPanel;

    /// <summary>Shows the watched camera's room name.</summary>
    public TextLabel? m_videcamRoomNameText;

    /// <summary>Index into <see cref="m_videcams"/> of the watched camera.</summary>
    public int m_currentVidecam;

    /// <summary>Full-screen fade.</summary>
    public ClipPlayer? fadeScreen;

    /// <summary>Fade clip played when play begins after the cutscene, and by <see cref="ScreenFade"/> 0.</summary>
    public string fadeOutAnimName = "";

    /// <summary>Fade clip played at the end of the kill sequence, and by <see cref="ScreenFade"/> 1.</summary>
    public string fadeInAnimName = "";

    /// <summary>Controls of the enemy-eyes view.</summary>
    public SceneObject? enemyEyesControllPanel;

    /// <summary>The in-play controls and counters.</summary>
    public SceneObject? gameControllPanel;

    /// <summary>Shown while the game is paused.</summary>
    public SceneObject? pausePanel;

    /// <summary>Shown when the player has been killed.</summary>
    public SceneObject? gameOverPanel;

    /// <summary>Shown when the level is won.</summary>
    public SceneObject? gameWinPanel;

    /// <summary>Sets the global audio volume.</summary>
    public Slider? volumeSlider;

    /// <summary>Sets the look sensitivity.</summary>
    public Slider? sensitivitySlider;

    /// <summary>The tip line.</summary>
    public TextLabel? m_TipText;

    /// <summary>Seconds a tip stays visible.</summary>
    public float m_TipShowTime;

    /// <summary>Picture counter: collected, a slash, needed.</summary>
    public TextLabel? m_currentPapersCountText;

    /// <summary>Pictures needed to win; also the number of pictures spawned.</summary>
    public int m_needPicturesCount;

    /// <summary>Pictures collected.</summary>
    public int m_currenPicturestCount;

    /// <summary>Animates the picture counter.</summary>
    public ClipPlayer? m_paperPicturesAnimationUI;

    /// <summary>Clip played on the picture counter when a picture is added.</summary>
    public string m_addPaperPictureAnimation = "";

    /// <summary>Effect of the last picture read; never Random or RandomBad once a picture was read.</summary>
    public PicturePaper.effectType m_currentEffect;

    /// <summary>Opening cutscene text; must be set before the controller is created.</summary>
    public string m_cutsceneText = "";

    /// <summary>Panel of the cutscene.</summary>
    public SceneObject? m_cutscenePanel;

    /// <summary>Seconds between two printed characters.</summary>
    public float m_printSpeed;

    /// <summary>Where the cutscene text is printed.</summary>
    public TextLabel? m_cutsceneTextArea;

    /// <summary>Typing sounds for printed characters, one picked at random each time.</summary>
    public SoundClip[] m_printSound = [];

    /// <summary>Sound for printed white space.</summary>
    public SoundClip? m_printSpaceSound;

    /// <summary>XP multiplier of the chosen difficulty.</summary>
    public float m_gameHadrnesMultip;

    /// <summary>The cutscene text is fully shown.</summary>
    public bool m_cutsceneEnded;

    /// <summary>Index of the next character to print.</summary>
    public int m_charID;

    /// <summary>Length of <see cref="m_cutsceneText"/> in UTF-16 units, taken when created.</summary>
    public int m_charCount;

    /// <summary>A character was printed and its print timer has not yet run out.</summary>
    public bool m_cantPrint;

    /// <summary>Played when the cutscene is closed.</summary>
    public SoundClip? carStop;

    private AudioSystem Audio => AudioSystem.Of(Engine);

    protected override void Awake()
    {
        enemy.Clear();
        Engine.FindObjectsOfType(enemy);
        player = Engine.FindObjectOfType<PlayerController>();
        m_videcams = [.. Engine.FindObjectsOfType<Videcam>()];
        m_spawner = GetComponent<ItemsSpawner>();
        inventory = GetComponent<Inventory>();
        if (player is null)
        {
            Log.Write("GameControll: no PlayerController in the scene; nothing is locked, looked through or played on the player.");
        }

        if (m_spawner is null)
        {
            Log.Write($"GameControll on {SceneObject.Name}: no ItemsSpawner on the object; no pictures or pills are spawned.");
        }

        m_charCount = m_cutsceneText.Length;
        m_cutscenePanel?.SetActive(true);
        if (player is not null)
        {
            player.locked = true;
        }

        if (m_TipText is not null)
        {
            m_TipText.Text = "";
            m_TipText.SceneObject.SetActive(false);
        }

        // Every placed enemy goes off; only the chosen mode's come back, once the cutscene is closed.
        foreach (var placed in enemy)
        {
            placed.SceneObject.SetActive(false);
        }

        enemy.Clear();
        PrepareGame();
    }

    protected override void Start()
    {
        if (m_spawner is not null)
        {
            m_spawner.SpawnPictures(m_needPicturesCount);
            m_spawner.SpawnPills();
        }

        Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
        enemyEyesControllPanel?.SetActive(false);
        ShowPicturesCount();
    }

    protected override void Update()
    {
        ControllGame();
        UpdateStats();
        Cutscene();
    }

    /// <summary>Applies the stored volume and sensitivity, keeps the chosen mode's enemies and tunes them to the chosen difficulty.</summary>
    public void PrepareGame()
    {
        if (Prefs.HasKey(PrefsKeys.Volume))
        {
            var volume = Prefs.GetFloat(PrefsKeys.Volume);
            Audio.Volume = volume;
            volumeSlider?.Value = volume;
        }
        else
        {
            Audio.Volume = 1f;
            volumeSlider?.Value = 1f;
        }

        if (Prefs.HasKey(PrefsKeys.Sensitivity))
        {
            var sensitivity = SaneSensitivity(Prefs.GetFloat(PrefsKeys.Sensitivity));
            player?.mouseSensetivity = sensitivity;
            sensitivitySlider?.Value = sensitivity;
        }
        else if (sensitivitySlider is not null)
        {
            sensitivitySlider.Value = sensitivitySlider.MaxValue / 2f;
            player?.mouseSensetivity = sensitivitySlider.Value;
        }

        var mode = GetEnemyModeById(Prefs.GetInt(PrefsKeys.EnemyMode));
        if (mode == -1)
        {
            Log.Write("Wrond enemy mode id, cant find mode in Enemy Modes list");
        }
        else
        {
            foreach (var chosen in m_enemyModes[mode].m_enemys ?? [])
            {
                if (chosen is null)
                {
                    Log.Write($"GameControll: enemy mode {m_enemyModes[mode].m_enemyModeId} lists an empty enemy; it is left out.");
                    continue;
                }

                enemy.Add(chosen);
            }
        }

        int difficulty;
        if (Prefs.HasKey(PrefsKeys.GameDifficulty))
        {
            difficulty = GetDifficultyModeById(Prefs.GetInt(PrefsKeys.GameDifficulty));
            if (difficulty == -1)
            {
                Log.Write("Wrond difficulty mode id, cant find mode in difficulty Modes list");
                return;
            }
        }
        else
        {
            difficulty = GetDifficultyModeById(0);
            if (difficulty == -1)
            {
                return;
            }
        }

        // Copied as authored, not scaled; the multiplier goes with the enemies, so a run without any keeps 0.
        var values = m_difficultyModes[difficulty];
        foreach (var tuned in enemy)
        {
            tuned.seeDistance = values.m_enemySeeDistance;
            tuned.enemyFOV = values.m_enemyFOV;
            tuned.lostTime = values.m_enemyLostTime;
            tuned.walkSpeed = values.m_enemyMoveSpeed;
            m_gameHadrnesMultip = values.m_XP_Multiplayer;
        }
    }

    /// <summary>The index of the first enemy mode with this id, or −1.</summary>
    public int GetEnemyModeById(int id)
    {
        for (var i = 0; i < m_enemyModes.Count; i++)
        {
            if (m_enemyModes[i] is { } mode && mode.m_enemyModeId == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The index of the first difficulty with this id, or −1.</summary>
    public int GetDifficultyModeById(int id)
    {
        for (var i = 0; i < m_difficultyModes.Count; i++)
        {
            if (m_difficultyModes[i] is { } mode && mode.m_DifficultyModeId == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The per-frame rules: the pause button, the enemy-eyes watch time and the win check.</summary>
    public void ControllGame()
    {
        if (Input.GetButtonDown(InputNames.Pause))
        {
            PauseGame();
        }

        if (m_isOnEnemyEyesView)
        {
            if (m_currentWatchTime >= m_maxWatchTime)
            {
                SetEnemyEyes();
            }
            else
            {
                m_currentWatchTime += Time.DeltaTime;
            }
        }

        // Checked every frame, so the win repeats in every later frame too.
        if (m_currenPicturestCount == m_needPicturesCount)
        {
            GameWin();
        }
    }

    /// <summary>Refreshes the pill counter and tells the player whether any enemy sees them.</summary>
    public void UpdateStats()
    {
        if (m_eyesPillsCountText is { } label)
        {
            if (_eyesCountShown != m_eyesCount)
            {
                _eyesCountShown = m_eyesCount;
                _eyesCountText = m_eyesCount.ToString(CultureInfo.InvariantCulture);
            }

            if (!ReferenceEquals(label.Text, _eyesCountText))
            {
                label.Text = _eyesCountText;
            }
        }

        player?.m_enemySeePlayer = SomeEnemySeePlayer();
    }

    /// <summary>Pauses, or resumes when paused; a caught or winning player is not paused. Asks for an interstitial when pausing.</summary>
    public void PauseGame()
    {
        Log.Write("！0000pause" + pause);
        if (pause)
        {
            pause = false;
            pausePanel?.SetActive(false);
            Time.TimeScale = 1f;
            player?.locked = false;
            return;
        }

        var dying = player?.lockedByDying ?? false;
        Log.Write("！11player.lockedByDying" + dying);
        if (!dying)
        {
            pause = true;
            pausePanel?.SetActive(true);
            Time.TimeScale = 0f;
            player?.locked = true;
        }

        ADManager._instance?.showInsert();
    }

    /// <summary>Shows the win panel, holds the player and switches the enemies off; nothing is stored here.</summary>
    public void GameWin()
    {
        gameControllPanel?.SetActive(false);
        gameWinPanel?.SetActive(true);
        if (player is not null)
        {
            player.locked = true;
            player.lockedByDying = true;
        }

        foreach (var e in enemy)
        {
            e.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the game-over panel.</summary>
    public void GameOver() => gameOverPanel?.SetActive(true);

    /// <summary>The kill sequence: waits killTime scaled seconds, fades in, then ends in <see cref="GameOver"/>.</summary>
    public IEnumerator WaitKillAnim(float killTime)
    {
        yield return Wait.ForSeconds(killTime);
        fadeScreen?.Play(fadeInAnimName);
        StartRoutine(WaitFadeAnim(fadeInAnimName));
    }

    /// <summary>Waits as long as the named fade clip lasts, then calls <see cref="GameOver"/>.</summary>
    public IEnumerator WaitFadeAnim(string name)
    {
        yield return Wait.ForSeconds(fadeScreen?.GetClipLength(name) ?? 0f);
        GameOver();
    }

    /// <summary>2 starts the kill sequence, 1 fades in, 0 fades out; other states do nothing.</summary>
    public void ScreenFade(int state)
    {
        switch (state)
        {
            case 2:
                StartRoutine(WaitKillAnim(KillTime));
                break;
            case 1:
                fadeScreen?.Play(fadeInAnimName);
                break;
            case 0:
                fadeScreen?.Play(fadeOutAnimName);
                break;
        }
    }

    /// <summary>Closes whichever view is open when the player is caught.</summary>
    public void ResetPlayerStates()
    {
        if (m_isOnEnemyEyesView)
        {
            CloseEnemyEyes();
        }

        if (m_isOnSecurityCamerasView)
        {
            CloseSecurityCameras();
        }
    }

    /// <summary>Leaves for the menu: exit 2 stores the full reward, 1 the reduced one, 0 none; any exit asks for an interstitial.</summary>
    public void MainMenuExit(int exitType)
    {
        if (exitType is ExitTypes.ReducedReward or ExitTypes.FullReward)
        {
            Prefs.SetInt(PrefsKeys.ReturnFromGame, 1);
            Prefs.SetInt(PrefsKeys.CollectedPictures, m_currenPicturestCount);
            var perPicture = exitType == ExitTypes.FullReward ? FullRewardPerPicture : ReducedRewardPerPicture;

            // Halfway goes to the even neighbour: MathF.Round's default.
            var xp = MathF.Round((float)(perPicture * m_currenPicturestCount) * m_gameHadrnesMultip);
            Prefs.SetInt(PrefsKeys.PlusXp, (int)xp);
        }

        if (exitType is ExitTypes.NoResult or ExitTypes.ReducedReward or ExitTypes.FullReward)
        {
            // The time scale is left as it is: a run left from the pause keeps 0 until the next run starts.
            Prefs.SetString(PrefsKeys.GameLevel, m_mainMenuSceneName);
            Engine.Scenes.Load(m_loadingSceneName);
        }

        ADManager._instance?.showInsert();
    }

    /// <summary>Stores the sliders' volume and sensitivity and applies what is stored.</summary>
    public void ConfigureApply()
    {
        SettingsSliders.Store(Prefs, volumeSlider, sensitivitySlider);

        // Read back from the store; a key that was never written leaves the current value.
        SettingsSliders.ApplyStoredVolume(Prefs, Audio);
        if (Prefs.HasKey(PrefsKeys.Sensitivity))
        {
            player?.mouseSensetivity = SaneSensitivity(Prefs.GetFloat(PrefsKeys.Sensitivity));
        }
    }

    // A stored sensitivity is kept within the slider's range (the usual one without a slider), and one that is
    // not a number gives the middle: a damaged or hand-edited file must never turn the view by an infinite angle.
    private float SaneSensitivity(float stored)
    {
        var max = sensitivitySlider?.MaxValue ?? SettingsSliders.MaxSensitivity;
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, max) : max / 2f;
    }

    /// <summary>Asks for an interstitial (a control of the settings).</summary>
    public void SensitivityGG() => ADManager._instance?.showInsert();

    /// <summary>Asks for an interstitial (a control of the level).</summary>
    public void SpawnGG() => ADManager._instance?.showInsert();

    private void ShowPicturesCount() =>
        m_currentPapersCountText?.Text = string.Create(CultureInfo.InvariantCulture, $"{m_currenPicturestCount}/{m_needPicturesCount}");

    private void PlayAt(SoundClip? clip, Vector3 position)
    {
        // An unset sound is simply not heard.
        if (clip is not null)
        {
            Audio.PlayClipAtPoint(clip, position);
        }
    }

    private void PlayOnPlayer(SoundClip? clip)
    {
        if (clip is not null)
        {
            player?.AS?.PlayOneShot(clip);
        }
    }
}
