// A static collider made of triangles: a render mesh's or raw ones.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Static scenery made of triangles, taken from a render <see cref="Rendering.Mesh"/> or given as raw
/// positions and indices. Rays hit the front faces only (counter-clockwise seen from the front, as the render
/// meshes are wound). A mesh collider never moves with a rigid body and is never a trigger; asked to be either,
/// it logs and stays static and solid.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private Vector3[] _positions = [];
    private int[] _indices = [];

    /// <summary>The render mesh whose triangles to use; setting it replaces raw triangles.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _positions = [];
            _indices = [];
            GeometryChanged();
        }
    }

    /// <inheritdoc />
    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Mesh;

    /// <summary>How many triangles the collider was given.</summary>
    public int TriangleCount => (_mesh?.Indices.Length ?? _indices.Length) / 3;

    /// <summary>Uses raw triangles: positions in the object's local space, three indices a triangle.</summary>
    public void SetTriangles(Vector3[] positions, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        _mesh = null;
        _positions = positions;
        _indices = indices;
        GeometryChanged();
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => throw new InvalidOperationException("A mesh collider has no single primitive.");

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => throw new InvalidOperationException("A mesh collider has no single primitive.");

    internal override Vector3 DebugSize(Vector3 scale) => Vector3.Zero;

    /// <summary>
    /// The library mesh for the given world scale, centre and scale baked into the vertices; null, with a log
    /// line, when there is nothing valid to build.
    /// </summary>
    internal TriangleMesh? BuildMesh(Vector3 scale)
    {
        var positions = _mesh?.Positions ?? _positions;
        var count = _mesh?.Indices.Length ?? _indices.Length;
        if (count < 3 || count % 3 != 0)
        {
            Warn(count == 0 ? "the mesh has no triangles; it collides with nothing." : $"{count} indices do not make whole triangles; it collides with nothing.");
            return null;
        }

        var vertices = new JVector[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i] = ((positions[i] + Center) * scale).ToJitter();
        }

        // A mirroring scale turns the winding over; swap two corners to keep the front faces in front.
        var mirrored = scale.X * scale.Y * scale.Z < 0f;
        var indices = new int[count];
        for (var i = 0; i < count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var index = _mesh is not null ? _mesh.Indices[i + k] : _indices[i + k];
                if (index < 0 || index >= positions.Length)
                {
                    Warn($"index {index} at {i + k} is outside the {positions.Length} positions; it collides with nothing.");
                    return null;
                }

                indices[i + (mirrored && k > 0 ? 3 - k : k)] = index;
            }
        }

        try
        {
            var mesh = new TriangleMesh(vertices, indices, true);
            if (mesh.Indices.Length == 0)
            {
                Warn("every triangle is degenerate; it collides with nothing.");
                return null;
            }

            return mesh;
        }
        catch (Exception e)
        {
            Warn($"the triangles could not be built ({e.Message}); it collides with nothing.");
            return null;
        }
    }
}
