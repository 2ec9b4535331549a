// Where each line of a text label goes in its rectangle, for the nine alignments.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Ui;

/// <summary>
/// Places the lines of a label: the block of lines sits at the top, middle or bottom of the rectangle, and
/// each line at its left, centre or right, by the label's alignment. Units are the label's own (y up).
/// </summary>
internal static class TextPlacement
{
    /// <summary>The top-left corner of a line (its top edge, y up) in the label's local rectangle.</summary>
    public static Vector2 LineTopLeft(Rect local, UiAnchor alignment, int line, int lineCount, float lineWidth, float lineHeight)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = lineCount * lineHeight;
        var top = row switch
        {
            0 => local.YMax,
            1 => local.Center.Y + (block / 2f),
            _ => local.Y + block,
        };
        var x = column switch
        {
            0 => local.X,
            1 => local.Center.X - (lineWidth / 2f),
            _ => local.XMax - lineWidth,
        };
        return new Vector2(x, top - (line * lineHeight));
    }
}
