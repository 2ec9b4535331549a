// Host scripts: every statement read, and each bad line reported by line and column and skipped.
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Game.Host;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Feeds text to HostScript.Parse and reads back what it kept: timed messages and calls, rules,
/// answers and problems. The first test covers a script with no mistakes, including the order and
/// form in which entries are stored. The second gives one bad line per row and checks both the
/// report and that parsing goes on after it.
/// </summary>
public class HostScriptTests
{
    [Fact]
    public void ReadsMessagesCallsRulesAndAnswers()
    {
        var script = HostScript.Parse(
            """
            # a comment, then a blank line

            30 onVideoComplete   # trailing comment
            10 tavikExitGame
            10 call androidToast "Hello there"
            4 call showInsert
            on showVideo onVideoShow onVideoClose
            on more
            answer getGGtype -1
            """,
            "host.txt");

        Assert.Empty(script.Problems);
        // Messages come back ordered by frame, not as written: the script has 30 before 10. The
        // calls below are sorted the same way, with 4 ahead of 10.
        Assert.Equal([(10, HostNames.TavikExitGame), (30, HostNames.OnVideoComplete)], script.Messages);
        // The quotes are dropped from a toast's text, and a call without text carries null.
        Assert.Equal([(4, HostNames.ShowInsert, (string?)null), (10, HostNames.AndroidToast, "Hello there")], script.Calls);
        Assert.Equal([HostNames.OnVideoShow, HostNames.OnVideoClose], script.Rules[HostNames.ShowVideo]);
        // A rule with no messages is still stored, as an empty list, which differs from having no
        // rule for that call.
        Assert.Empty(script.Rules[HostNames.More]);
        Assert.Equal(-1, script.Answers[HostNames.GetGGtype]);
    }

    /// <summary>
    /// Lines and columns count from 1. A missing word is reported just past the end of the text, so
    /// "  5", three characters long, gives column 4; an incomplete on or answer is reported at its
    /// first word. A second rule or answer for the same name is the bad line, and the first is
    /// named in the report.
    /// </summary>
    [Theory]
    [InlineData("ten onVideoShow", "host.txt:1:1: expected a frame number, on or answer, not \"ten\"")]
    [InlineData("-3 onVideoShow", "host.txt:1:1: expected a frame number")]
    [InlineData("  5", "host.txt:1:4: missing message after the frame number")]
    [InlineData("5 onVideoShown", "host.txt:1:3: unknown host message \"onVideoShown\"")]
    [InlineData("5 onVideoShow onVideoClose", "host.txt:1:15: unexpected \"onVideoClose\"")]
    [InlineData("5 call", "host.txt:1:7: missing call")]
    [InlineData("5 call showAd", "host.txt:1:8: unknown call \"showAd\"")]
    [InlineData("5 call androidToast", "host.txt:1:20: a toast needs its text")]
    [InlineData("5 call showInsert now", "host.txt:1:19: showInsert takes no text")]
    [InlineData("on", "host.txt:1:1: missing call after on")]
    [InlineData("on showVideo onVideoShow nope", "host.txt:1:26: unknown host message \"nope\"")]
    [InlineData("on showVideo\non showVideo onVideoFailed", "host.txt:2:4: a second rule for showVideo (the first is on line 1)")]
    [InlineData("answer getGGtype", "host.txt:1:1: expected \"answer QUERY N\"")]
    [InlineData("answer getGGtype 1 2", "host.txt:1:20: expected \"answer QUERY N\"")]
    [InlineData("answer getColour 1", "host.txt:1:8: unknown query \"getColour\"")]
    [InlineData("answer getGGtype two", "host.txt:1:18: bad answer \"two\"")]
    [InlineData("answer getGGtype 1\nanswer getGGtype 2", "host.txt:2:8: a second answer for getGGtype (the first is on line 1)")]
    public void EachBadLineIsReportedWithItsLineAndColumnAndSkipped(string text, string problem)
    {
        var script = HostScript.Parse(text + "\n4 onVideoShow", "host.txt");

        var reported = Assert.Single(script.Problems);
        // Just the start is compared, so a row may leave out the end of the report, as the one for
        // -3 does.
        Assert.StartsWith(problem, reported, StringComparison.Ordinal);

        // The good line after it still counts.
        Assert.Contains((4, HostNames.OnVideoShow), script.Messages);
    }
}
