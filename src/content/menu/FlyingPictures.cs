// The menu's background: picture papers drift up out of the dark one after another, grow as if they came
// close, and fade again, played in turn by the menu's picture sequence.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Props;
using Stillhouse.Game.Frontend;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Menu;

/// <summary>Builds the flying pictures and the <see cref="MainMenuCutscene"/> that plays them.</summary>
internal static class FlyingPictures
{
    /// <summary>The clip that flies a picture.</summary>
    public const string FlyClip = "Fly";

    /// <summary>The pictures' resting clip: out of sight.</summary>
    public const string IdleClip = "Idle";

    /// <summary>How long one picture's flight lasts, in seconds.</summary>
    public const float FlyTime = 4f;

    // Where each picture appears (from the centre, in canvas units) and how it leans, in flying order; they
    // keep clear of the start window's buttons on the left.
    private static readonly (Vector2 At, float Size, int Seed)[] Places =
    [
        (new Vector2(260f, 120f), 240f, 11),
        (new Vector2(470f, -170f), 200f, 23),
        (new Vector2(60f, -210f), 180f, 37),
        (new Vector2(420f, 200f), 170f, 41),
        (new Vector2(160f, 10f), 260f, 53),
        (new Vector2(520f, 20f), 190f, 67),
    ];

    public static MainMenuCutscene Build(SceneObject canvas)
    {
        var root = HudLayout.Fill(canvas, "Flying Pictures");
        var players = new ClipPlayer[Places.Length];
        for (var i = 0; i < Places.Length; i++)
        {
            var (at, size, seed) = Places[i];
            var picture = HudLayout.At(root, "Picture " + (i + 1), HudLayout.Center, at, new Vector2(size, size));
            picture.Add(new Image { Sprite = Sprite.FromTexture("flying picture " + seed, PictureImage.Generate(seed)), Color = new Color(1f, 1f, 1f, 0f), PreserveAspect = true, RaycastTarget = false });
            var player = picture.Add(new ClipPlayer { DefaultClip = IdleClip });
            player.AddClip(new AnimationClip(IdleClip).Add(AnimationTrack.Alpha("", (0f, 0f))));
            player.AddClip(new AnimationClip(FlyClip)
                .Add(AnimationTrack.Alpha("", (0f, 0f), (FlyTime * 0.35f, 0.42f), (FlyTime * 0.7f, 0.42f), (FlyTime, 0f)))
                .Add(AnimationTrack.Scale("", (0f, new Vector3(0.55f)), (FlyTime, new Vector3(1.25f)))));
            players[i] = player;
        }

        return root.Add(new MainMenuCutscene { m_pictures = players, m_flyAnim = FlyClip, m_idleAnim = IdleClip, m_flyTime = FlyTime });
    }
}
