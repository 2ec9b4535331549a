// The built-in translation table: its shape, its invariants, sample rows and which row a repeated text resolves to.
using Stillhouse.Game.Localisation;

namespace Stillhouse.Game.Tests.Localisation;

/// <summary>
/// Reads the table directly, without a rig, a scene or a language, so a failure here points at the
/// data and not at the lookup code. The first test fixes the layout the others rely on: column 0 is
/// the version, 1 the Chinese text and 2 the English text. The other two pin single rows and the
/// row numbers of texts that occur more than once.
/// </summary>
public class LanguageConfigTests
{
    private static readonly LanguageTable Table = LanguageConfig.languageArray;

    [Fact]
    public void TableHas155FullRowsOfVersionChineseEnglishAndNoThirdLanguage()
    {
        Assert.Equal(155, Table.GetLength(0));
        Assert.Equal(3, Table.GetLength(1));
        Assert.Equal(465, Table.Length);
        for (var row = 0; row < Table.RowCount; row++)
        {
            Assert.Equal("1.0", Table[row, 0]);
            Assert.False(string.IsNullOrEmpty(Table[row, 1]), $"row {row} has no Chinese text");
            Assert.False(string.IsNullOrEmpty(Table[row, 2]), $"row {row} has no English text");
        }

        // Nicknames: rows 19 and 21 repeat the Latin handle, the other five carry a Chinese form.
        for (var row = 18; row <= 24; row++)
        {
            // Equality is checked both ways: rows 19 and 21 must hold the same text in both
            // columns, while 18, 20, 22, 23 and 24 must differ.
            Assert.Equal(row is 19 or 21, Table[row, 1] == Table[row, 2]);
        }

        Assert.Empty(LanguageConfig.arlarr);
    }

    [Theory]
    [InlineData(0, "树叶伪装", "Leaf camouflage")]
    [InlineData(8, "简单", "Easy Room 2")]
    [InlineData(26, "灵敏", "Sensibility")]
    [InlineData(29, "BG", "加载")]
    [InlineData(45, "伤害", "Busines Man")]
    [InlineData(54, "摇滚乐", "Rock'in Roll")]
    [InlineData(65, "精英彩虹狙击手", "Rare Rainbow Niper")]
    [InlineData(88, "彩虹猎枪", "Rainbow Shottgun")]
    [InlineData(104, "女士经典", "Womam Classic")]
    [InlineData(105, "女人-长", "Woman Long")]
    [InlineData(131, "冰淇淋……", "Ice Cream...")]
    [InlineData(133, "角斗士头盔", "Gladiator's Helmet")]
    [InlineData(146, "国王的皇冠", "King's Crown")]
    [InlineData(154, "太阳眼镜", "Sun Glasses")]
    public void RowHoldsItsTextsExactly(int row, string chinese, string english)
    {
        Assert.Equal(chinese, Table[row, LanguageConfig.ChineseColumn]);
        Assert.Equal(english, Table[row, LanguageConfig.EnglishColumn]);
    }

    [Theory]
    [InlineData(1, "简单", new[] { 7, 8 }, "Easy Room")]
    [InlineData(1, "女战士", new[] { 4, 44, 53 }, "Soldier Woman")]
    [InlineData(1, "彩虹猎枪", new[] { 67, 88 }, "Rainbolt Shotgun")]
    [InlineData(2, "None", new[] { 108, 117, 139, 152 }, "无")]
    [InlineData(2, "Top Girl", new[] { 6, 49 }, "时尚女孩")]
    [InlineData(2, "Pistol", new[] { 17, 39 }, "手枪")]
    [InlineData(2, "Pan", new[] { 91, 132 }, "平底锅")]
    public void RepeatedTextResolvesThroughItsFirstRow(int column, string text, int[] rows, string firstRowOtherText)
    {
        var found = new List<int>();
        for (var row = 0; row < Table.RowCount; row++)
        {
            if (Table[row, column] == text)
            {
                found.Add(row);
            }
        }

        // The whole list is compared in ascending order, so a row inserted ahead of a listed one
        // shifts its number and fails the case.
        Assert.Equal(rows, found);
        // With the column being 1 or 2, 3 - column is the other one: "None" is sought in column 2
        // and first found in row 108, so Table[108, 1] must be "无".
        Assert.Equal(firstRowOtherText, Table[found[0], 3 - column]);
    }
}
