// What the test player does through a button, whatever the device it plays with.
namespace Stillhouse.Player;

/// <summary>The test player's acts that are button presses; <see cref="PilotControls"/> says which names each presses.</summary>
public enum PilotAction
{
    /// <summary>Acts on what the crosshair aims at.</summary>
    Interact,

    /// <summary>Toggles crouching.</summary>
    Crouch,

    /// <summary>Toggles running.</summary>
    Run,

    /// <summary>Swallows an eye pill: opens the enemy-eyes view.</summary>
    Eyes,

    /// <summary>Leaves the enemy-eyes view.</summary>
    CloseEyes,

    /// <summary>Takes the keys into the inventory row, or out again.</summary>
    Inventory,

    /// <summary>Moves the focus, or the chosen slot, left.</summary>
    Left,

    /// <summary>Moves the focus, or the chosen slot, right.</summary>
    Right,

    /// <summary>Moves the focus up.</summary>
    Up,

    /// <summary>Moves the focus down.</summary>
    Down,

    /// <summary>Presses the focused button.</summary>
    Confirm,
}
