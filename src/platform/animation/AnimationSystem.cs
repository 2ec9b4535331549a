// The animation stage of a frame: animators choose their states and drive clips, clip players advance and
// write their blended values, then animators lay their procedural poses on top.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Animation;

/// <summary>Samples every active animator and clip player once a frame, in the animation stage.</summary>
/// <remarks>
/// Clip players and animators find or add this system when they wake, so a scene needs no set-up.
/// Sampling lives here rather than in the components' own updates so that it runs after every update and
/// routine of the frame (what they asked shows in the same frame), and in one fixed order: animators,
/// clip players, then poses.
/// </remarks>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly ComponentSet<ClipPlayer> _players;
    private readonly ComponentSet<Animator> _animators;

    private AnimationSystem(Engine engine)
    {
        _players = engine.Components<ClipPlayer>();
        _animators = engine.Components<Animator>();
    }

    /// <inheritdoc />
    public FrameSlot Slot => FrameSlot.Animation;

    /// <summary>The engine's animation system, added to it on first use.</summary>
    public static AnimationSystem Of(Engine engine) =>
        engine.GetOrAddSystem(static e => new AnimationSystem(e));

    /// <inheritdoc />
    public void Run(Engine engine)
    {
        var clock = engine.Time;
        var frame = clock.FrameCount;

        // Index loops with the count read each time: events may wake new players or animators mid-stage.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled)
            {
                animator.Evaluate(animator.UseUnscaledTime ? clock.FrameTime : clock.DeltaTime, frame);
            }
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player.IsActiveAndEnabled)
            {
                player.Advance(player.UseUnscaledTime ? clock.FrameTime : clock.DeltaTime, frame);
            }
        }

        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled)
            {
                animator.ApplyPoses(frame);
            }
        }
    }
}
