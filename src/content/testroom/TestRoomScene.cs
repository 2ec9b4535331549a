// A small dark room with a table, a lamp and a few shapes, seen by a viewer with a torch: the simplest
// scene that shows the window draws, lights and moves through a scene.
using System.Numerics;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.TestRoom;

/// <summary>
/// A small dark room to walk around in: boarded floor, papered walls, a ceiling, a table with a lamp,
/// a few shapes, and a torch on the viewer's head. It proves the window draws a scene.
/// </summary>
public static class TestRoomScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Test Room";

    /// <summary>
    /// Drives the floor, ceiling, walls and walking bounds together. The table, props and viewer
    /// start are placed by literal positions, so they do not follow a change here.
    /// </summary>
    private const float Size = 8f;
    private const float Height = 3f;

    /// <summary>Builds the room.</summary>
    public static void Build(SceneBuilder b)
    {
        var floor = new Material(Color.White, ProceduralTextures.FloorBoards()) { Tiling = new Vector2(4f, 4f) };
        // The paper repeats 1.5 times in V, so its grime option stays off: the dark bands at the
        // texture's top and bottom would show up partway along each repeat.
        var wall = new Material(Color.White, ProceduralTextures.Wallpaper()) { Tiling = new Vector2(4f, 1.5f) };
        var ceiling = new Material(new Color(0.25f, 0.24f, 0.22f));
        var wood = new Material(new Color(0.35f, 0.22f, 0.14f));

        b.Create("Lighting").Add(new SceneLighting { Ambient = new Color(0.06f, 0.06f, 0.08f), FogColor = new Color(0.01f, 0.01f, 0.02f), FogDensity = 0.12f });

        var room = b.Create("Room");
        // Half the 0.1 thickness is taken off the centre, which puts the walking surface at y = 0.
        // The ceiling is raised by the same half, so its underside is at Height.
        Solid(room, "Floor", Mesh.Box(new Vector3(Size, 0.1f, Size)), floor, new Vector3(0f, -0.05f, 0f));
        Solid(room, "Ceiling", Mesh.Box(new Vector3(Size, 0.1f, Size)), ceiling, new Vector3(0f, Height + 0.05f, 0f));
        // One mesh serves all four walls, its long side along X; the east and west walls turn it
        // by 90 degrees. Centred at 4 and 0.2 thick, a wall has its inner face at 3.9.
        var wallMesh = Mesh.Box(new Vector3(Size, Height, 0.2f));
        Solid(room, "Wall North", wallMesh, wall, new Vector3(0f, Height / 2f, Size / 2f));
        Solid(room, "Wall South", wallMesh, wall, new Vector3(0f, Height / 2f, -Size / 2f));
        Solid(room, "Wall East", wallMesh, wall, new Vector3(Size / 2f, Height / 2f, 0f), 90f);
        Solid(room, "Wall West", wallMesh, wall, new Vector3(-Size / 2f, Height / 2f, 0f), 90f);

        var table = Solid(room, "Table", Mesh.Box(new Vector3(1.6f, 0.08f, 0.9f)), wood, new Vector3(1.5f, 0.78f, 2f));
        foreach (var (x, z) in new[] { (-0.7f, -0.38f), (0.7f, -0.38f), (-0.7f, 0.38f), (0.7f, 0.38f) })
        {
            // Parented to the table top, so Y is measured from the top's centre: 0.78 - 0.41 =
            // 0.37, and a 0.74 leg then spans 0 to 0.74, exactly the underside of the 0.08 top.
            Solid(table, "Leg", Mesh.Box(new Vector3(0.07f, 0.74f, 0.07f)), wood, new Vector3(x, -0.41f, z));
        }

        Solid(room, "Ball", Mesh.Sphere(0.35f), new Material(new Color(0.6f, 0.1f, 0.08f)), new Vector3(-1.8f, 0.35f, 1.5f));
        Solid(room, "Barrel", Mesh.Cylinder(0.35f, 0.9f), new Material(Color.White, ProceduralTextures.Checker(new Color(0.3f, 0.3f, 0.32f), new Color(0.18f, 0.18f, 0.2f))), new Vector3(-2.6f, 0.45f, -2.4f));
        Solid(room, "Crate", Mesh.Box(new Vector3(0.8f, 0.8f, 0.8f)), wood, new Vector3(2.7f, 0.4f, -2.5f), 20f);

        var lamp = new SceneObject("Lamp");
        lamp.Transform.SetParent(table.Transform, worldPositionStays: false);
        // Relative to the table top, so the lamp moves with it; in the room this is (1.9, 1.13,
        // 2).
        lamp.Transform.LocalPosition = new Vector3(0.4f, 0.35f, 0f);
        // Unlit, so the bulb shows its full colour although its own light sits at its centre.
        lamp.Add(new MeshRenderer { Mesh = Mesh.Sphere(0.09f), Material = new Material(new Color(1f, 0.8f, 0.5f), shader: Material.UnlitShader) });
        lamp.Add(new Light { Color = new Color(1f, 0.72f, 0.42f), Intensity = 1.6f, Range = 5.5f });

        var viewer = b.Create("Viewer");
        viewer.Transform.Position = new Vector3(0f, 0f, -2.5f);
        var head = new SceneObject("Head");
        // The walker writes yaw to the viewer and pitch to this child, so the camera and torch on
        // it follow both.
        head.Transform.SetParent(viewer.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        head.Add(new Camera { FieldOfView = 65f, Near = 0.05f, Far = 60f });
        head.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.95f, 0.85f), Intensity = 2.2f, Range = 14f, SpotAngle = 50f });
        // The viewer gets no CharacterMover, so the walker clamps its position to these bounds: 8
        // / 2 - 0.4 = 3.6, which is 0.3 short of the walls' inner faces.
        viewer.Add(new TestRoomWalker { Head = head.Transform, Bounds = new Vector2((Size / 2f) - 0.4f, (Size / 2f) - 0.4f) });
    }

    /// <summary>
    /// Position and yaw are in the parent's space. The object only gets a mesh to draw, and is
    /// returned so that others can be hung from it, as the legs and lamp are from the table.
    /// </summary>
    private static SceneObject Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Angles.Euler(0f, yaw, 0f);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }
}
