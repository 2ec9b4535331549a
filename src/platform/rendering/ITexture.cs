// What every image the renderer can sample shares: pixel textures and render targets alike.
namespace Stillhouse.Platform.Rendering;

/// <summary>An image that can be drawn or bound to a material: a pixel texture or a render texture.</summary>
public interface ITexture
{
    /// <summary>A name for logs and debugging.</summary>
    string Name { get; }

    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }
}
