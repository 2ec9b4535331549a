// The kill: both long arms come up and reach for the player's face, the body leans in over them, the
// head tips sideways and shudders. It rises over the first cycle and then holds, trembling.
using Stillhouse.Platform.Animation;

namespace Stillhouse.Content.Figures;

/// <summary>Kill: arms reaching out, leaning in, a trembling head.</summary>
public sealed class EnemyKillPose : IAnimatorPose
{
    /// <inheritdoc />
    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var rig = animator.SceneObject.GetComponent<EnemyRig>();
        if (rig is null)
        {
            return;
        }

        var t = normalizedTime;
        var reach = PoseMath.Ease(t * 1.4f);
        var lunge = PoseMath.Ease((t - 0.35f) * 1.6f);
        var shake = t > 0.5f ? MathF.Sin(t * 71f) + (0.5f * MathF.Sin(t * 113f)) : 0f;
        var s = EnemyStance.Hunched;
        s.Spine.X += (10f * reach) + (4f * lunge);
        s.Chest.X += 3f * lunge;
        s.Neck.X += 4f * lunge;
        s.Head.X -= (10f * reach) + (8f * lunge);
        s.Head.Z = (22f * reach) + (2.5f * shake);
        s.Head.Y = 1.5f * shake;
        s.HipsOffset.Z = 0.02f * lunge;
        s.HipsOffset.Y -= 0.04f * lunge;
        s.HipL.X = -10f - (14f * lunge);
        s.HipR.X = 6f + (10f * lunge);
        s.KneeL.X = 16f + (26f * lunge);
        s.KneeR.X = 20f + (12f * lunge);

        // Shoulders come up to reach forward, a little apart, as if to take the head between the hands.
        var arm = -6f - (100f * reach) + (4f * shake * reach);
        s.ShoulderL.X = arm;
        s.ShoulderR.X = arm - (6f * reach);
        s.ShoulderL.Y = 12f * reach;
        s.ShoulderR.Y = -12f * reach;
        s.ShoulderL.Z = -7f + (4f * reach);
        s.ShoulderR.Z = 7f - (4f * reach);
        s.ElbowL.X = -14f - (8f * reach);
        s.ElbowR.X = -14f - (12f * reach);
        s.HandL.X = -10f + (30f * reach);
        s.HandR.X = -10f + (34f * reach);
        s.HandL.Z = 20f * reach;
        s.HandR.Z = -20f * reach;
        s.ApplyTo(rig, weight);
    }
}
