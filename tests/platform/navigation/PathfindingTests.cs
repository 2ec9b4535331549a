// Path planning on small rooms: clear, tight paths, round pillars and through doorways, the nearest end when the goal
// is cut off, starts inside obstacles, and queries that allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Navigation;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Navigation;

/// <summary>A* with string pulling on small rooms: shape of the paths, and where they end when cut off.</summary>
public sealed class PathfindingTests
{
    private readonly List<Vector3> _corners = [];

    public static TheoryData<string, float, float, float, float> Walks => new()
    {
        { "open", 1f, 1f, 9f, 9f },
        { "pillar", 2f, 5f, 8f, 5f },
        { "pillar", 5f, 2f, 5f, 8f },
        { "doorway", 2f, 2f, 8f, 2f },
        { "doorway", 8f, 9.5f, 1f, 0.5f },
        { "sealed", 2f, 2f, 7.5f, 7.5f },
        { "clutter", 0.5f, 0.5f, 9.5f, 9.5f },
        { "clutter", 9.5f, 0.5f, 0.5f, 9.5f },
        { "clutter", 0.5f, 5f, 9.5f, 5.2f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void PathsKeepToWalkableCellsAndHaveNoNeedlessCorner(string layout, float x0, float z0, float x1, float z1)
    {
        var level = Layout(layout);
        var grid = level.Bake();
        var start = new Vector3(x0, 0f, z0);

        var status = grid.FindPath(start, new Vector3(x1, 0f, z1), _corners);

        Assert.NotEqual(NavPathStatus.None, status);
        Assert.Equal(start, _corners[0]);
        PathChecks.AssertClear(level, grid, _corners);
        PathChecks.AssertTight(grid, _corners);
    }

    [Fact]
    public void AStraightWalkInAnOpenRoomIsTwoPoints()
    {
        var grid = NavLevel.Open().Bake();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(1.1f, 0.4f, 1.3f), new Vector3(8.7f, 0f, 6.2f), _corners));

        Assert.Equal([new Vector3(1.1f, 0f, 1.3f), new Vector3(8.7f, 0f, 6.2f)], _corners);
    }

    [Fact]
    public void APathGoesRoundAPillarCloseToTheShortestWay()
    {
        var level = NavLevel.Pillar();
        var grid = level.Bake();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(2f, 0f, 5f), new Vector3(8f, 0f, 5f), _corners));

        // Round a 2 m pillar grown by 0.3 m: at best about 6.85 m; 6 m straight through is impossible.
        Assert.InRange(_corners.Count, 3, 4);
        Assert.InRange(PathChecks.Length(_corners), 6.8f, 7.2f);
    }

    [Fact]
    public void APathThroughAWallGoesThroughItsDoorway()
    {
        var grid = NavLevel.Doorway().Bake();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(8f, 0f, 2f), _corners));

        var crossing = Assert.Single(PathChecks.CrossingsOfX(_corners, 5f));
        Assert.InRange(crossing, 7.3f, 7.7f); // the doorway is 7..8, less the agent radius on each side
    }

    [Theory]
    [InlineData("sealed", 7.5f, 7.5f)] // in a room with no door
    [InlineData("pillar", 5f, 5f)] // the middle of an obstacle
    [InlineData("pillar", 4f, 5.3f)] // exactly on its face
    [InlineData("open", 13f, -4f)] // off the floor
    public void ADestinationThatCannotBeReachedEndsAtTheNearestReachableCell(string layout, float x, float z)
    {
        var level = Layout(layout);
        var grid = level.Bake();
        var start = new Vector3(2f, 0f, 2f);
        var destination = new Vector3(x, 0f, z);

        Assert.Equal(NavPathStatus.Partial, grid.FindPath(start, destination, _corners));

        // Nearest: the smallest straight distance to the destination among the cells reachable from the start.
        var end = _corners[^1];
        Assert.Equal(PathChecks.NearestReachableDistance(grid, start, destination), Vector2.Distance(new(end.X, end.Z), new(x, z)), 3);
        Assert.True(grid.IsWalkable(end));
        PathChecks.AssertClear(level, grid, _corners);
    }

    [Fact]
    public void AStartInsideAnObstacleStepsOutToTheNearestWalkableCellFirst()
    {
        var level = NavLevel.Pillar();
        var grid = level.Bake();
        var inside = new Vector3(4.2f, 0f, 5.1f); // just inside the pillar's west face

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(inside, new Vector3(1f, 0f, 5f), _corners));

        Assert.Equal(inside, _corners[0]);
        Assert.True(grid.TryFindNearestWalkable(inside, out var exit));
        Assert.Equal(grid.CellCenter(exit), _corners[1]);
        Assert.Equal(new Vector3(1f, 0f, 5f), _corners[^1]);
        PathChecks.AssertClear(level, grid, _corners, from: 1);
    }

    [Fact]
    public void RepeatedQueriesAllocateNothing()
    {
        var grid = NavLevel.Clutter().Bake();
        grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(9.5f, 0f, 9.5f), _corners);
        grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(50f, 0f, 50f), _corners);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                grid.FindPath(new Vector3(0.5f + (i * 0.2f), 0f, 0.5f), new Vector3(9.5f, 0f, 9.5f - (i * 0.3f)), _corners);
                grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(50f, 0f, 50f), _corners); // exhausts the search
            }
        }));
    }

    private static NavLevel Layout(string name) => name switch
    {
        "open" => NavLevel.Open(),
        "pillar" => NavLevel.Pillar(),
        "doorway" => NavLevel.Doorway(),
        "sealed" => NavLevel.Sealed(),
        "clutter" => NavLevel.Clutter(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
