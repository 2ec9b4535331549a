// An open scene: its name and ordered roots. Objects kept across loads live in one more scene of the
// engine's own, which no load replaces.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// An open scene: its name and its root objects in order. The engine also keeps one scene for the
/// objects that survive scene loads.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, bool survivesLoads)
    {
        Name = name;
        SurvivesLoads = survivesLoads;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>True for the engine's scene of objects kept across loads.</summary>
    public bool SurvivesLoads { get; }

    /// <summary>The root objects, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRootToFront(SceneObject root)
    {
        if (_roots.Remove(root))
        {
            _roots.Insert(0, root);
        }
    }

    internal void MoveRootToBack(SceneObject root)
    {
        if (_roots.Remove(root))
        {
            _roots.Add(root);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
