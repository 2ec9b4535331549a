// The desktop host as the game's bridge meets it: names checked as a phone's bridge would, every call and query
// logged, and a host-script answer travelling back through the next frame's input to the bridge component.
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Log;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Tests DesktopHost first alone and then inside a running engine. Alone, Make gives it fixed
/// settings and a captured log, so that refused names, logged calls and query answers can be
/// compared exactly. In the engine, the host sits behind AndroidBridge and a HostInputSource shares
/// its HostServices: a call from ADManager queues an answer there, and the next step's input
/// carries it back to the component.
/// </summary>
public class DesktopHostTests
{
    [Theory]
    [InlineData("com.other.Activity", HostNames.ShowInsert, 0, "there is no class com.other.Activity")]
    [InlineData(HostNames.JavaClass, "showAd", 0, "has no method showAd")]
    [InlineData(HostNames.JavaClass, HostNames.GetGGtype, 0, "has no method getGGtype")]
    [InlineData(HostNames.JavaClass, HostNames.AndroidToast, 0, "androidToast takes 1 argument(s), not 0")]
    [InlineData(HostNames.JavaClass, HostNames.ShowVideo, 1, "showVideo takes 0 argument(s), not 1")]
    public void CallsTheHostDoesNotHaveThrowAsOnAPhone(string className, string method, int arguments, string reason)
    {
        var (host, log) = Make();

        // The arguments are filler, since their number is what the host checks: 1 gives one "x"
        // and 0 gives an empty array.
        var e = Assert.Throws<AndroidHostException>(() => host.CallStatic(className, method, Enumerable.Repeat("x", arguments).ToArray()));

        Assert.Contains(reason, e.Message);
        // A refused call must leave no trace in the log, so the host has to check names and
        // argument counts before it logs.
        Assert.Empty(log.Lines);
        // Calls and queries are separate sets: showInsert is a valid static call, but asking for
        // it as an integer query throws.
        Assert.Throws<AndroidHostException>(() => host.CallActivityInt(HostNames.ShowInsert));
    }

    [Fact]
    public void EveryCallAndQueryIsOneLogLine()
    {
        var (host, log) = Make();

        host.CallStatic(HostNames.JavaClass, HostNames.ShowInsert, []);
        host.CallStatic(HostNames.JavaClass, HostNames.AndroidToast, ["Reward for success"]);
        var type = host.CallActivityInt(HostNames.GetGGtype);
        var language = host.CallActivityInt(HostNames.GetLanguageType);

        Assert.Equal((2, HostLanguage.Chinese), (type, language));
        Assert.Equal(["Host: showInsert", "Host: androidToast \"Reward for success\"", "Host: getGGtype -> 2", "Host: getLanguageType -> 1"], log.Lines);
        Assert.Equal(HostNames.Receiver, host.MessageReceiver);
    }

    [Fact]
    public void AScriptedAnswerToAVideoReachesTheBridgeInTheNextFrame()
    {
        var world = new TestWorld();
        var script = HostScript.Parse("on showVideo onVideoShow onVideoClose\nanswer getGGtype 1\n", "host.txt");
        var services = new HostServices(new HostSettings { ShowsOverlays = true, AnswersItself = true }, script, world.Engine.Log);
        // The host must be in place before the scene is loaded and stepped, because the ad type
        // logged after that first step comes from this script's answer of 1.
        AndroidBridge.Of(world.Engine).Host = new DesktopHost(services, world.Engine.Log);
        // The initializer reads the engine's present source before the assignment replaces it, so
        // the new source wraps the old one. It must share the host's services, or the queued
        // answers would never reach the input.
        world.Engine.Source = new HostInputSource(services, world.Engine) { Inner = world.Engine.Source };
        // Messages are delivered by object name, so the object has to carry the receiver's name.
        world.Load("host", b => b.Create(HostNames.Receiver).Add(new ADManager { Locale_area = gnhw.CN }));
        world.Step();
        Assert.True(world.Log.Contains("==ggtype==1"));

        var rewarded = false;
        var failed = false;
        ADManager._instance!.showVideo(() => rewarded = true, () => failed = true);
        Assert.True(world.Log.Contains("Host: showVideo answered by the host script: onVideoShow onVideoClose"));
        // The answer is queued, not delivered inside showVideo; the component hears of it in the
        // step below.
        Assert.False(world.Log.Contains("==onVideoClose=="));
        world.Step();

        Assert.True(world.Log.Contains("Host message: onVideoShow"));
        Assert.True(world.Log.Contains("==onVideoClose=="));
        // A close without a completion counts as failure, so the second callback runs and the
        // reward callback does not.
        Assert.True(failed);
        Assert.False(rewarded);
        Assert.Equal([HostNames.OnVideoShow, HostNames.OnVideoClose], world.Engine.AppliedInput.HostMessages);

        // The bridge's toasts come back to the host in the market's language.
        Assert.True(world.Log.Contains("Host: androidToast \"未观看完整视频无法获得奖励\""));
    }

    private static (DesktopHost Host, CaptureLogSink Log) Make()
    {
        var sink = new CaptureLogSink();
        var log = new DebugLog();
        log.AddSink(sink);
        var services = new HostServices(new HostSettings { AdType = 2, LanguageCode = HostLanguage.Chinese }, HostScript.Empty, log);
        return (new DesktopHost(services, log), sink);
    }
}
