// Puts a scene's baked grid in use while the scene is open and takes it away when it closes, so agents
// never walk a grid of a level already left.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// Holds a scene's baked navigation grid and makes it the active one while the component is enabled,
/// so agents of the scene walk on it and a scene load leaves no stale grid behind.
/// </summary>
public sealed class NavigationSurface : Component
{
    /// <summary>The grid this surface offers; set before the scene opens.</summary>
    public NavigationGrid? Grid { get; set; }

    protected override void OnEnable()
    {
        if (Grid is null)
        {
            Log.Write($"Navigation surface on {SceneObject.Name} has no grid; its agents cannot walk.");
            return;
        }

        NavigationSystem.Of(Engine).Register(Grid);
    }

    protected override void OnDisable()
    {
        if (Grid is not null)
        {
            NavigationSystem.Of(Engine).Unregister(Grid);
        }
    }
}
