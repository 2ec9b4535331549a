// One test of a transition: a parameter, a comparison and a threshold.
namespace Stillhouse.Platform.Animation;

/// <summary>A test of one parameter; a transition is taken when all its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
