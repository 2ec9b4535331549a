// Names the component hooks, so the engine runs them all through one guarded call.
namespace Stillhouse.Platform.Scene;

/// <summary>The lifecycle hooks of a component, in the order of their first call.</summary>
internal enum LifecycleHook
{
    Awake,
    Enable,
    Start,
    Update,
    Disable,
    Destroy,
}
