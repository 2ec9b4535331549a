// Copies made from templates: references remapped into the copy with nothing mutable shared, a template that never
// receives hooks, and copies placed at a pose under a parent before they awake.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Checks what Instantiate makes of a template: where references in the copy point, which hooks
/// run, and where the copy stands when it awakes. xUnit builds a new instance of the class for each
/// test, so the constructor gives each one its own world, scene object and three-level template.
/// That is why tests may change the template freely, as long as they do so before the Instantiate
/// call that should see it. Hook order is read from the journal of the HookRecorder on the copy,
/// while the Rig component carries the references to compare.
/// </summary>
public class TemplateTests
{
    private const float Tolerance = 1e-4f;

    private readonly TestWorld _world = new();
    /// <summary>
    /// Lives in the loaded scene and not under the template root, so a copy must keep pointing at
    /// this same object.
    /// </summary>
    private readonly SceneObject _outside;
    private readonly Template _template;
    private readonly Rig _templateRig;

    /// <summary>Holds every kind of reference a copy must remap.</summary>
    private sealed class Rig : Component
    {
        public SceneObject? Barrel;
        public Transform? Muzzle;
        public HookRecorder? Sibling;
        public SceneObject? Target;
        public SceneObject[] Pieces = [];
        public List<Transform> Points = [];
        public List<int> Charges = [];
        /// <summary>
        /// Two by three with few cells filled, so a copy that swaps rows and columns or drops the
        /// null cells is noticed.
        /// </summary>
        public SceneObject?[,] Grid = new SceneObject?[2, 3];
        public Vector3 Aim;
    }

    public TemplateTests()
    {
        // The scene is loaded first because the template's rig needs a live object outside itself
        // to refer to.
        _world.Load("Yard", b => b.Create("target"));
        _outside = _world.Engine.Find("target")!;

        var root = new SceneObject("Turret") { Tag = "Enemy", Layer = 3 };
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(root.Transform, worldPositionStays: false);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 0);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(barrel.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 2);

