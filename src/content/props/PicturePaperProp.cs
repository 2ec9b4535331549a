// A picture paper: a sheet showing a painted image (children's drawing or faded photograph, from the
// seed) in a thin dark wooden frame, with a small box collider for the interaction ray. Its front faces
// +Z with its centre at the origin, so it hangs on a wall by facing the room.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Props;

/// <summary>Builds framed picture papers.</summary>
public static class PicturePaperProp
{
    /// <summary>The name of the child that shows the picture.</summary>
    public const string PaperName = "Paper";

    /// <summary>The outer width and height of the frame, in metres.</summary>
    public const float FrameSize = 0.46f;

    /// <summary>The width of the frame's bars.</summary>
    public const float BarWidth = 0.03f;

    /// <summary>Depth of the frame, front to back.</summary>
    public const float Depth = 0.03f;

    /// <summary>Builds a detached framed picture for the seed; a name of null gives "Picture {seed}".</summary>
    public static SceneObject Build(int seed, string? name = null, Material? frameMaterial = null)
    {
        var frame = frameMaterial ?? PropMaterials.DarkWood();
        var root = new SceneObject(name ?? $"Picture {seed}");
        var inner = FrameSize - (2f * BarWidth);
        var offset = (FrameSize - BarWidth) / 2f;
        PropParts.Box(root, "FrameTop", frame, new Vector3(0f, offset, 0f), new Vector3(FrameSize, BarWidth, Depth));
        PropParts.Box(root, "FrameBottom", frame, new Vector3(0f, -offset, 0f), new Vector3(FrameSize, BarWidth, Depth));
        PropParts.Box(root, "FrameLeft", frame, new Vector3(-offset, 0f, 0f), new Vector3(BarWidth, inner, Depth));
        PropParts.Box(root, "FrameRight", frame, new Vector3(offset, 0f, 0f), new Vector3(BarWidth, inner, Depth));
        PropParts.Box(root, "Backing", new Material(new Color(0.12f, 0.1f, 0.08f)), new Vector3(0f, 0f, -Depth * 0.35f), new Vector3(inner, inner, Depth * 0.3f));

        // The paper sits a little behind the frame's front, as under glass.
        var image = PictureImage.Generate(seed);
        PropParts.Piece(root, PaperName, PropParts.FrontQuad(inner - 0.01f, inner - 0.01f), new Material(Color.White, image) { Name = image.Name }, new Vector3(0f, 0f, Depth * 0.2f), Quaternion.Identity);
        PropParts.Collider(root, Vector3.Zero, new Vector3(FrameSize, FrameSize, Depth + 0.02f));
        return root;
    }
}
