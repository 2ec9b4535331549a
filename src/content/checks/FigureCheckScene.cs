// A dim room to look at the figures and props made in code: the enemy in the middle cycling through
// its animations, the player's body beside it, three picture papers on the back wall, an eye-pill
// bottle on a table and each piece of furniture, seen by a camera looking at the enemy.
using System.Numerics;
using Stillhouse.Content.Figures;
using Stillhouse.Content.Props;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Checks;

/// <summary>The figure check scene.</summary>
public static class FigureCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Figure Check";

    /// <summary>
    /// Side of the square room, centred on the origin. Walls are centred on its edges at 4 and are
    /// 0.2 thick, so their inner faces lie at 3.9 and the clear space is 7.8 across.
    /// </summary>
    private const float Size = 8f;
    private const float Height = 3f;

    /// <summary>Builds the room, the figures and the props.</summary>
    public static void Build(SceneBuilder b)
    {
        b.Create("Lighting").Add(new SceneLighting { Ambient = new Color(0.07f, 0.07f, 0.09f), FogColor = new Color(0.01f, 0.01f, 0.015f), FogDensity = 0.08f });
        Room(b.Create("Room"));

        var enemy = b.Add(EnemyFigure.Build());
        enemy.Transform.Position = new Vector3(0f, 0f, 1.2f);
        enemy.Transform.Rotation = Angles.Euler(0f, 205f, 0f);

        var body = b.Add(PlayerBody.Build());
        body.Transform.Position = new Vector3(-1.7f, 0f, 0.2f);
        body.Transform.Rotation = Angles.Euler(0f, 150f, 0f);

        // Three papers built with numbers 1 to 3, at x -2.6, -1.8 and -1.0. The middle one hangs
        // 0.12 higher and the last is tilted 4 degrees. Their z is 4 - 0.12 = 3.88, just 0.02 in
        // front of the north wall's inner face at 3.9; a smaller offset than 0.1 would bury them
        // in the wall.
        for (var i = 0; i < 3; i++)
        {
            var picture = b.Add(PicturePaperProp.Build(i + 1));
            picture.Transform.Position = new Vector3(-2.6f + (i * 0.8f), 1.55f + (i == 1 ? 0.12f : 0f), (Size / 2f) - 0.12f);
            picture.Transform.Rotation = Angles.Euler(0f, 180f, i == 2 ? -4f : 0f);
        }

        Place(b, Furniture.Table(), new Vector3(2.1f, 0f, 0.6f), 90f);
        // The bottle is placed in world coordinates and is not a child of the table, so moving the
        // table means moving the bottle too.
        var bottle = b.Add(EyePillBottle.Build());
        bottle.Transform.Position = new Vector3(1.95f, 0.765f, 0.3f);
        Place(b, Furniture.Chair(), new Vector3(1.35f, 0f, 0.5f), -80f);
        Place(b, Furniture.Bed(), new Vector3(-3.3f, 0f, 2.2f), 0f);
        Place(b, Furniture.Wardrobe(), new Vector3(3.3f, 0f, 3.2f), -90f);
        Place(b, Furniture.Shelf(), new Vector3(1.7f, 0f, 3.75f), 180f);
        Place(b, Furniture.Crate(), new Vector3(3.1f, 0f, -0.9f), 25f);
        // Stacked on the crate before it by its y of 0.6, with a slight shift and a different yaw;
        // the two are independent objects and must be moved together.
        Place(b, Furniture.Crate(), new Vector3(3.15f, 0.6f, -0.85f), 40f);

        // A bare bulb over the enemy, a cold light near the camera, and the cycler that works them.
        var bulb = b.Create("Bulb");
        bulb.Transform.Position = new Vector3(0.5f, 2.75f, -0.2f);
        // The light below shares this object and so sits at the sphere's centre, behind its
        // outward faces. The unlit shader lets the bulb show its own colour regardless.
        bulb.Add(new MeshRenderer { Mesh = Mesh.Sphere(0.05f), Material = new Material(new Color(1f, 0.85f, 0.6f), shader: Material.UnlitShader) });
        bulb.Add(new Light { Color = new Color(1f, 0.78f, 0.5f), Intensity = 1.8f, Range = 7f });
        var fill = b.Create("Fill");
        fill.Transform.Position = new Vector3(-1.5f, 1.8f, -1.5f);
        fill.Add(new Light { Color = new Color(0.75f, 0.8f, 1f), Intensity = 0.6f, Range = 7f });

        var camera = b.Create("Camera");
        camera.Transform.Position = new Vector3(0.4f, 1.55f, -2.6f);
        // Aimed after the position is set, because the direction depends on it. The target shares
        // the enemy's x and z, so move both together.
        camera.Transform.LookAt(new Vector3(0f, 1.35f, 1.2f));
        camera.Add(new Camera { FieldOfView = 62f, Near = 0.05f, Far = 40f });

        // The cycler receives only the two animators, read from the objects the figure builders
        // return; it is given neither light.
        b.Create("Cycler").Add(new FigureStateCycler
        {
            Enemy = enemy.GetComponent<Animator>(),
            Body = body.GetComponent<Animator>(),
        });
    }

    /// <summary>
    /// Builds the shell so that its inner surfaces meet the constants: the floor's centre is half
    /// its thickness below zero, putting its top at y 0, and the ceiling's underside is at Height.
    /// </summary>
    private static void Room(SceneObject room)
    {
        var floor = new Material(Color.White, ProceduralTextures.FloorBoards()) { Tiling = new Vector2(4f, 4f) };
        var wall = new Material(Color.White, ProceduralTextures.Wallpaper()) { Tiling = new Vector2(4f, 1.5f) };
        var ceiling = new Material(new Color(0.22f, 0.21f, 0.19f));
        Solid(room, "Floor", Mesh.Box(new Vector3(Size, 0.1f, Size)), floor, new Vector3(0f, -0.05f, 0f), 0f);
        Solid(room, "Ceiling", Mesh.Box(new Vector3(Size, 0.1f, Size)), ceiling, new Vector3(0f, Height + 0.05f, 0f), 0f);
        // One mesh serves all four walls. It is long in x, so the east and west walls take a 90
        // degree yaw to run along z.
        var wallMesh = Mesh.Box(new Vector3(Size, Height, 0.2f));
        Solid(room, "Wall North", wallMesh, wall, new Vector3(0f, Height / 2f, Size / 2f), 0f);
        Solid(room, "Wall South", wallMesh, wall, new Vector3(0f, Height / 2f, -Size / 2f), 0f);
        Solid(room, "Wall East", wallMesh, wall, new Vector3(Size / 2f, Height / 2f, 0f), 90f);
        Solid(room, "Wall West", wallMesh, wall, new Vector3(-Size / 2f, Height / 2f, 0f), 90f);
    }

    /// <summary>
    /// Adds one static piece under the parent with a renderer and no collider. The pose is local,
    /// so it follows the parent's transform.
    /// </summary>
    private static void Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var o = new SceneObject(name) { IsStatic = true };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Angles.Euler(0f, yaw, 0f);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>
    /// Adds an already built piece to the scene, then overwrites its world position and rotation,
    /// leaving it turned about the vertical axis only.
    /// </summary>
    private static void Place(SceneBuilder b, SceneObject piece, Vector3 position, float yaw)
    {
        b.Add(piece);
        piece.Transform.Position = position;
        piece.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
    }
}
