// One full pose of the enemy figure as plain numbers: Euler degrees per joint and the pelvis offset.
// Every pose fills one of these on the stack from the hunched rest stance and lays it on the rig, so
// each pose sets every joint and blends cleanly with the others.
using System.Numerics;

namespace Stillhouse.Content.Figures;

/// <summary>Joint angles (pitch, yaw, roll in degrees) of the enemy figure, and the pelvis offset.</summary>
public struct EnemyStance
{
    /// <summary>Pelvis offset from its rest place, in metres.</summary>
    public Vector3 HipsOffset;

    /// <summary>Pelvis rotation.</summary>
    public Vector3 Hips;

    /// <summary>Lower spine rotation.</summary>
    public Vector3 Spine;

    /// <summary>Chest rotation.</summary>
    public Vector3 Chest;

    /// <summary>Neck rotation.</summary>
    public Vector3 Neck;

    /// <summary>Head rotation.</summary>
    public Vector3 Head;

    /// <summary>Left shoulder rotation.</summary>
    public Vector3 ShoulderL;

    /// <summary>Right shoulder rotation.</summary>
    public Vector3 ShoulderR;

    /// <summary>Left elbow rotation.</summary>
    public Vector3 ElbowL;

    /// <summary>Right elbow rotation.</summary>
    public Vector3 ElbowR;

    /// <summary>Left wrist rotation.</summary>
    public Vector3 HandL;

    /// <summary>Right wrist rotation.</summary>
    public Vector3 HandR;

    /// <summary>Left hip rotation.</summary>
    public Vector3 HipL;

    /// <summary>Right hip rotation.</summary>
    public Vector3 HipR;

    /// <summary>Left knee rotation.</summary>
    public Vector3 KneeL;

    /// <summary>Right knee rotation.</summary>
    public Vector3 KneeR;

    /// <summary>Left ankle rotation.</summary>
    public Vector3 FootL;

    /// <summary>Right ankle rotation.</summary>
    public Vector3 FootR;

    /// <summary>
    /// The rest stance: shoulders rolled forward, the neck thrust out and the head lifted back so the
    /// eyes still look ahead, knees a little bent, the long arms hanging slightly away from the body.
    /// </summary>
    public static EnemyStance Hunched => new()
    {
        Spine = new Vector3(6f, 0f, 0f),
        Chest = new Vector3(12f, 0f, 0f),
        Neck = new Vector3(28f, 0f, 0f),
        Head = new Vector3(-38f, 0f, 0f),
        ShoulderL = new Vector3(-6f, 0f, -7f),
        ShoulderR = new Vector3(-6f, 0f, 7f),
        ElbowL = new Vector3(-14f, 0f, 0f),
        ElbowR = new Vector3(-14f, 0f, 0f),
        HandL = new Vector3(-10f, 0f, 0f),
        HandR = new Vector3(-10f, 0f, 0f),
        HipL = new Vector3(-10f, 0f, 0f),
        HipR = new Vector3(-10f, 0f, 0f),
        KneeL = new Vector3(16f, 0f, 0f),
        KneeR = new Vector3(16f, 0f, 0f),
        FootL = new Vector3(-6f, 0f, 0f),
        FootR = new Vector3(-6f, 0f, 0f),
        HipsOffset = new Vector3(0f, -0.03f, 0f),
    };

    /// <summary>Lays the stance on the rig at the given weight.</summary>
    public readonly void ApplyTo(EnemyRig rig, float weight)
    {
        PoseMath.Place(rig.Hips, rig.HipsRest + HipsOffset, weight);
        Set(rig.Hips, Hips, weight);
        Set(rig.Spine, Spine, weight);
        Set(rig.Chest, Chest, weight);
        Set(rig.Neck, Neck, weight);
        Set(rig.Head, Head, weight);
        Set(rig.ShoulderL, ShoulderL, weight);
        Set(rig.ShoulderR, ShoulderR, weight);
        Set(rig.ElbowL, ElbowL, weight);
        Set(rig.ElbowR, ElbowR, weight);
        Set(rig.HandL, HandL, weight);
        Set(rig.HandR, HandR, weight);
        Set(rig.HipL, HipL, weight);
        Set(rig.HipR, HipR, weight);
        Set(rig.KneeL, KneeL, weight);
        Set(rig.KneeR, KneeR, weight);
        Set(rig.FootL, FootL, weight);
        Set(rig.FootR, FootR, weight);
    }

    private static void Set(Stillhouse.Platform.Scene.Transform? joint, Vector3 angles, float weight) =>
        PoseMath.Rotate(joint, angles.X, angles.Y, angles.Z, weight);
}
