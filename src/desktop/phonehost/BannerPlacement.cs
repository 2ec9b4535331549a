// Whether the banner may show: never over a button or slider the player could use.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>The banner hides while any shown, interactable widget's rectangle on screen reaches into its strip.</summary>
public static class BannerPlacement
{
    /// <summary>True when the strip is clear of every widget the player can operate.</summary>
    public static bool Clear(Engine engine, Rect strip)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var selectables = engine.Components<Selectable>();
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.IsInteractable && Covers(s.SceneObject, strip))
            {
                return false;
            }
        }

        var pads = engine.Components<TouchPad>();
        for (var i = 0; i < pads.Count; i++)
        {
            if (pads[i].IsActiveAndEnabled && Covers(pads[i].SceneObject, strip))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when two rectangles share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Covers(SceneObject widget, Rect strip) =>
        widget.GetComponentInParent<Canvas>(includeInactive: true) is { IsShown: true }
        && widget.GetComponent<UiRect>() is { } rect
        && rect.TryGetScreenRect(out var screen)
        && Overlap(screen, strip);
}
