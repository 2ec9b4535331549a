// What the desktop host can show over the game that holds it.
namespace Stillhouse.Desktop.PhoneHost;

/// <summary>A screen of the host's own that holds the game while it shows.</summary>
public enum HostOverlay
{
    /// <summary>Nothing: the game runs.</summary>
    None,

    /// <summary>An interstitial card.</summary>
    Interstitial,

    /// <summary>A rewarded video with its countdown.</summary>
    Video,

    /// <summary>The page of more games.</summary>
    MoreGames,

    /// <summary>The privacy policy.</summary>
    Privacy,

    /// <summary>The exit dialog, yes or no.</summary>
    ExitDialog,

    /// <summary>The game centre's page.</summary>
    GameCentre,
}
