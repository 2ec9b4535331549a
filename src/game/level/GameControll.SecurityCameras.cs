// The level controller's security-camera view: the computer opens it on the first camera, the panel's
// controls step through the cameras, and closing gives the player their own camera back.
namespace Stillhouse.Game.Level;

/// <content>The security-camera view.</content>
public sealed partial class GameControll
{
    /// <summary>Opens the security-camera view on the first camera, or closes it when it is on.</summary>
    public void SetSecurityCameras()
    {
        if (m_isOnSecurityCamerasView)
        {
            CloseSecurityCameras();
            return;
        }

        if (m_videcams.Length == 0 || (player?.locked ?? false))
        {
            return;
        }

        gameControllPanel?.SetActive(false);
        videcamControllPanel?.SetActive(true);
        m_isOnSecurityCamerasView = true;
        m_currentVidecam = 0;
        if (player is not null)
        {
            player.locked = true;
            player.cameraTransform?.SceneObject.SetActive(false);
        }

        var first = m_videcams[0];
        first.m_camera?.SetActive(true);
        PlayAt(m_videcamOnSound, first.Transform.Position);
        ShowRoomName(first);
    }

    /// <summary>Steps to the next camera (direction 1 or more) or the previous one (0 or less), wrapping round; plays the change sound.</summary>
    public void SetSecurityCamerasChange(int direction)
    {
        var count = m_videcams.Length;
        if (count == 0)
        {
            return;
        }

        if (count > 1)
        {
            m_videcams[m_currentVidecam].m_camera?.SetActive(false);
            m_currentVidecam = direction >= 1
                ? (m_currentVidecam + 1) % count
                : (m_currentVidecam + count - 1) % count;
            var watched = m_videcams[m_currentVidecam];
            watched.m_camera?.SetActive(true);
            ShowRoomName(watched);
        }

        PlayAt(m_videcamChangeSound, m_videcams[m_currentVidecam].Transform.Position);
    }

    private void CloseSecurityCameras()
    {
        if (player is not null)
        {
            PlayAt(m_videcamOffSound, player.Transform.Position);
        }

        gameControllPanel?.SetActive(true);
        videcamControllPanel?.SetActive(false);
        m_isOnSecurityCamerasView = false;
        if (player is not null)
        {
            player.locked = false;
            player.cameraTransform?.SceneObject.SetActive(true);
        }

        if (m_currentVidecam >= 0 && m_currentVidecam < m_videcams.Length)
        {
            m_videcams[m_currentVidecam].m_camera?.SetActive(false);
        }
    }

    private void ShowRoomName(Videcam watched) => m_videcamRoomNameText?.Text = "Camera " + watched.m_cameraRoonName;
}
