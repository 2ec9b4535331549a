// Opt-in hook: a component that wants the pointer leaving its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives the pointer leaving its widget from the event system.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the widget.</summary>
    void OnPointerExit(PointerEventData eventData);
}
