// Banners and rewarded videos: who hears each outcome, the toasts in each market, and a bridge the host can
// no longer address by name.
using Stillhouse.Game.Host;

namespace Stillhouse.Game.Tests.Host;

/// <summary>
/// Checks how the bridge turns the outcome of a video into calls on game code and toasts on the
/// host. A video can be requested with a receiver and a number, or with a reward callback and an
/// optional failure callback; the bridge keeps these until an outcome arrives as a host message or
/// a direct call. The nested Receiver writes down each outcome with its number, so the tests can
/// tell which request it belongs to and in what order listeners were told.
/// </summary>
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(gnhw.CN, "onVideoShow", "show 4", "androidToast:观看完整视频可获得奖励")]
    [InlineData(gnhw.CN, "onVideoComplete", "complete 4", "androidToast:成功获得奖励")]
    [InlineData(gnhw.CN, "onVideoClose", "close 4,no", "androidToast:未观看完整视频无法获得奖励")]
    [InlineData(gnhw.CN, "onVideoFailed", "failed 4,no", "androidToast:暂时无广告")]
    [InlineData(gnhw.EN, "onVideoShow", "show 4", "androidToast:Watch the full video for a reward")]
    [InlineData(gnhw.EN, "onVideoComplete", "complete 4", "androidToast:Reward for success")]
    [InlineData(gnhw.EN, "onVideoClose", "close 4,no", "androidToast:No reward for not watching full video")]
    [InlineData(gnhw.EN, "onVideoFailed", "failed 4,no", "androidToast:No advertising for the time being")]
    public void EachHostMessageReachesTheStoredReceiversAndToastsInTheMarketsLanguage(gnhw market, string message, string heard, string toast)
    {
        var rig = new BridgeRig(market: market);
        var receiver = new Receiver();
        rig.Bridge.showVideo(receiver, 4);
        // Shares the receiver's list so that the order shows: on an early close the text is "close
        // 4,no", the receiver first and then the failure callback. Showing and completing leave
        // this callback alone.
        rig.Bridge.falsecb = () => receiver.Heard.Add("no");
        Assert.Equal("showVideo", rig.Host.Calls[^1]);

        rig.World.HostMessage(message);
        rig.Step();

        Assert.Equal(heard, string.Join(",", receiver.Heard));
        // The toast is the last host call, after showVideo, so it belongs to the message and not
        // to the request.
        Assert.Equal(toast, rig.Host.Calls[^1]);
        Assert.True(rig.Logged("==" + message + "=="));
    }

    [Fact]
    public void AVideoClosedEarlyTellsBothTheOlderReceiverAndTheFailureCallback()
    {
        var rig = new BridgeRig();
        var receiver = new Receiver();
        rig.Bridge.showVideo(receiver, 1);
        var failed = 0;
        // A request with callbacks does not drop the receiver stored earlier, which therefore
        // still hears the close with its own number, 1.
        rig.Bridge.showVideo(() => receiver.Heard.Add("reward"), () => failed++);
        rig.Bridge.onVideoClose();
        Assert.Equal(["close 1"], receiver.Heard);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void AVideoAskedForWithCallbacksRewardsOnlyThroughThemEvenWithAnOlderReceiver()
    {
        var rig = new BridgeRig();
        var receiver = new Receiver();
        rig.Bridge.showVideo(receiver, 1);
        var rewards = 0;
        // With a reward callback set, completion goes to it instead of the older receiver. This
        // differs from an early close, where both are told.
        rig.Bridge.showVideo(() => rewards++);
        rig.Bridge.onVideoComplete();
        Assert.Empty(receiver.Heard);
        Assert.Equal(1, rewards);

        // A request with a receiver clears the reward callback again.
        rig.Bridge.showVideo(receiver, 2);
        // The count stays at 1 and the receiver hears the new number, 2, so the latest kind of
        // request decides who is rewarded.
        rig.Bridge.onVideoComplete();
        Assert.Equal(1, rewards);
        Assert.Equal(["complete 2"], receiver.Heard);
    }

    [Fact]
    public void WithoutAdvertisingAVideoRewardsAtOnceAndABannerOnlyLogs()
    {
        var rig = new BridgeRig(answer: 0);
        var receiver = new Receiver();
        // With type 0 the reward is given inside the call itself: no frame is stepped and no host
        // message is sent.
        rig.Bridge.showVideo(receiver, 3);
        var rewards = 0;
        rig.Bridge.showVideo(() => rewards++);
        rig.Bridge.showBanner();

        Assert.Equal(["complete 3"], receiver.Heard);
        Assert.Equal(1, rewards);
        // Two rewards bring two toasts, and there is no showVideo or showBanner among the calls.
        Assert.Equal(["androidToast:成功获得奖励", "androidToast:成功获得奖励"], rig.Host.Calls);
        Assert.Equal(2, rig.World.Log.Count("==ggtype=0="));
        Assert.False(rig.World.Log.Contains("==showBanner=="));
    }

    [Fact]
    public void ABannerIsAskedForWithAdvertising()
    {
        var rig = new BridgeRig(answer: 1);
        rig.Bridge.showBanner();
        Assert.Equal(["showBanner"], rig.Host.Calls);
        Assert.True(rig.Logged("==showBanner=="));
    }

    [Fact]
    public void ACompletedVideoWithNoObjectNamedADManagerOnlyLogsTheName()
    {
        var rig = new BridgeRig();
        var receiver = new Receiver();
        rig.Bridge.showVideo(receiver, 1);
        // Completion looks for an object with the bridge's usual name before it rewards, so
        // renaming the object is enough to stop it, although the bridge is alive and its receiver
        // is still stored.
        rig.Bridge.SceneObject.Name = "Bridge";
        // Called directly, because the object no longer has the name that host messages are
        // addressed to.
        rig.Bridge.onVideoComplete();

        Assert.Empty(receiver.Heard);
        Assert.True(rig.Logged("ADManager"));
        Assert.False(rig.World.Log.Contains("==onVideoComplete=="));
        // Only the request itself reached the host; the success toast was not sent either.
        Assert.Equal(["showVideo"], rig.Host.Calls);
    }

    private sealed class Receiver : ADCallback
    {
        public List<string> Heard { get; } = [];

        public void onVideoComplete(int i) => Heard.Add("complete " + i);

        public void onVideoFailed(int i) => Heard.Add("failed " + i);

        public void onVideoClose(int i) => Heard.Add("close " + i);

        public void onVideoShow(int i) => Heard.Add("show " + i);
    }
}
