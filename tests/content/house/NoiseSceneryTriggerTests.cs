// A small house with a vase on a wall shelf, a lamp and a doll that react, and a volume that slams a door: the vase
// is a loose body whose hard landing (and only a hard one) calls the level's enemies, knocked off by a player
// brushing past; the scenery reacts to enemies only; the volume fires once, for the player only.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Builds a house of eleven by five cells from text and tries its noise prop, reactions and trigger
/// volume in a running world. Open parses, validates and loads the level, then hands back the
/// world, the index of built objects and a sound recorder. Tests place bodies by hand, let time
/// pass, and compare object state with the clips that were recorded. Enemies usually have their
/// agent switched off or are replaced by a bare tagged collider, so that nothing but the tested
/// contact moves the outcome. The last test repeats the door and lamp checks in the easy room.
/// </summary>
public class NoiseSceneryTriggerTests
{
    // Vase on the south wall at (3,3); trigger at (4,1) slams door 0 at (6,1); lamp at (8,1); doll at (9,2).
    private const string Plan = """
        ###########
        #@..!.+.r.#
        #wp...#..r#
        #X.n..#.Ew#
        ###########
        """;

    /// <summary>
    /// Numbered sections pair with the plan's symbols in reading order: the first r, at (8,1), is
    /// reaction 0 and becomes a lamp, and the second, at (9,2), is reaction 1, the doll. Door 0
    /// starts open, since a slam could not be seen on a closed door.
    /// </summary>
    private const string Settings = """
        [level]
        name = Noise Test
        pictures needed = 1

        [enemy mode 0]
        enemies = 0

        [picture]
        name = The Well

        [item 0]
        name = Eye pill

        [door 0]
        open = true

        [noise 0]
        prop = vase
        sound = glass

        [reaction 0]
        radius = 1.5
        sound = buzz

        [reaction 1]
        kind = doll
        radius = 1
        sound = creak

        [trigger 0]
        on enter = door 0 Slam

        [cutscene]
        Quiet.
        """;

    // The same house with the vase on a stand in the middle of the room, at (3,2).
    private static readonly string StandPlan = Plan.Replace("#wp...#", "#wpn..#", StringComparison.Ordinal).Replace("#X.n..#", "#X....#", StringComparison.Ordinal);

    /// <summary>
    /// Parse and validation problems fail here, so a mistake in the texts above is not mistaken for
    /// a fault in the behaviour under test.
    /// </summary>
    private static (TestWorld World, HouseIndex Index, AudioRecorder Sounds) Open(string plan = Plan)
    {
        var parsed = LevelParser.Parse(plan, Settings, "n.plan", "n.level");
        Assert.Empty(parsed.Problems);
        Assert.Empty(LevelValidator.Validate(parsed.Level));
        var world = new TestWorld();
        HouseIndex? index = null;
        // The index is filled in by the callback during Load, so it must not be read before Load
        // returns. The recorder is attached only afterwards and does not hear sounds made while
        // building.
        world.Load("Noise Test", b => index = LevelBuilder.Build(b, parsed.Level));
        return (world, index!, AudioRecorder.Attach(world.Engine));
    }

    private static SceneObject Root(TestWorld world, string name) => world.Engine.Scenes.Active!.Roots.First(r => r.Name == name);

    /// <summary>
    /// Searches below the given root by name; a missing name ends the test with a null reference
    /// here.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) => EnemyBuilder.Find(root.Transform, name)!.SceneObject;

    /// <summary>
    /// Looks at the vase as built, before anything touches it: its links to enemies and sound, its
    /// mass, and whether it rests still on the shelf.
    /// </summary>
    [Fact]
    public void TheVaseIsALightBodyOnAShelfWhoseCallListsTheLevelsEnemiesThoughTheControllerSwitchedThemOff()
    {
        var (world, index, _) = Open();
        world.Step(2);
        var vase = index.NoiseProps[0];
        var enemy = index.Enemies[0];

        Assert.False(enemy.SceneObject.ActiveSelf);
        // The list has to hold the enemy even while it is inactive, or a crash after the enemy is
        // switched on would have nobody to call.
        Assert.Equal([enemy.SceneObject], vase.GetComponent<EnemyCall>()!.enemy);
        var body = vase.GetComponent<RigidBody>()!;
        // A vase heavier than the mover's push limit could not be knocked off by a passing player,
        // which the tests below rely on.
        Assert.True(body.Mass <= index.Player!.GetComponent<CharacterMover>()!.PushMassLimit);
        Assert.NotNull(vase.GetComponent<CollideEvent>()!.collideSound);

        // Resting on the shelf against the south wall, a metre up.
        world.StepSeconds(1f);
        // A nearly zero speed after a second shows that the vase is supported and not slowly
        // sliding off; the height check alone could pass in mid-slide.
        Assert.True(body.Velocity.Length() < 0.01f, $"vase at {vase.Transform.Position} moving {body.Velocity}");
        Assert.InRange(vase.Transform.Position.Y, HouseProps.ShelfHeight - 0.02f, HouseProps.ShelfHeight + 0.02f);
    }

