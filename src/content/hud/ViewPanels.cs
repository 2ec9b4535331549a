// The panels over the two borrowed views: an enemy's eyes and the security cameras.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds <c>enemyEyesControllPanel</c> and <c>videcamControllPanel</c>, both hidden until a view opens.</summary>
internal static class ViewPanels
{
    private const float Edge = 14f;

    public static void Build(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        controll.enemyEyesControllPanel = EnemyEyes(canvas, sprites, controll.SceneObject);
        controll.videcamControllPanel = Videcam(canvas, sprites, controll);
    }

    private static SceneObject EnemyEyes(SceneObject canvas, HudSprites sprites, SceneObject target)
    {
        var panel = Panel(canvas, "Enemy Eyes Controll Panel", shown: false);
        Flat(Fill(panel, "Tint"), HudStyle.EnemyTint.WithAlpha(0.14f));
        Frame(panel, HudStyle.EnemyTint.WithAlpha(0.8f));
        Label(At(panel, "Title", TopCenter, new Vector2(0f, -56f), new Vector2(600f, 50f)), "Enemy's eyes", HudStyle.TitleSize, new(1f, 0.55f, 0.5f));
        Button(At(panel, "Close", BottomCenter, new Vector2(0f, 96f), new Vector2(200f, 56f)), sprites, "Close", target, nameof(GameControll.SetEnemyEyes));
        return panel;
    }

    private static SceneObject Videcam(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var target = controll.SceneObject;
        var panel = Panel(canvas, "Videcam Controll Panel", shown: false);
        Frame(panel, HudStyle.Ink.WithAlpha(0.35f));
        Flat(At(panel, "Rec", TopLeft, new Vector2(60f, -110f), new Vector2(22f, 22f)), new(0.9f, 0.1f, 0.08f), sprites.Disc);
        Label(At(panel, "Rec Label", TopLeft, new Vector2(112f, -110f), new Vector2(70f, 30f)), "REC", HudStyle.TextSize, HudStyle.Ink, UiAnchor.MiddleLeft);
        var room = At(panel, "Room Name", TopCenter, new Vector2(0f, -56f), new Vector2(700f, 50f));
        controll.m_videcamRoomNameText = Label(room, "Camera", 32, HudStyle.Ink);

        Button(At(panel, "Previous", BottomLeft, new Vector2(150f, 96f), new Vector2(200f, 56f)), sprites, "< Previous", target, nameof(GameControll.SetSecurityCamerasChange), 0);
        Button(At(panel, "Close", BottomCenter, new Vector2(0f, 96f), new Vector2(200f, 56f)), sprites, "Close", target, nameof(GameControll.SetSecurityCameras));
        Button(At(panel, "Next", BottomRight, new Vector2(-150f, 96f), new Vector2(200f, 56f)), sprites, "Next >", target, nameof(GameControll.SetSecurityCamerasChange), 1);
        return panel;
    }

    // Four bars along the screen's edges.
    private static void Frame(SceneObject panel, Color color)
    {
        Bar(panel, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Edge), new Vector2(0f, -Edge / 2f), color);
        Bar(panel, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, Edge), new Vector2(0f, Edge / 2f), color);
        Bar(panel, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Edge, 0f), new Vector2(Edge / 2f, 0f), color);
        Bar(panel, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Edge, 0f), new Vector2(-Edge / 2f, 0f), color);
    }

    private static void Bar(SceneObject panel, string name, Vector2 min, Vector2 max, Vector2 size, Vector2 offset, Color color)
    {
        var o = Fill(panel, name);
        var rect = o.GetComponent<UiRect>()!;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        Flat(o, color);
    }
}
