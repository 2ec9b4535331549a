// Small props only the house levels use: the key on the floor, the noise props (a vase, a bucket, bottles)
// with the box and mass their bodies get, the small wall shelf and the stand they sit on, the standing lamp
// and the doll of the reacting scenery, the fuse box, the security camera's housing, and the desk of the
// security computer with its monitor. Each stands at its origin with its front toward +Z; none carries a
// collider unless it says so.
using System.Numerics;
using Stillhouse.Content.Props;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds the house's small props.</summary>
public static class HouseProps
{
    /// <summary>An old iron key, 12 cm long, lying along X with its bow at -X, centred on the origin.</summary>
    public static SceneObject Key(string name = "Key")
    {
        var brass = new Material(new Color(0.62f, 0.48f, 0.2f)) { Name = "brass", Emission = new Color(0.03f, 0.02f, 0f) };
        var root = new SceneObject(name);
        PropParts.Cylinder(root, "Bow", brass, new Vector3(-0.045f, 0f, 0f), 0.022f, 0.008f, 14);
        PropParts.Box(root, "Shank", brass, new Vector3(0.01f, 0f, 0f), new Vector3(0.09f, 0.008f, 0.008f));
        PropParts.Box(root, "Bit", brass, new Vector3(0.048f, 0f, -0.012f), new Vector3(0.014f, 0.008f, 0.022f));
        return root;
    }

    /// <summary>A noise prop by name: "vase", "bucket" or "bottles"; anything else is a vase.</summary>
    public static SceneObject NoiseProp(string kind, string name)
    {
        var root = new SceneObject(name);
        switch (kind.ToLowerInvariant())
        {
            case "bucket":
                var tin = new Material(new Color(0.35f, 0.36f, 0.36f)) { Name = "bucket tin" };
                PropParts.Cylinder(root, "Body", tin, new Vector3(0f, 0.14f, 0f), 0.13f, 0.28f);
                PropParts.Piece(root, "Handle", Mesh.Cylinder(0.004f, 0.26f, 6), tin, new Vector3(0f, 0.3f, 0f), Angles.Euler(0f, 0f, 90f));
                break;
            case "bottles":
                var glass = new Material(new Color(0.12f, 0.24f, 0.12f)) { Name = "bottle glass", Emission = new Color(0f, 0.01f, 0f) };
                for (var i = 0; i < 3; i++)
                {
                    var at = new Vector3((i - 1) * 0.09f, 0f, (i % 2) * 0.06f);
                    PropParts.Cylinder(root, "Bottle", glass, at + new Vector3(0f, 0.1f, 0f), 0.035f, 0.2f, 10);
                    PropParts.Cylinder(root, "Neck", glass, at + new Vector3(0f, 0.23f, 0f), 0.012f, 0.07f, 8);
                }

                break;
            default:
                var clay = new Material(new Color(0.5f, 0.26f, 0.18f)) { Name = "vase clay" };
                PropParts.Piece(root, "Belly", Mesh.Sphere(0.12f), clay, new Vector3(0f, 0.14f, 0f), Quaternion.Identity);
                PropParts.Cylinder(root, "Neck", clay, new Vector3(0f, 0.3f, 0f), 0.05f, 0.12f, 12);
                PropParts.Cylinder(root, "Foot", clay, new Vector3(0f, 0.02f, 0f), 0.07f, 0.04f, 12);
                break;
        }

        return root;
    }

