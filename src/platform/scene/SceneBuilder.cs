// What a registered scene's build fills: detached root objects, in order, which go live together when the
// scene opens, so a half-built scene never runs.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// What a scene's builder fills: the root objects of the new scene, in order. The objects are detached
/// while the builder works; they become live together when the scene is activated.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = [];

    internal SceneBuilder(Engine engine, string sceneName)
    {
        Engine = engine;
        SceneName = sceneName;
    }

    /// <summary>The engine that will run the scene (its log, random generator and copier).</summary>
    public Engine Engine { get; }

    /// <summary>The name of the scene being built.</summary>
    public string SceneName { get; }

    /// <summary>The roots added so far.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a detached object tree as the next root.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.IsLive || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"{root.Name} must be a detached root to join scene {SceneName}.");
        }

        _roots.Add(root);
        return root;
    }

    /// <summary>Makes a new empty root object.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));
}
