// Baking the navigation grid from floors and boxes: what a box blocks for the agent's size, floors and steps, line of
// sight past corners, and bake numbers that cannot be used.
using System.Numerics;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Navigation;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>Baking: which cells a box blocks, heights, steps, cells and bad input.</summary>
public sealed class NavigationGridTests
{
    // A 4 x 4 floor, cells of 0.25 m (centres at 0.125 + k / 4), agent radius 0.3. Probes are cell
    // centres, so "within the radius" never rests on a rounding.
    [Theory]
    [InlineData("upright", 2.125f, 2.125f, false)]
    [InlineData("upright", 2.625f, 2.125f, false)] // 0.125 from the face
    [InlineData("upright", 2.875f, 2.125f, true)] // 0.375 from the face
    [InlineData("upright", 2.625f, 2.625f, false)] // 0.18 from the corner
    [InlineData("turned 45", 2.625f, 2.625f, true)] // the turned corner points away from here
    [InlineData("turned 45", 2.875f, 2.125f, false)] // ... and toward here
    [InlineData("above the head", 2.125f, 2.125f, true)]
    [InlineData("low enough to step over", 2.125f, 2.125f, true)]
    [InlineData("tipped over along Z", 2.125f, 3.125f, false)] // lying down it reaches z = 3
    [InlineData("tipped over along Z", 2.875f, 2.125f, true)]
    [InlineData("tipped flat and low", 2.125f, 2.125f, true)] // lying flat it is 0.2 m high: a step
    public void ABoxBlocksTheCellsWithinTheAgentRadiusOfItsFootprintAtAgentHeight(string box, float x, float z, bool walkable)
    {
        // The box is 1 x 2 x 1 (or a 1 x 2 x 0.2 board), standing in the middle of the floor.
        var shape = box switch
        {
            "upright" => NavBox.Axis(new Vector3(2f, 1f, 2f), new Vector3(1f, 2f, 1f)),
            "turned 45" => NavBox.Yawed(new Vector3(2f, 1f, 2f), new Vector3(1f, 2f, 1f), 45f),
            "above the head" => NavBox.Axis(new Vector3(2f, 2.5f, 2f), new Vector3(1f, 1f, 1f)),
            "low enough to step over" => NavBox.Axis(new Vector3(2f, 0.075f, 2f), new Vector3(1f, 0.15f, 1f)),
            "tipped over along Z" => new NavBox(new Vector3(2f, 0.5f, 2f), new Vector3(0.5f, 1f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            "tipped flat and low" => new NavBox(new Vector3(2f, 0.1f, 2f), new Vector3(0.5f, 1f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => throw new ArgumentOutOfRangeException(nameof(box)),
        };
        var input = new NavBakeInput { CellSize = 0.25f, AgentRadius = 0.3f, AgentHeight = 1.8f, StepHeight = 0.2f };
        input.Floors.Add(new NavFloorArea(0f, 0f, 4f, 4f));
        input.Obstacles.Add(shape);
        var grid = NavigationGrid.Bake(input);

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
        Assert.True(grid.IsWalkable(new Vector3(0.375f, 0f, 0.375f)), "far from the box the floor is walkable");
    }

    [Fact]
    public void CellsMapToWorldAndOnlyFloorCellsCanBeWalked()
    {
        // An L of two floors: the grid spans their bounds, the corner between them has no floor.
        var input = new NavBakeInput { CellSize = 0.5f, AgentRadius = 0f };
        input.Floors.Add(new NavFloorArea(0f, 0f, 4f, 1f));
        input.Floors.Add(new NavFloorArea(1f, 0f, 0f, 3f, Height: 0.1f)); // corners in either order
        var grid = NavigationGrid.Bake(input);

        Assert.Equal((8, 6), (grid.Width, grid.Depth));
        Assert.True(grid.TryGetCell(new Vector3(3.9f, 5f, 0.1f), out var cell));
        Assert.Equal(new NavCell(7, 0), cell);
        Assert.Equal(new Vector3(3.75f, 0f, 0.25f), grid.CellCenter(cell));
        Assert.False(grid.TryGetCell(new Vector3(-0.1f, 0f, 0.1f), out _));

        Assert.False(grid.IsWalkable(new Vector3(3f, 0f, 2f)), "no floor in the corner of the L");
        Assert.False(grid.HasFloor(new NavCell(6, 4)));
        Assert.Equal(0.1f, grid.CellCenter(new NavCell(0, 0)).Y); // the higher of two overlapping floors
        Assert.Equal(16 + 12 - 4, grid.WalkableCount); // the two floors overlap on 2 x 2 cells

        // Nearest walkable to a point in the empty corner, and to a point far off the grid.
        Assert.True(grid.TryFindNearestWalkable(new Vector3(2.6f, 0f, 1.4f), out var near));
        Assert.Equal(new NavCell(5, 1), near);
        Assert.True(grid.TryFindNearestWalkable(new Vector3(-20f, 0f, 20f), out var far));
        Assert.Equal(new NavCell(0, 5), far);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.5f, false)]
    public void AFloorUpOrDownMoreThanAStepIsNotConnected(float platform, bool connected)
    {
        var input = new NavBakeInput { CellSize = 0.25f, AgentRadius = 0f, StepHeight = 0.2f };
        input.Floors.Add(new NavFloorArea(0f, 0f, 4f, 4f));
        input.Floors.Add(new NavFloorArea(2f, 0f, 4f, 4f, platform));
        var grid = NavigationGrid.Bake(input);
        var corners = new List<Vector3>();

        var status = grid.FindPath(new Vector3(1f, 0f, 2f), new Vector3(3f, platform, 2f), corners);

        Assert.Equal(connected ? NavPathStatus.Complete : NavPathStatus.Partial, status);
        Assert.Equal(connected, grid.LineOfSight(new Vector3(1f, 0f, 2f), new Vector3(3f, 0f, 2f)));
        Assert.Equal(connected ? platform : 0f, corners[^1].Y);
    }

    [Fact]
    public void ALineThroughTheCornerBetweenTwoBlockedCellsIsNoLineOfSight()
    {
        // One-metre cells, no radius: cells (2,1) and (1,2) are blocked and touch at the point (2, 2).
        var level = NavLevel.Room(4f, 4f, cellSize: 1f, radius: 0f)
            .Box(new Vector3(2.5f, 1f, 1.5f), new Vector3(0.5f, 2f, 0.5f))
            .Box(new Vector3(1.5f, 1f, 2.5f), new Vector3(0.5f, 2f, 0.5f));
        var grid = level.Bake();
        var corners = new List<Vector3>();

        Assert.False(grid.LineOfSight(new Vector3(1.5f, 0f, 1.5f), new Vector3(2.5f, 0f, 2.5f)));
        Assert.True(grid.LineOfSight(new Vector3(0.5f, 0f, 0.5f), new Vector3(1.5f, 0f, 1.5f)), "the diagonal of open cells is fine");

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(1.5f, 0f, 1.5f), new Vector3(2.5f, 0f, 2.5f), corners));
        Assert.True(corners.Count > 2, "the path must go round, not squeeze through the corner");
        PathChecks.AssertTight(grid, corners);
    }

    [Fact]
    public void BadBakeNumbersAreLoggedAndReplaced()
    {
        var lines = new CaptureLogSink();
        var log = new DebugLog();
        log.AddSink(lines);
        var input = new NavBakeInput { CellSize = -1f, AgentRadius = float.NaN };
        input.Floors.Add(new NavFloorArea(0f, 0f, 2f, 2f));
        input.Obstacles.Add(NavBox.Axis(new Vector3(float.NaN, 0f, 0f), Vector3.One));

        var grid = NavigationGrid.Bake(input, log);
        var empty = NavigationGrid.Bake(new NavBakeInput(), log);

        Assert.Equal(0.25f, grid.CellSize);
        Assert.Equal(0.3f, grid.AgentRadius);
        Assert.Equal(64, grid.WalkableCount);
        Assert.True(lines.Contains("cell size -1 is not usable"));
        Assert.True(lines.Contains("agent radius NaN is not usable"));
        Assert.True(lines.Contains("is skipped"));
        Assert.True(lines.Contains("no floor areas"));
        Assert.Equal(NavPathStatus.None, empty.FindPath(Vector3.Zero, Vector3.One, []));
        Assert.False(empty.IsWalkable(Vector3.Zero));
    }
}
