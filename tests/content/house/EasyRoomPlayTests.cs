// The first level once playing: the player's camera and examine points, the touch ray reaching what can be touched, the
// chosen enemy walking and seeing, the security cameras, the exit's tip and the level's scene name.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Drives the built first level from outside: a fact opens it, usually lets frames run, then moves
/// transforms or calls the controller and reads the components back. The index from EasyRoom.Open
/// gives the player, doors, enemies and cameras, and other objects are looked up by type. Facts
/// that need a free player or a walking enemy skip the cutscene first, after the world has stepped.
/// The last fact does without Open and loads the level by name through the scene registry.
/// </summary>
public class EasyRoomPlayTests
{
    [Fact]
    public void ThePlayerLooksThroughItsCameraAndExaminesInFrontOfIt()
    {
        var (world, index) = EasyRoom.Open();
        world.Step();
        var player = index.Player!;
        var interact = player.SceneObject.GetComponent<Interact>()!;
        var camera = player.cameraTransform!;

        Assert.Equal((GameTags.Player, true), (player.SceneObject.Tag, player.SceneObject.GetComponent<CharacterMover>() is not null));
        Assert.Same(index.Controll, player.gameControll);
        Assert.Same(player.Transform, camera.Parent);
        // Three levels are expected: the player, then cameraTransform as its child, then the main
        // camera below that. Code that moves cameraTransform therefore carries the camera with it.
        Assert.Same(Camera.Main(world.Engine)!.Transform.Parent, camera);
        Assert.Equal(270f, Angles.ToEuler(player.Transform.Rotation).Y, 1);

        var examine = interact.m_examineTransform!.Transform;
        // Measures depth along the view axis only, to two decimals; an examine point off to the
        // side would still pass.
        Assert.Equal(PlayerBuilder.ExamineDistance, Vector3.Dot(examine.Position - camera.Position, camera.Forward), 2);
        Assert.All(new[] { interact.m_paperScreenTransform!, interact.m_itemScreenTransform! }, t =>
        {
            Assert.Same(camera, t.Transform.Parent);
            // Both screen anchors must sit below the camera's line of view and clearly to one
            // side; the absolute value allows either side.
            Assert.True(t.Transform.LocalPosition.Y < -0.2f && MathF.Abs(t.Transform.LocalPosition.X) > 0.2f);
        });

        // A lying pickup brought to the examine point shows its front to the camera, the right way up.
        var visual = examine.Rotation * PickupTemplates.Lying;
        // The product turns a vector by Lying first and by the examine point's rotation second.
        // With unit axes, -1 means that the pickup's +Z points straight back against the view, and
        // 1 below means that its up matches the camera's.
        Assert.Equal(-1f, Vector3.Dot(Vector3.Transform(Vector3.UnitZ, visual), camera.Forward), 3);
        Assert.Equal(1f, Vector3.Dot(Vector3.Transform(Vector3.UnitY, visual), camera.Up), 3);
    }

    [Fact]
    public void TheTouchRayReachesWhatCanBeTouchedThroughTriggerVolumes()
    {
        var (world, index) = EasyRoom.Open();
        world.Step();
        var interact = index.Player!.SceneObject.GetComponent<Interact>()!;
        var physics = PhysicsWorld.Of(world.Engine);
        var computer = world.Engine.FindObjectOfType<SecurityComputer>()!.SceneObject;
        var picture = world.Engine.FindObjectOfType<PicturePaper>()!.SceneObject;
        // Single throws if no item or more than one has id 1, so the key must lie in the house
        // exactly once.
        var key = world.Engine.FindObjectsOfType<Item>().Single(i => i.itemID == 1).SceneObject;

        // From standing eye height a step away: in front of doors, above things on the floor.
        var targets = new (SceneObject Target, Vector3 From)[]
        {
            (index.Doors[2], index.Doors[2].Transform.Position + (index.Doors[2].Transform.Forward * 1.2f) + new Vector3(0f, 0.5f, 0f)),
            (index.Doors[1], index.Doors[1].Transform.Position - (index.Doors[1].Transform.Forward * 1.2f) + new Vector3(0f, 0.5f, 0f)),
            (computer, computer.Transform.Position + (computer.Transform.Forward * 1.2f) + new Vector3(0f, 1.5f, 0f)),
            (index.Scripted[0].SceneObject, index.Scripted[0].Transform.Position + (index.Scripted[0].Transform.Forward * 1.2f) + new Vector3(0f, 0.25f, 0f)),
            (picture, picture.Transform.Position + new Vector3(0.8f, 1.6f, 0f)),
            (key, key.Transform.Position + new Vector3(0f, 1.6f, 0.8f)),
        };
        foreach (var (target, from) in targets)
        {
            // The ray aims at the collider's centre, brought into world space, because the
            // object's origin may lie at an edge or on the floor.
            var aim = target.GetComponent<BoxCollider>()!;
            var to = target.Transform.TransformPoint(aim.Center);
            // Distance and layers come from the player's own Interact, so a change to its reach or
            // mask is tested here without editing the test.
            Assert.True(physics.Raycast(from, Vector3.Normalize(to - from), out var hit, interact.rayDistance, interact.interactLayers), $"nothing hit toward {target.Name}");
            // The first hit has to be the target itself: a trigger volume in front of the
            // automatic door that stopped the ray would fail here.
            Assert.Same(target, hit.HitObject);
            Assert.Equal(interact.interactTag, hit.HitObject.Tag);
        }
    }

