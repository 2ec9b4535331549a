// The look state of a button or slider, worked out from the pointer and the interactable flag.
namespace Stillhouse.Platform.Ui;

/// <summary>The state a selectable shows.</summary>
public enum SelectionState
{
    /// <summary>Interactable, no pointer on it.</summary>
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer pressed on it is held down.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
