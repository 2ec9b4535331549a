// A procedural pose for the animator tests that moves its object by a known amount and keeps what it was handed.
using Stillhouse.Platform.Animation;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>
/// A procedural pose that pulls the animator's object toward an x (plus a parameter, if named) by its
/// weight, and remembers what it was handed.
/// </summary>
internal sealed class PoseProbe(float x, string? addParameter = null) : IAnimatorPose
{
    public float LastTime { get; private set; } = -1f;

    public float LastWeight { get; private set; } = -1f;

    public void Apply(Animator animator, float normalizedTime, float weight)
    {
        var target = x + (addParameter is null ? 0f : animator.GetFloat(addParameter));
        var p = animator.Transform.LocalPosition;
        p.X += (target - p.X) * weight;
        animator.Transform.LocalPosition = p;
        LastTime = normalizedTime;
        LastWeight = weight;
    }
}
