// The plan's things the player or the level uses: security cameras under the ceiling (each a Videcam with
// an inactive view camera), the security computer on its desk, scripted objects (a fuse box over a cabinet,
// whose use fires the authored calls, resolved once everything is built), items lying on the floor, and the
// noise props, which are plain props for now.
using System.Numerics;
using Stillhouse.Content.Checks;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds cameras, the computer, scripted objects, pickups and noise props.</summary>
public static class FixtureBuilder
{
    /// <summary>Name of a security camera's view object.</summary>
    public const string ViewName = "View";

    /// <summary>The security cameras, each pushed against a wall it stands by.</summary>
    public static void Cameras(SceneObject parent, PlanView plan, HouseIndex index)
    {
        foreach (var c in plan.Level.Cameras)
        {
            var position = plan.Centre(c.Cell) + new Vector3(0f, plan.WallHeight - 0.25f, 0f);
            if (plan.WallSide(c.Cell.Column, c.Cell.Row) is { } side)
            {
                position += PlanView.Direction(side) * ((plan.Cell / 2f) - 0.2f);
            }

            var root = MarkerBuilder.Point(parent, $"Camera {c.Id}", position, c.Facing);
            root.Transform.LocalRotation = Angles.Euler(c.Tilt, c.Facing, 0f);
            var housing = HouseProps.CameraHousing();
            housing.Transform.SetParent(root.Transform, worldPositionStays: false);

            var view = new SceneObject(ViewName);
            view.Transform.SetParent(root.Transform, worldPositionStays: false);
            view.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
            view.Add(new Camera { FieldOfView = 80f, Near = 0.05f, Far = 30f, Depth = 2f });
            view.Add(new ScanlinesEffect { shader = CameraCheckScene.ScanlineShader });
            view.Add(new Light { Kind = LightKind.Spot, Color = new Color(0.75f, 0.85f, 1f), Intensity = 0.9f, Range = 9f, SpotAngle = 80f });
            view.SetActive(false);
            index.Cameras[c.Id] = root.Add(new Videcam { m_camera = view, m_cameraRoonName = c.Room });
        }
    }

    /// <summary>The security computers: a desk with a monitor, facing away from the wall behind it.</summary>
    public static void Computers(SceneObject parent, PlanView plan)
    {
        foreach (var m in plan.Level.MarkersOf(MarkerKind.SecurityComputer))
        {
            var wall = plan.WallSide(m.Column, m.Row);
            var facing = wall is { } w ? (w + 180f) % 360f : 0f;
            var offset = wall is { } side ? PlanView.Direction(side) * ((plan.Cell / 2f) - 0.32f) : Vector3.Zero;
            var root = Touchable(parent, $"Computer {m.Column},{m.Row}", plan.Centre(m) + offset, facing, new Vector3(1f, 1.2f, 0.6f), new Vector3(0f, 0.6f, 0f));
            root.Add(new SecurityComputer());
            HouseProps.Desk().Transform.SetParent(root.Transform, worldPositionStays: false);
        }
    }

    /// <summary>The scripted objects, their events still empty; <see cref="ResolveCalls"/> fills them.</summary>
    public static void Scripted(SceneObject parent, PlanView plan, HouseMaterials materials, HouseIndex index)
    {
        foreach (var s in plan.Level.ScriptedObjects)
        {
            var m = s.Cell;
            var wall = plan.WallSide(m.Column, m.Row);
            var facing = wall is { } w ? (w + 180f) % 360f : 0f;
            var back = plan.Centre(m) + (wall is { } side ? PlanView.Direction(side) * (plan.Cell / 2f) : Vector3.Zero);
            var cabinet = HouseShell.Piece(parent, "Cabinet", Mesh.Box(new Vector3(0.6f, 0.9f, 0.4f)), materials.Steel, back + new Vector3(0f, 0.45f, 0f) - (PlanView.Direction(facing + 180f) * 0.2f));
            cabinet.Transform.LocalRotation = Angles.Euler(0f, facing, 0f);
            cabinet.Add(new BoxCollider { Size = new Vector3(0.6f, 0.9f, 0.4f) });

            var root = Touchable(parent, s.Name.Length > 0 ? $"Scripted {s.Id} {s.Name}" : $"Scripted {s.Id}", back + new Vector3(0f, 1.35f, 0f), facing, new Vector3(0.42f, 0.52f, 0.22f), new Vector3(0f, 0f, 0.1f));
            HouseProps.FuseBox().Transform.SetParent(root.Transform, worldPositionStays: false);
            index.Scripted[s.Id] = root.Add(new InteractObject
            {
                m_itemToInteractId = s.NeedsItem,
                m_useOneTime = s.Once,
                m_removeItemAfterUse = s.RemoveItem,
            });
        }
    }

    /// <summary>Fills the scripted objects' events from their `on use` calls; call once every target is built.</summary>
    public static void ResolveCalls(PlanView plan, HouseIndex index, DebugLog log)
    {
        foreach (var s in plan.Level.ScriptedObjects)
        {
            if (index.Scripted.TryGetValue(s.Id, out var o))
            {
                CallResolver.AddTo(o.Interact_Event, s.OnUse, index, log);
            }
        }
    }

    /// <summary>The items lying on the floor.</summary>
    public static void Pickups(SceneObject parent, PlanView plan, HouseSounds sounds)
    {
        foreach (var p in plan.Level.Pickups)
        {
            var item = PickupTemplates.Pickup(p, sounds);
            item.Transform.SetParent(parent.Transform, worldPositionStays: false);
            item.Transform.LocalPosition = plan.Centre(p.Cell);
            item.Transform.LocalRotation = Angles.Euler(0f, PlanView.Hash(p.Cell.Column, p.Cell.Row) * 360f, 0f);
        }
    }

    /// <summary>The noise props, standing on their cells.</summary>
    public static void NoiseProps(SceneObject parent, PlanView plan, HouseIndex index)
    {
        foreach (var n in plan.Level.NoiseProps)
        {
            var prop = HouseProps.NoiseProp(n.Prop, $"Noise {n.Id}");
            prop.Transform.SetParent(parent.Transform, worldPositionStays: false);
            prop.Transform.LocalPosition = plan.Centre(n.Cell);
            index.NoiseProps[n.Id] = prop;
        }
    }

    private static SceneObject Touchable(SceneObject parent, string name, Vector3 position, float facing, Vector3 size, Vector3 centre)
    {
        var root = MarkerBuilder.Point(parent, name, position, facing);
        root.Tag = HouseLayers.InteractTag;
        root.Layer = HouseLayers.Interactable;
        root.Add(new BoxCollider { Size = size, Center = centre });
        return root;
    }
}
