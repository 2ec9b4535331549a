// The parameters the player controller writes to the player's body animator; the body's animator
// controller declares them. X and Y are crossed on purpose: X carries the forward speed, Y the sideways.
namespace Stillhouse.Game.Player;

/// <summary>Animator parameter names of the player's body.</summary>
public static class PlayerAnimatorParameters
{
    /// <summary>float: the forward speed.</summary>
    public const string DirectionX = "DirectionX";

    /// <summary>float: the sideways speed.</summary>
    public const string DirectionY = "DirectionY";

    /// <summary>bool: set while crouching.</summary>
    public const string Crouch = "Crouch";

    /// <summary>bool: set while running.</summary>
    public const string Run = "Run";

    /// <summary>float, degrees: bends the spine with the view's pitch.</summary>
    public const string SpineAngle = "SpineAngle";
}
