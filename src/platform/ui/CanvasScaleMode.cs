// How a canvas turns its units into screen pixels.
namespace Stillhouse.Platform.Ui;

/// <summary>How a canvas scales its contents to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out for a reference resolution and scaled to the screen's width, height or a blend.</summary>
    ScaleWithScreenSize,
}
