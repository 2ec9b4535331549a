// The game's sounds made in code from seeded noise and tones (footsteps, breathing, typing, the car, the
// stings, pickups), so the game ships no audio files and every build sounds the same.
namespace Stillhouse.Content.Sounds;

/// <summary>
/// Sounds made in code: mono samples in -1..1 at <see cref="Rate"/>. Every generator is deterministic
/// (its noise comes from a seed), so the same build always sounds the same.
/// </summary>
public static class Synth
{
    /// <summary>Samples per second of every generated sound.</summary>
    public const int Rate = 22050;

    /// <summary>A plain sine tone with short fades, for tests and interface blips.</summary>
    public static float[] Tone(float frequency, float seconds, float volume = 0.5f)
    {
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = volume * MathF.Sin(MathF.Tau * frequency * i / Rate) * Fade(i, samples.Length, 0.01f);
        }

        return samples;
    }

    /// <summary>A footstep on boards: a dull thump under a short scuff of noise.</summary>
    public static float[] Footstep(int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(0.22f)];
        var low = 0f;
        var pitch = 70f + (noise.Next() * 25f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            low += (noise.Next() - low) * 0.08f;
            var thump = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 38f);
            var scuff = low * MathF.Exp(-t * 22f) * 1.6f;
            samples[i] = Math.Clamp((thump * 0.7f) + scuff, -1f, 1f) * Fade(i, samples.Length, 0.004f);
        }

        return samples;
    }

    /// <summary>One slow breath, in and out: band-limited noise that swells and falls.</summary>
    public static float[] Breath(float seconds, int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(seconds)];
        float a = 0f, b = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            a += (noise.Next() - a) * 0.25f;
            b += (a - b) * 0.25f;
            var swell = MathF.Pow(MathF.Sin(MathF.PI * p), 2f) * (p < 0.45f ? 0.8f : 1f);
            samples[i] = (a - b) * 2.2f * swell;
        }

        return samples;
    }

    /// <summary>A typewriter key: a sharp click with a little body.</summary>
    public static float[] KeyClick(int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(0.06f)];
        var body = 1800f + (noise.Next() * 600f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            samples[i] = ((noise.Next() * MathF.Exp(-t * 300f)) + (MathF.Sin(MathF.Tau * body * t) * MathF.Exp(-t * 120f) * 0.4f)) * 0.6f * Fade(i, samples.Length, 0.002f);
        }

        return samples;
    }

    /// <summary>A car rolling to a stop: engine rumble falling in pitch, a brake squeal, a door thud.</summary>
    public static float[] CarStop()
    {
        var noise = new Noise(11);
        var samples = new float[Samples(2.6f)];
        var phase = 0f;
        var rumble = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var frequency = 55f * MathF.Max(0.35f, 1f - (t / 2.2f));
            phase += MathF.Tau * frequency / Rate;
            rumble += (noise.Next() - rumble) * 0.05f;
            var engine = ((MathF.Sin(phase) * 0.5f) + (MathF.Sin(phase * 2f) * 0.25f) + (rumble * 0.8f)) * MathF.Max(0f, 1f - (t / 2.2f));
            var squeal = t is > 1.2f and < 1.9f ? MathF.Sin(MathF.Tau * 2300f * t) * 0.08f * MathF.Sin(MathF.PI * (t - 1.2f) / 0.7f) : 0f;
            var door = t > 2.25f ? (MathF.Sin(MathF.Tau * 90f * (t - 2.25f)) + (noise.Next() * 0.5f)) * MathF.Exp(-(t - 2.25f) * 18f) * 0.8f : 0f;
            samples[i] = Math.Clamp((engine * 0.6f) + squeal + door, -1f, 1f) * Fade(i, samples.Length, 0.05f);
        }

        return samples;
    }

    /// <summary>The sting when an enemy catches the player: a dissonant cluster swelling in.</summary>
    public static float[] CatchSting()
    {
        var samples = new float[Samples(1.4f)];
        float[] partials = [196f, 207.7f, 293.7f, 311.1f, 415.3f];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var sum = 0f;
            foreach (var f in partials)
            {
                sum += MathF.Sin(MathF.Tau * f * t * (1f + (0.004f * MathF.Sin(t * 7f))));
            }

            samples[i] = sum / partials.Length * MathF.Min(1f, t / 0.35f) * MathF.Exp(-MathF.Max(0f, t - 0.8f) * 4f) * 0.8f;
        }

        return samples;
    }

    /// <summary>The kill: a heavy low hit under a burst of noise.</summary>
    public static float[] KillSting()
    {
        var noise = new Noise(23);
        var samples = new float[Samples(1.2f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var hit = MathF.Sin(MathF.Tau * (60f - (20f * t)) * t) * MathF.Exp(-t * 3.5f);
            samples[i] = Math.Clamp((hit * 0.9f) + (noise.Next() * MathF.Exp(-t * 9f) * 0.6f), -1f, 1f) * Fade(i, samples.Length, 0.003f);
        }

        return samples;
    }

    /// <summary>Picking something up: a soft rising blip.</summary>
    public static float[] Pickup()
    {
        var samples = new float[Samples(0.25f)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            phase += MathF.Tau * (520f + (380f * p)) / Rate;
            samples[i] = MathF.Sin(phase) * MathF.Sin(MathF.PI * p) * 0.35f;
        }

        return samples;
    }

    /// <summary>Paper handled and read: a short rustle of crackling noise.</summary>
    public static float[] PaperRustle(int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(0.5f)];
        var crackle = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            if (noise.Next() > 0.93f)
            {
                crackle = noise.Next();
            }

            crackle *= 0.97f;
            samples[i] = ((noise.Next() * 0.25f) + crackle) * MathF.Sin(MathF.PI * p) * 0.5f;
        }

        return samples;
    }

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    // A linear fade over the first and last part of a sound, against clicks.
    private static float Fade(int i, int length, float seconds)
    {
        var edge = Math.Max(1, (int)(seconds * Rate));
        return Math.Min(1f, Math.Min(i, length - 1 - i) / (float)edge);
    }

    /// <summary>White noise in -1..1 from a seed (xorshift).</summary>
    private struct Noise(int seed)
    {
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