    /// <summary>The box collider (size, centre) and mass in kilograms of a noise prop's body, by the same names.</summary>
    public static (Vector3 Size, Vector3 Centre, float Mass) NoisePropBody(string kind) => kind.ToLowerInvariant() switch
    {
        "bucket" => (new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0f, 0.15f, 0f), 2f),
        "bottles" => (new Vector3(0.28f, 0.3f, 0.16f), new Vector3(0f, 0.15f, 0.03f), 1.2f),
        _ => (new Vector3(0.22f, 0.36f, 0.22f), new Vector3(0f, 0.18f, 0f), 1.5f),
    };

    /// <summary>Height of the wall shelf's top above the floor.</summary>
    public const float ShelfHeight = 1.05f;

    /// <summary>Depth of the wall shelf's board, from the wall.</summary>
    public const float ShelfDepth = 0.22f;

    /// <summary>Height of the stand's top above the floor.</summary>
    public const float StandHeight = 0.72f;

    /// <summary>
    /// Width of the stand's top: narrower than every prop body (the bottles' 0.16 m depth is the least), so a prop
    /// overhangs on all sides, and more than half the widest (the bottles' 0.28 m), so a player pushing it from
    /// one side still touches it when its middle passes the far edge and it tips off.
    /// </summary>
    public const float StandTop = 0.15f;

    /// <summary>
    /// A short board on an iron bracket, its back on the wall at the origin, reaching toward +Z; its top is at the
    /// origin's height. Carries its collider.
    /// </summary>
    public static SceneObject WallShelf(string name = "Wall shelf")
    {
        var root = new SceneObject(name);
        var wood = PropMaterials.DarkWood();
        PropParts.Box(root, "Board", wood, new Vector3(0f, -0.015f, ShelfDepth / 2f), new Vector3(0.34f, 0.03f, ShelfDepth));
        PropParts.Box(root, "Bracket", PropMaterials.Iron(), new Vector3(0f, -0.11f, 0.06f), new Vector3(0.02f, 0.16f, 0.12f));
        PropParts.Collider(root, new Vector3(0f, -0.015f, ShelfDepth / 2f), new Vector3(0.34f, 0.03f, ShelfDepth));
        PropParts.MarkStatic(root);
        return root;
    }

    /// <summary>
    /// A plant stand on one leg, standing at the origin, its top at <see cref="StandHeight"/>. Its top is narrower
    /// than the props it carries, so a player walking into one touches the prop before the stand and knocks it
    /// off. Carries its colliders.
    /// </summary>
    public static SceneObject Stand(string name = "Stand")
    {
        var root = new SceneObject(name);
        var wood = PropMaterials.WornWood();
        PropParts.Cylinder(root, "Top", wood, new Vector3(0f, StandHeight - 0.015f, 0f), StandTop / 2f, 0.03f, 18);
        PropParts.Cylinder(root, "Leg", wood, new Vector3(0f, (StandHeight - 0.03f) / 2f, 0f), 0.03f, StandHeight - 0.03f, 8);
        PropParts.Cylinder(root, "Foot", wood, new Vector3(0f, 0.015f, 0f), 0.14f, 0.03f, 14);
        PropParts.Collider(root, new Vector3(0f, StandHeight - 0.015f, 0f), new Vector3(StandTop, 0.03f, StandTop));
        PropParts.Collider(root, new Vector3(0f, (StandHeight - 0.03f) / 2f, 0f), new Vector3(0.08f, StandHeight - 0.03f, 0.08f));
        PropParts.MarkStatic(root);
        return root;
    }

    /// <summary>Name of the standing lamp's bulb, with its light: the child the flicker switches.</summary>
    public const string BulbName = "Bulb";

    /// <summary>Name of the doll's head: the child that turns.</summary>
    public const string HeadName = "Head";

    /// <summary>A standing lamp with a fabric shade, 1.6 m tall, its bulb lit. Carries its collider.</summary>
    public static SceneObject StandingLamp(string name = "Standing lamp")
    {
        var root = new SceneObject(name);
        var iron = PropMaterials.Iron();
        var shade = new Material(new Color(0.55f, 0.45f, 0.3f)) { Name = "lamp shade", Emission = new Color(0.12f, 0.08f, 0.03f) };
        var glow = new Material(new Color(1f, 0.85f, 0.55f), shader: Material.UnlitShader) { Name = "lamp bulb" };
        PropParts.Cylinder(root, "Base", iron, new Vector3(0f, 0.02f, 0f), 0.16f, 0.04f, 16);
        PropParts.Cylinder(root, "Pole", iron, new Vector3(0f, 0.75f, 0f), 0.015f, 1.42f, 8);
        PropParts.Cylinder(root, "Shade", shade, new Vector3(0f, 1.5f, 0f), 0.2f, 0.24f, 16);
        var bulb = PropParts.Piece(root, BulbName, Mesh.Sphere(0.04f), glow, new Vector3(0f, 1.44f, 0f), Quaternion.Identity);
        bulb.Add(new Light { Color = new Color(1f, 0.7f, 0.42f), Intensity = 0.9f, Range = 4.5f });
        PropParts.Collider(root, new Vector3(0f, 0.8f, 0f), new Vector3(0.34f, 1.6f, 0.34f));
        return root;
    }

    /// <summary>A porcelain doll sitting on a stool, facing +Z; its head is the child <see cref="HeadName"/>. Carries its collider.</summary>
    public static SceneObject Doll(string name = "Doll")
    {
        var root = new SceneObject(name);
        var porcelain = new Material(new Color(0.82f, 0.76f, 0.7f)) { Name = "porcelain", Emission = new Color(0.03f, 0.025f, 0.02f) };
        var dress = new Material(new Color(0.35f, 0.08f, 0.1f)) { Name = "doll dress" };
        var dark = new Material(new Color(0.02f, 0.02f, 0.02f)) { Name = "doll eyes" };
        var hair = new Material(new Color(0.12f, 0.07f, 0.04f)) { Name = "doll hair" };
        PropParts.Box(root, "Stool", PropMaterials.WornWood(), new Vector3(0f, 0.22f, 0f), new Vector3(0.34f, 0.44f, 0.34f));
        PropParts.Cylinder(root, "Dress", dress, new Vector3(0f, 0.56f, 0f), 0.12f, 0.24f, 12);
        PropParts.Box(root, "Arms", porcelain, new Vector3(0f, 0.6f, 0.04f), new Vector3(0.3f, 0.05f, 0.05f));
        var head = new SceneObject(HeadName);
        head.Transform.SetParent(root.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(0f, 0.76f, 0f);
        PropParts.Piece(head, "Face", Mesh.Sphere(0.09f), porcelain, Vector3.Zero, Quaternion.Identity);
        PropParts.Piece(head, "Hair", Mesh.Sphere(0.095f), hair, new Vector3(0f, 0.02f, -0.02f), Quaternion.Identity);
        for (var side = -1; side <= 1; side += 2)
        {
            PropParts.Piece(head, "Eye", Mesh.Sphere(0.014f), dark, new Vector3(side * 0.032f, 0.01f, 0.082f), Quaternion.Identity);
        }

        PropParts.Collider(root, new Vector3(0f, 0.43f, 0f), new Vector3(0.34f, 0.86f, 0.34f));
        return root;
    }

    /// <summary>A grey fuse box of 40 by 50 cm with a lever, its back at the origin and its front toward +Z.</summary>
    public static SceneObject FuseBox(string name = "Fuse box")
    {
        var paint = new Material(new Color(0.32f, 0.34f, 0.3f)) { Name = "fuse box paint" };
        var warn = new Material(new Color(0.8f, 0.6f, 0.1f)) { Name = "warning yellow" };
        var root = new SceneObject(name);
        PropParts.Box(root, "Case", paint, new Vector3(0f, 0f, 0.08f), new Vector3(0.4f, 0.5f, 0.16f));
        PropParts.Box(root, "Sign", warn, new Vector3(0f, 0.17f, 0.162f), new Vector3(0.12f, 0.08f, 0.005f));
        PropParts.Box(root, "Lever", PropMaterials.Iron(), new Vector3(0.12f, -0.05f, 0.2f), new Vector3(0.03f, 0.14f, 0.05f));
        return root;
    }

    /// <summary>A security camera housing on a short arm, looking along +Z from the origin.</summary>
    public static SceneObject CameraHousing(string name = "Housing")
    {
        var plastic = new Material(new Color(0.7f, 0.7f, 0.68f)) { Name = "camera plastic" };
        var lens = new Material(new Color(0.05f, 0.05f, 0.06f)) { Name = "camera lens" };
        var led = new Material(new Color(1f, 0.1f, 0.05f), shader: Material.UnlitShader) { Name = "camera led" };
        var root = new SceneObject(name);
        PropParts.Box(root, "Body", plastic, new Vector3(0f, 0f, -0.05f), new Vector3(0.1f, 0.09f, 0.22f));
        PropParts.Cylinder(root, "Lens", lens, new Vector3(0f, 0f, 0.065f), 0.03f, 0.02f).Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        PropParts.Piece(root, "Led", Mesh.Sphere(0.008f), led, new Vector3(0.035f, 0.03f, 0.06f), Quaternion.Identity);
        return root;
    }

    /// <summary>A writing desk with a monitor glowing grey-blue, 1 by 0.6 m, front toward +Z.</summary>
    public static SceneObject Desk(string name = "Desk")
    {
        var wood = PropMaterials.WornWood();
        var dark = new Material(new Color(0.08f, 0.08f, 0.09f)) { Name = "monitor casing" };
        var screen = new Material(new Color(0.25f, 0.32f, 0.38f), shader: Material.UnlitShader) { Name = "monitor screen" };
        var root = new SceneObject(name);
        PropParts.Box(root, "Top", wood, new Vector3(0f, 0.74f, 0f), new Vector3(1f, 0.04f, 0.6f));
        foreach (var (x, z) in new[] { (-0.45f, -0.25f), (0.45f, -0.25f), (-0.45f, 0.25f), (0.45f, 0.25f) })
        {
            PropParts.Box(root, "Leg", wood, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f));
        }

        PropParts.Box(root, "Monitor", dark, new Vector3(0f, 0.98f, -0.1f), new Vector3(0.44f, 0.34f, 0.2f));
        PropParts.Box(root, "Screen", screen, new Vector3(0f, 0.99f, 0.002f), new Vector3(0.38f, 0.28f, 0.01f));
        PropParts.Box(root, "Keyboard", dark, new Vector3(0f, 0.77f, 0.15f), new Vector3(0.4f, 0.02f, 0.14f));
        return root;
    }
}
