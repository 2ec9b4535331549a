// The test room scene: its torch-lit camera and shapes, and a viewer that walks where it looks and stops at walls.
using System.Numerics;
using Stillhouse.Content.TestRoom;
using Stillhouse.Platform.Rendering;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests;

public class TestRoomTests
{
    private static TestWorld Open()
    {
        var world = new TestWorld();
        GameScenes.RegisterAll(world.Engine.Scenes);
        Assert.True(world.Engine.Scenes.LoadNow(TestRoomScene.Name));
        return world;
    }

    [Fact]
    public void RoomHasACameraWithATorchAndLitShapes()
    {
        var world = Open();
        world.Step();

        var camera = Camera.Main(world.Engine);
        Assert.NotNull(camera);
        var torch = camera.GetComponent<Light>();
        Assert.Equal(LightKind.Spot, torch?.Kind);
        Assert.True(world.Engine.Components<MeshRenderer>().Count >= 10);
        Assert.NotNull(world.Engine.FindObjectOfType<SceneLighting>());
    }

    [Fact]
    public void ViewerWalksWhereItLooksAndStopsAtTheWalls()
    {
        var world = Open();
        var viewer = world.Engine.Find("Viewer")!;
        var start = viewer.Transform.Position;
        // Turn a quarter right, then walk forward for ten seconds: far more than the room is wide.
        world.Play("0 axis \"Mouse X\" 45\n1 axis \"Mouse X\" 0\n2 axis Vertical 1\n");
        world.Step(2);
        var walker = viewer.GetComponent<TestRoomWalker>()!;
        Assert.Equal(Vector3.UnitX.X, viewer.Transform.Forward.X, 3);

        world.StepSeconds(10f);

        var end = viewer.Transform.Position;
        Assert.Equal(walker.Bounds.X, end.X, 3);
        Assert.Equal(start.Z, end.Z, 3);
    }
}
