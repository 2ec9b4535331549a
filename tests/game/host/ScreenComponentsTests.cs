// The small components that tie screens to the bridge: interstitials when panels open, elements hidden without
// advertising or outside the Chinese market, the once-per-run start-up element, and the test panel.
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Host;

/// <summary>
/// Puts small screen components into the rig's start scene through its "more" callback, so that
/// they start in the same first frame as the bridge. The tests then switch objects on and off, step
/// time and read which objects are active and what reached the host. InertEnable.intime and
/// guoneishow.hasshow are static, so panels and elements share them within an app run.
/// </summary>
public sealed class ScreenComponentsTests
{
    [Fact]
    public void WithStartAdtimeTwoTheThirdActivationOfAnyPanelIsTheFirstToAsk()
    {
        SceneObject[] panels = [];
        // Type 7 has no cool-down, so requests three and four may follow each other in the same
        // frame and startAdtime alone decides who asks.
        var rig = new BridgeRig(answer: 7, startAdtime: 2, more: b =>
        {
            panels = [b.Create("pause panel"), b.Create("over panel")];
            foreach (var panel in panels)
            {
                panel.Add(new InertEnable());
                panel.SetActive(false);
            }
        });
        // Hiding the panels while the scene is built means that loading does not count as an
        // activation.
        Assert.Equal(0, InertEnable.intime);

        var asked = new List<int>();
        foreach (var panel in new[] { panels[0], panels[1], panels[0], panels[1] })
        {
            panel.SetActive(true);
            panel.SetActive(false);
            asked.Add(rig.Inserts);
        }

        // The count is shared by both panels. With startAdtime 2, activations 1 and 2 stay silent,
        // the third (the pause panel again) makes the first request and the fourth makes the
        // second.
        Assert.Equal([0, 0, 1, 2], asked);
        Assert.Equal(4, InertEnable.intime);
        Assert.True(rig.Logged("pause panel==onenable3"));
    }

