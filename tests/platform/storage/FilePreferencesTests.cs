// The file store against a real temporary folder: round trips of awkward values, the file's form, damaged files
// and entries, failed writes, and saves that write nothing when nothing changed.
using System.Text.Json;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Storage;

/// <summary>The file store on a real temporary folder: round trips, damaged files and crash safety.</summary>
public sealed class FilePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has an empty folder and log of its
    /// own.
    /// </summary>
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Receives what the store logs through _log, so a test can require one certain line or
    /// complete silence.
    /// </summary>
    private readonly CaptureLogSink _lines = new();
    private readonly DebugLog _log = new();
    private readonly string _path;

    public FilePreferencesTests()
    {
        // Attached before any store is opened, because a store reads its file and logs problems
        // while it is being constructed.
        _log.AddSink(_lines);
        // Only the path is prepared. A test that wants an existing file writes it before calling
        // Open.
        _path = _folder.File("prefs.json");
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondInstanceReadsEveryValueTheFirstSaved()
    {
        // No file exists yet, and the empty log at the end shows that this is not reported as a
        // problem.
        var first = Open();
        first.SetInt("XP", 1250);
        first.SetInt("Min", int.MinValue);
        first.SetInt("Max", int.MaxValue);
        first.SetFloat("Volume", 0.1f);
        first.SetFloat("Tiny", float.Epsilon);
        first.SetFloat("Huge", -float.MaxValue);
        first.SetFloat("NegativeZero", -0f);
        first.SetString("GameLevel", "Easy Room");
        first.SetString("Empty", "");
        first.SetString("Awkward", "quote \" backslash \\ newline \n tab \t <html> & done");
        first.SetString("Schlüssel 🗝", "Über den Flur — 幽霊 👻");
        first.Save();

        var second = Open();

        Assert.Equal(1250, second.GetInt("XP"));
        Assert.Equal(int.MinValue, second.GetInt("Min"));
        Assert.Equal(int.MaxValue, second.GetInt("Max"));
        // Compares the bits, so a float that comes back from its text form off by the last digit
        // fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(second.GetFloat("Volume")));
        Assert.Equal(float.Epsilon, second.GetFloat("Tiny"));
        Assert.Equal(-float.MaxValue, second.GetFloat("Huge"));
        // Equality treats 0 and -0 as the same, so the sign has to be asked for separately.
        Assert.True(float.IsNegative(second.GetFloat("NegativeZero")));
        Assert.Equal("Easy Room", second.GetString("GameLevel"));
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("quote \" backslash \\ newline \n tab \t <html> & done", second.GetString("Awkward"));
        Assert.Equal("Über den Flur — 幽霊 👻", second.GetString("Schlüssel 🗝"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void TheFileIsIndentedJsonWithOneTypeWordPerKey()
    {
        var prefs = Open();
        prefs.SetInt("XP", 1250);
        prefs.SetFloat("Volume", 0.8f);
        prefs.SetString("GameLevel", "Geisterküche");
        prefs.Save();

        var text = File.ReadAllText(_path);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;

        Assert.Equal(1250, root.GetProperty("XP").GetProperty("int").GetInt32());
        // The raw text shows that the float is written in its short form; widened to a double
        // first, 0.8f would read 0.800000011920929.
        Assert.Equal("0.8", root.GetProperty("Volume").GetProperty("float").GetRawText());
        Assert.Equal("Geisterküche", root.GetProperty("GameLevel").GetProperty("string").GetString());
        // Fixes the indentation at two spaces and the line break at a bare newline, whatever the
        // platform.
        Assert.Contains("\n  \"XP\": {", text, StringComparison.Ordinal);
        Assert.Contains("Geisterküche", text, StringComparison.Ordinal); // Readable, not \u-escaped.
    }

    [Fact]
    public void AMissingFolderIsCreatedOnSave()
    {
        // Two levels of folders are missing here, so creating only the last one would not be
        // enough.
        var path = Path.Combine(_folder.Path, "saves", "deep", "prefs.json");
        var prefs = new FilePreferences(path, _log);
        prefs.SetInt("XP", 3);

        prefs.Save();

        Assert.Equal(3, new FilePreferences(path, _log).GetInt("XP"));
    }

    [Theory]
    [InlineData("{\n  \"XP\": { \"int\": 1250 },\n  \"Volume\": { \"flo", "cut off")]
    [InlineData("{ \"XP\": { \"int\": 12", "cut off in a number")]
    [InlineData("", "empty")]
    [InlineData("XP=1250\nVolume=0.8", "not JSON")]
    [InlineData("[ { \"int\": 1 } ]", "array at the top")]
    [InlineData("\"XP\"", "string at the top")]
    public void AFileThatCannotBeParsedIsSetAsideAndTheStoreStartsEmpty(string content, string why)
    {
        File.WriteAllText(_path, content);
        // The first name for a damaged file is already taken, which forces the store to move on to
        // the next number.
        File.WriteAllText(_path + ".bad", "an older damaged file");

        var prefs = Open();

        // In the first row the XP entry is complete, yet nothing is kept from a file that does not
        // parse as a whole. The reason text only appears when the assertion fails.
        Assert.False(prefs.HasKey("XP"), why);
        Assert.Equal(0, prefs.GetInt("XP"));
        Assert.Equal(0f, prefs.GetFloat("Volume"));
        // The damaged file is moved and not copied, so the path is free for the next save.
        Assert.False(File.Exists(_path), why);

        // An earlier damaged file is never replaced: this one goes beside it.
        Assert.Equal("an older damaged file", File.ReadAllText(_path + ".bad"));
        Assert.Equal(content, File.ReadAllText(_path + ".bad.2"));
        Assert.Equal(_path + ".bad.2", prefs.SetAsidePath);
        // Setting a file aside is reported in a single line that names both the old and the new
        // path.
        var line = Assert.Single(_lines.Lines);
        Assert.Contains(_path, line, StringComparison.Ordinal);
        Assert.Contains(_path + ".bad.2", line, StringComparison.Ordinal);

        // It carries on as a normal store: the next save writes a fresh file and leaves the damaged one alone.
        prefs.SetInt("XP", 1);
        prefs.Save();
        Assert.Equal(1, Open().GetInt("XP"));
        Assert.Equal(content, File.ReadAllText(_path + ".bad.2"));
    }

    [Theory]
    [InlineData("{ \"int\": \"many\" }", "a string where an int should be")]
    [InlineData("{ \"int\": 2147483648 }", "int out of range")]
    [InlineData("{ \"int\": 1.5 }", "fraction in an int")]
    [InlineData("{ \"float\": 1e39 }", "float out of range")]
    [InlineData("{ \"float\": \"0.5\" }", "a string where a float should be")]
    [InlineData("{ \"string\": 5 }", "a number where a string should be")]
    [InlineData("{ \"double\": 1 }", "unknown type word")]
    [InlineData("{ \"int\": 1, \"float\": 2 }", "two type words")]
    [InlineData("{ }", "no type word")]
    [InlineData("5", "bare value")]
    public void ABadEntryIsSkippedWithItsKeyLoggedTheRestKeptAndTheOriginalKeptAside(string entry, string why)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the entry. The numeric rows sit just past a limit: 2147483648 is one more than the
        // largest int, and 1e39 is beyond the largest float of about 3.4e38.
        var original = $$"""
            {
              "XP": { "int": 1250 },
              "Broken": {{entry}},
              "Volume": { "float": 0.8 }
            }
            """;
        File.WriteAllText(_path, original);

        var prefs = Open();

        Assert.False(prefs.HasKey("Broken"), why);
        Assert.Equal(1250, prefs.GetInt("XP"));
        Assert.Equal(0.8f, prefs.GetFloat("Volume"));
        // One line names the skipped key, and a second gives the count and the place of the copy.
        Assert.Equal(2, _lines.Lines.Count);
        Assert.Contains("\"Broken\"", _lines.Lines[0], StringComparison.Ordinal);
        Assert.Contains("1 entries could not be read; the original file is kept as " + _path + ".bad", _lines.Lines[1], StringComparison.Ordinal);

        // The next save drops the entry from the file; the copy still holds what the player had.
        prefs.SetInt("XP", 1300);
        prefs.Save();
        // The copy must match the original byte for byte in content, including the broken entry,
        // even after the store has saved over its own file.
        Assert.Equal(original, File.ReadAllText(_path + ".bad"));
        Assert.DoesNotContain("Broken", File.ReadAllText(_path), StringComparison.Ordinal);
    }

    [Fact]
    public void ASkippedEntryIsLoggedWithControlCharactersEscapedAndLongTextCut()
    {
        var longKey = new string('k', 500_000);
        File.WriteAllText(_path, $$"""
            {
              "Bell\u0007\u001b[2J": { "int": "x" },
              "{{longKey}}": { "int": 1.5 },
              "Big": { "int": "{{new string('v', 100_000)}}" }
            }
            """);

        Open();

        var skipped = _lines.Lines.Where(l => l.Contains("skipped", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, skipped.Count);
        Assert.Contains("skipped \"Bell\\u0007\\u001B[2J\"", skipped[0], StringComparison.Ordinal);
        // Text longer than 80 characters is cut there and followed by its full length, so the log
        // still shows how large the key was.
        Assert.Contains("skipped \"" + new string('k', 80) + "… (500000 characters)\"", skipped[1], StringComparison.Ordinal);
        // The value is quoted as it stands in the file, with its quotation marks: one mark and 79
        // letters make up the 80 characters, and 100000 letters plus two marks give 100002.
        Assert.Contains("found \"" + new string('v', 79) + "… (100002 characters)", skipped[2], StringComparison.Ordinal);
        // Bounds each whole line, so no other part of the message may carry the long key or value
        // uncut.
        Assert.All(_lines.Lines, l => Assert.InRange(l.Length, 1, 1000));
        Assert.All(_lines.Lines, l => Assert.DoesNotContain('\u001b', l));
    }

    [Fact]
    public void HandEditsWithCommentsTrailingCommasAndAByteOrderMarkLoad()
    {
        // The byte order mark is written as a character of the text, since WriteAllText adds none
        // by default. The comment and both trailing commas would be errors in strict JSON.
        File.WriteAllText(_path, "\uFEFF{\n  // set by hand\n  \"XP\": { \"int\": 7 },\n}\n");

        Assert.Equal(7, Open().GetInt("XP"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void SaveLeavesNoTemporaryFileBehind()
    {
        var prefs = Open();
        prefs.SetInt("XP", 1);
        prefs.Save();
        // The second save has to replace an existing file, whereas the first one creates it.
        prefs.SetInt("XP", 2);
        prefs.Save();

        // Listing every entry of the folder catches a leftover under any name, not just the
        // expected temporary one.
        Assert.Equal([_path], Directory.GetFileSystemEntries(_folder.Path));
        Assert.Equal(2, Open().GetInt("XP"));
    }

    [Fact]
    public void AFailedTemporaryWriteKeepsTheOldFileAndTheChangeIsWrittenLater()
    {
        var prefs = Open();
        prefs.SetInt("XP", 100);
        prefs.Save();
        var saved = File.ReadAllText(_path);

        // A folder where the temporary file goes makes creating it fail, as a full or read-only disk would.
        Directory.CreateDirectory(prefs.TempPath);
        prefs.SetInt("XP", 200);
        prefs.Save();
        // Tries again because the change is still pending, and fails again; this second failure
        // must not add a log line.
        prefs.Save();

        // The new content goes to the temporary file first, so a failure there leaves the real
        // file as it was.
        Assert.Equal(saved, File.ReadAllText(_path));
        Assert.Equal(200, prefs.GetInt("XP"));
        Assert.True(prefs.IsDirty);
        Assert.Equal(1, _lines.Count("cannot be written")); // Once, not once a frame.

        Directory.Delete(prefs.TempPath);
        // No value is set in between: the store stayed dirty after the failures, and that alone
        // makes this save write.
        prefs.Save();

        Assert.False(prefs.IsDirty);
        Assert.Equal(200, Open().GetInt("XP"));
    }

    [Fact]
    public void SaveWritesNothingWhenNothingChanged()
    {
        var prefs = Open();
        prefs.SetInt("XP", 1250);
        prefs.SetFloat("Volume", 0.8f);
        prefs.Save();

        // Overwrite the file behind the store's back: any write by Save would show.
        File.WriteAllText(_path, "sentinel");
        prefs.Save();
        // Setting a value that is already stored must not mark the store as changed, or the next
        // save would overwrite the sentinel.
        prefs.SetInt("XP", 1250);
        prefs.SetFloat("Volume", 0.8f);
        prefs.Save();

        Assert.Equal("sentinel", File.ReadAllText(_path));
    }

    [Fact]
    public void ALoadedStoreIsCleanAndNegativeZeroOverZeroIsAChange()
    {
        File.WriteAllText(_path, "{ \"XP\": { \"int\": 5 } }");

        var prefs = Open();
        Assert.False(prefs.IsDirty);

        prefs.SetFloat("NegativeZero", 0f);
        // Clears the dirty flag, so that only the change to -0 can set it again.
        prefs.Save();
        prefs.SetFloat("NegativeZero", -0f); // Equal to 0 but a different value: still a change.
        Assert.True(prefs.IsDirty);
    }

    [Fact]
    public void DeleteAllIsWrittenByTheNextSave()
    {
        var prefs = Open();
        prefs.SetInt("XP", 1250);
        prefs.Save();

        prefs.DeleteAll();
        prefs.Save();

        var reopened = Open();
        Assert.False(reopened.HasKey("XP"));
        using var json = JsonDocument.Parse(File.ReadAllText(_path));
        // Deleting everything leaves a valid file holding an empty object, and does not remove the
        // file.
        Assert.Empty(json.RootElement.EnumerateObject());
    }

    [Fact]
    public void AFileThatCannotBeReadLeavesAWorkingStoreInMemoryAndTheFileAlone()
    {
        // A folder in place of the file cannot be read, whoever the test runs as (root reads past chmod).
        Directory.CreateDirectory(_path);

        var prefs = Open();
        // The store must still accept values although its file is unusable. Two rounds of change
        // and save follow, to see whether either one disturbs the folder or logs again.
        prefs.SetInt("XP", 9);
        prefs.Save();
        prefs.SetInt("XP", 10);
        prefs.Save();

        Assert.Equal(10, prefs.GetInt("XP"));
        Assert.Equal(1, _lines.Count("cannot be read"));
        // The read failure is the only line, so the saves that follow are neither reported nor, as
        // the checks below show, attempted through a temporary file.
        Assert.Single(_lines.Lines);
        Assert.True(Directory.Exists(_path));
        Assert.False(File.Exists(prefs.TempPath));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(6 * 1024 * 1024, false)]
    public void AFileBeyondTheSizeLimitIsSetAsideUnreadAndTheStoreStartsEmpty(int overLimit, bool loads)
    {
        // The limit is inclusive: a file of exactly MaxFileBytes loads and one byte more is
        // refused. The last row lies far beyond it.
        var content = Padded(FilePreferences.MaxFileBytes + overLimit);
        File.WriteAllText(_path, content);
        File.WriteAllText(_path + ".bad", "an older damaged file");

        var prefs = Open();

        // 1250 is the XP value that Padded writes, while 0 is what an empty store returns.
        Assert.Equal(loads ? 1250 : 0, prefs.GetInt("XP"));
        Assert.Equal(loads, File.Exists(_path));
        if (!loads)
        {
            Assert.Equal(_path + ".bad.2", prefs.SetAsidePath);
            Assert.Equal(content, File.ReadAllText(_path + ".bad.2"));
            Assert.Equal("an older damaged file", File.ReadAllText(_path + ".bad"));
            var line = Assert.Single(_lines.Lines);
            // The length in characters can stand for the size in bytes because the padding text is
            // pure ASCII and is written without a byte order mark.
            Assert.Contains($"is too large to be read ({content.Length} bytes; at most {FilePreferences.MaxFileBytes} bytes)", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(_lines.Lines);
        }
    }

    [Fact]
    public void ASaveOfALargeStoreStreamsToTheFileInsteadOfBuildingItInMemory()
    {
        // Three quarters of the limit (saved indented it grows by a tenth), as a runaway writer could leave it.
        File.WriteAllText(_path, Padded(FilePreferences.MaxFileBytes / 4 * 3, keys: 20000));
        var prefs = Open();
        Assert.Equal(1250, prefs.GetInt("XP"));

        prefs.SetInt("XP", 1300);
        // Counts up instead of setting a constant, so that each run of the action leaves a change
        // and Save really writes. The bound below is an eighth of the limit, which is a sixth of
        // the size of the file loaded here.
        var allocated = Allocations.Fewest(() =>
        {
            prefs.SetInt("XP", prefs.GetInt("XP") + 1);
            prefs.Save();
        });

        // Building the file in memory cost about three times its size; streamed, a small part of it.
        Assert.InRange(allocated, 0, FilePreferences.MaxFileBytes / 8);
        var reopened = Open();
        // Compared with the first store's own value, because the final number depends on how often
        // the action ran.
        Assert.Equal(prefs.GetInt("XP"), reopened.GetInt("XP"));
        // Keys are numbered from 0, so this is the last of the 20000 entries and shows that the
        // end of the file was written too.
        Assert.Equal(new string('x', 100), reopened.GetString("Pad 19999")[..100]);
    }

    // A valid file of exactly the given length: "XP" and string keys padding it out.
    private static string Padded(int length, int keys = 1)
    {
        var head = "{ \"XP\": { \"int\": 1250 }";
        var entries = new System.Text.StringBuilder(head);
        // Sets aside the two characters of the closing " }", so the loop can use up the rest
        // exactly.
        var room = length - head.Length - 2;
        for (var i = 0; i < keys; i++)
        {
            var start = $", \"Pad {i}\": {{ \"string\": \"";
            const string end = "\" }";
            // Divides what is left among the entries still to come, so rounding losses pass on and
            // the last entry takes the remainder: 100 characters for three entries split into 33,
            // 33 and 34. The length must leave room for the fixed text of each entry, since a
            // negative repeat count makes Append throw.
            var share = (room / (keys - i)) - start.Length - end.Length;
            entries.Append(start).Append('x', share).Append(end);
            room -= start.Length + share + end.Length;
        }

        var text = entries.Append(" }").ToString();
        // Guards the size tests, which depend on hitting the limit to the byte.
        Assert.Equal(length, text.Length);
        return text;
    }

    /// <summary>
    /// Each call builds a new store that reads the file again, so opening a second one shows what
    /// was really saved and not what the first still holds in memory.
    /// </summary>
    private FilePreferences Open() => new(_path, _log);
}
