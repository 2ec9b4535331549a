// The main menu when it is created: the credit of a finished level run (once), the XP total, the settings and
// the first selection on a fresh store.
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Checks what the main menu does with the preference store at the moment it is created. Each test
/// stores its values first and then calls Open, because the credit, the XP label, the sliders and
/// the first selection are all settled during opening. A run is credited when ReturnFromGame is 1,
/// and clearing that flag is what keeps a later opening from paying again. Labels the menu leaves
/// alone keep the rig's text "authored", which is how the tests tell "not written" from "written as
/// zero".
/// </summary>
public class MainMenuOpeningTests
{
    private readonly MenuRig _rig = new();

    [Fact]
    public void AReturnIsCreditedOnceAndNeitherAReopenNorARelaunchCreditsAgain()
    {
        // Held on its own because the same store is handed to a second rig below, which stands for
        // a new app run.
        var prefs = _rig.Prefs;
        prefs.SetInt(PrefsKeys.Xp, 500);
        prefs.SetInt(PrefsKeys.ReturnFromGame, 1);
        prefs.SetInt(PrefsKeys.PlusXp, 300);
        prefs.SetInt(PrefsKeys.CollectedPictures, 3);

        _rig.Open();

        Assert.Equal(800, prefs.GetInt(PrefsKeys.Xp));
        // 500 stored plus 300 earned gives 800, in the label as well as in the store.
        Assert.Equal(("+ 300", "You Collect 3 Pictures!", "800 XP"), (_rig.PlusXp.Text, _rig.Collected.Text, _rig.Xp.Text));
        Assert.True(_rig.ResultsWindow.ActiveSelf);
        Assert.False(_rig.StartWindow.ActiveSelf);
        // The flag and the picture count are reset, but the earning of 300 stays stored. Only the
        // flag therefore stands between it and a second credit.
        Assert.Equal((0, 0, 300), (prefs.GetInt(PrefsKeys.ReturnFromGame), prefs.GetInt(PrefsKeys.CollectedPictures), prefs.GetInt(PrefsKeys.PlusXp)));
        Assert.True(_rig.World.Log.Contains("222222"));

        // The menu made anew in the same app run, then a new app run on the same store.
        _rig.Open();
        Assert.Equal("800 XP", _rig.Xp.Text);
        Assert.True(_rig.StartWindow.ActiveSelf);
        Assert.False(_rig.ResultsWindow.ActiveSelf);

        var relaunch = new MenuRig(prefs).Open();
        Assert.Equal("800 XP", relaunch.Xp.Text);
        // This rig has fresh labels, so "authored" shows that the earning was not even displayed,
        // let alone added.
        Assert.Equal("authored", relaunch.PlusXp.Text);
        Assert.Equal(800, prefs.GetInt(PrefsKeys.Xp));
    }

    [Fact]
    public void AReturnWithNothingEarnedOrCountedCreditsZeroAndKeepsThePictureLabel()
    {
        _rig.Prefs.SetInt(PrefsKeys.Xp, 500);
        _rig.Prefs.SetInt(PrefsKeys.ReturnFromGame, 1);

        _rig.Open();

        // A missing earning counts as 0 and is still shown as "+ 0", whereas a missing picture
        // count leaves its label untouched.
        Assert.Equal(("+ 0", "authored", "500 XP"), (_rig.PlusXp.Text, _rig.Collected.Text, _rig.Xp.Text));
        Assert.Equal(500, _rig.Prefs.GetInt(PrefsKeys.Xp));
        Assert.True(_rig.ResultsWindow.ActiveSelf);
    }

    /// <summary>
    /// Exactly 1 marks a pending return; an absent flag, 0 and 2 do not.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void WithoutAPendingReturnNothingIsCreditedEvenWithAnOldEarning(int? returnFromGame)
    {
        if (returnFromGame is { } value)
        {
            _rig.Prefs.SetInt(PrefsKeys.ReturnFromGame, value);
        }

        _rig.Prefs.SetInt(PrefsKeys.Xp, 40);
        _rig.Prefs.SetInt(PrefsKeys.PlusXp, 300);
        _rig.Prefs.SetInt(PrefsKeys.CollectedPictures, 2);

        _rig.Open();

        Assert.Equal("40 XP", _rig.Xp.Text);
        Assert.Equal(40, _rig.Prefs.GetInt(PrefsKeys.Xp));
        Assert.Equal(("authored", "authored"), (_rig.PlusXp.Text, _rig.Collected.Text));
        Assert.True(_rig.StartWindow.ActiveSelf);
        Assert.False(_rig.ResultsWindow.ActiveSelf);
        // The count is used up only by a credited return, so here it keeps its 2.
        Assert.Equal(2, _rig.Prefs.GetInt(PrefsKeys.CollectedPictures));
    }

