// What a pointer handler is told: which pointer, where, how far it moved, where it was pressed and on what.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// The state of one pointer as handlers see it. The event system keeps one per pointer and updates it in
/// place, so handlers read it during the call and do not keep it. Positions are screen pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The pointer: 0 the mouse (also the first touch), other ids other fingers.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved with this event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it was last pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The raycast-target widget's object under the pointer, or null.</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>The object that takes this press's drag events, or null.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>True from the begin-drag event to the end-drag event.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Whether a drag waits for the pointer to move past the threshold; a down handler may clear it (a slider
    /// does) so that the drag follows the first movement.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a release would still click (no drag has begun).</summary>
    public bool EligibleForClick { get; internal set; }
}
