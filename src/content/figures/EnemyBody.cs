// The proportions and colours of one kind of enemy figure, as factors of the gaunt stalker's: how long
// its legs, arms and trunk are, how broad and thick it is, how big its head, how long its claws, and the
// colour of its skin and of its stare. The stalker's are all ones, so it is built exactly as it always was.
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Figures;

/// <summary>A kind's body, relative to the stalker's.</summary>
public sealed record EnemyBody
{
    /// <summary>The stalker's.</summary>
    public static EnemyBody Stalker { get; } = new();

    /// <summary>Leg length.</summary>
    public float Legs { get; init; } = 1f;

    /// <summary>Arm length.</summary>
    public float Arms { get; init; } = 1f;

    /// <summary>Length of the spine, chest and neck.</summary>
    public float Trunk { get; init; } = 1f;

    /// <summary>Breadth and depth of the pelvis, waist and ribcage.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>Thickness of the limbs and neck.</summary>
    public float Limbs { get; init; } = 1f;

    /// <summary>Span of the shoulders.</summary>
    public float Shoulders { get; init; } = 1f;

    /// <summary>Size of the head.</summary>
    public float HeadSize { get; init; } = 1f;

    /// <summary>Length of the fingers.</summary>
    public float Claws { get; init; } = 1f;

    /// <summary>Tint of the skin texture.</summary>
    public Color Skin { get; init; } = Color.White;

    /// <summary>The eyes themselves.</summary>
    public Color Eye { get; init; } = new(1f, 0.93f, 0.82f);

    /// <summary>The light the eyes throw.</summary>
    public Color Glow { get; init; } = new(1f, 0.18f, 0.12f);

    /// <summary>Brightness of that light.</summary>
    public float GlowIntensity { get; init; } = 0.6f;
}
