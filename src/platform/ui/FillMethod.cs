// How a filled image grows as its fill amount rises.
namespace Stillhouse.Platform.Ui;

/// <summary>How a filled image is revealed as its fill amount goes from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>From one side across: origin 0 the left, 1 the right.</summary>
    Horizontal,

    /// <summary>From one side up or down: origin 0 the bottom, 1 the top.</summary>
    Vertical,

    /// <summary>A sweep round the centre: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
