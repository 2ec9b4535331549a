// The effect a picture paper applies when it is read; the numbers are the ones the level data writes.
namespace Stillhouse.Content.Levels;

/// <summary>A picture's effect, numbered as authored.</summary>
public enum PictureEffect
{
    /// <summary>No effect.</summary>
    Null = 0,

    /// <summary>Every enemy is called to where the player stands.</summary>
    EnemyCall = 1,

    /// <summary>Every enemy always knows where the player is.</summary>
    EnemyAlwaysSeePlayer = 2,

    /// <summary>Running costs no stamina.</summary>
    UnlimitedStamina = 3,

    /// <summary>One eye pill is added.</summary>
    AddEyePills = 4,

    /// <summary>One of the four effects above, at random.</summary>
    Random = 5,

    /// <summary>One of the two bad effects, at random.</summary>
    RandomBad = 6,
}
