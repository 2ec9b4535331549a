// Losing the window's focus pauses only plain play: not during the cutscene, not when paused, not after a catch.
using Stillhouse.Game.Controls;
using Stillhouse.Game.Tests.Level;

namespace Stillhouse.Game.Tests.Controls;

public class FocusPauseTests
{
    [Fact]
    public void OnlyAFreePlayerInARunningUnpausedLevelIsPausedByALostFocus()
    {
        var rig = new LevelRig();
        rig.World.Step();
        Assert.True(rig.Player.locked); // the cutscene holds the player
        Assert.False(FocusPause.Wanted(rig.World.Engine));

        rig.Player.locked = false;
        Assert.True(FocusPause.Wanted(rig.World.Engine));

        rig.Controll.PauseGame();
        Assert.False(FocusPause.Wanted(rig.World.Engine));
        rig.Controll.PauseGame();
        Assert.True(FocusPause.Wanted(rig.World.Engine));

        rig.Player.lockedByDying = true;
        Assert.False(FocusPause.Wanted(rig.World.Engine));
        rig.Player.lockedByDying = false;
        rig.Controll.Enabled = false;
        Assert.False(FocusPause.Wanted(rig.World.Engine));
    }
}
