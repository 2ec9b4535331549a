// Breaks one thing at a time in a copy of the shipped level and expects exactly that problem, at its place.
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.Levels;

/// <summary>Each case breaks one thing in a copy of the shipped level and expects exactly that one problem, placed.</summary>
public class BrokenLevelTests
{
    /// <summary>
    /// The file names the expected problems carry. They are compared with what the checker reports,
    /// so they must match the names it gives the plan and the settings.
    /// </summary>
    private const string P = "easy-room.plan";
    private const string S = "easy-room.level";

    /// <summary>
    /// Each string picks an arm of the switch in Break. A name without an arm throws there, and an
    /// arm without a row here is not run, so the two lists must change together.
    /// </summary>
    [Theory]
    [InlineData("unknown character")]
    [InlineData("no player start")]
    [InlineData("two player starts")]
    [InlineData("one way point")]
    [InlineData("too few picture points")]
    [InlineData("too few picture entries")]
    [InlineData("item id not its position")]
    [InlineData("mode names a missing enemy")]
    [InlineData("difficulty id repeated")]
    [InlineData("mode id repeated")]
    [InlineData("key is not an item")]
    [InlineData("spawn point walled in")]
    [InlineData("exit walled in")]
    [InlineData("bad number")]
    [InlineData("hole in the outer wall")]
    [InlineData("no walls at all")]
    [InlineData("huge wall height")]
    [InlineData("huge xp multiplier")]
    [InlineData("infinite facing")]
    [InlineData("unknown key")]
    [InlineData("section of a missing door")]
    [InlineData("call to a missing door")]
    [InlineData("chinese name without chinese")]
    [InlineData("chinese name of an empty name")]
    [InlineData("second chinese form of a name")]
    [InlineData("chinese cutscene without a cutscene")]
    [InlineData("chinese cutscene written twice")]
    [InlineData("id that does not parse")]
    [InlineData("lock on a manual door")]
    [InlineData("power on a manual door")]
    public void OneFaultGivesOnePlacedProblem(string fault)
    {
        // The shipped texts are strings and are not changed; Break builds edited ones, so the
        // cases can't affect each other.
        var (plan, settings, expected) = Break(fault, ShippedLevel.Plan, ShippedLevel.Settings);

        // Exactly one problem is allowed. An edit that also upsets a second rule fails here, which
        // is why some arms change the plan or the settings in more than one place: they keep the
        // other rules satisfied.
        var problem = Assert.Single(ShippedLevel.Check(plan, settings));

        // Comparing the place as one tuple shows file, line and column together when it fails. The
        // file may differ from the one edited: a wrong key number is written in the settings but
        // reported at the locked door's cell in the plan.
        Assert.Equal((expected.File, expected.Line, expected.Column), (problem.File, problem.Line, problem.Column));
        // The expected text need only be part of the message, so an arm can quote just the words
        // that identify its fault.
        Assert.Contains(expected.Message, problem.Message, StringComparison.Ordinal);
    }

