// The level parser against garbage, cut-off files and bad settings lines: problems with a place, never an exception.
using System.Text;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;

namespace Stillhouse.Content.Tests.Levels;

/// <summary>
/// Feeds LevelParser, LevelValidator and LevelSource broken input and checks what comes back as
/// data, since a thrown exception fails a test by itself. Text goes through ShippedLevel.Check when
/// one half should stay good, straight to LevelParser.Parse when only the settings matter, and
/// through LevelSource.Check when the fault lies in a file on disk. Bad content comes back as
/// problems with file, line and column, while a file refused outright comes back as one error
/// string and no problem list.
/// </summary>
public class ParserRobustnessTests
{
    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failing row can be repeated. Bytes that
    /// are not valid UTF-8 decode to replacement characters, so the check gets an ordinary string,
    /// however odd.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomBytesGiveProblemsNotExceptions(int seed)
    {
        var random = new Random(seed);
        var bytes = new byte[2000];
        random.NextBytes(bytes);
        var garbage = Encoding.UTF8.GetString(bytes);

        // Garbage as plan, as settings, and as both.
        Assert.NotEmpty(ShippedLevel.Check(garbage, ShippedLevel.Settings));
        Assert.NotEmpty(ShippedLevel.Check(ShippedLevel.Plan, garbage));
        Assert.NotEmpty(ShippedLevel.Check(garbage, garbage));
    }

