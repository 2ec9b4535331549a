// What an animator state plays.
namespace Stillhouse.Platform.Animation;

/// <summary>The kind of an <see cref="AnimatorMotion"/>.</summary>
public enum AnimatorMotionKind
{
    /// <summary>A clip of the clip player on the animator's object.</summary>
    Clip,

    /// <summary>A procedural pose.</summary>
    Pose,

    /// <summary>A blend of two motions by a float parameter.</summary>
    Blend,
}