    private static (string Plan, string Settings, LevelProblem Expected) Break(string fault, string plan, string settings)
    {
        // Needs the shipped value as well as the key, so changing that value in the level means
        // changing the arm that names it.
        string Set(string key, string from, string to) => ShippedLevel.ReplaceOnce(settings, $"{key} = {from}", $"{key} = {to}");
        // Searches the unedited settings, so an arm looks for the text as it was before its edit:
        // the misspelt "tip tme" is found through "tip time". This holds because a replacement
        // within a line moves no other line. With the English cutscene cut out, the Chinese
        // section moves up to the line where "[cutscene]" stood, which is the line expected.
        int Line(string start) => ShippedLevel.LineOf(settings, start);
        return fault switch
        {
            "unknown character" => (ShippedLevel.SetCells(plan, '?', (2, 1)), settings, new(P, 2, 3, "unknown plan character '?'")),
            "no player start" => (plan.Replace('@', '.'), settings, new(P, 1, 1, "no player start")),
            // The start read first is the one kept; the later one in reading order is the fault.
            "two player starts" => (ShippedLevel.SetCells(plan, '@', (1, 8)), settings, new(P, 9, 28, "a second player start; the first is at line 9, column 2")),
            "one way point" => (ShippedLevel.SetCells(plan.Replace('w', '.'), 'w', (26, 8)), settings, new(P, 1, 1, "the plan has 1")),
            "too few picture points" => (plan.Replace('p', '.'), settings, new(P, 1, 1, "5 pictures are needed but the plan has 2 picture spawn points")),
            "too few picture entries" => (ShippedLevel.SetCells(plan, 'p', (3, 2)), Set("pictures needed", "5", "8"), new(S, 1, 1, "only 7 [picture] sections")),
            "item id not its position" => (plan, settings.Replace("[item 1]", "[item 2]"), new(S, Line("[item 1]"), 1, "item 2 is at position 1")),
            "mode names a missing enemy" => (plan, Set("enemies", "0, 2", "0, 4"), new(S, Line("enemies = 0, 2"), 11, "names enemy 4, but the plan has 4 enemies")),
            "difficulty id repeated" => (plan, settings.Replace("[difficulty 2]", "[difficulty 1]"), new(S, Line("[difficulty 2]"), 1, "difficulty id 1 is used again")),
            "mode id repeated" => (plan, settings.Replace("[enemy mode 1]", "[enemy mode 0]"), new(S, Line("[enemy mode 1]"), 1, "enemy mode id 0 is used again")),
            "key is not an item" => (plan, Set("key", "1", "5"), new(P, 10, 26, "locked door 6 wants key item 5")),
            "spawn point walled in" => (ShippedLevel.SetCells(plan, 'x', (7, 14), (9, 14), (8, 13), (8, 15)), settings, new(P, 15, 9, "spawn point 'p' cannot be reached")),
            "exit walled in" => (ShippedLevel.SetCells(plan, 'x', (2, 7), (1, 8)), settings, new(P, 8, 2, "exit 'X' cannot be reached")),
            "bad number" => (plan, Set("max pills", "3", "three"), new(S, Line("max pills"), 13, "'max pills' takes a whole number")),

            // An open house lets the player walk out of the world.
            "hole in the outer wall" => (ShippedLevel.SetCells(plan, '.', (0, 2)), settings, new(P, 3, 1, "the house is open here")),
            "no walls at all" => (plan.Replace('#', '.'), settings, new(P, 1, 1, "cells of the house touch the outside")),

            // Finite but absurd numbers would put walls out of the physics world or XP past any sum.
            "huge wall height" => (plan, Set("wall height", "2.6", "3.4e38"), new(S, Line("wall height"), 15, "'wall height' takes a number from 0.1 to 20, not '3.4e38'")),
            "huge xp multiplier" => (plan, Set("xp multiplier", "1", "3.4e38"), new(S, Line("xp multiplier"), 17, "'xp multiplier' takes a number from 0 to 100, not '3.4e38'")),
            "infinite facing" => (plan, Set("player facing", ShippedFacing(settings), "1e39"), new(S, Line("player facing"), 17, "'player facing' takes a number from -360 to 360")),
            "unknown key" => (plan, settings.Replace("tip time", "tip tme"), new(S, Line("tip time"), 1, "unknown key 'tip tme'")),
            "section of a missing door" => (plan, settings + "\n[door 9]\nopen = true\n", new(S, settings.Split('\n').Length + 1, 1, "[door 9] has no object in the plan")),
            "call to a missing door" => (plan, Set("on use", "door 3", "door 8"), new(S, Line("on use"), 10, "door 8 does not exist")),

            // Chinese forms: each holds Chinese, translates a name, and one name takes one.
            "chinese name without chinese" => (plan, Set("chinese name", "储藏室钥匙", "Storage key"), new(S, Line("chinese name = 储藏室钥匙"), 16, "'chinese name' holds no Chinese character")),
            "chinese name of an empty name" => (plan, Set("name", "Black Door", ""), new(S, Line("chinese name = 黑色的门"), 16, "'chinese name' is given but the English form it translates is empty")),
            "second chinese form of a name" => (plan, settings.Replace("room = Hallway\nchinese room = 走廊", "room = Living Room\nchinese room = 起居室"), new(S, Line("chinese room = 走廊"), 16, "'Living Room' is already '客厅' in Chinese at line " + Line("chinese room = 客厅"))),
            "chinese cutscene without a cutscene" => (plan, WithoutEnglishCutscene(settings), new(S, Line("[cutscene]"), 1, "[cutscene chinese] is written but the level has no [cutscene]")),
            "chinese cutscene written twice" => (plan, settings + "\n[cutscene chinese]\n又是夜里。\n", new(S, settings.Split('\n').Length + 1, 1, "[cutscene chinese] is written twice; first at line " + Line("[cutscene chinese]"))),
            "id that does not parse" => (plan, settings + "\n[door 1e3]\nopen = true\n", new(S, settings.Split('\n').Length + 1, 1, "section id '1e3' is not a whole number from 0 up")),

            // Door 4 is a manual door '+': the keys are known, the door does not take them.
            "lock on a manual door" => (plan, ShippedLevel.ReplaceOnce(settings, "[door 4]\n", "[door 4]\nlocked = true\n"), new(S, Line("[door 4]") + 1, 1, "'locked' applies to automatic doors only ('D', 'L', 'J' or 'P' in the plan); door 4 is a manual door '+'")),
            "power on a manual door" => (plan, ShippedLevel.ReplaceOnce(settings, "[door 4]\n", "[door 4]\n  power = false\n"), new(S, Line("[door 4]") + 1, 3, "'power' applies to automatic doors only")),
            _ => throw new ArgumentException(fault),
        };
    }

    // The settings with the [cutscene] section cut out, up to the [cutscene chinese] that follows it.
    private static string WithoutEnglishCutscene(string settings) =>
        string.Concat(settings.AsSpan(0, settings.IndexOf("[cutscene]\n", StringComparison.Ordinal)), settings.AsSpan(settings.IndexOf("[cutscene chinese]", StringComparison.Ordinal)));

    // The shipped level's own player facing, whatever it is.
    private static string ShippedFacing(string settings) =>
        settings.Split('\n').First(l => l.StartsWith("player facing", StringComparison.Ordinal)).Split('=')[1].Split('#')[0].Trim();
}
