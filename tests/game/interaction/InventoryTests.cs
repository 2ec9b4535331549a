// The inventory: one slot per item with its count, removing and dropping emptied slots, and item icons dragged out of
// their slots and dropped on things in the world.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// Checks the inventory in two ways, each test in its own rig. Some call AddItem, RemoveItem or
/// PrepareSlot directly and compare the slot list with the slot objects under the row, their labels
/// and icons. The others drag an icon with pointer events and look at what the drop did to the
/// target, the counts and the icon. A drag reads the icon's place on screen, so these tests step a
/// frame after adding items to let the row be laid out.
/// </summary>
public class InventoryTests
{
    private const int Key = InteractionRig.KeyId;
    private const int Fuse = InteractionRig.FuseId;
    private const int Crowbar = InteractionRig.CrowbarId;

    private static readonly Vector3 Ahead = new(0f, 0f, 5f);

    [Fact]
    public void AddingMakesOneSlotPerIdUnderTheRowAndGrowsItsCount()
    {
        var rig = new InteractionRig();

        rig.Inventory.AddItem(Fuse, 1);
        rig.Inventory.AddItem(Key, 2);
        // A second helping of an id already held: it joins the first slot, 1 + 3 = 4, and the
        // order stays that of the first additions.
        rig.Inventory.AddItem(Fuse, 3);

        Assert.Equal([Fuse, Key], rig.SlotIds());
        var fuse = rig.Inventory.m_slots[0];
        Assert.Equal(4, fuse.m_itemCount);
        Assert.Equal("4", fuse.m_countText!.Text);
        Assert.Same(InteractionRig.IconOf(Fuse), fuse.m_icon!.Sprite);
        // The list and the row are checked together, because a slot exists both as an entry in
        // m_slots and as an object under the row.
        Assert.Same(rig.Row.Transform, fuse.Transform.Parent);
        Assert.Equal(2, rig.Row.Transform.ChildCount);
    }

    [Fact]
    public void AnIdWithoutARecordStillGetsASlotThatKeepsWhatTheTemplateShows()
    {
        var rig = new InteractionRig();

        // The database holds ids 0 to 3, so 7 has no record. The slot takes the id and count, but
        // its label stays at the template's "?" and its icon stays without a sprite.
        rig.Inventory.AddItem(7, 2);

        var slot = Assert.Single(rig.Inventory.m_slots);
        Assert.Equal((7, 2), (slot.m_itemID, slot.m_itemCount));
        Assert.Equal("?", slot.m_countText!.Text);
        Assert.Null(slot.m_icon!.Sprite);
    }

    [Fact]
    public void AnEmptySlotShowsTheEmptySpriteAndNoCount()
    {
        var rig = new InteractionRig();
        rig.Inventory.AddItem(Key, 2);
        var slot = rig.Inventory.m_slots[0];

        // Only the id is changed by hand; PrepareSlot has to derive the rest from -1, taking the
        // count from 2 to 0, clearing the label and swapping the icon.
        slot.m_itemID = -1;
        rig.Inventory.PrepareSlot(slot);

        Assert.Equal(0, slot.m_itemCount);
        Assert.Equal("", slot.m_countText!.Text);
        Assert.Same(InteractionRig.EmptySprite, slot.m_icon!.Sprite);
    }

    [Fact]
    public void AnEyePillAddsOnePillWhateverTheCountAndNoSlot()
    {
        var rig = new InteractionRig();
        // The starting number of pills is not set by the rig, so the test compares with what it
        // finds here.
        var before = rig.Controller.m_eyesCount;

        rig.Inventory.AddItem(InteractionRig.PillId, 3);

        Assert.Empty(rig.Inventory.m_slots);
        Assert.Equal(0, rig.Row.Transform.ChildCount);
        Assert.Equal(before + 1, rig.Controller.m_eyesCount);
    }

