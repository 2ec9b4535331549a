// The preferences reader on mutated copies of real preference files, bytes and all: never an exception or a
// hang, the player's file kept (in place, or set aside byte for byte, never over an earlier set-aside file),
// a syntax error placed by line and byte, and whatever was loaded saved and read back whole.
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using CsCheck;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Harness.Tests.Fuzz;

public partial class PreferencesFuzzTests
{
    private static readonly byte[] EarlierSetAside = "an earlier set-aside file"u8.ToArray();

    private static readonly string[] Seeds =
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "seeds", "preferences")).Order(StringComparer.Ordinal).Select(File.ReadAllText)];

    private static readonly Mutator Mutator = new(
    [
        "{", "}", "[", "]", ":", ",", "\"", "\"int\"", "\"float\"", "\"string\"", "\"bool\"", "null", "true", "{ \"int\": 1 }",
        "{ \"float\": 1e39 }", "{ \"string\": 5 }", "{}", "\"XP\"", "\"Volume\"", "\"\\ud800\"", "\"\\u0000\"", "\\", "//", "/*", "*/",
        "\uDCFF", "\uDCC3", "\uDC80\uDC80", "\uDCEF\uDCBB\uDCBF",
    ]);

    private static readonly Gen<(int Seed, Edit[] Edits)> Cases = Gen.Select(Gen.Int[0, Seeds.Length - 1], Edit.Some(6));

    [Fact]
    public void MutatedPreferenceFilesAreReadKeptAndSavedBackWhole() =>
        Fuzzer.Check(
            Cases,
            c => Property(Bytes(c)),
            c => Bytes(c).Length,
            c => Corpus.Keep("preferences", [(".json", Bytes(c))]),
            c => Fuzzer.Show(Encoding.UTF8.GetString(Bytes(c))),
            ciCases: 400,
            longSeconds: 600);

    [Fact]
    public void EveryKeptCaseStillPasses()
    {
        var cases = Corpus.Cases("preferences");
        Assert.NotEmpty(cases);
        foreach (var (name, files) in cases)
        {
            Fuzzer.Bounded(() => Property(files[".json"]), name);
        }
    }

    /// <summary>The property every preferences file must have.</summary>
    internal static void Property(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        File.WriteAllBytes(path, bytes);
        File.WriteAllBytes(path + ".bad", EarlierSetAside);
        var (prefs, lines) = Open(path);

        if (prefs.SetAsidePath is { } aside)
        {
            Assert.Equal(bytes, File.ReadAllBytes(aside));
        }

        if (File.Exists(path))
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }

        Assert.True(prefs.SetAsidePath is not null || File.Exists(path), "the file is gone and nothing was set aside");
        Assert.Equal(EarlierSetAside, File.ReadAllBytes(path + ".bad"));
        foreach (var line in lines.Lines.Where(l => l.Contains("cannot be parsed", StringComparison.Ordinal) && !l.Contains("the top level is", StringComparison.Ordinal)))
        {
            Assert.True(Placed().IsMatch(line), $"a syntax error not placed: {line}");
        }

        prefs.SetInt("fuzz", 7);
        prefs.Save();
        if (lines.Lines.Any(l => l.Contains("in memory only", StringComparison.Ordinal)))
        {
            // Could not keep the original aside, so the file must not have been touched.
            Assert.True(!File.Exists(path) || File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes), "a memory-only store wrote its file");
            return;
        }

        var (again, againLines) = Open(path);
        Assert.True(again.SetAsidePath is null && againLines.Lines.Count == 0, $"a saved store does not read back: {string.Join(" / ", againLines.Lines)}");
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var entry in saved.RootElement.EnumerateObject())
        {
            var typed = entry.Value.EnumerateObject().Single();
            switch (typed.Name)
            {
                case "int":
                    Assert.Equal(prefs.GetInt(entry.Name), again.GetInt(entry.Name));
                    break;
                case "float":
                    Assert.Equal(BitConverter.SingleToInt32Bits(prefs.GetFloat(entry.Name)), BitConverter.SingleToInt32Bits(again.GetFloat(entry.Name)));
                    break;
                default:
                    Assert.Equal(prefs.GetString(entry.Name), again.GetString(entry.Name));
                    break;
            }
        }

        Assert.Equal(7, again.GetInt("fuzz"));
    }

    [GeneratedRegex(@"cannot be parsed \(at line \d+, byte \d+: ")]
    private static partial Regex Placed();

    private static (FilePreferences Prefs, CaptureLogSink Lines) Open(string path)
    {
        var log = new DebugLog();
        var lines = new CaptureLogSink();
        log.AddSink(lines);
        return (new FilePreferences(path, log), lines);
    }

    // The mutated text as bytes: U+DC80 to U+DCFF stand for the raw bytes 0x80 to 0xFF, so that a file can hold
    // what is not UTF-8 at all, as a damaged disk leaves it.
    private static byte[] Bytes((int Seed, Edit[] Edits) c)
    {
        var text = Mutator.Apply(Seeds[c.Seed], c.Edits, Seeds);
        var bytes = new List<byte>(text.Length + 16);
        Span<byte> one = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch is >= '\uDC80' and <= '\uDCFF')
            {
                bytes.Add((byte)(ch - 0xDC00));
                continue;
            }

            var length = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? Encoding.UTF8.GetBytes(text.AsSpan(i++, 2), one)
                : Encoding.UTF8.GetBytes(text.AsSpan(i, 1), one);
            bytes.AddRange(one[..length]);
        }

        return [.. bytes];
    }
}
