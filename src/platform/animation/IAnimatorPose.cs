// A procedural motion that content writes, such as legs swinging with "MoveSpeed" or a spine leaning by
// "SpineAngle"; an animator state runs it instead of (or blended with) a clip.
namespace Stillhouse.Platform.Animation;

/// <summary>A pose computed in code from an animator's parameters and its state's time.</summary>
public interface IAnimatorPose
{
    /// <summary>
    /// Poses the animator's object. normalizedTime counts the state's cycles (1.5 is half-way through the
    /// second); weight, 0 to 1, is how much of this pose to lay over what the clips and earlier poses set
    /// this frame (1 replaces it; blends and transitions give less).
    /// </summary>
    void Apply(Animator animator, float normalizedTime, float weight);
}
