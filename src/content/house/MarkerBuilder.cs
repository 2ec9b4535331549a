// The plan's markers that are points rather than things: spawn points for pictures and pills, the patrol way
// points (children of one WayPoints object, in reading order), the exit's trigger volume with a front door on
// the outer wall beside it.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds spawn points, way points and exits.</summary>
public static class MarkerBuilder
{
    /// <summary>Name of the object whose children are the way points.</summary>
    public const string WayPointsName = "WayPoints";

    /// <summary>Spawn points of every kind, under the parent; a point for both gets both flags.</summary>
    public static int SpawnPoints(SceneObject parent, PlanView plan)
    {
        var count = 0;
        foreach (var m in plan.Level.Markers)
        {
            var (paper, pills) = m.Kind switch
            {
                MarkerKind.PictureSpawn => (true, false),
                MarkerKind.PillSpawn => (false, true),
                MarkerKind.PictureOrPillSpawn => (true, true),
                _ => (false, false),
            };
            if (!paper && !pills)
            {
                continue;
            }

            // What lands here lies on the floor at the point's pose, turned a little differently on each cell.
            var point = Point(parent, $"Spawn {m.Symbol} {m.Column},{m.Row}", plan.Centre(m), PlanView.Hash(m.Column, m.Row) * 360f);
            point.Add(new ItemSpawnPlace { m_paperSpawnPoint = paper, m_eyePillsSpawnPoint = pills });
            count++;
        }

        return count;
    }

    /// <summary>The way points as children of one <see cref="WayPoints"/> object, in reading order.</summary>
    public static SceneObject WayPoints(SceneObject parent, PlanView plan)
    {
        var container = new SceneObject(WayPointsName);
        container.Transform.SetParent(parent.Transform, worldPositionStays: false);
        container.Add(new WayPoints { m_sphereDrawRadius = 0.25f, m_color = new Color(0.3f, 0.8f, 1f) });
        var i = 0;
        foreach (var m in plan.Level.MarkersOf(MarkerKind.WayPoint))
        {
            Point(container, $"WayPoint {i++}", plan.Centre(m), 0f);
        }

        return container;
    }

    /// <summary>Every exit's trigger volume, and a front door on an outer wall next to it.</summary>
    public static int Exits(SceneObject parent, PlanView plan, HouseMaterials materials)
    {
        var count = 0;
        foreach (var m in plan.Level.MarkersOf(MarkerKind.Exit))
        {
            var exit = Point(parent, $"Exit {count}", plan.Centre(m), 0f);
            exit.Layer = HouseLayers.Passive;
            exit.Add(new BoxCollider { Size = new Vector3(plan.Cell * 0.9f, 2f, plan.Cell * 0.9f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            exit.Add(new GameEndTrigger());
            if (plan.OuterWallSide(m.Column, m.Row) is { } side)
            {
                FrontDoor(exit, plan, side, materials);
            }

            count++;
        }

        return count;
    }

    /// <summary>An empty object at a position and facing under the parent.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 position, float facing)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Angles.Euler(0f, facing, 0f);
        return o;
    }

    // The way out: a heavy door set into the wall, lit by a faint green lamp above it.
    private static void FrontDoor(SceneObject exit, PlanView plan, float side, HouseMaterials materials)
    {
        var door = new SceneObject("Front door");
        door.Transform.SetParent(exit.Transform, worldPositionStays: false);
        door.Transform.LocalPosition = PlanView.Direction(side) * (plan.Cell / 2f);
        door.Transform.LocalRotation = Angles.Euler(0f, side + 180f, 0f);
        var h = plan.DoorHeight;
        HouseShell.Piece(door, "Leaf", Mesh.Box(new Vector3(plan.Cell * 0.85f, h, 0.06f)), materials.DoorWood, new Vector3(0f, h / 2f, 0f));
        HouseShell.Piece(door, "Knob", Mesh.Sphere(0.035f), materials.Iron, new Vector3(plan.Cell * 0.3f, 1f, 0.05f));
        var lamp = HouseShell.Piece(door, "Exit lamp", Mesh.Box(new Vector3(0.3f, 0.12f, 0.04f)), new Material(new Color(0.3f, 0.9f, 0.4f), shader: Material.UnlitShader) { Name = "exit sign" }, new Vector3(0f, h + 0.15f, 0.05f));
        lamp.Add(new Light { Color = new Color(0.3f, 1f, 0.45f), Intensity = 0.3f, Range = 2.5f });
    }
}
