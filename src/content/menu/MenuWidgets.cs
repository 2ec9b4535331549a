// The menu's widgets: the interface's shared look, placed the menu's way; the scene localises their labels
// once it is built.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Menu;

/// <summary>Labels, buttons and frames for the menu, authored in English.</summary>
internal static class MenuWidgets
{
    /// <summary>A captioned button calling an operation on a target, placed in its parent.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, HudSprites sprites, string caption, SceneObject target, string operation, int? argument = null, int textSize = HudStyle.TextSize) =>
        HudWidgets.Button(HudLayout.At(parent, name, anchor, offset, size), sprites, caption, target, operation, argument, textSize);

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

}
