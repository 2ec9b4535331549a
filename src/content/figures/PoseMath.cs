// Small helpers the procedural poses share: joint rotations from Euler degrees and weighted setting of a
// joint, so that a pose laid at partial weight blends toward its target instead of snapping to it.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Figures;

/// <summary>Weighted joint setting and easing for the figures' poses.</summary>
internal static class PoseMath
{
    /// <summary>Turns a joint toward a rotation of Euler degrees (pitch x, yaw y, roll z) by the weight.</summary>
    public static void Rotate(Transform? joint, float pitch, float yaw, float roll, float weight)
    {
        if (joint is null)
        {
            return;
        }

        var target = Angles.Euler(pitch, yaw, roll);
        joint.LocalRotation = weight >= 1f ? target : Quaternion.Slerp(joint.LocalRotation, target, weight);
    }

    /// <summary>Moves a joint toward a local position by the weight.</summary>
    public static void Place(Transform? joint, Vector3 position, float weight)
    {
        if (joint is null)
        {
            return;
        }

        joint.LocalPosition = weight >= 1f ? position : Vector3.Lerp(joint.LocalPosition, position, weight);
    }

    /// <summary>Smooth 0..1 ease of a clamped t.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A repeatable value in -1..1 for a whole number, for twitches that look random.</summary>
    public static float Noise(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return ((h & 0xFFFF) / 32767.5f) - 1f;
    }

    /// <summary>Smooth value noise in -1..1 along t.</summary>
    public static float Smooth(float t, int channel)
    {
        var i = (int)MathF.Floor(t);
        var f = Ease(t - i);
        var a = Noise((i * 31) + channel);
        var b = Noise(((i + 1) * 31) + channel);
        return a + ((b - a) * f);
    }
}
