// The inventory with keys alone: "Inventory" takes the keys into the row, left and right choose round it, "Interact"
// or "Submit" uses the chosen item at the crosshair exactly as a drop there would, once a press, and the keys leave.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;

namespace Stillhouse.Game.Tests.Interaction;

public class ItemChooserTests
{
    private const int Key = InteractionRig.KeyId;
    private const int Fuse = InteractionRig.FuseId;
    private const int Crowbar = InteractionRig.CrowbarId;

    // On the camera's axis: what the crosshair aims at.
    private static readonly Vector3 Ahead = new(0f, 0f, 5f);

    private static (InteractionRig Rig, ItemChooser Chooser) Rig(params int[] items)
    {
        var rig = new InteractionRig();
        var chooser = rig.Row.Add(new ItemChooser());
        foreach (var id in items)
        {
            rig.Inventory.AddItem(id, 2);
        }

        rig.World.Step();
        return (rig, chooser);
    }

    // One frame with the buttons down together (one key bound to several names), let go in the next.
    private static void Tap(InteractionRig rig, params string[] names)
    {
        foreach (var name in names)
        {
            rig.Engine.Input.SetButtonDown(name);
        }

        rig.World.Step();
        foreach (var name in names)
        {
            rig.Engine.Input.SetButtonUp(name);
        }

        rig.World.Step();
    }

    private static EventCounter Machine(InteractionRig rig, int needs) =>
        rig.Target("machine", Ahead, o =>
        {
            o.AddComponent<EventCounter>();
            var scripted = o.Add(new InteractObject { m_itemToInteractId = needs, m_removeItemAfterUse = true });
            scripted.Interact_Event.Add(o, "Fired");
        }).GetComponent<EventCounter>()!;

    [Theory]
    [InlineData(InputNames.Interact)]
    [InlineData(InputNames.Submit)]
    [InlineData(InputNames.Interact, InputNames.Submit)]
    public void TheChosenItemIsUsedWhereTheCrosshairAims(params string[] use)
    {
        var (rig, chooser) = Rig(Key, Fuse, Crowbar);
        var machine = Machine(rig, needs: Fuse);
        rig.World.Step();

        Tap(rig, InputNames.Inventory);
        Assert.Equal((true, 0), (chooser.m_choosing, chooser.m_chosen));

        // Left from the first goes round to the last, then back one.
        Tap(rig, InputNames.MenuLeft);
        Assert.Equal(2, chooser.m_chosen);
        Tap(rig, InputNames.MenuLeft);
        Assert.Equal(1, chooser.m_chosen);
        Tap(rig, use);

        Assert.Equal(1, machine.Count);
        Assert.Equal((2, 1, 2), (rig.CountOf(Key), rig.CountOf(Fuse), rig.CountOf(Crowbar)));
        Assert.Equal("Used a Fuse", rig.TipShown);
        Assert.True(chooser.m_choosing);
    }

    [Fact]
    public void OnePressIsOneUseAndNeverAlsoAPlainTouch()
    {
        // A switch any touch works: a press that were both a use and a touch would work it twice.
        var (rig, chooser) = Rig(Key);
        var light = Machine(rig, needs: -1);
        rig.World.Step();

        Tap(rig, InputNames.Inventory);
        Tap(rig, InputNames.Interact, InputNames.Submit);
        Assert.Equal(1, light.Count);

        // Out of the row, "Interact" is the ray's own touch again.
        Tap(rig, InputNames.Inventory);
        Assert.False(chooser.m_choosing);
        rig.ClickAt(rig.ScreenPoint(Ahead));
        rig.World.Step();
        rig.ReleaseClick();
        Assert.Equal(2, light.Count);
        Assert.Equal(2, rig.CountOf(Key));
    }

    [Fact]
    public void TheWrongItemIsRefusedTheKeyUnlocksItsDoorAndAnEmptiedRowGivesTheKeysBack()
    {
        var rig = new InteractionRig();
        var chooser = rig.Row.Add(new ItemChooser());
        var door = rig.Target("door", Ahead, o => o.Add(new AutomaticDoor { m_locked = true, m_keyId = Key })).GetComponent<AutomaticDoor>()!;
        rig.Inventory.AddItem(Fuse, 1);
        rig.Inventory.AddItem(Key, 1);
        rig.World.Step();

        // The wrong item first: the door says what it needs and nothing is used, as with a drop.
        Tap(rig, InputNames.Inventory);
        Tap(rig, InputNames.Interact);
        Assert.Equal("You need a Key", rig.TipShown);
        Assert.Equal([Fuse, Key], rig.SlotIds());

        Tap(rig, InputNames.MenuRight);
        Tap(rig, InputNames.Interact);
        Assert.Equal("Used a Key", rig.TipShown);
        Assert.Equal([Fuse], rig.SlotIds());
        Assert.Equal(0, chooser.m_chosen);

        // Once the row is empty the keys are play's again.
        rig.Inventory.RemoveItem(Fuse, 1);
        rig.World.Step();
        Assert.False(chooser.m_choosing);
        Assert.False(chooser.HoldsInteract);
        rig.World.StepSeconds(1.1f);
        Assert.False(door.m_locked);
    }

    [Theory]
    [InlineData("Cancel leaves")]
    [InlineData("Inventory again leaves")]
    [InlineData("a locked player uses nothing")]
    public void TheKeysLeaveTheRowAndALockedPlayerUsesNothing(string what)
    {
        var (rig, chooser) = Rig(Fuse);
        var machine = Machine(rig, needs: Fuse);
        rig.World.Step();
        Tap(rig, InputNames.Inventory);
        Assert.True(chooser.m_choosing);

        switch (what)
        {
            case "Cancel leaves":
                Tap(rig, InputNames.Cancel);
                break;
            case "Inventory again leaves":
                Tap(rig, InputNames.Inventory);
                break;
            default:
                rig.Player.locked = true;
                break;
        }

        Tap(rig, InputNames.Interact);
        Tap(rig, InputNames.Submit);

        Assert.Equal(0, machine.Count);
        Assert.Equal(2, rig.CountOf(Fuse));
        Assert.Equal(what == "a locked player uses nothing", chooser.m_choosing);
    }

    [Fact]
    public void TheRowDoesNotOpenEmptyOrForALockedPlayerAndWalkingGoesOnWhileChoosing()
    {
        var (rig, chooser) = Rig();
        Tap(rig, InputNames.Inventory);
        Assert.False(chooser.m_choosing);

        rig.Inventory.AddItem(Key, 1);
        rig.Player.locked = true;
        Tap(rig, InputNames.Inventory);
        Assert.False(chooser.m_choosing);

        rig.Player.locked = false;
        Tap(rig, InputNames.Inventory);
        Assert.True(chooser.m_choosing);
        var before = rig.Player.Transform.Position;
        rig.Engine.Input.SetAxis(InputNames.Vertical, 1f);
        rig.World.StepSeconds(0.5f);
        rig.Engine.Input.SetAxis(InputNames.Vertical, 0f);

        Assert.True(Vector3.Distance(before, rig.Player.Transform.Position) > 0.3f, $"the player stood at {rig.Player.Transform.Position}");
        Assert.True(chooser.m_choosing);
    }
}
