// The program's stand-in for the phone's host application: it takes the game's calls and queries by the names
// the game uses, logs each one, and leaves what to do with them to the host's decisions.
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// The desktop's host application: the one class the game's calls go to, and the activity that answers its
/// queries. A call to another class, an unknown method or query, or a toast without its one text throws
/// <see cref="AndroidHostException"/>, as the phone's bridge would fail.
/// </summary>
public sealed class DesktopHost : IAndroidHost
{
    /// <summary>How much of a toast's text the log shows: toasts are a sentence or two.</summary>
    public const int ToastShown = 200;

    private readonly DebugLog _log;

    /// <summary>A host that logs to <paramref name="log"/> and decides through <paramref name="services"/>.</summary>
    public DesktopHost(HostServices services, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(log);
        Services = services;
        _log = log;
    }

    /// <summary>The host's decisions.</summary>
    public HostServices Services { get; }

    /// <inheritdoc />
    public string MessageReceiver => HostNames.Receiver;

    /// <inheritdoc />
    public void CallStatic(string className, string method, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        if (className != HostNames.JavaClass)
        {
            throw new AndroidHostException($"there is no class {className}");
        }

        if (!HostCalls.Methods.Contains(method))
        {
            throw new AndroidHostException($"{className} has no method {method}");
        }

        var wanted = method == HostNames.AndroidToast ? 1 : 0;
        if (arguments.Count != wanted)
        {
            throw new AndroidHostException(string.Create(CultureInfo.InvariantCulture, $"{method} takes {wanted} argument(s), not {arguments.Count}"));
        }

        var text = wanted == 1 ? arguments[0] : null;
        _log.Write(text is null ? $"Host: {method}" : $"Host: {method} \"{LogText.Safe(text, ToastShown)}\"");
        Services.Call(method, text);
    }

    /// <inheritdoc />
    public int CallActivityInt(string method)
    {
        if (!HostCalls.Queries.Contains(method))
        {
            throw new AndroidHostException($"the activity has no method {method}");
        }

        var answer = Services.Query(method);
        _log.Write(string.Create(CultureInfo.InvariantCulture, $"Host: {method} -> {answer}"));
        return answer;
    }
}
