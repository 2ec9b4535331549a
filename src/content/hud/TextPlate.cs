// A line of text on a dark rounded plate that fits the text's width, so a word stays readable over a lit
// paper or a bright wall.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>Builds a plate with a centred label on it and fits the plate to the label's text.</summary>
internal static class TextPlate
{
    private static readonly Color Back = new(0.03f, 0.025f, 0.03f, 0.72f);

    /// <summary>A hidden plate of the given height at the anchor and offset, with its label (named "Text").</summary>
    public static TextLabel Build(SceneObject parent, string name, HudSprites sprites, Vector2 anchor, Vector2 offset, float height, int size, Color ink)
    {
        var plate = HudLayout.At(parent, name, anchor, offset, new Vector2(height * 2f, height));
        HudWidgets.Flat(plate, Back, sprites.Pill);
        var label = HudWidgets.Label(HudLayout.Fill(plate, "Text"), "", size, ink);
        label.Wrap = false;
        plate.SetActive(false);
        return label;
    }

    /// <summary>Widens or narrows the label's plate to its text as shown, with a margin each side.</summary>
    public static void Fit(TextLabel label)
    {
        if (label.SceneObject.Transform.Parent?.SceneObject.GetComponent<UiRect>() is { } plate)
        {
            var margin = plate.SizeDelta.Y * 0.6f;
            plate.SizeDelta = plate.SizeDelta with { X = label.PreferredWidth + (2f * margin) };
        }
    }

    /// <summary>Shows or hides the label's plate.</summary>
    public static void Show(TextLabel label, bool shown) => label.SceneObject.Transform.Parent?.SceneObject.SetActive(shown);
}
