// Which faces of a mesh can go unseen: a closed surface whose normals point outward shows only the faces
// turned towards the eye, so its back faces are culled; an open one (a plane, a quad, a cup without a bottom)
// is seen from behind too and keeps both sides.
using System.Numerics;
using PlatformMesh = Stillhouse.Platform.Rendering.Mesh;

namespace Stillhouse.Desktop.Rendering;

/// <summary>Decides, once per mesh, whether its back faces may be culled, and which winding its front faces have.</summary>
internal static class MeshSides
{
    /// <summary>Both sides are drawn.</summary>
    public const int TwoSided = 0;

    /// <summary>Closed and outward: the front faces wind as their normals say (counter-clockwise about the normal).</summary>
    public const int Winding = 1;

    /// <summary>Closed and outward, with the triangles wound against their normals.</summary>
    public const int AgainstWinding = -1;

    // Positions closer than this count as one point when edges are matched.
    private const float Weld = 1e-4f;

    /// <summary>
    /// <see cref="Winding"/> or <see cref="AgainstWinding"/> when the mesh is closed (every edge met once each way),
    /// its triangles all wound the same way against their normals, and those normals point out of the volume it
    /// encloses; <see cref="TwoSided"/> otherwise.
    /// </summary>
    public static int Of(PlatformMesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        if (indices.Length < 12 || indices.Length % 3 != 0)
        {
            return TwoSided;
        }

        var edges = new Dictionary<(long, long), int>();
        var agree = 0;
        var volume = 0.0;
        for (var t = 0; t < indices.Length; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            Vector3 a = positions[ia], b = positions[ib], c = positions[ic];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            var normal = normals.Length > ic ? normals[ia] + normals[ib] + normals[ic] : face;
            var sign = Vector3.Dot(face, normal) >= 0f ? 1 : -1;
            if (agree != 0 && sign != agree)
            {
                return TwoSided;
            }

            agree = sign;
            volume += Vector3.Dot(a, Vector3.Cross(b, c));
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }

        foreach (var count in edges.Values)
        {
            if (count != 0)
            {
                return TwoSided;
            }
        }

        // The winding encloses a positive volume when it turns counter-clockwise seen from outside; the
        // normals point out when they agree with that.
        return agree == 0 || volume * agree <= 0.0 ? TwoSided : agree;
    }

    // A directed edge adds one, the same edge the other way takes one off: a closed surface sums to zero on each.
    private static void Count(Dictionary<(long, long), int> edges, Vector3 from, Vector3 to)
    {
        var a = Key(from);
        var b = Key(to);
        var (key, step) = a < b ? ((a, b), 1) : ((b, a), -1);
        edges[key] = edges.GetValueOrDefault(key) + step;
    }

    private static long Key(Vector3 p)
    {
        var x = (long)MathF.Round(p.X / Weld) & 0x1FFFFF;
        var y = (long)MathF.Round(p.Y / Weld) & 0x1FFFFF;
        var z = (long)MathF.Round(p.Z / Weld) & 0x1FFFFF;
        return (x << 42) | (y << 21) | z;
    }
}
