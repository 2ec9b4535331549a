// The first level's doors as built from their sections: manual and automatic, locked, jammed and powered, passable for
// the enemies, and opened by the fuse box or by a player stepping into a trigger volume.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Opens the first level afresh in each test and checks its doors through the leaves that the index
/// holds by id. The theory reads the components without stepping the world, so it sees the doors
/// exactly as built. The two facts let frames run first, then act from outside, by using the fuse
/// box or moving the player, and read the result from AutomaticDoor's state, trigger volumes and
/// animation.
/// </summary>
public class EasyRoomDoorTests
{
    // Door ids in reading order: J + D P + D L +.
    public static TheoryData<int, bool, bool, bool, bool, int> Doors => new()
    {
        { 0, true, false, true, false, -1 },
        { 1, false, false, false, false, -1 },
        { 2, true, false, false, false, -1 },
        { 3, true, false, false, true, -1 },
        { 4, false, false, false, false, -1 },
        { 5, true, false, false, false, -1 },
        { 6, true, true, false, false, 1 },
        { 7, false, false, false, false, -1 },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void DoorsAreConfiguredFromTheirSections(int id, bool automatic, bool locked, bool jammed, bool needsPower, int key)
    {
        var (_, index) = EasyRoom.Open();
        var leaf = index.Doors[id];
        Assert.Equal((HouseLayers.InteractTag, HouseLayers.Interactable), (leaf.Tag, leaf.Layer));
        Assert.NotNull(leaf.GetComponent<BoxCollider>());

        // Ids 1, 4 and 7 carry a Door and must have no AutomaticDoor. The return ends their case
        // here, so the locked, jammed, power and key columns of their rows are not compared with
        // anything.
        if (!automatic)
        {
            var door = leaf.GetComponent<Door>()!;
            Assert.Equal(id == 4, door.m_isOpen); // the playroom's door stands open until its scare slams it
            Assert.NotNull(door.m_doorAnimation!.GetClip(door.m_openDoorAnimationName));
            Assert.NotNull(door.m_doorAnimation.GetClip(door.m_closeDoorAnimationName));
            Assert.NotNull(door.openSound);
            Assert.Null(leaf.GetComponent<AutomaticDoor>());
            return;
        }

        var d = leaf.GetComponent<AutomaticDoor>()!;
        Assert.Equal((locked, jammed, needsPower, key, 0), (d.m_locked, d.m_jamned, d.m_needPower, d.m_keyId, d.m_state));
        foreach (var clip in new[] { d.m_open_A_Name, d.m_open_B_Name, d.m_close_A_Name, d.m_close_B_Name })
        {
            Assert.NotNull(d.m_doorAnimation!.GetClip(clip));
        }

        Assert.Equal((0, 1), (d.m_triggerA!.triggerID, d.m_triggerB!.triggerID));
        Assert.All(new[] { d.m_triggerA, d.m_triggerB }, t =>
        {
            Assert.Same(d, t.m_automaticDoor);
            Assert.Same(d.m_triggersParent!.Transform, t.Transform.Parent);
            Assert.True(t.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        });

        // Side A lies on the leaf's +Z, side B on its -Z.
        var ahead = Vector3.Dot(d.m_triggerA.Transform.Position - leaf.Transform.Position, leaf.Transform.Forward);
        // The dot product keeps only the distance along the leaf's forward, so a volume shifted
        // sideways or upwards still passes, while A and B swapped would turn both signs and fail.
        Assert.True(ahead > 0.3f && Vector3.Dot(d.m_triggerB.Transform.Position - leaf.Transform.Position, leaf.Transform.Forward) < -0.3f);
    }

    [Fact]
    public void EnemiesCanWalkThroughEveryDoorwayAndTheFuseBoxPowersTheBedroom()
    {
        var (world, index) = EasyRoom.Open();
        world.Step(2);
        var grid = NavigationSystem.Of(world.Engine).Grid!;
        var corners = new List<Vector3>();
        foreach (var (id, leaf) in index.Doors)
        {
            var root = leaf.Transform;
            // Climbs from the leaf to the ancestor named "Door ...", whose forward gives the
            // direction through the doorway. The name is the loop's only way out: without such an
            // ancestor it ends in a null reference, not in a failed assert.
            while (!root.SceneObject.Name.StartsWith("Door ", StringComparison.Ordinal))
            {
                root = root.Parent!;
            }

            // From the cell on one side to the cell on the other, closed, locked or jammed as it may be.
            var status = grid.FindPath(root.Position + root.Forward, root.Position - root.Forward, corners);
            // A long way round through other rooms would be Complete as well, so the corner limit
            // is what shows that the path goes straight through the doorway.
            Assert.True(status == NavPathStatus.Complete && corners.Count <= 3, $"door {id}: {status} with {corners.Count} corners");
        }

        var fuse = Assert.Single(index.Scripted).Value;
        var call = Assert.Single(fuse.Interact_Event.Callbacks);
        Assert.Equal((index.Doors[3], nameof(AutomaticDoor.SetPower)), (call.TargetObject, call.Operation));
        var bedroom = index.Doors[3].GetComponent<AutomaticDoor>()!;
        // While the door needs power its trigger volumes are switched off together through their
        // parent; SetPower, called by the fuse box, has to switch them on.
        Assert.False(bedroom.m_triggersParent!.ActiveSelf);

        fuse.Interact();
        world.Step();

        Assert.False(bedroom.m_needPower);
        Assert.True(bedroom.m_triggersParent.ActiveSelf);
    }

    [Fact]
    public void APlayerSteppingIntoATriggerVolumeOpensTheDoorFromThatSide()
    {
        var (world, index) = EasyRoom.Open();
        world.Step(2);
        var leaf = index.Doors[2];
        var door = leaf.GetComponent<AutomaticDoor>()!;
        var player = index.Player!.Transform;

        // Only X and Z are taken from the volume. Keeping the player's own height stops the move
        // from lifting it off the floor or sinking it.
        player.Position = door.m_triggerB!.Transform.Position with { Y = player.Position.Y };
        world.Step(3);

        // The door was built in state 0; entering from side B has to bring state 2 and the B clip,
        // not the A one.
        Assert.Equal(2, door.m_state);
        Assert.True(door.m_doorAnimation!.IsPlaying(door.m_open_B_Name));
    }
}
