// The level format's Chinese forms: read with the names they translate, and given for every name and
// cutscene of the shipped levels, so no shipped text shows in English to a Chinese player.
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.Levels;

public class ChineseFormsTests
{
    [Fact]
    public void TheFormsAreReadWithTheirPlaceAndKeysIgnoreCase()
    {
        const string settings = "[level]\nname = Corridor\n\n[item 0]\nname = Eye pill\nChinese  Name =  窥视药丸\n\n"
            + "[picture]\nname = The Well\nchinese name = 井   # the well in the yard\n\n[Cutscene]\nIt is dark.\n\n[Cutscene Chinese]\n\n好黑。\n# no comment is text\n\n什么也看不见。\n\n";
        var level = LevelParser.Parse("#####\n#@wX#\n#w..#\n#####\n", settings, "c.plan", "c.level");

        Assert.Empty(level.Problems);
        Assert.Equal(new ChineseText("窥视药丸", 6, 18), level.Level.Items[0].Chinese);
        Assert.Equal("井", level.Level.Pictures[0].Chinese!.Text);
        Assert.Equal(["好黑。", "", "什么也看不见。"], level.Level.ChineseCutscene);
        Assert.Equal(15, level.Level.ChineseCutsceneLine);
        Assert.Equal("It is dark.", level.Level.CutsceneText);
    }

    [Theory]
    [InlineData("easy-room")]
    [InlineData("medium-room")]
    public void EveryShippedNameAndCutsceneHasItsChinese(string name)
    {
        var level = LevelParser.Parse(File.ReadAllText(LevelFiles.Plan(name)), File.ReadAllText(LevelFiles.Settings(name)), name + ".plan", name + ".level").Level;

        Assert.All(level.Items, i => Assert.NotNull(i.Chinese));
        Assert.All(level.Pictures, p => Assert.NotNull(p.Chinese));
        Assert.All(level.Cameras, c => Assert.NotNull(c.ChineseRoom));
        Assert.Equal(level.Cutscene.Count, level.ChineseCutscene.Count);
    }
}
