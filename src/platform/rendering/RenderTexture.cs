// An image a camera renders into or an image effect writes to; headless it is only its size.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A render target of a fixed size. The desktop makes a GPU target for it on first use; headless it is
/// plain data, so cameras and image effects can be driven and checked in tests.
/// </summary>
public sealed class RenderTexture : ITexture
{
    /// <summary>Makes a render texture of the given size (each side at least 1 pixel).</summary>
    public RenderTexture(int width, int height, string name = "render texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <summary>True once released; the desktop frees its GPU target then.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Frees the target; a released texture is not drawn into any more.</summary>
    public void Release() => IsReleased = true;

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Width}x{Height}";
}
