// What the house builder makes of the shipped second level: a house of at least ten lit rooms, every kind of
// door configured from its section, the fuse box powering the basement door, the key for the pantry, the
// cameras with their rooms, the interact points and noise props in place, and enemy modes with their enemies.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Opens the level through MediumRoom.Open and reads the result from the index it returns, where
/// doors, enemies, cameras and interact points are looked up by id. Those ids come from the level's
/// own plan and settings, so renumbering a door or prop there means changing the numbers here too.
/// Most checks look at the house as built; the fuse box test also acts on it and steps the world to
/// see the effect. The last test does not open the level: it builds the shell alone from the plan
/// and searches for paths over a grid baked from it. PlanView turns plan cells into world positions
/// wherever a place is compared.
/// </summary>
public class MediumRoomBuildTests
{
    // Door ids in reading order: + J / + D L D D / + + + + D + / P.
    public static TheoryData<int, bool, bool, bool, bool, int> Doors => new()
    {
        { 0, false, false, false, false, -1 },
        { 1, true, false, true, false, -1 },
        { 2, false, false, false, false, -1 },
        { 3, true, false, false, false, -1 },
        { 4, true, true, false, false, 1 },
        { 5, true, false, false, false, -1 },
        { 6, true, false, false, false, -1 },
        { 7, false, false, false, false, -1 },
        { 8, false, false, false, false, -1 },
        { 9, false, false, false, false, -1 },
        { 10, false, false, false, false, -1 },
        { 11, true, false, false, false, -1 },
        { 12, false, false, false, false, -1 },
        { 13, true, false, false, true, -1 },
    };

    /// <summary>
    /// Runs once for each row of Doors. Row 4, for example, expects an automatic door that is
    /// locked, neither jammed nor unpowered, and opened by key 1; row 13 expects one that only
    /// lacks power. A key of -1 stands for no key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Doors))]
    public void EveryKindOfDoorIsBuiltFromItsSection(int id, bool automatic, bool locked, bool jammed, bool needsPower, int key)
    {
        var (_, index) = MediumRoom.Open();
        var leaf = index.Doors[id];

        // A hand door has none of the lock, jam, power or key fields, so for these rows the
        // remaining columns are only fillers and the test ends here. Checking that AutomaticDoor
        // is absent catches a leaf that was given both scripts.
        if (!automatic)
        {
            Assert.NotNull(leaf.GetComponent<Door>());
            Assert.Null(leaf.GetComponent<AutomaticDoor>());
            return;
        }

        var d = leaf.GetComponent<AutomaticDoor>()!;
        // Comparing the four values as one tuple shows them all in the failure message, not just
        // the first that differs.
        Assert.Equal((locked, jammed, needsPower, key), (d.m_locked, d.m_jamned, d.m_needPower, d.m_keyId));
    }

    /// <summary>
    /// Follows two chains through the built house: door 4 to its key's name and to the item lying
    /// in the house, and the fuse box's event to door 13. The key's id is the link in the first
    /// chain, so the item, the database entry and the door must agree on 1.
    /// </summary>
    [Fact]
    public void TheKeyLiesInTheHouseAndTheFuseBoxPowersTheBasementDoor()
    {
        var (world, index) = MediumRoom.Open();
        world.Step(2);

        var key = Assert.Single(world.Engine.FindObjectsOfType<Item>(), i => i.itemID == 1);
        // The door's key id is used directly as an index into the database's items, so the order
        // of that list matters: door 4 holds 1, and Items[1] must be the pantry key.
        Assert.Equal("Pantry key", index.Controller!.GetComponent<ItemsDatabase>()!.Items[index.Doors[4].GetComponent<AutomaticDoor>()!.m_keyId].name);
        Assert.Equal(1, key.itemCount);

        // Single also states that the level has just one scripted interaction; adding another to
        // the level fails here before the callback is looked at.
        var fuse = Assert.Single(index.Scripted).Value;
        var call = Assert.Single(fuse.Interact_Event.Callbacks);
        Assert.Equal((index.Doors[13], nameof(AutomaticDoor.SetPower)), (call.TargetObject, call.Operation));
        var basement = index.Doors[13].GetComponent<AutomaticDoor>()!;
        // Read before the fuse box is used, so that the change after Interact is known to come
        // from it: the door's triggers are off without power and on with it.
        Assert.False(basement.m_triggersParent!.ActiveSelf);

        fuse.Interact();
        world.Step();

        Assert.False(basement.m_needPower);
        Assert.True(basement.m_triggersParent.ActiveSelf);
    }

