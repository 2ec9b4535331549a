using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>How to draw it.</summary>
    public Material? Material { get; set; }
}
