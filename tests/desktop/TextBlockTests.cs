// Label text laid out into UTF-8 lines for drawing, and kept until the text, font, size or width changes.
using System.Text;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Resources;

namespace Stillhouse.Desktop.Tests;

/// <summary>A label's lines are laid out once and kept as zero-terminated UTF-8 until something they depend on changes.</summary>
public class TextBlockTests
{
    private static readonly FontHandle Font = new("test");

    [Fact]
    public void LinesAreUtf8OfTheWrappedTextAndStayUntilTheWidthChanges()
    {
        var block = new TextBlock();
        // Estimated metrics at size 20: 10 per Latin letter or space, 20 per Chinese character.
        Assert.True(block.Update("Volume up", Font, 20, 70f));
        Assert.Equal(["Volume", "up"], Lines(block));

        // The same text in another string, at the same width: nothing to lay out again.
        Assert.False(block.Update(new StringBuilder("Volume").Append(" up").ToString(), Font, 20, 70f));
        Assert.True(block.Update("Volume up", Font, 20, 200f));
        Assert.Equal(["Volume up"], Lines(block));

        // Chinese breaks between characters; the bytes are UTF-8.
        Assert.True(block.Update("应用设置", Font, 20, 50f));
        Assert.Equal(["应用", "设置"], Lines(block));
    }

    private static List<string> Lines(TextBlock block)
    {
        var lines = new List<string>();
        for (var i = 0; i < block.LineCount; i++)
        {
            var start = block.Offset(i);
            var end = Array.IndexOf(block.Utf8, (byte)0, start);
            lines.Add(Encoding.UTF8.GetString(block.Utf8, start, end - start));
        }

        return lines;
    }
}
