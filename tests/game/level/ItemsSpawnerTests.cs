// Where the spawner puts pictures and pills: which points count, one template per picture, the smaller count when
// short, items that follow their point, and a layout that follows the seed.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// Checks where ItemsSpawner puts pictures and pills, using a bare level with no controller in it.
/// Each test calls Level first, which builds and loads the scene and fills the shared _points and
/// _spawner; the load itself collects the usable points into the spawner's lists. The test then
/// calls SpawnPictures or SpawnPills directly and reads the outcome with ItemsOn, one entry per
/// point. A placed item becomes a child of its point, and the point leaves the spawner's list, as
/// does the picture's template.
/// </summary>
public class ItemsSpawnerTests
{
    /// <summary>
    /// Level appends to this list and does not clear it, so a test that loads more than one level
    /// must empty it in between.
    /// </summary>
    private readonly List<SceneObject> _points = [];
    /// <summary>
    /// Null until Level has run, and replaced by each further call.
    /// </summary>
    private ItemsSpawner _spawner = null!;

    private static Template Item(string name) => new(new SceneObject(name));

    /// <summary>Loads a level with the spawner first and one point per flag pair, each at its own pose.</summary>
    private TestWorld Level((bool Paper, bool Pills)[] points, int pictureTemplates = 0, int maxPills = 0, ulong seed = 1, bool lastInactive = false)
    {
        var world = new TestWorld(seed);
        world.Load("Level", b =>
        {
            var spawner = new ItemsSpawner { m_maxPillsCount = maxPills, m_eyePillsPrefab = Item("EyePills") };
            for (var i = 0; i < pictureTemplates; i++)
            {
                spawner.m_picturesPrefabs.Add(Item($"Picture{i}"));
            }

            b.Create("GameControll").Add(spawner);
            _spawner = spawner;
            var house = b.Create("House");
            // The offset makes world and local positions differ by 100, so an item placed at its
            // point's local position would be caught.
            house.Transform.LocalPosition = new Vector3(100, 0, 0);
            for (var i = 0; i < points.Length; i++)
            {
                var point = new SceneObject($"Point{i}");
                point.Add(new ItemSpawnPlace { m_paperSpawnPoint = points[i].Paper, m_eyePillsSpawnPoint = points[i].Pills });
                point.Transform.SetParent(house.Transform, worldPositionStays: false);
                // Position and yaw differ from point to point, so an item at the wrong point's
                // pose cannot pass by chance.
                point.Transform.LocalPosition = new Vector3(i * 2, 1, -i);
                point.Transform.LocalEulerAngles = new Vector3(0, i * 30, 0);
                _points.Add(point);
            }

            if (lastInactive)
            {
                // Switched off while the scene is still being built, so the point is already
                // inactive when the spawner collects its points.
                _points[^1].SetActive(false);
            }
        });
        return world;
    }

    private static (bool, bool)[] Points(int count, bool paper, bool pills) => Enumerable.Repeat((paper, pills), count).ToArray();

    /// <summary>
    /// An empty point gives "", and two items on one point would be joined as "Picture0+Picture1",
    /// which matches no single name and so fails the comparisons.
    /// </summary>
    private string[] ItemsOn() => _points.Select(p => string.Join("+", p.Transform.Children.Select(c => c.SceneObject.Name))).ToArray();

