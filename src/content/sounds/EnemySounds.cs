// The sounds of one kind of enemy, made in code like the rest: its footfalls, the mutters it makes now and
// then, and the cry when it sees the player. The stalker drags heavy bare feet and groans low; the hunters
// thud in heavy wraps, sniff the air and grunt, and bark and howl; the runner's claws click on the boards,
// it chitters, and it shrieks. Deterministic mono samples at the synthesiser's rate.
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.Sounds;

/// <summary>One kind's step, mutter and cry clips.</summary>
public sealed class EnemySounds
{
    private EnemySounds(EnemyKind kind, SoundClip[] steps, SoundClip[] mutters, SoundClip cry)
    {
        Kind = kind;
        Steps = steps;
        Mutters = mutters;
        Cry = cry;
    }

    /// <summary>Whose sounds these are.</summary>
    public EnemyKind Kind { get; }

    /// <summary>Footfalls, played in turn.</summary>
    public SoundClip[] Steps { get; }

    /// <summary>What it says to itself while it patrols, played in turn.</summary>
    public SoundClip[] Mutters { get; }

    /// <summary>Its cry on catching sight of the player.</summary>
    public SoundClip Cry { get; }

    /// <summary>Makes a kind's clips.</summary>
    public static EnemySounds For(EnemyKind kind) => kind switch
    {
        EnemyKind.Hunter => new(kind, Many("hunter step", 4, HunterStep), Many("hunter sniff", 3, HunterSniff), Clip("hunter howl", HunterHowl())),
        EnemyKind.Runner => new(kind, Many("runner step", 4, RunnerStep), Many("runner chitter", 3, RunnerChitter), Clip("runner shriek", RunnerShriek())),
        _ => new(kind, Many("stalker step", 4, StalkerStep), Many("stalker groan", 3, StalkerGroan), Clip("stalker moan", StalkerMoan())),
    };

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