    /// <summary>
    /// The rig holds 2 keys, 1 fuse and 1 crowbar. Removing 5 keys empties that slot and still
    /// shows the tip, with no count below zero left behind; an id that is not held changes nothing
    /// and shows no tip.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[], string> Removals => new()
    {
        // name, id, count removed, ids left, their counts, tip
        { "part of a slot", Key, 1, [Key, Fuse, Crowbar], [1, 1, 1], "Used a Key" },
        { "more than a slot holds", Key, 5, [Fuse, Crowbar], [1, 1], "Used a Key" },
        { "the middle slot exactly", Fuse, 1, [Key, Crowbar], [2, 1], "Used a Fuse" },
        { "an item not held", 9, 1, [Key, Fuse, Crowbar], [2, 1, 1], "" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovingCountsDownAndDropsAnEmptiedSlot(string name, int id, int count, int[] ids, int[] counts, string tip)
    {
        _ = name;
        var rig = new InteractionRig();
        rig.Inventory.AddItem(Key, 2);
        rig.Inventory.AddItem(Fuse, 1);
        rig.Inventory.AddItem(Crowbar, 1);
        // A copy, because the list shrinks on removal; the slots that left it are later found here
        // by their destroyed objects.
        var before = rig.Inventory.m_slots.ToArray();

        rig.Inventory.RemoveItem(id, count);
        // The row and the destroyed slots are read after a frame, so a removal that completes with
        // the frame is counted too.
        rig.World.Step();

        Assert.Equal(ids, rig.SlotIds());
        Assert.Equal(counts, rig.Inventory.m_slots.Select(s => s.m_itemCount).ToArray());
        // The labels are compared as well, which catches a count that changed without its slot
        // being redrawn.
        Assert.Equal(counts.Select(c => c.ToString()).ToArray(), rig.Inventory.m_slots.Select(s => s.m_countText!.Text).ToArray());
        Assert.Equal(ids.Length, rig.Row.Transform.ChildCount);
        Assert.Equal(before.Length - ids.Length, before.Count(s => s.SceneObject.IsDestroyed));
        Assert.Equal(tip, rig.TipShown);
    }

    [Fact]
    public void RemovingTheFirstOfThreeSlotsMovesTheOtherTwoUp()
    {
        var rig = new InteractionRig();
        rig.Inventory.AddItem(Key, 1);
        rig.Inventory.AddItem(Fuse, 1);
        rig.Inventory.AddItem(Crowbar, 1);
        // The layout needs this frame to place the slots; the centres taken next are the places
        // that the remaining slots must move into.
        rig.World.Step();
        var places = rig.Inventory.m_slots.Select(ScreenCenter).ToArray();

        rig.Inventory.RemoveItem(Key, 1);
        rig.World.Step(2);

        Assert.Equal([Fuse, Crowbar], rig.SlotIds());
        // The fuse must now be where the key was and the crowbar where the fuse was, in exactly
        // the same places.
        Assert.Equal(places[..2], rig.Inventory.m_slots.Select(ScreenCenter).ToArray());
        // The lookup returns a position in the list, so the crowbar goes from 2 to 1, and a
        // missing id gives -1. An index kept from before a removal may therefore point at another
        // slot.
        Assert.Equal(1, rig.Inventory.GetSlotWithSameItem(Crowbar));
        Assert.Equal(-1, rig.Inventory.GetSlotWithSameItem(Key));
    }

    [Fact]
    public void ADraggedIconRidesUnderTheControlsPanelAndSnapsBackIntoItsSlot()
    {
        var rig = new InteractionRig();
        rig.Inventory.AddItem(Key, 1);
        rig.World.Step();
        var slot = rig.Inventory.m_slots[0];
        var icon = slot.m_icon!.SceneObject;
        var home = icon.GetComponent<UiRect>()!.ScreenRect;
        var at = new Vector2(300f, 200f);

        Pointer(rig, home.Center, PointerPhase.Down);
        Pointer(rig, home.Center + new Vector2(40f, -40f), PointerPhase.Move);
        Pointer(rig, at, PointerPhase.Move);
        rig.World.Step();

        // During the drag the icon is a child of the controls panel and not of its slot, so code
        // that handles the slot in that time does not reach the icon through its children.
        Assert.Same(rig.Panel.Transform, icon.Transform.Parent);
        AssertNear(at, icon.GetComponent<UiRect>()!.ScreenRect.Center);

        Pointer(rig, at, PointerPhase.Up);
        rig.World.Step();

        Assert.Same(slot.Transform, icon.Transform.Parent);
        // Compared exactly: the icon must return to its old place and size, not just near them.
        Assert.Equal(home, icon.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(1, rig.CountOf(Key));
    }

    [Fact]
    public void DroppingTheNeededItemOnAnObjectUsesItThere()
    {
        var rig = new InteractionRig();
        var machine = rig.Target("machine", Ahead, o =>
        {
            o.AddComponent<EventCounter>();
            var scripted = o.Add(new InteractObject { m_itemToInteractId = Fuse, m_removeItemAfterUse = true });
            scripted.Interact_Event.Add(o, "Fired");
        });
        rig.Inventory.AddItem(Key, 1);
        rig.Inventory.AddItem(Fuse, 2);
        rig.World.Step();

        // Slot 1 is the fuse, since the key was added first. Two fuses are held, so the slot
        // survives with 1.
        Drag(rig, rig.Inventory.m_slots[1], rig.ScreenPoint(Ahead));

        Assert.Equal(1, machine.GetComponent<EventCounter>()!.Count);
        Assert.Equal(1, rig.CountOf(Fuse));
        Assert.Equal(1, rig.CountOf(Key));
    }

    /// <summary>
    /// The hard case of a drop: using the last key removes the slot while its icon is still being
    /// dragged. The icon is then under the panel, so it has to be destroyed along with the slot and
    /// must not be put back into it.
    /// </summary>
    [Fact]
    public void DroppingTheLastKeyOnItsDoorDropsTheSlotAndIconWithoutHarm()
    {
        var rig = new InteractionRig();
        var door = rig.Target("door", Ahead, o => o.Add(new AutomaticDoor { m_locked = true, m_keyId = Key }));
        rig.Inventory.AddItem(Key, 1);
        rig.World.Step();
        // Slot and icon are kept here because the list is empty after the drop.
        var slot = rig.Inventory.m_slots[0];
        var icon = slot.m_icon!.SceneObject;

        Drag(rig, slot, rig.ScreenPoint(Ahead));

        Assert.Empty(rig.Inventory.m_slots);
        Assert.True(slot.SceneObject.IsDestroyed);
        Assert.True(icon.IsDestroyed);
        Assert.Equal("Used a Key", rig.TipShown);
        rig.World.StepSeconds(1.1f);
        Assert.False(door.GetComponent<AutomaticDoor>()!.m_locked);
    }

    /// <summary>
    /// The body compares these strings literally, so a changed name must be changed there too, or
    /// the case becomes an ordinary drop that uses a key.
    /// </summary>
    [Theory]
    [InlineData("while the player is locked")]
    [InlineData("over nothing")]
    [InlineData("on another tag")]
    public void ADropThatReachesNothingLeavesTheInventoryAndTheIconAsTheyWere(string when)
    {
        var rig = new InteractionRig();
        var target = rig.Target("machine", Ahead, o =>
        {
            o.AddComponent<EventCounter>();
            var scripted = o.Add(new InteractObject { m_itemToInteractId = Key, m_removeItemAfterUse = true });
            scripted.Interact_Event.Add(o, "Fired");
        }, tag: when == "on another tag" ? SceneObject.DefaultTag : InteractionRig.TouchTag);
        rig.Inventory.AddItem(Key, 2);
        rig.World.Step();
        var slot = rig.Inventory.m_slots[0];
        var home = slot.m_icon!.GetComponent<UiRect>()!.ScreenRect;
        // Locked only after the setup. The icon can still be dragged and still goes home; it is
        // the use on the target that is held back.
        rig.Player.locked = when == "while the player is locked";
        // The box reaches 0.5 to each side of the axis, so a point at x 4, y 2 misses it.
        var drop = when == "over nothing" ? rig.ScreenPoint(new Vector3(4f, 2f, 5f)) : rig.ScreenPoint(Ahead);

        Drag(rig, slot, drop);

        Assert.Equal(0, target.GetComponent<EventCounter>()!.Count);
        Assert.Equal(2, rig.CountOf(Key));
        Assert.Equal("", rig.TipShown);
        Assert.Same(slot.Transform, slot.m_icon!.Transform.Parent);
        Assert.Equal(home, slot.m_icon!.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void WithTouchInputTheDropUsesTheFirstTouch()
    {
        var rig = new InteractionRig(mobile: true);
        var door = rig.Target("door", Ahead, o => o.Add(new AutomaticDoor { m_locked = true, m_keyId = Key }));
        rig.Inventory.AddItem(Key, 2);
        rig.World.Step();
        var home = rig.Inventory.m_slots[0].m_icon!.GetComponent<UiRect>()!.ScreenRect.Center;
        var target = rig.ScreenPoint(Ahead);

        // The first finger rests on the door while the second drags the key.
        Pointer(rig, target, PointerPhase.Down, finger: 0);
        // The resting finger gets its own frame first. It counts as a plain touch, which leaves a
        // locked door locked, so the later unlock comes from the drop.
        rig.World.Step();
        Pointer(rig, home, PointerPhase.Down, finger: 1);
        Pointer(rig, home + new Vector2(200f, -200f), PointerPhase.Move, finger: 1);
        // The dragging finger lifts 250 pixels from the slot in each direction, not at the door's
        // screen point. That a key is used anyway shows that the drop is aimed by finger 0.
        Pointer(rig, home + new Vector2(250f, -250f), PointerPhase.Up, finger: 1);
        rig.World.Step();

        Assert.Equal(1, rig.CountOf(Key));
        rig.World.StepSeconds(1.1f);
        Assert.False(door.GetComponent<AutomaticDoor>()!.m_locked);
    }

    /// <summary>
    /// Drags a slot's icon to a screen point with the first finger. The slot must have been laid
    /// out already, since the drag starts from the icon's present place. The frame before the
    /// release lets the drag be seen at its end point, and the one after it lets the drop take
    /// effect.
    /// </summary>
    private static void Drag(InteractionRig rig, Slot slot, Vector2 to)
    {
        var from = slot.m_icon!.GetComponent<UiRect>()!.ScreenRect.Center;
        Pointer(rig, from, PointerPhase.Down);
        Pointer(rig, Vector2.Lerp(from, to, 0.5f), PointerPhase.Move);
        Pointer(rig, to, PointerPhase.Move);
        rig.World.Step();
        Pointer(rig, to, PointerPhase.Up);
        rig.World.Step();
    }

    private static void Pointer(InteractionRig rig, Vector2 at, PointerPhase phase, int finger = 0) =>
        rig.World.Pointer(finger, new PointerEvent(at.X, at.Y, phase));

    private static Vector2 ScreenCenter(Slot slot) => slot.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>
    /// The dragged centre is the result of float arithmetic, so it may differ by up to a thousandth
    /// of a pixel.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
