// The game's own Chinese: fixed texts, tips naming an item, counters and captions built by code, the table's
// texts, and English (or any other language) left exactly as written.
using Stillhouse.Game.Localisation;

namespace Stillhouse.Game.Tests.Localisation;

public sealed class GameTextTranslatorTests
{
    private static GameTextTranslator Translator()
    {
        var t = new GameTextTranslator();
        t.Learn("Storage key", "储藏室钥匙");
        t.Learn("Hallway", "走廊");
        t.Learn("Hallway", "过道");
        t.Learn("Lamp", "");
        return t;
    }

    [Theory]
    [InlineData("No Power!", "没有电！")]
    [InlineData("Door is jamned!", "门卡死了！")]
    [InlineData("I need to find all pictures before leave this place!", "我得先找齐所有的画，才能离开这里！")]
    [InlineData("You need a Storage key", "你需要储藏室钥匙")]
    [InlineData("Used a Storage key", "使用了储藏室钥匙")]
    [InlineData("You take a Storage key", "你拿到了储藏室钥匙")]
    [InlineData("Storage key", "储藏室钥匙")]
    [InlineData("You take a Lamp", "你拿到了Lamp")] // a name without Chinese stays as written inside the Chinese
    [InlineData("Camera Hallway", "监控：走廊")] // the first Chinese learned for a name stays
    [InlineData("Camera", "监控")]
    [InlineData("Touch controls: On", "触屏操控：开")]
    [InlineData("You Collect 3 Pictures!", "你收集了 3 幅画！")]
    [InlineData("You Collect many Pictures!", "You Collect many Pictures!")]
    [InlineData("120 XP", "120 经验")]
    [InlineData("There is no scene called \"Attic\" to load.", "找不到要加载的场景“Attic”。")]
    [InlineData("PAUSE", "暂停")] // the translation table's, first row of "None" too
    [InlineData("None", "无")]
    [InlineData("+ 300", "+ 300")]
    [InlineData("You need a ", "You need a ")]
    [InlineData("REC", "REC")]
    [InlineData("", "")]
    public void ChinesePlayersReadTheGamesChinese(string english, string chinese)
    {
        _ = new LanguageRig(hostCode: 1);

        Assert.Equal(chinese, Translator().Translate(english));
    }

    [Theory]
    [InlineData(0)] // English
    [InlineData(2)] // language type 3: the game has no texts for it and shows them as written
    [InlineData(7)] // unknown code, English
    public void EveryoneElseReadsTheTextAsWritten(int hostCode)
    {
        _ = new LanguageRig(hostCode);
        var translator = Translator();

        foreach (var text in new[] { "No Power!", "You need a Storage key", "Camera Hallway", "PAUSE", "You Collect 3 Pictures!" })
        {
            Assert.Same(text, translator.Translate(text));
        }
    }

    [Fact]
    public void ItReadsTheLanguageWhenItTranslatesNotWhenItIsMade()
    {
        // A fresh app run has no manager yet: English.
        _ = new Testing.TestWorld();
        var translator = Translator();
        Assert.Equal("No Power!", translator.Translate("No Power!"));

        _ = new LanguageRig(hostCode: 1);
        Assert.Equal("没有电！", translator.Translate("No Power!"));
    }

    [Fact]
    public void EveryFixedTextHasChineseThatDiffersFromIt()
    {
        Assert.All(GameTexts.Pairs, p => Assert.True(p.Value.Any(c => c is >= '\u4E00' and <= '\u9FFF'), $"'{p.Key}' → '{p.Value}'"));
    }
}