    // A heavy bare foot coming down, then dragged a little over the boards.
    private static float[] StalkerStep(int seed)
    {
        var noise = new Synth.Noise(seed * 101);
        var samples = new float[Length(0.42f)];
        var low = 0f;
        var pitch = 52f + (8f * noise.Next());
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            low += (noise.Next() - low) * 0.05f;
            var slap = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 22f);
            var drag = t > 0.08f ? low * 2.2f * MathF.Sin(MathF.PI * Math.Clamp((t - 0.08f) / 0.32f, 0f, 1f)) : 0f;
            samples[i] = Math.Clamp((slap * 0.8f) + (drag * 0.5f), -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // A long, low groan: a rough voice near 80 Hz that sinks as it goes, with breath over it.
    private static float[] StalkerGroan(int seed)
    {
        var breath = Synth.Breath(1.8f, seed + 200);
        return Voice(1.8f, seed, p => 86f - (14f * p) + (3f * MathF.Sin(p * 23f)), 420f, 0.5f, breath, 0.3f);
    }

    // The moan on seeing the player: deep, rising and shaking.
    private static float[] StalkerMoan()
    {
        var breath = Synth.Breath(1.6f, 211);
        return Voice(1.6f, 7, p => 70f + (75f * p) + (6f * MathF.Sin(p * 40f)), 520f, 0.7f, breath, 0.2f);
    }

    // A heavy, wrapped foot: a low thud with cloth brushing after it.
    private static float[] HunterStep(int seed)
    {
        var noise = new Synth.Noise(seed * 211);
        var samples = new float[Length(0.3f)];
        float a = 0f, b = 0f;
        var pitch = 42f + (6f * noise.Next());
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            a += (noise.Next() - a) * 0.4f;
            b += (a - b) * 0.4f;
            var thud = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 16f);
            var cloth = (a - b) * 1.8f * MathF.Exp(-MathF.Abs(t - 0.06f) * 30f);
            samples[i] = Math.Clamp(thud + (cloth * 0.5f), -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // Three or four quick sniffs of the air, then a short grunt.
    private static float[] HunterSniff(int seed)
    {
        var noise = new Synth.Noise(seed * 307);
        var samples = new float[Length(1.1f)];
        var sniffs = 3 + (seed % 2);
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var raw = noise.Next();
            var bright = raw - last;
            last = raw;
            var k = (int)(t / 0.16f);
            var local = t - (k * 0.16f);
            var sniff = k < sniffs ? bright * MathF.Sin(MathF.PI * Math.Clamp(local / 0.09f, 0f, 1f)) * 0.5f : 0f;
            var g = t - (sniffs * 0.16f) - 0.1f;
            var grunt = g is > 0f and < 0.3f ? Rough(110f - (30f * g), t) * MathF.Sin(MathF.PI * g / 0.3f) * 0.45f : 0f;
            samples[i] = Math.Clamp(sniff + grunt, -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // Two barks and a howl: the other one hears it.
    private static float[] HunterHowl()
    {
        var samples = new float[Length(1.5f)];
        var noise = new Synth.Noise(331);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var bark = 0f;
            for (var k = 0; k < 2; k++)
            {
                var b = t - (k * 0.22f);
                if (b is > 0f and < 0.16f)
                {
                    bark += Rough(190f - (200f * b), t) * MathF.Exp(-b * 14f);
                }
            }

            var h = t - 0.5f;
            var howl = h > 0f ? Rough(220f + (110f * MathF.Sin(MathF.PI * MathF.Min(1f, h / 0.9f) * 0.5f)) + (5f * MathF.Sin(h * 35f)), t) * MathF.Sin(MathF.PI * MathF.Min(1f, h / 1f)) : 0f;
            samples[i] = Math.Clamp((bark * 0.6f) + (howl * 0.5f) + (noise.Next() * 0.03f), -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // Claws on boards: two bright clicks close together over a soft pad.
    private static float[] RunnerStep(int seed)
    {
        var noise = new Synth.Noise(seed * 401);
        var samples = new float[Length(0.12f)];
        var click = 2600f + (900f * noise.Next());
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var first = MathF.Sin(MathF.Tau * click * t) * MathF.Exp(-t * 320f);
            var t2 = t - 0.028f;
            var second = t2 > 0f ? MathF.Sin(MathF.Tau * click * 1.12f * t2) * MathF.Exp(-t2 * 360f) * 0.7f : 0f;
            var pad = MathF.Sin(MathF.Tau * 120f * t) * MathF.Exp(-t * 90f) * 0.2f;
            samples[i] = Math.Clamp(((first + second) * 0.8f) + pad + (noise.Next() * MathF.Exp(-t * 200f) * 0.2f), -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // A run of fast clicks from the throat, wavering in pitch.
    private static float[] RunnerChitter(int seed)
    {
        var noise = new Synth.Noise(seed * 503);
        var samples = new float[Length(0.8f)];
        var rate = 13f + (3f * noise.Next());
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var local = (t * rate) % 1f / rate;
            var pitch = 1500f + (500f * MathF.Sin(t * 9f * (1f + (seed * 0.2f))));
            var tick = MathF.Sin(MathF.Tau * pitch * local) * MathF.Exp(-local * 90f);
            samples[i] = Math.Clamp(tick * 0.45f * MathF.Sin(MathF.PI * t / 0.8f), -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // A shriek: a high voice sweeping up with a fast tremble, over hiss.
    private static float[] RunnerShriek()
    {
        var noise = new Synth.Noise(601);
        var samples = new float[Length(1.1f)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var p = t / 1.1f;
            var pitch = 900f + (700f * MathF.Sqrt(p)) + (60f * MathF.Sin(t * MathF.Tau * 9f));
            phase += MathF.Tau * pitch / Synth.Rate;
            var voice = MathF.Sin(phase) + (0.5f * MathF.Sin(2f * phase)) + (0.25f * MathF.Sin(3f * phase));
            var envelope = MathF.Min(1f, t / 0.05f) * MathF.Pow(1f - p, 0.6f);
            samples[i] = Math.Clamp(((voice * 0.3f) + (noise.Next() * 0.12f)) * envelope, -1f, 1f) * Fade(i, samples.Length);
        }

        return samples;
    }

    // A voice: harmonics of a moving pitch, the ones near one formant louder, roughened a little, with a
    // breath clip mixed under it.
    private static float[] Voice(float seconds, int seed, Func<float, float> pitchAt, float formant, float volume, float[] breath, float breathLevel)
    {
        var noise = new Synth.Noise(seed * 97);
        var samples = new float[Length(seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = i / (float)samples.Length;
            var pitch = pitchAt(p) * (1f + (0.01f * noise.Next()));
            phase += MathF.Tau * pitch / Synth.Rate;
            var sum = 0f;
            for (var h = 1; h <= 12; h++)
            {
                var f = h * pitch;
                var weight = 1f / (1f + MathF.Pow((f - formant) / 180f, 2f)) / h;
                sum += MathF.Sin(phase * h) * weight;
            }

            var swell = MathF.Sin(MathF.PI * p);
            var air = i < breath.Length ? breath[i] * breathLevel : 0f;
            samples[i] = Math.Clamp(((sum * volume) + air) * swell, -1f, 1f);
        }

        return samples;
    }

    // A buzzy tone: a sawtooth of a pitch at a time.
    private static float Rough(float pitch, float t) => ((pitch * t % 1f) * 2f) - 1f;

    private static int Length(float seconds) => (int)(seconds * Synth.Rate);

    private static float Seconds(int i) => i / (float)Synth.Rate;

    // Short fades at both ends so no clip clicks.
    private static float Fade(int i, int n)
    {
        var edge = Synth.Rate / 200;
        return MathF.Min(1f, MathF.Min(i, n - 1 - i) / (float)edge);
    }
}
