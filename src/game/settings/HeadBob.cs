// Head bob on or off without touching the player's rules: the controller keeps playing its camera clips by
// name, and with the bob off those names point at still copies that hold the head at rest and keep the clips'
// events (the footsteps) at the same times.
using System.Numerics;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;

namespace Stillhouse.Game.Settings;

/// <summary>Swaps the player's camera clips for still copies and back.</summary>
public static class HeadBob
{
    /// <summary>Appended to a camera clip's name for its still copy.</summary>
    public const string StillSuffix = " (still)";

    /// <summary>True while the player's camera clips are the moving ones.</summary>
    public static bool IsOn(PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return !player.cameraMoveAnimName.EndsWith(StillSuffix, StringComparison.Ordinal);
    }

    /// <summary>Turns the bob on (the authored clips) or off (their still copies, made once).</summary>
    public static void Set(PlayerController player, bool on)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.cameraAnimation is not { } clips || IsOn(player) == on)
        {
            return;
        }

        player.cameraIdleAnimName = Switch(clips, player.cameraIdleAnimName, on);
        player.cameraMoveAnimName = Switch(clips, player.cameraMoveAnimName, on);
    }

    private static string Switch(ClipPlayer clips, string name, bool on)
    {
        if (on)
        {
            return name.EndsWith(StillSuffix, StringComparison.Ordinal) ? name[..^StillSuffix.Length] : name;
        }

        var still = name + StillSuffix;
        if (clips.GetClip(still) is null && clips.GetClip(name) is { } moving)
        {
            clips.AddClip(StillCopy(moving, still));
        }

        return still;
    }

    // The same length, wrap and events; every moved position is held at the rest the bob starts and ends at.
    private static AnimationClip StillCopy(AnimationClip moving, string name)
    {
        var still = new AnimationClip(name, moving.WrapMode) { Length = moving.Length, Speed = moving.Speed };
        foreach (var track in moving.Tracks)
        {
            if (track.Property == TrackProperty.Position)
            {
                still.Add(AnimationTrack.Position(track.Path, (0f, Vector3.Zero), (moving.Length, Vector3.Zero)));
            }
        }

        foreach (var e in moving.Events)
        {
            still.Add(e);
        }

        return still;
    }
}
