// What a broken level opens as: a small lit room with a camera and, on screen, the lines that say what is
// wrong with the level's files, so the problem is seen in the game as well as in the log.
using System.Numerics;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.House;

/// <summary>Builds the room shown instead of a level that cannot be built.</summary>
public static class FallbackRoom
{
    /// <summary>Name of the object holding the message label.</summary>
    public const string MessageName = "Level Message";

    /// <summary>The most problem lines shown on screen; the log has them all.</summary>
    public const int MaxLines = 12;

    private const float Size = 6f;
    private const float Height = 2.6f;

    /// <summary>Builds the room and shows the lines.</summary>
    public static void Build(SceneBuilder b, IReadOnlyList<string> lines)
    {
        b.Create("Lighting").Add(new SceneLighting { Ambient = new Color(0.12f, 0.12f, 0.14f) });
        var room = b.Create("Room");
        var floor = new Material(Color.White, ProceduralTextures.FloorBoards()) { Tiling = new Vector2(Size, Size) };
        var wall = new Material(Color.White, ProceduralTextures.Wallpaper()) { Tiling = new Vector2(Size, 1f) };
        Slab(room, "Floor", new Vector3(Size, 0.1f, Size), new Vector3(0f, -0.05f, 0f), floor);
        Slab(room, "Ceiling", new Vector3(Size, 0.1f, Size), new Vector3(0f, Height + 0.05f, 0f), wall);
        Slab(room, "Wall North", new Vector3(Size, Height, 0.2f), new Vector3(0f, Height / 2f, Size / 2f), wall);
        Slab(room, "Wall South", new Vector3(Size, Height, 0.2f), new Vector3(0f, Height / 2f, -Size / 2f), wall);
        Slab(room, "Wall East", new Vector3(0.2f, Height, Size), new Vector3(Size / 2f, Height / 2f, 0f), wall);
        Slab(room, "Wall West", new Vector3(0.2f, Height, Size), new Vector3(-Size / 2f, Height / 2f, 0f), wall);
        var lamp = HouseShell.Piece(room, "Lamp", Mesh.Sphere(0.06f), new Material(new Color(1f, 0.8f, 0.5f), shader: Material.UnlitShader), new Vector3(0f, Height - 0.3f, 0f));
        lamp.Add(new Light { Color = new Color(1f, 0.75f, 0.5f), Intensity = 1.2f, Range = 7f });

        var viewer = b.Create("Viewer");
        viewer.Transform.Position = new Vector3(0f, 1.6f, -2.4f);
        viewer.Add(new Camera { FieldOfView = 65f, Near = 0.05f, Far = 30f });

        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        var message = new SceneObject(MessageName);
        message.Add(new UiRect { AnchorMin = new Vector2(0.05f, 0.1f), AnchorMax = new Vector2(0.95f, 0.9f), SizeDelta = Vector2.Zero });
        message.Add(new TextLabel { Text = string.Join('\n', lines), FontSize = 20, Color = new Color(0.95f, 0.85f, 0.75f), Alignment = UiAnchor.UpperLeft, RaycastTarget = false });
        message.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    }

    private static void Slab(SceneObject parent, string name, Vector3 size, Vector3 position, Material material) =>
        HouseShell.Piece(parent, name, Mesh.Box(size), material, position).Add(new BoxCollider { Size = size });
}