    [Fact]
    public void ADelayedPanelChecksAHundredthOfASecondOfGameTimeLater()
    {
        SceneObject panel = null!;
        var rig = new BridgeRig(answer: 7, more: b =>
        {
            panel = b.Create("win panel");
            panel.Add(new InertEnable { isdelay = true });
            panel.SetActive(false);
        });
        // Shorter frames are needed to see the delay: one frame of 0.005 s is still inside the
        // 0.01 s, three frames make 0.015 s and are past it. At the rig's usual 0.1 s a single
        // frame would skip over it.
        rig.World.FrameTime = 0.005f;
        panel.SetActive(true);
        Assert.Equal(0, rig.Inserts);
        rig.Step();
        Assert.Equal(0, rig.Inserts);
        rig.Step(2);
        Assert.Equal(1, rig.Inserts);
        Assert.True(rig.Logged("win panel==onenable1"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void AnAdvertisingOnlyElementHidesEachTimeItIsEnabledWithoutAdvertising(int type, bool shown)
    {
        SceneObject button = null!;
        var rig = new BridgeRig(answer: type, more: b => (button = b.Create("video button")).Add(new ADGGType()));
        rig.Step();
        Assert.Equal(shown, button.ActiveSelf);

        button.SetActive(true);
        // Enabling the element does not hide it on the spot, even with type 0. The check comes
        // with the next frame, so it is active until then.
        Assert.True(button.ActiveSelf);
        rig.Step();
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Theory]
    [InlineData(gnhw.CN, true)]
    [InlineData(gnhw.EN, false)]
    public void PublisherButtonsShowOnlyInTheChineseMarketAndOpenTheirPages(gnhw market, bool shown)
    {
        MoreScript more = null!;
        YszcScripte policy = null!;
        var rig = new BridgeRig(market: market, more: b =>
        {
            more = b.Create("more").Add(new MoreScript());
            policy = b.Create("privacy").Add(new YszcScripte());
        });
        Assert.Equal(shown, more.SceneObject.ActiveSelf);
        Assert.Equal(shown, policy.SceneObject.ActiveSelf);

        // The click handlers are called in both markets, on hidden buttons too, and still open
        // their pages; hiding is all that the market changes.
        more.clickMore();
        policy.clickMore();
        Assert.Equal(["more", "yszc"], rig.Host.Calls.Where(c => c is "more" or "yszc"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void AChineseOnlyElementShowsItsStartUpElementOncePerRun(int hostLanguage, bool chinese)
    {
        (SceneObject Show, SceneObject Loading) one = (null!, null!), two = one, later = one;
        // The market stays Chinese in all three rows, so the difference comes from the language
        // the host reports, where only 1 counts as Chinese.
        var rig = new BridgeRig(language: hostLanguage, more: b =>
        {
            b.Create("language").Add(new LanguageManager());
            one = Chinese(b, "notice");
            two = Chinese(b, "second notice");
        });
        // A second scene in the same run: its element shows like the others, but the start-up
        // element has been used up by the first notice.
        rig.World.Load("Menu", b => later = Chinese(b, "menu notice"));
        rig.Step();

        Assert.Equal(chinese, one.Show.ActiveSelf);
        Assert.Equal(chinese, one.Loading.ActiveSelf);
        Assert.Equal(chinese, two.Show.ActiveSelf);
        Assert.Equal(chinese, later.Show.ActiveSelf);
        Assert.False(two.Loading.ActiveSelf);
        Assert.False(later.Loading.ActiveSelf);
        // Outside Chinese the flag stays false, so it marks a start-up element really shown and
        // not just an attempt.
        Assert.Equal(chinese, guoneishow.hasshow);
    }

    [Fact]
    public void AStartUpElementGoesAwayTwoSecondsOfGameTimeAfterItStarts()
    {
        SceneObject splash = null!;
        var rig = new BridgeRig(more: b => (splash = b.Create("splash")).Add(new loadingEnable()));
        // 1.9 s with the rig's first frame, then 2.2 s, on either side of the two seconds.
        rig.StepSeconds(1.8f);
        Assert.True(splash.ActiveSelf);
        rig.StepSeconds(0.3f);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void TheTestPanelCountsRewardsAndHidesItsMenuForAWhile()
    {
        Demo demo = null!;
        var label = new TextLabel();
        SceneObject menu = null!;
        var rig = new BridgeRig(answer: 2, more: b =>
        {
            var panel = b.Create("demo");
            panel.Add(label);
            menu = b.Create("menu");
            demo = panel.Add(new Demo { goodnum = label, menu = menu });
        });
        Assert.Equal("0", label.Text);

        demo.showVideo();
        rig.World.HostMessage(HostNames.OnVideoComplete);
        rig.Step();
        // The reward is both shown on the label and saved in the preferences, which are checked
        // separately.
        Assert.Equal("1", label.Text);
        Assert.Equal(1, rig.World.Engine.Prefs.GetInt(PrefsKeys.GoodItem));
        Assert.True(rig.Logged("这里写获得奖励的方法"));

        demo.showBanner();
        demo.showInsert();
        demo.more();
        demo.yszc();
        demo.exitgame();
        demo.enterGameCenter();
        // exitgame also asks for an interstitial, but the one just shown started the 20 s
        // cool-down of type 2, so showInsert appears only once.
        Assert.Equal(["showVideo", "androidToast:成功获得奖励", "showInsert", "more", "yszc", "exitGame", "enterVivoGameCenter"], rig.Host.Calls);
        rig.World.HostMessage(HostNames.EnterVivoGameCenterSucccess);
        rig.Step();
        Assert.True(rig.Logged("获得奖励"));

        // Two frames of 0.1 s have passed since the panel started.
        rig.StepSeconds(1.6f);
        Assert.True(menu.ActiveSelf);
        // About 2.2 s since the panel started, when the menu has gone; two seconds more, at about
        // 4.2 s, it is back.
        rig.StepSeconds(0.4f);
        Assert.False(menu.ActiveSelf);
        rig.StepSeconds(2f);
        Assert.True(menu.ActiveSelf);
    }

    // An element shown only in Chinese, with a start-up element of its own that starts hidden.
    private static (SceneObject Show, SceneObject Loading) Chinese(SceneBuilder b, string name)
    {
        var loading = b.Create(name + " loading");
        // Hidden from the outset, so a later active state can only come from guoneishow.
        loading.SetActive(false);
        var show = b.Create(name);
        show.Add(new guoneishow { loading = loading });
        return (show, loading);
    }
}
