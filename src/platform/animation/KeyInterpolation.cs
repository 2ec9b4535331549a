// How a track moves between two neighbouring keys.
namespace Stillhouse.Platform.Animation;

/// <summary>How values between two keys are found.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line from one key to the next.</summary>
    Linear,

    /// <summary>Eases out of each key and into the next (smoothstep); never overshoots.</summary>
    Ease,

    /// <summary>Holds a key's value until the next key.</summary>
    Step,
}
