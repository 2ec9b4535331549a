// The menu's widgets: the interface's shared look, with the Chinese form of each authored text attached to
// its label, so the translation component shows it to a Chinese player.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Menu;

/// <summary>Labels, buttons and frames for the menu, authored in English.</summary>
internal static class MenuWidgets
{
    /// <summary>A label of an authored text; one with a Chinese form carries it.</summary>
    public static TextLabel Text(SceneObject o, string english, int size, Color color, UiAnchor alignment = UiAnchor.MiddleCenter)
    {
        var label = HudWidgets.Label(o, english, size, color, alignment);
        Translated(o, english);
        return label;
    }

    /// <summary>A captioned button calling an operation on a target; its caption is translated as a label is.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, HudSprites sprites, string caption, SceneObject target, string operation, int? argument = null, int textSize = HudStyle.TextSize)
    {
        var o = HudLayout.At(parent, name, anchor, offset, size);
        var button = HudWidgets.Button(o, sprites, caption, target, operation, argument, textSize);
        if (o.Transform.Find("Label")?.SceneObject is { } label)
        {
            Translated(label, caption);
        }

        return button;
    }

    /// <summary>A framed window of the given size at the centre, shown or not.</summary>
    public static SceneObject Window(SceneObject parent, string name, Vector2 size, HudSprites sprites, bool shown, Vector2 offset = default)
    {
        var o = HudLayout.At(parent, name, HudLayout.Center, offset, size);
        HudWidgets.Flat(o, Color.White, sprites.Frame, raycastTarget: true);
        o.SetActive(shown);
        return o;
    }

    /// <summary>A dialog: a veil over the whole menu that takes the pointer, and a framed window on it.</summary>
    public static (SceneObject Dialog, SceneObject Frame) Dialog(SceneObject canvas, string name, Vector2 size, HudSprites sprites)
    {
        var dialog = HudWidgets.Panel(canvas, name, shown: false);
        dialog.GetComponent<Canvas>()!.SortOrder = 10;
        HudWidgets.Flat(dialog, HudStyle.Veil, raycastTarget: true);
        var frame = Window(dialog, "Frame", size, sprites, shown: true);
        return (dialog, frame);
    }

    private static void Translated(SceneObject o, string english)
    {
        if (MenuTexts.Chinese.TryGetValue(english, out var chinese) && chinese != english)
        {
            o.Add(new ItemTransalte { transstr = chinese });
        }
    }
}
