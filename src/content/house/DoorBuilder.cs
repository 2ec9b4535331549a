// The doors of the plan. Every door stands in its doorway with a frame and the wall filled in above it, and
// its root is turned so that one walks through it along the root's Z. A manual door (`+`) swings on a hinge;
// an automatic one (`D L J P`) slides into the wall beside it and has a trigger volume on each side (A on +Z,
// B on -Z). The touchable leaf carries the door component and its collider, so the leaf's collider moves
// with it. Doorways stay open on the navigation grid whatever their door does: an enemy cannot open a door,
// and its patrol never gives up a way point it cannot reach, so a doorway closed to the grid would park every
// enemy that picked a way point behind it at that door for good. Enemies walk through closed doors instead.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds manual and automatic doors.</summary>
public static class DoorBuilder
{
    /// <summary>Clip of a manual door opening.</summary>
    public const string OpenClip = "DoorOpen";

    /// <summary>Clip of a manual door closing.</summary>
    public const string CloseClip = "DoorClose";

    /// <summary>Clip of an automatic door opened from side A.</summary>
    public const string OpenAClip = "OpenA";

    /// <summary>Clip of an automatic door opened from side B.</summary>
    public const string OpenBClip = "OpenB";

    /// <summary>Clip of an automatic door closing after an opening from side A.</summary>
    public const string CloseAClip = "CloseA";

    /// <summary>Clip of an automatic door closing after an opening from side B.</summary>
    public const string CloseBClip = "CloseB";

    /// <summary>Name of the touchable leaf.</summary>
    public const string LeafName = "Leaf";

    /// <summary>Name of the parent of an automatic door's trigger volumes.</summary>
    public const string TriggersName = "Triggers";

    private const float Post = 0.08f;
    private const float SwingSeconds = 0.9f;
    private const float SlideSeconds = 0.7f;

    /// <summary>Builds a door under the parent; returns its root. The leaf is the child named <see cref="LeafName"/>.</summary>
    public static SceneObject Build(SceneObject parent, PlanView plan, DoorData door, HouseMaterials materials, HouseSounds sounds)
    {
        var m = door.Cell;
        var root = new SceneObject($"Door {door.Id}");
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        root.Transform.LocalPosition = plan.Centre(m);
        root.Transform.LocalRotation = Angles.Euler(0f, plan.PassesNorthSouth(m.Column, m.Row) ? 0f : 90f, 0f);
        Frame(root, plan, door.Automatic ? materials.Iron : materials.DoorWood, materials.Wall);

        if (door.Automatic)
        {
            Sliding(root, plan, door, materials, sounds);
        }
        else
        {
            Swinging(root, plan, door, materials, sounds);
        }

        return root;
    }

    private static void Frame(SceneObject root, PlanView plan, Material frame, Material wall)
    {
        var s = plan.Cell;
        var h = plan.DoorHeight;
        var above = plan.WallHeight - h;
        HouseShell.Piece(root, "Lintel", Mesh.Box(new Vector3(s, above, s)), wall, new Vector3(0f, h + (above / 2f), 0f)).Add(new BoxCollider { Size = new Vector3(s, above, s) });
        for (var side = -1; side <= 1; side += 2)
        {
            var post = HouseShell.Piece(root, "Post", Mesh.Box(new Vector3(Post, h, s * 0.3f)), frame, new Vector3(side * ((s / 2f) - (Post / 2f)), h / 2f, 0f));
            post.Add(new BoxCollider { Size = new Vector3(Post, h, s * 0.3f) });
        }

        HouseShell.Piece(root, "Header", Mesh.Box(new Vector3(s, Post, s * 0.3f)), frame, new Vector3(0f, h - (Post / 2f), 0f));
    }

    private static SceneObject Leaf(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var leaf = new SceneObject(name) { Tag = HouseLayers.InteractTag, Layer = HouseLayers.Interactable };
        leaf.Transform.SetParent(parent.Transform, worldPositionStays: false);
        leaf.Transform.LocalPosition = position;
        leaf.Add(new MeshRenderer { Mesh = Mesh.Box(size), Material = material });
        leaf.Add(new BoxCollider { Size = size });
        return leaf;
    }

