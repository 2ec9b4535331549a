// Which meshes the renderer culls: closed shapes with outward normals lose their back faces, anything that
// can be seen from behind (an open plane, a box with a face missing, an inside-out box) keeps both sides.
using System.Numerics;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Desktop.Tests;

public class MeshSidesTests
{
    public static TheoryData<string, Mesh, bool> Shapes() => new()
    {
        { "box", Mesh.Box(new Vector3(1f, 2f, 0.5f)), true },
        { "sphere", Mesh.Sphere(0.3f), true },

        // The built-in cylinder winds its caps against its sides, so no one winding can be culled.
        { "cylinder", Mesh.Cylinder(0.2f, 1f), false },
        { "plane", Mesh.Plane(2f, 2f), false },
        { "box without its last face", Without(Mesh.Box(Vector3.One), 2), false },
        { "inside-out box", Rewound(Mesh.Box(Vector3.One), flipNormals: true), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OnlyClosedOutwardMeshesAreCulled(string name, Mesh mesh, bool culled)
    {
        Assert.True((MeshSides.Of(mesh) != MeshSides.TwoSided) == culled, name);
    }

    // The box and the sphere are built wound opposite ways round their normals; each is culled by its own.
    [Fact]
    public void RewindingAClosedMeshTurnsItsCullingOver()
    {
        var box = Mesh.Box(Vector3.One);
        var sphere = Mesh.Sphere(0.5f);
        Assert.Equal(MeshSides.Winding, MeshSides.Of(box));
        Assert.Equal(MeshSides.AgainstWinding, MeshSides.Of(sphere));
        Assert.Equal(MeshSides.AgainstWinding, MeshSides.Of(Rewound(box, flipNormals: false)));
        Assert.Equal(MeshSides.Winding, MeshSides.Of(Rewound(sphere, flipNormals: false)));
    }

    // The mesh less its last few triangles.
    private static Mesh Without(Mesh mesh, int triangles) =>
        new(mesh.Name, mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Indices[..^(3 * triangles)]);

    // Every triangle wound the other way; the normals turned inwards too when asked.
    private static Mesh Rewound(Mesh mesh, bool flipNormals)
    {
        var indices = (ushort[])mesh.Indices.Clone();
        for (var i = 0; i < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        var normals = flipNormals ? mesh.Normals.Select(n => -n).ToArray() : mesh.Normals;
        return new Mesh(mesh.Name, mesh.Positions, normals, mesh.Uvs, indices);
    }
}
