// What the engine tells a live component set as components come and go.
namespace Stillhouse.Platform.Scene;

/// <summary>The engine's side of a <see cref="ComponentSet{T}"/>.</summary>
internal interface IComponentSet
{
    void Added(Component component);

    void Removed(Component component);
}