    // Dropped from a height onto the floor: only a landing faster than 2 m/s crashes and calls; a chasing enemy
    // hears the crash and goes on chasing.
    [Theory]
    [InlineData(0.03f, false, false)]
    [InlineData(0.12f, false, false)]
    [InlineData(1.2f, false, true)]
    [InlineData(1.2f, true, true)]
    public void OnlyAHardLandingCrashesAndCallsTheEnemiesAndAChaserIgnoresIt(float height, bool chasing, bool loud)
    {
        // With gravity of about 9.8 m/s², a fall from height h lands at the square root of 2 × 9.8
        // × h: 0.12 m gives about 1.5 m/s and stays quiet, while 1.2 m gives about 4.9 m/s and
        // crashes. The limit of 2 m/s is reached from roughly 0.2 m.
        var (world, index, sounds) = Open();
        world.Step(2);
        var vase = index.NoiseProps[0];
        var enemy = index.Enemies[0];
        enemy.seePlayer = chasing;
        var floorSpot = new Vector3(3.5f, 0f, 2.2f);
        vase.Transform.Position = floorSpot + new Vector3(0f, height, 0f);
        // Set upright, so that the height given is the real drop and the landing is the same in
        // each case.
        vase.Transform.Rotation = Quaternion.Identity;

        world.StepSeconds(1.5f);

        Assert.True(vase.Transform.Position.Y < 0.1f, $"vase at {vase.Transform.Position}");
        var crashes = sounds.OfClip("glass");
        Assert.Equal(loud, crashes.Count > 0);
        // Of the four rows only the third is loud without a chase, so only there does the enemy
        // start to search; in the fourth the crash is heard but searchPlayer stays false.
        Assert.Equal(loud && !chasing, enemy.searchPlayer);
        if (loud && !chasing)
        {
            // The point the enemy is sent to and the place of the sound are both compared with the
            // landing spot; 0.4 m leaves room for a bounce.
            Assert.True(Vector3.Distance(enemy.lastSawPoint, floorSpot) < 0.4f, $"called to {enemy.lastSawPoint}");
            Assert.True(Vector3.Distance(crashes[0].Position, floorSpot) < 0.4f);
        }
    }

    [Fact]
    public void APlayerBrushingAlongTheWallKnocksTheVaseOffAndItsCrashCallsTheEnemy()
    {
        var (world, index, sounds) = Open();
        world.Step(2);
        index.Controll!.SkipCutscene();
        // The player stays locked for a while after the cutscene is skipped, and input played
        // before the lock ends would be lost. The wait is bounded by 300, so a lock that never
        // ends cannot hang the test.
        world.StepUntil(() => !index.Player!.locked, 300);
        var player = index.Player!;
        var standing = player.Transform.Position.Y;
        player.Transform.Position = new Vector3(1.6f, standing, 1.5f);
        // A turn of 90 degrees about Y faces the player along +X, so walking forward leads along
        // the south wall past the vase.
        player.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        var vase = index.NoiseProps[0];
        var enemy = index.Enemies[0];
        enemy.agent!.Enabled = false;
        // Parked at the far side of the house, the enemy cannot knock the vase down itself.
        enemy.Transform.Position = new Vector3(8.5f, 0f, 3.5f);
        world.Step();

        // Forward is held from 0 and let go at 90, which ends the walk well before the three
        // seconds are over and leaves the vase time to fall and settle.
        world.Play("0 axis Vertical 1\n90 axis Vertical 0");
        world.StepSeconds(3f);

        Assert.True(vase.Transform.Position.Y < 0.3f, $"vase at {vase.Transform.Position}, player at {player.Transform.Position}");
        Assert.NotEmpty(sounds.OfClip("glass"));
        // Passing X 3.5 shows that the player went by the vase and was not held up by it or its
        // shelf.
        Assert.True(player.Transform.Position.X > 3.5f, $"the player was stopped at {player.Transform.Position}");
        Assert.True(enemy.searchPlayer);
        // Height is dropped from both points because only the place on the floor matters. The
        // margin is wider than in the drop test, as the vase can roll on after its crash.
        Assert.True(Vector3.Distance(enemy.lastSawPoint with { Y = 0f }, vase.Transform.Position with { Y = 0f }) < 0.6f);
    }

