// An interact point's action: one arm raised and reaching, picked by "ActionId" (1 high, 2 level with
// the chest, 3 down low, and round again), the hand pawing slowly at whatever it reaches for.
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;

namespace Stillhouse.Content.Figures;

/// <summary>Action: the right arm reaches high, forward or low by "ActionId", the head following it.</summary>
public sealed class EnemyActionPose : IAnimatorPose
{
    /// <inheritdoc />
    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var rig = animator.SceneObject.GetComponent<EnemyRig>();
        if (rig is null)
        {
            return;
        }

        var id = animator.GetInt(EnemyAnimatorParameters.ActionId);
        var kind = id <= 0 ? 0 : ((id - 1) % 3) + 1;
        var t = normalizedTime;
        var rise = PoseMath.Ease(t * 2.5f);
        var paw = MathF.Sin(t * MathF.Tau) * rise;
        var (shoulder, lean, look) = kind switch
        {
            1 => (-150f, -4f, -22f),
            2 => (-88f, 8f, 0f),
            3 => (-40f, 30f, 24f),
            _ => (-6f, 0f, 0f),
        };

        var s = EnemyStance.Hunched;
        s.ShoulderR.X = -6f + ((shoulder + 6f) * rise) + (6f * paw);
        s.ShoulderR.Z = 7f - (4f * rise);
        s.ElbowR.X = -14f - (18f * rise * (0.5f + (0.5f * MathF.Max(0f, paw))));
        s.HandR.X = -10f + (25f * paw);
        s.Spine.X += lean * rise;
        s.Chest.Y = -10f * rise;
        s.Chest.Z = 4f * rise;
        s.Head.X += look * rise;
        s.Head.Y = -12f * rise;
        s.Head.Z = 10f * rise;
        s.ShoulderL.X += 6f * rise;
        s.ShoulderL.Z -= 6f * rise;
        s.KneeL.X += 10f * rise * (kind == 3 ? 2f : 0.5f);
        s.KneeR.X += 10f * rise * (kind == 3 ? 2f : 0.5f);
        s.HipsOffset.Y -= 0.04f * rise * (kind == 3 ? 2f : 0.5f);
        s.ApplyTo(rig, weight);
    }
}
