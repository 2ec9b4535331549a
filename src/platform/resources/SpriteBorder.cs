// The nine-slice borders of a sprite: how many pixels of each edge stay unstretched.
namespace Stillhouse.Platform.Resources;

/// <summary>The nine-slice borders of a sprite in texture pixels: edges that keep their size when stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>True when any border is set.</summary>
    public bool IsSet => Left > 0f || Top > 0f || Right > 0f || Bottom > 0f;
}
