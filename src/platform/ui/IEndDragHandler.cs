// Opt-in hook: a component that wants the end of a drag from its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives the end of a drag from its widget from the event system.</summary>
public interface IEndDragHandler
{
    /// <summary>The dragging pointer was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
