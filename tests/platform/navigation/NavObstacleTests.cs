// Obstacles that carve the grid: a door that closes the short way and everything that frees it, and agents that
// re-plan when a way shuts in front of them.
using System.Numerics;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>Carving: a door in a wall that closes the short way, and what frees it again.</summary>
public sealed class NavObstacleTests
{
    // A 12 x 10 room split by a wall at x = 6, with a doorway at z 2..3 and a gap at the far end (z 8.8..10).
    private static readonly Vector3 Start = new(2f, 0f, 2.5f);
    private static readonly Vector3 Goal = new(10f, 0f, 2.5f);

    private readonly TestWorld _world = new();
    private NavigationGrid _grid = null!;
    private SceneObject _hinge = null!;
    private NavObstacle _door = null!;
    private SceneObject _crate = null!;
    private NavAgent _agent = null!;

    [Theory]
    [InlineData("swung open")]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("carving switched off")]
    public void AClosedDoorSendsTheAgentRoundAndOpeningItLetsItThrough(string opening)
    {
        Load(doorOpen: false);
        _agent.Destination = Goal;
        Assert.Equal(NavPathStatus.Complete, _agent.PathStatus);
        Assert.True(Assert.Single(PathChecks.CrossingsOfX(_agent.Corners, 6f)) > 8.8f, "closed, the way is through the far gap");
        Assert.False(_grid.IsWalkable(new Vector3(6f, 0f, 2.5f)));

        _world.StepSeconds(1f);
        switch (opening)
        {
            case "swung open": _hinge.Transform.Rotation = Angles.Euler(0f, 90f, 0f); break;
            case "disabled": _door.Enabled = false; break;
            case "deactivated": _hinge.SetActive(false); break;
            case "destroyed": _hinge.Destroy(); break;
            default: _door.Carve = false; break;
        }

        _world.Step(2);
        Assert.True(_grid.IsWalkable(new Vector3(6f, 0f, 2.5f)));
        Assert.InRange(Assert.Single(PathChecks.CrossingsOfX(_agent.Corners, 6f)), 2.3f, 2.7f);

        // Through the doorway it is about 8 m from where it turned back; round by the gap, over 20.
        _world.StepSeconds(4f);
        Assert.Equal(Goal, _agent.Transform.Position);
    }

    [Theory]
    [InlineData("door swung shut")]
    [InlineData("crate put in the doorway")] // only blocks: no cell is freed
    public void AWayClosingInFrontOfAnAgentMakesItGoRound(string closing)
    {
        Load(doorOpen: true);
        _agent.Destination = Goal;
        Assert.InRange(Assert.Single(PathChecks.CrossingsOfX(_agent.Corners, 6f)), 2.3f, 2.7f);
        _world.StepSeconds(0.5f);

        if (closing == "door swung shut")
        {
            _hinge.Transform.Rotation = Quaternion.Identity;
        }
        else
        {
            _crate.SetActive(true);
        }

        _world.Step();

        Assert.True(Assert.Single(PathChecks.CrossingsOfX(_agent.Corners, 6f)) > 8.8f);
        Assert.Equal(NavPathStatus.Complete, _agent.PathStatus);
        _world.StepSeconds(12f);
        Assert.Equal(Goal, _agent.Transform.Position);
    }

    [Theory]
    [InlineData(0.05f, 0f, false)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, 12f, true)]
    public void ADoorCarvesAgainOnlyWhenItHasMovedOrTurnedBeyondItsThreshold(float slide, float turn, bool recarved)
    {
        Load(doorOpen: false);
        var before = CarvedCells();

        _hinge.Transform.Position += new Vector3(slide, 0f, 0f); // out of the wall's line
        _hinge.Transform.Rotation = Angles.Euler(0f, turn, 0f);
        _world.Step();

        Assert.Equal(!recarved, before.SetEquals(CarvedCells()));
    }

    [Fact]
    public void CellsUnderTwoObstaclesStayBlockedUntilBothHaveGone()
    {
        Load(doorOpen: false);
        var room = _world.Engine.Scenes.Active!.Roots[0];
        var leaf = new SceneObject("Second leaf");
        leaf.Transform.Position = new Vector3(6f, 0f, 2.5f);
        leaf.Add(new NavObstacle { Size = new Vector3(0.1f, 2f, 1f), Center = new Vector3(0f, 1f, 0f) });
        leaf.Transform.SetParent(room.Transform); // live now: it carves at once
        var doorway = new Vector3(6f, 0f, 2.5f);

        _door.Enabled = false;
        Assert.False(_grid.IsWalkable(doorway));
        leaf.SetActive(false);
        Assert.True(_grid.IsWalkable(doorway));
    }

    private void Load(bool doorOpen)
    {
        var level = NavLevel.Room(12f, 10f).WallAlongZ(6f, 0f, 2f).WallAlongZ(6f, 3f, 8.8f);
        _grid = level.Bake();
        NavigationSystem.Of(_world.Engine).Register(_grid);
        _world.Load("Level", b =>
        {
            b.Create("Room");

            // The hinge stands at the doorway's jamb; the leaf runs 1 m along +Z from it when closed.
            _hinge = b.Create("Door");
            _hinge.Transform.Position = new Vector3(6f, 0f, 2f);
            _hinge.Transform.Rotation = doorOpen ? Angles.Euler(0f, 90f, 0f) : Quaternion.Identity;
            _door = _hinge.Add(new NavObstacle { Size = new Vector3(0.1f, 2f, 1f), Center = new Vector3(0f, 1f, 0.5f) });

            _crate = b.Create("Crate");
            _crate.Transform.Position = new Vector3(6.2f, 0f, 2.5f);
            _crate.Add(new NavObstacle { Size = new Vector3(0.6f, 0.8f, 0.6f), Center = new Vector3(0f, 0.4f, 0f) });
            _crate.SetActive(false);

            var enemy = b.Create("Enemy");
            enemy.Transform.Position = Start;
            _agent = enemy.AddComponent<NavAgent>();
        });
    }

    private HashSet<NavCell> CarvedCells()
    {
        var cells = new List<NavBlockedCell>();
        _grid.GetBlockedCells(cells);
        var carved = new HashSet<NavCell>();
        foreach (var cell in cells)
        {
            if (cell.Reason == NavBlockReason.Carved)
            {
                carved.Add(cell.Cell);
            }
        }

        Assert.NotEmpty(carved);
        return carved;
    }
}
