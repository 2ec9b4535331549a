// Noises that call the enemies, knocks loud enough to make them, and scenery that reacts while an enemy is near.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Enemies;

/// <summary>
/// Builds small worlds in code, makes a noise or moves a walker, steps the frames and reads what
/// the enemies, the sound source and the log show. Standing, Noisy and Scene supply the call and
/// knock tests, which invoke CallEnemy or OnCollisionEnter directly; the dropped crate test instead
/// lets physics raise the collision in an EnemyRig level. ReactionScene supplies the tests of
/// EnemyReactionTrigger, whose walkers are moved by setting their positions. The AudioRecorder has
/// to be attached before the sound is made, and a moved walker counts only after the next step.
/// </summary>
public class NoiseTests
{
    /// <summary>
    /// Differs from the origin on each axis, so an enemy whose lastSawPoint was never set (it stays
    /// at Vector3.Zero) can't pass for one that was called here.
    /// </summary>
    private static readonly Vector3 NoisePos = new(3f, 0.5f, 4f);

    // An enemy standing still: no player, no way points, so only a call changes its search.
    private static SceneObject Standing(string name, Vector3 position, bool active = true)
    {
        var o = new SceneObject(name) { Tag = GameTags.Enemy };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        o.Add(new Enemy());
        // Set before the object joins a world, so an inactive enemy is already inactive when an
        // EnemyCall in the same scene is created.
        o.SetActive(active);
        return o;
    }

    // A noisy object: a box with a collide event and the enemy call it goes through.
    private static SceneObject Noisy(Vector3 position, SoundClip clip)
    {
        var o = new SceneObject("vase");
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        // CollideEvent reaches the enemies through this component on its own object; without it a
        // knock still sounds but calls nobody.
        o.Add(new EnemyCall());
        o.Add(new CollideEvent { collideSound = clip });
        return o;
    }

    /// <summary>
    /// Adds the roots in argument order, which matters to the test that compares the names in
    /// EnemyCall's list in order.
    /// </summary>
    private static TestWorld Scene(params SceneObject[] roots)
    {
        var world = new TestWorld();
        world.Load("noise", b =>
        {
            foreach (var root in roots)
            {
                b.Add(root);
            }
        });
        return world;
    }

    private static Enemy AI(SceneObject o) => o.GetComponent<Enemy>()!;

    [Fact]
    public void CallReachesEveryEnemyActiveAtItsCreationWhateverTheDistanceAndNoLaterOne()
    {
        var near = Standing("near", new Vector3(1f, 0f, 1f));
        var far = Standing("far", new Vector3(500f, 0f, -500f));
        var asleep = Standing("asleep", new Vector3(2f, 0f, 0f), active: false);
        var noise = Noisy(NoisePos, SoundClip.Silence("knock", 0.2f));
        // The noisy object goes in before "far", yet "far" must be listed: the list covers the
        // whole loaded scene, not just what was added ahead of the noise.
        var world = Scene(near, asleep, noise, far);
        var call = noise.GetComponent<EnemyCall>()!;

        // Woken and spawned after the call was created: never listed.
        asleep.SetActive(true);
        var late = world.Engine.Spawn(Standing("late", new Vector3(0f, 0f, 2f)));
        // Gives the woken and the spawned enemy a frame of life before the call, so their absence
        // isn't a matter of not having started yet.
        world.Step();
        call.CallEnemy();

        Assert.Equal(["near", "far"], call.enemy.Select(o => o.Name));
        foreach (var o in new[] { near, far })
        {
            Assert.True(AI(o).searchPlayer, o.Name);
            Assert.Equal(NoisePos, AI(o).lastSawPoint);
        }

        foreach (var o in new[] { asleep, late })
        {
            Assert.False(AI(o).searchPlayer, o.Name);
            // Still the starting value: a missed enemy must get neither the search flag nor the
            // noise's position.
            Assert.Equal(Vector3.Zero, AI(o).lastSawPoint);
        }
    }

