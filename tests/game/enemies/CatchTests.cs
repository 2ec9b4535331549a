// The catch and the kill: who may catch the player, what the catch does to the player, when the kill begins,
// and where the view and the bodies end up.
using System.Collections;
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Enemies;

public class CatchTests
{
    // The player right in front of the enemy, at its kill position, already facing it.
    private static readonly Vector3 AtKillPos = EnemyRig.KillPosLocal;

    [Theory]
    [InlineData(0f, false, true)] // in front and in view: the control case
    [InlineData(180f, false, false)] // touching its back, never seen
    [InlineData(180f, true, false)] // searching at the player under the always-see effect is not seeing
    public void OnlyAnEnemyThatSeesThePlayerCatchesThem(float bearing, bool alwaysSee, bool caught)
    {
        var rig = new EnemyRig(withCatch: true, tune: e => e.walkSpeed = 0f);
        var r = bearing * MathF.PI / 180f;
        rig.PutPlayer(new Vector3(0.8f * MathF.Sin(r), 1f, 0.8f * MathF.Cos(r)));
        rig.Enemy.alwaysSeePlayer = alwaysSee;
        rig.Step(30);

        Assert.Equal(caught, rig.Enemy.seePlayer);
        Assert.Equal(caught, rig.Enemy.killState > 0);
        Assert.Equal(caught, rig.Player.lockedByDying);
        Assert.Equal(!caught, rig.Agent.Enabled);
    }

    [Fact]
    public void AnEnemyUsingAnInteractPointCatchesOnlyOnceTheActionIsOver()
    {
        var rig = new EnemyRig(withCatch: true, tune: e => e.walkSpeed = 0f);
        rig.Enemy.m_enemyUsingPoint = true;
        rig.PutPlayer(AtKillPos);
        rig.Step(10);
        Assert.True(rig.Enemy.seePlayer);
        Assert.Equal(0, rig.Enemy.killState);
        Assert.False(rig.Player.lockedByDying);

        rig.Enemy.m_enemyUsingPoint = false;
        rig.Step();
        Assert.InRange(rig.Enemy.killState, 1, 2);
        Assert.True(rig.Player.lockedByDying);
    }

