// An Enemy heard before it is seen. Each frame it reads the Enemy's public state and plays from it: steps
// from its FeetSource at the pace its agent walks (quicker and harder while it chases), its breathing looped at
// its head, a mutter now and then while it patrols or searches, and a growl the moment it sees the player.
// It only listens to the Enemy: nothing here changes what the Enemy does. The clips are fields, so a
// figure of its own can bring its own sounds; the level builder fills the ones left empty.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Feedback;

/// <summary>Plays one Enemy's steps and VoiceSource from its state.</summary>
public sealed class EnemyVoice : Component
{
    // Below this ground speed the Enemy stands, and no step sounds.
    private const float StandingSpeed = 0.25f;

    private GameRandom? _random;
    private NavAgent? _agent;
    private AudioSystem? _audio;
    private float _untilStep;
    private float _untilMutter;
    private bool _wasChasing;

    /// <summary>The Enemy listened to (found on the object when not set).</summary>
    public Enemy? Enemy;

    /// <summary>Plays the steps, at the FeetSource (authored).</summary>
    public SoundSource? FeetSource;

    /// <summary>Plays the breath, the mutters and the growl, at the head (authored).</summary>
    public SoundSource? VoiceSource;

    /// <summary>Footfalls, one picked at random each step.</summary>
    public SoundClip[] StepClips = [];

    /// <summary>Breathing, looped at the head; none for a silent one.</summary>
    public SoundClip? BreathClip;

    /// <summary>Mutters, one picked at random now and then.</summary>
    public SoundClip[] MutterClips = [];

    /// <summary>The growl when it sees the player.</summary>
    public SoundClip? GrowlClip;

    /// <summary>Metres covered each step while walking.</summary>
    public float StrideLength = 0.8f;

    /// <summary>A chasing stride is this share of a walking one: quicker, shorter steps.</summary>
    public float ChaseStride = 0.75f;

    /// <summary>Shortest and longest seconds between mutters.</summary>
    public Vector2 MutterEvery = new(7f, 16f);

    /// <summary>Where the Captions go (authored; none for no Captions).</summary>
    public SoundCaptions? Captions;

    /// <summary>Steps nearer the listener than this get a caption.</summary>
    public float CaptionDistance = 8f;

    /// <summary>Seeds this Enemy's own choice of clips and mutter times.</summary>
    public ulong Seed = 1;

    /// <summary>Steps played so far.</summary>
    public int StepsPlayed { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        Enemy ??= GetComponent<Enemy>();
        _agent = GetComponent<NavAgent>();
        _audio = AudioSystem.Of(Engine);
        _random = new GameRandom(Seed);
        _untilMutter = _random.Range(MutterEvery.X, MutterEvery.Y);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Enemy is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var chasing = Enemy.seePlayer && Enemy.killState == 0;
        if (chasing && !_wasChasing)
        {
            Say(GrowlClip, 1f);
            Caption(CaptionKind.Growl, Captions?.HearingDistance ?? 0f);
        }

        _wasChasing = chasing;
        if (VoiceSource is not null)
        {
            VoiceSource.Volume = chasing ? 1f : 0.6f;

            // Started here rather than on waking, as the head's source may wake after this component.
            if (BreathClip is not null && !VoiceSource.IsPlaying && VoiceSource.IsActiveAndEnabled)
            {
                VoiceSource.Clip = BreathClip;
                VoiceSource.Loop = true;
                VoiceSource.Play();
            }
        }

        Walk(dt, chasing);
        if (!chasing && Enemy.killState == 0)
        {
            _untilMutter -= dt;
            if (_untilMutter <= 0f)
            {
                _untilMutter = _random!.Range(MutterEvery.X, MutterEvery.Y);
                Say(Pick(MutterClips), 0.8f);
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

        var stride = StrideLength * (chasing ? ChaseStride : 1f);
        _untilStep = Math.Clamp(stride / speed, 0.2f, 1.2f);
        if (FeetSource is not null && Pick(StepClips) is { } step)
        {
            FeetSource.PlayOneShot(step, chasing ? 1f : 0.7f + (_random!.Value * 0.15f));
            StepsPlayed++;
            Caption(CaptionKind.Footsteps, CaptionDistance);
        }
    }

    private void Say(SoundClip? clip, float volume)
    {
        if (clip is not null)
        {
            VoiceSource?.PlayOneShot(clip, volume);
        }
    }

    private void Caption(CaptionKind kind, float within)
    {
        if (Captions is null || !Captions.IsOn)
        {
            return;
        }

        var listener = _audio?.CurrentListener;
        if (listener is null || Vector3.Distance(listener.Position, Transform.Position) <= within)
        {
            Captions.Post(kind, Transform.Position);
        }
    }

    private SoundClip? Pick(SoundClip[] clips) => clips.Length == 0 ? null : clips[_random!.Range(0, clips.Length)];
}