    [Fact]
    public void ChasingEnemyIsNotDivertedWhileTheOthersGoAndBadEnemiesAreReported()
    {
        var chaser = Standing("chaser", new Vector3(1f, 0f, 1f));
        var other = Standing("other", new Vector3(-1f, 0f, 1f));
        var fake = new SceneObject("statue") { Tag = GameTags.Enemy }; // tagged, but with no Enemy on it
        var noise = Noisy(NoisePos, SoundClip.Silence("knock", 0.2f));
        var world = Scene(chaser, fake, other, noise);
        var seen = new Vector3(-7f, 0f, 2f);
        // The chase is set by hand, and no frame is stepped before the checks, so the enemy's own
        // update can't clear the flag or move the point in between.
        AI(chaser).seePlayer = true;
        AI(chaser).lastSawPoint = seen;

        noise.GetComponent<EnemyCall>()!.CallEnemy();

        Assert.Equal(seen, AI(chaser).lastSawPoint);
        Assert.False(AI(chaser).searchPlayer);
        // "other" comes after the statue in the scene, so this also shows that an entry without an
        // Enemy is reported and passed over rather than ending the call.
        Assert.True(AI(other).searchPlayer);
        Assert.Equal(NoisePos, AI(other).lastSawPoint);
        Assert.True(world.Log.Contains("EnemyCall on vase: statue has no Enemy to call."));
    }

