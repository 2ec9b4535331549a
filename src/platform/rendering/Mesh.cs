// Triangle meshes as plain arrays with their bounds, and the basic shapes content is built from; the
// desktop uploads a mesh on first draw, headless it stays data.
using System.Numerics;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates and 16-bit indices. The desktop uploads
/// it once, on first use. The factories make the shapes the game's content is built from, centred on
/// the origin.
/// </summary>
public sealed class Mesh
{
    /// <summary>Wraps mesh data; the arrays are used as they are.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh {name}: positions, normals and uvs must be as many.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {name}: indices must come in threes.");
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex texture coordinates.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Triangle corners, three per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Smallest corner of the local bounding box.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the local bounding box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>How many triangles there are.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A box of the given size; each face's texture spans the face once.</summary>
    public static Mesh Box(Vector3 size) => MeshShapes.Box(size);

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width, float depth) => MeshShapes.Plane(width, depth);

    /// <summary>A sphere of the given radius.</summary>
    public static Mesh Sphere(float radius, int rings = 12, int slices = 18) => MeshShapes.Sphere(radius, rings, slices);

    /// <summary>A capped cylinder along Y of the given radius and height.</summary>
    public static Mesh Cylinder(float radius, float height, int slices = 18) => MeshShapes.Cylinder(radius, height, slices);
}
