// Interact points: the growing and shrinking sweep, which points an enemy takes, the approach and the start of
// the action, the order of start, middle and end, what a break leaves behind, and the rest before a point is
// offered again.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Enemies;

public class InteractPointTests
{
    // The start point stands 1.5 ahead of the enemy, which stands at the origin facing +Z.
    private static readonly Vector3 Start = new(0f, 0f, 1.5f);

    private const float StartYaw = 90f;

    [Fact]
    public void TheSweepRadiusRunsUpAndDownAtTwentyUnitsASecondKeepingItsOvershoot()
    {
        var rig = Rig(radius: 2.5f);
        rig.World.FrameTime = 0.05f; // one unit a frame
        var seen = new List<(float Radius, int Direction)>();
        for (var i = 0; i < 9; i++)
        {
            rig.Step();
            seen.Add((rig.Enemy.m_findRadius, rig.Enemy.radDegres));
        }

        (float, int)[] expected = [(1f, 0), (2f, 0), (3f, 1), (2f, 1), (1f, 1), (0f, 0), (1f, 0), (2f, 0), (3f, 1)];
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(false, -1f, false, false, true)] // a patrolling enemy takes a patrol point
    [InlineData(true, -1f, false, false, false)] // ... never a search-only point
    [InlineData(false, 15f, false, false, false)] // a searching enemy never takes a patrol point
    [InlineData(true, 15f, false, false, true)] // a search-only point exactly 15.0 from the search point
    [InlineData(true, 15.01f, false, false, false)] // ... and just over
    [InlineData(false, -1f, true, false, false)] // another enemy is performing its action
    [InlineData(false, -1f, false, true, false)] // it was chosen once already
    public void WhichPointsTheSweepTakes(bool onlyWhenSearching, float searchAway, bool used, bool alreadyUsed, bool taken)
    {
        var rig = Rig(walk: 0f);
        rig.World.FrameTime = 0.05f;
        var point = rig.AddInteractPoint(Start, StartYaw, p =>
        {
            p.m_useIfSearch = onlyWhenSearching;
            p.m_used = used;
            p.m_alreadyUsed = alreadyUsed;
        });
        var searching = searchAway >= 0f;
        var searchPoint = Start + new Vector3(0f, 0f, searchAway);
        if (searching)
        {
            rig.Enemy.CallEnemy(searchPoint);
        }

        // A full run of the radius, up to 3 and back to 0.
        rig.Step(6);

        Assert.Equal(taken ? point : null, rig.Enemy.m_interactPoint);
        Assert.Equal(taken || alreadyUsed, point.m_alreadyUsed);

        // Taking a search-only point ends the search; a point left alone leaves it running.
        Assert.Equal(searching && !taken, rig.Enemy.searchPlayer);
        Assert.Equal(searching && !taken ? searchPoint : Vector3.Zero, rig.Enemy.lastSawPoint);
    }

    [Fact]
    public void AnEnemyWithoutInteractPointsNeverSweepsNorTakesOne()
    {
        var rig = Rig(use: false);
        var point = rig.AddInteractPoint(Start, StartYaw);
        rig.Step(120);

        Assert.Equal(0f, rig.Enemy.m_findRadius);
        Assert.Null(rig.Enemy.m_interactPoint);
        Assert.False(point.m_alreadyUsed);
    }

