// The sound clips of one built house: the generated sounds of the game's synthesiser, plus the few only the
// house needs (a creaking hinge, a door banging shut, a sliding door's hiss, a lock's clack, the crashes of
// knocked props, a flickering lamp's buzz, a doll's creak and whisper), made here in the same way; and the
// sounds of being hunted: steps on each floor, the heartbeat and panting, the stings, the enemy's steps and voice.
// All are deterministic mono samples at the synthesiser's rate. The level files name the props' and scenery's.
using Stillhouse.Content.Sounds;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.House;

/// <summary>The clips a house uses, made once per build and shared.</summary>
public sealed class HouseSounds
{
    /// <summary>Footsteps on boards; the first is never picked while there are others.</summary>
    public SoundClip[] Footsteps { get; } = Many("footstep", 5, Synth.Footstep);

    /// <summary>Steps on bare boards, as many as <see cref="Footsteps"/>, so a change of floor draws the same numbers.</summary>
    public SoundClip[] WoodSteps { get; } = Surface("wood step", FloorSurface.Wood);

    /// <summary>Steps on tiles.</summary>
    public SoundClip[] TileSteps { get; } = Surface("tile step", FloorSurface.Tile);

    /// <summary>Steps on carpet.</summary>
    public SoundClip[] CarpetSteps { get; } = Surface("carpet step", FloorSurface.Carpet);

    /// <summary>One heartbeat; the player's fear plays it faster and louder.</summary>
    public SoundClip Heartbeat { get; } = Clip("heartbeat", Synth.Heartbeat());

    /// <summary>Fast breathing of fear, looped.</summary>
    public SoundClip Panting { get; } = Clip("panting", Synth.Panting(43));

    /// <summary>The moment an enemy first sees the player.</summary>
    public SoundClip SeenSting { get; } = Clip("seen sting", Synth.SeenSting());

    /// <summary>A chase begins.</summary>
    public SoundClip ChaseSting { get; } = Clip("chase sting", Synth.ChaseSting());

    /// <summary>The enemy's footfalls.</summary>
    public SoundClip[] EnemySteps { get; } = Many("enemy step", 4, Synth.EnemyStep);

    /// <summary>The enemy's breathing, looped at its head.</summary>
    public SoundClip EnemyBreath { get; } = Clip("enemy breath", Synth.EnemyBreath(47));

    /// <summary>The enemy muttering to itself.</summary>
    public SoundClip[] Mutters { get; } = Many("enemy mutter", 3, Synth.Mutter);

    /// <summary>The enemy's growl when it sees the player.</summary>
    public SoundClip Growl { get; } = Clip("enemy growl", Synth.Growl(53));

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

    /// <summary>A hinged door shutting: a last creak of the hinge, then the thud.</summary>
    public SoundClip Shut { get; } = Clip("door shut", ShutSamples(7));

    /// <summary>A sliding door running open or shut.</summary>
    public SoundClip Slide { get; } = Clip("door slide", SlideSamples(0.7f, 5));

    /// <summary>A lock giving way.</summary>
    public SoundClip Unlock { get; } = Clip("door unlock", UnlockSamples(9));

    /// <summary>A door slammed shut: the thud, harder and longer.</summary>
    public SoundClip Slam { get; } = Clip("door slam", SlamSamples(11));

    /// <summary>Glass or china breaking.</summary>
    public SoundClip Glass { get; } = Clip("glass", ShatterSamples(13));

    /// <summary>A tin or iron thing hitting the floor.</summary>
    public SoundClip Metal { get; } = Clip("metal", ClangSamples(17));

    /// <summary>A wooden thing knocking on the floor.</summary>
    public SoundClip Wood { get; } = Clip("wood", ThudSamples(19));

    /// <summary>A failing bulb's buzz, looped by whoever plays it.</summary>
    public SoundClip Buzz { get; } = Clip("buzz", BuzzSamples(0.8f, 23));

    /// <summary>A doll's neck turning.</summary>
    public SoundClip DollCreak { get; } = Clip("creak", CreakSamples(0.6f, 29));

