// The level controller's run: the chosen enemy mode and difficulty, stored settings, the start, the win, pause and
// interstitials, the kill's fade, the exits and the result they store, and a run without any of its interface.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// Checks the level controller from creation to exit, each test on its own LevelRig. Building the
/// rig loads the level, and creation already reads the stored settings, picks the enemy mode and
/// difficulty and locks the player; the first Step then runs the start, which spawns items and sets
/// the time scale. Tests therefore put preferences and authored changes into the constructor's
/// prefs and tune callbacks, and change fields on the finished rig only for what happens later.
/// Results are read from the panels, the player, the stored preferences, the active scene and the
/// log.
/// </summary>
public class GameControllTests
{
    [Fact]
    public void CreationSwitchesEveryEnemyOffAndKeepsOnlyTheChosenModesInItsOrder()
    {
        var three = new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 8f) };
        // Mode 0 from the rig still lists all three enemies, so the stored 1 must select this
        // entry. Its reversed order shows that the list is taken as authored and not sorted by
        // scene order.
        var rig = new LevelRig(three, prefs: p => p.SetInt(PrefsKeys.EnemyMode, 1), tune: r =>
            r.Controll.m_enemyModes.Add(new EnemyModes { m_enemyModeId = 1, m_enemys = [r.Enemies[2], r.Enemies[0]] }));
        var c = rig.Controll;

        Assert.Equal([rig.Enemies[2], rig.Enemies[0]], c.enemy);
        // This goes through the rig's enemies, not the chosen ones, so enemy 1, which the mode
        // leaves out, must be off as well.
        Assert.All(rig.Enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Same(rig.Player, c.player);
        Assert.NotNull(c.m_spawner);
        Assert.NotNull(c.inventory);
        Assert.True(rig.Player.locked);
        Assert.True(c.m_cutscenePanel!.ActiveSelf);
        Assert.False(c.m_TipText!.SceneObject.ActiveSelf);
        Assert.Equal("", c.m_TipText.Text);
        // The count is the length of the rig's default text "Hi", known before a character is
        // typed.
        Assert.Equal(2, c.m_charCount);
    }

    [Fact]
    public void AnEmptyStoreGivesFullVolumeHalfTheSensitivitySliderModeZeroAndDifficultyZero()
    {
        var rig = new LevelRig();
        var c = rig.Controll;

        Assert.Equal(1f, AudioSystem.Of(rig.World.Engine).Volume);
        Assert.Equal(1f, c.volumeSlider!.Value);
        // The rig's slider runs to 10, so half of it is 5; the same number must replace the 99 the
        // player was authored with.
        Assert.Equal(5f, c.sensitivitySlider!.Value);
        Assert.Equal(5f, rig.Player.mouseSensetivity);
        Assert.Equal(rig.Enemies, c.enemy);
        Assert.Equal(1.5f, c.m_gameHadrnesMultip);
        // The search word has to match the spelling of the logged message, or this check would
        // pass whatever was logged.
        Assert.False(rig.World.Log.Contains("Wrond"));
    }

    [Fact]
    public void StoredVolumeAndSensitivityReachTheSlidersTheAudioAndThePlayer()
    {
        var rig = new LevelRig(prefs: p =>
        {
            p.SetFloat(PrefsKeys.Volume, 0.3f);
            p.SetFloat(PrefsKeys.Sensitivity, 7f);
        });

        Assert.Equal(0.3f, AudioSystem.Of(rig.World.Engine).Volume);
        Assert.Equal(0.3f, rig.Controll.volumeSlider!.Value);
        Assert.Equal(7f, rig.Controll.sensitivitySlider!.Value);
        Assert.Equal(7f, rig.Player.mouseSensetivity);
    }

    [Theory]
    [InlineData(1.8e38f, 10f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 5f)]
    [InlineData(float.PositiveInfinity, 5f)]
    public void AStoredSensitivityOutsideTheSlidersRangeIsKeptInIt(float stored, float used)
    {
        // Finite values are clamped to the slider's 0 to 10, so 1.8e38 gives 10 and -3 gives 0.
        // NaN and infinity have no usable place in the range and fall back to the default of 5.
        var rig = new LevelRig(prefs: p => p.SetFloat(PrefsKeys.Sensitivity, stored));

        Assert.Equal(used, rig.Player.mouseSensetivity);
        Assert.Equal(used, rig.Controll.sensitivitySlider!.Value);
        // The turn is computed from the sensitivity while frames run, so a few frames are needed
        // before a bad value could show in the rotation.
        rig.Step(5);
        Assert.True(float.IsFinite(rig.Player.Transform.Rotation.Y), "the player's turn is no longer a number");
    }

    [Fact]
    public void TheDifficultysValuesAreCopiedUnscaledIntoEveryEnemy()
    {
        var rig = new LevelRig(prefs: p => p.SetInt(PrefsKeys.GameDifficulty, 0));

        // The two enemies were authored with sight distances 10 and 11.
        foreach (var e in rig.Enemies)
        {
            // Unscaled means that the XP multiplier of 1.5 has no part in it: 12 stays 12 and does
            // not become 18.
            Assert.Equal(12f, e.seeDistance);
            Assert.Equal(new Vector2(-70f, 70f), e.enemyFOV);
            Assert.Equal(4f, e.lostTime);
            Assert.Equal(3f, e.walkSpeed);
        }
    }

    [Theory]
    [InlineData(9, null, "Wrond enemy mode id, cant find mode in Enemy Modes list", 0)]
    [InlineData(0, 9, "Wrond difficulty mode id, cant find mode in difficulty Modes list", 2)]
    public void AnUnknownModeOrDifficultyIsLoggedAndTheRunGoesOnWithoutItsValues(int mode, int? difficulty, string line, int enemies)
    {
        var rig = new LevelRig(prefs: p =>
        {
            p.SetInt(PrefsKeys.EnemyMode, mode);
            if (difficulty is { } d)
            {
                p.SetInt(PrefsKeys.GameDifficulty, d);
            }
        });
        var c = rig.Controll;

        Assert.Equal(1, rig.World.Log.Count(line));
        Assert.Equal(enemies, c.enemy.Count);
        // Both rows leave the authored 10 and 11 in place. In the first row no difficulty is
        // stored and difficulty 0 exists, yet an unknown enemy mode keeps that from being applied
        // too.
        Assert.Equal([10f, 11f], rig.Enemies.Select(e => e.seeDistance));
        Assert.Equal(0f, c.m_gameHadrnesMultip);

        c.m_currenPicturestCount = 3;
        c.MainMenuExit(2);
        Assert.Equal(0, rig.World.Prefs.GetInt(PrefsKeys.PlusXp));
        // GetInt gives 0 for a missing key as well, so only this line proves that the exit stored
        // a result: 3 pictures times a multiplier of 0.
        Assert.True(rig.World.Prefs.HasKey(PrefsKeys.PlusXp));
    }

    [Fact]
    public void AMissingDifficultyKeyWithoutADifficultyZeroIsNotReported()
    {
        // The only difficulty now has id 4 while the store holds none, so the default of 0 finds
        // no match. Unlike a stored unknown id, this passes without a log line, and the multiplier
        // stays 0.
        var rig = new LevelRig(tune: r => r.Controll.m_difficultyModes[0].m_DifficultyModeId = 4);

        Assert.False(rig.World.Log.Contains("Wrond"));
        Assert.Equal(0f, rig.Controll.m_gameHadrnesMultip);
        Assert.Equal(10f, rig.Enemies[0].seeDistance);
    }

    [Fact]
    public void StartSpawnsTheNeededPicturesRunsTimeAndShowsTheCounter()
    {
        var rig = new LevelRig(needPictures: 2, tune: r =>
        {
            r.Spawner.m_maxPillsCount = 1;
            r.Spawner.m_eyePillsPrefab = new Template(new SceneObject("pill"));
            for (var i = 0; i < 2; i++)
            {
                r.Spawner.m_picturesPrefabs.Add(new Template(new SceneObject($"picture {i}")));
            }

            r.AddSpawnPlaces(paper: 3, pills: 1);
        });
        // The level is loaded but its start has not run yet, so the frozen time and the two open
        // panels set here are what the first frame must undo.
        rig.World.Engine.Time.TimeScale = 0f;
        rig.Controll.pausePanel!.SetActive(true);
        rig.Controll.enemyEyesControllPanel!.SetActive(true);

        rig.Step();

        var placed = rig.SpawnPlaces.Sum(p => p.Transform.ChildCount);
        // Two pictures and one pill fill three of the four places, as the third picture place
        // stays empty.
        Assert.Equal(3, placed);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(rig.Controll.pausePanel.ActiveSelf);
        Assert.False(rig.Controll.enemyEyesControllPanel.ActiveSelf);
        Assert.Equal("0/2", rig.Controll.m_currentPapersCountText!.Text);
    }

    [Fact]
    public void NeedingNoPicturesWinsInTheFirstFrameAndTheWinRepeatsWithoutFurtherEffect()
    {
        var rig = new LevelRig(needPictures: 0);
        var c = rig.Controll;
        // Creation switched the enemies off, so they are turned on by hand; otherwise the check
        // that the win hides them would prove nothing.
        foreach (var e in c.enemy)
        {
            e.SceneObject.SetActive(true);
        }

        rig.Step();

        Assert.True(c.gameWinPanel!.ActiveSelf);
        Assert.False(c.gameControllPanel!.ActiveSelf);
        Assert.True(rig.Player.locked);
        Assert.True(rig.Player.lockedByDying);
        Assert.All(c.enemy, e => Assert.False(e.SceneObject.ActiveSelf));
        // Winning stores no XP by itself; the result is written by MainMenuExit.
        Assert.False(rig.World.Prefs.HasKey(PrefsKeys.PlusXp));

        // The win condition still holds in each of these frames, so the win runs again and must
        // leave the same state.
        rig.Step(10);
        Assert.True(c.gameWinPanel.ActiveSelf);
        Assert.All(c.enemy, e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ThePauseButtonPausesWithAnInterstitialAndAgainResumesClearingWhateverLockedThePlayer()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        rig.Step();
        Assert.True(rig.Player.locked); // by the cutscene

        rig.Tap(InputNames.Pause);

        Assert.True(c.pause);
        Assert.True(c.pausePanel!.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.Player.locked);
        Assert.Equal(1, rig.Interstitials);
        // The first line carries the pause flag as it was before the toggle, hence False here and
        // True on resuming.
        Assert.Equal(["！0000pauseFalse", "！11player.lockedByDyingFalse"], rig.World.Log.Lines.Where(l => l.StartsWith('！')));

        // A frame with the button up separates the two presses, so that the second one counts as
        // new.
        rig.Step();
        rig.Tap(InputNames.Pause);

        Assert.False(c.pause);
        Assert.False(c.pausePanel.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        // The cutscene was never skipped, yet resuming unlocks the player: the lock does not
        // remember who set it.
        Assert.False(rig.Player.locked);
        Assert.Equal(1, rig.Interstitials);
        Assert.Equal("！0000pauseTrue", rig.World.Log.Lines.Last(l => l.StartsWith('！')));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PausingAfterAWinOrACatchShowsNoPanelButStillAsksForAnInterstitial(bool won)
    {
        var rig = new LevelRig(needPictures: won ? 0 : 3);
        rig.Step();
        if (!won)
        {
            // A win sets this flag itself; for the catch it is set by hand, as no enemy is
            // involved.
            rig.Player.lockedByDying = true;
        }

        rig.Controll.PauseGame();

        Assert.False(rig.Controll.pause);
        Assert.False(rig.Controll.pausePanel!.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal(1, rig.Interstitials);
        Assert.Contains("！11player.lockedByDyingTrue", rig.World.Log.Lines);
    }

    [Fact]
    public void TheKillSequenceFadesInAfterTheKillTimeAndShowsGameOverWhenTheFadeEnds()
    {
        var rig = new LevelRig();
        // A fixed frame of 0.1 s turns the waits into frame counts: the fade starts on the 12th
        // frame, and its 0.5 s clip takes 5 more.
        rig.World.FrameTime = 0.1f;
        rig.Step();

        rig.Controll.ScreenFade(2);
        rig.Step(11);
        Assert.False(rig.Fade.IsPlaying("fadeIn"));

        rig.Step();
        Assert.True(rig.Fade.IsPlaying("fadeIn"));
        Assert.False(rig.Controll.gameOverPanel!.ActiveSelf);

        // The pause holds the fade's wait too.
        rig.World.Engine.Time.TimeScale = 0f;
        // Twenty frames would be 2 s of running time, four times the clip's length, so a wait on
        // unscaled time would end here.
        rig.Step(20);
        Assert.False(rig.Controll.gameOverPanel.ActiveSelf);
        rig.World.Engine.Time.TimeScale = 1f;

        rig.Step(4);
        Assert.False(rig.Controll.gameOverPanel.ActiveSelf);
        rig.Step();
        Assert.True(rig.Controll.gameOverPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "fadeIn")]
    [InlineData(0, "fadeOut")]
    [InlineData(7, null)]
    public void ScreenFadePlaysTheFadeOfItsState(int state, string? clip)
    {
        var rig = new LevelRig();

        rig.Controll.ScreenFade(state);

        // Called without a name, IsPlaying asks about any clip, so state 7 must start neither
        // fade.
        Assert.Equal(clip is not null, rig.Fade.IsPlaying());
        if (clip is not null)
        {
            Assert.True(rig.Fade.IsPlaying(clip));
        }
    }

    [Theory]
    [InlineData(2, 3, 1.5f, 1125)]
    [InlineData(1, 1, 0.125f, 12)] // 12.5 goes to the even neighbour
    [InlineData(1, 3, 0.125f, 38)] // 37.5 too
    [InlineData(1, 0, 1.5f, 0)]
    public void ARewardedExitStoresTheResultWithTheXpRoundedHalfToEven(int exitType, int pictures, float multiplier, int xp)
    {
        var rig = new LevelRig();
        // The rows fit 100 XP a picture for exit type 1 and 250 for type 2, times the multiplier:
        // 3 × 250 × 1.5 = 1125. The multiplier 0.125 is exact in binary, so 12.5 is a true tie and
        // rounding away from zero would give 13.
        rig.Controll.m_currenPicturestCount = pictures;
        rig.Controll.m_gameHadrnesMultip = multiplier;

        rig.Controll.MainMenuExit(exitType);
        rig.Step();

        var prefs = rig.World.Prefs;
        Assert.Equal(1, prefs.GetInt(PrefsKeys.ReturnFromGame));
        Assert.Equal(pictures, prefs.GetInt(PrefsKeys.CollectedPictures));
        Assert.Equal(xp, prefs.GetInt(PrefsKeys.PlusXp));
        Assert.Equal(LevelRig.MenuScene, prefs.GetString(PrefsKeys.GameLevel));
        // The exit goes to the loading scene, while the GameLevel key holds the name of the menu.
        Assert.Equal(LevelRig.LoadingScene, rig.World.Engine.Scenes.Active!.Name);
        Assert.Equal(1, rig.Interstitials);
    }

    [Fact]
    public void ExitZeroStoresOnlyTheMenuSceneAndLeavesAPausedTimeScaleAlone()
    {
        var rig = new LevelRig();
        rig.Step();
        rig.Controll.m_currenPicturestCount = 2;
        rig.Controll.PauseGame();

        rig.Controll.MainMenuExit(0);
        rig.Step();

        var prefs = rig.World.Prefs;
        Assert.False(prefs.HasKey(PrefsKeys.ReturnFromGame));
        Assert.False(prefs.HasKey(PrefsKeys.CollectedPictures));
        Assert.False(prefs.HasKey(PrefsKeys.PlusXp));
        Assert.Equal(LevelRig.MenuScene, prefs.GetString(PrefsKeys.GameLevel));
        Assert.Equal(LevelRig.LoadingScene, rig.World.Engine.Scenes.Active!.Name);
        Assert.Equal(0f, rig.TimeScale);
        // One request comes from the pause and one from the exit.
        Assert.Equal(2, rig.Interstitials);
    }

    [Fact]
    public void AnUnknownExitTypeOnlyAsksForAnInterstitial()
    {
        var rig = new LevelRig();

        rig.Controll.MainMenuExit(5);
        rig.Step();

        Assert.False(rig.World.Prefs.HasKey(PrefsKeys.GameLevel));
        Assert.False(rig.World.Prefs.HasKey(PrefsKeys.ReturnFromGame));
        Assert.Equal("Level", rig.World.Engine.Scenes.Active!.Name);
        Assert.Equal(1, rig.Interstitials);
    }

    [Fact]
    public void ConfigureApplyStoresTheSlidersAndAppliesThemAndTheAdControlsOnlyAskForInterstitials()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        c.volumeSlider!.Value = 0.4f;
        c.sensitivitySlider!.Value = 8f;

        c.ConfigureApply();

        Assert.Equal(0.4f, rig.World.Prefs.GetFloat(PrefsKeys.Volume));
        Assert.Equal(8f, rig.World.Prefs.GetFloat(PrefsKeys.Sensitivity));
        Assert.Equal(0.4f, AudioSystem.Of(rig.World.Engine).Volume);
        Assert.Equal(8f, rig.Player.mouseSensetivity);

        c.SensitivityGG();
        c.SpawnGG();
        // Two calls, two requests: ConfigureApply before them must not have asked for one.
        Assert.Equal(2, rig.Interstitials);
    }

    [Fact]
    public void WithoutAnyAuthoredPanelLabelSliderClipOrSoundTheRunStillGoesThroughEveryStep()
    {
        var rig = new LevelRig(cameras: ["Hall"], tune: r =>
        {
            var c = r.Controll;
            c.m_eyesPillsCountText = c.m_TipText = c.m_currentPapersCountText = c.m_cutsceneTextArea = c.m_videcamRoomNameText = null;
            c.videcamControllPanel = c.enemyEyesControllPanel = c.gameControllPanel = c.pausePanel = null;
            c.gameOverPanel = c.gameWinPanel = c.m_cutscenePanel = null;
            c.volumeSlider = c.sensitivitySlider = null;
            c.fadeScreen = c.m_eyesPillsAnimationUI = c.m_paperPicturesAnimationUI = null;
            c.m_printSound = [];
            c.m_printSpaceSound = c.carStop = c.m_videcamOnSound = c.m_videcamOffSound = c.m_videcamChangeSound = null;
            r.Videcams[0].m_camera = null;
        });
        var c = rig.Controll;

        // Without a slider the player keeps its authored sensitivity.
        Assert.Equal(99f, rig.Player.mouseSensetivity);
        // The two characters of "Hi" are due at 0 and 0.25 s, so the typing ends without a label
        // to write to.
        rig.StepSeconds(0.5f);
        Assert.True(c.m_cutsceneEnded);
        c.SkipCutscene();
        rig.StepSeconds(1.1f);
        Assert.False(rig.Player.locked);

        c.AddEyePills(1);
        c.SetEnemyEyes();
        Assert.True(c.m_isOnEnemyEyesView);
        c.ResetPlayerStates();
        c.SetSecurityCameras();
        Assert.True(c.m_isOnSecurityCamerasView);
        c.SetSecurityCamerasChange(1);
        c.ResetPlayerStates();
        Assert.False(c.m_isOnSecurityCamerasView);
        c.ShowTip(0, TipTypes.NeedItem);
        c.AddPaperPicture();
        c.ConfigureApply();
        c.PauseGame();
        // The second call resumes, which matters here: with time stopped, the kill's wait below
        // would not pass.
        c.PauseGame();
        c.ScreenFade(2);
        rig.StepSeconds(3f);
        // Setting the count to the needed number makes the next frame a win, the last step to run
        // without its panel.
        c.m_currenPicturestCount = c.m_needPicturesCount;
        rig.Step();

        Assert.True(rig.Player.lockedByDying);
        Assert.Equal(1, rig.World.Log.Count("types silently"));
    }

    [Fact]
    public void SteadyPlayFramesAllocateNothing()
    {
        var rig = new LevelRig();
        rig.Step();
        rig.Controll.SkipCutscene();
        // The cutscene closes a second after the skip, so its typing and closing are over before
        // the measuring starts.
        rig.StepSeconds(1.2f);
        // Past the runtime's cached small-number strings, so that a counter rebuilt every frame would show.
        rig.Controll.AddEyePills(1000);
        rig.Step(5);

        Assert.Equal(0, Allocations.Fewest(() => rig.Step(30)));
        Assert.Equal("1000", rig.Controll.m_eyesPillsCountText!.Text);
    }
}
