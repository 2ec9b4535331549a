// The [enemy N] kind key: stalker when it is not written, any of the three names in any case, and one placed
// problem for anything else (numbers and lists of names included).
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.Levels;

public class EnemyKindParseTests
{
    // Enemies 0 and 1 in reading order.
    private const string Plan = """
        #######
        #@.w.E#
        #X.w.E#
        #######
        """;

    private static LevelParseResult Parse(string sections) => LevelParser.Parse(Plan, "[level]\nname = Kinds\n" + sections, "k.plan", "k.level");

    [Theory]
    [InlineData("", EnemyKind.Stalker)]
    [InlineData("kind = hunter", EnemyKind.Hunter)]
    [InlineData("kind = Runner", EnemyKind.Runner)]
    [InlineData("kind = STALKER", EnemyKind.Stalker)]
    public void TheKindIsReadByNameAndDefaultsToTheStalker(string key, EnemyKind expected)
    {
        var (level, problems) = Parse("[enemy 1]\n" + key);

        Assert.Empty(problems);
        Assert.Empty(LevelValidator.Validate(level));
        Assert.Equal((EnemyKind.Stalker, expected), (level.Enemies[0].Kind, level.Enemies[1].Kind));
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("1")]
    [InlineData("stalker, hunter")]
    public void AnUnknownKindIsOneProblemAtItsValueAndTheStalkerIsKept(string value)
    {
        var (level, problems) = Parse("[enemy 0]\nkind = " + value);

        var problem = Assert.Single(problems);
        Assert.Equal(("k.level", 4, 8), (problem.File, problem.Line, problem.Column));
        Assert.Equal($"unknown enemy kind '{value}'; use stalker, hunter or runner", problem.Message);
        Assert.Equal(EnemyKind.Stalker, level.Enemies[0].Kind);
    }
}
