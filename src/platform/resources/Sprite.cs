// A named region of a texture, with a pivot and nine-slice borders, as images and buttons show it.
using System.Numerics;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Platform.Resources;

/// <summary>
/// A sprite: a named region of a texture (in texture pixels, rows from the top), its pivot (0..1 across the
/// region, 0,0 the bottom left as widgets count it) and nine-slice borders. Headless a sprite may have no
/// texture, only its size: the desktop then draws it as a flat rectangle of its image's colour.
/// </summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite from a region of a texture.</summary>
    public Sprite(string name, Texture? texture, Rect region, Vector2? pivot = null, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>A sprite showing a whole texture.</summary>
    public static Sprite FromTexture(string name, Texture texture, SpriteBorder border = default) =>
        new(name, texture, new Rect(0f, 0f, texture.Width, texture.Height), border: border);

    /// <summary>A sprite of a size with no pixel data, for headless content and tests.</summary>
    public static Sprite Blank(string name, float width, float height, SpriteBorder border = default) =>
        new(name, null, new Rect(0f, 0f, width, height), border: border);

    /// <summary>The sprite's name; localized sprites replace namesakes.</summary>
    public string Name { get; }

    /// <summary>The texture the region is cut from, or null for a blank sprite.</summary>
    public Texture? Texture { get; }

    /// <summary>The region of the texture, in texture pixels from the top left.</summary>
    public Rect Region { get; }

    /// <summary>The pivot, 0..1 across the region.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The nine-slice borders in texture pixels.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => Region.Size;

    /// <summary>Width divided by height (1 for a region of no height).</summary>
    public float Aspect => Region.Height > 0f ? Region.Width / Region.Height : 1f;

    /// <inheritdoc />
    public override string ToString() => Name;
}
