// The reference house as a scene: the generated boxes lit and solid with a baked grid, wandering figures
// and a walking viewer with a torch, for the renderer's benchmark and its draw-call checks.
using System.Numerics;
using Stillhouse.Content.TestRoom;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Reference;

/// <summary>
/// The reference house: the generated 12-room layout of about 400 boxes, all static and solid, with a
/// dim lamp in every room, a navigation grid, three figures wandering from room to room and a viewer
/// with a torch who walks into walls. The renderer's benchmark and draw-call checks use it.
/// </summary>
public static class ReferenceHouseScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Reference House";

    /// <summary>Builds the house.</summary>
    public static void Build(SceneBuilder b)
    {
        // The tiling keeps the 4:3 ratio of the 20 x 15 m floor, so it must change with the
        // floor's proportions.
        var floor = new Material(Color.White, ProceduralTextures.FloorBoards()) { Tiling = new Vector2(10f, 7.5f) };
        var wall = new Material(Color.White, ProceduralTextures.Wallpaper()) { Tiling = new Vector2(0.25f, 1f) };
        var wood = new Material(new Color(0.35f, 0.22f, 0.14f));
        var ceiling = new Material(new Color(0.22f, 0.21f, 0.2f));
        // Walls and furniture share this one 1 m cube, and each piece's scale gives it its size.
        var unit = Mesh.Box(Vector3.One);

        b.Create("Lighting").Add(new SceneLighting { Ambient = new Color(0.05f, 0.05f, 0.07f), FogColor = new Color(0.01f, 0.01f, 0.02f), FogDensity = 0.1f });
        var house = b.Create("House");
        // The default seed gives the same house on every build. The loop below relies on the floor
        // slab being box 0.
        var boxes = HouseLayout.Boxes();
        // With 0.25 m kept clear on both sides, a 1 m doorway leaves 0.5 m to walk through, two
        // cells wide.
        var navigation = new NavBakeInput { CellSize = 0.25f, AgentRadius = 0.25f };
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            // The index is tested first because the slab is not furniture and would otherwise get
            // wallpaper.
            var material = i == 0 ? floor : box.IsFurniture ? wood : wall;
            var piece = Child(house, box.IsFurniture ? "Furniture" : i == 0 ? "Floor" : "Wall");
            piece.IsStatic = true;
            piece.Transform.LocalPosition = box.Center;
            piece.Transform.LocalScale = box.Size;
            piece.Add(new MeshRenderer { Mesh = i == 0 ? Mesh.Box(box.Size) : unit, Material = material });
            if (i == 0)
            {
                // The floor's mesh already has its full size, so the scale set above is undone;
                // otherwise 20 m would become 400 m.
                piece.Transform.LocalScale = Vector3.One;
                piece.Add(new BoxCollider { Size = box.Size });
            }
            else
            {
                // A unit collider relies on the piece's scale, just as the unit mesh does.
                piece.Add(new BoxCollider { Size = Vector3.One });
                // Obstacles use the layout's own coordinates, not the house's transform, so moving
                // the house would part it from its grid.
                navigation.Obstacles.Add(NavBox.Axis(box.Center, box.Size));
            }
        }

        navigation.Floors.Add(new NavFloorArea(HouseLayout.FloorMin.X, HouseLayout.FloorMin.Z, HouseLayout.FloorMax.X, HouseLayout.FloorMax.Z));
        // The bake must follow the loop, which fills in the obstacles.
        house.Add(new NavigationSurface { Grid = NavigationGrid.Bake(navigation, b.Engine.Log) });
        var figure = new Material(new Color(0.5f, 0.48f, 0.45f));
        for (var i = 0; i < 3; i++)
        {
            var walker = Child(house, "Wanderer");
            // Starts at x = 3.75, 8.75 and 13.75, in the first three rooms. Furniture centres stay
            // 0.7 m off the line z = 2.5 and reach at most 0.6 m, so none covers a start.
            walker.Transform.LocalPosition = new Vector3((i * 2 + 1.5f) * HouseLayout.Room / 2f, 0f, 2.5f);
            var body = Child(walker, "Body");
            body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            body.Add(new MeshRenderer { Mesh = Mesh.Cylinder(0.22f, 1.8f), Material = figure });
            // The stopping distance must stay below the 0.4 m at which HouseWanderer counts as
            // arrived, or a figure could halt short and never choose another room.
            walker.Add(new NavAgent { Speed = 1.4f, StoppingDistance = 0.3f });
            walker.Add(new HouseWanderer());
        }

        var size = HouseLayout.FloorMax - HouseLayout.FloorMin;
        var roof = Child(house, "Ceiling");
        roof.IsStatic = true;
        // Half the 0.1 m thickness is added, so the underside rests on the wall tops at 3 m.
        roof.Transform.LocalPosition = new Vector3(size.X / 2f, HouseLayout.WallHeight + 0.05f, size.Z / 2f);
        roof.Add(new MeshRenderer { Mesh = Mesh.Box(new Vector3(size.X, 0.1f, size.Z)), Material = ceiling });

        for (var x = 0; x < HouseLayout.RoomsX; x++)
        {
            for (var z = 0; z < HouseLayout.RoomsZ; z++)
            {
                var lamp = Child(house, "Lamp");
                lamp.Transform.LocalPosition = new Vector3((x + 0.5f) * HouseLayout.Room, 2.6f, (z + 0.5f) * HouseLayout.Room);
                // From 2.6 m up, a room's floor corner is about 4.39 m away, just within the
                // range.
                lamp.Add(new Light { Color = new Color(1f, 0.7f, 0.45f), Intensity = 0.6f, Range = 4.5f });
            }
        }

        var viewer = b.Create("Viewer");
        viewer.Transform.Position = new Vector3(1.2f, 0f, 1.2f);
        viewer.Transform.LocalRotation = Angles.Euler(0f, 40f, 0f);
        var head = Child(viewer, "Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // The floor's diagonal is 25 m, so the far plane takes in the whole house.
        head.Add(new Camera { FieldOfView = 65f, Near = 0.05f, Far = 40f });
        head.Add(new Light { Kind = LightKind.Spot, Color = new Color(1f, 0.95f, 0.85f), Intensity = 2.2f, Range = 14f, SpotAngle = 50f });
        var half = new Vector2(size.X / 2f, size.Z / 2f);
        // A centre at half the height puts the mover's bottom at the viewer's origin, on the
        // floor.
        viewer.Add(new CharacterMover { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0f, 0.9f, 0f) });
        viewer.Add(new TestRoomWalker { Head = head.Transform, Bounds = half });
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
