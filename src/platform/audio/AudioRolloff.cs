// How a spatial sound gets quieter with distance.
namespace Stillhouse.Platform.Audio;

/// <summary>The fall-off of a spatial sound's gain with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full gain up to the minimum distance, then minimum / distance, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Full gain up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}