    // Only the length of the relative velocity counts, and it must be strictly above 2.
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, -1.9f, 0f, false)]
    [InlineData(0f, -2f, 0f, false)]
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(0f, -2.001f, 0f, true)]
    [InlineData(1.5f, 0f, 1.5f, true)] // each axis below 2, the length above
    [InlineData(-6f, 0f, 0f, true)]
    public void KnockAboveTwoUnitsPerSecondPlaysAtTheObjectAndCallsTheEnemies(float x, float y, float z, bool loud)
    {
        var guard = Standing("guard", Vector3.Zero);
        var noise = Noisy(NoisePos, SoundClip.Silence("knock", 0.2f));
        var world = Scene(guard, noise);
        var sounds = AudioRecorder.Attach(world.Engine);
        // Just a collider to fill the Collision with; the guard touches nothing, since the handler
        // is called by hand.
        var floor = guard.GetComponent<BoxCollider>()!;

        // The last argument is the relative velocity under test. For (1.5, 0, 1.5) its length is
        // the root of 4.5, about 2.12, so it is loud, while (2, 0, 0) is exactly 2 and stays
        // quiet.
        noise.GetComponent<CollideEvent>()!.OnCollisionEnter(new Collision(floor, NoisePos, Vector3.UnitY, new Vector3(x, y, z)));
        world.Step();

        Assert.Equal(loud, AI(guard).searchPlayer);
        if (!loud)
        {
            // A quiet knock must make no sound as well as no call; there is then no recorded sound
            // for the checks below to look at.
            Assert.Empty(sounds.Played);
            return;
        }

        var knock = Assert.Single(sounds.Played);
        Assert.Equal("knock", knock.ClipName);
        Assert.Equal(NoisePos, knock.Position);
        Assert.True(knock.OneShot);
        Assert.Equal(1f, knock.Gain, 3);
        Assert.Equal(NoisePos, AI(guard).lastSawPoint);
    }

    [Fact]
    public void CollideEventWithoutEnemyCallStillSoundsAndSaysWhy()
    {
        var guard = Standing("guard", Vector3.Zero);
        var box = new SceneObject("crate");
        // The crate needs no collider, as the collision is handed to it directly.
        box.Add(new CollideEvent { collideSound = SoundClip.Silence("thud", 0.2f) });
        var world = Scene(guard, box);
        var sounds = AudioRecorder.Attach(world.Engine);

        // At a speed of 5 the knock is well above the limit of 2, so only the missing EnemyCall
        // can explain why the guard doesn't search.
        box.GetComponent<CollideEvent>()!.OnCollisionEnter(new Collision(guard.GetComponent<BoxCollider>()!, Vector3.Zero, Vector3.UnitY, new Vector3(0f, -5f, 0f)));
        world.Step();

        Assert.Single(sounds.OfClip("thud"));
        Assert.False(AI(guard).searchPlayer);
        Assert.True(world.Log.Contains("CollideEvent on crate: no EnemyCall on the object; its noises call nobody."));
    }

    // The whole road: a crate dropped in the enemy level lands, and a hard landing brings the patrolling enemy over.
    [Theory]
    [InlineData(5f, true)]
    [InlineData(1f, false)]
    public void DroppedCrateCallsThePatrollingEnemyOnlyWhenItLandsHard(float speed, bool loud)
    {
        var rig = new EnemyRig();
        var sounds = AudioRecorder.Attach(rig.World.Engine);
        var crate = Noisy(new Vector3(-4f, 1.5f, 4f), SoundClip.Silence("crash", 0.5f));
        // With gravity off the speed stays constant. The box is 0.5 high, so its underside starts
        // at 1.5 - 0.25 = 1.25 above the floor, and at speed 5 it gets there in 1.25 / 5 = 0.25
        // seconds.
        crate.Add(new RigidBody { UseGravity = false, Velocity = new Vector3(0f, -speed, 0f) });
        rig.World.Engine.Spawn(crate);

        // It lands after a quarter of a second; the enemy is still far from it then.
        rig.World.StepSeconds(0.5f);

        Assert.Equal(loud ? 1 : 0, sounds.OfClip("crash").Count);
        Assert.Equal(loud, rig.Enemy.searchPlayer);
        if (loud)
        {
            var landed = sounds.OfClip("crash")[0].Position;
            // A box resting on the floor has its centre at about 0.25, so 0.3 leaves a little
            // slack while ruling out a sound made in mid-air.
            Assert.True(landed.Y < 0.3f, $"sounded at {landed}, before it landed");
            Assert.Equal(landed, rig.Enemy.lastSawPoint);
            // The call must change where the agent walks and not merely set the search fields.
            Assert.Equal(landed, rig.Agent.Destination);
            // The enemy starts about 5.7 from the crate on the ground and walks at 2, so it needs
            // roughly two seconds; StepUntil fails the test if it never comes within 2.
            rig.StepUntil(() => Vector3.Distance(rig.Enemy.Position, landed) <= 2f);
        }
    }

    // A volume at x = 5 whose reaction moves a curtain and plays a creak; walkers are moved in and out by hand.
    private sealed class ReactionScene
    {
        public ReactionScene()
        {
            var volume = new SceneObject("cupboard");
            volume.Transform.Position = new Vector3(5f, 0f, 0f);
            // A trigger two units wide, reaching from x = 4 to x = 6; walkers wait at x = -5, well
            // clear of it.
            volume.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            Source = volume.AddComponent<SoundSource>();
            var curtain = new SceneObject("curtain");
            Curtain = curtain.Add(new ClipPlayer());
            Curtain.AddClip(new AnimationClip("Idle", WrapMode.Loop) { Length = 1f });
            Curtain.AddClip(new AnimationClip("Shake", WrapMode.Loop) { Length = 1f });
            Trigger = volume.Add(new EnemyReactionTrigger
            {
                m_reactor = [Curtain],
                m_idleAnimationName = "Idle",
                m_reactionAnimationName = "Shake",
                m_reactionSound = SoundClip.Silence("creak", 5f),
                m_AS = Source,
                m_animationFade = 0.25f,
            });
            A = Walker("enemy A", GameTags.Enemy);
            B = Walker("enemy B", GameTags.Enemy);
            Player = Walker("player", GameTags.Player);
            World = Scene(volume, curtain, A, B, Player);
            // Attached before the first step, so a sound wrongly played at the start would show up
            // in the tests that expect none.
            Sounds = AudioRecorder.Attach(World.Engine);
            // One frame with everybody outside, so each test begins with a scene that is already
            // running and idle.
            World.Step();
        }

        public TestWorld World { get; }

        public AudioRecorder Sounds { get; }

        public EnemyReactionTrigger Trigger { get; }

        public ClipPlayer Curtain { get; }

        public SoundSource Source { get; }

        public SceneObject A { get; }

        public SceneObject B { get; }

        public SceneObject Player { get; }

        /// <summary>
        /// Sets the position outright, without passing through the space between; the trigger
        /// learns of it when the world is next stepped.
        /// </summary>
        public static void Inside(SceneObject walker) => walker.Transform.Position = new Vector3(5f, 0f, 0f);

        public static void Outside(SceneObject walker) => walker.Transform.Position = new Vector3(-5f, 0f, 0f);

        /// <summary>
        /// Walkers carry a tag and a collider but no Enemy component, so the tag is all that tells
        /// an enemy from the player here.
        /// </summary>
        private static SceneObject Walker(string name, string tag)
        {
            var o = new SceneObject(name) { Tag = tag };
            o.Transform.Position = new Vector3(-5f, 0f, 0f);
            o.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            return o;
        }
    }

    [Fact]
    public void EnemyInTheVolumeStartsTheReactionOnceAndLeavingReturnsToIdle()
    {
        var s = new ReactionScene();

        // The player changes nothing.
        ReactionScene.Inside(s.Player);
        s.World.Step(3);
        Assert.False(s.Trigger.m_enemyHere);
        // State 0 is idle and 1 is the running reaction.
        Assert.Equal(0, s.Trigger.state);
        Assert.Empty(s.Sounds.Played);

        ReactionScene.Inside(s.A);
        s.World.Step();
        Assert.Equal(1, s.Trigger.state);
        Assert.True(s.Curtain.IsPlaying("Shake"));
        var creak = Assert.Single(s.Sounds.Played);
        Assert.Equal("creak", creak.ClipName);
        // The source was created without a clip; the trigger puts its own on it when the reaction
        // starts.
        Assert.Same(s.Trigger.m_reactionSound, s.Source.Clip);

        // Staying does not restart it, and the fade takes its time.
        s.World.Step(30);
        Assert.Single(s.Sounds.Played);
        Assert.True(s.Source.IsPlaying);
        // Thirty frames outlast the 0.25 second fade, so Shake has reached its full weight.
        Assert.Equal(1f, s.Curtain.GetWeight("Shake"), 3);

        ReactionScene.Outside(s.A);
        s.World.Step();
        Assert.Equal(0, s.Trigger.state);
        Assert.False(s.Trigger.m_enemyHere);
        Assert.True(s.Source.IsPaused);
        // The voice is paused rather than ended, so it can still be looked up by the id recorded
        // when it started.
        Assert.True(s.Sounds.IsPaused(creak.VoiceId));
        // Idle starts in the very frame of leaving, while Shake fades out beneath it and is
        // checked as stopped only after thirty more frames.
        Assert.True(s.Curtain.IsPlaying("Idle"));
        s.World.Step(30);
        Assert.Equal(1f, s.Curtain.GetWeight("Idle"), 3);
        Assert.False(s.Curtain.IsPlaying("Shake"));
    }

    // Two enemies overlap in the volume; whichever leaves first, the one still inside keeps (or restarts) the
    // reaction, and only the last one out brings the idle back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTwoEnemiesTheReactionEndsOnlyWhenTheLastHasLeft(bool firstLeavesFirst)
    {
        var s = new ReactionScene();
        // A always enters first; the flag picks who leaves first. With true, A leaves and B stays;
        // with false, the later arrival B leaves and A stays.
        var (leaves, stays) = firstLeavesFirst ? (s.A, s.B) : (s.B, s.A);
        ReactionScene.Inside(s.A);
        s.World.Step(2);
        ReactionScene.Inside(s.B);
        s.World.Step(2);
        // The second enemy's arrival must not play the creak again.
        Assert.Single(s.Sounds.Played);

        ReactionScene.Outside(leaves);
        // Several frames are allowed because the reaction may restart here; for that reason the
        // number of sounds isn't checked again afterwards.
        s.World.Step(3);
        Assert.True(s.Trigger.m_enemyHere);
        Assert.Equal(1, s.Trigger.state);
        Assert.True(s.Source.IsPlaying);
        Assert.True(s.Curtain.IsPlaying("Shake"));

        ReactionScene.Outside(stays);
        s.World.Step();
        Assert.Equal(0, s.Trigger.state);
        Assert.True(s.Source.IsPaused);
        Assert.True(s.Curtain.IsPlaying("Idle"));
    }

    [Fact]
    public void EnemySwitchedOffInsideTheVolumeCountsAsGone()
    {
        var s = new ReactionScene();
        ReactionScene.Inside(s.A);
        s.World.Step(2);

        // The enemy keeps its position inside the volume, so the trigger has to notice the
        // deactivation itself, and within one frame.
        s.A.SetActive(false);
        s.World.Step();

        Assert.Equal(0, s.Trigger.state);
        Assert.True(s.Source.IsPaused);
    }
}
