// Space kept free inside a layout's rectangle, side by side.
namespace Stillhouse.Platform.Ui;

/// <summary>Insets of a layout, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom);