    private static void Swinging(SceneObject root, PlanView plan, DoorData door, HouseMaterials materials, HouseSounds sounds)
    {
        var s = plan.Cell;
        var width = s - (2f * Post);
        var height = plan.DoorHeight - Post - 0.02f;

        // The leaf swings into the cell on the root's +Z side when that is plain floor, else to the other side.
        var m = door.Cell;
        var north = plan.PassesNorthSouth(m.Column, m.Row);
        var (ahead, aheadRow) = north ? (m.Column, m.Row - 1) : (m.Column + 1, m.Row);
        var openYaw = plan.Kind(ahead, aheadRow) == CellKind.Floor ? -95f : 95f;

        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(root.Transform, worldPositionStays: false);
        hinge.Transform.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        var leaf = Leaf(hinge, LeafName, new Vector3(width / 2f, (height / 2f) + 0.01f, 0f), new Vector3(width, height, 0.045f), materials.DoorWood);
        for (var side = -1; side <= 1; side += 2)
        {
            HouseShell.Piece(leaf, "Knob", Mesh.Sphere(0.03f), materials.Iron, new Vector3((width / 2f) - 0.1f, -0.05f, side * 0.04f)).IsStatic = false;
        }

        var player = root.Add(new ClipPlayer());
        player.AddClip(new AnimationClip(OpenClip)
            .Add(AnimationTrack.EulerRotation("Hinge", (0f, Vector3.Zero), (SwingSeconds, new Vector3(0f, openYaw, 0f)))));
        player.AddClip(new AnimationClip(CloseClip)
            .Add(AnimationTrack.EulerRotation("Hinge", (0f, new Vector3(0f, openYaw, 0f)), (SwingSeconds * 0.8f, Vector3.Zero))));

        leaf.Add(new Door
        {
            m_doorAnimation = player,
            m_openDoorAnimationName = OpenClip,
            m_closeDoorAnimationName = CloseClip,
            m_isOpen = door.Open,
            openSound = sounds.Creak,
            closeSound = sounds.Shut,
        });

        if (door.Open)
        {
            hinge.Transform.LocalRotation = Angles.Euler(0f, openYaw, 0f);
        }
    }

    private static void Sliding(SceneObject root, PlanView plan, DoorData door, HouseMaterials materials, HouseSounds sounds)
    {
        var s = plan.Cell;
        var width = s - (2f * Post) + 0.04f;
        var height = plan.DoorHeight - Post;
        var closed = new Vector3(0f, height / 2f, 0f);

        // Open, the leaf hides in the wall on the root's -X side, leaving a hand's width showing.
        var open = closed - new Vector3(width - 0.1f, 0f, 0f);
        var leaf = Leaf(root, LeafName, door.Open ? open : closed, new Vector3(width, height, 0.06f), materials.Steel);
        HouseShell.Piece(leaf, "Handle", Mesh.Box(new Vector3(0.03f, 0.3f, 0.09f)), materials.Iron, new Vector3((width / 2f) - 0.1f, 0f, 0f)).IsStatic = false;

        var player = root.Add(new ClipPlayer());
        AnimationClip Slide(string name, Vector3 from, Vector3 to) =>
            new AnimationClip(name).Add(AnimationTrack.Position(LeafName, (0f, from), (SlideSeconds, to)));
        player.AddClip(Slide(OpenAClip, closed, open)).AddClip(Slide(OpenBClip, closed, open))
            .AddClip(Slide(CloseAClip, open, closed)).AddClip(Slide(CloseBClip, open, closed));

        var triggers = new SceneObject(TriggersName);
        triggers.Transform.SetParent(root.Transform, worldPositionStays: false);
        var automatic = leaf.Add(new AutomaticDoor
        {
            m_doorAnimation = player,
            m_triggersParent = triggers,
            m_open_A_Name = OpenAClip,
            m_open_B_Name = OpenBClip,
            m_close_A_Name = CloseAClip,
            m_close_B_Name = CloseBClip,
            m_locked = door.Locked,
            m_jamned = door.Jammed,
            m_needPower = door.NeedsPower,
            m_keyId = door.KeyId,
            m_state = door.Open ? 1 : 0,
            m_openSound = sounds.Slide,
            m_closeSound = sounds.Slide,
            m_unlockSound = sounds.Unlock,
        });
        automatic.m_triggerA = Trigger(triggers, "TriggerA", 0, automatic, plan, 1f);
        automatic.m_triggerB = Trigger(triggers, "TriggerB", 1, automatic, plan, -1f);
    }

    private static DoorTrigger Trigger(SceneObject parent, string name, int id, AutomaticDoor door, PlanView plan, float side)
    {
        var s = plan.Cell;
        var o = new SceneObject(name) { Layer = HouseLayers.Passive };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, 1f, side * 0.6f * s);
        o.Add(new BoxCollider { Size = new Vector3(1.6f * s, 2f, 1.2f * s), IsTrigger = true });
        return o.Add(new DoorTrigger { triggerID = id, m_automaticDoor = door });
    }
}
