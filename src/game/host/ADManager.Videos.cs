// The host bridge's banners and rewarded videos: the requests, the host's four video messages, and the toasts
// that tell the player how a video went.

namespace Stillhouse.Game.Host;

/// <summary>Banners and rewarded videos. The stored callbacks stay until the next request replaces them.</summary>
public sealed partial class ADManager
{
    /// <summary>The toast of a watched video: Chinese market, English market.</summary>
    public static readonly (string Chinese, string English) RewardToast = ("成功获得奖励", "Reward for success");

    /// <summary>The toast when no video is available.</summary>
    public static readonly (string Chinese, string English) NoVideoToast = ("暂时无广告", "No advertising for the time being");

    /// <summary>The toast of a video closed early.</summary>
    public static readonly (string Chinese, string English) ClosedToast = ("未观看完整视频无法获得奖励", "No reward for not watching full video");

    /// <summary>The toast when a video starts.</summary>
    public static readonly (string Chinese, string English) WatchToast = ("观看完整视频可获得奖励", "Watch the full video for a reward");

    /// <summary>Asks for a banner, unless there is no advertising.</summary>
    public void showBanner()
    {
        if (ggtype == 0)
        {
            Say.Write("==ggtype=0=");
            return;
        }

        Say.Write("==showBanner==");
        Bridge.CallStatic(calssl, HostNames.ShowBanner);
    }

    /// <summary>Asks for a rewarded video whose outcome goes to <paramref name="adc"/> with <paramref name="index"/>; without advertising it rewards at once.</summary>
    public void showVideo(ADCallback adc, int index)
    {
        action = null;
        Say.Write("==showVideo==");
        adcallback = adc;
        ADIndex = index;
        if (ggtype != 0)
        {
            Bridge.CallStatic(calssl, HostNames.ShowVideo);
        }
        else
        {
            Say.Write("==ggtype=0=");
            onVideoComplete();
        }
    }

    /// <summary>Asks for a rewarded video that calls <paramref name="action1"/> when watched and <paramref name="falsecb"/> when not; without advertising it rewards at once.</summary>
    public void showVideo(Action action1, Action? falsecb = null)
    {
        action = action1;
        this.falsecb = falsecb;
        if (ggtype != 0)
        {
            Say.Write("==showVideo==");
            Bridge.CallStatic(calssl, HostNames.ShowVideo);
        }
        else
        {
            onVideoComplete();
        }
    }

    /// <summary>The host's message: the video was watched to the end, so the reward is given.</summary>
    public void onVideoComplete()
    {
        // The reward is only given while the host could still address the bridge by its object's name.
        if ((_detachedEngine ?? Engine).Find(HostNames.Receiver) is null)
        {
            Say.Write("ADManager");
            return;
        }

        Say.Write("==onVideoComplete==");
        if (action is not null)
        {
            action();
        }
        else
        {
            adcallback?.onVideoComplete(ADIndex);
        }

        Toast(RewardToast);
    }

    /// <summary>The host's message: no video was available.</summary>
    public void onVideoFailed()
    {
        Say.Write("==onVideoFailed==");
        adcallback?.onVideoFailed(ADIndex);
        falsecb?.Invoke();
        Toast(NoVideoToast);
    }

    /// <summary>The host's message: the video was closed before its end.</summary>
    public void onVideoClose()
    {
        Say.Write("==onVideoClose==");
        adcallback?.onVideoClose(ADIndex);
        falsecb?.Invoke();
        Toast(ClosedToast);
    }

    /// <summary>The host's message: the video started.</summary>
    public void onVideoShow()
    {
        Say.Write("==onVideoShow==");
        adcallback?.onVideoShow(ADIndex);
        Toast(WatchToast);
    }

    private void Toast((string Chinese, string English) text) => androidToast(isGuoNei ? text.Chinese : text.English);
}
