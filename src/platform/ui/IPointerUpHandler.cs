// Opt-in hook: a component that wants releases of presses that began on its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives releases of presses that began on its widget from the event system.</summary>
public interface IPointerUpHandler
{
    /// <summary>A pointer that was pressed on the widget was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
