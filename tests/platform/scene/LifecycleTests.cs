// The component lifecycle: awake, enable, start and update in hierarchy order, late activation, disabling, deferred
// destruction, components added to live objects, objects kept across scene loads, and unknown scenes.
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Builds small scenes in a TestWorld, steps it frame by frame and compares the hooks that ran with
/// an exact list. Recorded objects write "label:hook" entries into one shared journal, so an
/// expected list fixes the order between objects as well as within one. World.Load has already
/// awakened and enabled the active objects when it returns, while start and update wait for Step.
/// Several tests clear the journal between phases, so what a list covers depends on the last Clear
/// before it.
/// </summary>
public class LifecycleTests
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// Links the object to its parent without adding it to a builder. A child comes into the scene
    /// through its parent, so callers pass only roots to b.Add.
    /// </summary>
    private SceneObject Recorded(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.Add(new HookRecorder { Journal = _journal, Label = name });
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        return o;
    }

    [Fact]
    public void SceneLoadAwakensInHierarchyOrderThenStartsBeforeFirstUpdate()
    {
        var world = new TestWorld();
        world.Load("Room", b =>
        {
            var a = b.Add(Recorded("a"));
            Recorded("a1", a);
            Recorded("a2", a);
            b.Add(Recorded("b"));
        });

        // The order is depth first, and an object gets both awake and enable before the next
        // object gets its awake. The scene is not awakened in one pass and enabled in another.
        Assert.Equal(["a:awake", "a:enable", "a1:awake", "a1:enable", "a2:awake", "a2:enable", "b:awake", "b:enable"], _journal);

        _journal.Clear();
        world.Step();
        // Starts for the whole scene come before the first update, so an update may rely on other
        // objects having started.
        Assert.Equal(["a:start", "a1:start", "a2:start", "b:start", "a:update", "a1:update", "a2:update", "b:update"], _journal);

        _journal.Clear();
        world.Step();
        Assert.Equal(["a:update", "a1:update", "a2:update", "b:update"], _journal);
    }

    [Fact]
    public void ObjectInactiveAtLoadIsCreatedOnFirstActivationOnly()
    {
        var world = new TestWorld();
        SceneObject hidden = null!;
        world.Load("Room", b =>
        {
            var parent = b.Add(Recorded("parent"));
            hidden = Recorded("hidden", parent);
            Recorded("child", hidden);
            // This takes effect although the object is already attached to the scene, because
            // hooks run only after the build callback has returned.
            hidden.SetActive(false);
        });
        world.Step(3);
        Assert.DoesNotContain(_journal, e => e.StartsWith("hidden", StringComparison.Ordinal) || e.StartsWith("child", StringComparison.Ordinal));

        _journal.Clear();
        hidden.SetActive(true);
        Assert.Equal(["hidden:awake", "hidden:enable", "child:awake", "child:enable"], _journal);

        _journal.Clear();
        world.Step();
        // The late objects start ahead of all updates of the frame, even that of the parent, which
        // started long ago. The updates then follow the hierarchy again.
        Assert.Equal(["hidden:start", "child:start", "parent:update", "hidden:update", "child:update"], _journal);

        _journal.Clear();
        hidden.SetActive(false);
        hidden.SetActive(true);
        world.Step();
        // A second activation brings enable but neither awake nor start, which ran once already.
        // Disabling goes from parent to child, as enabling does.
        Assert.Equal(["hidden:disable", "child:disable", "hidden:enable", "child:enable", "parent:update", "hidden:update", "child:update"], _journal);
    }

    [Fact]
    public void AwakeThatDeactivatesALaterObjectKeepsItUncreated()
    {
        var world = new TestWorld();
        SceneObject enemy = null!;
        world.Load("Level", b =>
        {
            var controller = b.Add(new SceneObject("controller"));
            // The lambda reads the enemy variable when awake runs. By then the callback has
            // assigned it, although it is still null on this line.
            controller.Add(new HookRecorder { Journal = _journal, Label = "controller", OnAwake = _ => enemy.SetActive(false) });
            enemy = b.Add(Recorded("enemy"));
        });

        // The controller awakes first, so the enemy is already inactive when the load reaches it
        // and gets no hook until it is activated below.
        Assert.Equal(["controller:awake", "controller:enable"], _journal);
        enemy.SetActive(true);
        Assert.Equal(["controller:awake", "controller:enable", "enemy:awake", "enemy:enable"], _journal);
    }

    [Fact]
    public void AnObjectThatDestroysItselfInAwakeNeverStarts()
    {
        var world = new TestWorld();
        world.Load("Level", b => b.Add(new SceneObject("copy")).Add(new HookRecorder
        {
            Journal = _journal,
            Label = "copy",
            OnAwake = r => world.Engine.Destroy(r.SceneObject),
        }));
        world.Step(2);

        // Destroying during awake doesn't cut activation short: enable still runs and is paired
        // with disable before destroy. Neither of the two steps adds a start or an update.
        Assert.Equal(["copy:awake", "copy:enable", "copy:disable", "copy:destroy"], _journal);
    }

    [Fact]
    public void DisabledComponentSkipsUpdateAndTogglesEnableHooks()
    {
        var world = new TestWorld();
        HookRecorder recorder = null!;
        world.Load("Room", b => recorder = b.Add(Recorded("a")).GetComponent<HookRecorder>()!);
        world.Step();
        _journal.Clear();

        recorder.Enabled = false;
        world.Step();
        recorder.Enabled = true;
        world.Step();
        // The step taken while disabled adds nothing, and enabling again doesn't repeat start.
        // Toggling Enabled runs the hooks at once, so they precede the update of the following
        // step.
        Assert.Equal(["a:disable", "a:enable", "a:update"], _journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesChildren()
    {
        var world = new TestWorld();
        SceneObject parent = null!;
        SceneObject child = null!;
        world.Load("Room", b =>
        {
            parent = b.Add(Recorded("parent"));
            child = Recorded("child", parent);
            var killer = b.Add(new SceneObject("killer"));
            // The killer is the last root, so parent and child have had their update by the time
            // it asks for the destruction.
            killer.Add(new ActionOnUpdate(() => parent.Destroy()));
        });
        world.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(world.Engine.Scenes.Active!.Roots, r => r.Name == "parent");
        // Both updated in the frame of the request, then were disabled and destroyed at its end.
        Assert.Equal(["parent:start", "child:start", "parent:update", "child:update", "parent:disable", "child:disable", "parent:destroy", "child:destroy"], _journal.Skip(4));

        _journal.Clear();
        world.Step();
        Assert.Empty(_journal);
        Assert.Null(world.Engine.Find("child"));
    }

    [Fact]
    public void ComponentAddedToLiveObjectIsAwokenAtOnceAndStartedNextFrame()
    {
        var world = new TestWorld();
        SceneObject host = null!;
        world.Load("Room", b => host = b.Create("host"));
        world.Step();

        // The host is live already, so Add itself runs awake and enable before it returns.
        host.Add(new HookRecorder { Journal = _journal, Label = "late" });
        Assert.Equal(["late:awake", "late:enable"], _journal);
        world.Step();
        Assert.Equal(["late:awake", "late:enable", "late:start", "late:update"], _journal);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndTheRestIsReplaced()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register("Second", b => b.Add(Recorded("second")));
        SceneObject keeper = null!;
        world.Load("First", b =>
        {
            keeper = b.Add(Recorded("keeper"));
            b.Add(Recorded("first"));
        });
        // Has to come before the second load, since the swap decides by this mark which objects
        // stay.
        world.Engine.KeepAcrossLoads(keeper);
        world.Step();
        _journal.Clear();

        // Only places the request. The next step runs a whole frame of the old scene before the
        // swap, which is why "first" still gets an update.
        world.Engine.Scenes.Load("Second");
        world.Step();

        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(world.Engine.Find("keeper"));
        Assert.Null(world.Engine.Find("first"));
        // The keeper shows no disable or enable around the swap. The second scene is awake but not
        // started, because the frame was over when it opened.
        Assert.Equal(["keeper:update", "first:update", "first:disable", "first:destroy", "second:awake", "second:enable"], _journal);
        Assert.Equal("Second", world.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void UnknownSceneIsALogLineAndNothingChanges()
    {
        var world = new TestWorld();
        world.Load("Room", b => b.Create("thing"));

        Assert.False(world.Engine.Scenes.Load("Nowhere"));
        Assert.Null(world.Engine.Scenes.LoadInBackground("Nowhere"));
        world.Step();

        // Both ways of loading log the failure, one through a false result and one through a null
        // operation, which makes two lines.
        Assert.Equal(2, world.Log.Count("Scene 'Nowhere' couldn't be loaded"));
        Assert.Equal("Room", world.Engine.Scenes.Active!.Name);
    }
}
