// The opt-in hooks for trigger volume contacts.
namespace Stillhouse.Platform.Physics;

/// <summary>
/// A component that wants to hear about trigger contacts on its object: when its trigger volume is entered,
/// stayed in and left, or when its collider enters, stays in and leaves another object's trigger volume.
/// Calls come after the physics step, on the main thread, also to disabled components of active objects.
/// </summary>
// Each hook does nothing unless the component writes it, so a handler writes only what it needs.
public interface ITriggerHandler
{
    /// <summary>The first physics step in which the two overlap.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every later physics step in which they still overlap.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The first physics step after they stopped overlapping, or after the other was deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
