// What being hunted feels like, from the player's side. Each frame it reads whether any enemy sees the
// player and drives, from that alone: a fear that rises while seen and settles slowly after, a heartbeat
// that quickens and swells with it (the vignette beats with each one), fast breathing under it, a sting and
// a flare of the vignette the moment an enemy sees the player after a while unseen, and the chase sting once
// the sighting has lasted. It also hands the player the steps of the floor it stands on. It reads the
// game's state and writes only sounds, the vignette and the captions: when and whether a catch happens is
// left as it was.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Sounds;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>The player's heartbeat, fear breathing, stings, vignette and floor-dependent steps.</summary>
public sealed class PlayerFeedback : Component
{
    private float _sinceSeen = float.PositiveInfinity;
    private float _seenFor;
    private float _untilBeat;
    private bool _wasSeen;
    private bool _chaseStung;
    private bool _dying;
    private FloorSurface? _surface;

    /// <summary>The player.</summary>
    public PlayerController? player;

    /// <summary>The level's enemies, active or not.</summary>
    public Enemy[] enemies = [];

    /// <summary>Plays the heartbeat (authored, flat).</summary>
    public SoundSource? heart;

    /// <summary>Loops the fear breathing (authored, flat).</summary>
    public SoundSource? breath;

    /// <summary>Plays the stings (authored, flat).</summary>
    public SoundSource? stings;

    /// <summary>One heartbeat.</summary>
    public SoundClip? heartbeatClip;

    /// <summary>The fear breathing, looped.</summary>
    public SoundClip? pantingClip;

    /// <summary>The moment of being seen.</summary>
    public SoundClip? seenClip;

    /// <summary>A chase begins.</summary>
    public SoundClip? chaseClip;

    /// <summary>The surfaces under the player; none keeps the player's own steps.</summary>
    public FloorMap? floors;

    /// <summary>The steps on boards, tiles and carpet, in that order.</summary>
    public SoundClip[][] surfaceSteps = [];

    /// <summary>The red at the screen's edge (authored; may be none).</summary>
    public SeenVignette? vignette;

    /// <summary>Where the captions go (authored; may be none).</summary>
    public SoundCaptions? captions;

    /// <summary>Fear gained per second while seen.</summary>
    public float riseRate = 1.4f;

    /// <summary>Fear lost per second once unseen: it settles over about ten seconds.</summary>
    public float settleRate = 0.1f;

    /// <summary>Seconds unseen before a new sighting stings again.</summary>
    public float stingAgain = 6f;

    /// <summary>Seconds of a sighting before it counts as a chase.</summary>
    public float chaseAfter = 0.8f;

    /// <summary>Seconds between heartbeats at rest and at the height of fear.</summary>
    public Vector2 beatEvery = new(1f, 0.38f);

    /// <summary>The fear, 0 to 1.</summary>
    public float Fear { get; private set; }

    /// <summary>Heartbeats played so far.</summary>
    public int Beats { get; private set; }

    /// <summary>Times the seen sting played.</summary>
    public int SeenStings { get; private set; }

    /// <summary>Times the chase sting played.</summary>
    public int ChaseStings { get; private set; }

    /// <summary>The surface the player's steps are now of.</summary>
    public FloorSurface? Surface => _surface;

    /// <inheritdoc />
    protected override void Update()
    {
        if (player is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Floor();
        if (player.lockedByDying)
        {
            Die();
            return;
        }

        var seer = Seer();
        var seen = seer is not null;
        if (seen)
        {
            if (!_wasSeen && _sinceSeen >= stingAgain)
            {
                Sting(seenClip);
                SeenStings++;
                vignette?.Flash();
                captions?.Post(CaptionKind.Seen, seer!.Transform.Position);
                _chaseStung = false;
                _seenFor = 0f;
            }

            _seenFor += dt;
            _sinceSeen = 0f;
            if (!_chaseStung && _seenFor >= chaseAfter)
            {
                _chaseStung = true;
                Sting(chaseClip);
                ChaseStings++;
                captions?.Post(CaptionKind.Chase, seer!.Transform.Position);
            }

            Fear = MathF.Min(1f, Fear + (riseRate * dt));
        }
        else
        {
            _sinceSeen += dt;
            Fear = MathF.Max(0f, Fear - (settleRate * dt));
        }

        _wasSeen = seen;
        Heart(dt);
        if (breath is not null)
        {
            if (pantingClip is not null && !breath.IsPlaying && breath.IsActiveAndEnabled)
            {
                breath.Clip = pantingClip;
                breath.Loop = true;
                breath.Play();
            }

            breath.Volume = Fear * Fear * 0.8f;
        }

        if (vignette is not null)
        {
            vignette.Fear = Fear;
        }
    }

    // The first enemy that sees the player, by the game's own flag; none while nobody does.
    private Enemy? Seer()
    {
        foreach (var enemy in enemies)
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

        _untilBeat = beatEvery.X + ((beatEvery.Y - beatEvery.X) * Fear);
        if (heartbeatClip is not null)
        {
            heart?.PlayOneShot(heartbeatClip, 0.3f + (0.7f * Fear));
        }

        Beats++;
        vignette?.Beat();
    }

    private void Sting(SoundClip? clip)
    {
        if (clip is not null)
        {
            stings?.PlayOneShot(clip);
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
        heart?.Stop();
        breath?.Stop();
        vignette?.Clear();
    }

    private void Floor()
    {
        if (floors is null || surfaceSteps.Length < 3)
        {
            return;
        }

        var surface = floors.At(player!.Transform.Position);
        if (surface != _surface)
        {
            _surface = surface;
            player.footSteps = surfaceSteps[(int)surface];
        }
    }
}
