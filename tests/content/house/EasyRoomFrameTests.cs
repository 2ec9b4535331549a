// Steady frames of the first level in play, an enemy out and the player walking, allocate nothing.
using Stillhouse.Game.Level;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

public class EasyRoomFrameTests
{
    [Fact]
    public void SteadyFramesOfPlayAllocateNothing()
    {
        var (world, index) = EasyRoom.Open();
        world.Step();
        index.Controll!.SkipCutscene();

        // The enemy is out and walking its patrol, the player walks down the hallway; give every path,
        // pool and cache its first use before measuring.
        world.Engine.Input.SetAxis(InputNames.Vertical, 0.4f);
        world.Step(240);
        Assert.Contains(index.Controll.enemy, e => e.SceneObject.ActiveInHierarchy);

        var bytes = Allocations.Fewest(() => world.Step(30));

        Assert.Equal(0, bytes);
    }
}
