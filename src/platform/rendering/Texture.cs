// Pixels painted in code, kept as plain RGBA bytes so content can make textures headless; the desktop
// uploads them on first use and again whenever the version changes.
namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A texture as plain RGBA8 pixel data, rows from the top. The desktop uploads it once, on first use;
/// headless it stays data. Change <see cref="Version"/> after editing the pixels to have it uploaded again.
/// </summary>
public sealed class Texture : ITexture
{
    /// <summary>Makes a texture of the given size, transparent black.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public int Width { get; }

    /// <inheritdoc />
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>True to sample with smooth filtering and mipmaps; false for crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by code that edits the pixels, so that the uploaded copy is refreshed.</summary>
    public int Version { get; set; }

    /// <summary>Sets one pixel.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Reads one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
