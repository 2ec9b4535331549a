// A stored object tree that is only ever copied, never live itself, for things made at run time (pictures,
// pills, inventory slots); a copy's references into the tree point into the copy.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// A stored object tree from which copies are made at run time. The tree itself never becomes live;
/// each copy's references to parts of the tree point into that copy.
/// </summary>
public sealed class Template
{
    /// <summary>Stores a detached object tree as a template.</summary>
    public Template(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.IsLive)
        {
            throw new InvalidOperationException($"{root.Name} is live; a template must be a detached tree.");
        }

        Root = root;
    }

    /// <summary>The stored tree.</summary>
    public SceneObject Root { get; }

    /// <summary>The name of the stored tree's root.</summary>
    public string Name => Root.Name;

    /// <inheritdoc />
    public override string ToString() => Name;
}
