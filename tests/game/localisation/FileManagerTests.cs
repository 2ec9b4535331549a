// The text collector: which label texts it writes, once per run, in the table's row layout, and only when told to.
using System.Text;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Localisation;

// The set of texts already written lives for the whole test run, so every test uses texts of its own.
public sealed class FileManagerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stillhouse-lang-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string FilePath => Path.Combine(_folder.FullName, "languageconfig.txt");

    private static SceneObject Labelled(string text, SceneObject? parent = null)
    {
        var o = new SceneObject(text);
        o.Add(new TextLabel { Text = text });
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        return o;
    }

    private string[] WrittenLines() => File.ReadAllLines(FilePath, Encoding.UTF8);

    [Fact]
    public void WritesEachNewNonNumericTextAsATableRowInHierarchyOrderInactiveIncluded()
    {
        var root = Labelled("Order Root");
        var hidden = Labelled("Order Hidden", root);
        Labelled("隐藏的子项", hidden);
        hidden.SetActive(false);
        Labelled("100", root);
        Labelled("", root);
        Labelled("-3.5", root);
        Labelled("Order Say \"hi\"", root);
        new SceneObject("no label").Transform.SetParent(root.Transform, worldPositionStays: false);
        Labelled("Order Root", root);

        FileManager.partText(root, _folder.FullName, printTextArrr: true);

        Assert.Equal(
            [
                "{\"1.0\",\"\",\"Order Root\"},",
                "{\"1.0\",\"\",\"Order Hidden\"},",
                "{\"1.0\",\"\",\"隐藏的子项\"},",
                "{\"1.0\",\"\",\"Order Say \"hi\"\"},",
            ],
            WrittenLines());
        Assert.Equal([FilePath], Directory.GetFiles(_folder.FullName));
    }

    [Fact]
    public void TextMetInAnEarlierHierarchyIsNotWrittenAgainAndLinesAppend()
    {
        var menu = Labelled("Again Shared");
        Labelled("Again Menu Only", menu);
        var level = Labelled("Again Level Only");
        Labelled("Again Shared", level);

        FileManager.partText(menu, _folder.FullName, printTextArrr: true);
        FileManager.partText(level, _folder.FullName, printTextArrr: true);
        FileManager.partText(menu, _folder.FullName, printTextArrr: true);

        Assert.Equal(
            [
                "{\"1.0\",\"\",\"Again Shared\"},",
                "{\"1.0\",\"\",\"Again Menu Only\"},",
                "{\"1.0\",\"\",\"Again Level Only\"},",
            ],
            WrittenLines());
    }

    [Fact]
    public void WritesNothingUnlessToldToAndANewCollectionDeletesTheOldFile()
    {
        FileManager.partText(Labelled("Quiet Text"), _folder.FullName, printTextArrr: false);
        FileManager.WriteFile(FilePath, "line", printTextArrr: false);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.FullName));

        var root = Labelled("Quiet Written");
        FileManager.partText(root, _folder.FullName, printTextArrr: true);
        Assert.True(File.Exists(FilePath));

        FileManager.addRootText(root, _folder.FullName);
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("12", true)]
    [InlineData("-3.5", true)]
    [InlineData("+.5", true)]
    [InlineData(".", true)]
    [InlineData("-", true)]
    [InlineData("1.2.3", false)]
    [InlineData("12a", false)]
    [InlineData("- 3", false)]
    [InlineData("1e5", false)]
    [InlineData("2x", false)]
    public void IsNumericAcceptsOnlySignDigitsPointDigits(string value, bool numeric)
    {
        Assert.Equal(numeric, FileManager.IsNumeric(value));
    }
}
