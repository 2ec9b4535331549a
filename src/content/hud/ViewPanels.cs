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

    /// <summary>The hint line of the eyes view: how the keys close it.</summary>
    public const string EyesHint = "Q (Y) or Backspace (B): close";

    /// <summary>The hint line of the camera view: how the keys work its buttons.</summary>
    public const string CamerasHint = "← → choose   Enter (A): press   Backspace (B): close";

    /// <summary>The caption of the eyes view's time left.</summary>
    public const string TimeLeft = "Time left";

    /// <summary>The unit after the seconds left.</summary>
    public const string SecondsUnit = "s";

    public static void Build(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        controll.enemyEyesControllPanel = EnemyEyes(canvas, sprites, controll);
        controll.videcamControllPanel = Videcam(canvas, sprites, controll);
    }

    private static SceneObject EnemyEyes(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var panel = Panel(canvas, "Enemy Eyes Controll Panel", shown: false);
        Flat(Fill(panel, "Tint"), HudStyle.EnemyTint.WithAlpha(0.14f));
        Frame(panel, HudStyle.EnemyTint.WithAlpha(0.8f));
        Label(At(panel, "Title", TopCenter, new Vector2(0f, -56f), new Vector2(600f, 50f)), "Enemy's eyes", HudStyle.TitleSize, new(1f, 0.55f, 0.5f));
        TimeLeftBar(panel, sprites, controll);
        var close = Button(At(panel, "Close", BottomCenter, new Vector2(0f, 96f), new Vector2(200f, 56f)), sprites, "Close", controll.SceneObject, nameof(GameControll.SetEnemyEyes));
        Hint(panel, EyesHint);
        panel.Add(new NavigationGroup { FirstSelected = close, CancelButton = close });
        return panel;
    }

    // Under the title: the caption, the bar draining over the watch time, and the seconds left with their unit.
    private static void TimeLeftBar(SceneObject panel, HudSprites sprites, GameControll controll)
    {
        var row = At(panel, "Time Left", TopCenter, new Vector2(0f, -106f), new Vector2(560f, 30f));
        Label(At(row, "Caption", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(140f, 30f)), TimeLeft, HudStyle.SmallSize, HudStyle.Ink, UiAnchor.MiddleRight);
        var track = At(row, "Track", Center, new Vector2(40f, 0f), new Vector2(300f, 18f));
        Flat(track, HudStyle.Track, sprites.Pill);
        var bar = Fill(track, "Bar", inset: 3f).Add(new Image
        {
            Color = HudStyle.EnemyTint,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
            RaycastTarget = false,
        });
        var seconds = Label(At(row, "Seconds", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(44f, 30f)), "", HudStyle.TextSize, HudStyle.Ink, UiAnchor.MiddleRight);
        Label(At(row, "Unit", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(32f, 30f)), SecondsUnit, HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.MiddleLeft);
        panel.Add(new WatchTimeBar { Controll = controll, Bar = bar, SecondsText = seconds });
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
        var close = Button(At(panel, "Close", BottomCenter, new Vector2(0f, 96f), new Vector2(200f, 56f)), sprites, "Close", target, nameof(GameControll.SetSecurityCameras));
        var next = Button(At(panel, "Next", BottomRight, new Vector2(-150f, 96f), new Vector2(200f, 56f)), sprites, "Next >", target, nameof(GameControll.SetSecurityCamerasChange), 1);
        Hint(panel, CamerasHint);

        // Stepping on through the cameras is what the view is for; "Cancel" leaves it.
        panel.Add(new NavigationGroup { FirstSelected = next, CancelButton = close });
        return panel;
    }

    // A small line at the foot of a view for a player new to the keys.
    private static void Hint(SceneObject panel, string text) =>
        Label(At(panel, "Keys Hint", BottomCenter, new Vector2(0f, 34f), new Vector2(1000f, 26f)), text, HudStyle.SmallSize, HudStyle.DimInk);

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
