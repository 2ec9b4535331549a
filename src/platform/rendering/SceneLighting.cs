// A scene's ambient light and fog, which the renderer takes from the first active one it finds.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>The scene-wide light: ambient colour and distance fog. The first active one in a scene applies.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(0.05f, 0.05f, 0.06f);

    /// <summary>The colour distant surfaces fade into.</summary>
    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Exponential-squared fog density; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.08f;
}