        // Added before the rig so that the rig can hold a reference to another component of the
        // same object.
        var sibling = root.Add(new HookRecorder { Label = "turret" });
        _templateRig = root.Add(new Rig
        {
            Barrel = barrel,
            Muzzle = muzzle.Transform,
            Sibling = sibling,
            Target = _outside,
            Pieces = [root, barrel, muzzle, _outside],
            Points = [muzzle.Transform, root.Transform],
            Charges = [3, 1, 4],
            Aim = new Vector3(1, 2, 3),
        });
        // Cells [0, 2] and [1, 0] are set and [1, 2] stays null; the copy test reads all three
        // back.
        _templateRig.Grid[0, 2] = muzzle;
        _templateRig.Grid[1, 0] = _outside;
        _template = new Template(root);
    }

    [Fact]
    public void CopiesReferToThemselvesAndShareNothingMutable()
    {
        var first = _world.Engine.Instantiate(_template);
        var second = _world.Engine.Instantiate(_template);

        foreach (var copy in new[] { first, second })
        {
            var rig = copy.GetComponent<Rig>()!;
            // The expected objects are looked up from the copy's own root, so a reference left
            // pointing into the template fails the Same checks below.
            var barrel = copy.Transform.Find("Barrel")!.SceneObject;
            var muzzle = copy.Transform.Find("Barrel/Muzzle")!;

            Assert.Equal(("Turret", "Enemy", 3), (copy.Name, copy.Tag, copy.Layer));
            Assert.Same(barrel, rig.Barrel);
            Assert.Same(muzzle, rig.Muzzle);
            Assert.Same(copy.GetComponent<HookRecorder>(), rig.Sibling);
            Assert.Same(_outside, rig.Target);
            Assert.Equal([copy, barrel, muzzle.SceneObject, _outside], rig.Pieces);
            Assert.Equal([muzzle, copy.Transform], rig.Points);
            Assert.Equal([3, 1, 4], rig.Charges);
            Assert.Equal((muzzle.SceneObject, _outside, null), (rig.Grid[0, 2], rig.Grid[1, 0], rig.Grid[1, 2]));
            Assert.Equal(new Vector3(1, 2, 3), rig.Aim);
            // The root stays at the origin, so the barrel's (0, 1, 0) and the muzzle's (0, 0, 2)
            // add up to (0, 1, 2).
            Assert.Equal(new Vector3(0, 1, 2), muzzle.Position);

            // The Equal checks above compare contents and would also pass for a shared collection,
            // so identity is checked separately.
            Assert.NotSame(_templateRig.Pieces, rig.Pieces);
            Assert.NotSame(_templateRig.Points, rig.Points);
            Assert.NotSame(_templateRig.Charges, rig.Charges);
            Assert.NotSame(_templateRig.Grid, rig.Grid);
        }

        var firstRig = first.GetComponent<Rig>()!;
        var secondRig = second.GetComponent<Rig>()!;
        Assert.NotSame(first, second);
        Assert.NotSame(firstRig.Pieces, secondRig.Pieces);
        Assert.NotSame(firstRig.Points, secondRig.Points);

        // Changing the first copy's list and array must show neither in the second copy nor in the
        // template.
        firstRig.Charges.Add(9);
        firstRig.Pieces[0] = _outside;
        Assert.Equal([3, 1, 4], secondRig.Charges);
        Assert.Equal([3, 1, 4], _templateRig.Charges);
        Assert.Same(_template.Root, _templateRig.Pieces[0]);
    }

    [Fact]
    public void TemplateNeverReceivesHooksWhileItsCopiesDo()
    {
        var templateRecorder = _template.Root.GetComponent<HookRecorder>()!;
        var copy = _world.Engine.Instantiate(_template);
        var copyRecorder = copy.GetComponent<HookRecorder>()!;
        _world.Step(2);
        // Destruction takes effect late: the copy still gets a third update in the next step, and
        // only then its disable and destroy hooks.
        copy.Destroy();
        _world.Step();

        Assert.False(_template.Root.IsLive);
        Assert.Empty(templateRecorder.Journal);
        Assert.Equal(["turret:awake", "turret:enable", "turret:start", "turret:update", "turret:update", "turret:update", "turret:disable", "turret:destroy"], copyRecorder.Journal);
        // The copy is gone by now and the template's rig is not live, so the search finds neither.
        Assert.Null(_world.Engine.FindObjectOfType<Rig>());
    }

    [Fact]
    public void CopyIsPlacedAtTheWorldPoseUnderTheParentBeforeItsAwake()
    {
        var parent = new SceneObject("Mount");
        parent.Transform.LocalPosition = new Vector3(5, 0, -2);
        parent.Transform.LocalRotation = Angles.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        _world.Engine.Spawn(parent);

        var position = new Vector3(1, 2, 3);
        var rotation = Angles.Euler(10, 20, 30);
        (Vector3 Position, Quaternion Rotation, Transform? Parent) seen = default;
        // The copy takes this callback over from the template, so it must be set before
        // Instantiate. It records the pose during awake, which a check after the call could not
        // tell from a pose set too late.
        _template.Root.GetComponent<HookRecorder>()!.OnAwake = r => seen = (r.Transform.Position, r.Transform.Rotation, r.Transform.Parent);

        var copy = _world.Engine.Instantiate(_template, position, rotation, parent.Transform);

        Assert.Same(parent.Transform, seen.Parent);
        AssertNear(position, seen.Position);
        AssertSameRotation(rotation, seen.Rotation);
        AssertNear(position, copy.Transform.Position);
        // The pose arguments are in world space but leave the scale alone. The copy thus takes on
        // the parent's scale of 2, and the barrel's offset of (0, 1, 0) becomes (0, 2, 0) before
        // the rotation.
        Assert.Equal(new Vector3(1, 1, 1), copy.Transform.LocalScale);
        // The child keeps its local offset, so it follows the parent's scale.
        AssertNear(position + Vector3.Transform(new Vector3(0, 2, 0), rotation), copy.Transform.Find("Barrel")!.Position);
    }

    [Fact]
    public void CopyWithoutParentIsARootAtThePose()
    {
        var copy = _world.Engine.Instantiate(_template, new Vector3(4, 0, 0), Angles.Euler(0, 180, 0));

        Assert.Null(copy.Transform.Parent);
        Assert.Contains(copy, _world.Engine.Scenes.Active!.Roots);
        AssertNear(new Vector3(4, 1, 0), copy.Transform.Find("Barrel")!.Position);
        // The half turn leaves the barrel's height alone but points the muzzle's offset of 2
        // backwards, from z = 2 to z = -2.
        AssertNear(new Vector3(4, 1, -2), copy.Transform.Find("Barrel/Muzzle")!.Position);
    }

    [Fact]
    public void CopyOfAnInactiveTemplateAwakensOnlyWhenActivated()
    {
        _template.Root.SetActive(false);
        // The parent is live, so only the copy's own inactive flag holds its hooks back.
        var copy = _world.Engine.Instantiate(_template, Vector3.Zero, Quaternion.Identity, _outside.Transform);
        var recorder = copy.GetComponent<HookRecorder>()!;
        _world.Step(2);

        Assert.False(copy.ActiveSelf);
        // Being live and having awoken are separate states: the copy belongs to the world although
        // no hook has run.
        Assert.True(copy.IsLive);
        Assert.Empty(recorder.Journal);

        copy.SetActive(true);
        _world.Step();
        Assert.Equal(["turret:awake", "turret:enable", "turret:start", "turret:update"], recorder.Journal);
        // Activating the copy must not write back to the template.
        Assert.False(_template.Root.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the dot product may be near 1
    /// or near -1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"Expected {expected}, got {actual}.");
}
