// How a kind of enemy carries itself: how far its rest stance bends from the gaunt one's, how its walk
// strides, lifts, bobs and swings, and how long its cycles last. The gaunt stalker's gait is all ones and
// zeros, so its poses are exactly the ones it always had.
namespace Stillhouse.Content.Figures;

/// <summary>The stance and walk numbers of one kind of enemy.</summary>
public sealed record EnemyGait
{
    /// <summary>The stalker's: the walk as first made.</summary>
    public static EnemyGait Stalker { get; } = new();

    /// <summary>Extra forward bend of the lower spine at rest, degrees.</summary>
    public float SpineBend { get; init; }

    /// <summary>Extra forward bend of the chest at rest, degrees.</summary>
    public float ChestBend { get; init; }

    /// <summary>Extra thrust of the neck, and the head lifted back by as much so the eyes still look ahead, degrees.</summary>
    public float NeckThrust { get; init; }

    /// <summary>Extra bend of the knees at rest, degrees (the hips bend back by half, to keep the feet under it).</summary>
    public float KneeBend { get; init; }

    /// <summary>Extra spread of the arms from the body, degrees.</summary>
    public float ArmSpread { get; init; }

    /// <summary>Arms lifted forward at the shoulder and bent at the elbow by as much, degrees.</summary>
    public float ArmRaise { get; init; }

    /// <summary>Stride length, times the stalker's.</summary>
    public float Stride { get; init; } = 1f;

    /// <summary>Knee lift, times the stalker's.</summary>
    public float Lift { get; init; } = 1f;

    /// <summary>Bob and sway of the body, times the stalker's.</summary>
    public float Bob { get; init; } = 1f;

    /// <summary>Arm swing, times the stalker's.</summary>
    public float Swing { get; init; } = 1f;

    /// <summary>The head's roll with each step, times the stalker's.</summary>
    public float Lurch { get; init; } = 1f;

    /// <summary>Speed at which the stride is full, times the stalker's (short legs are full sooner).</summary>
    public float FullStride { get; init; } = 1f;

    /// <summary>Seconds of one idle cycle (one breath).</summary>
    public float IdleCycle { get; init; } = 3.2f;

    /// <summary>Seconds of one walk cycle (two steps) at the slow end.</summary>
    public float WalkCycle { get; init; } = 1.3f;

    /// <summary>Seconds of one lope cycle at the fast end.</summary>
    public float LopeCycle { get; init; } = 2.8f;

    /// <summary>The kind's rest stance: the gaunt one's, bent by this gait.</summary>
    public EnemyStance Rest()
    {
        var s = EnemyStance.Hunched;
        s.Spine.X += SpineBend;
        s.Chest.X += ChestBend;
        s.Neck.X += NeckThrust;
        s.Head.X -= NeckThrust + SpineBend + ChestBend;
        s.KneeL.X += KneeBend;
        s.KneeR.X += KneeBend;
        s.HipL.X -= KneeBend / 2f;
        s.HipR.X -= KneeBend / 2f;
        s.FootL.X -= KneeBend / 2f;
        s.FootR.X -= KneeBend / 2f;
        s.ShoulderL.X -= ArmRaise;
        s.ShoulderR.X -= ArmRaise;
        s.ElbowL.X -= ArmRaise;
        s.ElbowR.X -= ArmRaise;
        s.ShoulderL.Z -= ArmSpread;
        s.ShoulderR.Z += ArmSpread;
        return s;
    }
}
