// The interaction ray: what a touched or dropped-on target does by the kinds it carries, which clicks and touches reach
// a target at all, and what the interface or a locked player holds back.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Tests.Interaction;

/// <summary>
/// Exercises the interaction ray in a rig built anew for each test, so no state passes between
/// them. The first tests hand a target straight to CheckRaycastedObject and compare event counts,
/// tip, inventory and carried state with what is expected. The later ones go through input: they
/// place targets, step a frame so rays can see them, send a click or touch at a screen point, step
/// again and read the target's EventCounter. The private helpers at the end build the scripted
/// objects and doors and send finger presses.
/// </summary>
public class InteractTests
{
    /// <summary>
    /// The drag id for a plain touch. It has the same value as the "needs nothing" id of a scripted
    /// object, and a locked door whose key id is -1 opens on it.
    /// </summary>
    private const int Touch = -1;
    private const int Key = InteractionRig.KeyId;
    private const int Fuse = InteractionRig.FuseId;

    /// <summary>
    /// Five units along the camera's axis: within the ray's 20 units, and projected to the middle
    /// of the screen.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 5f);

    // What a target carries, what is dropped on it (or −1), and what follows. The player holds 2 keys and 1 fuse.
    private static readonly Dictionary<string, DispatchCase> Dispatches = new()
    {
        ["scripted needing nothing, touched"] = new(o => Scripted(o, -1), Touch, Fired: 1),
        ["scripted needing nothing, fuse dropped: used, nothing removed"] = new(o => Scripted(o, -1, remove: true), Fuse, Fired: 1),
        ["scripted needing the key, touched"] = new(o => Scripted(o, Key), Touch, Tip: "You need a Key"),
        ["scripted needing the key, fuse dropped"] = new(o => Scripted(o, Key, remove: true), Fuse, Tip: "You need a Key"),
        ["scripted needing the key, key dropped"] = new(o => Scripted(o, Key, remove: true), Key, Fired: 1, Tip: "Used a Key", Keys: 1),
        ["scripted keeping the key, key dropped"] = new(o => Scripted(o, Key), Key, Fired: 1),
        ["one-time scripted already used, touched: no tip"] = new(o => Scripted(o, Key, oneTime: true, used: true), Touch),
        ["reusable scripted marked used, touched: still the tip"] = new(o => Scripted(o, Key, used: true), Touch, Tip: "You need a Key"),
        ["one-time scripted already used, key dropped: still removed"] = new(o => Scripted(o, Key, oneTime: true, used: true, remove: true), Key, Tip: "Used a Key", Keys: 1),
        ["item and paper on one target: taken as the item"] = new(o => { InteractionRig.ItemOf(o, Fuse); InteractionRig.Paper(o); }, Touch, Carried: "item"),
        ["paper, fuse dropped: read as if touched"] = new(o => InteractionRig.Paper(o), Fuse, Carried: "paper", Fuses: 1),
        ["jammed locked door, its key dropped"] = new(o => Door(o, locked: true, jammed: true), Key, Tip: "Door is jamned!", Unlocked: false),
        ["locked door, wrong item dropped"] = new(o => Door(o, locked: true), Fuse, Tip: "You need a Key", Unlocked: false),
        ["locked door, touched"] = new(o => Door(o, locked: true), Touch, Tip: "You need a Key", Unlocked: false),
        ["locked door, its key dropped"] = new(o => Door(o, locked: true), Key, Tip: "Used a Key", Keys: 1, Unlocked: true),
        ["locked door with key -1, touched"] = new(o => Door(o, locked: true, key: -1), Touch, Unlocked: true),
        ["unpowered door, touched"] = new(o => Door(o, needPower: true), Touch, Tip: "No Power!"),
        ["unlocked powered door, touched"] = new(o => Door(o), Touch),
    };

    /// <summary>
    /// Only the names travel as theory data, because the cases hold delegates; the test looks its
    /// case up again by name.
    /// </summary>
    public static TheoryData<string> DispatchNames => new(Dispatches.Keys);

