// Generated props: the seeded picture images, the picture paper and pill bottle with their colliders, and furniture
// that is static and covered by colliders standing on the floor.
using System.Numerics;
using Stillhouse.Content.Props;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.Figures;

/// <summary>
/// Checks generated props directly on the objects their builders return, without loading a scene or
/// stepping a world. The picture tests compare raw pixel bytes, four to a pixel, to show that a
/// seed repeats and that neighbouring seeds differ. The paper and bottle tests look at named
/// children and collider sizes. The furniture test runs once for each name in Pieces, turning the
/// name into an object through Make and walking its whole tree with All.
/// </summary>
public class PropTests
{
    public static TheoryData<string> Pieces => ["Table", "Chair", "Bed", "Wardrobe", "Shelf", "Crate"];

    /// <summary>
    /// A name without an arm of its own becomes a crate, so a piece added to Pieces also needs an
    /// arm here, or the crate is tested twice under another name.
    /// </summary>
    private static SceneObject Make(string piece) => piece switch
    {
        "Table" => Furniture.Table(),
        "Chair" => Furniture.Chair(),
        "Bed" => Furniture.Bed(),
        "Wardrobe" => Furniture.Wardrobe(),
        "Shelf" => Furniture.Shelf(),
        _ => Furniture.Crate(),
    };

    /// <summary>
    /// Adds the object itself before its children, so the root is held to the same rules as its
    /// parts.
    /// </summary>
    private static void All(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children)
        {
            All(child.SceneObject, into);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void PicturesAreTheSameForASeedAndDifferBetweenSeeds(int seed)
    {
        var a = PictureImage.Generate(seed);
        var again = PictureImage.Generate(seed);
        // For int.MaxValue the addition wraps round to int.MinValue in C#'s default unchecked
        // arithmetic, which makes that row cover both ends of the seed range.
        var other = PictureImage.Generate(seed + 1);

        Assert.Equal(a.Pixels, again.Pixels);
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            // Only the first byte of each pixel is compared, and a step of 24 or less does not
            // count, so faint noise cannot pass for a different picture.
            if (Math.Abs(a.Pixels[i] - other.Pixels[i]) > 24)
            {
                differing++;
            }
        }

        // More than one pixel in twenty must differ: for an image of 100 by 100 that is over 500.
        Assert.True(differing > a.Width * a.Height / 20, $"only {differing} pixels differ from the next seed");
    }

    [Fact]
    public void PicturesAreDrawnNotBlank()
    {
        // Each picture has dark strokes and light paper, not one flat tone.
        for (var seed = 1; seed <= 12; seed++)
        {
            var t = PictureImage.Generate(seed);
            int dark = 0, light = 0;
            for (var i = 0; i < t.Pixels.Length; i += 4)
            {
                // The sum of three channels runs from 0 to 765. Dark means an average below 50 for
                // each channel, light an average above about 133, and tones between count as
                // neither.
                var l = t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2];
                dark += l < 150 ? 1 : 0;
                light += l > 400 ? 1 : 0;
            }

            Assert.True(dark > 100 && light > 100, $"seed {seed}: {dark} dark and {light} light pixels");
        }
    }

    [Fact]
    public void PicturePaperShowsItsSeedsImageInAFrameWithACollider()
    {
        var paper = PicturePaperProp.Build(5);

        var picture = paper.Transform.Find(PicturePaperProp.PaperName)!.SceneObject.GetComponent<MeshRenderer>()!;
        // Generating seed 5 again gives the expected pixels, which works because a seed repeats
        // exactly.
        Assert.Equal(PictureImage.Generate(5).Pixels, picture.Material!.MainTexture!.Pixels);
        Assert.Equal("Picture 5", paper.Name);
        var collider = paper.GetComponent<BoxCollider>()!;
        Assert.InRange(collider.Size.X, 0.3f, 0.6f);
        Assert.InRange(collider.Size.Z, 0.01f, 0.1f);
        Assert.True(paper.Transform.ChildCount >= 5);
    }

    [Fact]
    public void PillBottleIsSmallWithALabelAndACollider()
    {
        var bottle = EyePillBottle.Build();

        var collider = bottle.GetComponent<BoxCollider>()!;
        Assert.InRange(collider.Size.Y, 0.08f, 0.16f);
        // A centre at half the height puts the bottom of the box at the bottle's origin, so a
        // bottle placed at floor level stands on it: 0.12 m tall means a centre at 0.06 m.
        Assert.Equal(collider.Size.Y / 2f, collider.Center.Y, 3);
        var label = bottle.Transform.Find("Label")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.NotNull(label.Material!.MainTexture);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void FurnitureIsStaticWithCollidersThatCoverItOnTheFloor(string piece)
    {
        var root = Make(piece);
        var objects = new List<SceneObject>();
        All(root, objects);

        Assert.All(objects, o => Assert.True(o.IsStatic, $"{piece}/{o.Name} is not static"));
        var colliders = new List<BoxCollider>();
        // Only colliders on the root itself are collected. Their centres and sizes are therefore
        // in the root's space and can be merged without any transform.
        root.GetComponents(colliders);
        Assert.NotEmpty(colliders);

        // Every visible part lies within the colliders' overall box, which stands on the floor and fits the house's cells.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            // Centre minus and plus half the size gives the two ends: a centre of 0.4 and a size
            // of 0.8 span 0 to 0.8.
            min = Vector3.Min(min, c.Center - (c.Size / 2f));
            max = Vector3.Max(max, c.Center + (c.Size / 2f));
        }

        Assert.Equal(0f, min.Y, 2);
        Assert.InRange(max.Y, 0.5f, 2.2f);
        Assert.InRange(max.X - min.X, 0.4f, 2.05f);
        Assert.InRange(max.Z - min.Z, 0.3f, 2.05f);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            // Each part is represented by its origin, taken into the root's space to match the
            // collider box, and may lie up to 1 cm outside it.
            var centre = root.Transform.InverseTransformPoint(r.Transform.Position);
            Assert.True(centre.X >= min.X - 0.01f && centre.X <= max.X + 0.01f && centre.Y >= -0.01f && centre.Y <= max.Y + 0.01f && centre.Z >= min.Z - 0.01f && centre.Z <= max.Z + 0.01f, $"{piece}/{r.SceneObject.Name} at {centre} sticks out of its colliders");
        }
    }
}
