// Shows the figures' animations one after another, for the figure check scene: the enemy idles,
// walks on the spot, kills, then reaches for something, and again; the player's body walks, crouches,
// runs and bends its spine in step. It only writes animator parameters, as the game's code would.
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Cycles an enemy animator through idle, walk, kill and action, and a player body through its gaits.</summary>
public sealed class FigureStateCycler : Component
{
    private float _time;
    private int _actions;
    private int _phase = -1;

    /// <summary>The enemy's animator to drive.</summary>
    public Animator? Enemy { get; set; }

    /// <summary>The player body's animator to drive, or null.</summary>
    public Animator? Body { get; set; }

    /// <summary>Seconds each of the four phases lasts.</summary>
    public float PhaseSeconds { get; set; } = 3f;

    /// <summary>The walking speed shown, in metres a second.</summary>
    public float WalkSpeed { get; set; } = 1f;

    /// <summary>The phase shown now: 0 idle, 1 walk, 2 kill, 3 action.</summary>
    public int Phase => _phase < 0 ? 0 : _phase;

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _time += dt;
        var length = PhaseSeconds > 0.1f ? PhaseSeconds : 0.1f;
        var phase = (int)(_time / length) % 4;
        if (phase != _phase && phase == 3)
        {
            _actions++;
        }

        _phase = phase;
        if (Enemy is { } enemy)
        {
            enemy.SetFloat(EnemyAnimatorParameters.MoveSpeed, phase == 1 ? WalkSpeed : 0f, 0.2f, dt);
            enemy.SetBool(EnemyAnimatorParameters.KillPlayer, phase == 2);
            enemy.SetInt(EnemyAnimatorParameters.ActionId, phase == 3 ? ((_actions - 1) % 3) + 1 : 0);
        }

        if (Body is { } body)
        {
            var speed = phase switch { 1 => 2.5f, 2 => 1.2f, 3 => 5f, _ => 0f };
            body.SetFloat(PlayerAnimatorParameters.DirectionX, speed, 0.2f, dt);
            body.SetFloat(PlayerAnimatorParameters.DirectionY, phase == 2 ? 0.8f : 0f, 0.2f, dt);
            body.SetBool(PlayerAnimatorParameters.Crouch, phase == 2);
            body.SetBool(PlayerAnimatorParameters.Run, phase == 3);
            body.SetFloat(PlayerAnimatorParameters.SpineAngle, MathF.Sin(_time * 0.8f) * 40f, 0.2f, dt);
        }
    }
}