    [Theory]
    [MemberData(nameof(DispatchNames))]
    public void TheDispatchActsByWhatTheTargetCarries(string name)
    {
        var c = Dispatches[name];
        var rig = new InteractionRig();
        // Two keys, so that using one leaves a slot with 1 to read. With a single key the slot
        // would go and CountOf would return null.
        rig.Inventory.AddItem(Key, 2);
        rig.Inventory.AddItem(Fuse, 1);
        var target = rig.Target("target", Ahead, c.Kinds);

        // Called directly and without stepping a frame, so tag, layer, distance and input play no
        // part in these cases.
        rig.Interact.CheckRaycastedObject(target, c.DragId);

        // Doors and papers carry no counter; they read as 0, which matches the default Fired of
        // their cases.
        Assert.Equal(c.Fired, target.GetComponent<EventCounter>()?.Count ?? 0);
        Assert.Equal(c.Tip, rig.TipShown);
        Assert.Equal(c.Keys, rig.CountOf(Key));
        Assert.Equal(c.Fuses, rig.CountOf(Fuse));
        // Both flags are checked in each case, so the target that is item and paper at once must
        // set the item flag and leave the paper flag off.
        Assert.Equal(c.Carried == "item", rig.Interact.m_takeItem);
        Assert.Equal(c.Carried == "paper", rig.Interact.m_readPaper);
        // Something taken becomes a child of the examine point at once, before its flight has
        // moved it. Where Carried is null, the target must not have been moved there.
        Assert.Equal(c.Carried is not null, target.Transform.Parent == rig.Examine.Transform);
        if (c.Unlocked is { } unlocked)
        {
            // The lock is read after 1.1 s of game time, which leaves room for an unlock that
            // takes effect late and shows that a refused door is still locked by then.
            rig.World.StepSeconds(1.1f);
            Assert.Equal(!unlocked, target.GetComponent<AutomaticDoor>()!.m_locked);
        }
    }

    /// <summary>
    /// Unlike item and paper, where the item wins, a scripted object and a security computer on one
    /// target both act in the same call: the first one handled must not end the dispatch.
    /// </summary>
    [Fact]
    public void EveryKindOnOneTargetActs()
    {
        var rig = new InteractionRig();
        var target = rig.Target("console", Ahead, o =>
        {
            Scripted(o, -1);
            o.AddComponent<SecurityComputer>();
        });

        rig.Interact.CheckRaycastedObject(target, Touch);

        Assert.Equal(1, target.GetComponent<EventCounter>()!.Count);
        Assert.True(rig.Controller.m_isOnSecurityCamerasView);
    }

    [Fact]
    public void AHandlerThatUsesAOneTimeObjectAgainFindsItUsed()
    {
        var rig = new InteractionRig();
        var target = rig.Target("lever", Ahead, o =>
        {
            Scripted(o, -1, oneTime: true);
            // The object's own event calls Interact again while the first use is still running.
            // "Fired" was added before it, so the first touch counts 1 and then re-enters; this
            // ends only if m_used is set before the event is raised. The nested call and the
            // second touch must both leave the count at 1.
            o.GetComponent<InteractObject>()!.Interact_Event.Add(o, nameof(InteractObject.Interact));
        });

        rig.Interact.CheckRaycastedObject(target, Touch);
        rig.Interact.CheckRaycastedObject(target, Touch);

        Assert.Equal(1, target.GetComponent<EventCounter>()!.Count);
        Assert.True(target.GetComponent<InteractObject>()!.m_used);
    }

