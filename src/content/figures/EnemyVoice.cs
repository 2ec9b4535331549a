// An enemy's own sounds, from a source of their own on a child of the figure: a footfall at each step of its
// walk (two a cycle of the walk state, louder the faster it goes), a mutter now and then while it does not see
// the player, and its cry when it catches sight of them. Silent once it has caught them: the stings take over.
// The gaps between mutters come from a hash of the count, not the game's random stream, so patrols and
// spawns draw the same numbers with or without these sounds.
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Plays an enemy's steps, mutters and cry.</summary>
public sealed class EnemyVoice : Component
{
    /// <summary>The shortest time between two cries, seconds.</summary>
    public const float CryGap = 6f;

    private int _lastHalfStep = -1;
    private int _steps;
    private int _mutters;
    private float _untilMutter = -1f;
    private float _sinceCry = CryGap;
    private bool _sawPlayer;

    /// <summary>The enemy whose state it follows.</summary>
    public Enemy? Enemy { get; set; }

    /// <summary>The enemy's animator: the walk state's cycle sets the steps.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Where the sounds come from.</summary>
    public SoundSource? Source { get; set; }

    /// <summary>Footfalls, in turn.</summary>
    public SoundClip[] Steps { get; set; } = [];

    /// <summary>Mutters, in turn.</summary>
    public SoundClip[] Mutters { get; set; } = [];

    /// <summary>The cry on a sighting.</summary>
    public SoundClip? Cry { get; set; }

    /// <summary>Sets this enemy's gaps apart from the others' (the builder gives its id).</summary>
    public int Seed { get; set; }

    /// <summary>Mean seconds between two mutters.</summary>
    public float MutterGap { get; set; } = 9f;

    /// <summary>Steps played so far.</summary>
    public int StepsPlayed => _steps;

    /// <summary>Mutters played so far.</summary>
    public int MuttersPlayed => _mutters;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Enemy is null || Animator is null || Source is null || Enemy.killState != 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _sinceCry += dt;
        if (_untilMutter < 0f)
        {
            _untilMutter = NextGap();
        }

        // Two steps a cycle, one at each half; the first counts from where the walk starts.
        if (Animator.CurrentStateName == EnemyFigure.WalkState)
        {
            var half = (int)MathF.Floor(Animator.NormalizedTime * 2f);
            if (_lastHalfStep >= 0 && half != _lastHalfStep && Steps.Length > 0)
            {
                var speed = Animator.GetFloat(EnemyAnimatorParameters.MoveSpeed);
                Source.PlayOneShot(Steps[_steps % Steps.Length], Math.Clamp(0.35f + (speed * 0.3f), 0.35f, 1f));
                _steps++;
            }

            _lastHalfStep = half;
        }
        else
        {
            _lastHalfStep = -1;
        }

        var sees = Enemy.seePlayer;
        if (sees && !_sawPlayer && _sinceCry >= CryGap && Cry is not null)
        {
            Source.PlayOneShot(Cry);
            _sinceCry = 0f;
        }

        _sawPlayer = sees;
        if (sees)
        {
            return;
        }

        _untilMutter -= dt;
        if (_untilMutter <= 0f && Mutters.Length > 0)
        {
            Source.PlayOneShot(Mutters[_mutters % Mutters.Length], 0.8f);
            _mutters++;
            _untilMutter = NextGap();
        }
    }

    // Between 0.6 and 1.4 times the mean gap, different for each mutter and each Enemy.
    private float NextGap()
    {
        var h = (uint)((_mutters * 7919) + (Seed * 104729)) * 2654435761u;
        return MutterGap * (0.6f + (0.8f * ((h >> 8) / (float)(1 << 24))));
    }
}
