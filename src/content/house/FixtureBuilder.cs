// The plan's things the player or the level uses: security cameras under the ceiling (each a Videcam with
// an inactive view camera), the security computer on its desk, scripted objects (a fuse box over a cabinet,
// whose use fires the authored calls, resolved once everything is built), items lying on the floor, and the
// noise props: loose bodies on a small wall shelf (or a stand), light enough for the player to knock off,
// whose hard landing crashes and calls the enemies.
using System.Numerics;
using Stillhouse.Content.Checks;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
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

    /// <summary>
    /// The noise props. Each stands on a small shelf on the wall beside its cell, near the board's front edge so
    /// that a player brushing along the wall knocks it off, or on a stand in the middle of the cell when no wall
    /// touches it. The prop is a light rigid body (<see cref="CharacterMover.PushMassLimit"/>) with a
    /// <see cref="CollideEvent"/> and the <see cref="EnemyCall"/> it goes through. The enemy call lists the
    /// enemies that are active when it is created, and the level controller switches every enemy off when it is
    /// created, so the parent must come before the controller in the scene (see <see cref="LevelBuilder"/>).
    /// </summary>
    public static void NoiseProps(SceneObject parent, PlanView plan, HouseIndex index, HouseSounds sounds)
    {
        foreach (var n in plan.Level.NoiseProps)
        {
            var centre = plan.Centre(n.Cell);
            Vector3 standsAt;
            if (plan.WallSide(n.Cell.Column, n.Cell.Row) is { } side)
            {
                var shelf = HouseProps.WallShelf($"Shelf {n.Id}");
                shelf.Transform.SetParent(parent.Transform, worldPositionStays: false);
                shelf.Transform.LocalPosition = centre + (PlanView.Direction(side) * (plan.Cell / 2f)) + new Vector3(0f, HouseProps.ShelfHeight, 0f);
                shelf.Transform.LocalRotation = Angles.Euler(0f, (side + 180f) % 360f, 0f);
                standsAt = shelf.Transform.LocalPosition - (PlanView.Direction(side) * (HouseProps.ShelfDepth - 0.09f));
            }
            else
            {
                var stand = HouseProps.Stand($"Stand {n.Id}");
                stand.Transform.SetParent(parent.Transform, worldPositionStays: false);
                stand.Transform.LocalPosition = centre;
                standsAt = centre + new Vector3(0f, HouseProps.StandHeight, 0f);
            }

            var prop = HouseProps.NoiseProp(n.Prop, $"Noise {n.Id}");
            prop.Layer = HouseLayers.Passive;
            prop.Transform.SetParent(parent.Transform, worldPositionStays: false);
            prop.Transform.LocalPosition = standsAt + new Vector3(0f, 0.005f, 0f);
            prop.Transform.LocalRotation = Angles.Euler(0f, PlanView.Hash(n.Cell.Row, n.Cell.Column) * 360f, 0f);
            var (size, bodyCentre, mass) = HouseProps.NoisePropBody(n.Prop);
            prop.Add(new BoxCollider { Size = size, Center = bodyCentre });
            prop.Add(new RigidBody { Mass = mass, Friction = 0.4f, Restitution = 0.1f });
            prop.Add(new EnemyCall());
            prop.Add(new CollideEvent { collideSound = sounds.Named(n.Sound) ?? sounds.Glass });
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
