// The desktop host's decisions without a window: the card's cap and its own closing, the video's outcomes in
// order, the exit, screens waiting their turn, toasts one after another, and who answers in which kind of run.
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Log;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Drives HostServices directly, so time and frames move just as a test tells them to. Call asks
/// for something as the game would, Tick passes seconds, Confirm and Close press a screen's
/// buttons, and FillFrame hands over the messages due in a frame. Make builds a host with a
/// captured log, and Fill collects a frame's messages in a new list. A message is handed over once,
/// so the order of the Fill calls within a test matters.
/// </summary>
public class HostServicesTests
{
    /// <summary>
    /// Settings of an ordinary windowed run: screens are shown and their buttons send answers.
    /// Tests vary it with a copy, so the shared value stays unchanged.
    /// </summary>
    private static readonly HostSettings Window = new() { ShowsOverlays = true, AnswersItself = true };

    [Fact]
    public void AtMostOneCardEachTwoMinutesOfRealTimeAndEachClosesItselfAfterFiveSeconds()
    {
        var (host, log) = Make(Window);

        host.Call(HostNames.ShowInsert);
        Assert.Equal(HostOverlay.Interstitial, host.Overlay);
        host.Tick(4.9f);
        Assert.True(host.Holds);
        host.Tick(0.2f);
        Assert.False(host.Holds);

        // The card opened at 0 s and closed by 5.1 s, so this brings the clock to 105.1 s. The
        // wait counts from the card's opening, not its closing, as the log line below confirms.
        host.Tick(100f);
        host.Call(HostNames.ShowInsert);
        Assert.False(host.Holds);
        Assert.Contains(log.Lines, l => l.StartsWith("Host: interstitial skipped, the last card was 105.1 s ago", StringComparison.Ordinal));

        // Now 120.1 s have passed since the first card, just over the two minutes, so the next one
        // is allowed.
        host.Tick(15f);
        host.Call(HostNames.ShowInsert);
        Assert.Equal(HostOverlay.Interstitial, host.Overlay);
        // Two cards were shown and one request was refused; the number stands at 1 on the second
        // card.
        Assert.Equal(1, host.PosterNumber);
    }

    /// <summary>
    /// Each row ends a video that is already showing. In the last one Confirm must do nothing, so
    /// the whole length still has to pass before the completion is sent.
    /// </summary>
    public static TheoryData<string, Action<HostServices>, string[]> VideoEndings => new()
    {
        { "watched to the end", h => h.Tick(HostServices.VideoSeconds), [HostNames.OnVideoShow, HostNames.OnVideoComplete] },
        { "closed early", h => { h.Tick(2f); h.Close(); }, [HostNames.OnVideoShow, HostNames.OnVideoClose] },
        { "confirm cannot skip to the reward", h => { h.Confirm(); h.Tick(HostServices.VideoSeconds); }, [HostNames.OnVideoShow, HostNames.OnVideoComplete] },
    };

    [Theory]
    [MemberData(nameof(VideoEndings))]
    public void AVideoSendsItsOutcomeInTheNextFrame(string how, Action<HostServices> end, string[] expected)
    {
        var (host, _) = Make(Window);
        host.Call(HostNames.ShowVideo);
        Assert.Equal(HostOverlay.Video, host.Overlay);

        end(host);

        Assert.False(host.Holds, how);
        // Both messages come in the same frame, with the showing ahead of the outcome; the next
        // frame must then be empty, as they are not sent again.
        Assert.Equal(expected, Fill(host, 0));
        Assert.Empty(Fill(host, 1));
    }

    [Fact]
    public void WithoutVideosTheRequestFailsAtOnceAndNothingShows()
    {
        var (host, _) = Make(Window with { NoVideos = true });

        host.Call(HostNames.ShowVideo);

        Assert.False(host.Holds);
        // The failure comes alone, with no onVideoShow before it, because no video was on screen.
        Assert.Equal([HostNames.OnVideoFailed], Fill(host, 0));
    }

    [Fact]
    public void YesInTheExitDialogSendsTheExitAndEndsTheRunAfterTheFrameThatDeliversIt()
    {
        var (host, _) = Make(Window);
        host.Call(HostNames.ExitGame);
        Assert.Equal(HostOverlay.ExitDialog, host.Overlay);

        host.Confirm();

        // Confirm just queues the exit. Quitting now would end the run before the game had
        // received the message, so the flag turns on when FillFrame hands it over.
        Assert.False(host.QuitAfterFrame);
        Assert.Equal([HostNames.TavikExitGame], Fill(host, 0));
        Assert.True(host.QuitAfterFrame);
    }

