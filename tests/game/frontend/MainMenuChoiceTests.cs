// The main menu's buttons: stepping the three choices without wrapping, locks and XP unlocks, the settings,
// clearing the saves, starting a level run, quitting and the publisher pages.
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Drives the main menu's button methods through a MenuRig and reads back what the player would
/// see, plus the preference store, log, host calls and active scene. The rig condenses the display
/// into two strings: Previews, one digit per preview object, and Locks, a plus or minus for the two
/// buy icons, the lock image and the play button. A test usually fills the store, calls Open,
/// presses buttons and then asserts. What is stored before Open is seen by the first selection,
/// while a lock stored later shows up only when a choice is refreshed.
/// </summary>
public class MainMenuChoiceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own world
    /// and an empty store.
    /// </summary>
    private readonly MenuRig _rig = new();

    [Fact]
    public void LevelsStepWithoutWrappingAndEveryStepRefreshesLabelsPreviewsAndLocks()
    {
        _rig.Open();
        var menu = _rig.Menu;

        menu.ChangeLevel(-1);
        Assert.Equal(("First", "100", "L- E- lock- play+"), (_rig.LevelName.Text, _rig.LevelPrice.Text, _rig.Locks));

        menu.ChangeLevel(1);
        Assert.Equal(("Second", "The second house", "300"), (_rig.LevelName.Text, _rig.LevelDescription.Text, _rig.LevelPrice.Text));
        Assert.Equal("010 11|00", _rig.Previews);
        Assert.Equal("L+ E- lock+ play-", _rig.Locks);

        // From the second level a step of 5 overshoots the three choices. Together with the step
        // of 1 after it, the selection ends on the third whether the 5 is refused or stopped at
        // the end.
        menu.ChangeLevel(5);
        menu.ChangeLevel(1);
        Assert.Equal(("Third", "001 11|00"), (_rig.LevelName.Text, _rig.Previews));

        // At the end the selection stays, but the lock is read again.
        _rig.Prefs.SetInt(PrefsKeys.LevelLockKey("Level3"), 1);
        menu.ChangeLevel(1);
        Assert.Equal(("Third", "001 11|00", "L- E- lock- play+"), (_rig.LevelName.Text, _rig.Previews, _rig.Locks));

        // Two steps back lead from the third level to the first, and a step of 0 must then leave
        // the selection there.
        menu.ChangeLevel(-1);
        menu.ChangeLevel(-1);
        menu.ChangeLevel(0);
        Assert.Equal(("First", "100 11|00"), (_rig.LevelName.Text, _rig.Previews));
    }

    [Theory]
    [InlineData(null, "L+ E- lock+ play-")]
    [InlineData(1, "L- E- lock- play+")]
    [InlineData(0, "L+ E- lock+ play-")]
    [InlineData(7, "L- E- lock- play+")] // neither 0 nor 1: the first level's unlocked display stays
    public void TheStoredLockStateOfALevelLockedByDefaultDecides(int? stored, string locks)
    {
        // With null the key stays absent, so the level's own m_lockByDefault decides and Level2 is
        // locked.
        if (stored is { } value)
        {
            _rig.Prefs.SetInt(PrefsKeys.LevelLockKey("Level2"), value);
        }

        _rig.Open();
        _rig.Menu.ChangeLevel(1);

        Assert.Equal(locks, _rig.Locks);
        // The state read from the store is kept as it is, 7 included, and a missing key counts as
        // 0.
        Assert.Equal(stored ?? 0, _rig.Menu.m_levels[1].m_lockState);
    }

    [Fact]
    public void AStoredZeroLocksEvenWhatIsFreeByDefault()
    {
        // Stored before Open because the first level is already selected, and its lock shown, when
        // the menu is created.
        _rig.Prefs.SetInt(PrefsKeys.LevelLockKey("Level1"), 0);
        _rig.Open();

        Assert.Equal("L+ E- lock+ play-", _rig.Locks);
    }

    [Fact]
    public void EveryEnemyChangeAsksForAnInterstitialAlsoWhenTheChoiceCannotMove()
    {
        _rig.Open();
        var menu = _rig.Menu;
        // Taken after Open, so that only the requests made by the button presses below are
        // counted.
        var before = _rig.Inserts;

        menu.ChangeEnemy(-1);
        // Previews starts with three level digits and a space, so the slice from 4 leaves the
        // enemy part, such as "11|00".
        Assert.Equal(("Granny", "11|00"), (_rig.EnemyName.Text, _rig.Previews[4..]));
        menu.ChangeEnemy(1);
        Assert.Equal(("Both", "Two enemies", "200"), (_rig.EnemyName.Text, _rig.EnemyDescription.Text, _rig.EnemyPrice.Text));
        Assert.Equal(("00|11", "L- E+ lock+ play-"), (_rig.Previews[4..], _rig.Locks));
        menu.ChangeEnemy(1);
        menu.ChangeEnemy(0);
        Assert.Equal(("Both", "00|11"), (_rig.EnemyName.Text, _rig.Previews[4..]));

        // Four presses give four requests: -1 at the start, 1 that moves, 1 at the end, and 0.
        Assert.Equal(4, _rig.Inserts - before);

        // Buying is bypassed by writing the lock directly. Stepping away and back makes the menu
        // read it again.
        _rig.Prefs.SetInt(PrefsKeys.EnemyLockKey(2), 1);
        menu.ChangeEnemy(-1);
        menu.ChangeEnemy(1);
        Assert.Equal("L- E- lock- play+", _rig.Locks);
    }

    [Fact]
    public void DifficultiesStepWithoutWrappingLogTheirLinesAndLeaveTheLocksAlone()
    {
        _rig.Open();
        var menu = _rig.Menu;
        // Locks the selected level behind the menu's back. Any lock refresh would now turn the
        // display to "L+", so the unchanged display at the end proves that difficulty steps do not
        // refresh it.
        _rig.Prefs.SetInt(PrefsKeys.LevelLockKey("Level1"), 0);

        menu.ChangeDifficulty(-1);
        Assert.Equal(("Easy", "Slow"), (_rig.DifficultyName.Text, _rig.DifficultyDescription.Text));
        menu.ChangeDifficulty(1);
        menu.ChangeDifficulty(1);
        menu.ChangeDifficulty(1);
        Assert.Equal(("Hard", "Fast"), (_rig.DifficultyName.Text, _rig.DifficultyDescription.Text));

        var log = _rig.World.Log;
        // Hard is logged twice: once when the third press reaches it, and once when the fourth
        // cannot move on. The text is a fixed "1111" followed by the name, or in the next check by
        // the number 2.
        Assert.Equal(2, log.Count(" m_difficults[difficultID].name1111Hard"));
        Assert.Equal(2, log.Count(" difficultID11112"));
        Assert.True(log.Contains(" difficultID11111"));
        Assert.Equal("L- E- lock- play+", _rig.Locks);
    }

    /// <summary>
    /// Kind 1 buys the selected level, kind 2 the selected enemy choice. The rows sit on the edge
    /// of the price: 300 XP buys a 300 level and leaves 0, while 299 buys nothing and stays 299.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 300, 0)]
    [InlineData(1, 299, 300, 299)]
    [InlineData(2, 200, 200, 0)]
    [InlineData(2, 1000, 200, 800)]
    [InlineData(2, 199, 200, 199)]
    public void BuyingPaysThePriceExactlyOrShowsTheNotice(int modeId, int xp, int price, int left)
    {
        _rig.Prefs.SetInt(PrefsKeys.Xp, xp);
        _rig.Open();
        if (modeId == 1)
        {
            _rig.Menu.ChangeLevel(1);
        }
        else
        {
            _rig.Menu.ChangeEnemy(1);
        }

        _rig.Menu.BuyMode(modeId);

        var key = modeId == 1 ? PrefsKeys.LevelLockKey("Level2") : PrefsKeys.EnemyLockKey(2);
        var notice = modeId == 1 ? _rig.LevelNotEnoughXp : _rig.EnemyNotEnoughXp;
        var otherNotice = modeId == 1 ? _rig.EnemyNotEnoughXp : _rig.LevelNotEnoughXp;
        // The expected outcome follows from the row alone; every check below turns on it.
        var bought = xp >= price;
        Assert.Equal(left, _rig.Prefs.GetInt(PrefsKeys.Xp));
        Assert.Equal(left + " XP", _rig.Xp.Text);
        // A refused buy must not write the lock key at all, not even as 0, since a stored 0 would
        // lock a choice that is free by default.
        Assert.Equal(bought, _rig.Prefs.HasKey(key));
        Assert.Equal(bought ? 1 : 0, _rig.Prefs.GetInt(key));
        Assert.Equal(bought, _rig.SetupWindow.ActiveSelf);
        Assert.Equal(!bought, notice.ActiveSelf);
        Assert.False(otherNotice.ActiveSelf);
        Assert.Equal(bought ? "L- E- lock- play+" : (modeId == 1 ? "L+ E- lock+ play-" : "L- E+ lock+ play-"), _rig.Locks);
    }

    [Fact]
    public void BuyingWhatIsNotLockedOrAnUnknownKindDoesNothing()
    {
        // Enough for any price in the rig, so a lack of XP cannot be why nothing is bought.
        _rig.Prefs.SetInt(PrefsKeys.Xp, 1000);
        _rig.Open();

        // The first level and first enemy choice are free, so neither kind has anything to buy
        // yet.
        _rig.Menu.BuyMode(1);
        _rig.Menu.BuyMode(2);
        // The selected level is now locked, yet kinds 3 and 0 match nothing and kind 2 still
        // points at the free enemy choice.
        _rig.Menu.ChangeLevel(1);
        _rig.Menu.BuyMode(3);
        _rig.Menu.BuyMode(0);
        _rig.Menu.BuyMode(2);

        Assert.Equal(1000, _rig.Prefs.GetInt(PrefsKeys.Xp));
        Assert.False(_rig.Prefs.HasKey(PrefsKeys.LevelLockKey("Level1")));
        Assert.False(_rig.Prefs.HasKey(PrefsKeys.LevelLockKey("Level2")));
        Assert.False(_rig.Prefs.HasKey(PrefsKeys.EnemyLockKey(1)));
        Assert.False(_rig.SetupWindow.ActiveSelf);
        Assert.Equal("L+ E- lock+ play-", _rig.Locks);
    }

    [Fact]
    public void ANoticeStaysUpAfterALaterSuccessfulBuy()
    {
        // 350 XP is too little for the third level at 500, which raises the notice, but pays for
        // the second at 300 and leaves 50.
        _rig.Prefs.SetInt(PrefsKeys.Xp, 350);
        _rig.Open();
        _rig.Menu.ChangeLevel(1);
        _rig.Menu.ChangeLevel(1);
        _rig.Menu.BuyMode(1);
        _rig.Menu.ChangeLevel(-1);
        _rig.Menu.BuyMode(1);

        Assert.True(_rig.LevelNotEnoughXp.ActiveSelf);
        Assert.Equal((50, "L- E- lock- play+"), (_rig.Prefs.GetInt(PrefsKeys.Xp), _rig.Locks));
    }

    [Fact]
    public void ApplyConfigStoresBothSlidersAndAppliesTheVolume()
    {
        _rig.Open();
        _rig.Volume.Value = 0.4f;
        _rig.Sensitivity.Value = 7f;
        // Moving a slider alone changes nothing audible; the volume is still the default until
        // ApplyConfig runs.
        Assert.Equal(1f, _rig.MasterVolume);

        _rig.Menu.ApplyConfig();

        Assert.Equal((0.4f, 7f), (_rig.Prefs.GetFloat(PrefsKeys.Volume), _rig.Prefs.GetFloat(PrefsKeys.Sensitivity)));
        Assert.Equal(0.4f, _rig.MasterVolume);
    }

    [Fact]
    public void ClearAllSavesEmptiesTheStoreAndLocksAgainButKeepsSlidersAndSelection()
    {
        _rig.Prefs.SetInt(PrefsKeys.Xp, 800);
        _rig.Prefs.SetInt(PrefsKeys.GoodItem, 3);
        _rig.Open();
        _rig.Menu.ChangeLevel(1);
        // Pays 300 of the 800 XP, so the store holds an unlock as well as a total when it is
        // cleared.
        _rig.Menu.BuyMode(1);
        _rig.Volume.Value = 0.25f;
        _rig.Sensitivity.Value = 8f;
        _rig.Menu.ApplyConfig();
        Assert.Equal("L- E- lock- play+", _rig.Locks);

        _rig.Menu.ClearAllSaves();

        foreach (var key in new[] { PrefsKeys.Xp, PrefsKeys.GoodItem, PrefsKeys.Volume, PrefsKeys.Sensitivity, PrefsKeys.LevelLockKey("Level2") })
        {
            // The key is passed as the message, so a failure names the entry that survived.
            Assert.False(_rig.Prefs.HasKey(key), key);
        }

        // With its stored unlock gone, the second level falls back to locked by default, but stays
        // selected.
        Assert.Equal(("0 XP", "Second", "L+ E- lock+ play-"), (_rig.Xp.Text, _rig.LevelName.Text, _rig.Locks));
        Assert.Equal((0.25f, 8f, 0.25f), (_rig.Volume.Value, _rig.Sensitivity.Value, _rig.MasterVolume));

        // The total really is 0 now: a 300 level can no longer be paid.
        _rig.Menu.BuyMode(1);
        Assert.True(_rig.LevelNotEnoughXp.ActiveSelf);
    }

    [Fact]
    public void StartGameStoresTheChoicesAndOpensTheLoadingScene()
    {
        // The second enemy choice is locked by default, and StartGame refuses a locked choice, so
        // it is unlocked first.
        _rig.Prefs.SetInt(PrefsKeys.EnemyLockKey(2), 1);
        _rig.Open();
        _rig.Menu.ChangeEnemy(1);
        _rig.Menu.ChangeDifficulty(1);
        _rig.Menu.ChangeDifficulty(1);

        _rig.Menu.StartGame();
        // The active scene is read only after a frame has run, which gives the requested scene
        // change time to happen.
        _rig.World.Step();

        // What is stored is the enemy's mode id 2, not its index 1, and the level's scene name
        // "Level1", not its label "First".
        Assert.Equal((2, "Level1", 2), (_rig.Prefs.GetInt(PrefsKeys.EnemyMode), _rig.Prefs.GetString(PrefsKeys.GameLevel), _rig.Prefs.GetInt(PrefsKeys.GameDifficulty)));
        Assert.Equal(MenuRig.LoadingScene, _rig.World.Engine.Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void StartGameWithALockedChoiceStoresNothingAndStays(int lockedKind)
    {
        _rig.Open();
        if (lockedKind == 1)
        {
            _rig.Menu.ChangeLevel(1);
        }
        else
        {
            _rig.Menu.ChangeEnemy(1);
        }

        _rig.Menu.StartGame();
        _rig.World.Step();

        // The predicate is tried on each of the three keys, so a single one written before the
        // lock check would fail the test.
        Assert.DoesNotContain(new[] { PrefsKeys.EnemyMode, PrefsKeys.GameLevel, PrefsKeys.GameDifficulty }, _rig.Prefs.HasKey);
        Assert.Equal(MenuRig.MenuScene, _rig.World.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void QuitAsksThePlatformAndThePageButtonsGoThroughTheMenusOwnBridge()
    {
        _rig.Open();
        Assert.False(_rig.World.Engine.QuitRequested);

        _rig.Menu.Gdjc();
        _rig.Menu.Yszc();
        _rig.Menu.QuitGame();

        Assert.True(_rig.World.Engine.QuitRequested);
        // The host also records other calls, so the list is filtered to these two, which must come
        // once each and in press order.
        Assert.Equal(["more", "yszc"], _rig.Host.Calls.Where(c => c is "more" or "yszc"));
        Assert.Equal(HostNames.JavaClass, _rig.Host.Classes[^1]);
        Assert.True(_rig.World.Log.Contains("==more=="));
        Assert.True(_rig.World.Log.Contains("==yszc=="));
    }
}
