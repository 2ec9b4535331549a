// The enemy standing: slow, heavy breathing in the chest, a sway from foot to foot, fingers that flex,
// and now and then a sharp tilt of the head, as if it heard something.
using Stillhouse.Platform.Animation;

namespace Stillhouse.Content.Figures;

/// <summary>Idle: breathing, swaying and head twitches over the hunched rest stance.</summary>
public sealed class EnemyIdlePose : IAnimatorPose
{
    private readonly EnemyGait _gait;

    /// <summary>The stalker's idle.</summary>
    public EnemyIdlePose()
        : this(EnemyGait.Stalker)
    {
    }

    /// <summary>The idle of a kind, from its rest stance.</summary>
    public EnemyIdlePose(EnemyGait gait) => _gait = gait;

    /// <inheritdoc />
    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var rig = animator.SceneObject.GetComponent<EnemyRig>();
        if (rig is null)
        {
            return;
        }

        // One cycle is one breath.
        var t = normalizedTime;
        var breath = MathF.Sin(t * MathF.Tau);
        var sway = MathF.Sin(t * MathF.Tau * 0.37f);
        var s = _gait.Rest();
        s.Spine.X += breath * 1.5f;
        s.Chest.X += breath * 3f;
        s.Neck.X -= breath * 2f;
        s.Hips.Z = sway * 2.5f;
        s.Spine.Z = -sway * 2f;
        s.HipsOffset.X = sway * 0.025f;
        s.HipsOffset.Y += (breath * 0.006f) - (MathF.Abs(sway) * 0.01f);
        s.ShoulderL.X += breath * 2f;
        s.ShoulderR.X += breath * 2f;
        s.ShoulderL.Z -= sway * 2f;
        s.ShoulderR.Z -= sway * 2f;
        s.HandL.X += PoseMath.Smooth(t * 1.7f, 3) * 14f;
        s.HandR.X += PoseMath.Smooth(t * 1.9f, 4) * 14f;

        // A twitch: the head snaps to a new tilt, holds, and eases back over a breath or two.
        var beat = t * 0.55f;
        var k = (int)MathF.Floor(beat);
        var local = beat - k;
        var snap = PoseMath.Noise(k * 7) > 0.1f ? (local < 0.06f ? local / 0.06f : 1f - PoseMath.Ease((local - 0.06f) / 0.94f)) : 0f;
        s.Head.Z += snap * 24f * PoseMath.Noise((k * 7) + 1);
        s.Head.Y += snap * 16f * PoseMath.Noise((k * 7) + 2);
        s.Head.Y += PoseMath.Smooth(t * 0.6f, 5) * 10f;
        s.ApplyTo(rig, weight);
    }
}
