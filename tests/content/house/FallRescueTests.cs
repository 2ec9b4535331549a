// Whoever falls far below the house is put back on the floor nearest to where it fell, with one log line.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;

namespace Stillhouse.Content.Tests.House;

public class FallRescueTests
{
    [Fact]
    public void APlayerOrEnemyFarBelowTheHouseIsPutBackOnTheNearestFloorCell()
    {
        var (world, index) = EasyRoom.Open();
        world.Step(2);
        var player = index.Player!.Transform;
        var enemy = index.Enemies[0].Transform;
        var startOfPlayer = player.Position;
        var startOfEnemy = enemy.Position;
        player.Position = startOfPlayer with { Y = -40f };
        enemy.Position = startOfEnemy with { Y = -FallRescue.FallDepth - 1f };
        world.Step(3);

        var plan = new PlanView(EasyRoom.Level);
        foreach (var (who, near) in new[] { (player, startOfPlayer), (enemy, startOfEnemy) })
        {
            Assert.True(who.Position.Y > -1f, $"{who.SceneObject.Name} is at {who.Position}");
            var cell = CellOf(plan, who.Position);
            Assert.Equal(CellKind.Floor, plan.Kind(cell.Column, cell.Row));
            Assert.True(Vector2.Distance(new(who.Position.X, who.Position.Z), new(near.X, near.Z)) < plan.Cell, $"{who.SceneObject.Name} was put back far from where it fell");
        }

        Assert.Equal(2, world.Log.Count("fell out of the house"));
        world.Step(30);
        Assert.Equal(2, world.Log.Count("fell out of the house"));

        // A position that is not a number is refused where it is written: the player stays on the floor.
        player.Position = new Vector3(float.NaN);
        world.Step(2);
        Assert.True(float.IsFinite(player.Position.X + player.Position.Y + player.Position.Z), $"the player is at {player.Position}");
        var back = CellOf(plan, player.Position);
        Assert.Equal(CellKind.Floor, plan.Kind(back.Column, back.Row));
        Assert.Equal(2, world.Log.Count("fell out of the house"));
        Assert.Equal(1, world.Log.Count("not a finite number"));
    }

    // The plan cell under a point: rows run north to south, so z counts them from the last.
    private static (int Column, int Row) CellOf(PlanView plan, Vector3 at) =>
        ((int)MathF.Floor(at.X / plan.Cell), plan.Grid.Height - 1 - (int)MathF.Floor(at.Z / plan.Cell));
}
