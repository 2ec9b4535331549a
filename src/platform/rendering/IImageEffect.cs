// The hook a component on a camera implements to process the camera's image after it has rendered.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A post-render image effect: a component on a camera's object that receives the camera's rendered image
/// and writes the destination, usually by copying it through a material pass with <see cref="Graphics.Blit(RenderTexture, RenderTexture?, Material, int)"/>.
/// Effects run while they are active and enabled, in the order they sit on the object.
/// </summary>
public interface IImageEffect
{
    /// <summary>Processes the source image into the destination (null: the screen).</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination, Graphics graphics);
}
