// An enemy heard before it is seen. Each frame it reads the enemy's public state and plays from it: steps
// from its feet at the pace its agent walks (quicker and harder while it chases), its breathing looped at
// its head, a mutter now and then while it patrols or searches, and a growl the moment it sees the player.
// It only listens to the enemy: nothing here changes what the enemy does. The clips are fields, so a
// figure of its own can bring its own sounds; the level builder fills the ones left empty.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>Plays one enemy's steps and voice from its state.</summary>
public sealed class EnemyVoice : Component
{
    // Below this ground speed the enemy stands, and no step sounds.
    private const float StandingSpeed = 0.25f;

    private GameRandom? _random;
    private NavAgent? _agent;
    private AudioSystem? _audio;
    private float _untilStep;
    private float _untilMutter;
    private bool _wasChasing;

    /// <summary>The enemy listened to (found on the object when not set).</summary>
    public Enemy? enemy;

    /// <summary>Plays the steps, at the feet (authored).</summary>
    public SoundSource? feet;

    /// <summary>Plays the breath, the mutters and the growl, at the head (authored).</summary>
    public SoundSource? voice;

    /// <summary>Footfalls, one picked at random each step.</summary>
    public SoundClip[] stepClips = [];

    /// <summary>Breathing, looped at the head; none for a silent one.</summary>
    public SoundClip? breathClip;

    /// <summary>Mutters, one picked at random now and then.</summary>
    public SoundClip[] mutterClips = [];

    /// <summary>The growl when it sees the player.</summary>
    public SoundClip? growlClip;

    /// <summary>Metres covered each step while walking.</summary>
    public float strideLength = 0.8f;

    /// <summary>A chasing stride is this share of a walking one: quicker, shorter steps.</summary>
    public float chaseStride = 0.75f;

    /// <summary>Shortest and longest seconds between mutters.</summary>
    public Vector2 mutterEvery = new(7f, 16f);

    /// <summary>Where the captions go (authored; none for no captions).</summary>
    public SoundCaptions? captions;

    /// <summary>Steps nearer the listener than this get a caption.</summary>
    public float captionDistance = 8f;

    /// <summary>Seeds this enemy's own choice of clips and mutter times.</summary>
    public ulong seed = 1;

    /// <summary>Steps played so far.</summary>
    public int StepsPlayed { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        enemy ??= GetComponent<Enemy>();
        _agent = GetComponent<NavAgent>();
        _audio = AudioSystem.Of(Engine);
        _random = new GameRandom(seed);
        _untilMutter = _random.Range(mutterEvery.X, mutterEvery.Y);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (enemy is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var chasing = enemy.seePlayer && enemy.killState == 0;
        if (chasing && !_wasChasing)
        {
            Say(growlClip, 1f);
            Caption(CaptionKind.Growl, captions?.hearingDistance ?? 0f);
        }

        _wasChasing = chasing;
        if (voice is not null)
        {
            voice.Volume = chasing ? 1f : 0.6f;

            // Started here rather than on waking, as the head's source may wake after this component.
            if (breathClip is not null && !voice.IsPlaying && voice.IsActiveAndEnabled)
            {
                voice.Clip = breathClip;
                voice.Loop = true;
                voice.Play();
            }
        }

        Walk(dt, chasing);
        if (!chasing && enemy.killState == 0)
        {
            _untilMutter -= dt;
            if (_untilMutter <= 0f)
            {
                _untilMutter = _random!.Range(mutterEvery.X, mutterEvery.Y);
                Say(Pick(mutterClips), 0.8f);
            }
        }
    }

    private void Walk(float dt, bool chasing)
    {
        var v = _agent?.Velocity ?? Vector3.Zero;
        var speed = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        if (speed < StandingSpeed || (_agent is { Enabled: false }))
        {
            // The first step comes soon after it sets off.
            _untilStep = MathF.Min(_untilStep, 0.12f);
            return;
        }

        _untilStep -= dt;
        if (_untilStep > 0f)
        {
            return;
        }

        var stride = strideLength * (chasing ? chaseStride : 1f);
        _untilStep = Math.Clamp(stride / speed, 0.2f, 1.2f);
        if (feet is not null && Pick(stepClips) is { } step)
        {
            feet.PlayOneShot(step, chasing ? 1f : 0.7f + (_random!.Value * 0.15f));
            StepsPlayed++;
            Caption(CaptionKind.Footsteps, captionDistance);
        }
    }

    private void Say(SoundClip? clip, float volume)
    {
        if (clip is not null)
        {
            voice?.PlayOneShot(clip, volume);
        }
    }

    private void Caption(CaptionKind kind, float within)
    {
        if (captions is null || !captions.IsOn)
        {
            return;
        }

        var listener = _audio?.CurrentListener;
        if (listener is null || Vector3.Distance(listener.Position, Transform.Position) <= within)
        {
            captions.Post(kind, Transform.Position);
        }
    }

    private SoundClip? Pick(SoundClip[] clips) => clips.Length == 0 ? null : clips[_random!.Range(0, clips.Length)];
}
