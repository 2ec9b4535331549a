// The sound clips of one built house: the generated sounds of the game's synthesiser, plus the few only the
// house needs (a creaking hinge, a door banging shut, a sliding door's hiss, a lock's clack), made here in the
// same way: deterministic mono samples at the synthesiser's rate.
using Stillhouse.Content.Sounds;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.House;

/// <summary>The clips a house uses, made once per build and shared.</summary>
public sealed class HouseSounds
{
    /// <summary>Footsteps on boards; the first is never picked while there are others.</summary>
    public SoundClip[] Footsteps { get; } = Many("footstep", 5, Synth.Footstep);

    /// <summary>The player's slow breathing, looped.</summary>
    public SoundClip Breath { get; } = Clip("breath", Synth.Breath(3.2f, 4));

    /// <summary>Typing sounds of the cutscene.</summary>
    public SoundClip[] Typing { get; } = Many("key click", 4, Synth.KeyClick);

    /// <summary>The typewriter's space bar.</summary>
    public SoundClip Space { get; } = Clip("space bar", Synth.KeyClick(97));

    /// <summary>The car that brought the player, stopping.</summary>
    public SoundClip CarStop { get; } = Clip("car stop", Synth.CarStop());

    /// <summary>An enemy catches the player.</summary>
    public SoundClip Catch { get; } = Clip("catch sting", Synth.CatchSting());

    /// <summary>The kill.</summary>
    public SoundClip Kill { get; } = Clip("kill sting", Synth.KillSting());

    /// <summary>The player's last gasp when caught.</summary>
    public SoundClip Gasp { get; } = Clip("gasp", Synth.Breath(0.9f, 13));

    /// <summary>Something is picked up.</summary>
    public SoundClip Pickup { get; } = Clip("pickup", Synth.Pickup());

    /// <summary>A paper being read.</summary>
    public SoundClip[] PaperRead { get; } = Many("paper rustle", 3, Synth.PaperRustle);

    /// <summary>A picture paper picked up.</summary>
    public SoundClip PaperPickup { get; } = Clip("paper pickup", Synth.PaperRustle(41));

    /// <summary>A security camera switched to the next one.</summary>
    public SoundClip VidecamChange { get; } = Clip("videcam change", Synth.Tone(1320f, 0.06f, 0.3f));

    /// <summary>The security view switched on.</summary>
    public SoundClip VidecamOn { get; } = Clip("videcam on", Synth.Tone(880f, 0.12f, 0.35f));

    /// <summary>The security view switched off.</summary>
    public SoundClip VidecamOff { get; } = Clip("videcam off", Synth.Tone(440f, 0.12f, 0.35f));

    /// <summary>A hinged door swinging open.</summary>
    public SoundClip Creak { get; } = Clip("door creak", CreakSamples(0.9f, 3));

    /// <summary>A hinged door shutting.</summary>
    public SoundClip Shut { get; } = Clip("door shut", ThudSamples(7));

    /// <summary>A sliding door running open or shut.</summary>
    public SoundClip Slide { get; } = Clip("door slide", SlideSamples(0.7f, 5));

    /// <summary>A lock giving way.</summary>
    public SoundClip Unlock { get; } = Clip("door unlock", UnlockSamples(9));

    private static SoundClip Clip(string name, float[] samples) => new(name, Synth.Rate, 1, samples);

    private static SoundClip[] Many(string name, int count, Func<int, float[]> make)
    {
        var clips = new SoundClip[count];
        for (var i = 0; i < count; i++)
        {
            clips[i] = Clip($"{name} {i}", make(i + 1));
        }

        return clips;
    }

    // Repeatable white noise in -1..1, so every build sounds the same.
    private static float Noise(int seed, int i) => (PlanView.Hash(i, seed) * 2f) - 1f;

    // A hinge: a rough tone sliding slowly in pitch, broken into stick-slip pulses.
    private static float[] CreakSamples(float seconds, int seed)
    {
        var n = (int)(seconds * Synth.Rate);
        var samples = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = i / (float)n;
            var pitch = 180f + (140f * MathF.Sin(p * 3.1f)) + (Noise(seed, i / 200) * 15f);
            phase += MathF.Tau * pitch / Synth.Rate;
            var saw = (phase / MathF.Tau % 1f * 2f) - 1f;
            var pulse = 0.6f + (0.4f * MathF.Sin(MathF.Tau * 23f * p * seconds));
            samples[i] = saw * pulse * MathF.Sin(MathF.PI * p) * 0.25f;
        }

        return samples;
    }

    // A heavy wooden thud with a short rattle after it.
    private static float[] ThudSamples(int seed)
    {
        var n = (int)(0.35f * Synth.Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var thud = MathF.Sin(MathF.Tau * 62f * t) * MathF.Exp(-t * 18f);
            var rattle = Noise(seed, i) * MathF.Exp(-t * 30f) * 0.3f;
            samples[i] = (thud + rattle) * 0.7f;
        }

        return samples;
    }

    // Smoothed noise swelling and falling, over a low motor hum.
    private static float[] SlideSamples(float seconds, int seed)
    {
        var n = (int)(seconds * Synth.Rate);
        var samples = new float[n];
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = i / (float)n;
            low += (Noise(seed, i) - low) * 0.12f;
            var hum = MathF.Sin(MathF.Tau * 95f * i / Synth.Rate) * 0.15f;
            samples[i] = ((low * 1.4f) + hum) * MathF.Sin(MathF.PI * p) * 0.5f;
        }

        return samples;
    }

    // Two metallic clicks, the second lower.
    private static float[] UnlockSamples(int seed)
    {
        var n = (int)(0.3f * Synth.Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var a = MathF.Exp(-t * 90f) * MathF.Sin(MathF.Tau * 2400f * t);
            var t2 = MathF.Max(0f, t - 0.14f);
            var b = t >= 0.14f ? MathF.Exp(-t2 * 70f) * MathF.Sin(MathF.Tau * 1500f * t2) : 0f;
            samples[i] = ((a + b) * 0.5f) + (Noise(seed, i) * MathF.Exp(-t * 60f) * 0.1f);
        }

        return samples;
    }
}
