// SKELETON: fields and operations of the level controller; the bodies are being written.
using System.Collections;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using EnemyAi = Stillhouse.Game.Enemy.Enemy;

namespace Stillhouse.Game.Level;

/// <summary>The one controller of a level scene.</summary>
public sealed class GameControll : Component
{
    public bool m_mobileTouchInput;
    public PlayerController? player;
    public ItemsSpawner? m_spawner;
    public Inventory? inventory;
    public bool pause;
    public string m_loadingSceneName = "";
    public string m_mainMenuSceneName = "";
    public List<DifficultyModes> m_difficultyModes = [];
    public TextLabel? m_eyesPillsCountText;
    public List<EnemyAi> enemy = [];
    public ClipPlayer? m_eyesPillsAnimationUI;
    public string m_addEyesPillsAnimation = "";
    public int m_eyesCount;
    public float m_maxWatchTime;
    public float m_currentWatchTime;
    public bool m_isOnEnemyEyesView;
    public List<EnemyModes> m_enemyModes = [];
    public SoundClip? m_videcamChangeSound;
    public SoundClip? m_videcamOnSound;
    public SoundClip? m_videcamOffSound;
    public bool m_isOnSecurityCamerasView;
    public Videcam[] m_videcams = [];
    public SceneObject? videcamControllPanel;
    public TextLabel? m_videcamRoomNameText;
    public int m_currentVidecam;
    public ClipPlayer? fadeScreen;
    public string fadeOutAnimName = "";
    public string fadeInAnimName = "";
    public SceneObject? enemyEyesControllPanel;
    public SceneObject? gameControllPanel;
    public SceneObject? pausePanel;
    public SceneObject? gameOverPanel;
    public SceneObject? gameWinPanel;
    public Slider? volumeSlider;
    public Slider? sensitivitySlider;
    public TextLabel? m_TipText;
    public float m_TipShowTime;
    public TextLabel? m_currentPapersCountText;
    public int m_needPicturesCount;
    public int m_currenPicturestCount;
    public ClipPlayer? m_paperPicturesAnimationUI;
    public string m_addPaperPictureAnimation = "";
    public PicturePaper.effectType m_currentEffect;
    public string m_cutsceneText = "";
    public SceneObject? m_cutscenePanel;
    public float m_printSpeed;
    public TextLabel? m_cutsceneTextArea;
    public SoundClip[] m_printSound = [];
    public SoundClip? m_printSpaceSound;
    public float m_gameHadrnesMultip;
    public bool m_cutsceneEnded;
    public int m_charID;
    public int m_charCount;
    public bool m_cantPrint;
    public SoundClip? carStop;

    public void PrepareGame() { }
    public int GetEnemyModeById(int id) => -1;
    public int GetDifficultyModeById(int id) => -1;
    public void ControllGame() { }
    public void UpdateStats() { }
    public void PauseGame() { }
    public void GameWin() { }
    public void GameOver() { }
    public IEnumerator WaitKillAnim(float killTime) { yield break; }
    public IEnumerator WaitFadeAnim(string name) { yield break; }
    public void ScreenFade(int state) { }
    public void ResetPlayerStates() { }
    public void MainMenuExit(int exitType) { }
    public void ConfigureApply() { }
    public void SensitivityGG() { }
    public void SpawnGG() { }
    public void SetEffect(PicturePaper.effectType type) { }
    public void DisableCurrentEffect(PicturePaper.effectType type) { }
    public void AddPaperPicture() { }
    public void AddEyePills(int count) { }
    public bool SomeEnemySeePlayer() => false;
    public void SetEnemyEyes() { }
    public int GetNearestEnemy() => 0;
    public void SetSecurityCameras() { }
    public void SetSecurityCamerasChange(int direction) { }
    public void Cutscene() { }
    public IEnumerator WaitCharPrintTime(float speed) { yield break; }
    public void SkipCutscene() { }
    public IEnumerator WaitCutscene() { yield break; }
    public void ShowTip(int itemId, int tipType) { }
    public IEnumerator WaitForTip() { yield break; }
}
