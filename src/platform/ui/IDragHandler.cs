// Opt-in hook: a component that wants each movement of a drag from its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives each movement of a drag from its widget from the event system.</summary>
public interface IDragHandler
{
    /// <summary>The dragging pointer moved; the drag stays with the widget pressed even off it.</summary>
    void OnDrag(PointerEventData eventData);
}
