// A widget showing a whole texture (or a camera's render texture) without sprite data.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Platform.Ui;

/// <summary>Shows a texture, or the part of it given by <see cref="UvRect"/>, over its rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown (a pixel texture or a render texture), or null for a plain colour.</summary>
    public ITexture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 across it (0,0 the bottom left).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
