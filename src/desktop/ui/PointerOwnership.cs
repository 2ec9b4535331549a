// Who the mouse belongs to: the interface (a free cursor) or mouse look (a captured one).
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// The rules that decide whether the cursor is free for the interface or captured for looking around: it
/// is free while any shown canvas wants the pointer (menus and panels; a heads-up display does not), and a
/// click captures it only when it lands on the 3D view, not on a widget that takes the pointer.
/// </summary>
internal static class PointerOwnership
{
    /// <summary>True while a shown canvas wants the pointer, so the cursor must stay free.</summary>
    public static bool InterfaceWantsPointer(Engine engine)
    {
        var canvases = engine.Components<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].WantsPointer && canvases[i].IsShown)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a click at the screen point (pixels, y down) would capture the cursor.</summary>
    public static bool ClickCaptures(Engine engine, Vector2 screenPoint) =>
        !InterfaceWantsPointer(engine) && EventSystem.Of(engine).Raycast(screenPoint) is null;
}