    [Theory]
    [InlineData(0.2f, 4.9f, 1)] // under 5 degrees after the first ease: the action starts at once
    [InlineData(0.2f, 5.5f, 4)] // eased by 1.5 x dt a frame, it first falls under 5 degrees on the 4th frame
    [InlineData(0.5f, 0f, 0)] // outside the stopping distance only walking counts, and this enemy cannot walk
    public void TheActionStartsWithinTheStoppingDistanceOnceTurnedStrictlyUnderFiveDegrees(float away, float turned, int startFrame)
    {
        var rig = Rig(walk: 0f);
        var point = rig.AddInteractPoint(Start, StartYaw);
        var enemy = rig.Enemy;
        rig.EnemyObject.Transform.Position = Start - new Vector3(0f, 0f, away);
        rig.EnemyObject.Transform.Rotation = Angles.Euler(0f, StartYaw - turned, 0f);
        Choose(enemy, point);

        var f = 1.5f * rig.World.FrameTime;
        var frames = 0;
        while (!enemy.m_enemyUsingPoint && frames < 60)
        {
            var before = enemy.Position;
            var angle = KillMath.Angle(enemy.Transform.Rotation, point.StartTransform.Rotation);
            rig.Step();
            frames++;
            if (!enemy.m_enemyUsingPoint && away < 0.3f)
            {
                // Each frame takes the same fraction of what is left, of the way and of the turn.
                Assert.Equal(Vector3.Distance(before, Start) * (1f - f), Vector3.Distance(enemy.Position, Start), 1e-4f);
                Assert.Equal(angle * (1f - f), KillMath.Angle(enemy.Transform.Rotation, point.StartTransform.Rotation), 0.01f);
            }
        }

        Assert.Equal(startFrame, enemy.m_enemyUsingPoint ? frames : 0);
        if (startFrame > 0)
        {
            // Started: it stands exactly in the start pose, still, playing the point's action.
            Assert.Same(enemy, point.m_enemyAI);
            Assert.Equal(Start, enemy.Position);
            Assert.True(KillMath.Angle(enemy.Transform.Rotation, point.StartTransform.Rotation) < 1e-3f);
            Assert.False(rig.Agent.Enabled);
            Assert.Equal(2, rig.Animator.GetInt(EnemyAnimatorParameters.ActionId));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APatrolActionRunsStartMiddleEndThenTheEnemyPatrolsAgain(bool once)
    {
        var rig = Rig();
        var point = rig.AddInteractPoint(Start, StartYaw, p =>
        {
            p.m_waitTimeToMidleEvent = 1.5f;
            p.m_waitTimeToEndEvent = 3f;
            p.m_usingOnceTime = once;
        });
        var notes = Listen(rig, point);
        rig.StepUntil(() => rig.Enemy.m_enemyUsingPoint, 600);
        rig.StepUntil(() => !rig.Enemy.m_enemyUsingPoint, 600);

        Assert.Equal(["start", "middle", "end"], notes.Select(n => n.What));
        var (start, middle, end) = (notes[0], notes[1], notes[2]);
        Assert.Equal(1.5f, middle.Time - start.Time, 0.02f);
        Assert.Equal(3f, end.Time - start.Time, 0.02f);

        // The start event comes after the agent stops, the action is set and the point is taken.
        Assert.False(start.AgentEnabled);
        Assert.Equal(2, start.ActionId);
        Assert.True(start.PointUsed);
        Assert.False(start.PropShown);
        Assert.True(middle.PropShown);

        // The end event comes after the enemy is let go, and before the point is freed.
        Assert.Equal(new ActionRecorder.Note("end", end.Time, true, 0, false, false, true, false, Start), end with { EnemyAt = Start });
        Assert.Equal(once, point.m_used);
        Assert.True(point.m_alreadyUsed);
        Assert.False(rig.HandProp.ActiveSelf);

        // Back on patrol, not offered the point for a while; then free again, unless it is once-only.
        rig.Step(30);
        Assert.True(rig.Enemy.wpID > 0);
        Assert.True(Vector3.Distance(rig.Enemy.Position, Start) > 0.2f);
        rig.World.StepSeconds(EnemyInteractPoint.ReuseDelay - 1f);
        Assert.True(point.m_alreadyUsed);
        Assert.Equal(3, notes.Count);
        rig.World.StepSeconds(1f);
        Assert.Equal(once, point.m_alreadyUsed);
    }

    [Fact]
    public void AMiddleLaterThanTheEndComesAfterItAndLeavesThePropShown()
    {
        var rig = Rig();
        var point = rig.AddInteractPoint(Start, StartYaw, p =>
        {
            p.m_waitTimeToMidleEvent = 3f;
            p.m_waitTimeToEndEvent = 1f;
        });
        var notes = Listen(rig, point);
        rig.StepUntil(() => notes.Count == 3, 900);

        Assert.Equal(["start", "end", "middle"], notes.Select(n => n.What));
        Assert.True(notes[2].PropShown);
        Assert.False(notes[2].Using);
        rig.Step(120);
        Assert.True(rig.HandProp.ActiveSelf);
        Assert.Null(rig.Enemy.m_interactPoint);
    }

    [Theory]
    [InlineData("seen")]
    [InlineData("called")]
    public void ABreakBeforeTheMiddleShowsNoPropAndFiresNothing(string how)
    {
        var rig = Rig();
        var point = rig.AddInteractPoint(Start, StartYaw, p => p.m_enemyAnimatorActionId = 3);
        var notes = Listen(rig, point);
        rig.StepUntil(() => rig.Enemy.m_enemyUsingPoint, 600);
        rig.Step(30);
        Assert.Equal(3, rig.Animator.GetInt(EnemyAnimatorParameters.ActionId));

        var call = new Vector3(-3f, 0f, 8f);
        if (how == "seen")
        {
            // Straight ahead of the start pose.
            rig.PutPlayer(new Vector3(4f, 1f, 1.5f));
            rig.Step();
            Assert.True(rig.Enemy.seePlayer);
        }
        else
        {
            rig.Enemy.CallEnemy(call);
            Assert.Equal(call, rig.Enemy.lastSawPoint);
        }

        Assert.True(rig.Enemy.searchPlayer);
        Assert.False(rig.Enemy.m_enemyUsingPoint);
        Assert.Null(rig.Enemy.m_interactPoint);
        Assert.True(rig.Agent.Enabled);
        Assert.Equal(0, rig.Animator.GetInt(EnemyAnimatorParameters.ActionId));
        Assert.False(point.m_used);
        Assert.True(point.m_alreadyUsed);

        // Long past the middle and the end: neither comes.
        rig.Step(240);
        Assert.Equal(["start"], notes.Select(n => n.What));
        Assert.False(rig.HandProp.ActiveSelf);
    }

    [Fact]
    public void SeenOnTheWayTheEnemyForgetsThePointWhichRestsBeforeItIsFreeAgain()
    {
        var rig = Rig();
        var point = rig.AddInteractPoint(Start, StartYaw);
        var notes = Listen(rig, point);
        rig.StepUntil(() => rig.Enemy.m_interactPoint is not null);
        Assert.False(rig.Enemy.m_enemyUsingPoint);

        rig.PutPlayer(new Vector3(0f, 1f, 5f));
        rig.Step();
        Assert.True(rig.Enemy.seePlayer);
        Assert.Null(rig.Enemy.m_interactPoint);
        Assert.True(point.m_alreadyUsed);

        rig.PutPlayer(EnemyRig.Hidden);
        rig.Step(600);
        Assert.Null(rig.Enemy.m_interactPoint);
        Assert.Empty(notes);
        Assert.False(point.m_used);

        // Left on the way, it rests like a point whose action ended, then is free (or taken anew).
        rig.World.StepSeconds(EnemyInteractPoint.ReuseDelay - 9f);
        Assert.True(!point.m_alreadyUsed || rig.Enemy.m_interactPoint == point, "the point left on the way is never free again");
    }

    [Fact]
    public void AnEnemyComingBackToItsPointAgainAndAgainAllocatesNothingInItsFrames()
    {
        var rig = Rig();
        var point = rig.AddInteractPoint(Start, StartYaw, p =>
        {
            p.m_waitTimeToMidleEvent = 1f;
            p.m_waitTimeToEndEvent = 2f;
        });
        var actions = 0;
        var wasUsed = false;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                rig.Step();
                actions += point.m_used && !wasUsed ? 1 : 0;
                wasUsed = point.m_used;
            }
        }

        // The first visit and rest; then each window of 35 s holds a start, middle, end and a rest.
        Play(40 * 60);
        var before = actions;
        var bytes = Allocations.Fewest(() => Play(35 * 60));

        Assert.True(actions - before >= 3, $"{actions - before} actions in three windows");
        Assert.Equal(0, bytes);
    }

    private static EnemyRig Rig(bool use = true, float radius = 3f, float walk = 2f) => new(tune: e =>
    {
        e.m_useEnemyInteractPoints = use;
        e.m_radiusToFindInteractObjects = radius;
        e.walkSpeed = walk;
    });

    // What the sweep does on taking a patrol point, for tests that start at the approach.
    private static void Choose(Enemy enemy, EnemyInteractPoint point)
    {
        point.m_alreadyUsed = true;
        enemy.m_interactPoint = point;
    }

    private static List<ActionRecorder.Note> Listen(EnemyRig rig, EnemyInteractPoint point)
    {
        var o = new SceneObject("recorder");
        var recorder = o.Add(new ActionRecorder());
        rig.World.Engine.Spawn(o);
        recorder.Listen(point, rig.Enemy);
        return recorder.Notes;
    }
}
