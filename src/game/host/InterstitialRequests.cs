// Where the level and the menu ask for an interstitial. The host bridge answers the requests (its
// cool-down and the host's advertising type decide whether one shows); until a bridge listens, a
// request is only counted, which is what the rules of the level need to be checked.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>The engine-wide line of interstitial requests.</summary>
public sealed class InterstitialRequests
{
    /// <summary>Requests made since the engine started.</summary>
    public int Count { get; private set; }

    /// <summary>Raised for every request; the host bridge listens here.</summary>
    public event Action? Requested;

    /// <summary>The engine's one line of requests.</summary>
    public static InterstitialRequests Of(Engine engine) => engine.Service(static _ => new InterstitialRequests());

    /// <summary>Asks for an interstitial.</summary>
    public void Request()
    {
        Count++;
        Requested?.Invoke();
    }
}