    [Fact]
    public void CamerasNameTheirRoomsAndTheStudyHasTheComputer()
    {
        var (world, index) = MediumRoom.Open();

        // Sorted by camera id, so the names are expected in id order, not in the order of the
        // alphabet.
        Assert.Equal(["Kitchen", "Living Room", "Hallway", "Front Hall"], index.Cameras.OrderBy(c => c.Key).Select(c => c.Value.m_cameraRoonName));
        // The controller must hold the very cameras in the index. Both sides are sorted by object
        // name because the order of the controller's list is not what is being checked.
        Assert.Equal(index.Cameras.Values.OrderBy(c => c.SceneObject.Name), index.Controll!.m_videcams.OrderBy(c => c.SceneObject.Name));
        var computer = Assert.Single(world.Engine.FindObjectsOfType<SecurityComputer>());
        // Only X is checked, so the computer may move north or south within the study without
        // failing this.
        Assert.InRange(computer.Transform.Position.X, 25f, 32f);
    }

    [Fact]
    public void InteractPointsOfBothKindsAndNoisePropsStandOnTheirCells()
    {
        var (_, index) = MediumRoom.Open();
        var plan = new PlanView(MediumRoom.Level);

        // Patrol points with a hand prop (the counter, the window) or without (the wardrobe), and points only
        // for searching (the study, the bathroom tap, under the child's bed).
        var expected = new (bool Searching, int HandItem, int Action)[] { (false, 0, 2), (false, 0, 2), (false, -1, 1), (true, -1, 2), (true, -1, 3), (true, -1, 3) };
        // The expected rows are in id order: points 0 to 2 serve patrols and points 3 to 5 only
        // searches. Hand item 0 is the enemy's first hand prop and -1 means that none is used.
        Assert.Equal(expected, index.InteractPoints.OrderBy(p => p.Key).Select(p => (p.Value.m_useIfSearch, p.Value.m_enemyHandItemId, p.Value.m_enemyAnimatorActionId)));
        foreach (var p in plan.Level.InteractPoints)
        {
            // The start position has to match the cell's centre to three decimals in X and Z.
            // Height is left out, as the plan's cell says nothing about it.
            var start = index.InteractPoints[p.Id].StartTransform.Position;
            Assert.Equal(plan.Centre(p.Cell).X, start.X, 3);
            Assert.Equal(plan.Centre(p.Cell).Z, start.Z, 3);
        }

        // The wardrobe's search calls the enemies to the utility room's bucket at its middle and bangs the
        // bedroom door at its end.
        var middle = Assert.Single(index.InteractPoints[2].EnemyMidleEvent.Callbacks);
        // The callback is compared by target object and operation name, so the test proves the
        // wiring without running the search.
        Assert.Equal((index.NoiseProps[4], nameof(Game.Enemies.EnemyCall.CallEnemy)), (middle.TargetObject, middle.Operation));
        var end = Assert.Single(index.InteractPoints[2].EnemyEndEvent.Callbacks);
        Assert.Equal((index.Doors[8], nameof(Door.Slam)), (end.TargetObject, end.Operation));
        Assert.Equal(5, index.NoiseProps.Count);
    }

    /// <summary>
    /// The enemy mode is stored in the preferences by the callback given to Open, and the
    /// controller's active list is then expected to be that of mode 1.
    /// </summary>
    [Fact]
    public void EnemyModesChooseTheirEnemiesAndCarryTheirHandProps()
    {
        var (_, index) = MediumRoom.Open(w => w.Prefs.SetInt(PrefsKeys.EnemyMode, 1));
        var c = index.Controll!;
        var e = index.Enemies;

        Assert.Equal([0, 1, 2, 3], c.m_enemyModes.Select(m => m.m_enemyModeId));
        Assert.Equal([e[1]], c.m_enemyModes[0].m_enemys);
        // Mode 1 is read through the controller's own enemy list and not through m_enemyModes,
        // which shows that the stored preference picked enemies 0 and 2.
        Assert.Equal([e[0], e[2]], c.enemy);
        Assert.Equal([e[3]], c.m_enemyModes[2].m_enemys);
        Assert.Empty(c.m_enemyModes[3].m_enemys);
        Assert.Equal([0, 1, 2], c.m_difficultyModes.Select(d => d.m_DifficultyModeId));
        // Enemies 0 to 2 carry exactly one prop each, in the order cup, knife, candle; the fourth
        // is checked separately because it carries nothing.
        Assert.Equal(["cup", "knife", "candle"], e.OrderBy(x => x.Key).Take(3).Select(x => Assert.Single(x.Value.m_enemyHandsObjects).Name));
        Assert.Empty(e[3].m_enemyHandsObjects);
    }

