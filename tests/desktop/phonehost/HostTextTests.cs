// The host's language from the options or the system's culture, and the line breaking of its screens.
using Stillhouse.Desktop.PhoneHost;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Covers two pure functions behind the host's text. HostLanguage.Resolve picks a language from an
/// optional choice and a locale name, and HostTextWrap.Wrap breaks a string into lines with a
/// measuring function supplied by the caller, so no font is needed.
/// </summary>
public class HostTextTests
{
    [Theory]
    [InlineData(null, "zh-CN", HostLanguage.Chinese)]
    [InlineData(null, "zh_TW.UTF-8", HostLanguage.Chinese)]
    [InlineData(null, "zh-Hant-TW", HostLanguage.Chinese)]
    [InlineData(null, "en-GB", HostLanguage.English)]
    [InlineData(null, "fr-FR", HostLanguage.English)]
    [InlineData(null, "C.UTF-8", HostLanguage.English)]
    [InlineData(null, "", HostLanguage.English)]
    [InlineData(HostLanguage.English, "zh-CN", HostLanguage.English)]
    [InlineData(HostLanguage.Chinese, "de-DE", HostLanguage.Chinese)]
    public void TheLanguageAskedForWinsOverTheSystemsAndAnyChineseLocaleIsChinese(int? chosen, string locale, int code) =>
        Assert.Equal(code, HostLanguage.Resolve(chosen, locale));

    /// <summary>
    /// With a width of 4, 找到照片 would fit, but the full stop would then open the next line, so 片
    /// moves down with it: 找到照, 片。别被, 看见. A word wider than the line is kept whole on its own line,
    /// and empty text gives no lines.
    /// </summary>
    [Theory]
    [InlineData("the quiet house waits", 10, new[] { "the quiet", "house", "waits" })]
    [InlineData("a verylongwordhere b", 6, new[] { "a", "verylongwordhere", "b" })]
    [InlineData("别出声找齐照片", 3, new[] { "别出声", "找齐照", "片" })]
    [InlineData("找到照片。别被看见", 4, new[] { "找到照", "片。别被", "看见" })]
    [InlineData("fits", 10, new[] { "fits" })]
    [InlineData("", 10, new string[0])]
    public void LinesBreakBetweenWordsOrAnyTwoChineseCharactersButNotBeforeClosingPunctuation(string text, float width, string[] lines)
    {
        // One unit a character, so the width is a count of characters.
        var wrapped = new List<string>();

        HostTextWrap.Wrap(text, _ => 1f, width, wrapped);

        Assert.Equal(lines, wrapped);
    }
}
