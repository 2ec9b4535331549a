// The range of one setting: its lowest and highest value, whether it moves in whole steps, and its default.
namespace Stillhouse.Game.Settings;

/// <summary>Where a setting's value may lie, and the value a fresh install starts with.</summary>
public readonly record struct SettingRange(float Min, float Max, bool WholeNumbers, float Default)
{
    /// <summary>The value brought into the range: whole when it must be, and the default when it is not a number.</summary>
    public float Clamp(float value)
    {
        if (!float.IsFinite(value))
        {
            return Default;
        }

        var kept = Math.Clamp(value, Min, Max);
        return WholeNumbers ? MathF.Round(kept) : kept;
    }
}
