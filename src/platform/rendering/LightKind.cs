// The two kinds of light the renderer knows.
namespace Stillhouse.Platform.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>Shines in every direction from its position.</summary>
    Point,

    /// <summary>Shines in a cone along its object's +Z axis.</summary>
    Spot,
}
