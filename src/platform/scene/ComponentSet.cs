// A live list of the components of one type, kept by the engine as they are awoken and destroyed, so that
// systems such as the renderer walk them every frame without searching the scene or allocating.
namespace Stillhouse.Platform.Scene;

/// <summary>
/// The live components of one type, in the order they were awoken, kept up to date by the engine so
/// that systems such as the renderer can walk them every frame without searching or allocating.
/// </summary>
public sealed class ComponentSet<T> : IComponentSet where T : class
{
    private readonly List<T> _items = [];

    /// <summary>How many live components of the type exist.</summary>
    public int Count => _items.Count;

    /// <summary>The component at an index.</summary>
    public T this[int index] => _items[index];

    void IComponentSet.Added(Component component)
    {
        if (component is T item)
        {
            _items.Add(item);
        }
    }

    void IComponentSet.Removed(Component component)
    {
        if (component is T item)
        {
            _items.Remove(item);
        }
    }
}
