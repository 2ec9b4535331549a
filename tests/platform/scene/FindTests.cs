// Finding objects and components: by type, tag and name, up and down the hierarchy with or without inactive objects,
// and the live component sets.
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Searches one small house scene in several ways and compares the names that come back. Build
/// makes the scene with Marked, which gives an object a Bare whose label equals its name, so a
/// found component tells where it sits. Cupboard is switched off and hides candle with it, and
/// candle holds the sole HookRecorder; many expectations turn on whether that branch is seen. The
/// last test builds the same house in a world of its own to watch a live component set from before
/// loading.
/// </summary>
public class FindTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// hall (Room): lamp (Light) with a bare shade, cupboard (Light, inactive) holding candle (Light, recorder);
    /// cellar (Room): bulb (Light).
    /// </summary>
    public FindTests() => _world.Load("House", Build);

    private static void Build(SceneBuilder b)
    {
        var hall = Marked("hall", "Room", null);
        b.Add(hall);
        var lamp = Marked("lamp", "Light", hall);
        // Shade is left without a Bare and with the default tag, so an upward search from it has
        // to go on to lamp.
        var shade = new SceneObject("shade");
        shade.Transform.SetParent(lamp.Transform, worldPositionStays: false);
        var cupboard = Marked("cupboard", "Light", hall);
        Marked("candle", "Light", cupboard).Add(new HookRecorder { Label = "candle" });
        // Candle's own active flag is untouched; it counts as inactive because its parent is.
        cupboard.SetActive(false);
        var cellar = Marked("cellar", "Room", null);
        b.Add(cellar);
        Marked("bulb", "Light", cellar);
    }

    private static SceneObject Marked(string name, string tag, SceneObject? parent)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Add(new Bare { Label = name });
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        return o;
    }

    /// <summary>
    /// Looks through inactive objects too, so a test can start from cupboard or candle.
    /// </summary>
    private SceneObject Named(string name) => _world.Engine.FindIncludingInactive(name)!;

    private static string[] Labels(IEnumerable<Bare> found) => [.. found.Select(b => b.Label)];

    [Fact]
    public void FindsOfTypeWalkTheHierarchyInOrderAndSkipInactiveObjects()
    {
        var engine = _world.Engine;
        Assert.Equal(["hall", "lamp", "cellar", "bulb"], Labels(engine.FindObjectsOfType<Bare>()));
        Assert.Equal("hall", engine.FindObjectOfType<Bare>()!.Label);
        Assert.Null(engine.FindObjectOfType<HookRecorder>());

        Named("cupboard").SetActive(true);
        // Moving hall behind cellar changes the result, so the order follows the hierarchy as it
        // stands and not the order of creation.
        Named("hall").Transform.SetAsLastSibling();
        Assert.Equal(["cellar", "bulb", "hall", "lamp", "cupboard", "candle"], Labels(engine.FindObjectsOfType<Bare>()));
        Assert.Equal("candle", engine.FindObjectOfType<HookRecorder>()!.Label);

        Named("cellar").Destroy();
        _world.Step();
        Assert.Equal("hall", engine.FindObjectOfType<Bare>()!.Label);
    }

    /// <summary>
    /// An unmatched tag gives an empty list, and FirstOrDefault then yields the null that
    /// FindWithTag must return.
    /// </summary>
    [Theory]
    [InlineData("Light", new[] { "lamp", "bulb" })]
    [InlineData("Room", new[] { "hall", "cellar" })]
    [InlineData(SceneObject.DefaultTag, new[] { "shade" })]
    [InlineData("Nobody", new string[0])]
    public void FindsByTagSkipInactiveObjects(string tag, string[] expected)
    {
        Assert.Equal(expected, _world.Engine.FindObjectsWithTag(tag).Select(o => o.Name));
        Assert.Equal(expected.FirstOrDefault(), _world.Engine.FindWithTag(tag)?.Name);
    }

    [Theory]
    [InlineData("bulb", true, true)]
    [InlineData("shade", true, true)]
    [InlineData("candle", false, true)]
    [InlineData("cupboard", false, true)]
    [InlineData("nothing", false, false)]
    public void FindByNameSeesInactiveObjectsOnlyWhenAsked(string name, bool active, bool exists)
    {
        Assert.Equal(active ? name : null, _world.Engine.Find(name)?.Name);
        Assert.Equal(exists ? name : null, _world.Engine.FindIncludingInactive(name)?.Name);
    }

    /// <summary>
    /// From candle without inactive objects, both candle and cupboard are passed over, so hall
    /// answers.
    /// </summary>
    [Theory]
    [InlineData("shade", false, "lamp")]
    [InlineData("lamp", false, "lamp")]
    [InlineData("candle", false, "hall")]
    [InlineData("candle", true, "candle")]
    [InlineData("cupboard", true, "cupboard")]
    public void GetComponentInParentTakesTheNearestFromItselfUpSkippingInactiveUnlessAsked(string from, bool includeInactive, string expected)
    {
        Assert.Equal(expected, Named(from).GetComponentInParent<Bare>(includeInactive)!.Label);
        Assert.Null(Named("shade").GetComponentInParent<HookRecorder>(includeInactive: true));
    }

    [Theory]
    [InlineData("hall", false, null)]
    [InlineData("hall", true, "candle")]
    [InlineData("cupboard", false, null)]
    [InlineData("cupboard", true, "candle")]
    [InlineData("candle", true, "candle")]
    [InlineData("cellar", true, null)]
    public void GetComponentInChildrenSkipsInactiveObjectsUnlessAsked(string from, bool includeInactive, string? expected)
    {
        Assert.Equal(expected, Named(from).GetComponentInChildren<HookRecorder>(includeInactive)?.Label);
    }

    [Fact]
    public void GetComponentsInChildrenListsInHierarchyOrder()
    {
        var found = new List<Bare>();
        Named("hall").GetComponentsInChildren(found);
        Assert.Equal(["hall", "lamp"], Labels(found));

        found.Clear();
        Named("hall").GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(["hall", "lamp", "cupboard", "candle"], Labels(found));
    }

    [Fact]
    public void ComponentSetFollowsAwakeningAndDestruction()
    {
        // The set is asked for before the house is loaded, so its contents can only come from
        // components waking. The world loaded by the constructor would already be populated.
        var world = new TestWorld();
        var set = world.Engine.Components<Bare>();
        world.Load("House", Build);
        Assert.Equal(["hall", "lamp", "cellar", "bulb"], Labels(Items(set)));

        var engine = world.Engine;
        engine.FindIncludingInactive("cupboard")!.SetActive(true);
        engine.Find("shade")!.Add(new Bare { Label = "late" });
        // New members go to the end in the order they woke: cupboard stands after bulb here,
        // although the hierarchy puts it before cellar.
        Assert.Equal(["hall", "lamp", "cellar", "bulb", "cupboard", "candle", "late"], Labels(Items(set)));

        var lamp = engine.Find("lamp")!;
        lamp.Destroy();
        // Destroy leaves the set alone until the step. Then lamp's own component and the late one
        // on its child shade both go, taking 7 to 5.
        Assert.Equal(7, set.Count);
        world.Step();
        Assert.Equal(["hall", "cellar", "bulb", "cupboard", "candle"], Labels(Items(set)));

        Assert.Same(set, engine.Components<Bare>());
        // A set first asked for now starts from the same live components.
        Assert.Equal(["candle"], Items(engine.Components<HookRecorder>()).Select(r => r.Label));
    }

    /// <summary>
    /// Copies by index, so the result no longer changes with the set.
    /// </summary>
    private static List<T> Items<T>(ComponentSet<T> set) where T : class
    {
        var items = new List<T>();
        for (var i = 0; i < set.Count; i++)
        {
            items.Add(set[i]);
        }

        return items;
    }
}
