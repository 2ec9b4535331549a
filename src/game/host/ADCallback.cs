// Whoever asked for a rewarded video and wants to hear how it went.
namespace Stillhouse.Game.Host;

// The host side knows this interface by its authors' name, without the usual I.
#pragma warning disable IDE1006

/// <summary>
/// A receiver of a rewarded video's outcome. Each operation gets the index given with the request, so one
/// receiver can tell several offers apart.
/// </summary>
public interface ADCallback
{
    /// <summary>The video was watched to the end: the reward is earned.</summary>
    void onVideoComplete(int i);

    /// <summary>No video was available.</summary>
    void onVideoFailed(int i);

    /// <summary>The video was closed before its end.</summary>
    void onVideoClose(int i);

    /// <summary>The video started.</summary>
    void onVideoShow(int i);
}
