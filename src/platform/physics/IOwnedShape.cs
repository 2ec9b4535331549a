// A library shape that knows which collider it stands for.
namespace Stillhouse.Platform.Physics;

/// <summary>A shape in the physics library's tree that stands for one of our colliders.</summary>
internal interface IOwnedShape
{
    /// <summary>The runtime record of the collider the shape belongs to.</summary>
    ColliderEntry Entry { get; }
}