    /// <summary>
    /// The first row is the one that works, and the others each change one thing. In the last, the
    /// box centre is at 22 and its front face at 21.5, past the ray's 20 units.
    /// </summary>
    public static TheoryData<string, string, int, float, bool> Rays => new()
    {
        // name, tag, layer, distance along the camera's axis, handled
        { "tagged, on the ray's layers", InteractionRig.TouchTag, InteractionRig.TouchLayer, 5f, true },
        { "another tag", SceneObject.DefaultTag, InteractionRig.TouchLayer, 5f, false },
        { "a layer outside the mask", InteractionRig.TouchTag, 0, 5f, false },
        { "beyond the ray's length", InteractionRig.TouchTag, InteractionRig.TouchLayer, 22f, false },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void AClickHandlesOnlyATaggedObjectTheRayReaches(string name, string tag, int layer, float distance, bool handled)
    {
        // The name just labels the case in the test results.
        _ = name;
        var rig = new InteractionRig();
        // Off the camera's axis, so the click's screen point is not the middle of the screen.
        var position = new Vector3(0.5f, 0.3f, distance);
        var target = rig.Target("target", position, o => Scripted(o, -1), tag, layer);
        // Without this frame the box would not yet be seen by rays, and the cases that expect 0
        // would pass for the wrong reason.
        rig.World.Step();

        rig.ClickAt(rig.ScreenPoint(position));
        rig.World.Step(3);

        Assert.Equal(handled ? 1 : 0, target.GetComponent<EventCounter>()!.Count);
    }

    /// <summary>
    /// The body has no collider of its own, so the ray can hit only the lid, whose tag is the
    /// opposite of the body's. The body's tag decides: with the body tagged its event fires once
    /// although the lid is untagged, and a tagged lid on an untagged body does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARigidBodyPartIsHandledAsTheBody(bool bodyTagged, int expected)
    {
        var rig = new InteractionRig();
        var body = new SceneObject("crate") { Tag = bodyTagged ? InteractionRig.TouchTag : SceneObject.DefaultTag, Layer = InteractionRig.TouchLayer };
        body.Transform.Position = Ahead;
        // Kinematic and without gravity, so the body is still at the clicked point after the
        // frames are stepped.
        body.Add(new RigidBody { UseGravity = false, IsKinematic = true });
        Scripted(body, -1);
        var part = new SceneObject("lid") { Tag = bodyTagged ? SceneObject.DefaultTag : InteractionRig.TouchTag, Layer = InteractionRig.TouchLayer };
        part.Add(new BoxCollider { Size = Vector3.One });
        // Keeping the local position puts the lid at the body's centre, which is where the click
        // is aimed.
        part.Transform.SetParent(body.Transform, worldPositionStays: false);
        rig.Engine.Spawn(body);
        rig.World.Step();

        rig.ClickAt(rig.ScreenPoint(Ahead));
        rig.World.Step();

        Assert.Equal(expected, body.GetComponent<EventCounter>()!.Count);
    }

    [Fact]
    public void AHeldClickActsOnceAndANewPressActsAgain()
    {
        var rig = new InteractionRig();
        var target = rig.Target("switch", Ahead, o => Scripted(o, -1));
        rig.World.Step();

        rig.ClickAt(rig.ScreenPoint(Ahead));
        // The button stays down for five frames, and these may add only 1 to the count.
        rig.World.Step(5);
        rig.ReleaseClick();
        // The release gets a frame of its own, so that the next press counts as new and brings the
        // total to 2.
        rig.World.Step();
        rig.ClickAt(rig.ScreenPoint(Ahead));
        rig.World.Step();

        Assert.Equal(2, target.GetComponent<EventCounter>()!.Count);
    }

    [Fact]
    public void AClickOverTheInterfaceCastsNothingAndHoldsTheFlightsForThatFrame()
    {
        var rig = new InteractionRig();
        var button = InteractionRig.ButtonRect.Center;
        var (origin, direction) = rig.Camera.ScreenPointToRay(button);
        // Placed on the very ray that passes through the button's centre, so nothing but the
        // interface keeps the click from reaching it.
        var hidden = rig.Target("behind the button", origin + (direction * 5f), o => Scripted(o, -1));
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        rig.World.Step();
        // Starts the paper's flight from z 8 towards the examine point at z 2. One free frame
        // would take it half the way, to z 5, so a position still at 8 shows that the frame was
        // held.
        rig.Interact.CheckRaycastedObject(paper, Touch);

        rig.ClickAt(button);
        rig.World.Step();
        var held = paper.Transform.Position;
        // The pointer is still over the button and "Interact" is still down, but the press is no
        // longer new, so the flight moves again.
        rig.World.Step();

        Assert.Equal(0, hidden.GetComponent<EventCounter>()!.Count);
        Assert.Equal(new Vector3(0f, 0f, 8f), held);
        Assert.NotEqual(held, paper.Transform.Position);
    }

    [Fact]
    public void ALockedPlayerTouchesNothingButTheFlightGoesOn()
    {
        var rig = new InteractionRig();
        var target = rig.Target("switch", Ahead, o => Scripted(o, -1));
        var paper = rig.Target("paper", new Vector3(0f, 0f, 8f), o => InteractionRig.Paper(o));
        rig.World.Step();
        // The flight is started before the player is locked, and by a direct call, so the switch
        // standing in front of the paper does not matter.
        rig.Interact.CheckRaycastedObject(paper, Touch);
        rig.Player.locked = true;

        rig.ClickAt(rig.ScreenPoint(Ahead));
        // This wait is also the check on the flight: it fails if the read state has not reached 1
        // within 20 frames.
        rig.StepUntil(() => rig.Interact.m_readState == 1, limit: 20);

        Assert.Equal(0, target.GetComponent<EventCounter>()!.Count);
    }

    /// <summary>
    /// Three fingers go down before the same step: two on targets and one on the interface button
    /// with a target behind it. The boxes span x -1.5 to -0.5 and 0.5 to 1.5, so neither finger can
    /// hit the other's target. No finger is lifted during the five frames, so a count of 1 also
    /// shows that a held touch does not repeat.
    /// </summary>
    [Fact]
    public void TouchesThatBeginInOneFrameEachActAndOverTheInterfaceOrHeldTheyDoNot()
    {
        var rig = new InteractionRig(mobile: true);
        var left = new Vector3(-1f, 0f, 5f);
        var right = new Vector3(1f, 0f, 5f);
        var a = rig.Target("left", left, o => Scripted(o, -1));
        var b = rig.Target("right", right, o => Scripted(o, -1));
        var button = InteractionRig.ButtonRect.Center;
        var (origin, direction) = rig.Camera.ScreenPointToRay(button);
        var hidden = rig.Target("behind the button", origin + (direction * 5f), o => Scripted(o, -1));
        rig.World.Step();

        Press(rig, 0, rig.ScreenPoint(left));
        Press(rig, 1, rig.ScreenPoint(right));
        Press(rig, 2, button);
        rig.World.Step(5);

        Assert.Equal(1, a.GetComponent<EventCounter>()!.Count);
        Assert.Equal(1, b.GetComponent<EventCounter>()!.Count);
        Assert.Equal(0, hidden.GetComponent<EventCounter>()!.Count);
    }

    [Fact]
    public void WithTouchInputTheInteractButtonCastsNothing()
    {
        var rig = new InteractionRig(mobile: true);
        var target = rig.Target("switch", Ahead, o => Scripted(o, -1));
        rig.World.Step();

        // Sends a pointer move and the button press but no pointer going down, so there is no
        // touch to act on.
        rig.ClickAt(rig.ScreenPoint(Ahead));
        rig.World.Step();

        Assert.Equal(0, target.GetComponent<EventCounter>()!.Count);
    }

    /// <summary>
    /// The rows are the mouse, the first finger, and a finger with id 3, so the result must not
    /// depend on which pointer presses the button. Unlike the bare button press in the test above,
    /// a press that comes through the widget does act with touch input.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void TheOnScreenInteractButtonActsOnWhatTheCrosshairRestsOn(bool mobile, int pointer)
    {
        var rig = new InteractionRig(mobile);
        var centre = rig.Target("under the crosshair", Ahead, o => Scripted(o, -1));
        var button = InteractionRig.ButtonRect.Center;
        var (origin, direction) = rig.Camera.ScreenPointToRay(button);
        var hidden = rig.Target("behind the button", origin + (direction * 5f), o => Scripted(o, -1));
        var onScreen = rig.Engine.Find("button")!.Add(new ButtonControll { Name = InputNames.Interact });
        rig.World.Step();
        // Guards the setup: the target has to lie at the middle of the 1280 x 720 screen, or the
        // test would not be about the crosshair.
        Assert.Equal(new Vector2(640f, 360f), rig.ScreenPoint(Ahead));

        // The finger or the mouse goes down on the button, which presses "Interact" as its widget's event.
        Press(rig, pointer, button);
        // The aim rests on the button too, so a ray cast from the aim or the finger would find the
        // hidden target. The expected (1, 0) therefore needs a ray from the middle of the screen.
        rig.World.Aim(button);
        onScreen.SetDownState();
        // Three frames held and then a release must still add up to one use.
        rig.World.Step(3);
        onScreen.SetUpState();
        rig.World.Step();

        Assert.Equal((1, 0), (centre.GetComponent<EventCounter>()!.Count, hidden.GetComponent<EventCounter>()!.Count));
    }

    /// <summary>
    /// Sends the down phase alone; the finger stays on the screen for the rest of the test.
    /// </summary>
    private static void Press(InteractionRig rig, int finger, Vector2 at) =>
        rig.World.Pointer(finger, new PointerEvent(at.X, at.Y, PointerPhase.Down));

    /// <summary>
    /// Adds a scripted object together with the counter its event reports to. A needs of -1 means
    /// that no item is required.
    /// </summary>
    private static void Scripted(SceneObject o, int needs, bool oneTime = false, bool used = false, bool remove = false)
    {
        o.AddComponent<EventCounter>();
        var scripted = o.Add(new InteractObject
        {
            m_itemToInteractId = needs,
            m_useOneTime = oneTime,
            m_used = used,
            m_removeItemAfterUse = remove,
        });
        // The event finds its method by this string, so renaming EventCounter.Fired would break
        // the tests without a compile error.
        scripted.Interact_Event.Add(o, "Fired");
    }

    /// <summary>
    /// Adds a door that opens with the Key unless told otherwise, which makes the Fuse the wrong
    /// item in the dispatch cases.
    /// </summary>
    private static void Door(SceneObject o, bool locked = false, bool jammed = false, bool needPower = false, int key = Key)
    {
        var triggers = new SceneObject("triggers");
        triggers.Transform.SetParent(o.Transform, worldPositionStays: false);
        o.Add(new AutomaticDoor { m_locked = locked, m_jamned = jammed, m_needPower = needPower, m_keyId = key, m_triggersParent = triggers });
    }

    /// <summary>One dispatch: the target's kinds, the dropped id, and the expected outcome.</summary>
    private sealed record DispatchCase(
        Action<SceneObject> Kinds,
        int DragId,
        int Fired = 0,
        string Tip = "",
        int? Keys = 2,
        int? Fuses = 1,
        string? Carried = null,
        bool? Unlocked = null);
}
