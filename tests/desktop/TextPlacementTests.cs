// Where each line of a label starts for each alignment, in the label's local units.
using System.Numerics;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

/// <summary>Lines land where the label's alignment puts them (local units, y up).</summary>
public class TextPlacementTests
{
    // A label rectangle from (-100,-30) to (100,30); two lines 20 high; the line measured is 80 wide.
    [Theory]
    [InlineData(UiAnchor.UpperLeft, 0, -100f, 30f)]
    [InlineData(UiAnchor.UpperLeft, 1, -100f, 10f)]
    [InlineData(UiAnchor.MiddleCenter, 0, -40f, 20f)]
    [InlineData(UiAnchor.MiddleCenter, 1, -40f, 0f)]
    [InlineData(UiAnchor.LowerRight, 0, 20f, 10f)]
    [InlineData(UiAnchor.LowerRight, 1, 20f, -10f)]
    public void LineTopLeftFollowsTheAlignment(UiAnchor alignment, int line, float x, float top)
    {
        var at = TextPlacement.LineTopLeft(new Rect(-100f, -30f, 200f, 60f), alignment, line, lineCount: 2, lineWidth: 80f, lineHeight: 20f);

        Assert.Equal(new Vector2(x, top), at);
    }
}
