// Where a character mover touched something during a move.
namespace Stillhouse.Platform.Physics;

/// <summary>Where the character mover's capsule touched something during one move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>It touched nothing.</summary>
    None = 0,

    /// <summary>It touched something while moving sideways (a wall, a step too high, a steep slope).</summary>
    Sides = 1,

    /// <summary>It touched something while moving up (a ceiling).</summary>
    Above = 2,

    /// <summary>It stood on walkable ground while moving down.</summary>
    Below = 4,
}
