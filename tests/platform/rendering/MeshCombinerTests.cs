// Static meshes merged into batches: pieces placed in world space with turned normals, and batches split before their
// 16-bit indices run out.
using System.Numerics;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Platform.Tests.Rendering;

/// <summary>
/// Merges small generated meshes with MeshCombiner and inspects the batches it appends to a list
/// the test supplies. One test checks placement, index offsets and normals on two boxes; the other
/// checks the vertex limit on a row of spheres. Nothing is drawn and no engine is started.
/// </summary>
public class MeshCombinerTests
{
    [Fact]
    public void PiecesLandInWorldSpaceWithTheirNormalsTurned()
    {
        var box = Mesh.Box(Vector3.One);
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var batches = new List<Mesh>();

        var skipped = MeshCombiner.Combine([(box, Matrix4x4.Identity), (box, turned)], "walls", batches);

        Assert.Equal(0, skipped);
        var batch = Assert.Single(batches);
        Assert.Equal(box.Positions.Length * 2, batch.Positions.Length);
        Assert.Equal(box.Indices.Length * 2, batch.Indices.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), batch.BoundsMin);
        // The box is one unit wide, so the turned copy still reaches half a unit around its centre
        // at x = 10. The four-digit tolerance absorbs the rounding of a float quarter turn.
        Assert.Equal(10.5f, batch.BoundsMax.X, 4);
        // The second copy's indices point at its own vertices, and its +X face now faces -Z.
        Assert.All(batch.Indices.Skip(box.Indices.Length), i => Assert.True(i >= box.Positions.Length));
        var n = batch.Normals[box.Positions.Length];
        Assert.Equal(Vector3.Transform(box.Normals[0], Matrix4x4.CreateRotationY(MathF.PI / 2f)).Z, n.Z, 4);
    }

    [Fact]
    public void BatchesSplitBeforeSixteenBitIndicesOverflow()
    {
        var sphere = Mesh.Sphere(1f, 40, 60);
        // One batch can hold the quotient's number of whole spheres, so two more must spill into a
        // second batch.
        var count = (MeshCombiner.MaxVertices / sphere.Positions.Length) + 2;
        var pieces = Enumerable.Range(0, count).Select(i => (sphere, Matrix4x4.CreateTranslation(i * 3f, 0f, 0f))).ToList();
        var batches = new List<Mesh>();

        MeshCombiner.Combine(pieces, "balls", batches);

        Assert.Equal(2, batches.Count);
        Assert.Equal(sphere.Positions.Length * count, batches.Sum(b => b.Positions.Length));
        Assert.All(batches, b => Assert.True(b.Positions.Length <= MeshCombiner.MaxVertices));
        Assert.All(batches, b => Assert.True(b.Indices.Max() < b.Positions.Length));
    }
}
