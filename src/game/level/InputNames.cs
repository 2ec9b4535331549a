// The virtual axes and buttons the game reads. The devices are bound to these names elsewhere; the game
// only ever asks for them by name.
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Level;

/// <summary>Names of the virtual input the game reads.</summary>
public static class InputNames
{
    /// <summary>Axis: strafe, −1 left to 1 right.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Axis: walk, −1 back to 1 forward.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Axis: look sideways, this frame's turn.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Axis: look up and down, this frame's turn.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>Button: toggles running.</summary>
    public const string Run = "Run";

    /// <summary>Button: toggles crouching.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Button: acts on what the crosshair aims at, and hurries the cutscene while held.</summary>
    public const string Interact = "Interact";

    /// <summary>Button: pauses or resumes the level.</summary>
    public const string Pause = "Pause";

    /// <summary>Button: swallows an eye pill (opens the enemy-eyes view), as the Eyes button does.</summary>
    public const string Eyes = "Eyes";

    /// <summary>Button: takes the focus into the inventory to choose an item and where to use it, and out again.</summary>
    public const string Inventory = "Inventory";

    /// <summary>Button: presses the focused menu button (the event system's default name).</summary>
    public const string Submit = NavigationInputNames.Submit;

    /// <summary>Button: presses the focused panel's cancel button, if it has one.</summary>
    public const string Cancel = NavigationInputNames.Cancel;

    /// <summary>Button: moves the menu focus up.</summary>
    public const string MenuUp = NavigationInputNames.Up;

    /// <summary>Button: moves the menu focus down.</summary>
    public const string MenuDown = NavigationInputNames.Down;

    /// <summary>Button: moves the menu focus left, or lowers a focused slider.</summary>
    public const string MenuLeft = NavigationInputNames.Left;

    /// <summary>Button: moves the menu focus right, or raises a focused slider.</summary>
    public const string MenuRight = NavigationInputNames.Right;
}
