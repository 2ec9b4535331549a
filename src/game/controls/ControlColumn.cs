// The two columns a game action's controls are split into: what the keyboard and mouse press, and the gamepad.
namespace Stillhouse.Game.Controls;

/// <summary>Which of an action's two bindings.</summary>
public enum ControlColumn
{
    /// <summary>Keys and mouse buttons.</summary>
    Keyboard,

    /// <summary>Gamepad buttons and stick directions.</summary>
    Gamepad,
}
