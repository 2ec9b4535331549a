// Opt-in hook: a component that wants the pointer entering its widget implements this.
namespace Stillhouse.Platform.Ui;

/// <summary>Receives the pointer entering its widget from the event system.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the widget (or a child of it without a handler of its own).</summary>
    void OnPointerEnter(PointerEventData eventData);
}
