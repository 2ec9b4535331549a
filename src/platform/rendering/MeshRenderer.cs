// A mesh drawn with a material at its object's transform, on one of 32 rendering layers.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, while enabled and active, for every camera
/// whose culling mask holds its rendering layer. The rendering layer is separate from the object's
/// physics layer, so what a camera shows and what a ray hits are set apart.
/// </summary>
public sealed class MeshRenderer : Component
{
    private int _renderLayer;

    /// <summary>The shape to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>How to draw it.</summary>
    public Material? Material { get; set; }

    /// <summary>The rendering layer, 0 to 31; cameras show it when their culling mask holds it.</summary>
    public int RenderLayer
    {
        get => _renderLayer;
        set => _renderLayer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Rendering layers run from 0 to 31.");
    }
}
