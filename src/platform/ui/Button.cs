// A button: clicks while interactable fire its authored click event.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A button. A click (press and release on it without dragging, delivered by the event system) fires
/// <see cref="OnClick"/> and <see cref="Clicked"/> while it is interactable, active and enabled; the scene data
/// binds the click to operations such as MainMenuExit(2) or ChangeLevel(-1).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The authored callbacks of a click.</summary>
    public AuthoredEvent OnClick { get; set; } = new();

    /// <summary>Raised on each click, before the authored callbacks.</summary>
    public event Action? Clicked;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code: fires the click when it is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable)
        {
            return;
        }

        Clicked?.Invoke();
        OnClick.Invoke();
    }
}
