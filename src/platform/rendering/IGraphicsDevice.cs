// The seam through which the desktop carries out image copies; headless there is none.
namespace Stillhouse.Platform.Rendering;

/// <summary>What draws image copies for <see cref="Graphics"/>: the desktop's GPU side.</summary>
public interface IGraphicsDevice
{
    /// <summary>Copies the source into the destination (null: the screen), through a material pass or plainly when material is null.</summary>
    void Blit(RenderTexture source, RenderTexture? destination, Material? material, int pass);
}
