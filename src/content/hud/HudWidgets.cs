// The interface's widgets: labels, flat images, captioned buttons bound to an operation, sliders, panels,
// the stamina gauge and the loading bar.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds widgets under a parent with the shared look. Buttons call an operation by name on a target object
/// through their authored click event, as scene data binds them; nothing is wired by code callbacks.
/// </summary>
internal static class HudWidgets
{
    /// <summary>A text label that lets the pointer through.</summary>
    public static TextLabel Label(SceneObject o, string text, int size, Color color, UiAnchor alignment = UiAnchor.MiddleCenter) =>
        o.Add(new TextLabel { Text = text, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false });

    /// <summary>A plain image of one colour (a flat rectangle without a sprite).</summary>
    public static Image Flat(SceneObject o, Color color, Sprite? sprite = null, bool raycastTarget = false) =>
        o.Add(new Image { Sprite = sprite, Type = sprite is { Border.IsSet: true } ? ImageType.Sliced : ImageType.Simple, Color = color, RaycastTarget = raycastTarget });

    /// <summary>
    /// A panel: a full-screen object with its own nested canvas that wants the pointer while it is shown, so
    /// the desktop frees the cursor for its buttons. The heads-up display's canvas does not want it.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, bool shown)
    {
        var o = HudLayout.Fill(parent, name);
        o.Add(new Canvas { WantsPointer = true });
        o.SetActive(shown);
        return o;
    }

    /// <summary>A rounded button with a caption; a click calls the operation on the target object.</summary>
    public static Button Button(SceneObject o, HudSprites sprites, string caption, SceneObject target, string operation, int? argument = null, int size = HudStyle.TextSize)
    {
        o.Add(new Image { Sprite = sprites.Pill, Type = ImageType.Sliced });
        var button = o.Add(new Button
        {
            NormalColor = HudStyle.Button,
            HighlightedColor = HudStyle.ButtonHighlighted,
            PressedColor = HudStyle.ButtonPressed,
            DisabledColor = new Color(0.3f, 0.28f, 0.27f, 0.6f),
        });
        if (argument is { } value)
        {
            button.OnClick.Add(target, operation, value);
        }
        else
        {
            button.OnClick.Add(target, operation);
        }

        Label(HudLayout.Fill(o, "Label"), caption, size, HudStyle.Ink);
        return button;
    }

    /// <summary>A horizontal slider from 0 to the maximum: track, fill, knob, and the whole row taking the pointer.</summary>
    public static Slider Slider(SceneObject o, HudSprites sprites, float maxValue)
    {
        var track = HudLayout.Fill(o, "Track");
        track.GetComponent<UiRect>()!.SizeDelta = new Vector2(0f, -14f);
        Flat(track, HudStyle.Track, sprites.Pill);
        var area = HudLayout.Fill(o, "Fill Area");
        area.GetComponent<UiRect>()!.SizeDelta = new Vector2(0f, -14f);
        var fill = HudLayout.Fill(area, "Fill");
        Flat(fill, HudStyle.Accent, sprites.Pill);
        var handleArea = HudLayout.Fill(o, "Handle Area");
        handleArea.GetComponent<UiRect>()!.SizeDelta = new Vector2(-28f, 0f);
        var handle = HudLayout.Fill(handleArea, "Handle");
        var handleRect = handle.GetComponent<UiRect>()!;
        handleRect.AnchorMax = new Vector2(0f, 1f);
        handleRect.SizeDelta = new Vector2(28f, 0f);
        var knob = handle.Add(new Image { Sprite = sprites.Disc, Color = new Color(0.95f, 0.91f, 0.84f), PreserveAspect = true, RaycastTarget = false });

        // An invisible image over the row catches presses beside the thin track.
        o.Add(new Image { Color = Color.Clear });
        return o.Add(new Slider
        {
            MaxValue = maxValue,
            FillRect = fill.GetComponent<UiRect>(),
            HandleRect = handleRect,
            TargetGraphic = knob,
            HighlightedColor = new Color(1f, 0.96f, 0.86f),
            PressedColor = new Color(0.85f, 0.78f, 0.70f),
        });
    }

    /// <summary>
    /// The stamina bar's fill on its track: returns the image the rules fill and colour (green when full, red
    /// when exhausted), which is kept but not drawn, and draws its fill in candle light or rust instead.
    /// </summary>
    public static Image StaminaGauge(SceneObject track, HudSprites sprites, float inset)
    {
        var rule = HudLayout.Fill(track, "Stamina Bar", inset).Add(new Image
        {
            Color = HudStyle.Stamina,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
            RaycastTarget = false,
            Enabled = false,
        });
        var ink = HudLayout.Fill(track, "Stamina Ink", inset);
        ink.Add(new Image
        {
            Sprite = sprites.Ink,
            Color = HudStyle.Stamina,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
            RaycastTarget = false,
        });
        ink.Add(new StaminaInk { Source = rule, Full = HudStyle.Stamina, Spent = HudStyle.Exhausted });
        return rule;
    }

    /// <summary>A loading bar on a rounded track: the filled image a scene loader fills, empty to start.</summary>
    public static Image LoadingBar(SceneObject track, HudSprites sprites, float inset)
    {
        Flat(track, HudStyle.Track, sprites.Pill);
        return HudLayout.Fill(track, "Loading Bar", inset).Add(new Image
        {
            Sprite = sprites.Ink,
            Color = HudStyle.Accent,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });
    }
}
