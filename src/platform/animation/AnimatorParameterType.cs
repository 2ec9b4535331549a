// The kinds of value an animator parameter holds.
namespace Stillhouse.Platform.Animation;

/// <summary>The type of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A float, which may be damped toward a target.</summary>
    Float,

    /// <summary>An int, such as an action number.</summary>
    Int,

    /// <summary>A bool flag.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger,
}