    [Fact]
    public void AfterTheCutsceneTheChosenEnemyWalksAndSeesThePlayerOnlyInTheOpen()
    {
        var (world, index) = EasyRoom.Open();
        var controll = index.Controll!;
        var e = index.Enemies;
        world.Step(2);
        Assert.True(index.Player!.locked);

        controll.SkipCutscene();
        var start = e[1].Transform.Position;
        var fastest = 0f;
        for (var i = 0; i < 300; i++)
        {
            world.Step();
            // Keeps the highest speed over the 300 frames, since a patrolling enemy may happen to
            // be standing still in the last one.
            fastest = MathF.Max(fastest, e[1].agent?.Velocity.Length() ?? 0f);
        }

        Assert.False(index.Player.locked);
        // Without a chosen mode only enemy 1 takes part, so enemies 0 and 2 must stay switched
        // off.
        Assert.Equal([true, false], new[] { e[1], e[0] }.Select(x => x.SceneObject.ActiveSelf));
        Assert.False(e[2].SceneObject.ActiveSelf);
        Assert.Equal(1.2f, e[1].agent!.Speed);
        Assert.True(fastest > 0.5f, $"enemy 1 never walked (fastest {fastest})");
        Assert.True(Vector3.Distance(start, e[1].Transform.Position) > 1f);

        // The sight ray must end on the player in the open, and a closed door must stop it.
        // Enemy 1 back on its start in the living room, the player two cells west of it, then in the hallway
        // beyond the closed door south of it (and clear of that door's trigger volume).
        var plan = new PlanView(EasyRoom.Level);
        var enemy = e[1];
        var player = index.Player.Transform;
        var standing = new Vector3(0f, player.Position.Y, 0f);
        // With its agent off the enemy stays on the cell it is put on instead of walking on during
        // the next step.
        enemy.agent!.Enabled = false;
        enemy.Transform.Position = plan.Centre(15, 3);
        player.Position = plan.Centre(13, 3) + standing;
        world.Step();
        Assert.True(enemy.PlayerRaycast());

        // Rows count from north to south, so row 8 lies five cells south of the enemy's row 3 in
        // the same column, with the closed door between them.
        player.Position = plan.Centre(15, 8) + standing;
        world.Step();
        Assert.False(enemy.PlayerRaycast());
    }

    [Fact]
    public void SecurityCamerasLookWhereTheirSectionsSay()
    {
        var (_, index) = EasyRoom.Open();

        var expected = new (string Room, float Facing)[] { ("Living Room", 135f), ("Hallway", 270f), ("Storage", 225f) };
        Assert.Equal(expected.Length, index.Cameras.Count);
        // The camera's id doubles as the position in the expected list, so ids must run from 0
        // without a gap; the count above rules out a missing camera.
        foreach (var (id, cam) in index.Cameras)
        {
            Assert.Equal(expected[id].Room, cam.m_cameraRoonName);
            Assert.False(cam.m_camera!.ActiveSelf);
            var forward = cam.m_camera.Transform.Forward;
            // The forward vector has length one, so a Y of -sin 30°, which is -0.5, means a camera
            // tilted 30 degrees downwards.
            Assert.Equal(-MathF.Sin(30f * MathF.PI / 180f), forward.Y, 3);
            // Dropping Y shortens the vector, so it is normalized again; the dot product with the
            // expected facing then reaches 1 only when both point the same way.
            var flat = Vector3.Normalize(forward with { Y = 0f });
            Assert.Equal(1f, Vector3.Dot(flat, PlanView.Direction(expected[id].Facing)), 3);
            Assert.NotNull(cam.m_camera.GetComponent<Camera>());
        }
    }

    [Fact]
    public void TheExitTellsAPlayerWithoutThePicturesToGoBack()
    {
        var (world, index) = EasyRoom.Open();
        world.Step(2);
        index.Controll!.SkipCutscene();
        world.StepSeconds(1.5f);
        var exit = world.Engine.FindObjectOfType<GameEndTrigger>()!;
        var player = index.Player!.Transform;

        // Moves the player into the exit at its own height, without having collected a picture;
        // the tip must appear while the player stays unlocked.
        player.Position = exit.Transform.Position with { Y = player.Position.Y };
        world.Step(3);

        Assert.Equal("I need to find all pictures before leave this place!", index.Controll.m_TipText!.Text);
        Assert.False(index.Player.lockedByDying);
    }

    [Fact]
    public void TheLevelIsRegisteredUnderItsOwnName()
    {
        var world = new Testing.TestWorld();
        GameScenes.RegisterAll(world.Engine.Scenes);

        // Loading by name proves that RegisterAll has registered the level, which the other facts
        // here do not show.
        Assert.True(world.Engine.Scenes.LoadNow(HouseScene.EasyRoomName));
        world.Step();

        Assert.Single(world.Engine.FindObjectsOfType<GameControll>());
        Assert.NotNull(world.Engine.Find("Canvas"));
        Assert.False(world.Log.Contains("problem"));
    }
}
