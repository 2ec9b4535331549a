// Marks a menu screen, dialog or panel as navigable with keys and a gamepad: its first focus and its cancel button.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Ui;

/// <summary>
/// A hierarchy the player can work with direction keys, "Submit" and "Cancel". Only the topmost active,
/// enabled group navigates (highest canvas sort order, then later in the hierarchy, as the pointer sees
/// widgets), so a dialog opened over a screen takes the keys and gives them back when it closes. A
/// selectable belongs to the nearest group above it; it is navigable while interactable, active and enabled.
/// </summary>
public sealed class NavigationGroup : Component
{
    /// <summary>The widget focused when the group gets the focus; null (or not navigable) picks the top-left-most.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The button "Cancel" presses while the group navigates; null ignores "Cancel".</summary>
    public Button? CancelButton { get; set; }
}