    /// <summary>A breathy whisper.</summary>
    public SoundClip Whisper { get; } = Clip("whisper", Synth.Breath(1.4f, 31));

    /// <summary>The clip the level files call by this name (glass, metal, wood, buzz, creak, whisper, slam), or null.</summary>
    public SoundClip? Named(string name) => name.Trim().ToLowerInvariant() switch
    {
        "glass" => Glass,
        "metal" => Metal,
        "wood" => Wood,
        "buzz" => Buzz,
        "creak" => DollCreak,
        "whisper" => Whisper,
        "slam" => Slam,
        _ => null,
    };

    /// <summary>The steps of a floor's surface.</summary>
    public SoundClip[] StepsOn(FloorSurface surface) => surface switch
    {
        FloorSurface.Tile => TileSteps,
        FloorSurface.Carpet => CarpetSteps,
        _ => WoodSteps,
    };

    private static SoundClip Clip(string name, float[] samples) => new(name, Synth.Rate, 1, samples);

    private static SoundClip[] Surface(string name, FloorSurface surface) => Many(name, 5, seed => Synth.FootstepOn(surface, seed));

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

    // The hinge's short creak running into the thud of the door meeting its frame.
    private static float[] ShutSamples(int seed)
    {
        var creak = CreakSamples(0.4f, seed + 2);
        var thud = ThudSamples(seed);
        var samples = new float[creak.Length + thud.Length];
        for (var i = 0; i < creak.Length; i++)
        {
            samples[i] = creak[i] * 0.7f;
        }

        thud.CopyTo(samples, creak.Length);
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

    // The thud of a door thrown shut, with the frame rattling after it.
    private static float[] SlamSamples(int seed)
    {
        var n = (int)(0.6f * Synth.Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var thud = MathF.Sin(MathF.Tau * 48f * t) * MathF.Exp(-t * 9f);
            var crack = Noise(seed, i) * MathF.Exp(-t * 60f);
            var rattle = Noise(seed + 1, i / 40) * MathF.Exp(-t * 7f) * 0.25f * (0.5f + (0.5f * MathF.Sin(MathF.Tau * 31f * t)));
            samples[i] = Math.Clamp((thud + crack + rattle) * 0.8f, -1f, 1f);
        }

        return samples;
    }

    // A crash, then shards tinkling: bright noise bursts dying away.
    private static float[] ShatterSamples(int seed)
    {
        var n = (int)(0.7f * Synth.Rate);
        var samples = new float[n];
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var raw = Noise(seed, i);
            var bright = raw - last;
            last = raw;
            var tinkle = MathF.Sin(MathF.Tau * (3200f + (900f * Noise(seed + 1, i / 900))) * t) * MathF.Exp(-(t % 0.11f) * 40f) * MathF.Exp(-t * 4f) * 0.3f;
            samples[i] = Math.Clamp((bright * MathF.Exp(-t * 14f) * 0.7f) + tinkle, -1f, 1f);
        }

        return samples;
    }

    // A ringing clang: a few inharmonic partials over a short hit.
    private static float[] ClangSamples(int seed)
    {
        var n = (int)(0.8f * Synth.Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var ring = (MathF.Sin(MathF.Tau * 520f * t) + (0.6f * MathF.Sin(MathF.Tau * 1370f * t)) + (0.4f * MathF.Sin(MathF.Tau * 2210f * t))) * MathF.Exp(-t * 6f) * 0.3f;
            samples[i] = ring + (Noise(seed, i) * MathF.Exp(-t * 80f) * 0.5f);
        }

        return samples;
    }

    // Mains hum with crackles.
    private static float[] BuzzSamples(float seconds, int seed)
    {
        var n = (int)(seconds * Synth.Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Synth.Rate;
            var hum = (MathF.Sin(MathF.Tau * 100f * t) + (0.5f * MathF.Sin(MathF.Tau * 200f * t))) * 0.15f;
            var crackle = Noise(seed, i / 30) > 0.85f ? Noise(seed + 1, i) * 0.3f : 0f;
            samples[i] = hum + crackle;
        }

        return samples;
    }
}
