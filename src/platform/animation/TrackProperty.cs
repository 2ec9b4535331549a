// Which value of a target object a clip track drives.
namespace Stillhouse.Platform.Animation;

/// <summary>The property of a target that an animation track drives.</summary>
public enum TrackProperty
{
    /// <summary>The transform's local position.</summary>
    Position,

    /// <summary>The transform's local rotation.</summary>
    Rotation,

    /// <summary>The transform's local scale.</summary>
    Scale,

    /// <summary>The object's own active flag (stepped: no in-between values).</summary>
    Active,

    /// <summary>The whole colour (red, green, blue, alpha) of an <see cref="IColorAnimatable"/>.</summary>
    Color,

    /// <summary>Only the alpha of an <see cref="IColorAnimatable"/>; its red, green and blue stay.</summary>
    Alpha,

    /// <summary>The fill amount of an <see cref="IFillAnimatable"/>.</summary>
    Fill,
}
