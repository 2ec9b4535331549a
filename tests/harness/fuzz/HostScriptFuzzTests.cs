// The host-script reader on mutated host scripts: never an exception or a hang, every problem placed on a line
// and column that exist, and only known messages, calls and queries taken in.
using System.Globalization;
using System.Text.RegularExpressions;
using CsCheck;
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Game.Host;

namespace Stillhouse.Harness.Tests.Fuzz;

public partial class HostScriptFuzzTests
{
    /// <summary>
    /// Parse gets this name and the Placed pattern spells it out at the start of each problem, so
    /// the two must change together.
    /// </summary>
    private const string Source = "fuzz.host";

    private static readonly string[] Seeds =
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "seeds", "host")).Order(StringComparer.Ordinal).Select(File.ReadAllText)];

    /// <summary>
    /// Real names let an edit produce lines that parse, and the fragments break them: 2147483648 is
    /// one more than an int can hold.
    /// </summary>
    private static readonly Mutator Mutator = new(
        [.. HostNames.Messages, .. HostCalls.Methods, .. HostCalls.Queries, "on ", "answer ", " call ", "\"", "#", " -1", " 2147483648", "0 ", "\n"]);

    /// <summary>
    /// A case holds only a seed index and up to eight edits. Text rebuilds the script for the
    /// check, the size, the kept file and the printout, so the same case must give the same text
    /// each time.
    /// </summary>
    private static readonly Gen<(int Seed, Edit[] Edits)> Cases = Gen.Select(Gen.Int[0, Seeds.Length - 1], Edit.Some(8));

    [Fact]
    public void MutatedHostScriptsGivePlacedProblems() =>
        Fuzzer.Check(
            Cases,
            c => Property(Text(c)),
            c => Text(c).Length,
            c => Corpus.Keep("host", [(".host", System.Text.Encoding.UTF8.GetBytes(Text(c)))]),
            c => Fuzzer.Show(Text(c)),
            ciCases: 1500,
            longSeconds: 600);

    [Fact]
    public void EveryKeptCaseStillPasses()
    {
        var cases = Corpus.Cases("host");
        // Corpus.Cases returns an empty list when the folder is missing, and the loop would then
        // pass without checking anything.
        Assert.NotEmpty(cases);
        foreach (var (name, files) in cases)
        {
            var text = System.Text.Encoding.UTF8.GetString(files[".host"]);
            Fuzzer.Bounded(() => Property(text), name);
        }
    }

    /// <summary>The property every host script must have.</summary>
    internal static void Property(string text)
    {
        var script = HostScript.Parse(text, Source);
        var lines = new List<string>();
        // An ending line break yields one more, empty line, so a problem reported there still
        // counts as placed.
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            lines.Add(line.ToString());
        }

        foreach (var problem in script.Problems)
        {
            var placed = Placed().Match(problem);
            Assert.True(placed.Success, $"not placed: {problem}");
            var line = int.Parse(placed.Groups[1].Value, CultureInfo.InvariantCulture);
            var column = int.Parse(placed.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.True(line >= 1 && line <= lines.Count, $"line {line} of {lines.Count}: {problem}");
            // The line check comes first because it guards this index. One column past the end is
            // allowed: a line of 5 characters accepts columns 1 to 6.
            Assert.True(column >= 1 && column <= lines[line - 1].Length + 1, $"column {column} of a line of {lines[line - 1].Length}: {problem}");
        }

        Assert.All(script.Messages, m => Assert.True(m.Frame >= 0 && HostNames.Messages.Contains(m.Message), m.ToString()));
        Assert.All(script.Calls, c => Assert.True(c.Frame >= 0 && HostCalls.Methods.Contains(c.Call), c.ToString()));
        // A rule's key must be a known method and its values known messages; a rule with no
        // messages passes.
        Assert.All(script.Rules, r => Assert.True(HostCalls.Methods.Contains(r.Key) && r.Value.All(HostNames.Messages.Contains), r.Key));
        Assert.All(script.Answers.Keys, q => Assert.Contains(q, HostCalls.Queries));
    }

    private static string Text((int Seed, Edit[] Edits) c) => Mutator.Apply(Seeds[c.Seed], c.Edits, Seeds);

    [GeneratedRegex(@"^fuzz\.host:(\d+):(\d+): \S", RegexOptions.Singleline)]
    private static partial Regex Placed();
}