    [Fact]
    public void TheHouseHasTenLitRoomsAndKeepsItsDistances()
    {
        var (world, _) = MediumRoom.Open();
        var level = MediumRoom.Level;
        var plan = new PlanView(level);
        // Areas smaller than MinimumRoomCells do not count as rooms, and the same count is then
        // compared with the lamps, so a small area that got a lamp would fail as surely as a room
        // left dark.
        var rooms = HouseLamps.Rooms(level.Grid).Count(r => r.Count >= HouseLamps.MinimumRoomCells);

        Assert.True(rooms >= 10, $"{rooms} rooms");
        // Chosen by object name, so a light called anything else does not disturb the count.
        var lamps = world.Engine.FindObjectsOfType<Light>().Where(l => l.SceneObject.Name == "Lamp").ToList();
        Assert.Equal(rooms, lamps.Count);

        // The player comes in far from every enemy and far from the way out.
        var start = plan.Centre(level.MarkersOf(MarkerKind.PlayerStart)[0]);
        // These are straight-line distances between cell centres, not lengths of walks through the
        // house. The message names the cell so that a marker placed too close can be found in the
        // plan.
        Assert.All(level.MarkersOf(MarkerKind.EnemyStart), m => Assert.True(Vector3.Distance(start, plan.Centre(m)) > 15f, $"enemy at column {m.Column}, row {m.Row}"));
        Assert.All(level.MarkersOf(MarkerKind.Exit), m => Assert.True(Vector3.Distance(start, plan.Centre(m)) > 30f));
    }

    [Fact]
    public void EverythingToReachIsReachableOnTheBakedGrid()
    {
        var plan = new PlanView(MediumRoom.Level);
        // The cell size and agent radius come from LevelBuilder's constants, so a change to either
        // is also tried against this level's doorways and gaps.
        var nav = new NavBakeInput { CellSize = plan.Cell / LevelBuilder.NavCellsPerPlanCell, AgentRadius = LevelBuilder.AgentRadius };
        // The shell has to be built before the bake, because Build is handed the bake input and
        // Bake reads nothing else.
        HouseShell.Build(new SceneObject("Shell"), plan, new HouseMaterials(), nav);
        var grid = NavigationGrid.Bake(nav);
        var start = plan.Centre(plan.Level.MarkersOf(MarkerKind.PlayerStart)[0]);
        var kinds = new[] { MarkerKind.PictureSpawn, MarkerKind.PillSpawn, MarkerKind.PictureOrPillSpawn, MarkerKind.WayPoint, MarkerKind.Exit, MarkerKind.EnemyStart, MarkerKind.InteractPoint, MarkerKind.Pickup, MarkerKind.NoiseProp };
        var corners = new List<Vector3>();
        var reached = 0;
        foreach (var m in plan.Level.Markers)
        {
            // Only kinds in the list above are tested; a new kind of marker that must be reachable
            // has to be added there, or it is passed over silently.
            if (Array.IndexOf(kinds, m.Kind) >= 0)
            {
                // Only a Complete path counts, so one that stops short of the marker fails. The
                // corners list is reused between searches and its contents are not read.
                Assert.True(grid.FindPath(start, plan.Centre(m), corners) == NavPathStatus.Complete, $"{m.Kind} at column {m.Column}, row {m.Row} cannot be reached");
                reached++;
            }
        }

        // Guards against a pass that proves little: if markers vanished from the plan, the loop
        // would succeed with few or no searches.
        Assert.True(reached >= 40, $"only {reached} points checked");
    }
}
