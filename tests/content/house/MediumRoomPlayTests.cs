// The second level once playing: with the two hunters in the house, each one walks its patrol over the way
// points after the cutscene, stopping at interact points of both kinds, and building and playing log nothing
// that went wrong.
using System.Numerics;

namespace Stillhouse.Content.Tests.House;

public class MediumRoomPlayTests
{
    [Fact]
    public void AfterTheCutsceneEveryEnemyPatrolsTheHouseAndStopsAtInteractPointsOfBothKinds()
    {
        // Mode 1 puts the two hunters in the house.
        var (world, index) = MediumRoom.Open(w => w.Prefs.SetInt(Game.Level.PrefsKeys.EnemyMode, 1));
        world.Step(2);
        index.Controll!.SkipCutscene();
        var e = index.Controll.enemy.ToList();
        Assert.Equal(2, e.Count);
        var starts = e.Select(x => x.Transform.Position).ToList();
        var farthest = new float[e.Count];

        for (var i = 0; i < 1800; i++)
        {
            world.Step();
            for (var k = 0; k < e.Count; k++)
            {
                farthest[k] = MathF.Max(farthest[k], Vector3.Distance(starts[k], e[k].Transform.Position));
            }
        }

        Assert.All(e, x => Assert.True(x.SceneObject.ActiveSelf));
        var used = index.InteractPoints.Where(p => p.Value.m_alreadyUsed).Select(p => p.Key).ToList();

        // Patrolling, they stop at the points on their way; the wardrobe's search calls them to the bucket, and
        // searching there they take a point kept for searching.
        var kinds = used.Select(id => index.InteractPoints[id].m_useIfSearch).Distinct().Order().ToList();
        Assert.True(kinds.SequenceEqual([false, true]), $"points used: {string.Join(", ", used)}");
        Assert.All(farthest, d => Assert.True(d > 5f, $"farthest walks: {string.Join(", ", farthest)}"));
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("fail", StringComparison.OrdinalIgnoreCase) || l.Contains("left out", StringComparison.Ordinal) || l.Contains("problem", StringComparison.Ordinal));
    }
}