    // Off any wall the vase stands on a plant stand narrower than itself: walking into it, head on or a little
    // to one side, the player meets the vase before the stand and knocks it down.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void APlayerWalkingIntoTheVaseOnItsStandKnocksItOff(float aside)
    {
        var (world, index, sounds) = Open(StandPlan);
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.StepUntil(() => !index.Player!.locked, 300);
        var player = index.Player!;
        var vase = index.NoiseProps[0];
        // Confirms that the vase starts on top of the stand, so that the later check below 0.3 m
        // means it really fell.
        Assert.InRange(vase.Transform.Position.Y, HouseProps.StandHeight - 0.02f, HouseProps.StandHeight + 0.02f);
        // The player is lined up with the vase in Z, or 0.25 m to one side, and then walks along
        // +X into it.
        player.Transform.Position = new Vector3(1.6f, player.Transform.Position.Y, vase.Transform.Position.Z + aside);
        player.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        index.Enemies[0].agent!.Enabled = false;
        world.Step();

        world.Play("0 axis Vertical 1\n90 axis Vertical 0");
        world.StepSeconds(3f);

        Assert.True(vase.Transform.Position.Y < 0.3f, $"vase at {vase.Transform.Position}, player at {player.Transform.Position}");
        Assert.NotEmpty(sounds.OfClip("glass"));
        Assert.True(index.Enemies[0].searchPlayer);
    }

