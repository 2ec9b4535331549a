// The calls and queries the desktop host takes, from the game's names for them.
using System.Collections.Frozen;
using Stillhouse.Game.Host;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>What the desktop host answers: the static methods of the host's class and the activity's queries.</summary>
public static class HostCalls
{
    /// <summary>Every static method the host's class has.</summary>
    public static readonly IReadOnlySet<string> Methods = new[]
    {
        HostNames.ShowInsert, HostNames.ShowBanner, HostNames.ShowVideo, HostNames.More, HostNames.Yszc,
        HostNames.ExitGame, HostNames.AndroidToast, HostNames.EnterVivoGameCenter,
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Every int query the activity answers.</summary>
    public static readonly IReadOnlySet<string> Queries = new[]
    {
        HostNames.GetGGtype, HostNames.GetLanguageType,
    }.ToFrozenSet(StringComparer.Ordinal);
}
