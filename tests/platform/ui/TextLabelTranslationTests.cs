// A label's translator: the text shown, worked out once per change of the text, and what layout measures.
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Checks that a label shows its translator's result while its own text stays as authored, and that
/// the result is kept between reads. The counting translator shows when a translation is really
/// asked for, and its upper-casing makes the translated text easy to tell from the source. The
/// fixed translator returns a text of another length and character width, so measuring the wrong
/// string would give other numbers.
/// </summary>
public class TextLabelTranslationTests
{
    [Fact]
    public void TheTranslatorIsAskedOnlyWhenTheTextChanges()
    {
        var upper = new CountingTranslator();
        var label = new TextLabel { Text = "pause" };
        Assert.Equal("pause", label.DisplayText);

        label.Translator = upper;
        Assert.Equal("PAUSE", label.DisplayText);
        Assert.Equal("PAUSE", label.DisplayText);
        Assert.Equal(1, upper.Calls);

        // An equal text built anew is no change.
        label.Text = new string("pause".ToCharArray());
        Assert.Equal("PAUSE", label.DisplayText);
        Assert.Equal(1, upper.Calls);

        label.Text = "resume";
        Assert.Equal("RESUME", label.DisplayText);
        Assert.Equal("resume", label.Text);
        Assert.Equal(2, upper.Calls);

        // A new translator, or none, is heeded at once.
        label.Translator = new CountingTranslator(suffix: "!");
        Assert.Equal("RESUME!", label.DisplayText);
        label.Translator = null;
        Assert.Equal("resume", label.DisplayText);
    }

    [Fact]
    public void AnUnchangedTranslatedLabelAllocatesNothing()
    {
        var label = new TextLabel { Text = "pause", Translator = new CountingTranslator() };
        // The first read does the translation, which allocates a string, so it has to happen
        // before the measured reads.
        _ = label.DisplayText;

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                _ = label.DisplayText;
            }
        }));
    }

    [Fact]
    public void LayoutMeasuresTheTextShown()
    {
        var world = new TestWorld();
        TextLabel label = null!;
        world.Load("Ui", b => label = Rect(Canvas(b), "tip", new Rect(0, 0, 100, 30)).Add(new TextLabel { Text = "ab", FontSize = 10 }));
        var lines = new List<TextLine>();
        // Read before the translator is set: two narrow characters at 5 each give 10.
        var narrow = label.PreferredWidth;

        // Four wide characters instead of two narrow ones: 40 instead of 10 at the estimate's advances.
        label.Translator = new FixedTranslator("暂停游戏");
        label.GetLines(lines);

        Assert.Equal(10f, narrow);
        Assert.Equal(40f, label.PreferredWidth);
        // The line's length counts characters of the translated text, four, and not the two of the
        // authored one.
        Assert.Equal(4, Assert.Single(lines).Length);
    }

    private sealed class CountingTranslator(string suffix = "") : ITextTranslator
    {
        public int Calls { get; private set; }

        public string Translate(string text)
        {
            Calls++;
            return text.ToUpperInvariant() + suffix;
        }
    }

    private sealed class FixedTranslator(string shown) : ITextTranslator
    {
        public string Translate(string text) => shown;
    }
}
