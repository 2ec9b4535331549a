// The house's furniture, built from boxes and cylinders in worn and dark wood: a table, a chair, a bed,
// a wardrobe, a shelf and a crate. Each stands on the floor at its origin, front toward +Z, sized for
// rooms of 1 m cells, with box colliders, and is marked static so the renderer batches it.
using System.Numerics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Props;

/// <summary>Builds the furniture pieces.</summary>
public static class Furniture
{
    /// <summary>A kitchen table, 1.2 by 0.7 m and 0.76 m high.</summary>
    public static SceneObject Table(string name = "Table")
    {
        var wood = PropMaterials.WornWood();
        var root = new SceneObject(name);
        PropParts.Box(root, "Top", wood, new Vector3(0f, 0.74f, 0f), new Vector3(1.2f, 0.045f, 0.7f));
        PropParts.Box(root, "ApronFront", wood, new Vector3(0f, 0.66f, 0.3f), new Vector3(1.05f, 0.1f, 0.025f));
        PropParts.Box(root, "ApronBack", wood, new Vector3(0f, 0.66f, -0.3f), new Vector3(1.05f, 0.1f, 0.025f));
        foreach (var (x, z) in Corners(0.53f, 0.28f))
        {
            PropParts.Box(root, "Leg", wood, new Vector3(x, 0.36f, z), new Vector3(0.055f, 0.72f, 0.055f));
        }

        PropParts.Collider(root, new Vector3(0f, 0.38f, 0f), new Vector3(1.2f, 0.76f, 0.7f));
        return Finish(root);
    }

    /// <summary>A plain chair with a slatted back, seat at 0.46 m.</summary>
    public static SceneObject Chair(string name = "Chair")
    {
        var wood = PropMaterials.WornWood();
        var root = new SceneObject(name);
        PropParts.Box(root, "Seat", wood, new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.035f, 0.42f));
        foreach (var (x, z) in Corners(0.19f, 0.18f))
        {
            PropParts.Box(root, "Leg", wood, new Vector3(x, 0.22f, z), new Vector3(0.035f, 0.44f, 0.035f));
        }

        // The back rises from the rear legs, toward -Z.
        PropParts.Box(root, "BackPostL", wood, new Vector3(-0.19f, 0.72f, -0.18f), new Vector3(0.035f, 0.52f, 0.035f));
        PropParts.Box(root, "BackPostR", wood, new Vector3(0.19f, 0.72f, -0.18f), new Vector3(0.035f, 0.52f, 0.035f));
        PropParts.Box(root, "BackRail", wood, new Vector3(0f, 0.95f, -0.18f), new Vector3(0.42f, 0.07f, 0.025f));
        for (var i = -1; i <= 1; i++)
        {
            PropParts.Box(root, "Slat", wood, new Vector3(i * 0.09f, 0.71f, -0.18f), new Vector3(0.03f, 0.42f, 0.018f));
        }

