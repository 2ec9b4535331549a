// Building blocks for the props: boxes and cylinders placed under a parent, a picture quad that reads
// the right way round from its front, box colliders, and marking a whole tree static for batching.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Props;

/// <summary>Helpers the prop builders share.</summary>
internal static class PropParts
{
    /// <summary>A box of a size at a local position under a parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, float yaw = 0f) =>
        Piece(parent, name, Mesh.Box(size), material, position, Angles.Euler(0f, yaw, 0f));

    /// <summary>An upright cylinder of a radius and height, centred at a local position.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Material material, Vector3 position, float radius, float height, int slices = 16) =>
        Piece(parent, name, Mesh.Cylinder(radius, height, slices), material, position, Quaternion.Identity);

    /// <summary>A mesh piece under a parent.</summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>
    /// A rectangle in the XY plane facing +Z whose texture reads left to right for someone in front of it
    /// (looking along -Z, their right is -X, so the texture's u runs toward -X).
    /// </summary>
    public static Mesh FrontQuad(float width, float height)
    {
        var w = width / 2f;
        var h = height / 2f;
        Vector3[] positions = [new(w, h, 0f), new(-w, h, 0f), new(-w, -h, 0f), new(w, -h, 0f)];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        return new Mesh("front quad", positions, normals, uvs, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Adds a box collider of a size around a local centre.</summary>
    public static BoxCollider Collider(SceneObject o, Vector3 center, Vector3 size) => o.Add(new BoxCollider { Center = center, Size = size });

    /// <summary>Marks an object and all below it static, so the renderer batches them.</summary>
    public static void MarkStatic(SceneObject o)
    {
        o.IsStatic = true;
        foreach (var child in o.Transform.Children)
        {
            MarkStatic(child.SceneObject);
        }
    }
}
