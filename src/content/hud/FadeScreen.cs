// The full-screen fade: black to clear when play begins, clear to black when the player is killed.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds <c>fadeScreen</c>: a black image with its two clips. It starts clear, so the cutscene shows, and
/// never takes the pointer, black or clear: it only ever lies over panels that are already done with.
/// </summary>
internal static class FadeScreen
{
    /// <summary>Black to clear, played when the cutscene closes.</summary>
    public const string FadeOutClip = "Fade Out";

    /// <summary>Clear to black, played at the end of the kill sequence before the game-over panel.</summary>
    public const string FadeInClip = "Fade In";

    /// <summary>How long each fade lasts, in seconds.</summary>
    public const float FadeTime = 1f;

    public static void Build(SceneObject canvas, GameControll controll)
    {
        var o = HudLayout.Fill(canvas, "Fade Screen");
        o.Add(new Image { Color = Color.Clear, RaycastTarget = false });
        var player = o.Add(new ClipPlayer());
        player.AddClip(new AnimationClip(FadeOutClip).Add(AnimationTrack.Color("", (0f, Color.Black), (FadeTime, Color.Clear))));
        player.AddClip(new AnimationClip(FadeInClip).Add(AnimationTrack.Color("", (0f, Color.Clear), (FadeTime, Color.Black))));
        controll.fadeScreen = player;
        controll.fadeOutAnimName = FadeOutClip;
        controll.fadeInAnimName = FadeInClip;
    }
}
