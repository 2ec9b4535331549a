// The host bridge: the advertising type and its cool-downs, the English market's rules, a host that cannot
// answer, the one shared bridge across scene loads, timers, pages, exit and the game centre.
using Stillhouse.Game.Host;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Tests.Host;

/// <summary>
/// Exercises the host bridge through BridgeRig, which loads a scene, runs one frame of 0.1 s and
/// records the calls that reach the host. Each test chooses the host's answer and the market, then
/// either calls the bridge directly or sends a message by name and steps a frame. Outcomes are read
/// from the recorded calls, the log lines and the bridge's own fields. ADManager._instance is
/// static and outlives a single rig, so the tests about scene loads and app runs check which bridge
/// it points to.
/// </summary>
public sealed class ADManagerTests
{
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 20)]
    [InlineData(3, 1)]
    public void EachAdvertisingTypeStartsItsCoolDownAndASecondRequestInsideItIsRefused(int type, int seconds)
    {
        // The rig's constructor has already run a frame, so the bridge has asked for its type and
        // set the limit by the time the asserts read them.
        var rig = new BridgeRig(answer: type);
        Assert.Equal(type, rig.Bridge.ggtype);
        Assert.Equal(seconds, rig.Bridge.insertTimeLimit);
        Assert.True(rig.Logged("==ggtype==" + type));

        rig.Bridge.showInsert();
        // Stops half a second short of the limit, for example at 59.5 s of 60 for type 1.
        rig.StepSeconds(seconds - 0.5f);
        rig.Bridge.showInsert();
        Assert.Equal(1, rig.Inserts);
        // The logged figure is the time still to wait, not the time elapsed: 60 - 59.5 gives 0.5
        // for type 1, and 20 - 19.5 gives the same for type 2.
        Assert.True(rig.Logged("==插屏间隔未到==0.5"), string.Join("\n", rig.World.Log.Lines));

        // Brings the total to 0.1 s past the limit. The request refused in between must not have
        // restarted the cool-down, or only 0.6 s would have counted here and this one would be
        // refused too.
        rig.StepSeconds(0.6f);
        rig.Bridge.showInsert();
        Assert.Equal(2, rig.Inserts);
        // Three requests were made but only the two that went through write this line.
        Assert.Equal(2, rig.World.Log.Count("==showInsert=="));
    }

    [Fact]
    public void TheCoolDownRunsInRealTimeWhileTheGameIsPaused()
    {
        var rig = new BridgeRig(answer: 2);
        rig.Bridge.showInsert();
        rig.World.Engine.Time.TimeScale = 0f;
        // With a time scale of 0 no game time passes, so only a cool-down measured in real time
        // can get past the 20 s of type 2.
        rig.StepSeconds(20.1f);
        rig.Bridge.showInsert();
        Assert.Equal(2, rig.Inserts);
    }

    [Theory]
    [InlineData(0, "==ggtype == 0==", 0)]
    [InlineData(7, "==showInsert==", 3)]
    public void WithoutAdvertisingEveryRequestIsRefusedAndAnUnknownTypeHasNoCoolDown(int type, string line, int calls)
    {
        var rig = new BridgeRig(answer: type);
        Assert.Equal(0, rig.Bridge.insertTimeLimit);
        // No frame runs between the requests. Type 7 has a limit of 0, so all three reach the host
        // in the same frame, while type 0 logs its refusal three times and calls nothing.
        for (var i = 0; i < 3; i++)
        {
            rig.Bridge.showInsert();
        }

        Assert.Equal(3, rig.World.Log.Count(line));
        Assert.Equal(calls, rig.Inserts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheEnglishMarketTakesTypeThreeWhateverTheHostSays(int answer)
    {
        // An answer of 0 would normally mean no advertising, so that row shows that the market
        // overrides even a refusal.
        var rig = new BridgeRig(answer: answer, market: gnhw.EN);
        Assert.False(rig.Bridge.isGuoNei);
        Assert.Equal(3, rig.Bridge.ggtype);
        Assert.Equal(1, rig.Bridge.insertTimeLimit);
        Assert.Equal(1, rig.World.Log.Count("==ggtype==3"));
        Assert.False(rig.Logo.ActiveSelf);
    }

    [Fact]
    public void TheEnglishMarketAsksEverySixtySecondsOfRealTimeEvenWhilePausedUnlessAuthoredOff()
    {
        var automatic = new BridgeRig(market: gnhw.EN);
        automatic.World.Engine.Time.TimeScale = 0f;
        // The English market has type 3, whose cool-down of 1 s is far too short to hold back a
        // request made once a minute. Together with the rig's first frame this makes 59.6 s, just
        // under the first one.
        automatic.StepSeconds(59.5f);
        Assert.Equal(0, automatic.Inserts);
        automatic.StepSeconds(1f);
        Assert.Equal(1, automatic.Inserts);
        // About 120.6 s in total, so the second request has come and the third has not.
        automatic.StepSeconds(60f);
        Assert.Equal(2, automatic.Inserts);

        // 130 s would hold two requests; switching hasInsert_Seconds off removes both.
        var quiet = new BridgeRig(market: gnhw.EN, automatic: false);
        quiet.StepSeconds(130f);
        Assert.Equal(0, quiet.Inserts);

        // The automatic flag is left on here, so it is the market alone that stops the requests.
        var chinese = new BridgeRig(market: gnhw.CN);
        chinese.StepSeconds(130f);
        Assert.Equal(0, chinese.Inserts);
    }

    [Fact]
    public void TheChineseMarketShowsTheLogoAndHidesItTwoAndAHalfSecondsLater()
    {
        var rig = new BridgeRig(market: gnhw.CN);
        Assert.True(rig.Logo.ActiveSelf);
        Assert.Same(rig.Logo, rig.Bridge.logoimg);
        // The rig assigns neither this field nor the logo and game centre ones. The bridge fills
        // them itself from the objects under its canvas.
        Assert.NotNull(rig.Bridge.banerobj);
        Assert.NotNull(rig.Bridge.entergameCenter);
        // Counting the rig's first frame, 2.4 s have passed at most; the next step takes it beyond
        // 2.5 s however that frame is counted.
        rig.StepSeconds(2.3f);
        Assert.True(rig.Logo.ActiveSelf);
        rig.StepSeconds(0.3f);
        Assert.False(rig.Logo.ActiveSelf);
    }

    [Fact]
    public void AHostThatCannotAnswerLeavesNoAdvertisingAndTheRestOfTheStartUndone()
    {
        var rig = new BridgeRig(answer: null, market: gnhw.EN);
        // The English market would force type 3, but that rule comes after the question to the
        // host. When the question fails the type stays at 0.
        Assert.Equal(0, rig.Bridge.ggtype);
        Assert.True(rig.World.Log.Contains("could not answer getGGtype"));
        Assert.False(rig.World.Log.Contains("==ggtype=="));
        Assert.Null(rig.Bridge.logoimg);

        rig.Bridge.showInsert();
        rig.Bridge.showBanner();
        // Interstitials and banners word their refusal differently, so both spellings are checked.
        Assert.True(rig.Logged("==ggtype == 0=="));
        Assert.True(rig.Logged("==ggtype=0="));
        Assert.Empty(rig.Host.Calls);
    }

    [Fact]
    public void TheFirstBridgeIsKeptAcrossLoadsAndACopyInALaterSceneDestroysItself()
    {
        var rig = new BridgeRig();
        var first = rig.Bridge;
        ADManager? copy = null;
        // The later scene carries its own bridge under the same object name, as happens when a
        // scene with an authored bridge is loaded again.
        rig.World.Engine.Scenes.Register("Level", b => copy = b.Create(HostNames.Receiver).Add(new ADManager()));
        rig.World.Engine.Scenes.LoadNow("Level");
        rig.Step();

        Assert.Same(first, ADManager._instance);
        Assert.True(first.IsAlive);
        Assert.NotNull(copy);
        Assert.False(copy.IsAlive);
        // The copy logs its awakening too before it goes, hence two lines for one surviving
        // bridge.
        Assert.Equal(2, rig.World.Log.Count("===awake=="));
        Assert.Same(first.SceneObject, rig.World.Engine.Find(HostNames.Receiver));
    }

    [Fact]
    public void EachAppRunHasItsOwnBridge()
    {
        var first = new BridgeRig();
        var second = new BridgeRig();
        // Each rig has its own engine, but the instance field is static. If it still counted the
        // first rig's bridge, the second would take itself for a copy and be destroyed.
        Assert.True(second.Bridge.IsAlive);
        Assert.Same(second.Bridge, ADManager._instance);
        Assert.NotSame(first.Bridge, ADManager._instance);
    }

    [Fact]
    public void TimersCountRealTimeAndTwoRunningOutInOneFrameAreBothCalled()
    {
        var rig = new BridgeRig();
        var called = new List<string>();
        void A() => called.Add("a");
        void B() => called.Add("b");
        rig.Bridge.setTimeOut(A, 0.25f);
        rig.Bridge.setTimeOut(B, 0.3f);
        // B is set twice but is called once, because setting a callback again leaves a single
        // entry for it. A and B are named functions so that both uses of B give equal delegates.
        rig.Bridge.setTimeOut(B, 0.22f);
        rig.World.Engine.Time.TimeScale = 0f;
        // Two frames make 0.2 s, less than the shortest delay of 0.22 s. The third frame passes
        // both that and A's 0.25 s, so the two timers run out together.
        rig.Step(2);
        Assert.Empty(called);
        rig.Step();
        Assert.Equal(["a", "b"], called);
        Assert.Empty(rig.Bridge.times);
        // Further frames call nothing more: a timer fires once and is then dropped.
        rig.Step(5);
        Assert.Equal(2, called.Count);
    }

    [Fact]
    public void PagesExitAndTheGameCentreCallTheHostInOrder()
    {
        var rig = new BridgeRig(answer: 2);
        var left = 0;
        var entered = 0;
        rig.Bridge.reigstExitCb(() => left++);
        rig.Bridge.more();
        rig.Bridge.yizc();
        rig.Bridge.androidToast("hello");
        rig.Bridge.exitGame();
        rig.Bridge.enterVivoGameCenter(() => entered++);

        // exitGame asks for an interstitial before it tells the host to quit, which is why
        // showInsert stands between the toast and exitGame. The question getGGtype was answered
        // but is not among the recorded calls.
        Assert.Equal(["more", "yszc", "androidToast:hello", "showInsert", "exitGame", "enterVivoGameCenter"], rig.Host.Calls);
        Assert.All(rig.Host.Classes, c => Assert.Equal("com.game.common.TavikMainActivity", c));
        Assert.True(rig.Logged("==more==") && rig.Logged("==yszc=="));

        // The host replies by message name; by the end each registered callback has run exactly
        // once.
        rig.World.HostMessage(HostNames.TavikExitGame);
        rig.World.HostMessage(HostNames.EnterVivoGameCenterSucccess);
        rig.Step();
        Assert.Equal(1, left);
        Assert.Equal(1, entered);
        Assert.True(rig.Logged("==tavikExitGame=="));
    }

    [Fact]
    public void AMenusOwnBridgeWithoutASceneObjectServesThePages()
    {
        var rig = new BridgeRig();
        // Built straight from the engine and added to no object, it still reaches the same host
        // but does not take over the shared instance.
        var pages = new ADManager(rig.World.Engine);
        pages.more();
        pages.yizc();
        Assert.Equal(["more", "yszc"], rig.Host.Calls);
        Assert.Same(rig.Bridge, ADManager._instance);
    }

    [Fact]
    public void OnlyTheBridgesOwnMessagesReachItsObject()
    {
        var saves = 0;
        var rig = new BridgeRig();
        rig.Bridge.SceneObject.Add(new SaveWiper(() => saves++));
        rig.World.Engine.Prefs.SetInt("XP", 5);
        // The names cover public methods of the bridge itself, a method of a neighbouring
        // component and an empty name. Being a real method is not enough to be called: showInsert
        // would succeed with type 2, yet no interstitial is recorded.
        foreach (var message in new[] { "Destroy", "ClearAllSaves", "OnDestroy", "showInsert", "" })
        {
            rig.World.HostMessage(message);
        }

        rig.Step();
        Assert.Equal(0, saves);
        Assert.True(rig.Bridge.IsAlive);
        Assert.Equal(0, rig.Inserts);
        Assert.Equal(5, rig.World.Engine.Prefs.GetInt("XP"));
        // One refusal is logged for each of the five messages, the empty one included.
        Assert.Equal(5, rig.World.Log.Count("takes; ignored"));
    }

    // Something on the bridge's object with a method a host must never reach by name.
    private sealed class SaveWiper(Action wiped) : Component
    {
        public void ClearAllSaves()
        {
            wiped();
            Prefs.DeleteAll();
        }
    }
}
