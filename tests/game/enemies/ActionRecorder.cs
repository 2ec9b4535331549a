// Hangs on an interact point's authored events and writes down, at each, what the enemy and the point looked
// like, so a test can tell the order of the steps around the event.
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Tests.Enemies;

/// <summary>Records each event it is called from with the state seen at that moment.</summary>
internal sealed class ActionRecorder : Component
{
    public Enemy? Enemy { get; set; }

    public EnemyInteractPoint? Point { get; set; }

    public List<Note> Notes { get; } = [];

    /// <summary>Wires the three events of the point to this recorder.</summary>
    public void Listen(EnemyInteractPoint point, Enemy enemy)
    {
        Point = point;
        Enemy = enemy;
        point.EnemyStartEvent.Add(this, nameof(Heard), "start");
        point.EnemyMidleEvent.Add(this, nameof(Heard), "middle");
        point.EnemyEndEvent.Add(this, nameof(Heard), "end");
    }

    /// <summary>Called by the events.</summary>
    public void Heard(string what)
    {
        var e = Enemy!;
        Notes.Add(new Note(
            what,
            (float)Time.Time,
            e.agent!.Enabled,
            e.animator!.GetInt(EnemyAnimatorParameters.ActionId),
            e.m_enemyUsingPoint,
            e.m_interactPoint is not null,
            Point!.m_used,
            e.m_enemyHandsObjects[0].ActiveSelf,
            e.Position));
    }

    /// <summary>What one event saw.</summary>
    public readonly record struct Note(string What, float Time, bool AgentEnabled, int ActionId, bool Using, bool HasPoint, bool PointUsed, bool PropShown, System.Numerics.Vector3 EnemyAt);
}
