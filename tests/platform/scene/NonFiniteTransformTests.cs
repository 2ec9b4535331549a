// Transforms refuse NaN and infinities through every setter, keep the old pose, log once per object and allocate
// nothing when the same bad write comes again every frame.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Makes bad writes to transforms and checks the pose and the log afterwards. The theory runs one
/// named write from a table in thirty consecutive updates of an object under a parent, and the
/// other tests write directly to spawned objects. The limit of one log line belongs to the object,
/// not to the property written, and both the log counts and the allocation test depend on that.
/// </summary>
public class NonFiniteTransformTests
{
    /// <summary>
    /// Neither value is a default, so a transform that reset itself instead of keeping its old pose
    /// would fail the comparison.
    /// </summary>
    private static readonly Vector3 Start = new(1, 2, 3);
    private static readonly Quaternion Turned = Angles.Euler(0, 90, 0);

    /// <summary>
    /// Hands out only the names, and the test looks the write up again by name. As a property it is
    /// evaluated on access, after the static table declared below it has been filled.
    /// </summary>
    public static TheoryData<string> Writes => [.. BadWrites.Keys];

    // Each bad write a game system could make, by what it goes through.
    private static readonly Dictionary<string, Action<Transform>> BadWrites = new()
    {
        ["local position NaN"] = t => t.LocalPosition = new Vector3(float.NaN, 0, 0),
        ["world position infinite"] = t => t.Position = new Vector3(0, float.PositiveInfinity, 0),
        ["world position under a parent"] = t => t.Parent!.Position = new Vector3(0, 0, float.NegativeInfinity),
        ["local rotation NaN"] = t => t.LocalRotation = new Quaternion(float.NaN, 0, 0, 1),
        ["zero rotation"] = t => t.LocalRotation = default,
        ["world rotation infinite"] = t => t.Rotation = new Quaternion(0, float.PositiveInfinity, 0, 1),
        ["euler angles NaN"] = t => t.EulerAngles = new Vector3(0, float.NaN, 0),
        ["local euler angles infinite"] = t => t.LocalEulerAngles = new Vector3(float.PositiveInfinity, 0, 0),
        ["rotate by NaN"] = t => t.Rotate(new Vector3(float.NaN, 0, 0)),
        ["position and rotation"] = t => t.SetPositionAndRotation(new Vector3(float.NaN, 0, 0), new Quaternion(float.NaN, 0, 0, 0)),
        ["look at an infinite point"] = t => t.LookAt(new Vector3(float.PositiveInfinity, 0, 0)),
        ["local scale NaN"] = t => t.LocalScale = new Vector3(1, float.NaN, 1),
        ["local scale infinite"] = t => t.LocalScale = new Vector3(float.PositiveInfinity, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void ABadWriteEveryFrameKeepsTheOldPoseAndIsLoggedOnce(string write)
    {
        var world = new TestWorld();
        SceneObject? mover = null;
        world.Load("Room", b =>
        {
            var holder = b.Create("holder");
            mover = new SceneObject("mover");
            // The holder keeps the identity pose, so the local values set below are also the world
            // values compared at the end. It is also the target of the write that goes through
            // t.Parent.
            mover.Transform.SetParent(holder.Transform, worldPositionStays: false);
            mover.Transform.LocalPosition = Start;
            mover.Transform.LocalRotation = Turned;
            mover.Transform.LocalScale = new Vector3(2, 2, 2);
            mover.Add(new EveryUpdate(() => BadWrites[write](mover.Transform)));
        });

        // CatchComponentExceptions is off in tests: a throw from the write would fail here.
        world.Step(30);

        var t = mover!.Transform;
        Assert.True(float.IsFinite(t.Position.X) && float.IsFinite(t.Position.Y) && float.IsFinite(t.Position.Z), write);
        Assert.Equal(Start, t.Position);
        // The dot product of two equal unit quaternions is 1, and the margin allows for rounding.
        // A NaN in the rotation fails too, because comparisons with NaN are false.
        Assert.True(Quaternion.Dot(Turned, t.Rotation) > 0.9999f, write);
        Assert.Equal(new Vector3(2, 2, 2), t.LossyScale);
        var refused = world.Log.Lines.Where(l => l.Contains("not a finite number", StringComparison.Ordinal)).ToList();
        // Thirty refused writes leave one line, even where a single call carries both a bad
        // position and a bad rotation. The zero rotation is refused with the same wording,
        // although its components are finite.
        Assert.Single(refused);
    }

    [Fact]
    public void EachObjectGetsItsOwnLineAndGoodWritesStillTakeEffect()
    {
        var world = new TestWorld();
        var a = world.Engine.Spawn(new SceneObject("a"));
        var b = world.Engine.Spawn(new SceneObject("b"));

        a.Transform.Position = new Vector3(float.NaN, 0, 0);
        // One bad component is enough to refuse the whole vector.
        b.Transform.LocalScale = new Vector3(0, float.NaN, 0);
        a.Transform.Position = new Vector3(float.NaN, 0, 0);
        a.Transform.Position = new Vector3(4, 5, 6);

        Assert.Equal(new Vector3(4, 5, 6), a.Transform.Position);
        // Three refusals give two lines: a's second bad write is silent, while b has not logged
        // before.
        Assert.Equal(2, world.Log.Count("not a finite number"));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("a: refused a position", StringComparison.Ordinal));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("b: refused a scale", StringComparison.Ordinal));
    }

    [Fact]
    public void RefusedWritesAfterTheFirstAllocateNothing()
    {
        var world = new TestWorld();
        var t = world.Engine.Spawn(new SceneObject("a")).Transform;
        var bad = new Vector3(float.NaN, 0, 0);
        // The first refusal writes the object's log line, which allocates, so it is made before
        // measuring.
        t.Position = bad;

        var bytes = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                t.Position = bad;
                // Rotation and scale have not been refused on this object before, but its one line
                // is already spent on the position, so these stay silent too.
                t.LocalRotation = default;
                t.LocalScale = bad;
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Repeats the action in each update, which is what makes the bad write recur frame after
    /// frame.
    /// </summary>
    private sealed class EveryUpdate(Action action) : Component
    {
        protected override void Update() => action();
    }
}
