// The vertex data behind the basic mesh shapes (box, plane, sphere, cylinder), each centred on the origin
// with outward normals and texture coordinates.
using System.Numerics;

namespace Stillhouse.Platform.Rendering;

/// <summary>Builds the vertex data of the basic shapes.</summary>
internal static class MeshShapes
{
    /// <summary>
    /// Builds 24 vertices, four per face, because corners shared between faces would need three
    /// different normals. In each call the cross product of the two spanning axes equals the
    /// normal, which makes the face wind counter-clockwise seen from outside; keep that when
    /// changing an axis.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var b = new Builder();
        // Each face: its normal, and the two axes that span it.
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("box");
    }

    /// <summary>
    /// The zero Y half-extent puts the face's centre at the origin, so the plane lies at y = 0.
    /// </summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new Builder();
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, new Vector3(width / 2f, 0f, depth / 2f));
        return b.Build("plane");
    }

    public static Mesh Sphere(float radius, int rings, int slices)
    {
        // Fewer than three rings or slices are raised to three without an error.
        rings = Math.Max(rings, 3);
        slices = Math.Max(slices, 3);
        var b = new Builder();
        for (var r = 0; r <= rings; r++)
        {
            var v = (float)r / rings;
            var phi = v * MathF.PI;
            // Runs to slices inclusive: the last column repeats the first one's positions with u =
            // 1 instead of 0, so the texture doesn't run backwards across the seam.
            for (var s = 0; s <= slices; s++)
            {
                var u = (float)s / slices;
                var theta = u * MathF.Tau;
                // Has unit length, so it serves as both direction and normal; phi runs from +Y (v
                // = 0) down to -Y (v = 1).
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }

        // Vertices per ring, seam included: the default 18 slices give 19, so vertex 19 lies
        // directly below vertex 0.
        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * row) + s;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        }

        return b.Build("sphere");
    }

    public static Mesh Cylinder(float radius, float height, int slices)
    {
        slices = Math.Max(slices, 3);
        var b = new Builder();
        var half = height / 2f;
        for (var s = 0; s <= slices; s++)
        {
            var u = (float)s / slices;
            var theta = u * MathF.Tau;
            var n = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
            b.Vertex((n * radius) + new Vector3(0f, half, 0f), n, new Vector2(u, 0f));
            b.Vertex((n * radius) - new Vector3(0f, half, 0f), n, new Vector2(u, 1f));
        }

        for (var s = 0; s < slices; s++)
        {
            // Each column added a top and then a bottom vertex, so column s starts at 2s and its
            // right neighbour at 2s + 2.
            var a = s * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }

        Cap(b, radius, half, slices, Vector3.UnitY);
        Cap(b, radius, -half, slices, -Vector3.UnitY);
        return b.Build("cylinder");
    }

    /// <summary>
    /// Adds its own rim vertices, since the side's normals point outwards and not along Y. The sign
    /// of y must match the normal's.
    /// </summary>
    private static void Cap(Builder b, float radius, float y, int slices, Vector3 normal)
    {
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = centre + 1;
        for (var s = 0; s <= slices; s++)
        {
            var theta = (float)s / slices * MathF.Tau;
            var dir = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
            b.Vertex((dir * radius) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (dir.X / 2f), 0.5f + (dir.Z / 2f)));
        }

        for (var s = 0; s < slices; s++)
        {
            // Angles run from +Z towards +X, which is counter-clockwise seen from above; the
            // bottom cap swaps two corners to face down.
            if (normal.Y > 0f)
            {
                b.Triangle(centre, first + s, first + s + 1);
            }
            else
            {
                b.Triangle(centre, first + s + 1, first + s);
            }
        }
    }

    /// <summary>
    /// Multiplies each unit axis by the half size per component, leaving only that axis's extent.
    /// For size (2, 4, 6) the +X face has centre (1, 0, 0) and its first corner at (1, -2, 3). V is
    /// 0 at the upper edge, matching textures stored from the top row.
    /// </summary>
    private static void Face(Builder b, Vector3 normal, Vector3 right, Vector3 up, Vector3 half)
    {
        var centre = normal * half;
        var r = right * half;
        var u = up * half;
        var start = b.Vertex(centre - r - u, normal, new Vector2(0f, 1f));
        b.Vertex(centre + r - u, normal, new Vector2(1f, 1f));
        b.Vertex(centre + r + u, normal, new Vector2(1f, 0f));
        b.Vertex(centre - r + u, normal, new Vector2(0f, 0f));
        b.Quad(start, start + 1, start + 2, start + 3);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<ushort> _indices = [];

        /// <summary>
        /// Grows the three lists together, as Mesh requires equal lengths, and returns the new
        /// vertex's index for use in triangles.
        /// </summary>
        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // An index above 65535 throws OverflowException here instead of wrapping round to a
            // wrong vertex.
            _indices.Add(checked((ushort)a));
            _indices.Add(checked((ushort)b));
            _indices.Add(checked((ushort)c));
        }

        /// <summary>
        /// Takes corners in order around the edge and splits along a to c; both triangles keep that
        /// winding.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
