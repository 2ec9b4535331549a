// The look of a built house: moonlit windows only in outer walls and shining in and down, failing bulbs that
// stutter while the rest only hum, one floor piece never spanning two rooms and neighbouring rooms' floors
// differing, and the painting noise wrapping so the surfaces tile without seams.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Checks the look of the second level's built scene and the functions behind it. Three facts open
/// that level, step it and find its windows, lamps and floors by component or object name, so
/// renaming such an object breaks them. The plan and the room lists then tell which cells a part
/// stands on or next to. The flicker and the noise are called directly, without a world, as values
/// that follow from their arguments.
/// </summary>
public class HouseLookTests
{
    [Fact]
    public void WindowsSitInOuterWallsAndTheirMoonlightFallsIntoTheRoom()
    {
        var (world, _) = MediumRoom.Open();
        world.Step();
        var plan = new PlanView(MediumRoom.Level);
        // A window is reached through its pane: the renderer named "Pane" is found first, and its
        // parent is kept if it bears the window's name.
        var windows = world.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Name == "Pane").Select(r => r.Transform.Parent!)
            .Where(t => t.SceneObject.Name == HouseLamps.WindowName).ToList();

        Assert.True(windows.Count >= 6, $"{windows.Count} windows");
        foreach (var window in windows)
        {
            // In the house's own frame, where the plan's cells are laid out.
            var at = window.LocalPosition;
            var outward = Vector3.Transform(Vector3.UnitZ, window.LocalRotation);
            // The cell just behind the pane is wall, the one behind that is outside, the one in front is floor.
            var (wc, wr) = Cell(plan, at + (outward * 0.5f * plan.Cell));
            // The pane stands on the wall's inner face, so offsets of 0.5 and 1.5 cells land in
            // the middle of a cell, where a small rounding error cannot tip the result into the
            // next one.
            var (oc, or) = Cell(plan, at + (outward * 1.5f * plan.Cell));
            var (fc, fr) = Cell(plan, at - (outward * 0.5f * plan.Cell));
            Assert.Equal(CellKind.Wall, plan.Kind(wc, wr));
            Assert.Equal(CellKind.Outside, plan.Kind(oc, or));
            Assert.Equal(CellKind.Floor, plan.Kind(fc, fr));

            var lights = new List<Light>();
            window.SceneObject.GetComponentsInChildren(lights);
            var moon = Assert.Single(lights);
            Assert.Equal(LightKind.Spot, moon.Kind);
            // Below -0.5 means less than 60 degrees away from straight inwards; the next check
            // asks for a fall of at least about 24 degrees below the horizontal.
            Assert.True(Vector3.Dot(moon.Transform.Forward, window.Forward) < -0.5f, "the moonlight points into the room");
            Assert.True(moon.Transform.Forward.Y < -0.4f, "the moonlight falls towards the floor");
        }
    }

    [Fact]
    public void BadBulbsStutterAndGoodOnesOnlyHum()
    {
        // Samples 1200 frames at 60 a second, which is 20 seconds, long enough for the stutters
        // expected of the bad bulb.
        var good = Enumerable.Range(0, 1200).Select(i => BulbFlicker.Factor(i / 60.0, 3, bad: false)).ToList();
        var bad = Enumerable.Range(0, 1200).Select(i => BulbFlicker.Factor(i / 60.0, 3, bad: true)).ToList();

        Assert.All(good, f => Assert.InRange(f, 0.88f, 1f));
        Assert.Contains(bad, f => f < 0.1f);
        // A stutter is an event, not the bulb's state: most of the time it burns like a good one.
        Assert.True(bad.Count(f => f >= 0.88f) > bad.Count / 2, $"{bad.Count(f => f >= 0.88f)} steady frames");
        // The same times with 4 in place of 3 must give another series, so that two failing bulbs
        // do not stutter in step.
        Assert.NotEqual(bad, Enumerable.Range(0, 1200).Select(i => BulbFlicker.Factor(i / 60.0, 4, bad: true)).ToList());
    }

    [Fact]
    public void EveryLampFlickersFromItsSteadyIntensityAndSomeAreFailing()
    {
        var (world, _) = MediumRoom.Open();
        world.Step(120);
        var lamps = world.Engine.FindObjectsOfType<BulbFlicker>().ToList();

        Assert.NotEmpty(lamps);
        // The lower bound leaves room for a failing bulb's dips; the upper one shows that flicker
        // only takes light away from the steady intensity.
        Assert.All(lamps, l => Assert.InRange(l.GetComponent<Light>()!.Intensity, HouseLamps.LampIntensity * 0.05f, HouseLamps.LampIntensity));
        Assert.Contains(lamps, l => l.Bad);
        Assert.Contains(lamps, l => !l.Bad);
    }

    [Fact]
    public void AFloorPieceStaysInOneRoomAndRoomsTakeDifferentFloors()
    {
        var (world, _) = MediumRoom.Open();
        var level = MediumRoom.Level;
        var plan = new PlanView(level);
        var rooms = HouseLamps.Rooms(level.Grid);
        // Turns the list of rooms around into a lookup from cell to room number, used for each
        // cell under a floor piece.
        var roomOf = new Dictionary<(int, int), int>();
        for (var i = 0; i < rooms.Count; i++)
        {
            foreach (var cell in rooms[i])
            {
                roomOf[cell] = i;
            }
        }

        var floors = world.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Name == "Floor").ToList();
        var names = new HashSet<string>();
        foreach (var floor in floors)
        {
            var half = (floor.Mesh!.BoundsMax.X - floor.Mesh.BoundsMin.X) / 2f;
            var centre = floor.Transform.Position;
            var covered = new HashSet<int>();
            // Visits the middle of each cell along X, at the piece's centre Z only. A piece three
            // cells wide is sampled at one cell left of its centre, at the centre and one cell
            // right; the next step lies past the edge.
            for (var x = centre.X - half + (plan.Cell / 2f); x < centre.X + half; x += plan.Cell)
            {
                if (roomOf.TryGetValue(Cell(plan, new Vector3(x, 0f, centre.Z)), out var room))
                {
                    covered.Add(room);
                }
            }

            Assert.True(covered.Count <= 1, $"a floor at {centre} covers rooms {string.Join(", ", covered)}");
            // A piece over cells that belong to no room covers none, so no floor kind can be
            // expected of it.
            if (covered.Count == 1)
            {
                Assert.Equal(HouseShell.FloorKind(covered.Single()) < ProceduralTextures.Variants ? "floor boards" : "floor tiles", floor.Material!.Name);
            }

            names.Add(floor.Material!.MainTexture!.Name);
        }

        // These are texture names, not the material names compared above, and both must occur
        // somewhere in the house.
        Assert.Equal(["floor boards", "tiles"], names.Order());
    }

    [Fact]
    public void TheNoiseWrapsAtItsPeriod()
    {
        foreach (var (x, y) in new[] { (0.3f, 0.7f), (2.9f, 1.1f), (5.5f, 3.25f) })
        {
            // Moving by a whole period, 6 across and 4 down, must give the same value: (0.3, 0.7)
            // and (6.3, 4.7) agree to five decimals.
            Assert.Equal(TextureNoise.Value(x, y, 6, 4, 9), TextureNoise.Value(x + 6f, y + 4f, 6, 4, 9), 5);
            // Fractal spans one tile from 0 to 1, so a point just short of 1 must meet the value
            // at 0; three decimals allow for the tiny gap.
            Assert.Equal(TextureNoise.Fractal(0.999999f, y / 4f, 3, 2, 3, 9), TextureNoise.Fractal(0f, y / 4f, 3, 2, 3, 9), 3);
        }
    }

    /// <summary>
    /// Rows count from the north while Z grows towards it, so the row is flipped: with 10 rows, the
    /// lowest strip of Z is row 9. Floor rather than a plain cast sends a point just below zero to
    /// -1, not into cell 0.
    /// </summary>
    private static (int Column, int Row) Cell(PlanView plan, Vector3 p) =>
        ((int)MathF.Floor(p.X / plan.Cell), plan.Grid.Height - 1 - (int)MathF.Floor(p.Z / plan.Cell));
}