    [Fact]
    public void OfTwoEnemiesInReachTheFirstToActCatchesAndTheOtherOnlyStops()
    {
        var rig = new EnemyRig(withCatch: true);
        rig.PutPlayer(new Vector3(0f, 1f, 1f));

        // Looking along -X at the same player, 1.41 away like the first.
        var second = rig.AddEnemy(new Vector3(1f, 0f, 1f), -90f);
        var secondAgent = second.agent!;
        rig.Step();

        Assert.True(rig.Enemy.seePlayer);
        Assert.True(second.seePlayer);
        Assert.NotEqual(0, rig.Enemy.killState);
        Assert.Equal(0, second.killState);
        Assert.False(secondAgent.Enabled);
        Assert.Single(rig.Audio!.OfClip("catch"));

        rig.Step(120);
        Assert.Equal(0, second.killState);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), second.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0.8f, false)] // 0.8 apart on the floor, 1.28 in space
    [InlineData(0.59f, 0.8f, true)] // 0.99 in space
    public void TheCatchDistanceIsMeasuredInSpaceBetweenTheOrigins(float height, float ahead, bool caught)
    {
        var rig = new EnemyRig(withCatch: true, tune: e =>
        {
            e.walkSpeed = 0f;
            e.killDistance = 1f;
        });
        rig.PutPlayer(new Vector3(0f, height, ahead));
        rig.Step(10);

        Assert.True(rig.Enemy.seePlayer);
        Assert.Equal(caught, rig.Enemy.killState > 0);
    }

    [Fact]
    public void TheCatchStandsACrouchingRunnerUpSilencesTheBreathAndStopsThePlayersRoutines()
    {
        var rig = new EnemyRig(withCatch: true, tune: e => e.walkSpeed = 0f);
        var player = rig.Player;
        player.crouch = true;
        player.m_running = true;
        player.moveSpeed = player.crouchSpeed;
        player.characterController!.Height = player.crouchHeight;
        player.characterController.Center = new Vector3(0f, -(2f - player.crouchHeight) / 2f, 0f);
        rig.Camera.LocalPosition = new Vector3(0.1f, 0.3f, 0f);
        var ticks = 0;
        player.StartRoutine(Tick(() => ticks++));
        rig.PutPlayer(AtKillPos);
        rig.Step();

        Assert.InRange(rig.Enemy.killState, 1, 2);
        Assert.False(player.crouch);
        Assert.Equal(2f, player.moveSpeed);
        Assert.Equal(2f, player.characterController.Height);

        // Stood up whole: the capsule's centre comes back with its height, so its feet stay on the floor.
        Assert.Equal(Vector3.Zero, player.characterController.Center);
        Assert.Equal(new Vector3(0f, 0.8f, 0f), rig.Camera.LocalPosition);
        Assert.True(player.locked);
        Assert.True(player.lockedByDying);
        Assert.False(rig.Breath.SceneObject.ActiveSelf);
        var before = ticks;
        rig.Step(5);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void ACatchDuringTheEnemyEyesViewClosesItAndLeavesThePlayerLocked()
    {
        var rig = new EnemyRig(withCatch: true, tune: e => e.walkSpeed = 0f);
        var game = rig.Game!;
        game.m_isOnEnemyEyesView = true;
        game.m_maxWatchTime = 100f;
        rig.Camera.SceneObject.SetActive(false);
        rig.PutPlayer(AtKillPos);
        rig.Step();

        Assert.InRange(rig.Enemy.killState, 1, 2);
        Assert.False(game.m_isOnEnemyEyesView);
        Assert.True(rig.Camera.SceneObject.ActiveSelf);

        // Closing the view hands control back; the catch takes it again.
        Assert.True(rig.Player.locked);
    }

    [Fact]
    public void CatchPlayerIgnoresStatesOtherThanOneAndTwo()
    {
        var rig = new EnemyRig(withCatch: true);
        var player = rig.Player;
        player.locked = false;
        player.crouch = true;
        player.CatchPlayer(0);
        player.CatchPlayer(3);

        Assert.False(player.locked);
        Assert.False(player.lockedByDying);
        Assert.True(player.crouch);
        Assert.True(rig.Breath.SceneObject.ActiveSelf);
        Assert.Empty(rig.Audio!.OfClip("dying"));
    }

    [Theory]
    [InlineData(5.5f, 2)] // 4.5 degrees after the first frame's turn, 3.5 after the second
    [InlineData(10.5f, 7)]
    [InlineData(3f, 1)] // already close: the kill begins in the frame of the catch
    public void TheKillBeginsOnTheFirstFrameTheCameraEndsWithinFourDegreesOfTheHead(float offset, int killFrame)
    {
        // 60 degrees per second: one degree a frame. Player and enemy already face each other at the kill
        // position, so only the camera turns, from a pitch above the head.
        var rig = new EnemyRig(withCatch: true, tune: e =>
        {
            e.walkSpeed = 0f;
            e.playerLookSpeed = 60f;
        });
        rig.PutPlayer(AtKillPos);
        rig.PlayerObject.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        var atHead = Angles.LookRotation(rig.HeadPosition - rig.Camera.Position, Vector3.UnitY);
        rig.Camera.Rotation = atHead * Angles.Euler(-offset, 0f, 0f);

        for (var frame = 1; frame < killFrame; frame++)
        {
            rig.Step();
            Assert.Equal(1, rig.Enemy.killState);
            Assert.Equal(offset - frame, rig.CameraAngleTo(rig.HeadPosition), 1);
            Assert.False(rig.Animator.GetBool(EnemyAnimatorParameters.KillPlayer));
        }

        rig.Step();
        Assert.Equal(2, rig.Enemy.killState);
        Assert.True(rig.Animator.GetBool(EnemyAnimatorParameters.KillPlayer));
        Assert.Equal(0f, rig.CameraAngleTo(rig.HeadPosition), 1);
    }

    [Fact]
    public void APlayerCaughtFacingAwayIsHeldNearTheKillPositionWhileTurningThenTheViewStaysOnTheHead()
    {
        var rig = new EnemyRig(withCatch: true);
        var player = rig.PlayerObject.Transform;
        var killPos = rig.Enemy.playerKillPos!.Transform;

        // Caught from behind, a little aside: 180 degrees of turning at 90 per second, camera and body together.
        rig.PutPlayer(new Vector3(0.3f, 1f, 0.9f));
        rig.Step();
        Assert.Equal(1, rig.Enemy.killState);

        var frames = 1;
        while (rig.Enemy.killState == 1 && frames < 200)
        {
            Assert.False(rig.Animator.GetBool(EnemyAnimatorParameters.KillPlayer));
            rig.Step();
            frames++;
            if (frames > 30 && rig.Enemy.killState == 1)
            {
                Assert.True(Vector3.Distance(player.Position, killPos.Position) < 0.05f);
                Assert.True(rig.CameraAngleTo(rig.HeadPosition) > 3.5f);
            }
        }

        // Both turns add up to 3 degrees a frame: about a second.
        Assert.InRange(frames, 50, 70);
        Assert.True(Vector3.Distance(killPos.Position, player.Position) < 1e-4f);

        // Face to face on the floor plane, and the view fixed on the head while the kill plays.
        rig.Step(120);
        Assert.Equal(2, rig.Enemy.killState);
        Assert.Equal(0f, rig.CameraAngleTo(rig.HeadPosition), 1);
        var apart = Vector3.Normalize((player.Position - rig.EnemyObject.Transform.Position) with { Y = 0f });
        Assert.Equal(1f, Vector3.Dot(rig.EnemyObject.Transform.Forward, apart), 3);
        Assert.Equal(-1f, Vector3.Dot(player.Forward, apart), 3);
        Assert.Equal(0f, player.Forward.Y, 3);

        // Holding the kill is a steady frame.
        Assert.Equal(0, Allocations.Fewest(() => rig.Step(30)));
        Assert.Equal(0f, rig.CameraAngleTo(rig.HeadPosition), 1);
    }

    [Fact]
    public void WithoutATurningSpeedOrAKillPositionTheKillStartsAtOnceWhereThePlayerStands()
    {
        var rig = new EnemyRig(withCatch: true, tune: e =>
        {
            e.walkSpeed = 0f;
            e.playerLookSpeed = 0f;
            e.playerKillPos = null;
        });
        var caughtAt = new Vector3(0.2f, 1f, 0.9f);
        rig.PutPlayer(caughtAt);
        rig.Step();

        Assert.Equal(2, rig.Enemy.killState);
        Assert.True(Vector3.Distance(caughtAt, rig.PlayerObject.Transform.Position) < 1e-4f);
        Assert.Equal(0f, rig.CameraAngleTo(rig.HeadPosition), 1);
        Assert.True(rig.World.Log.Contains("playerLookSpeed 0 is not positive"));
        Assert.True(rig.World.Log.Contains("no playerKillPos set"));
    }

    [Fact]
    public void TheCatchAndTheKillSoundInOrderAndTheGameOverPanelFollowsTheFade()
    {
        var rig = new EnemyRig(withCatch: true, tune: e => e.walkSpeed = 0f);
        rig.PutPlayer(new Vector3(0f, 1f, 0.9f));
        rig.StepUntil(() => rig.Enemy.killState == 2, 120);

        var played = rig.Audio!.Played;
        Assert.Equal(["catch", "kill", "dying"], played.Select(s => s.ClipName));
        Assert.Equal(["enemy", "enemy", "player"], played.Select(s => s.SourceName));
        Assert.Equal(played[1].Frame, played[2].Frame);

        // The countdown belongs to the controller: the player's routines stopping does not end it.
        rig.Player.StopAllRoutines();
        rig.World.StepSeconds(1.2f + EnemyRig.FadeLength - 0.1f);
        Assert.False(rig.GameOverPanel.ActiveSelf);
        rig.World.StepSeconds(0.2f);
        Assert.True(rig.GameOverPanel.ActiveSelf);
    }

    private static IEnumerator Tick(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
