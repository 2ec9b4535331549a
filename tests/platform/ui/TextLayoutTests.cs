// Text wrapping at spaces, inside long words and between CJK characters, and a label that wraps at its rectangle and
// measures with its font.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

public class TextLayoutTests
{
    // At size 10 the estimate makes a narrow character 5 wide and a wide one 10.
    [Theory]
    [InlineData("You need a key", 35f, "You|need a|key")]      // breaks at spaces, dropping them
    [InlineData("Door is jamned!", 1000f, "Door is jamned!")]  // fits on one line
    [InlineData("abcdefghij", 25f, "abcde|fghij")]            // a word longer than the line is cut
    [InlineData("ab 暂停游戏", 30f, "ab 暂|停游戏")]                // CJK breaks between any two characters
    [InlineData("Pause\nResume", 1000f, "Pause|Resume")]       // line breaks always break
    [InlineData("", 40f, "")]
    public void WrapsAtTheWidth(string text, float width, string expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Wrap(text, null, 10f, width, lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        Assert.All(lines, l => Assert.True(l.Width <= width, $"line of width {l.Width}"));
    }

    [Fact]
    public void LabelWrapsAtItsRectangleAndMeasuresThroughItsFont()
    {
        var world = new TestWorld();
        TextLabel label = null!;
        world.Load("Ui", b =>
        {
            var o = Rect(Canvas(b), "tip", new Rect(0, 0, 70, 30));
            label = o.Add(new TextLabel { Text = "Used a red key", FontSize = 10 });
        });
        var lines = new List<TextLine>();

        label.GetLines(lines);
        Assert.Single(lines);
        Assert.Equal(70f, label.PreferredWidth);

        label.Font = new FontHandle("wide") { Metrics = new FixedMetrics(10f) };
        label.GetLines(lines);
        Assert.Equal(["Used a", "red key"], lines.Select(l => label.Text.Substring(l.Start, l.Length)));
        Assert.Equal(140f, label.PreferredWidth);
    }

    private sealed class FixedMetrics(float advance) : IFontMetrics
    {
        public float Advance(char character, float size) => advance;

        public float LineHeight(float size) => size;
    }
}