    [Theory]
    [InlineData(HostOverlay.ExitDialog, false, new string[0])]
    [InlineData(HostOverlay.GameCentre, true, new[] { HostNames.EnterVivoGameCenterSucccess })]
    [InlineData(HostOverlay.GameCentre, false, new string[0])]
    [InlineData(HostOverlay.MoreGames, true, new string[0])]
    public void ScreensSendOnlyWhatTheirButtonsMean(HostOverlay overlay, bool confirm, string[] expected)
    {
        var (host, _) = Make(Window);
        // Turns the expected screen into the call that opens it; the last arm serves MoreGames.
        host.Call(overlay switch
        {
            HostOverlay.ExitDialog => HostNames.ExitGame,
            HostOverlay.GameCentre => HostNames.EnterVivoGameCenter,
            _ => HostNames.More,
        });
        Assert.Equal(overlay, host.Overlay);

        if (confirm)
        {
            host.Confirm();
        }
        else
        {
            host.Close();
        }

        Assert.False(host.Holds);
        Assert.Equal(expected, Fill(host, 0));
        Assert.False(host.QuitAfterFrame);
    }

    [Fact]
    public void AScreenAskedForWhileAnotherShowsWaitsItsTurn()
    {
        // The game's exit asks for a card and then the dialog in the same frame.
        var (host, _) = Make(Window);
        host.Call(HostNames.ShowInsert);
        host.Call(HostNames.ExitGame);

        // The dialog is queued, not dropped and not put over the card; closing the card brings it
        // up.
        Assert.Equal(HostOverlay.Interstitial, host.Overlay);
        host.Close();
        Assert.Equal(HostOverlay.ExitDialog, host.Overlay);
        host.Close();
        Assert.False(host.Holds);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherAndFadeAtTheirEnd()
    {
        var (host, _) = Make(Window);
        host.Call(HostNames.AndroidToast, "first");
        host.Call(HostNames.AndroidToast, "second");

        Assert.Equal("first", host.Toast);
        Assert.Equal(1f, host.ToastOpacity);
        // Stops halfway through the fade, where the opacity should be near one half.
        host.Tick(HostServices.ToastSeconds - (HostServices.ToastFade / 2f));
        Assert.Equal("first", host.Toast);
        Assert.InRange(host.ToastOpacity, 0.4f, 0.6f);
        // This carries the clock half a fade past the first toast's end, which is enough for the
        // second to take its place.
        host.Tick(HostServices.ToastFade);
        Assert.Equal("second", host.Toast);
        host.Tick(HostServices.ToastSeconds);
        Assert.Null(host.Toast);
    }

    [Fact]
    public void WhileAnInputScriptPlaysScreensShowButTheHostSendsNothingOfItsOwn()
    {
        // With AnswersItself off the screens still open and close, but neither the video's outcome
        // nor the dialog's exit is sent, so the input script stays the source of host messages.
        var (host, _) = Make(Window with { AnswersItself = false, NoVideos = false });
        host.Call(HostNames.ShowVideo);
        host.Close();
        host.Call(HostNames.ExitGame);
        Assert.Equal(HostOverlay.ExitDialog, host.Overlay);
        host.Confirm();

        Assert.Empty(Fill(host, 0));
        Assert.False(host.QuitAfterFrame);
    }

    [Fact]
    public void ScriptRulesAnswerInsteadOfAScreenInEveryKindOfRun()
    {
        var script = HostScript.Parse("on showVideo onVideoShow onVideoClose\non showInsert\n", "rules");
        // The three settings are a windowed run, a headless one with the defaults, and a window
        // whose host does not answer by itself. Each gets a new host, since the queued messages
        // are used up by Fill.
        foreach (var settings in new[] { Window, new HostSettings(), Window with { AnswersItself = false } })
        {
            var (host, log) = Make(settings, script);
            host.Call(HostNames.ShowVideo);
            host.Call(HostNames.ShowInsert);

            Assert.False(host.Holds);
            Assert.Equal([HostNames.OnVideoShow, HostNames.OnVideoClose], Fill(host, 0));
            Assert.Contains("Host: showInsert taken by the host script, no answer.", log.Lines);
        }
    }

    [Fact]
    public void HeadlessTheHostShowsNothingAndAnswersNothingOfItsOwn()
    {
        // In a window NoVideos makes a video request fail at once; here even that failure must not
        // be sent, because the default settings do not let the host answer by itself.
        var (host, _) = Make(new HostSettings { NoVideos = true });
        foreach (var call in HostCalls.Methods)
        {
            // A toast is the one call given text here.
            host.Call(call, call == HostNames.AndroidToast ? "hello" : null);
        }

        Assert.False(host.Holds);
        Assert.False(host.BannerShown);
        Assert.Null(host.Toast);
        Assert.Empty(Fill(host, 0));
    }

    [Fact]
    public void ScriptedMessagesComeInTheirFrameOrLaterAndScriptedCallsAreActedOut()
    {
        var script = HostScript.Parse("3 onVideoFailed\n1 enterVivoGameCenterSucccess\n3 tavikExitGame\n2 call showBanner\n", "timed");
        var (host, log) = Make(Window, script);

        Assert.Empty(Fill(host, 0));
        // Frame 1 was never filled, so its message arrives late, in frame 2, and is not lost.
        // Filling frame 2 also acts out the scripted showBanner.
        Assert.Equal([HostNames.EnterVivoGameCenterSucccess], Fill(host, 2));
        Assert.True(host.BannerShown);
        // Both entries for frame 3 are overdue and come in the order in which the script lists
        // them.
        Assert.Equal([HostNames.OnVideoFailed, HostNames.TavikExitGame], Fill(host, 5));
        Assert.Empty(Fill(host, 6));
        // An exit message from the script goes to the game but does not end the run, unlike a yes
        // in the exit dialog.
        Assert.False(host.QuitAfterFrame);
        Assert.Contains("Host message: tavikExitGame", log.Lines);
    }

    /// <summary>
    /// An answer in the script replaces the setting for its own query and leaves the other alone,
    /// as the last row shows. The 5 is passed on as it stands.
    /// </summary>
    [Theory]
    [InlineData("", HostNames.GetGGtype, 2)]
    [InlineData("", HostNames.GetLanguageType, HostLanguage.Chinese)]
    [InlineData("answer getGGtype 0", HostNames.GetGGtype, 0)]
    [InlineData("answer getLanguageType 5", HostNames.GetLanguageType, 5)]
    [InlineData("answer getLanguageType 5", HostNames.GetGGtype, 2)]
    public void QueriesAnswerTheScriptOverTheSettings(string script, string query, int answer)
    {
        var (host, _) = Make(new HostSettings { AdType = 2, LanguageCode = HostLanguage.Chinese }, HostScript.Parse(script, "q"));

        Assert.Equal(answer, host.Query(query));
    }

    [Fact]
    public void AFrameWithNothingToSendAllocatesNothingWhileAToastAndTheBannerShow()
    {
        // The script holds a distant message and an unused rule, so that each frame has pending
        // entries to look past.
        var (host, _) = Make(Window, HostScript.Parse("100000 onVideoShow\non showVideo onVideoClose\n", "later"));
        host.Call(HostNames.ShowBanner);
        host.Call(HostNames.AndroidToast, "hello");
        var messages = new List<string>(4);
        var frame = 0;
        // One frame is filled before measuring, so that work done just the first time does not
        // count.
        host.FillFrame(frame, messages);

        // The frame number goes on rising if the body is run again. A pass adds 0.06 s of toast
        // time, 60 ticks of 0.001, so the toast is still up at the end.
        var bytes = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                host.FillFrame(++frame, messages);
                host.Tick(0.001f);
                _ = host.LanguageCode;
            }
        });

        Assert.Equal(0, bytes);
        Assert.Empty(messages);
        Assert.Equal("hello", host.Toast);
    }

    private static (HostServices Host, CaptureLogSink Log) Make(HostSettings settings, HostScript? script = null)
    {
        var sink = new CaptureLogSink();
        var log = new DebugLog();
        log.AddSink(sink);
        return (new HostServices(settings, script ?? HostScript.Empty, log), sink);
    }

    private static List<string> Fill(HostServices host, int frame)
    {
        var messages = new List<string>();
        host.FillFrame(frame, messages);
        return messages;
    }
}
