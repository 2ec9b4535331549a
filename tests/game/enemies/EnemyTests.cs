// The enemy's sight, chase, follow, search and patrol, stepped frame by frame on a small level.
using System.Numerics;
using Stillhouse.Game.Enemies;

namespace Stillhouse.Game.Tests.Enemies;

public class EnemyTests
{
    // The player stands on a circle around the head, at head height, at a bearing from the head's forward axis.
    private static Vector3 AtBearing(EnemyRig rig, float headYaw, float bearing, float radius = 5f)
    {
        var r = (headYaw + bearing) * MathF.PI / 180f;
        return rig.HeadPosition + (radius * new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)));
    }

    [Theory]
    [InlineData(0f, 0f, false)] // straight ahead lies below a lower bound above 0
    [InlineData(0f, 9.9f, false)]
    [InlineData(0f, 10f, true)] // both bounds are included
    [InlineData(0f, 10.1f, true)]
    [InlineData(0f, -35f, true)]
    [InlineData(0f, 59.9f, true)]
    [InlineData(0f, 60f, true)]
    [InlineData(0f, 60.1f, false)]
    [InlineData(0f, 150f, false)]
    [InlineData(90f, 30f, true)] // the head's own forward axis counts, not the body's
    [InlineData(90f, -90f, false)]
    public void ViewConeHoldsBetweenItsBoundsInclusive(float headYaw, float bearing, bool seen)
    {
        var rig = new EnemyRig(tune: e => e.enemyFOV = new Vector2(10f, 60f));
        rig.Head.Transform.LocalEulerAngles = new Vector3(0f, headYaw, 0f);
        rig.PutPlayer(AtBearing(rig, headYaw, bearing));
        rig.Step();

        Assert.Equal(seen, rig.Enemy.seePlayer);
    }

    [Theory]
    [InlineData(10f, true)] // exactly seeDistance, measured between the origins
    [InlineData(10.05f, false)]
    public void SightReachesExactlySeeDistance(float distance, bool seen)
    {
        var rig = new EnemyRig();
        rig.PutPlayer(new Vector3(0f, 0f, distance));
        rig.Step();

        Assert.True(rig.Enemy.PlayerFOV());
        Assert.Equal(seen, rig.Enemy.seePlayer);
    }

    [Theory]
    [InlineData(EnemyRig.WallLayer, false)]
    [InlineData(5, true)] // a collider on a layer outside searchLayers does not block the view
    public void WallsOnTheSearchLayersBlockTheView(int wallLayer, bool seen)
    {
        var rig = new EnemyRig(wallLayer: wallLayer);
        rig.PutPlayer(new Vector3(0f, 1f, 6f));
        rig.Step();

        Assert.Equal(seen, rig.Enemy.seePlayer);
    }

    [Fact]
    public void ChaseFollowsTheTruePlayerForHalfTheLostTimeThenSearchesTheLastSighting()
    {
        // Slow, so the follow cannot bring the closet's inside into view.
        var rig = new EnemyRig(tune: e => e.walkSpeed = 0.3f);
        var sighting = new Vector3(0f, 1f, 6f);
        rig.PutPlayer(sighting);
        rig.Step();
        Assert.True(rig.Enemy.seePlayer);

        rig.PutPlayer(EnemyRig.Hidden);
        rig.Step(174); // 2.9 s without sight of a 6 s lost time
        Assert.True(rig.Enemy.seePlayer);
        Assert.Equal(EnemyRig.Hidden, rig.Agent.Destination);

        rig.Step(12); // past 3 s
        Assert.False(rig.Enemy.seePlayer);
        Assert.True(rig.Enemy.searchPlayer);
        Assert.Equal(sighting, rig.Enemy.lastSawPoint);
        Assert.Equal(sighting, rig.Agent.Destination);
    }

    [Fact]
    public void SearchWaitsHalfThePatrolTimeAtTheSearchPointThenPatrols()
    {
        var rig = new EnemyRig(tune: e => e.lostTime = 0.1f);
        var sighting = new Vector3(0f, 1f, 6f);
        rig.PutPlayer(sighting);
        rig.Step();
        rig.PutPlayer(EnemyRig.Hidden);

        var enemy = rig.Enemy;
        rig.StepUntil(() => Vector3.Distance(enemy.Position, sighting) <= 2f);
        Assert.True(enemy.searchPlayer);
        Assert.False(enemy.seePlayer);

        // patrolTime 2 gives one second at the point.
        var frames = rig.StepUntil(() => !enemy.searchPlayer);
        Assert.InRange(frames, 58, 61);
        Assert.Equal(Vector3.Zero, enemy.lastSawPoint);

        rig.Step();
        Assert.InRange(enemy.wpID, 1, 2);
        Assert.Equal(EnemyRig.DefaultWayPoints[enemy.wpID], rig.Agent.Destination);
    }

    [Fact]
    public void AlwaysSeePlayerSearchesAtThePlayerAndFreezesTheFollowTime()
    {
        var rig = new EnemyRig(tune: e => e.walkSpeed = 0.3f);
        var enemy = rig.Enemy;
        enemy.alwaysSeePlayer = true;
        rig.Step();
        Assert.False(enemy.seePlayer);
        Assert.True(enemy.searchPlayer);
        Assert.Equal(EnemyRig.Hidden, enemy.lastSawPoint);
        Assert.Equal(EnemyRig.Hidden, rig.Agent.Destination);

        // Seen once, then out of view for far longer than the lost time allows.
        rig.PutPlayer(new Vector3(0f, 1f, 6f));
        rig.Step();
        Assert.True(enemy.seePlayer);
        rig.PutPlayer(EnemyRig.Hidden);
        rig.Step(600);
        Assert.True(enemy.seePlayer);
        Assert.Equal(EnemyRig.Hidden, rig.Agent.Destination);

        enemy.alwaysSeePlayer = false;
        rig.World.StepSeconds(3.1f);
        Assert.False(enemy.seePlayer);
    }

    [Fact]
    public void WayPointsArePickedAtRandomAmongAllButTheFirst()
    {
        var points = new Vector3[] { new(-6f, 0f, -6f), new(6f, 0f, -6f), new(-6f, 0f, 6f), new(6f, 0f, 6f) };
        var rig = new EnemyRig(points);
        var enemy = rig.Enemy;
        var captured = enemy.wayPoints.ToArray();
        var picked = new int[points.Length];
        for (var i = 0; i < 120; i++)
        {
            enemy.ResetPatrol();
            rig.Step();
            picked[enemy.wpID]++;
            Assert.Equal(points[enemy.wpID], rig.Agent.Destination);

            // The pick goes to the front of the scene order; the enemy's own array keeps its order.
            Assert.Same(enemy.wayPoints[enemy.wpID].Transform, rig.WayPointContainer.GetChild(0));
        }

        Assert.Equal(captured, enemy.wayPoints);
        Assert.Equal(0, picked[0]);
        Assert.All(picked[1..], n => Assert.InRange(n, 20, 60));
    }

    [Fact]
    public void WithTwoWayPointsItWaitsPatrolTimeAtTheSecondAndPicksItAgain()
    {
        var rig = new EnemyRig([new Vector3(-6f, 0f, -6f), new Vector3(3f, 0f, 3f)]);
        var enemy = rig.Enemy;
        rig.StepUntil(() => Vector3.Distance(enemy.Position, new Vector3(3f, 0f, 3f)) <= rig.Agent.StoppingDistance);
        Assert.Equal(1, enemy.wpID);

        // Each frame at the point starts a wait; the first to end resets, the next pick cancels the rest.
        var first = rig.StepUntil(() => enemy.wpID == -1);
        Assert.InRange(first, 119, 121);
        rig.Step();
        Assert.Equal(1, enemy.wpID);
        var second = rig.StepUntil(() => enemy.wpID == -1);
        Assert.InRange(second, 119, 121);
        Assert.True(Vector3.Distance(enemy.Position, new Vector3(3f, 0f, 3f)) <= rig.Agent.StoppingDistance);
    }

    [Fact]
    public void AWaitStillPendingWhenThePlayerIsSeenEndsTheSearchMidChase()
    {
        var wp = new Vector3(3f, 0f, 3f);
        var rig = new EnemyRig([new Vector3(-6f, 0f, -6f), wp], tune: e => e.walkSpeed = 3f);
        var enemy = rig.Enemy;
        rig.StepUntil(() => Vector3.Distance(enemy.Position, wp) <= rig.Agent.StoppingDistance);
        rig.Step(30); // half a second of waits pile up

        rig.PutPlayer(AtBearing(rig, rig.EnemyObject.Transform.EulerAngles.Y, 0f, 4f));
        rig.Step();
        Assert.True(enemy.seePlayer);
        rig.PutPlayer(EnemyRig.Hidden);

        // The first wait ends 2 s after arrival, while the 3 s follow still runs.
        rig.StepUntil(() => !enemy.searchPlayer, 120);
        Assert.True(enemy.seePlayer);
        Assert.Equal(Vector3.Zero, enemy.lastSawPoint);

        // Follow time over: straight back to patrol, no search.
        rig.StepUntil(() => !enemy.seePlayer, 240);
        Assert.False(enemy.searchPlayer);
        rig.Step();
        Assert.Equal(1, enemy.wpID);
        Assert.Equal(wp, rig.Agent.Destination);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoWayPointsLogAndNeverCrash(int count)
    {
        var only = new Vector3(4f, 0f, -4f);
        var rig = new EnemyRig(count == 0 ? [] : [only]);
        rig.World.StepSeconds(6f);

        Assert.True(rig.World.Log.Contains("at least 2 are needed"));
        if (count == 0)
        {
            // Nowhere to go: it stays where it stands.
            Assert.Equal(-1, rig.Enemy.wpID);
            Assert.True(rig.Enemy.Position.Length() < 0.01f);
        }
        else
        {
            // The only way point is the patrol.
            Assert.Equal(0, rig.Enemy.wpID);
            Assert.True(Vector3.Distance(rig.Enemy.Position, only) <= rig.Agent.StoppingDistance);
        }
    }

    [Fact]
    public void CallEnemySendsItToSearchThereAndEndsOnArrivalAfterAReset()
    {
        var rig = new EnemyRig();
        var enemy = rig.Enemy;
        rig.Step();
        var call = new Vector3(-3f, 0f, 8f);
        enemy.CallEnemy(call);
        Assert.True(enemy.searchPlayer);
        Assert.Equal(call, enemy.lastSawPoint);
        rig.Step();
        Assert.Equal(call, rig.Agent.Destination);

        // No search time was given: the search ends on the frame the enemy comes within 2 units.
        rig.StepUntil(() => !enemy.searchPlayer);
        Assert.InRange(Vector3.Distance(enemy.Position, call), 1.9f, 2f);

        // The origin stands for no search point at all.
        enemy.CallEnemy(Vector3.Zero);
        rig.Step();
        Assert.False(enemy.searchPlayer);
    }

    [Fact]
    public void CallEnemyWhileChasingIsIgnored()
    {
        var rig = new EnemyRig();
        var sighting = new Vector3(0f, 1f, 6f);
        rig.PutPlayer(sighting);
        rig.Step();
        rig.Enemy.CallEnemy(new Vector3(-3f, 0f, 8f));

        Assert.Equal(sighting, rig.Enemy.lastSawPoint);
        rig.Step();
        Assert.Equal(sighting, rig.Agent.Destination);
    }

    [Fact]
    public void ResetPatrolEndsTheSearchButNotTheChase()
    {
        var rig = new EnemyRig();
        var enemy = rig.Enemy;
        rig.PutPlayer(new Vector3(0f, 1f, 6f));
        rig.Step();
        Assert.Equal(2f, enemy.m_currentSearchTime);

        enemy.ResetPatrol();
        Assert.True(enemy.seePlayer);
        Assert.False(enemy.searchPlayer);
        Assert.Equal(0f, enemy.m_currentSearchTime);
        Assert.Equal(-1, enemy.wpID);
        Assert.Equal(Vector3.Zero, enemy.lastSawPoint);
    }

    [Fact]
    public void DifficultyWrittenWhileInactiveReachesTheAgentOnActivation()
    {
        var rig = new EnemyRig(enemyActive: false);
        rig.Step();
        rig.Enemy.walkSpeed = 4.5f; // as the level controller does before the cutscene ends
        rig.EnemyObject.SetActive(true);
        Assert.Equal(4.5f, rig.Agent.Speed);

        // It walks at that speed, and the animator gets the speed itself, not a fraction of it.
        rig.World.StepSeconds(1.5f);
        Assert.InRange(rig.Agent.Velocity.Length(), 4.4f, 4.6f);
        Assert.InRange(rig.Animator.GetFloat(EnemyAnimatorParameters.MoveSpeed), 4f, 4.6f);

        // Copied once: later writes do not reach the agent.
        rig.Enemy.walkSpeed = 1f;
        rig.Step();
        Assert.Equal(4.5f, rig.Agent.Speed);
    }

    [Fact]
    public void AnEnemySeeingAPlayerHeldByAnotherStandsStill()
    {
        var rig = new EnemyRig();
        rig.Player.lockedByDying = true;
        rig.PutPlayer(new Vector3(0f, 1f, 6f));
        rig.Step(30);

        Assert.True(rig.Enemy.seePlayer);
        Assert.False(rig.Agent.Enabled);
        Assert.Equal(0, rig.Enemy.killState);
        Assert.True(rig.Enemy.Position.Length() < 0.01f);
        Assert.False(rig.World.Log.Contains("destination set while the agent is disabled"));
    }
}
