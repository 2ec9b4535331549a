// When the window loses focus the level pauses itself, but only from plain play, where its own pause is clean.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Controls;

/// <summary>
/// Whether losing the window's focus should press "Pause": a level is running (its controller is active), it is
/// not paused, and the player is free (no cutscene, view, catch or win holds them, which would be left locked or
/// unlocked wrongly by a pause and a resume). In the menu, or when already paused, nothing happens.
/// </summary>
public static class FocusPause
{
    /// <summary>True when a "Pause" press now pauses the level from plain play.</summary>
    public static bool Wanted(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var controllers = engine.Components<GameControll>();
        for (var i = 0; i < controllers.Count; i++)
        {
            var controll = controllers[i];
            if (controll.IsActiveAndEnabled && !controll.pause && controll.player is { } player
                && player.IsActiveAndEnabled && !player.locked && !player.lockedByDying && engine.Time.TimeScale > 0f)
            {
                return true;
            }
        }

        return false;
    }
}
