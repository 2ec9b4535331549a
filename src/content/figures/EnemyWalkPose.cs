// The enemy's gait, driven by "MoveSpeed": long strides with dragging knees, arms that dangle and swing
// late, a twisting chest and a head that lurches from side to side. The lope variant is the chase: bent
// low, longer strides, arms thrown forward. The walk state blends the two by speed. A kind's gait bends
// the stance and scales the stride, lift, bob, swing and lurch.
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Animation;

namespace Stillhouse.Content.Figures;

/// <summary>Walk (or, with lope, the chase run) of the enemy figure; one cycle is two steps.</summary>
public sealed class EnemyWalkPose : IAnimatorPose
{
    private readonly float _lope;
    private readonly EnemyGait _gait;

    /// <summary>A gait from 0, a stalking walk, to 1, a loping run, of the stalker.</summary>
    public EnemyWalkPose(float lope)
        : this(lope, EnemyGait.Stalker)
    {
    }

    /// <summary>A gait from 0, a stalking walk, to 1, a loping run, of a kind.</summary>
    public EnemyWalkPose(float lope, EnemyGait gait)
    {
        _lope = Math.Clamp(lope, 0f, 1f);
        _gait = gait;
    }

    /// <summary>The speed, in metres a second, at which the stride is full.</summary>
    public float FullStrideSpeed => (1f + (2.5f * _lope)) * _gait.FullStride;

    /// <inheritdoc />
    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var rig = animator.SceneObject.GetComponent<EnemyRig>();
        if (rig is null)
        {
            return;
        }

        var speed = animator.GetFloat(EnemyAnimatorParameters.MoveSpeed);
        var a = Math.Clamp(speed / FullStrideSpeed, 0.25f, 1.25f);
        var l = _lope;
        var p = normalizedTime * MathF.Tau;
        var sin = MathF.Sin(p);
        var cos = MathF.Cos(p);
        var g = _gait;
        var s = g.Rest();

        var stride = (26f + (16f * l)) * a * g.Stride;
        s.HipL.X = -8f - (10f * l) - (stride * sin) - (g.KneeBend / 2f);
        s.HipR.X = -8f - (10f * l) + (stride * sin) - (g.KneeBend / 2f);
        var lift = (34f + (30f * l)) * a * g.Lift;
        s.KneeL.X = 12f + (lift * MathF.Max(0f, cos)) + g.KneeBend;
        s.KneeR.X = 12f + (lift * MathF.Max(0f, -cos)) + g.KneeBend;
        s.FootL.X = -4f + (10f * a * sin);
        s.FootR.X = -4f - (10f * a * sin);

        // The body bobs twice a cycle and shifts over the standing foot.
        s.HipsOffset.Y = -0.04f - (0.05f * l) + ((0.035f + (0.03f * l)) * a * g.Bob * (MathF.Abs(cos) - 0.5f));
        s.HipsOffset.X = 0.03f * a * g.Bob * sin;
        s.Hips.Y = 7f * a * sin;
        s.Hips.Z = -3f * a * sin;
        s.Spine.X = 10f + (16f * l * a) + g.SpineBend;
        s.Chest.X = 12f + (8f * l) + g.ChestBend;
        s.Chest.Y = -9f * a * sin;

        // The arms swing against the legs, late and loose; at the lope they are thrown forward.
        var swing = (18f + (14f * l)) * a * g.Swing;
        var late = MathF.Sin(p - 0.6f);
        s.ShoulderL.X = -6f - (30f * l) + (swing * late) - g.ArmRaise;
        s.ShoulderR.X = -6f - (30f * l) - (swing * late) - g.ArmRaise;
        s.ShoulderL.Z = -9f - (6f * l) - g.ArmSpread;
        s.ShoulderR.Z = 9f + (6f * l) + g.ArmSpread;
        s.ElbowL.X = -14f - (25f * l) - (10f * a * MathF.Max(0f, -late)) - g.ArmRaise;
        s.ElbowR.X = -14f - (25f * l) - (10f * a * MathF.Max(0f, late)) - g.ArmRaise;
        s.HandL.X = -10f + (12f * MathF.Sin(p - 1.2f));
        s.HandR.X = -10f - (12f * MathF.Sin(p - 1.2f));

        // The lurch: the head rolls with each step, a beat behind, with an uneven wobble on top.
        var lurch = MathF.Sin(p + 0.9f) * g.Lurch;
        s.Neck.X = 28f + (10f * l) + (5f * MathF.Abs(lurch)) + g.NeckThrust;
        s.Neck.Z = 8f * a * lurch;
        s.Head.X = -38f - (12f * l) + (4f * cos * cos) - (g.NeckThrust + g.SpineBend + g.ChestBend);
        s.Head.Z = (14f * a * lurch) + (6f * PoseMath.Smooth(normalizedTime * 1.3f, 11));
        s.Head.Y = 9f * PoseMath.Smooth(normalizedTime * 0.7f, 12);
        s.ApplyTo(rig, weight);
    }
}
