// Text from outside made safe for a log line: escapes for what moves a terminal or hides text, a cut at the limit
// that never splits a character, and plain text left alone.
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Tests.Log;

public class LogTextTests
{
    [Theory]
    [InlineData("Easy Room", "Easy Room")]
    [InlineData("Über den Flur — 幽霊 👻", "Über den Flur — 幽霊 👻")]
    [InlineData("a\nb\r\tc\0", "a\\nb\\r\\tc\\0")]
    [InlineData("\u001b[2J\u007f\u009b", "\\u001B[2J\\u007F\\u009B")]
    [InlineData("abc\u202edef\u200b", "abc\\u202Edef\\u200B")] // A right-to-left override and a zero width space.
    public void ControlFormatAndBrokenCharactersAreEscaped(string text, string shown) =>
        Assert.Equal(shown, LogText.Safe(text));

    [Fact]
    public void LongTextIsCutWithItsLengthAndNeverInsideAPair()
    {
        Assert.Equal("abcd… (10 characters)", LogText.Safe("abcdefghij", 4));
        Assert.Equal("abc… (6 characters)", LogText.Safe("abc👻x", 4)); // The ghost is two halves: not half of it.
        Assert.Equal("abcd", LogText.Safe("abcd", 4));
    }

    [Fact]
    public void HalvesOfAPairOnTheirOwnAreEscaped()
    {
        // Built in code: an attribute's string cannot carry a lone half.
        Assert.Equal("lone \\uD83D here", LogText.Safe("lone " + (char)0xD83D + " here"));
        Assert.Equal("\\uDE00 low first", LogText.Safe((char)0xDE00 + " low first"));
    }

    [Fact]
    public void PlainTextIsNotCopied()
    {
        var text = "Preferences file";
        Assert.Same(text, LogText.Safe(text));
    }
}
