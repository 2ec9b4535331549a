// The security camera view from the computer: opening on the first camera, stepping round the cameras with their
// sounds and room names, and closing it by hand or by a catch.
using System.Numerics;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// SetSecurityCameras both opens and closes the view, and SetSecurityCamerasChange steps through
/// it. State, panels and room names can be read straight after a call, while the tests run a frame
/// before they look for a sound.
/// </summary>
public class SecurityCameraViewTests
{
    /// <summary>
    /// Builds one camera per room name and unlocks the player first, since a locked player cannot
    /// open the view. With no names the rig has no cameras and the view stays closed.
    /// </summary>
    private static LevelRig Open(params string[] rooms)
    {
        var rig = new LevelRig(cameras: rooms);
        rig.Unlock();
        rig.Controll.SetSecurityCameras();
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Returns the index of every active camera, so comparing it with a single index also proves
    /// that the others are off.
    /// </summary>
    private static int[] ActiveViews(LevelRig rig) =>
        rig.Videcams.Select((v, i) => (v, i)).Where(p => p.v.m_camera!.ActiveSelf).Select(p => p.i).ToArray();

    [Fact]
    public void WithoutCamerasUsingTheComputerDoesNothing()
    {
        var rig = Open();

        Assert.False(rig.Controll.m_isOnSecurityCamerasView);
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
        Assert.Empty(rig.Sounds("camera on"));

        // Stepping while the view is closed must stay silent too.
        rig.Controll.SetSecurityCamerasChange(1);
        rig.Step();
        Assert.Empty(rig.Sounds("camera change"));
    }

    [Fact]
    public void OpeningShowsTheFirstCameraWithItsRoomAndHoldsThePlayer()
    {
        var rig = Open("Hall", "Kitchen");
        var c = rig.Controll;

        Assert.True(c.m_isOnSecurityCamerasView);
        Assert.Equal(0, c.m_currentVidecam);
        Assert.Equal([0], ActiveViews(rig));
        Assert.Equal("Camera Hall", c.m_videcamRoomNameText!.Text);
        Assert.True(rig.Player.locked);
        Assert.False(rig.PlayerCamera.ActiveSelf);
        Assert.False(c.gameControllPanel!.ActiveSelf);
        Assert.True(c.videcamControllPanel!.ActiveSelf);
        var on = Assert.Single(rig.Sounds("camera on"));
        Assert.Equal(rig.Videcams[0].Transform.Position, on.Position);
    }

    [Fact]
    public void ALockedPlayerCannotOpenTheView()
    {
        var rig = new LevelRig(cameras: ["Hall"]);

        rig.Controll.SetSecurityCameras();

        Assert.False(rig.Controll.m_isOnSecurityCamerasView);
        Assert.Empty(ActiveViews(rig));
    }

    [Fact]
    public void NextAndPreviousWrapRoundAndPlayTheChangeSoundAtTheNewCamera()
    {
        var rig = Open("Hall", "Kitchen", "Cellar");
        // Any positive direction goes one camera forward, and zero or a negative one goes one
        // back, whatever its size. From camera 2, -5 leads to 1, and from 1, 7 leads to 2. The
        // ends wrap: 2 forward is 0, and 0 back is 2.
        var c = rig.Controll;
        (int Direction, int Expected, string Room)[] steps =
        [
            (1, 1, "Kitchen"), (1, 2, "Cellar"), (1, 0, "Hall"), (0, 2, "Cellar"), (-5, 1, "Kitchen"), (7, 2, "Cellar"),
        ];

        foreach (var (direction, expected, room) in steps)
        {
            // Cleared on each pass so that Single sees only the sound of this step.
            rig.Audio.Clear();
            c.SetSecurityCamerasChange(direction);
            rig.Step();

            Assert.Equal(expected, c.m_currentVidecam);
            Assert.Equal([expected], ActiveViews(rig));
            Assert.Equal("Camera " + room, c.m_videcamRoomNameText!.Text);
            Assert.Equal(rig.Videcams[expected].Transform.Position, Assert.Single(rig.Sounds("camera change")).Position);
        }
    }

    [Fact]
    public void WithOneCameraNextAndPreviousOnlyPlayTheChangeSound()
    {
        var rig = Open("Hall");

        // Forward and back both wrap to camera 0, so the picture does not change, yet each call
        // still plays its sound.
        rig.Controll.SetSecurityCamerasChange(1);
        rig.Controll.SetSecurityCamerasChange(0);
        rig.Step();

        Assert.Equal(0, rig.Controll.m_currentVidecam);
        Assert.Equal([0], ActiveViews(rig));
        Assert.Equal(2, rig.Sounds("camera change").Count);
    }

    [Fact]
    public void ClosingGivesThePlayerBackAndReopeningStartsAtTheFirstCamera()
    {
        var rig = Open("Hall", "Kitchen", "Cellar");
        var c = rig.Controll;
        // Moves the player to a known place, because the off sound is expected at the player and
        // not at the camera being watched.
        rig.PlayerObject.Transform.Position = new Vector3(1f, 0f, 2f);
        // Leaves the first camera before closing; otherwise a remembered index could not be told
        // from a fresh start at 0.
        c.SetSecurityCamerasChange(1);

        c.SetSecurityCameras();
        rig.Step();

        Assert.False(c.m_isOnSecurityCamerasView);
        Assert.Empty(ActiveViews(rig));
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
        Assert.True(c.gameControllPanel!.ActiveSelf);
        Assert.False(c.videcamControllPanel!.ActiveSelf);
        Assert.Equal(new Vector3(1f, 0f, 2f), Assert.Single(rig.Sounds("camera off")).Position);

        c.SetSecurityCameras();
        Assert.Equal(0, c.m_currentVidecam);
        Assert.Equal([0], ActiveViews(rig));
        Assert.Equal("Camera Hall", c.m_videcamRoomNameText!.Text);
    }

    [Fact]
    public void ACatchClosesTheViewWithTheOffSoundAtThePlayer()
    {
        var rig = Open("Hall", "Kitchen");
        var c = rig.Controll;
        c.SetSecurityCamerasChange(1);

        // The catch closes the view from the second camera, and the off sound still has to come
        // from the player's position.
        c.ResetPlayerStates();
        rig.Step();

        Assert.False(c.m_isOnSecurityCamerasView);
        Assert.Empty(ActiveViews(rig));
        Assert.False(rig.Player.locked);
        Assert.True(rig.PlayerCamera.ActiveSelf);
        Assert.Equal(rig.PlayerObject.Transform.Position, Assert.Single(rig.Sounds("camera off")).Position);
    }
}
