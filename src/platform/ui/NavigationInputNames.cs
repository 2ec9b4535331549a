// The virtual buttons the event system navigates by: declared once here, the game's input names use these.
namespace Stillhouse.Platform.Ui;

/// <summary>Default names of the buttons that move the focus, press the focused widget and cancel.</summary>
public static class NavigationInputNames
{
    /// <summary>Button: presses the focused button.</summary>
    public const string Submit = "Submit";

    /// <summary>Button: presses the focused group's cancel button.</summary>
    public const string Cancel = "Cancel";

    /// <summary>Button: moves the focus up.</summary>
    public const string Up = "UI Up";

    /// <summary>Button: moves the focus down.</summary>
    public const string Down = "UI Down";

    /// <summary>Button: moves the focus left, or lowers a focused slider.</summary>
    public const string Left = "UI Left";

    /// <summary>Button: moves the focus right, or raises a focused slider.</summary>
    public const string Right = "UI Right";
}
