// A widget or renderer whose colour (and alpha) clip curves can drive, without the animation code knowing what it is.
namespace Stillhouse.Platform.Animation;

/// <summary>Something with a colour that clip curves may animate (images, text labels, materials).</summary>
public interface IColorAnimatable
{
    /// <summary>The colour, channels and alpha from 0 to 1.</summary>
    Stillhouse.Platform.Rendering.Color Color { get; set; }
}
