// The names the game and its host application agree on: the Java class, its static methods, the activity
// queries, the host's messages and the scene object they are addressed to. The desktop host answers the same.
using System.Collections.Frozen;

namespace Stillhouse.Game.Host;

/// <summary>Every name that crosses between the game and its host application.</summary>
public static class HostNames
{
    /// <summary>The host's Java class that takes every static call.</summary>
    public const string JavaClass = "com.game.common.TavikMainActivity";

    /// <summary>The scene object the host sends its messages to.</summary>
    public const string Receiver = "ADManager";

    /// <summary>Static calls: an interstitial.</summary>
    public const string ShowInsert = "showInsert";

    /// <summary>Static calls: a banner.</summary>
    public const string ShowBanner = "showBanner";

    /// <summary>Static calls: a rewarded video.</summary>
    public const string ShowVideo = "showVideo";

    /// <summary>Static calls: the publisher's page of more games.</summary>
    public const string More = "more";

    /// <summary>Static calls: the privacy policy.</summary>
    public const string Yszc = "yszc";

    /// <summary>Static calls: the host's exit dialog.</summary>
    public const string ExitGame = "exitGame";

    /// <summary>Static calls: a toast; one argument, its text.</summary>
    public const string AndroidToast = "androidToast";

    /// <summary>Static calls: the phone maker's game centre.</summary>
    public const string EnterVivoGameCenter = "enterVivoGameCenter";

    /// <summary>Activity query: the advertising type (0 none; 1, 2, 3 the interstitial cool-downs).</summary>
    public const string GetGGtype = "getGGtype";

    /// <summary>Activity query: the device's language code (1 Chinese, 0 English, others further languages).</summary>
    public const string GetLanguageType = "getLanguageType";

    /// <summary>Host message: a rewarded video started.</summary>
    public const string OnVideoShow = "onVideoShow";

    /// <summary>Host message: a rewarded video was watched to the end; the reward is earned.</summary>
    public const string OnVideoComplete = "onVideoComplete";

    /// <summary>Host message: a rewarded video was closed early.</summary>
    public const string OnVideoClose = "onVideoClose";

    /// <summary>Host message: no rewarded video is available.</summary>
    public const string OnVideoFailed = "onVideoFailed";

    /// <summary>Host message: the game-centre request succeeded.</summary>
    public const string EnterVivoGameCenterSucccess = "enterVivoGameCenterSucccess";

    /// <summary>Host message: the player confirmed leaving the game in the exit dialog.</summary>
    public const string TavikExitGame = "tavikExitGame";

    /// <summary>The messages the bridge takes from the host; nothing else sent by name reaches it.</summary>
    public static readonly IReadOnlySet<string> Messages = new[]
    {
        OnVideoShow, OnVideoComplete, OnVideoClose, OnVideoFailed, EnterVivoGameCenterSucccess, TavikExitGame,
    }.ToFrozenSet(StringComparer.Ordinal);
}
