// The market areas the bridge is authored for.
// The name is the authors' own, lower case and all; C# reserves such names only for a later language version.
#pragma warning disable CS8981
namespace Stillhouse.Game.Host;

/// <summary>The market area: the English-speaking market or the Chinese one.</summary>
public enum gnhw
{
    /// <summary>The English market: English toasts, advertising type 3, automatic interstitials.</summary>
    EN = 0,

    /// <summary>The Chinese market: Chinese toasts, the start logo, the publisher's pages, the host's advertising type.</summary>
    CN = 1,
}
