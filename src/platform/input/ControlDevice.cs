// Which device a physical control belongs to: what the controls screen's two columns split them by.
namespace Stillhouse.Platform.Input;

/// <summary>The device of a physical control.</summary>
public enum ControlDevice
{
    /// <summary>Not a known control.</summary>
    None,

    /// <summary>A key of the keyboard.</summary>
    Keyboard,

    /// <summary>A button of the mouse.</summary>
    Mouse,

    /// <summary>A gamepad button or a stick pushed one way.</summary>
    Gamepad,
}
