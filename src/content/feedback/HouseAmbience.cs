// The house's air under everything: its room tone looping flat, and now and then a creak somewhere in the
// rooms, a drip from one of two fixed places, a gust at a window, each from its own spot in the house. All
// of it is on the ambience mixer group. The times and places come from a generator of its own, seeded by the
// level, so the sounds never take numbers from the stream the game's rules draw from.
using System.Numerics;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>Plays a level's ambience.</summary>
public sealed class HouseAmbience : Component
{
    // Spot sounds farther than this from the listener are moved closer: a creak nobody hears is wasted.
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
    public Sounds.AmbienceSounds? sounds;

    /// <summary>The flat, looping source of the room tone (authored).</summary>
    public SoundSource? tone;

    /// <summary>Spatial sources the events take in turn, so one still sounding is not moved (authored).</summary>
    public SoundSource[] spots = [];

    /// <summary>Places inside the house, at ear height (authored).</summary>
    public Vector3[] rooms = [];

    /// <summary>Places at the house's outer walls (authored); the rooms when empty.</summary>
    public Vector3[] windows = [];

    /// <summary>The room tone's volume.</summary>
    public float toneVolume = 0.55f;

    /// <summary>How many creaks, drips and gusts have played, for tests and the bench.</summary>
    public int EventsPlayed { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        _audio = AudioSystem.Of(Engine);
        _random = new GameRandom(sounds?.Seed ?? 1u);
        if (rooms.Length > 0)
        {
            _dripA = rooms[_random.Range(0, rooms.Length)];
            _dripB = rooms[_random.Range(0, rooms.Length)];
        }

        if (sounds is not null)
        {
            _untilCreak = Wait(sounds.CreakEvery);
            _untilDrip = Wait(sounds.DripEvery);
            _untilGust = Wait(sounds.GustEvery);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (tone is not null && sounds is not null)
        {
            tone.Clip = sounds.RoomTone;
            tone.Loop = true;
            tone.Volume = toneVolume;
            tone.Play();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (sounds is null || rooms.Length == 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _untilCreak -= dt;
        _untilDrip -= dt;
        _untilGust -= dt;
        if (_untilCreak <= 0f)
        {
            _untilCreak = Wait(sounds.CreakEvery);
            Play(Pick(sounds.Creaks), Somewhere(rooms), 0.5f + (_random!.Value * 0.4f));
        }

        if (_untilDrip <= 0f)
        {
            _untilDrip = Wait(sounds.DripEvery) * 0.3f;
            Play(Pick(sounds.Drips), _random!.Value < 0.7f ? _dripA : _dripB, 0.35f + (_random.Value * 0.2f));
        }

        if (_untilGust <= 0f)
        {
            _untilGust = Wait(sounds.GustEvery);
            Play(Pick(sounds.Gusts), Somewhere(windows.Length > 0 ? windows : rooms), 0.6f + (_random!.Value * 0.3f));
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
        if (clip is null || spots.Length == 0)
        {
            return;
        }

        var spot = spots[_nextSpot];
        _nextSpot = (_nextSpot + 1) % spots.Length;
        spot.Transform.Position = at;
        spot.PlayOneShot(clip, volume);
        EventsPlayed++;
    }
}