        PropParts.Collider(root, new Vector3(0f, 0.24f, 0f), new Vector3(0.44f, 0.48f, 0.42f));
        PropParts.Collider(root, new Vector3(0f, 0.73f, -0.18f), new Vector3(0.44f, 0.5f, 0.06f));
        return Finish(root);
    }

    /// <summary>A narrow bed, 0.95 by 2 m, with a head board, mattress, pillow and a rumpled blanket.</summary>
    public static SceneObject Bed(string name = "Bed")
    {
        var wood = PropMaterials.DarkWood();
        var bedding = PropMaterials.Bedding();
        var blanket = new Material(new Color(0.3f, 0.2f, 0.18f)) { Name = "blanket" };
        var root = new SceneObject(name);
        PropParts.Box(root, "Frame", wood, new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 0.14f, 2f));
        PropParts.Box(root, "HeadBoard", wood, new Vector3(0f, 0.55f, -0.98f), new Vector3(0.95f, 0.9f, 0.05f));
        PropParts.Box(root, "FootBoard", wood, new Vector3(0f, 0.36f, 0.98f), new Vector3(0.95f, 0.5f, 0.05f));
        foreach (var (x, z) in Corners(0.44f, 0.96f))
        {
            PropParts.Box(root, "Leg", wood, new Vector3(x, 0.1f, z), new Vector3(0.07f, 0.2f, 0.07f));
        }

        PropParts.Box(root, "Mattress", bedding, new Vector3(0f, 0.38f, 0f), new Vector3(0.88f, 0.13f, 1.9f));
        PropParts.Box(root, "Pillow", bedding, new Vector3(0f, 0.48f, -0.75f), new Vector3(0.6f, 0.08f, 0.32f), 4f);
        PropParts.Box(root, "Blanket", blanket, new Vector3(0.02f, 0.46f, 0.25f), new Vector3(0.92f, 0.05f, 1.2f), -3f);
        PropParts.Box(root, "BlanketFold", blanket, new Vector3(0.02f, 0.5f, -0.32f), new Vector3(0.9f, 0.06f, 0.14f), 2f);
        PropParts.Collider(root, new Vector3(0f, 0.3f, 0f), new Vector3(0.95f, 0.6f, 2f));
        PropParts.Collider(root, new Vector3(0f, 0.55f, -0.98f), new Vector3(0.95f, 1.1f, 0.06f));
        return Finish(root);
    }

    /// <summary>A tall wardrobe with two doors, 1 m wide, 2 m high and 0.55 m deep.</summary>
    public static SceneObject Wardrobe(string name = "Wardrobe")
    {
        var wood = PropMaterials.DarkWood();
        var iron = PropMaterials.Iron();
        var root = new SceneObject(name);
        PropParts.Box(root, "Carcass", wood, new Vector3(0f, 1.02f, -0.02f), new Vector3(1f, 1.96f, 0.5f));
        PropParts.Box(root, "Plinth", wood, new Vector3(0f, 0.04f, 0f), new Vector3(1.02f, 0.08f, 0.55f));
        PropParts.Box(root, "Cornice", wood, new Vector3(0f, 2.02f, 0.01f), new Vector3(1.08f, 0.06f, 0.58f));
        for (var side = -1; side <= 1; side += 2)
        {
            // Each door stands a little proud of the carcass, with a raised panel and a knob by the gap.
            var door = PropParts.Box(root, side < 0 ? "DoorL" : "DoorR", wood, new Vector3(side * 0.2485f, 1.02f, 0.24f), new Vector3(0.49f, 1.86f, 0.03f));
            PropParts.Box(door, "Panel", wood, new Vector3(0f, 0.3f, 0.02f), new Vector3(0.36f, 0.8f, 0.015f));
            PropParts.Box(door, "PanelLow", wood, new Vector3(0f, -0.55f, 0.02f), new Vector3(0.36f, 0.55f, 0.015f));
            PropParts.Piece(door, "Knob", Mesh.Sphere(0.018f), iron, new Vector3(-side * 0.2f, 0f, 0.03f), Quaternion.Identity);
        }

        PropParts.Collider(root, new Vector3(0f, 1.03f, 0f), new Vector3(1.04f, 2.06f, 0.56f));
        return Finish(root);
    }

    /// <summary>An open bookshelf, 0.9 m wide, 1.8 m high and 0.32 m deep, with four shelves.</summary>
    public static SceneObject Shelf(string name = "Shelf")
    {
        var wood = PropMaterials.WornWood();
        var back = new Material(new Color(0.2f, 0.14f, 0.1f)) { Name = "shelf back" };
        var root = new SceneObject(name);
        PropParts.Box(root, "SideL", wood, new Vector3(-0.435f, 0.9f, 0f), new Vector3(0.03f, 1.8f, 0.32f));
        PropParts.Box(root, "SideR", wood, new Vector3(0.435f, 0.9f, 0f), new Vector3(0.03f, 1.8f, 0.32f));
        PropParts.Box(root, "Back", back, new Vector3(0f, 0.9f, -0.15f), new Vector3(0.84f, 1.8f, 0.015f));
        for (var i = 0; i < 5; i++)
        {
            PropParts.Box(root, "Board", wood, new Vector3(0f, 0.04f + (i * 0.43f), 0f), new Vector3(0.84f, 0.025f, 0.3f));
        }

        PropParts.Box(root, "Top", wood, new Vector3(0f, 1.81f, 0f), new Vector3(0.9f, 0.025f, 0.33f));
        PropParts.Collider(root, new Vector3(0f, 0.91f, 0f), new Vector3(0.9f, 1.82f, 0.33f));
        return Finish(root);
    }

    /// <summary>A wooden crate of rough planks with corner battens, 0.6 m on a side.</summary>
    public static SceneObject Crate(string name = "Crate")
    {
        var planks = PropMaterials.CrateWood();
        var batten = PropMaterials.DarkWood();
        var root = new SceneObject(name);
        PropParts.Box(root, "Body", planks, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        foreach (var (x, z) in Corners(0.29f, 0.29f))
        {
            PropParts.Box(root, "Batten", batten, new Vector3(x, 0.3f, z), new Vector3(0.05f, 0.61f, 0.05f));
        }

        for (var i = 0; i < 2; i++)
        {
            var y = i == 0 ? 0.03f : 0.57f;
            PropParts.Box(root, "Band", batten, new Vector3(0f, y, 0f), new Vector3(0.62f, 0.05f, 0.62f));
        }

        PropParts.Collider(root, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.6f, 0.62f));
        return Finish(root);
    }

    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];

    private static SceneObject Finish(SceneObject root)
    {
        PropParts.MarkStatic(root);
        return root;
    }
}
