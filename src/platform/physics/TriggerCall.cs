// Which trigger notification to send.
namespace Stillhouse.Platform.Physics;

/// <summary>The three trigger notifications.</summary>
internal enum TriggerCall
{
    Enter,
    Stay,
    Exit,
}
