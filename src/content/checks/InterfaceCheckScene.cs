// A settings panel over the dim test room: every kind of widget the desktop draws, with sprites painted in code.
using System.Globalization;
using System.Numerics;
using Stillhouse.Content.TestRoom;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Checks;

/// <summary>
/// The interface check: the test room behind a darkening veil, and a nine-sliced panel holding a title in
/// English and Chinese, a volume slider with its label and value, a stamina bar filled to 0.65, a radial
/// cooldown ring at 0.7 and an "Apply 应用" button that tints when hovered and pressed. A click writes a
/// log line and relabels the button. Object names are stable so that tests can find the widgets.
/// </summary>
public static class InterfaceCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Interface Check";

    /// <summary>The stamina bar's fill amount.</summary>
    public const float StaminaFill = 0.65f;

    /// <summary>The cooldown ring's fill amount.</summary>
    public const float CooldownFill = 0.7f;

    /// <summary>The volume slider's starting value.</summary>
    public const float StartVolume = 0.65f;

    /// <summary>The button's label before and after a click.</summary>
    public const string ApplyText = "Apply 应用";

    /// <summary>The button's label once clicked.</summary>
    public const string AppliedText = "Applied 已应用";

    /// <summary>The panel's width and height in canvas units.</summary>
    private static readonly Vector2 PanelSize = new(680f, 470f);

    private static readonly Color Ink = new(0.93f, 0.88f, 0.80f);
    private static readonly Color DimInk = new(0.62f, 0.58f, 0.53f);
    private static readonly Color Track = new(0.17f, 0.155f, 0.15f);

    /// <summary>The slider's fill colour.</summary>
    public static readonly Color VolumeColor = new(0.86f, 0.58f, 0.28f);

    /// <summary>The stamina bar's filled colour.</summary>
    public static readonly Color StaminaColor = new(0.40f, 0.72f, 0.36f);

    /// <summary>The stamina bar's empty colour.</summary>
    public static readonly Color StaminaTrack = new(0.13f, 0.12f, 0.115f);

    /// <summary>The cooldown ring's colour.</summary>
    public static readonly Color CooldownColor = new(0.52f, 0.74f, 0.96f);

    /// <summary>The button's tint at rest, hovered, pressed and disabled.</summary>
    public static readonly Color ButtonNormal = new(0.56f, 0.25f, 0.20f);

    /// <summary>The button's tint while the pointer is over it.</summary>
    public static readonly Color ButtonHighlighted = new(0.80f, 0.40f, 0.28f);

    /// <summary>The button's tint while pressed.</summary>
    public static readonly Color ButtonPressed = new(0.36f, 0.15f, 0.12f);

    /// <summary>Builds the room and the panel.</summary>
    public static void Build(SceneBuilder b)
    {
        TestRoomScene.Build(b);

        var root = b.Create("Interface");
        root.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = 10 });

        var veil = new SceneObject("Veil");
        veil.Add(new UiRect().Stretch());
        veil.Add(new Image { Color = new Color(0.02f, 0.015f, 0.02f, 0.45f), RaycastTarget = false });
        veil.Transform.SetParent(root.Transform, worldPositionStays: false);

        var frame = Sprite.FromTexture("panel frame", PanelFrame(), new SpriteBorder(22f, 22f, 22f, 22f));
        var pill = Sprite.FromTexture("pill", Pill(), new SpriteBorder(12f, 12f, 12f, 12f));
        var disc = Sprite.FromTexture("disc", Disc());

        var panel = new SceneObject("Panel");
        panel.Add(new UiRect { SizeDelta = PanelSize });
        panel.Add(new Image { Sprite = frame, Type = ImageType.Sliced });
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);

        Label(panel, "Title", new Rect(40f, 26f, 600f, 60f), "Settings 设置", 40, Ink, UiAnchor.MiddleCenter);
        Flat(panel, "Divider", new Rect(60f, 94f, 560f, 2f), new Color(0.55f, 0.48f, 0.40f, 0.6f));

        var value = Label(panel, "Volume Value", new Rect(520f, 116f, 100f, 36f), Percent(StartVolume), 24, DimInk, UiAnchor.MiddleRight);
        Label(panel, "Volume Label", new Rect(60f, 116f, 300f, 36f), "Volume 音量", 24, Ink, UiAnchor.MiddleLeft);
        var slider = VolumeSlider(panel, pill, disc);
        slider.ValueChanged += v => value.Text = Percent(v);

        Label(panel, "Stamina Label", new Rect(60f, 214f, 300f, 36f), "Stamina 体力", 24, Ink, UiAnchor.MiddleLeft);
        var bar = Flat(panel, "Stamina Bar", new Rect(60f, 258f, 380f, 22f), StaminaTrack);
        var fill = Child(bar, "Stamina Fill", new UiRect().Stretch());
        fill.Add(new Image { Color = StaminaColor, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = StaminaFill, RaycastTarget = false });

        Cooldown(panel, disc);

        var apply = Place(panel, "Apply", new Rect(240f, 352f, 200f, 58f));
        apply.Add(new Image { Sprite = pill, Type = ImageType.Sliced });
        var button = apply.Add(new Button
        {
            NormalColor = ButtonNormal,
            HighlightedColor = ButtonHighlighted,
            PressedColor = ButtonPressed,
            DisabledColor = new Color(0.3f, 0.28f, 0.27f, 0.6f),
        });
        var caption = Child(apply, "Apply Label", new UiRect().Stretch());
        var text = caption.Add(new TextLabel { Text = ApplyText, FontSize = 26, Color = Ink, Alignment = UiAnchor.MiddleCenter, RaycastTarget = false });
        var log = b.Engine.Log;
        button.Clicked += () =>
        {
            text.Text = AppliedText;
            log.Write($"Interface Check: settings applied, volume {Percent(slider.Value)}");
        };

        Label(panel, "Hint", new Rect(40f, 426f, 600f, 26f), "Drag the slider · hover and press the button", 17, DimInk, UiAnchor.MiddleCenter);
    }

    private static Slider VolumeSlider(SceneObject panel, Sprite pill, Sprite disc)
    {
        var o = Place(panel, "Volume", new Rect(60f, 162f, 560f, 30f));
        var background = Child(o, "Volume Track", new UiRect().Stretch(new Vector2(0f, -12f)));
        background.Add(new Image { Sprite = pill, Type = ImageType.Sliced, Color = Track, RaycastTarget = false });
        var area = Child(o, "Volume Fill Area", new UiRect().Stretch(new Vector2(0f, -12f)));
        var fill = Child(area, "Volume Fill", new UiRect().Stretch());
        fill.Add(new Image { Sprite = pill, Type = ImageType.Sliced, Color = VolumeColor, RaycastTarget = false });
        var handleArea = Child(o, "Volume Handle Area", new UiRect().Stretch(new Vector2(-30f, 0f)));
        var handle = Child(handleArea, "Volume Handle", new UiRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(0f, 1f), SizeDelta = new Vector2(30f, 0f) });
        var knob = handle.Add(new Image { Sprite = disc, Color = new Color(0.95f, 0.91f, 0.84f), PreserveAspect = true });
        // The whole row takes the pointer: an invisible image over it catches presses beside the thin track.
        o.Add(new Image { Color = Color.Clear });
        var slider = o.Add(new Slider
        {
            FillRect = fill.GetComponent<UiRect>(),
            HandleRect = handle.GetComponent<UiRect>(),
            TargetGraphic = knob,
            HighlightedColor = new Color(1f, 0.96f, 0.86f),
            PressedColor = new Color(0.85f, 0.78f, 0.70f),
        });
        slider.SetValueWithoutNotify(StartVolume);
        return slider;
    }

    private static void Cooldown(SceneObject panel, Sprite disc)
    {
        var ring = Place(panel, "Cooldown", new Rect(494f, 206f, 100f, 100f));
        ring.Add(new Image { Sprite = disc, Color = Track, RaycastTarget = false });
        var fill = Child(ring, "Cooldown Fill", new UiRect().Stretch());
        fill.Add(new Image
        {
            Sprite = disc,
            Color = CooldownColor,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = 2,
            FillAmount = CooldownFill,
            RaycastTarget = false,
        });
        var hole = Child(ring, "Cooldown Hole", new UiRect().Stretch(new Vector2(-30f, -30f)));
        hole.Add(new Image { Sprite = disc, Color = new Color(0.075f, 0.068f, 0.066f), RaycastTarget = false });
        var amount = Child(ring, "Cooldown Amount", new UiRect().Stretch());
        amount.Add(new TextLabel { Text = Percent(CooldownFill), FontSize = 18, Color = Ink, Alignment = UiAnchor.MiddleCenter, RaycastTarget = false });
        Label(panel, "Cooldown Label", new Rect(464f, 310f, 160f, 28f), "Cooldown 冷却", 18, DimInk, UiAnchor.MiddleCenter);
    }

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static TextLabel Label(SceneObject parent, string name, Rect box, string text, int size, Color color, UiAnchor alignment) =>
        Place(parent, name, box).Add(new TextLabel { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });

    private static SceneObject Flat(SceneObject parent, string name, Rect box, Color color)
    {
        var o = Place(parent, name, box);
        o.Add(new Image { Color = color, RaycastTarget = false });
        return o;
    }

    // A rectangle given from the parent's top-left corner, y down, as a layout sketch reads.
    private static SceneObject Place(SceneObject parent, string name, Rect box) =>
        Child(parent, name, new UiRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            SizeDelta = box.Size,
            AnchoredPosition = new Vector2(box.Center.X, -box.Center.Y),
        });

    private static SceneObject Child(SceneObject parent, string name, UiRect rect)
    {
        var o = new SceneObject(name);
        o.Add(rect);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>A dark, slightly see-through panel with rounded corners and a thin warm rim.</summary>
    private static Texture PanelFrame()
    {
        const int size = 64;
        const float radius = 16f;
        var t = new Texture("panel frame", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, radius);
                var inside = Math.Clamp(0.5f - d, 0f, 1f);
                var rim = Math.Clamp(1f - MathF.Abs(d + 2.5f) / 1.5f, 0f, 1f);
                var shade = 0.075f + (0.02f * (1f - (y / (float)size)));
                var body = new Color(shade, shade * 0.9f, shade * 0.88f);
                var c = Color.Lerp(body, new Color(0.70f, 0.58f, 0.44f), rim);
                t.SetPixel(x, y, c.WithAlpha(inside * (0.96f + (0.04f * rim))));
            }
        }

        return t;
    }

    /// <summary>A white rounded bar, to be nine-sliced and tinted.</summary>
    private static Texture Pill()
    {
        const int size = 32;
        var t = new Texture("pill", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x + 0.5f, y + 0.5f, size, size, 11f);
                var light = 1f - (0.12f * (y / (float)size));
                t.SetPixel(x, y, new Color(light, light, light, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        return t;
    }

    /// <summary>A white disc with a soft edge.</summary>
    private static Texture Disc()
    {
        const int size = 64;
        var t = new Texture("disc", size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - c) * (x + 0.5f - c)) + ((y + 0.5f - c) * (y + 0.5f - c))) - (c - 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        return t;
    }

    // Signed distance from a point to a rounded rectangle filling a width by height area (negative inside).
    private static float RoundedDistance(float x, float y, float width, float height, float radius)
    {
        var qx = MathF.Abs(x - (width / 2f)) - ((width / 2f) - radius);
        var qy = MathF.Abs(y - (height / 2f)) - ((height / 2f) - radius);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
