// The parameters the enemy writes to its animator; the enemy figure's animator controller declares them.
namespace Stillhouse.Game.Enemies;

/// <summary>Animator parameter names of the enemy.</summary>
public static class EnemyAnimatorParameters
{
    /// <summary>float: the agent's speed, which the gait follows, in metres a second.</summary>
    public const string MoveSpeed = "MoveSpeed";

    /// <summary>bool: plays the kill.</summary>
    public const string KillPlayer = "KillPlayer";

    /// <summary>int: an interact point's action; 0 for none.</summary>
    public const string ActionId = "ActionId";
}
