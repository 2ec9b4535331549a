// Opt-in hook: a component that wants clicks: press and release on the same widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives clicks: press and release on the same widget from the event system.</summary>
public interface IPointerClickHandler
{
    /// <summary>A pointer was pressed and released on the widget without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
