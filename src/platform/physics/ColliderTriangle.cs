// One triangle of a mesh collider as the library sees it.
using Jitter2.Collision.Shapes;

namespace Stillhouse.Platform.Physics;

/// <summary>One triangle of a mesh collider, a shape of the mesh collider's static body.</summary>
internal sealed class ColliderTriangle(ColliderEntry entry, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IOwnedShape
{
    public ColliderEntry Entry { get; } = entry;
}
