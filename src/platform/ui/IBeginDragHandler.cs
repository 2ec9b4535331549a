// Opt-in hook: a component that wants the start of a drag from its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives the start of a drag from its widget from the event system.</summary>
public interface IBeginDragHandler
{
    /// <summary>A pointer pressed on the widget moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
