// How a button or slider shows its state on its target graphic.
namespace Stillhouse.Platform.Ui;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>It does not.</summary>
    None,

    /// <summary>By tinting its target graphic with the state's colour.</summary>
    ColorTint,

    /// <summary>By showing the state's sprite on its target image (the authored sprite when the state has none).</summary>
    SpriteSwap,
}
