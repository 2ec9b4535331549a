// What being hunted feels like, from the Player's side. Each frame it reads whether any enemy sees the
// Player and drives, from that alone: a fear that rises while seen and settles slowly after, a heartbeat
// that quickens and swells with it (the Vignette beats with each one), fast breathing under it, a sting and
// a flare of the Vignette the moment an enemy sees the Player after a while unseen, and the chase sting once
// the sighting has lasted. It also hands the Player the steps of the floor it stands on. It reads the
// game's state and writes only sounds, the Vignette and the Captions: when and whether a catch happens is
// left as it was.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Sounds;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>The Player's heartbeat, fear breathing, StingSource, Vignette and floor-dependent steps.</summary>
public sealed class PlayerFeedback : Component
{
    private float _sinceSeen = float.PositiveInfinity;
    private float _seenFor;
    private float _untilBeat;
    private bool _wasSeen;
    private bool _chaseStung;
    private bool _dying;
    private FloorSurface? _surface;

    /// <summary>The Player.</summary>
    public PlayerController? Player;

    /// <summary>The level's Enemies, active or not.</summary>
    public Enemy[] Enemies = [];

    /// <summary>Plays the heartbeat (authored, flat).</summary>
    public SoundSource? HeartSource;

    /// <summary>Loops the fear breathing (authored, flat).</summary>
    public SoundSource? BreathSource;

    /// <summary>Plays the StingSource (authored, flat).</summary>
    public SoundSource? StingSource;

    /// <summary>One heartbeat.</summary>
    public SoundClip? HeartbeatClip;

    /// <summary>The fear breathing, looped.</summary>
    public SoundClip? PantingClip;

    /// <summary>The moment of being seen.</summary>
    public SoundClip? SeenClip;

    /// <summary>A chase begins.</summary>
    public SoundClip? ChaseClip;

    /// <summary>The surfaces under the Player; none keeps the Player's own steps.</summary>
    public FloorMap? Floors;

    /// <summary>The steps on boards, tiles and carpet, in that order.</summary>
    public SoundClip[][] SurfaceSteps = [];

    /// <summary>The red at the screen's edge (authored; may be none).</summary>
    public SeenVignette? Vignette;

    /// <summary>Where the Captions go (authored; may be none).</summary>
    public SoundCaptions? Captions;

    /// <summary>Fear gained per second while seen.</summary>
    public float RiseRate = 1.4f;

    /// <summary>Fear lost per second once unseen: it settles over about ten seconds.</summary>
    public float SettleRate = 0.1f;

    /// <summary>Seconds unseen before a new sighting StingSource again.</summary>
    public float StingAgain = 6f;

    /// <summary>Seconds of a sighting before it counts as a chase.</summary>
    public float ChaseAfter = 0.8f;

    /// <summary>Seconds between heartbeats at rest and at the height of fear.</summary>
    public Vector2 BeatEvery = new(1f, 0.38f);

    /// <summary>The fear, 0 to 1.</summary>
    public float Fear { get; private set; }

    /// <summary>Heartbeats played so far.</summary>
    public int Beats { get; private set; }

    /// <summary>Times the seen sting played.</summary>
    public int SeenStings { get; private set; }

    /// <summary>Times the chase sting played.</summary>
    public int ChaseStings { get; private set; }

    /// <summary>The surface the Player's steps are now of.</summary>
    public FloorSurface? Surface => _surface;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Player is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Floor();
        if (Player.lockedByDying)
        {
            Die();
            return;
        }

        var seer = Seer();
        var seen = seer is not null;
        if (seen)
        {
            if (!_wasSeen && _sinceSeen >= StingAgain)
            {
                Sting(SeenClip);
                SeenStings++;
                Vignette?.Flash();
                Captions?.Post(CaptionKind.Seen, seer!.Transform.Position);
                _chaseStung = false;
                _seenFor = 0f;
            }

            _seenFor += dt;
            _sinceSeen = 0f;
            if (!_chaseStung && _seenFor >= ChaseAfter)
            {
                _chaseStung = true;
                Sting(ChaseClip);
                ChaseStings++;
                Captions?.Post(CaptionKind.Chase, seer!.Transform.Position);
            }

            Fear = MathF.Min(1f, Fear + (RiseRate * dt));
        }
        else
        {
            _sinceSeen += dt;
            Fear = MathF.Max(0f, Fear - (SettleRate * dt));
        }

        _wasSeen = seen;
        Heart(dt);
        if (BreathSource is not null)
        {
            if (PantingClip is not null && !BreathSource.IsPlaying && BreathSource.IsActiveAndEnabled)
            {
                BreathSource.Clip = PantingClip;
                BreathSource.Loop = true;
                BreathSource.Play();
            }

            BreathSource.Volume = Fear * Fear * 0.8f;
        }

        if (Vignette is not null)
        {
            Vignette.Fear = Fear;
        }
    }

    // The first enemy that sees the Player, by the game's own flag; none while nobody does.
    private Enemy? Seer()
    {
        foreach (var enemy in Enemies)
        {
            if (enemy is { seePlayer: true, killState: 0 } && enemy.IsActiveAndEnabled)
            {
                return enemy;
            }
        }

        return null;
    }

    private void Heart(float dt)
    {
        if (Fear <= 0.02f)
        {
            _untilBeat = 0f;
            return;
        }

        _untilBeat -= dt;
        if (_untilBeat > 0f)
        {
            return;
        }

        _untilBeat = BeatEvery.X + ((BeatEvery.Y - BeatEvery.X) * Fear);
        if (HeartbeatClip is not null)
        {
            HeartSource?.PlayOneShot(HeartbeatClip, 0.3f + (0.7f * Fear));
        }

        Beats++;
        Vignette?.Beat();
    }

    private void Sting(SoundClip? clip)
    {
        if (clip is not null)
        {
            StingSource?.PlayOneShot(clip);
        }
    }

    // Caught: the kill has the screen and the sound to itself.
    private void Die()
    {
        if (_dying)
        {
            return;
        }

        _dying = true;
        Fear = 0f;
        HeartSource?.Stop();
        BreathSource?.Stop();
        Vignette?.Clear();
    }

    private void Floor()
    {
        if (Floors is null || SurfaceSteps.Length < 3)
        {
            return;
        }

        var surface = Floors.At(Player!.Transform.Position);
        if (surface != _surface)
        {
            _surface = surface;
            Player.footSteps = SurfaceSteps[(int)surface];
        }
    }
}