    [Fact]
    public void ThreePicturesOnFivePointsUseEveryTemplateOnceOnDistinctPointsAtTheirPose()
    {
        Level(Points(5, paper: true, pills: false), pictureTemplates: 3);

        _spawner.SpawnPictures(3);

        var items = ItemsOn();
        Assert.Equal(["Picture0", "Picture1", "Picture2"], items.Where(n => n.Length > 0).Order());
        Assert.Equal(2, items.Count(n => n.Length == 0));
        // Three templates for three pictures: each is used up when placed, so none is left, and
        // two of the five points remain.
        Assert.Empty(_spawner.m_picturesPrefabs);
        Assert.Equal(2, _spawner.m_picturesSpawnPoints.Count);
        Assert.DoesNotContain(_spawner.m_picturesSpawnPoints, p => p.Transform.ChildCount > 0);
        foreach (var point in _points.Where(p => p.Transform.ChildCount > 0))
        {
            var item = point.Transform.GetChild(0);
            Assert.True(item.SceneObject.IsLive);
            Assert.True(Vector3.Distance(point.Transform.Position, item.Position) < 1e-4f);
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped before it is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(point.Transform.Rotation, item.Rotation)) > 0.9999f);
        }
    }

    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(0, 2, 0)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 0, 0)]
    public void PillsPlacedAreTheSmallerOfTheCountAndThePoints(int maxPills, int pillPoints, int expected)
    {
        var world = Level(Points(pillPoints, paper: false, pills: true), maxPills: maxPills);

        _spawner.SpawnPills();

        var items = ItemsOn();
        Assert.Equal(expected, items.Count(n => n == "EyePills"));
        Assert.All(items, n => Assert.True(n is "" or "EyePills", n));
        // One prefab serves for all pills, so only the points are used up: 4 pills on 2 points
        // leave 0, and 2 pills on 5 points leave 3.
        Assert.Equal(pillPoints - expected, _spawner.m_eyePillsSpawnPoints.Count);
        // Having fewer points than pills is not reported, whereas a shortage for pictures is
        // logged.
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void PointFlaggedForBothIsAPicturePointOnlyAndInactiveOrUnflaggedPointsAreIgnored()
    {
        // Point0 both, Point1 pills, Point2 neither, Point3 pills but inactive at load.
        Level([(true, true), (false, true), (false, false), (false, true)], pictureTemplates: 1, maxPills: 4, lastInactive: true);
        Assert.Equal([_points[0]], _spawner.m_picturesSpawnPoints.Select(p => p.SceneObject));
        Assert.Equal([_points[1]], _spawner.m_eyePillsSpawnPoints.Select(p => p.SceneObject));

        // Even with no picture asked for, the both-flagged point gets no pill.
        _spawner.SpawnPictures(0);
        _spawner.SpawnPills();
        Assert.Equal(["", "EyePills", "", ""], ItemsOn());

        // The first point is still free after the pills, and as the only picture point it must
        // receive the picture.
        _spawner.SpawnPictures(1);
        Assert.Equal(["Picture0", "EyePills", "", ""], ItemsOn());
    }

    [Fact]
    public void PlacedItemFollowsItsSpawnPoint()
    {
        Level([(true, false), (false, true)], pictureTemplates: 1, maxPills: 1);
        _spawner.SpawnPictures(1);
        _spawner.SpawnPills();

        foreach (var point in _points)
        {
            var item = point.Transform.GetChild(0);
            // The point is moved and turned after spawning, so the item can match only if it is
            // attached and not merely placed there once.
            point.Transform.Position += new Vector3(0, 0, 7);
            point.Transform.Rotate(new Vector3(0, 90, 0));
            Assert.True(Vector3.Distance(point.Transform.Position, item.Position) < 1e-4f);
            Assert.True(MathF.Abs(Quaternion.Dot(point.Transform.Rotation, item.Rotation)) > 0.9999f);
        }
    }

    [Theory]
    [InlineData(2, 3, 3, 2, "1 of 3 pictures could not be placed: only 2 picture spawn points and 3 picture templates.")]
    [InlineData(4, 1, 3, 1, "2 of 3 pictures could not be placed: only 4 picture spawn points and 1 picture templates.")]
    [InlineData(0, 2, 1, 0, "1 of 1 pictures could not be placed: only 0 picture spawn points and 2 picture templates.")]
    public void TooFewPointsOrTemplatesPlaceWhatTheyCanAndSayWhy(int points, int templates, int asked, int placed, string line)
    {
        var world = Level(Points(points, paper: true, pills: false), pictureTemplates: templates);

        _spawner.SpawnPictures(asked);

        // The number placed is the smallest of asked, points and templates: 3 asked with 4 points
        // and 1 template gives 1.
        Assert.Equal(placed, ItemsOn().Count(n => n.Length > 0));
        // Counting distinct names as well shows that a template is not used twice to make up for a
        // shortage.
        Assert.Equal(placed, ItemsOn().Distinct().Count(n => n.Length > 0));
        Assert.Equal(1, world.Log.Count(line));
    }

    [Fact]
    public void LayoutFollowsTheSeedWithThePointDrawnBeforeTheTemplate()
    {
        string[] Layout(ulong seed)
        {
            _points.Clear();
            Level(Points(6, paper: true, pills: false), pictureTemplates: 4, seed: seed);
            _spawner.SpawnPictures(3);
            return ItemsOn();
        }

        // The same draws on a bare generator: point, then template, for each picture.
        string[] Expected(ulong seed)
        {
            // This equals the level's layout only while the spawner's draws are the first ones
            // taken from the world's generator; another draw before them would shift the results.
            var random = new GameRandom(seed);
            var points = Enumerable.Range(0, 6).ToList();
            var templates = Enumerable.Range(0, 4).ToList();
            var layout = Enumerable.Repeat("", 6).ToArray();
            for (var i = 0; i < 3; i++)
            {
                // The draws index the lists as they shrink: if 2 is drawn twice for points, it
                // means point 2 first and point 3 after the removal. Swapping the two draws would
                // change the layout too.
                var p = random.Range(0, points.Count);
                var t = random.Range(0, templates.Count);
                layout[points[p]] = $"Picture{templates[t]}";
                points.RemoveAt(p);
                templates.RemoveAt(t);
            }

            return layout;
        }

        // Loading twice with the same seed must give the same layout, so nothing may carry over
        // from one load to the next.
        Assert.Equal(Layout(7), Layout(7));
        var seeds = new ulong[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        foreach (var seed in seeds)
        {
            Assert.Equal(Expected(seed), Layout(seed));
        }

        // Guards against a layout that ignores the seed; some seeds may still agree, so only two
        // different results are asked for.
        Assert.True(seeds.Select(s => string.Join(",", Layout(s))).Distinct().Count() > 1);
    }
}
