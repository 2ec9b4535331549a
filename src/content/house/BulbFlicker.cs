// A hanging bulb that flickers: a faint hum always, and on a bad bulb short runs of stutter and dimming.
// Driven by the game clock and the bulb's own number, never by the random stream, so a run's rules and
// its replay stay exactly as they were.
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Scales its light's intensity over time from the bulb's number; nothing else reads or changes.</summary>
public sealed class BulbFlicker : Component
{
    // Twelve chances a second for a bad bulb to stutter.
    private const float SlotsPerSecond = 12f;

    private Light? _light;

    /// <summary>The light's intensity when the bulb burns steadily.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The bulb's number: bulbs of different numbers flicker apart.</summary>
    public int Seed { get; set; }

    /// <summary>Whether the bulb is failing: it stutters and sags as well as humming.</summary>
    public bool Bad { get; set; }

    /// <summary>The factor on the steady intensity at a time in seconds, in 0..1.</summary>
    public static float Factor(double time, int seed, bool bad)
    {
        var hum = 0.94f + (0.06f * MathF.Sin((float)(time % 1000.0) * (7.3f + (seed % 5))));
        if (!bad)
        {
            return hum;
        }

        var slot = (int)Math.Floor(time * SlotsPerSecond);
        // A stutter lasts a few slots; within it the bulb drops out on some slots and half-burns on others.
        var burst = TextureNoise.Hash(slot / 6, seed, 17) < 0.22f;
        if (!burst)
        {
            return hum;
        }

        var step = TextureNoise.Hash(slot, seed, 19);
        return step < 0.35f ? 0.08f : step < 0.7f ? 0.45f * hum : hum;
    }

    /// <inheritdoc />
    protected override void Awake() => _light = GetComponent<Light>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_light is not null)
        {
            _light.Intensity = Intensity * Factor(Time.Time, Seed, Bad);
        }
    }
}
