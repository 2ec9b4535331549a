// The inventory's slot template: a square with the item's icon (the part that is dragged), its count, and the
// mark the keys show on the chosen slot.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds the detached slot tree the inventory copies for each item id: "Slot" (background, <see cref="Slot"/>),
/// its "Icon" (the icon image, the dragged element carrying <see cref="ItemDrag"/>) and "Count" (the count
/// text, drawn over the icon and letting the pointer through, so a press anywhere on the icon drags it), and
/// "Chosen" (a warm glow behind the icon, hidden until the keys choose the slot).
/// </summary>
internal static class SlotTemplate
{
    /// <summary>The child that shows the slot is chosen.</summary>
    public const string ChosenName = "Chosen";

    public static Template Build(HudSprites sprites, float size)
    {
        var root = Detached("Slot", new Vector2(size, size));
        Flat(root, HudStyle.SlotBack, sprites.Frame, raycastTarget: true);

        // A warm glow a little past the slot's edge, so one slot alone still reads as chosen.
        var chosen = Fill(root, ChosenName, inset: -6f);
        Flat(chosen, HudStyle.Accent.WithAlpha(0.6f), sprites.Pill);
        chosen.SetActive(false);

        var icon = Fill(root, "Icon", inset: 8f);
        var image = icon.Add(new Image { Sprite = sprites.EmptySlot, PreserveAspect = true });
        icon.Add(new ItemDrag());

        var count = At(root, "Count", BottomRight, new Vector2(-18f, 14f), new Vector2(36f, 24f));
        var text = Label(count, "", HudStyle.SmallSize, HudStyle.Ink, UiAnchor.LowerRight);

        root.Add(new Slot { m_icon = image, m_countText = text });
        return new Template(root);
    }
}
