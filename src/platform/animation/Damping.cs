// Critically damped approach of a value to a target, as the animators' damped floats use.
namespace Stillhouse.Platform.Animation;

/// <summary>Smooth, critically damped movement of a value toward a target.</summary>
public static class Damping
{
    /// <summary>
    /// Moves current toward target as a critically damped spring that gets there in about dampTime
    /// seconds, keeping its velocity between calls. It never passes the target. A damping time of 0 or
    /// less jumps to the target; a frame time of 0 or less leaves the value.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float dampTime, float deltaTime)
    {
        if (!float.IsFinite(target) || !(deltaTime > 0f))
        {
            return current;
        }

        if (!float.IsFinite(current) || !float.IsFinite(velocity) || !(dampTime > 0f) || current == target)
        {
            velocity = 0f;
            return target;
        }

        // The usual closed-form approximation of e^(-omega dt) for a critically damped spring.
        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);

        // A spring that would carry the value past the target stops on it instead.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
