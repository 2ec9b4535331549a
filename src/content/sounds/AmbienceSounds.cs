// A house's own air, made for one level: its room tone and the creaks, drips and gusts heard at random
// times. Two levels sound different because each level's name picks its hum, its wind and how often the
// house settles, drips and blows.
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.Sounds;

/// <summary>The ambience clips of one level and how often its events come.</summary>
public sealed class AmbienceSounds
{
    /// <summary>Makes the ambience of the level of this name in a plan of this many cells.</summary>
    public AmbienceSounds(string levelName, int cells)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        Seed = StableHash(levelName);
        var pick = new Picker(Seed);

        // Mains at 50 or 60 Hz, a little off; a bigger house has more wind at its windows and creaks more.
        HumHz = (pick.Next() < 0.5f ? 50f : 60f) + ((pick.Next() - 0.5f) * 1.5f);
        var size = Math.Clamp(cells / 900f, 0f, 1f);
        Wind = 0.35f + (0.4f * size) + (0.25f * pick.Next());
        CreakEvery = 16f - (6f * size) + (pick.Next() * 6f);
        DripEvery = pick.Next() < 0.5f ? 7f + (pick.Next() * 4f) : 18f + (pick.Next() * 8f);
        GustEvery = 30f - (12f * Wind) + (pick.Next() * 8f);

        var seed = (int)(Seed & 0x7fff);
        RoomTone = new SoundClip($"room tone {levelName}", Synth.Rate, 1, Synth.RoomTone(9f, HumHz, Wind, seed));
        Creaks = Many("house creak", 3, i => Synth.HouseCreak(seed + i));
        Drips = Many("drip", 2, i => Synth.Drip(seed + i));
        Gusts = Many("gust", 2, i => Synth.Gust(seed + i));
    }

    /// <summary>The seed drawn from the level's name; it also seeds when the events come.</summary>
    public uint Seed { get; }

    /// <summary>The mains hum's pitch.</summary>
    public float HumHz { get; }

    /// <summary>How loud the wind is in the room tone, 0 to 1.</summary>
    public float Wind { get; }

    /// <summary>Mean seconds between two creaks.</summary>
    public float CreakEvery { get; }

    /// <summary>Mean seconds between two drips.</summary>
    public float DripEvery { get; }

    /// <summary>Mean seconds between two gusts.</summary>
    public float GustEvery { get; }

    /// <summary>The loop under everything.</summary>
    public SoundClip RoomTone { get; }

    /// <summary>Floorboards and beams settling.</summary>
    public SoundClip[] Creaks { get; }

    /// <summary>Water dripping somewhere.</summary>
    public SoundClip[] Drips { get; }

    /// <summary>Wind at a window.</summary>
    public SoundClip[] Gusts { get; }

    // FNV-1a over the name's characters: the same on every run (string hashes are not).
    private static uint StableHash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
        {
            h = unchecked((h ^ c) * 16777619u);
        }

        return h;
    }

    private static SoundClip[] Many(string name, int count, Func<int, float[]> make)
    {
        var clips = new SoundClip[count];
        for (var i = 0; i < count; i++)
        {
            clips[i] = new SoundClip($"{name} {i}", Synth.Rate, 1, make(i + 1));
        }

        return clips;
    }

    // Numbers 0 to 1 from the name's hash, for choosing the profile.
    private struct Picker(uint seed)
    {
        private uint _state = seed | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 16777216f;
        }
    }
}
