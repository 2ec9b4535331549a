// The tip line: each tip type's text for its show time, a new tip replacing the old, and items the database lacks.
namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// The tests measure a show time of two seconds: a tip is still there after 1.9 and gone after
/// another 0.1.
/// </summary>
public class TipTests
{
    /// <summary>
    /// Types 0, 4 and 6 put the item's name into their text. Types 1, 3 and 5 have fixed texts, so
    /// their rows can pass -1 as the item.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "You need a Key")]
    [InlineData(-1, 1, "Door is jamned!")]
    [InlineData(-1, 3, "I need to find all pictures before leave this place!")]
    [InlineData(3, 4, "Used a Fuse")]
    [InlineData(-1, 5, "No Power!")]
    [InlineData(2, 6, "You take a Crowbar")]
    public void EachTipTypeShowsItsTextForTheShowTime(int itemId, int tipType, string text)
    {
        var rig = new LevelRig();
        var tip = rig.Controll.m_TipText!;

        rig.Controll.ShowTip(itemId, tipType);

        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal(text, tip.Text);
        rig.StepSeconds(1.9f);
        Assert.Equal(text, tip.Text);
        rig.StepSeconds(0.1f);
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Equal("", tip.Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void OtherTipTypesLeaveTheTipLineAndItsTimerAlone(int tipType)
    {
        var rig = new LevelRig();
        var tip = rig.Controll.m_TipText!;
        rig.Controll.ShowTip(-1, 5);
        // Half the show time passes before the ignored tip. The line must then vanish one second
        // later, which fails if ShowTip restarted the timer.
        rig.StepSeconds(1f);

        rig.Controll.ShowTip(1, tipType);

        Assert.Equal("No Power!", tip.Text);
        rig.StepSeconds(1f);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondTipReplacesTheFirstAndStaysItsFullShowTime()
    {
        var rig = new LevelRig();
        var tip = rig.Controll.m_TipText!;
        rig.Controll.ShowTip(-1, 1);
        rig.StepSeconds(1f);

        rig.Controll.ShowTip(-1, 3);

        Assert.Equal("I need to find all pictures before leave this place!", tip.Text);
        // This is 2.9 seconds after the first tip, past the moment it would have ended, so a timer
        // left over from it would already have hidden the second.
        rig.StepSeconds(1.9f);
        Assert.True(tip.SceneObject.ActiveSelf);
        rig.StepSeconds(0.1f);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AnItemMissingFromTheDatabaseIsNamedEmptyWithOneLogLine(int itemId)
    {
        var rig = new LevelRig();

        // Both types look the item up and fail, but only one log line is expected for the two
        // calls. The text keeps its trailing space where the name would stand.
        rig.Controll.ShowTip(itemId, 0);
        rig.Controll.ShowTip(itemId, 6);

        Assert.Equal("You take a ", rig.Controll.m_TipText!.Text);
        Assert.Equal(1, rig.World.Log.Count("the tip names no item"));
    }

    [Fact]
    public void WithoutAnItemsDatabaseTheTipStillShows()
    {
        var rig = new LevelRig();
        // With no database at all the name is again empty, and ShowTip must not throw.
        rig.Controll.inventory!.m_itemsDatabase = null;

        rig.Controll.ShowTip(1, 4);

        Assert.Equal("Used a ", rig.Controll.m_TipText!.Text);
    }
}