    /// <summary>
    /// Both loops start at cut 0, so the empty text is among the cuts. The steps 37 and 23 land at
    /// changing places within lines, cutting through headers, keys and values. A cut may still
    /// leave a good level: AllPlaced passes on an empty list, and only the last assertion demands a
    /// problem.
    /// </summary>
    [Fact]
    public void TruncatedFilesNeverThrowAndEveryProblemIsPlaced()
    {
        var plan = ShippedLevel.Plan;
        var settings = ShippedLevel.Settings;
        for (var cut = 0; cut < settings.Length; cut += 37)
        {
            AllPlaced(ShippedLevel.Check(plan, settings[..cut]), plan, settings[..cut]);
        }

        for (var cut = 0; cut < plan.Length; cut += 23)
        {
            AllPlaced(ShippedLevel.Check(plan[..cut], settings), plan[..cut], settings);
        }

        Assert.Contains(ShippedLevel.Check("", ""), p => p.Message.Contains("no player start", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("[level\n", 1, 1, "bad section header")]
    [InlineData("name = x\n[level]\n", 1, 1, "outside a section")]
    [InlineData("[level]\njust words\n", 2, 1, "expected 'key = value'")]
    [InlineData("[door]\n", 1, 1, "needs an id")]
    [InlineData("[attic]\n", 1, 1, "unknown section [attic]")]
    [InlineData("[level]\nname = a\nname = b\n", 3, 1, "set twice")]
    [InlineData("[picture]\neffect = Sparkles\n", 2, 10, "unknown effect 'Sparkles'")]
    [InlineData("[difficulty 0]\nenemy fov = 70\n", 2, 13, "takes two numbers")]
    [InlineData("[scripted 0]\non use = door SetPower\n", 2, 10, "bad call")]

    // An id that does not parse is reported as written, once: no later "[door -1]".
    [InlineData("[door 1e3]\nopen = true\n", 1, 1, "section id '1e3' is not a whole number from 0 up")]
    [InlineData("[level 1e3]\nname = a\n", 1, 1, "section id '1e3' is not a whole number from 0 up")]

    // Control characters from the file are escaped, never echoed.
    [InlineData("[level]\nna\0me = x\n", 2, 1, "unknown key 'na\\0me' in [level]")]
    [InlineData("[level]\ncell size = \u001b[31m\n", 2, 13, "not '\\u001B[31m'")]
    [InlineData("[lev\u0007el]\n", 1, 1, "unknown section [lev\\u0007el]")]
    [InlineData("[level]\n\u202eeman = x\n", 2, 1, "unknown key '\\u202Eeman'")]
    public void BadSettingsLinesArePlaced(string settings, int line, int column, string message)
    {
        var problems = LevelParser.Parse("@o", settings, "a.plan", "a.level").Problems;

        var problem = Assert.Single(problems);
        Assert.Equal(("a.level", line, column), (problem.File, problem.Line, problem.Column));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The message quotes the first 80 characters and then the full length, which keeps it within
    /// 300 characters for input of any size tried here. The key and the value are cut separately,
    /// hence two problems.
    /// </summary>
    [Fact]
    public void AHugeKeyOrValueIsCutInItsMessage()
    {
        var key = new string('k', 500_000);
        var value = new string('9', 500_000);
        var problems = LevelParser.Parse("@o", $"[level]\n{key} = 1\ncell size = {value}\n", "a.plan", "a.level").Problems;

        Assert.Equal(2, problems.Count);
        Assert.All(problems, p => Assert.InRange(p.Message.Length, 1, 300));
        Assert.Contains(problems, p => p.Message.Contains("'" + new string('k', 80) + "… (500000 characters)'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Message.Contains("not '" + new string('9', 80) + "… (500000 characters)'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row spoils one file and leaves its partner as shipped, so the reason can only come from
    /// that fault. The huge file has short lines on purpose: 42 bytes times 30000 is 1,260,000,
    /// over the size limit without touching the line limit.
    /// </summary>
    [Theory]
    [InlineData("binary plan", "easy.plan: line 2 holds a NUL character, which no text has")]
    [InlineData("long settings line", "easy.level: line 1 is longer than 10000 characters, the most a level line may hold")]
    [InlineData("huge settings", "easy.level is larger than 1 MB, the most a level file may hold")]
    public void ALevelFileThatIsNoLevelFileIsRefusedBeforeItIsRead(string fault, string reason)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stillhouse-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var plan = Path.Combine(folder, "easy.plan");
            var settings = Path.Combine(folder, "easy.level");
            File.WriteAllText(plan, fault == "binary plan" ? "###\n#\0#\n" : ShippedLevel.Plan);
            File.WriteAllText(settings, fault switch
            {
                "long settings line" => "# " + new string('x', 20000),
                "huge settings" => string.Concat(Enumerable.Repeat("# a comment that is harmless but too many\n", 30000)),
                _ => ShippedLevel.Settings,
            });

            var (problems, error) = LevelSource.Check(plan);

            Assert.Null(problems);
            Assert.Equal(reason, error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A # starts a comment at the start of a line or after a space, so 'Room#2' keeps its own and
    /// loses the later one. In the cutscene the comment line vanishes, the blank line between texts
    /// stays and the trailing ones go.
    /// </summary>
    [Fact]
    public void NumbersAreInvariantAndCommentsAreSkipped()
    {
        var settings = "# a comment\n[level]\ncell size = 1.5   # metres\nname = Room#2 # no space before this #, so it is kept\n[picture]\neffect = 4\n[cutscene]\n# not text\nFirst line.\n\nThird line.\n\n";
        var result = LevelParser.Parse("@", settings, "a.plan", "a.level");

        Assert.Empty(result.Problems);
        Assert.Equal(1.5f, result.Level.Info.CellSize);
        Assert.Equal("Room#2", result.Level.Info.Name);
        Assert.Equal(PicturePaper.effectType.AddEyePills, result.Level.Pictures[0].Effect);
        Assert.Equal("First line.\n\nThird line.", result.Level.CutsceneText);
    }

    private static void AllPlaced(IReadOnlyList<LevelProblem> problems, string plan, string settings)
    {
        foreach (var p in problems)
        {
            var lines = (p.File.EndsWith(".plan", StringComparison.Ordinal) ? plan : settings).Split('\n').Length;
            Assert.InRange(p.Line, 1, Math.Max(1, lines));
            Assert.True(p.Column >= 1, p.ToString());
        }
    }
}