    /// <summary>
    /// Runs the same visit for both kinds of scenery: first the player, who must not set it off,
    /// then an enemy coming and going. The player goes first, so the state is still known to be 0
    /// from the start.
    /// </summary>
    [Theory]
    [InlineData("Reaction 0 Lamp")]
    [InlineData("Reaction 1 Doll")]
    public void SceneryReactsWhileAnEnemyIsNearAndIdlesWhenItLeavesButNotForThePlayer(string name)
    {
        var (world, index, sounds) = Open();
        world.Step(2);
        var root = Child(Root(world, "Reactions"), name);
        var volume = Child(root, ReactionBuilder.VolumeName);
        var trigger = volume.GetComponent<EnemyReactionTrigger>()!;
        // The reactor's first entry is the clip player, used below to tell the reaction clip from
        // the idle one.
        var clips = trigger.m_reactor[0];
        var centre = root.Transform.Position;

        // The marker sphere is hidden in play; the volume still detects.
        Assert.False(volume.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(volume.GetComponent<SphereCollider>()!.IsInWorld);

        // The player stands 0.8 m to the side, within both the lamp's radius of 1.5 and the doll's
        // of 1, so staying at state 0 is due to who it is and not to distance.
        index.Player!.Transform.Position = centre + new Vector3(0f, 1f, -0.8f);
        world.StepSeconds(0.5f);
        Assert.Equal(0, trigger.state);

        // A bare object with the enemy tag and a collider is enough, which shows that the volume
        // does not need a complete enemy to react.
        var visitor = new SceneObject("visitor") { Tag = GameTags.Enemy };
        // The centre is half the height, 0.85 of 1.7, so the capsule's foot is at the object's own
        // position.
        visitor.Add(new CapsuleCollider { Radius = 0.25f, Height = 1.7f, Center = new Vector3(0f, 0.85f, 0f) });
        visitor.Transform.Position = centre + new Vector3(0f, 0f, -0.6f);
        world.Engine.Spawn(visitor);
        world.StepSeconds(2f);

        Assert.Equal(1, trigger.state);
        Assert.True(clips.IsPlaying(ReactionBuilder.ReactionClip));
        Assert.Contains(sounds.Played, s => s.SourceName == root.Name);
        if (name.EndsWith("Doll", StringComparison.Ordinal))
        {
            var head = Child(root, HouseProps.HeadName).Transform;
            // Compared to whole degrees, since the angle is read back from a rotation. The doll's
            // section names creak, so the whisper checked next is a sound beyond that setting.
            Assert.Equal(ReactionBuilder.HeadTurn, Angles.ToEuler(head.LocalRotation).Y, 0);
            Assert.NotEmpty(sounds.OfClip("whisper"));
        }

        // Six metres is beyond both radii. The visitor is moved and not destroyed, so this tests
        // leaving the volume.
        visitor.Transform.Position = centre + new Vector3(0f, 0f, -6f);
        world.StepSeconds(1f);

        Assert.Equal(0, trigger.state);
        Assert.True(clips.IsPlaying(ReactionBuilder.IdleClip));
        // The idle clip alone would not prove that the sound ended, so the source on the root is
        // checked as well.
        Assert.False(root.GetComponent<SoundSource>()!.IsPlaying);
    }

    [Fact]
    public void TheVolumeSlamsTheOpenDoorOnceWhenThePlayerFirstWalksInAndItsDustIsClearedAway()
    {
        var (world, index, sounds) = Open();
        world.Step(2);
        var volume = Child(Root(world, "Triggers"), "Trigger 0");
        var door = index.Doors[0].GetComponent<Door>()!;
        var dust = Child(volume, TriggerBuilder.DustName);
        Assert.True(door.m_isOpen);
        Assert.False(volume.GetComponent<MeshRenderer>()!.Enabled);

        // An enemy walking in fires nothing.
        var visitor = new SceneObject("visitor") { Tag = GameTags.Enemy };
        visitor.Add(new BoxCollider { Size = new Vector3(0.5f, 1.7f, 0.5f), Center = new Vector3(0f, 0.85f, 0f) });
        visitor.Transform.Position = volume.Transform.Position;
        world.Engine.Spawn(visitor);
        world.StepSeconds(0.5f);
        Assert.True(door.m_isOpen);
        Assert.False(volume.GetComponent<TriggerEvents>()!.activated);
        // Removed before the player enters, so that the slam below can only come from the player.
        visitor.Destroy();

        var player = index.Player!.Transform;
        var standing = player.Position.Y;
        player.Position = volume.Transform.Position with { Y = standing };
        // Taken before the door closes, because the slam has to be heard where the door stood at
        // that moment.
        var doorAt = door.Transform.Position;
        world.Step(2);

        Assert.False(door.m_isOpen);
        var slam = Assert.Single(sounds.OfClip("door slam"));
        Assert.Equal(doorAt, slam.Position);
        // The dust is on directly after the slam and must be gone by the end, about five seconds
        // later.
        Assert.True(dust.ActiveSelf);
        Assert.True(volume.GetComponent<TriggerEvents>()!.activated);

        // Out and in again, with the door opened by hand meanwhile: nothing more.
        player.Position = new Vector3(1.5f, standing, 3.5f);
        // The pause lets the door finish its movement before it is used by hand, and the second
        // one lets it open fully before the player returns.
        world.StepSeconds(1.5f);
        door.Interact();
        world.StepSeconds(1.5f);
        player.Position = volume.Transform.Position with { Y = standing };
        world.StepSeconds(2f);

        // The door is still open with one slam in total, so the second entry neither closed it nor
        // made a sound.
        Assert.True(door.m_isOpen);
        Assert.Single(sounds.OfClip("door slam"));
        Assert.True(dust.IsDestroyed);
    }

    [Fact]
    public void EasyRoomsPlayroomDoorSlamsBehindThePlayerAndItsLampStuttersForAnEnemy()
    {
        var (world, index) = EasyRoom.Open();
        var sounds = AudioRecorder.Attach(world.Engine);
        world.Step(2);
        var plan = new PlanView(EasyRoom.Level);
        var door = index.Doors[4].GetComponent<Door>()!;
        var trigger = Child(Root(world, "Triggers"), "Trigger 0");
        Assert.True(door.m_isOpen);
        // Position is compared exactly, in height too, so the volume's origin has to lie on the
        // cell's centre as PlanView gives it.
        Assert.Equal(plan.Centre(5, 11), trigger.Transform.Position);

        var player = index.Player!.Transform;
        player.Position = plan.Centre(5, 11) with { Y = player.Position.Y };
        world.Step(2);
        Assert.False(door.m_isOpen);
        Assert.Single(sounds.OfClip("door slam"));

        var lamp = Child(Root(world, "Reactions"), "Reaction 0 Lamp");
        Assert.Equal(plan.Centre(19, 13), lamp.Transform.Position);
        var enemy = index.Enemies[1];
        // Switched on by hand, so the check does not depend on which enemies the current mode
        // uses.
        enemy.SceneObject.SetActive(true);
        enemy.agent!.Enabled = false;
        // Two columns and one row from the lamp at (19, 13), which is about 2.2 cells away and has
        // to lie within its reach.
        enemy.Transform.Position = plan.Centre(17, 14);
        world.StepSeconds(1f);
        Assert.Equal(1, Child(lamp, ReactionBuilder.VolumeName).GetComponent<EnemyReactionTrigger>()!.state);
        // Loop is part of the check: the lamp's buzz has to last as long as the enemy stays, not
        // sound once.
        Assert.Contains(sounds.Played, s => s.ClipName == "buzz" && s.Loop);
    }
}
