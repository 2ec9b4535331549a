// What a component declares to take messages from the host.
namespace Stillhouse.Platform.Android;

/// <summary>
/// A component that takes messages from the host. The host addresses an object by name and an operation by
/// name; only the operations listed here are called, so the host can never reach any other method.
/// </summary>
public interface IHostMessageReceiver
{
    /// <summary>The operations, without arguments, that the host may call.</summary>
    IReadOnlySet<string> HostMessages { get; }
}
