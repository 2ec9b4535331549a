// The text collector: which label texts it writes, once per run, in the table's row layout, and only when told to.
using System.Text;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Localisation;

// The set of texts already written lives for the whole test run, so every test uses texts of its own.
public sealed class FileManagerTests : IDisposable
{
    /// <summary>
    /// Every test gets a folder of its own, which Dispose deletes, so no test finds a file written
    /// by another. The set of written texts has no such reset.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stillhouse-lang-");
    private readonly CaptureLogSink _lines = new();
    private readonly DebugLog _log = new();

    public FileManagerTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Delete(recursive: true);

    private string FilePath => Path.Combine(_folder.FullName, "languageconfig.txt");

    /// <summary>
    /// Children keep the order in which they are attached, so the order of the Labelled calls in a
    /// test decides the order of the rows it expects.
    /// </summary>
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
        // The walk goes depth first: the hidden object's child comes before the root's later
        // children. Skipped are 100, the empty text and -3.5 as numeric, the object without a
        // label, and the second Order Root as already written.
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

        FileManager.partText(root, _folder.FullName, printTextArrr: true, _log);

        // Quotes inside a text are written just as they are, with no escape added.
        Assert.Equal(
            [
                "{\"1.0\",\"\",\"Order Root\"},",
                "{\"1.0\",\"\",\"Order Hidden\"},",
                "{\"1.0\",\"\",\"隐藏的子项\"},",
                "{\"1.0\",\"\",\"Order Say \"hi\"\"},",
            ],
            WrittenLines());
        Assert.Equal([FilePath], Directory.GetFiles(_folder.FullName));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void TextMetInAnEarlierHierarchyIsNotWrittenAgainAndLinesAppend()
    {
        var menu = Labelled("Again Shared");
        Labelled("Again Menu Only", menu);
        var level = Labelled("Again Level Only");
        Labelled("Again Shared", level);

        FileManager.partText(menu, _folder.FullName, printTextArrr: true, _log);
        FileManager.partText(level, _folder.FullName, printTextArrr: true, _log);
        // The menu writes two rows and the level adds only its own, because the shared text is
        // already known. This third call finds nothing new, and the earlier rows stay since the
        // file is appended to.
        FileManager.partText(menu, _folder.FullName, printTextArrr: true, _log);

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
        FileManager.partText(Labelled("Quiet Text"), _folder.FullName, printTextArrr: false, _log);
        // WriteFile checks the flag itself, so calling it directly creates no file either.
        FileManager.WriteFile(FilePath, "line", printTextArrr: false, _log);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.FullName));

        var root = Labelled("Quiet Written");
        FileManager.partText(root, _folder.FullName, printTextArrr: true, _log);
        Assert.True(File.Exists(FilePath));

        // Starting a collection removes the old file and writes no row of its own, so afterwards
        // there is no file at all.
        FileManager.addRootText(root, _folder.FullName, _log);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileIsOneLogLineAndEndsTheCollection()
    {
        // A plain file where the folder should be: neither the folder nor the file can be made.
        var blocked = Path.Combine(_folder.FullName, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var root = Labelled("Blocked One");
        Labelled("Blocked Two", root);

        // Two labels could each fail to be written, but the first failure ends the collection, so
        // this call and the next leave one log line between them.
        FileManager.partText(root, blocked, printTextArrr: true, _log);
        FileManager.addRootText(root, blocked, _log);

        var line = Assert.Single(_lines.Lines);
        Assert.StartsWith("The text collection file " + Path.Combine(blocked, "languageconfig.txt") + " cannot be written", line, StringComparison.Ordinal);
        // The plain file in the folder's place must survive, so the deletion of an old collection
        // may not touch it.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
        // Called directly, WriteFile reports the failure by returning false and logs a line of its
        // own, which brings the total to two.
        Assert.False(FileManager.WriteFile(Path.Combine(blocked, "other.txt"), "line", printTextArrr: true, _log));
        Assert.Equal(2, _lines.Lines.Count);
    }

    /// <summary>
    /// Every part of the pattern is optional, so an empty text, a lone point and a lone minus all
    /// count as numeric. "+.5" passes as sign, no digits, point, digit. "1.2.3" fails because a
    /// second point is left over, and "1e5" because an exponent is not part of the pattern.
    /// </summary>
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
