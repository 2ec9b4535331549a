// The plan's reacting scenery `r` and trigger volumes `!` with their [reaction N] and [trigger N] sections:
// ids in reading order, defaults, what each key reads as, and the problems of bad sections, each placed.
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.Levels;

/// <summary>
/// Parses one small plan with varying settings sections and compares the resulting reactions,
/// triggers and problems. The private Parse joins the fixed plan, Head and a test's sections, and
/// LevelValidator then looks at the parsed level for what does not fit together. Ids come from the
/// plan's layout, so moving a symbol in it renumbers the objects and shifts what the tests expect.
/// </summary>
public class SceneryAndTriggerParseTests
{
    // Reactions 0 (row 2) and 1 (row 4); triggers 0 (row 3) and 1 (row 4); one manual door, door 0.
    private const string Plan = """
        #########
        #@..w.r.#
        #.!.+.w.#
        #X.!...r#
        #########
        """;

    private const string Head = "[level]\nname = Corridor\n";

    private static LevelParseResult Parse(string sections) => LevelParser.Parse(Plan, Head + sections, "c.plan", "c.level");

    /// <summary>
    /// Cells count columns and rows from 0, whereas problems count from 1. The plan is read row by
    /// row, so the r at column 6 of row 1 gets id 0 and the one at column 7 of row 3 gets id 1.
    /// </summary>
    [Fact]
    public void ScenerySitsInTheWayTriggersOnTheFloorAndBothAreNumberedInReadingOrderWithDefaults()
    {
        var (level, problems) = Parse("");

        Assert.Empty(problems);
        Assert.Empty(LevelValidator.Validate(level));
        Assert.Equal([(0, 6, 1), (1, 7, 3)], level.Reactions.Select(r => (r.Id, r.Cell.Column, r.Cell.Row)));
        Assert.Equal([(0, 2, 2), (1, 3, 3)], level.Triggers.Select(t => (t.Id, t.Cell.Column, t.Cell.Row)));
        Assert.All(level.Reactions, r => Assert.Equal((ReactionKind.Lamp, 3f, ""), (r.Kind, r.Radius, r.Sound)));
        Assert.All(level.Triggers, t => Assert.Equal((1f, 0), (t.Size, t.OnEnter.Count)));
        Assert.False(level.Grid.Walkable(6, 1));
        Assert.True(level.Grid.Walkable(2, 2));
    }

    /// <summary>
    /// Only the objects with id 1 have sections, so reaction 0 must keep its default. The calls are
    /// split at the semicolon: a level call has no object to name and gets target id -1, and an
    /// argument stays text, or null when none is written.
    /// </summary>
    [Fact]
    public void SectionsSetKindRadiusSoundSizeAndCalls()
    {
        var (level, problems) = Parse("""
            [reaction 1]
            kind = Doll
            radius = 2.5
            sound = whisper

            [trigger 1]
            size = 3
            on enter = door 0 Slam; level ScreenFade 1
            """);

        Assert.Empty(problems);
        Assert.Empty(LevelValidator.Validate(level));
        Assert.Equal((ReactionKind.Doll, 2.5f, "whisper"), (level.Reactions[1].Kind, level.Reactions[1].Radius, level.Reactions[1].Sound));
        Assert.Equal(ReactionKind.Lamp, level.Reactions[0].Kind);
        var t = level.Triggers[1];
        Assert.Equal(3f, t.Size);
        Assert.Equal(
            [(CallTarget.Door, 0, "Slam", null), (CallTarget.Level, -1, "ScreenFade", "1")],
            t.OnEnter.Select(c => (c.Target, c.TargetId, c.Operation, c.Argument)));
    }

    // Each bad section gives exactly one problem, placed at what is wrong (lines count the two [level] lines).
    [Theory]
    [InlineData("[reaction 0]\nkind = teddy", 4, 8, "unknown reaction kind 'teddy'; use lamp or doll")]
    [InlineData("[reaction 0]\nkind = 1", 4, 8, "unknown reaction kind '1'")]
    [InlineData("[reaction 0]\nradius = 0", 4, 10, "'radius' takes a number from 0.1 to 1000, not '0'")]
    [InlineData("[reaction 1]\nflicker = true", 4, 1, "unknown key 'flicker' in [reaction]")]
    [InlineData("[reaction 2]\nkind = doll", 3, 1, "[reaction 2] has no object in the plan")]
    [InlineData("[reaction]\nkind = doll", 3, 1, "[reaction] needs an id")]
    [InlineData("[trigger 0]\nsize = big", 4, 8, "'size' takes a number from 0.1 to 100, not 'big'")]
    [InlineData("[trigger 0]\nonenter = door 0 Slam", 4, 1, "unknown key 'onenter' in [trigger]")]
    [InlineData("[trigger 0]\non enter = slam the door", 4, 12, "bad call 'slam the door'")]
    [InlineData("[trigger 1]\non enter = door 0 Slam; door 5 Slam", 4, 25, "the call's target door 5 does not exist; the plan has 1")]
    [InlineData("[trigger 2]\nsize = 1", 3, 1, "[trigger 2] has no object in the plan")]
    [InlineData("[trigger 0]\nsize = 1\n[trigger 0]\nsize = 2", 5, 1, "[trigger 0] is written twice; first at line 3")]
    public void BadSectionsGiveOnePlacedProblem(string sections, int line, int column, string message)
    {
        var parsed = Parse(sections);
        // Joining both lists means a row need not say which step finds its fault, and a fault
        // reported by both would fail Assert.Single. For 'door 0 Slam; door 5 Slam' the value
        // starts at column 12, but the expected column is 25, where the second call begins.
        var all = parsed.Problems.Concat(LevelValidator.Validate(parsed.Level)).ToList();

        var problem = Assert.Single(all);
        Assert.Equal(("c.level", line, column), (problem.File, problem.Line, problem.Column));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Trigger 1 has walls on its four sides but touches trigger 0's open cell at a corner, so this
    /// also holds that a diagonal step does not count as a way in. Its cell, column 3 and row 3
    /// from 0, is reported as 4 and 4.
    /// </summary>
    [Fact]
    public void TriggerWalledInCannotBeReached()
    {
        const string walled = """
            #########
            #@..w.r.#
            #.!#+.w.#
            #X#!#..r#
            #########
            """;
        var parsed = LevelParser.Parse(walled, Head, "c.plan", "c.level");

        var problem = Assert.Single(LevelValidator.Validate(parsed.Level));
        Assert.Equal(("c.plan", 4, 4), (problem.File, problem.Line, problem.Column));
        Assert.Contains("trigger 1 '!' cannot be reached", problem.Message, StringComparison.Ordinal);
    }
}
