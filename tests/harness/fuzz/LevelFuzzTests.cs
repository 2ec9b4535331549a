// The level parser and validator on mutated copies of the shipped levels: never an exception or a hang, every
// problem placed on a line and column that exist in its own file, and a level that passes both builds and runs.
using CsCheck;
using Stillhouse.Content;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Testing;

namespace Stillhouse.Harness.Tests.Fuzz;

/// <summary>
/// Each case picks one shipped level and two lists of edits, which Texts turns into a plan and a
/// settings text. Property then parses, validates and, when nothing is reported, builds the level
/// and steps it. The random test and the replay of kept cases both go through Property, so a rule
/// added there applies to both.
/// </summary>
public class LevelFuzzTests
{
    /// <summary>
    /// Property hands this name and the one below to the parser and later matches them against each
    /// problem's File to choose the text, so the two must stay different.
    /// </summary>
    private const string PlanName = "fuzz.plan";
    private const string SettingsName = "fuzz.level";

    /// <summary>
    /// Cases reads the length of this array in its own initialiser, and static fields initialise in
    /// textual order, so this must stay above it.
    /// </summary>
    private static readonly (string Plan, string Settings)[] Seeds =
        LevelFiles.Names().Select(n => (File.ReadAllText(LevelFiles.Plan(n)), File.ReadAllText(LevelFiles.Settings(n)))).ToArray();

    /// <summary>
    /// Splits the string into tokens of one character each, so an insertion can drop a single
    /// symbol into a row; the longer tokens add whole runs.
    /// </summary>
    private static readonly Mutator PlanMutator = new([.. "#.+DLJPSortcBWsx@EwpebXCInk! ".Select(c => c.ToString()), "\t", "##########", "..........", "@@"]);

    private static readonly Mutator SettingsMutator = new(
    [
        "[level]", "[door 0]", "[door 1]", "[enemy 0]", "[enemy 7]", "[enemy mode 0]", "[enemy mode 9]", "[difficulty 2]",
        "[picture]", "[item 0]", "[item -1]", "[cutscene]", "[camera 0]", "[interact point 0]", "[noise 0]", "[pickup 0]",
        "[scripted 0]", "[reaction 0]", "[trigger 0]", "[door 99999999999]", "[ ]", "[]", "[level 3]", "=", " = ", "\n",
        "name = ", "effect = ", "locked = true", "key = 0", "key = 5", "needs item = 1", "on use = door 0 SetPower",
        "on enter = enemy 0 Search", "on end = ", "enemies = 0, 1, 2", "enemies = ", "enemies = 9", "fov = 1, 2",
        "enemy fov = -60, 60", "hand props = ,,", " # ", "kind = doll", "kind = 1", "true", "false", "yes", ",",
        "pictures needed = 1000", "start pills = 1000", "cell size = 0.1", "wall height = 20", "item = 1", "count = 1000",
        "loading scene = ", "menu scene = Nowhere", "size = 100", "radius = 0.1",
    ]);

    /// <summary>
    /// Both bounds are inclusive, hence the minus one.
    /// </summary>
    private static readonly Gen<(int Level, Edit[] Plan, Edit[] Settings)> Cases =
        Gen.Select(Gen.Int[0, Seeds.Length - 1], Edit.Some(4), Edit.Some(8));

    /// <summary>
    /// The callbacks each rebuild the texts from the case, which works because Texts gives the same
    /// result for the same case.
    /// </summary>
    [Fact]
    public void MutatedLevelsGivePlacedProblemsOrABuildableLevel() =>
        Fuzzer.Check(
            Cases,
            c => Property(Texts(c)),
            c => Texts(c).Plan.Length + Texts(c).Settings.Length,
            c => Keep(Texts(c)),
            c => $"plan {Fuzzer.Show(Texts(c).Plan)}\nsettings {Fuzzer.Show(Texts(c).Settings)}",
            ciCases: 1000,
            longSeconds: 600);

    [Fact]
    public void EveryKeptCaseStillPasses()
    {
        var cases = Corpus.Cases("levels");
        // With no cases the loop would check nothing and the test would still pass.
        Assert.NotEmpty(cases);
        foreach (var (name, files) in cases)
        {
            // A case that lacks one of the two files runs with an empty text in its place.
            var plan = files.TryGetValue(LevelSource.PlanExtension, out var p) ? System.Text.Encoding.UTF8.GetString(p) : "";
            var settings = files.TryGetValue(LevelSource.SettingsExtension, out var s) ? System.Text.Encoding.UTF8.GetString(s) : "";
            Fuzzer.Bounded(() => Property((plan, settings)), name);
        }
    }

    /// <summary>The property every level text pair must have.</summary>
    internal static void Property((string Plan, string Settings) texts)
    {
        var parsed = LevelParser.Parse(texts.Plan, texts.Settings, PlanName, SettingsName);
        var problems = new List<LevelProblem>(parsed.Problems);
        // Validation runs even after parse problems, so the validator must cope with a partly read
        // level.
        problems.AddRange(LevelValidator.Validate(parsed.Level));
        foreach (var problem in problems)
        {
            var text = problem.File switch
            {
                PlanName => texts.Plan,
                SettingsName => texts.Settings,
                _ => throw new Xunit.Sdk.XunitException($"a problem names the file '{problem.File}': {problem}"),
            };
            var lines = text.Replace("\r\n", "\n").Split('\n');
            Assert.True(problem.Line >= 1 && problem.Line <= lines.Length, $"line {problem.Line} of {lines.Length}: {problem}");
            // One column past the end is allowed, for something missing there: "fov =" has 5
            // characters, so 6 passes and 7 fails. The line check above must come first, as this
            // one indexes by line.
            Assert.True(problem.Column >= 1 && problem.Column <= lines[problem.Line - 1].Length + 1, $"column {problem.Column} of a line of {lines[problem.Line - 1].Length}: {problem}");
            Assert.False(string.IsNullOrWhiteSpace(problem.Message), problem.ToString());
        }

        if (problems.Count == 0)
        {
            // Nothing to complain of: the level must build and play its first frames.
            var world = new TestWorld();
            world.Load(parsed.Level.Info.Name.Length > 0 ? parsed.Level.Info.Name : "fuzzed level", b => LevelBuilder.Build(b, parsed.Level));
            world.Step(3);
        }
    }

    private static (string Plan, string Settings) Texts((int Level, Edit[] Plan, Edit[] Settings) c)
    {
        // Donor lines come from files of the same kind, settings for settings and plans for the
        // plan.
        var donors = Seeds.Select(s => s.Settings).ToArray();
        return (
            PlanMutator.Apply(Seeds[c.Level].Plan, c.Plan, Seeds.Select(s => s.Plan).ToArray()),
            SettingsMutator.Apply(Seeds[c.Level].Settings, c.Settings, donors));
    }

    /// <summary>
    /// Stores the texts under the same extensions that EveryKeptCaseStillPasses looks up.
    /// </summary>
    private static string Keep((string Plan, string Settings) texts) =>
        Corpus.Keep("levels", [(LevelSource.PlanExtension, System.Text.Encoding.UTF8.GetBytes(texts.Plan)), (LevelSource.SettingsExtension, System.Text.Encoding.UTF8.GetBytes(texts.Settings))]);
}
