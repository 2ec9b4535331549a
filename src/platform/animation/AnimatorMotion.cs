// What an animator state plays: a clip by name, a procedural pose, or a blend of two motions by a float
// parameter (which may nest).
namespace Stillhouse.Platform.Animation;

/// <summary>The motion of an animator state.</summary>
public sealed class AnimatorMotion
{
    private AnimatorMotion(AnimatorMotionKind kind) => Kind = kind;

    /// <summary>Which kind of motion this is.</summary>
    public AnimatorMotionKind Kind { get; }

    /// <summary>The clip's name, for a clip motion.</summary>
    public string? ClipName { get; private init; }

    /// <summary>The pose, for a pose motion.</summary>
    public IAnimatorPose? Pose { get; private init; }

    /// <summary>Seconds one cycle of a pose lasts (its normalised time goes from 0 to 1 in that time).</summary>
    public float Duration { get; private init; } = 1f;

    /// <summary>The float parameter that blends, for a blend.</summary>
    public string? Parameter { get; private init; }

    /// <summary>The motion at or below the low threshold.</summary>
    public AnimatorMotion? Low { get; private init; }

    /// <summary>The motion at or above the high threshold.</summary>
    public AnimatorMotion? High { get; private init; }

    /// <summary>The parameter value that gives only the low motion.</summary>
    public float LowThreshold { get; private init; }

    /// <summary>The parameter value that gives only the high motion.</summary>
    public float HighThreshold { get; private init; } = 1f;

    /// <summary>Plays the named clip of the clip player on the animator's object.</summary>
    public static AnimatorMotion Clip(string clipName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(clipName);
        return new AnimatorMotion(AnimatorMotionKind.Clip) { ClipName = clipName };
    }

    /// <summary>Runs a procedural pose whose cycle lasts the given seconds.</summary>
    public static AnimatorMotion Procedural(IAnimatorPose pose, float duration = 1f)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (!float.IsFinite(duration) || duration <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A pose's cycle must last a positive number of seconds.");
        }

        return new AnimatorMotion(AnimatorMotionKind.Pose) { Pose = pose, Duration = duration };
    }

    /// <summary>Blends two motions by a float parameter between two thresholds (held outside them).</summary>
    public static AnimatorMotion Blend(string parameter, AnimatorMotion low, AnimatorMotion high, float lowThreshold = 0f, float highThreshold = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        ArgumentNullException.ThrowIfNull(low);
        ArgumentNullException.ThrowIfNull(high);
        if (!float.IsFinite(lowThreshold) || !float.IsFinite(highThreshold) || lowThreshold == highThreshold)
        {
            throw new ArgumentOutOfRangeException(nameof(highThreshold), highThreshold, "A blend needs two different, finite thresholds.");
        }

        return new AnimatorMotion(AnimatorMotionKind.Blend)
        {
            Parameter = parameter,
            Low = low,
            High = high,
            LowThreshold = lowThreshold,
            HighThreshold = highThreshold,
        };
    }

    /// <summary>How far toward the high motion a parameter value is, 0 to 1.</summary>
    internal float BlendFactor(float value)
    {
        var f = (value - LowThreshold) / (HighThreshold - LowThreshold);
        return float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);
    }
}
