// One stored preference as the stores keep it: a type word and a value of that type, compared exactly so that
// writing the same value again is not a change.
namespace Stillhouse.Platform.Storage;

/// <summary>The type word a stored preference carries.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference: its type and the value of that type.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, float FloatValue, string StringValue)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, "");

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, "");

    public static PreferenceValue OfString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>
    /// Same type and same value, floats compared by their bits so that -0 replacing 0 still counts as a change.
    /// </summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(StringValue, other.StringValue, StringComparison.Ordinal);
}
