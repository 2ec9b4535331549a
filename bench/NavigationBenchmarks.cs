// Navigation costs on the reference house: baking its grid, one long path query and a frame of agents
// walking, to check that queries and steady frames stay allocation-free.
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stillhouse.Content.Reference;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Bench;

/// <summary>
/// Navigation on the generated 12-room house, baked at 0.3 m cells (67 x 50): baking the grid, one A*
/// query from one corner of the house to the other with string pulling, and one frame of eight agents
/// walking from room to room (re-planning whenever one arrives). Queries and frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float CellSize = 0.3f;

    // 0.25 m keeps every doorway of the furnished house open at this cell size.
    private const float AgentRadius = 0.25f;

    private readonly List<Vector3> _corners = [];
    private NavBakeInput _input = null!;
    private NavigationGrid _grid = null!;
    private Engine _engine = null!;
    private Vector3 _cornerA;
    private Vector3 _cornerB;

    [GlobalSetup]
    public void Setup()
    {
        _input = new NavBakeInput { CellSize = CellSize, AgentRadius = AgentRadius };
        _input.Floors.Add(new NavFloorArea(HouseLayout.FloorMin.X, HouseLayout.FloorMin.Z, HouseLayout.FloorMax.X, HouseLayout.FloorMax.Z));
        var boxes = HouseLayout.Boxes();
        for (var i = 1; i < boxes.Count; i++)
        {
            // The first box is the floor slab; the floor area stands for it.
            _input.Obstacles.Add(NavBox.Axis(boxes[i].Center, boxes[i].Size));
        }

        _grid = NavigationGrid.Bake(_input);

        // The walkable spots nearest the house's two far corners that the corner rooms reach.
        _grid.FindPath(RoomCentre(0), HouseLayout.FloorMin, _corners);
        _cornerA = _corners[^1];
        _grid.FindPath(RoomCentre(11), HouseLayout.FloorMax, _corners);
        _cornerB = _corners[^1];
        if (_grid.FindPath(_cornerA, _cornerB, _corners) != NavPathStatus.Complete)
        {
            throw new InvalidOperationException("The bench house's corners are not connected.");
        }

        _engine = new Engine(new DebugLog(), new MemoryPreferences(), seed: 1);
        NavigationSystem.Of(_engine).Register(_grid);
        _engine.Scenes.Register("Bench", b =>
        {
            for (var i = 0; i < 8; i++)
            {
                var enemy = b.Create($"Enemy {i}");
                enemy.Transform.Position = RoomCentre(i);
                enemy.AddComponent<NavAgent>().StoppingDistance = 0.3f;
                enemy.Add(new RoomWalker { Room = i });
            }
        });
        _engine.Scenes.LoadNow("Bench");
        for (var i = 0; i < 120; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public NavigationGrid Bake() => NavigationGrid.Bake(_input);

    [Benchmark]
    public int PathCornerToCorner()
    {
        _grid.FindPath(_cornerA, _cornerB, _corners);
        return _corners.Count;
    }

    [Benchmark]
    public void FrameOfEightAgents() => _engine.Step(1f / 60f);

    private static Vector3 RoomCentre(int room) =>
        new(((room % HouseLayout.RoomsX) + 0.5f) * HouseLayout.Room, 0f, ((room / HouseLayout.RoomsX % HouseLayout.RoomsZ) + 0.5f) * HouseLayout.Room);

    /// <summary>Sends its agent on to another room each time it arrives.</summary>
    private sealed class RoomWalker : Component
    {
        private NavAgent _agent = null!;

        public int Room { get; set; }

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            Next();
        }

        protected override void Update()
        {
            if (_agent.RemainingDistance <= _agent.StoppingDistance + 0.01f)
            {
                Next();
            }
        }

        private void Next()
        {
            Room = (Room + 5) % 12;
            _agent.Destination = RoomCentre(Room);
        }
    }
}
