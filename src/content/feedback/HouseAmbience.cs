// The house's air under everything: its room Tone looping flat, and now and then a creak somewhere in the
// Rooms, a drip from one of two fixed places, a gust at a window, each from its own spot in the house. All
// of it is on the ambience mixer group. The times and places come from a generator of its own, seeded by the
// level, so the Sounds never take numbers from the stream the game's rules draw from.
using System.Numerics;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>Plays a level's ambience.</summary>
public sealed class HouseAmbience : Component
{
    // Spot Sounds farther than this from the listener are moved closer: a creak nobody hears is wasted.
    private const float Reach = 14f;

    private int _nextSpot;
    private GameRandom? _random;
    private AudioSystem? _audio;
    private float _untilCreak;
    private float _untilDrip;
    private float _untilGust;
    private Vector3 _dripA;
    private Vector3 _dripB;

    /// <summary>The level's ambience (authored).</summary>
    public Sounds.AmbienceSounds? Sounds;

    /// <summary>The flat, looping source of the room Tone (authored).</summary>
    public SoundSource? Tone;

    /// <summary>Spatial sources the events take in turn, so one still sounding is not moved (authored).</summary>
    public SoundSource[] Spots = [];

    /// <summary>Places inside the house, at ear height (authored).</summary>
    public Vector3[] Rooms = [];

    /// <summary>Places at the house's outer walls (authored); the Rooms when empty.</summary>
    public Vector3[] Windows = [];

    /// <summary>The room Tone's volume.</summary>
    public float ToneVolume = 0.55f;

    /// <summary>How many creaks, drips and gusts have played, for tests and the bench.</summary>
    public int EventsPlayed { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        _audio = AudioSystem.Of(Engine);
        _random = new GameRandom(Sounds?.Seed ?? 1u);
        if (Rooms.Length > 0)
        {
            _dripA = Rooms[_random.Range(0, Rooms.Length)];
            _dripB = Rooms[_random.Range(0, Rooms.Length)];
        }

        if (Sounds is not null)
        {
            _untilCreak = Wait(Sounds.CreakEvery);
            _untilDrip = Wait(Sounds.DripEvery);
            _untilGust = Wait(Sounds.GustEvery);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Tone is not null && Sounds is not null)
        {
            Tone.Clip = Sounds.RoomTone;
            Tone.Loop = true;
            Tone.Volume = ToneVolume;
            Tone.Play();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Sounds is null || Rooms.Length == 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _untilCreak -= dt;
        _untilDrip -= dt;
        _untilGust -= dt;
        if (_untilCreak <= 0f)
        {
            _untilCreak = Wait(Sounds.CreakEvery);
            Play(Pick(Sounds.Creaks), Somewhere(Rooms), 0.5f + (_random!.Value * 0.4f));
        }

        if (_untilDrip <= 0f)
        {
            _untilDrip = Wait(Sounds.DripEvery) * 0.3f;
            Play(Pick(Sounds.Drips), _random!.Value < 0.7f ? _dripA : _dripB, 0.35f + (_random.Value * 0.2f));
        }

        if (_untilGust <= 0f)
        {
            _untilGust = Wait(Sounds.GustEvery);
            Play(Pick(Sounds.Gusts), Somewhere(Windows.Length > 0 ? Windows : Rooms), 0.6f + (_random!.Value * 0.3f));
        }
    }

    // Between half and one and a half times the mean.
    private float Wait(float mean) => mean * (0.5f + _random!.Value);

    private SoundClip? Pick(SoundClip[] clips) => clips.Length == 0 ? null : clips[_random!.Range(0, clips.Length)];

    // A few tries at a place within reach of the listener; else the last one tried.
    private Vector3 Somewhere(Vector3[] places)
    {
        var listener = _audio?.CurrentListener;
        var place = places[0];
        for (var i = 0; i < 4; i++)
        {
            place = places[_random!.Range(0, places.Length)];
            if (listener is null || Vector3.Distance(listener.Position, place) <= Reach)
            {
                break;
            }
        }

        return place;
    }

    private void Play(SoundClip? clip, Vector3 at, float volume)
    {
        if (clip is null || Spots.Length == 0)
        {
            return;
        }

        var spot = Spots[_nextSpot];
        _nextSpot = (_nextSpot + 1) % Spots.Length;
        spot.Transform.Position = at;
        spot.PlayOneShot(clip, volume);
        EventsPlayed++;
    }
}