    /// <summary>
    /// The sum is capped at int.MaxValue, 2147483647. The third row would pass it by 3 and the last
    /// by a whole int.MaxValue; plain int addition would turn both negative.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 105)]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void TheCreditStopsAtTheLargestTotalInsteadOfWrapping(int stored, int earned, int expected)
    {
        _rig.Prefs.SetInt(PrefsKeys.Xp, stored);
        _rig.Prefs.SetInt(PrefsKeys.ReturnFromGame, 1);
        _rig.Prefs.SetInt(PrefsKeys.PlusXp, earned);

        _rig.Open();

        Assert.Equal(expected, _rig.Prefs.GetInt(PrefsKeys.Xp));
        // The invariant culture keeps the expected digits independent of the machine's settings.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) + " XP", _rig.Xp.Text);
    }

    [Fact]
    public void AFreshStoreGivesTheDefaultsAndTheFirstOfEverything()
    {
        _rig.Open();

        Assert.Equal("0 XP", _rig.Xp.Text);
        Assert.Equal(1f, _rig.MasterVolume);
        Assert.Equal(1f, _rig.Volume.Value);
        Assert.Equal(5f, _rig.Sensitivity.Value);
        Assert.Equal(("First", "The first house", "100"), (_rig.LevelName.Text, _rig.LevelDescription.Text, _rig.LevelPrice.Text));
        Assert.Equal(("Granny", "One enemy", "50"), (_rig.EnemyName.Text, _rig.EnemyDescription.Text, _rig.EnemyPrice.Text));
        Assert.Equal(("Easy", "Slow"), (_rig.DifficultyName.Text, _rig.DifficultyDescription.Text));
        Assert.Equal("100 11|00", _rig.Previews);
        Assert.Equal("L- E- lock- play+", _rig.Locks);
        // The opening selection logs with "000" where a button press logs "1111", so the two can
        // be told apart.
        Assert.True(_rig.World.Log.Contains(" m_difficults[difficultID].name000Easy"));
        Assert.True(_rig.World.Log.Contains(" difficultID000"));
        // The defaults are only shown and applied; opening the menu must not write them to the
        // store.
        Assert.DoesNotContain(new[] { PrefsKeys.Volume, PrefsKeys.Sensitivity, PrefsKeys.Xp }, _rig.Prefs.HasKey);
    }

    [Fact]
    public void StoredSettingsSetTheSlidersAndOnlyTheVolumeIsApplied()
    {
        _rig.Prefs.SetFloat(PrefsKeys.Volume, 0.3f);
        _rig.Prefs.SetFloat(PrefsKeys.Sensitivity, 2f);

        _rig.Open();

        // Sensitivity reaches its slider only, while the stored volume is also set on the audio
        // system.
        Assert.Equal((0.3f, 0.3f, 2f), (_rig.MasterVolume, _rig.Volume.Value, _rig.Sensitivity.Value));
    }

    [Fact]
    public void AMenuWithoutChoicesSaysSoAndItsButtonsDoNothing()
    {
        // A bare world is used instead of the rig, so the menu has no choices and also no labels,
        // sliders or windows to fall back on.
        var world = new TestWorld();
        MainMenu menu = null!;
        // Registered so that StartGame would have somewhere to go; staying in "Empty" is then the
        // menu's own refusal.
        world.Engine.Scenes.Register(MenuRig.LoadingScene, b => b.Create("loading screen"));
        world.Load("Empty", b => menu = b.Create("Main Menu").Add(new MainMenu { m_loadingSceneName = MenuRig.LoadingScene }));

        menu.ChangeLevel(1);
        menu.ChangeEnemy(1);
        menu.ChangeDifficulty(1);
        menu.BuyMode(1);
        menu.StartGame();
        world.Step();

        Assert.True(world.Log.Contains("needs at least one level, enemy and difficulty"));
        Assert.Equal("Empty", world.Engine.Scenes.Active!.Name);
        Assert.False(world.Prefs.HasKey(PrefsKeys.GameLevel));
    }
}
