// The game's sounds made in code from seeded noise and tones (footsteps on each floor, breathing, a heartbeat,
// typing, the car, the stings, pickups, the enemy's steps and voice, the house's room tone, creaks, drips and
// gusts), so the game ships no audio files and every build sounds the same.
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

    /// <summary>A footstep on a floor: boards thump and scuff, tiles tap and ring, carpet pads softly.</summary>
    public static float[] FootstepOn(FloorSurface surface, int seed) => surface switch
    {
        FloorSurface.Tile => TileStep(seed),
        FloorSurface.Carpet => CarpetStep(seed),
        _ => BoardStep(seed),
    };

    /// <summary>
    /// The enemy's step: a heavy, slow footfall with the drag of a bare foot after it, lower and longer than
    /// the player's, so a listener tells the two apart.
    /// </summary>
    public static float[] EnemyStep(int seed)
    {
        var noise = new Noise(seed + 500);
        var samples = new float[Samples(0.42f)];
        var low = new Filter(0.05f);
        var drag = new Filter(0.18f);
        var pitch = 48f + (noise.Next() * 8f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var thump = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 16f);
            var body = low.Low(noise.Next()) * MathF.Exp(-t * 12f) * 2.2f;
            var scrape = t > 0.08f ? drag.Low(noise.Next()) * MathF.Sin(MathF.PI * Math.Clamp((t - 0.08f) / 0.32f, 0f, 1f)) * 0.35f : 0f;
            samples[i] = Math.Clamp((thump * 0.85f) + body + scrape, -1f, 1f) * Fade(i, samples.Length, 0.004f);
        }

        return samples;
    }

    /// <summary>One heartbeat, lub-dub: two low, soft thumps close together.</summary>
    public static float[] Heartbeat()
    {
        var samples = new float[Samples(0.5f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var lub = Thump(t, 0f, 52f, 22f);
            var dub = Thump(t, 0.16f, 44f, 26f) * 0.7f;
            samples[i] = Math.Clamp((lub + dub) * 0.95f, -1f, 1f) * Fade(i, samples.Length, 0.004f);
        }

        return samples;
    }

    /// <summary>Quick, shallow breaths of fear, two in and out, to loop under a chase.</summary>
    public static float[] Panting(int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(1.4f)];
        var a = new Filter(0.3f);
        var b = new Filter(0.3f);
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            var n = noise.Next();
            var band = a.Low(n) - b.Low(a.Value);
            // Four puffs: in, out, in, out; the outs a little harder.
            var phase = p * 4f % 1f;
            var puff = MathF.Pow(MathF.Sin(MathF.PI * phase), 2f) * ((int)(p * 4f) % 2 == 1 ? 1f : 0.7f);
            samples[i] = Math.Clamp(band * 3.2f * puff, -1f, 1f);
        }

        return samples;
    }

    /// <summary>The moment it sees you: a shrill stab of clashing strings over a low boom.</summary>
    public static float[] SeenSting()
    {
        var noise = new Noise(37);
        var samples = new float[Samples(1.6f)];
        float[] partials = [880f, 932.3f, 1318.5f, 1396.9f];
        var phases = new float[partials.Length];
        var bow = new Filter(0.35f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var sum = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                phases[k] += partials[k] * (1f + (0.006f * MathF.Sin((t * 31f) + k))) / Rate;
                sum += (phases[k] % 1f * 2f) - 1f;
            }

            var strings = ((sum / partials.Length) + (bow.Low(noise.Next()) * 0.3f)) * MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 2.6f) * 0.55f;
            var boom = MathF.Sin(MathF.Tau * (70f - (25f * t)) * t) * MathF.Exp(-t * 3f) * 0.6f;
            samples[i] = Math.Clamp(strings + boom, -1f, 1f) * Fade(i, samples.Length, 0.003f);
        }

        return samples;
    }

    /// <summary>A chase begins: low drum hits quickening under a rising drone.</summary>
    public static float[] ChaseSting()
    {
        var noise = new Noise(41);
        var samples = new float[Samples(2.4f)];
        float[] hits = [0f, 0.5f, 0.9f, 1.22f, 1.48f, 1.7f, 1.88f, 2.04f];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var drums = 0f;
            foreach (var h in hits)
            {
                drums += Thump(t, h, 58f, 14f) + (t >= h ? noise.Next() * MathF.Exp(-(t - h) * 60f) * 0.15f : 0f);
            }

            phase += MathF.Tau * (55f + (30f * t / 2.4f)) / Rate;
            var drone = ((MathF.Sin(phase) * 0.6f) + (MathF.Sin(phase * 1.5f) * 0.3f)) * (t / 2.4f) * 0.35f;
            samples[i] = Math.Clamp((drums * 0.7f) + drone, -1f, 1f) * Fade(i, samples.Length, 0.05f);
        }

        return samples;
    }

    /// <summary>The enemy's slow, wet breathing, to loop at its head: lower and rougher than the player's.</summary>
    public static float[] EnemyBreath(int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[Samples(3.6f)];
        var band = new Filter(0.12f);
        var rasp = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            var t = (float)i / Rate;
            // In for the first 45 %, out for the rest; a rattle rides on the out-breath.
            var swell = MathF.Pow(MathF.Sin(MathF.PI * (p < 0.45f ? p / 0.9f : 0.5f + ((p - 0.45f) / 1.1f))), 2f);
            rasp = p > 0.45f ? 0.5f + (0.5f * MathF.Sin(MathF.Tau * 38f * t)) : 0.2f;
            samples[i] = Math.Clamp(band.Low(noise.Next()) * 2.4f * swell * (0.6f + (0.4f * rasp)) * MathF.Sin(MathF.PI * p), -1f, 1f);
        }

        return samples;
    }

    /// <summary>A mutter: a few slurred syllables of a low voice, nothing a listener can make out.</summary>
    public static float[] Mutter(int seed)
    {
        var noise = new Noise(seed + 900);
        var samples = new float[Samples(1.5f)];
        var syllables = 3 + (int)((noise.Next() + 1f) * 1.5f);
        var formant = new Filter(0.08f);
        var phase = 0f;
        var pitch = 95f + (noise.Next() * 15f);
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            var s = p * syllables;
            var within = s % 1f;
            var syllable = MathF.Pow(MathF.Sin(MathF.PI * within), 1.5f) * (0.6f + (0.4f * MathF.Sin((int)s * 2.1f + seed)));
            phase += (pitch * (1f - (0.15f * p)) * (1f + (0.05f * MathF.Sin((int)s * 1.7f)))) / Rate;
            var buzz = (phase % 1f * 2f) - 1f;
            var voiced = formant.Low(buzz + (noise.Next() * 0.2f));
            samples[i] = Math.Clamp(voiced * 1.5f * syllable * MathF.Sin(MathF.PI * p), -1f, 1f);
        }

        return samples;
    }

    /// <summary>The growl when it sees you: a rough, low roar swelling and breaking off.</summary>
    public static float[] Growl(int seed)
    {
        var noise = new Noise(seed + 700);
        var samples = new float[Samples(1.3f)];
        var body = new Filter(0.06f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            var t = (float)i / Rate;
            phase += (70f + (18f * MathF.Sin(t * 9f)) + (noise.Next() * 6f)) / Rate;
            var saw = (phase % 1f * 2f) - 1f;
            var flutter = 0.55f + (0.45f * MathF.Sin(MathF.Tau * 23f * t));
            var roar = body.Low(saw + (noise.Next() * 0.6f)) * 3.2f * flutter;
            var envelope = MathF.Min(1f, p / 0.15f) * MathF.Exp(-MathF.Max(0f, p - 0.55f) * 6f);
            samples[i] = Math.Clamp(roar * envelope, -1f, 1f) * Fade(i, samples.Length, 0.01f);
        }

        return samples;
    }

    /// <summary>
    /// The room tone of a house, made to loop without a seam: mains hum at <paramref name="humHz"/> with its
    /// harmonic, a low rumble, and wind at the windows, <paramref name="wind"/> (0 to 1) loud, rising and
    /// falling slowly.
    /// </summary>
    public static float[] RoomTone(float seconds, float humHz, float wind, int seed)
    {
        var noise = new Noise(seed);
        var overlap = Samples(0.5f);
        var raw = new float[Samples(seconds) + overlap];
        var rumble = new Filter(0.01f);
        var windLow = new Filter(0.04f);
        var windHigh = new Filter(0.004f);
        var gustPhase = (noise.Next() + 1f) * 3f;
        for (var i = 0; i < raw.Length; i++)
        {
            var t = (float)i / Rate;
            var hum = ((MathF.Sin(MathF.Tau * humHz * t) * 0.6f) + (MathF.Sin(MathF.Tau * 2f * humHz * t) * 0.3f)) * 0.05f;
            var n = noise.Next();
            var low = rumble.Low(n) * 0.9f;
            var gust = 0.35f + (0.65f * MathF.Pow(0.5f + (0.5f * MathF.Sin((t * 0.7f) + gustPhase + (0.5f * MathF.Sin(t * 0.23f)))), 2f));
            var hiss = (windLow.Low(n) - windHigh.Low(n)) * 1.3f * wind * gust;
            raw[i] = hum + low + hiss;
        }

        // The tail is laid over the head, so the last sample runs on into the first.
        var samples = new float[raw.Length - overlap];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = raw[i];
            if (i < overlap)
            {
                var w = (float)i / overlap;
                samples[i] = (raw[i] * w) + (raw[samples.Length + i] * (1f - w));
            }

            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return samples;
    }

    /// <summary>A floorboard or a beam settling somewhere: a slow, low stick-slip creak.</summary>
    public static float[] HouseCreak(int seed)
    {
        var noise = new Noise(seed + 300);
        var seconds = 0.6f + ((noise.Next() + 1f) * 0.35f);
        var samples = new float[Samples(seconds)];
        var phase = 0f;
        var tone = new Filter(0.1f);
        var start = 90f + (noise.Next() * 30f);
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            phase += (start + (60f * MathF.Sin(p * 2.4f))) / Rate;
            // Each cycle of the creak is a slip: a sharp edge that rings down before the next.
            var slip = MathF.Exp(-(phase % 1f) * 5f);
            samples[i] = tone.Low((slip - 0.35f) + (noise.Next() * 0.15f)) * 2.2f * MathF.Sin(MathF.PI * p);
        }

        return samples;
    }

    /// <summary>A drop of water falling into a puddle: a short rising plop with a faint echo.</summary>
    public static float[] Drip(int seed)
    {
        var noise = new Noise(seed + 400);
        var samples = new float[Samples(0.5f)];
        var base0 = 700f + ((noise.Next() + 1f) * 250f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            phase += MathF.Tau * base0 * (1f + (MathF.Min(t, 0.03f) * 30f)) / Rate;
            var plop = MathF.Sin(phase) * MathF.Exp(-t * 45f);
            var echo = t > 0.11f ? MathF.Sin(phase * 0.98f) * MathF.Exp(-(t - 0.11f) * 40f) * 0.3f : 0f;
            samples[i] = (plop + echo) * 0.55f * Fade(i, samples.Length, 0.002f);
        }

        return samples;
    }

    /// <summary>A gust at a window: wind rising to a moan, a pane rattling, and dying away.</summary>
    public static float[] Gust(int seed)
    {
        var noise = new Noise(seed + 600);
        var samples = new float[Samples(3f)];
        var a = new Filter(0.05f);
        var b = new Filter(0.01f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var p = (float)i / samples.Length;
            var t = (float)i / Rate;
            var n = noise.Next();
            var hiss = (a.Low(n) - b.Low(n)) * 1.8f;
            phase += (310f + (90f * MathF.Sin(p * 3f))) / Rate;
            var moan = MathF.Sin(MathF.Tau * phase) * 0.07f * MathF.Sin(MathF.PI * p);
            var rattle = p is > 0.4f and < 0.6f ? MathF.Max(0f, MathF.Sin(MathF.Tau * 17f * t)) * n * 0.12f : 0f;
            samples[i] = Math.Clamp(((hiss + moan) * MathF.Pow(MathF.Sin(MathF.PI * p), 2f)) + rattle, -1f, 1f);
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

    private static float[] BoardStep(int seed)
    {
        var samples = Footstep(seed);

        // Every other board gives a little under the foot.
        if (seed % 2 == 0)
        {
            var noise = new Noise(seed + 100);
            var phase = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                var p = (float)i / samples.Length;
                phase += (160f + (40f * p)) / Rate;
                samples[i] = Math.Clamp(samples[i] + (MathF.Exp(-(phase % 1f) * 6f) * 0.08f * MathF.Sin(MathF.PI * p) * (1f + (noise.Next() * 0.2f))), -1f, 1f);
            }
        }

        return samples;
    }

    private static float[] TileStep(int seed)
    {
        var noise = new Noise(seed + 200);
        var samples = new float[Samples(0.18f)];
        var ring = 1700f + (noise.Next() * 400f);
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.Next();
            var click = (n - last) * MathF.Exp(-t * 120f) * 0.8f;
            last = n;
            var tap = MathF.Sin(MathF.Tau * 180f * t) * MathF.Exp(-t * 60f) * 0.5f;
            var tone = MathF.Sin(MathF.Tau * ring * t) * MathF.Exp(-t * 45f) * 0.12f;
            samples[i] = Math.Clamp(click + tap + tone, -1f, 1f) * Fade(i, samples.Length, 0.002f);
        }

        return samples;
    }

    private static float[] CarpetStep(int seed)
    {
        var noise = new Noise(seed + 250);
        var samples = new float[Samples(0.24f)];
        var soft = new Filter(0.03f);
        var softer = new Filter(0.03f);
        var pitch = 60f + (noise.Next() * 15f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var pad = softer.Low(soft.Low(noise.Next())) * MathF.Sin(MathF.PI * Math.Clamp(t / 0.2f, 0f, 1f)) * 9f;
            var thump = MathF.Sin(MathF.Tau * pitch * t) * MathF.Exp(-t * 30f) * 0.3f;
            samples[i] = Math.Clamp(pad + thump, -1f, 1f) * 0.7f * Fade(i, samples.Length, 0.006f);
        }

        return samples;
    }

    // A low thump starting at a time: a sine that drops in pitch as it dies away.
    private static float Thump(float t, float at, float pitch, float decay)
    {
        if (t < at)
        {
            return 0f;
        }

        var u = t - at;
        return MathF.Sin(MathF.Tau * pitch * u * (1f - (u * 0.8f))) * MathF.Exp(-u * decay) * MathF.Min(1f, u / 0.003f);
    }

    /// <summary>A one-pole low-pass: each sample moves a share of the way toward the input.</summary>
    private struct Filter(float share)
    {
        public float Value { get; private set; }

        public float Low(float input)
        {
            Value += (input - Value) * share;
            return Value;
        }
    }

    /// <summary>White noise in -1..1 from a seed (xorshift): the same seed gives the same sound every run.</summary>
    internal struct Noise(int seed)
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
