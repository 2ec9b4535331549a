// A widget that fires authored events when a pointer goes down on it and when that pointer lets go: an
// on-screen button that is held rather than clicked.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// Fires <see cref="OnDown"/> when a pointer presses it while interactable, and <see cref="OnUp"/> when that
/// press ends, wherever the pointer is then; tints its graphic as a selectable does. A second finger on it
/// while it is held fires nothing more, so every down has exactly one up.
/// </summary>
public sealed class PressTrigger : Selectable
{
    private int _holder = -1;

    /// <summary>Fired when a pointer goes down on the widget.</summary>
    public AuthoredEvent OnDown { get; set; } = new();

    /// <summary>Fired when the pointer that went down lets go.</summary>
    public AuthoredEvent OnUp { get; set; } = new();

    /// <summary>True between a down and its up.</summary>
    public bool IsHeld => _holder >= 0;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (_holder < 0 && IsInteractable)
        {
            _holder = eventData.PointerId;
            OnDown.Invoke();
        }
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (_holder == eventData.PointerId)
        {
            _holder = -1;
            OnUp.Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Hidden mid-press, the release never comes; what was held is the receivers' to let go.
        _holder = -1;
        base.OnDisable();
    }
}
