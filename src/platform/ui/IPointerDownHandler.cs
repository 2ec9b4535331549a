// Opt-in hook: a component that wants presses on its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives presses on its widget from the event system.</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer was pressed on the widget.</summary>
    void OnPointerDown(PointerEventData eventData);
}
