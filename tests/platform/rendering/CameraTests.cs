// Cameras: which one is the main camera, the order they render in, screen rays and points, and the culling mask.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Rendering;

/// <summary>
/// Cameras loads a level of named cameras into a test world, and each test then changes some of
/// them and asks for a result. The main camera and the render order are worked out across the whole
/// engine, so those tests depend on which cameras are active and on their depths. Rays, screen
/// points and the culling mask concern a single camera, together with the size of the display or of
/// its target texture.
/// </summary>
public class CameraTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The dictionary is filled inside the Load callback, so it is complete only once Load has run
    /// it. Cameras are created in argument order, which decides ties in depth, and names must
    /// differ because a repeated one would replace the earlier entry.
    /// </summary>
    private Dictionary<string, Camera> Cameras(params (string Name, float Depth)[] cameras)
    {
        var made = new Dictionary<string, Camera>();
        _world.Load("Level", b =>
        {
            foreach (var (name, depth) in cameras)
            {
                made[name] = b.Create(name).Add(new Camera { Depth = depth });
            }
        });
        return made;
    }

    /// <summary>
    /// Each row holds changes written as "name:what" with spaces between them, then the name of the
    /// expected main camera, or null when none is left.
    /// </summary>
    public static TheoryData<string, string?> MainCameraCases => new()
    {
        { "", "security" },                      // the highest depth wins
        { "security:disabled", "player" },       // a disabled camera is not active
        { "security:inactive", "player" },       // nor is one on an inactive object
        { "security:texture", "player" },        // one that renders into a texture is not on the screen
        { "security:disabled player:inactive menu:inactive", null },
    };

    [Theory]
    [MemberData(nameof(MainCameraCases))]
    public void MainCameraIsTheActiveScreenCameraOfHighestDepth(string changes, string? expected)
    {
        var cameras = Cameras(("menu", -1f), ("player", 0f), ("security", 5f));
        // Dropping empty entries makes "" mean no changes; otherwise it would give one empty
        // piece, and reading its second half would throw.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, what) = (change.Split(':')[0], change.Split(':')[1]);
            var camera = cameras[name];
            switch (what)
            {
                case "disabled": camera.Enabled = false; break;
                case "inactive": camera.SceneObject.SetActive(false); break;
                case "texture": camera.TargetTexture = new RenderTexture(320, 240); break;
            }
        }

        Assert.Equal(expected, Camera.Main(_world.Engine)?.SceneObject.Name);
        // Active must agree with the component's state after each kind of change; drawing into a
        // texture rules a camera out as main without switching it off.
        Assert.All(cameras.Values, c => Assert.Equal(c.IsActiveAndEnabled, c.Active));
    }

    [Fact]
    public void RenderOrderIsByDepthThenCreationAmongActiveCameras()
    {
        // Cameras b and c tie at depth 2 and keep their creation order, while a comes first for
        // its lower depth although it was made after b.
        var cameras = Cameras(("b", 2f), ("a", 0f), ("c", 2f), ("off", 1f));
        cameras["off"].Enabled = false;
        var order = new List<Camera>();

        Camera.CollectRenderOrder(_world.Engine, order);

        Assert.Equal(["a", "b", "c"], order.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void ScreenCentreRayGoesAlongTheCameraForwardAndWorldPointsMapBack()
    {
        var camera = Cameras(("eye", 0f))["eye"];
        camera.Transform.Position = new Vector3(1f, 1.6f, -2f);
        // Pitch and yaw together make a mixed-up axis or sign show in the ray's direction.
        camera.Transform.EulerAngles = new Vector3(20f, 135f, 0f);
        _world.Engine.Display.Width = 1600;
        _world.Engine.Display.Height = 900;

        // Half of 1600 by 900 is (800, 450), the one point whose ray runs straight along the
        // camera's forward.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(800f, 450f));

        Assert.Equal(camera.Transform.Position, origin);
        Assert.True(Vector3.Distance(camera.Transform.Forward, direction) < 1e-5f);

        var (_, corner) = camera.ScreenPointToRay(new Vector2(100f, 50f));
        // Any point along a pixel's ray must project back to that pixel, so the distance of 7 is
        // free to choose.
        var screen = camera.WorldToScreenPoint(origin + (corner * 7f));
        Assert.Equal(100f, screen.X, 2);
        Assert.Equal(50f, screen.Y, 2);
        Assert.True(screen.Z > 0f);
        // The sign of Z is what tells a point behind the camera from one in front.
        Assert.True(camera.WorldToScreenPoint(origin - (direction * 3f)).Z < 0f, "a point behind the camera");
    }

    [Fact]
    public void RayUsesTheTargetTextureSizeWhenThereIsOne()
    {
        var camera = Cameras(("videcam", 0f))["videcam"];
        camera.TargetTexture = new RenderTexture(200, 100);

        // The point (100, 50) is the centre of the 200 by 100 texture; measured against a larger
        // display it would lie off centre and tilt the ray.
        var (_, direction) = camera.ScreenPointToRay(new Vector2(100f, 50f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, direction) < 1e-5f);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: 0b0100 has only bit 2 set, so layer 2 is shown and
    /// layer 3 is not. Layer 31 is the highest bit of a uint, and a mask of 0 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(Camera.Everything, 0, true)]
    [InlineData(Camera.Everything, 31, true)]
    [InlineData(0b0100u, 2, true)]
    [InlineData(0b0100u, 3, false)]
    [InlineData(0u, 0, false)]
    public void CullingMaskSelectsRenderLayers(uint mask, int layer, bool shown)
    {
        var camera = Cameras(("eye", 0f))["eye"];
        camera.CullingMask = mask;
        var renderer = _world.Engine.Spawn(new SceneObject("wall")).Add(new MeshRenderer
        {
            Mesh = Mesh.Box(Vector3.One),
            Material = new Material(Color.White),
            RenderLayer = layer,
        });

        Assert.Equal(shown, camera.Shows(renderer));
    }
}
