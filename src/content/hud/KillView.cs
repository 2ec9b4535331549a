// What the player sees and hears once the run is over for them (caught, or won): the in-play panel goes,
// and the head bob stops on its standing clip, so no footstep sounds while an enemy drags the body.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Hud;

/// <summary>
/// From the frame the player's <c>lockedByDying</c> is set, keeps the controller's in-play panel hidden (the
/// catch closes an open view, which shows it again) and puts the player's head bob on its idle clip once: a
/// held player's controller no longer chooses the clip, and the walking clip's events are the footsteps.
/// Built after the enemies, so it acts in the frame of the catch, before anything is drawn.
/// </summary>
public sealed class KillView : Component
{
    private bool _stilled;

    /// <summary>The level controller, with its player and in-play panel.</summary>
    public GameControll? Controll { get; set; }

    protected override void Update()
    {
        if (Controll is not { player: { lockedByDying: true } player } c)
        {
            return;
        }

        if (c.gameControllPanel is { ActiveSelf: true } panel)
        {
            panel.SetActive(false);
        }

        if (!_stilled)
        {
            _stilled = true;
            player.cameraAnimation?.Play(player.cameraIdleAnimName);
        }
    }
}
