// The lights a scene can hold, point or spot, fading to nothing at their range; the desktop renderer
// gathers them each frame, headless runs keep them as data.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>A point or spot light; its strength falls to zero at its range.</summary>
public sealed class Light : Component
{
    /// <summary>Point or spot.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;
}
