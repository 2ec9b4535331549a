// One quad of an image as the renderer draws it: where on screen, and which texture pixels.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Platform.Ui;

/// <summary>A piece of an image to draw: its screen rectangle (pixels, y down) and the texture pixels it shows (from the top).</summary>
public readonly record struct ImageSlice(Rect Screen, Rect Source);
