// The second level's scenery that answers back: walking west down the hallway slams the child's room door once,
// and the doll there and the two standing lamps react to an enemy nearby.
using Stillhouse.Content.House;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Audio;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Moves the player or an enemy straight to a plan cell, steps the world, and reads the outcome
/// from the door's or reaction's state and from the recorded sounds. The recorder is attached
/// before the first step, so the counts cover the whole run. Cells are written as column and row of
/// the level's plan, and have to follow it if the scenery is moved.
/// </summary>
public class MediumRoomSceneryTests
{
    [Fact]
    public void TheHallwaySlamsTheChildsRoomDoorOnceAsThePlayerWalksBy()
    {
        var (world, index) = MediumRoom.Open();
        var sounds = AudioRecorder.Attach(world.Engine);
        world.Step(2);
        var plan = new PlanView(MediumRoom.Level);
        var door = index.Doors[9].GetComponent<Door>()!;
        Assert.True(door.m_isOpen);

        var player = index.Player!.Transform;
        // Only X and Z come from the plan; keeping Y leaves the player at standing height instead
        // of in the floor.
        player.Position = plan.Centre(23, 10) with { Y = player.Position.Y };
        world.Step(2);
        Assert.False(door.m_isOpen);

        // Opened again and walked through again, it stays open: the scare is spent.
        world.StepSeconds(1.5f);
        door.Interact();
        world.StepSeconds(1.5f);
        // The player is first taken well away, so that the return to column 23 is a fresh entry
        // and not a continued stay.
        player.Position = plan.Centre(30, 10) with { Y = player.Position.Y };
        world.Step(2);
        player.Position = plan.Centre(23, 10) with { Y = player.Position.Y };
        world.Step(2);
        Assert.True(door.m_isOpen);
        Assert.Single(sounds.OfClip("door slam"));
    }

    [Theory]
    [InlineData("Reaction 0 Lamp", 1, 2, "buzz")]
    [InlineData("Reaction 1 Lamp", 35, 6, "buzz")]
    [InlineData("Reaction 2 Doll", 18, 13, "whisper")]
    public void SceneryReactsToAnEnemyNearby(string name, int column, int row, string clip)
    {
        var (world, index) = MediumRoom.Open();
        var sounds = AudioRecorder.Attach(world.Engine);
        world.Step(2);
        var plan = new PlanView(MediumRoom.Level);
        var scenery = EnemyBuilder.Find(world.Engine.Scenes.Active!.Roots.First(r => r.Name == "Reactions").Transform, name)!.SceneObject;
        // The reaction script sits on a child volume of the lamp or doll, not on its root, hence
        // the second search.
        var reaction = EnemyBuilder.Find(scenery.Transform, ReactionBuilder.VolumeName)!.SceneObject.GetComponent<EnemyReactionTrigger>()!;
        Assert.Equal(0, reaction.state);

        var enemy = index.Enemies[1];
        enemy.SceneObject.SetActive(true);
        // With its agent off the enemy stays on the cell it is put on and cannot patrol out of
        // reach before the check.
        enemy.agent!.Enabled = false;
        enemy.Transform.Position = plan.Centre(column, row);
        world.StepSeconds(1f);

        Assert.Equal(1, reaction.state);
        Assert.Contains(sounds.Played, s => s.ClipName == clip);
    }
}
