// How a transition condition compares a parameter.
namespace Stillhouse.Platform.Animation;

/// <summary>The test a transition condition makes of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The value is greater than the threshold.</summary>
    Greater,

    /// <summary>The value is less than the threshold.</summary>
    Less,

    /// <summary>The value equals the threshold.</summary>
    Equals,

    /// <summary>The value differs from the threshold.</summary>
    NotEqual,

    /// <summary>The bool or trigger is set.</summary>
    IsTrue,

    /// <summary>The bool is clear.</summary>
    IsFalse,
}
