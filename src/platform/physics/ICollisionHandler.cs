// The opt-in hook for the start of a solid collision.
namespace Stillhouse.Platform.Physics;

/// <summary>
/// A component that wants to hear when a solid collision involving its object's colliders begins (one side at
/// least a rigid body). Calls come after the physics step, on the main thread, also to disabled components of
/// active objects.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>A collision began.</summary>
    void OnCollisionEnter(Collision collision);
}
