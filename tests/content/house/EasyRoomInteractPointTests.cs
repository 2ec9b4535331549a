// The first level's enemy interact points: what each is built with, that the enemies' rising sweep meets each
// from its cell and the cells around, and the chosen enemy stopping at one to play its action with its prop.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.House;

public class EasyRoomInteractPointTests
{
    [Fact]
    public void EachPointIsBuiltFromItsSectionWithItsStartOnTheFloorAndItsCalls()
    {
        var (_, index) = EasyRoom.Open();
        var level = EasyRoom.Level;
        var plan = new PlanView(level);
        Assert.Equal(level.InteractPoints.Count, index.InteractPoints.Count);
        foreach (var data in level.InteractPoints)
        {
            var point = index.InteractPoints[data.Id];
            var o = point.SceneObject;
            Assert.Equal((GameTags.Interact, HouseLayers.InteractPoint), (o.Tag, o.Layer));
            Assert.NotNull(o.GetComponent<BoxCollider>());
            Assert.Equal(
                (data.HandItem, data.ActionId, data.Once, data.OnlyWhenSearching, data.MiddleTime, data.EndTime),
                (point.m_enemyHandItemId, point.m_enemyAnimatorActionId, point.m_usingOnceTime, point.m_useIfSearch, point.m_waitTimeToMidleEvent, point.m_waitTimeToEndEvent));
            Assert.Equal(
                (data.OnStart.Count, data.OnMiddle.Count, data.OnEnd.Count),
                (point.EnemyStartEvent.Count, point.EnemyMidleEvent.Count, point.EnemyEndEvent.Count));

            var start = point.StartTransform;
            Assert.Equal(InteractPointBuilder.StartPointName, start.SceneObject.Name);
            Assert.True(Vector3.Distance(plan.Centre(data.Cell), start.Position) < 1e-4f);
            Assert.Equal(data.Facing, Angles.ToEuler(start.Rotation).Y, 1);
        }

        // The tap's end calls the bucket in the hallway.
        Assert.Same(index.NoiseProps[1], index.InteractPoints[2].EnemyEndEvent.Callbacks[0].TargetObject);
    }

    [Fact]
    public void TheRisingSweepMeetsEachPointFromItsCellAndTheCellsAround()
    {
        var (world, index) = EasyRoom.Open();
        world.Step();
        var level = EasyRoom.Level;
        var plan = new PlanView(level);
        var physics = PhysicsWorld.Of(world.Engine);
        var reach = level.Enemies.Min(e => e.InteractRadius);

        // At 60 frames a second the radius takes the steps of a third of a unit.
        foreach (var data in level.InteractPoints)
        {
            var point = index.InteractPoints[data.Id];
            for (var dc = -1; dc <= 1; dc++)
            {
                for (var dr = -1; dr <= 1; dr++)
                {
                    var (c, r) = (data.Cell.Column + dc, data.Cell.Row + dr);
                    // Walls and furniture hold nobody, and a doorway's lintel is met before anything above it.
                    if (plan.Kind(c, r) != CellKind.Floor)
                    {
                        continue;
                    }

                    var feet = plan.Centre(c, r);
                    var met = Enumerable.Range(1, (int)(reach * 3f)).Any(k =>
                        physics.SphereCast(feet, k / 3f, Vector3.UnitY, out var hit, reach) && hit.ColliderObject == point.SceneObject);
                    Assert.True(met, $"interact point {data.Id} is not met from cell {c},{r}");
                }
            }
        }
    }

    [Fact]
    public void TheChosenEnemyStopsAtAPointAndShowsItsPropUntilTheEnd()
    {
        var (world, index) = EasyRoom.Open();
        world.Step(2);
        index.Controll!.SkipCutscene();

        // The default mode is the mother alone, who stands with her cup in the living room.
        var mother = index.Enemies[1];
        var cup = mother.m_enemyHandsObjects[0];
        var point = index.InteractPoints[1];
        world.StepUntil(() => mother.m_enemyUsingPoint, 60 * 30);
        Assert.Same(point, mother.m_interactPoint);
        Assert.Same(mother, point.m_enemyAI);
        Assert.False(cup.ActiveSelf);
        Assert.True(Vector3.Distance(point.StartTransform.Position, mother.Position) < 1e-3f);

        world.StepSeconds(1.2f);
        var animator = mother.animator!;
        Assert.Equal(2, animator.GetInt(EnemyAnimatorParameters.ActionId));
        Assert.Equal(EnemyFigure.ActionStateName, animator.CurrentStateName);
        Assert.True(cup.ActiveSelf);

        world.StepUntil(() => !mother.m_enemyUsingPoint, 60 * 8);
        Assert.False(cup.ActiveSelf);
        Assert.Equal(0, animator.GetInt(EnemyAnimatorParameters.ActionId));
        Assert.True(mother.agent!.Enabled);
        world.Step(60);
        Assert.True(mother.agent.Velocity.Length() > 0.1f, "the mother does not walk on after her action");
    }
}
