// Merges static pieces that share a material into world-space meshes within the 16-bit index limit, so
// the walls and floors of a house cost a few draw calls instead of hundreds.
using System.Numerics;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// Merges meshes placed in the world into as few meshes as 16-bit indices allow, so static scenery
/// that shares a material is drawn with one call per batch instead of one per piece.
/// </summary>
public static class MeshCombiner
{
    /// <summary>Most vertices one combined mesh may hold.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Combines the pieces, each mesh under its local-to-world matrix, into world-space meshes appended
    /// to <paramref name="into"/>. A piece too large for one batch on its own is left out and named in the
    /// returned count of pieces skipped.
    /// </summary>
    public static int Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 LocalToWorld)> pieces, string name, List<Mesh> into)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        var skipped = 0;
        foreach (var (mesh, matrix) in pieces)
        {
            if (mesh.Positions.Length > MaxVertices)
            {
                skipped++;
                continue;
            }

            if (positions.Count + mesh.Positions.Length > MaxVertices)
            {
                Flush(name, into, positions, normals, uvs, indices);
            }

            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            var first = positions.Count;
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], matrix));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                uvs.Add(mesh.Uvs[i]);
            }

            foreach (var index in mesh.Indices)
            {
                indices.Add((ushort)(first + index));
            }
        }

        Flush(name, into, positions, normals, uvs, indices);
        return skipped;
    }

    private static void Flush(string name, List<Mesh> into, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices)
    {
        if (positions.Count == 0)
        {
            return;
        }

        into.Add(new Mesh($"{name} batch {into.Count}", [.. positions], [.. normals], [.. uvs], [.. indices]));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }
}
