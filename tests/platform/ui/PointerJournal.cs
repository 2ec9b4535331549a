// Writes down the pointer events a widget receives, for the event system tests.
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>Writes every pointer event it receives, as "label:event", into a shared journal.</summary>
internal sealed class PointerJournal : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{Label}:enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{Label}:exit");

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Label}:down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Label}:up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Label}:click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Label}:begin");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"{Label}:drag {eventData.Position.X}");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Label}:end");
}
