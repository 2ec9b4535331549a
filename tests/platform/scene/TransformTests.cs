// Transforms: world poses through rotated and scaled parents, re-parenting, sibling order, finding by path, and the
// game's Euler angle, look-rotation and look-at conventions.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Pins down the transform hierarchy and the angle conventions by comparing computed poses with
/// values worked out by hand. Most tests build loose objects with Child and Mount and need no
/// world; only the sibling order test loads a scene, because the order of roots belongs to the
/// scene. Positive yaw turns forward to the right, positive pitch tilts it down, and roll is
/// applied before pitch and pitch before yaw. Results go through AssertNear, which can compare
/// angles modulo 360, or through AssertSameRotation, which compares rotations whatever the sign of
/// the quaternion.
/// </summary>
public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Keeps the local pose when parenting, so a new child sits exactly at its parent until a test
    /// moves it.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>A parent at (10, 0, 0), turned 90 degrees to the right and scaled by 2.</summary>
    private static SceneObject Mount()
    {
        var mount = new SceneObject("mount");
        mount.Transform.LocalPosition = new Vector3(10, 0, 0);
        mount.Transform.LocalRotation = Angles.Euler(0, 90, 0);
        mount.Transform.LocalScale = new Vector3(2, 2, 2);
        return mount;
    }

    [Fact]
    public void WorldPoseComposesThroughARotatedScaledParentAndFollowsItsChanges()
    {
        var mount = Mount();
        var arm = Child("arm", mount);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        arm.Transform.LocalRotation = Angles.Euler(0, 90, 0);
        var tip = Child("tip", arm);
        tip.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scaled to (2, 0, 0), turned right to (0, 0, -2), moved by the mount's position.
        AssertNear(new Vector3(10, 0, -2), arm.Transform.Position);
        // Two right turns of 90 degrees add up to a half turn, so forward and right both point the
        // opposite way.
        AssertNear(new Vector3(0, 0, -1), arm.Transform.Forward);
        AssertNear(new Vector3(-1, 0, 0), arm.Transform.Right);
        // The tip's (0, 0, 1) is doubled by the mount and reversed by the half turn, giving (0, 0,
        // -2) from the arm at (10, 0, -2).
        AssertNear(new Vector3(10, 0, -4), tip.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), tip.Transform.LossyScale);
        AssertNear(new Vector3(0, 180, 0), tip.Transform.EulerAngles, modulo360: true);

        tip.Transform.Position = new Vector3(12, 0, -4);
        // Works backwards: the offset from the arm is (2, 0, -2), the half turn makes it (-2, 0,
        // 2), and dividing by the scale of 2 gives (-1, 0, 1).
        AssertNear(new Vector3(-1, 0, 1), tip.Transform.LocalPosition);
        arm.Transform.Rotation = Quaternion.Identity;
        // To face straight ahead in the world, the arm must undo the mount's 90 degrees, and -90
        // is the same as 270.
        AssertNear(new Vector3(0, 270, 0), arm.Transform.LocalEulerAngles, modulo360: true);

        var point = new Vector3(0.5f, -3, 7);
        AssertNear(point, tip.Transform.InverseTransformPoint(tip.Transform.TransformPoint(point)));

        // Cached world values must notice a change two levels up.
        mount.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 5, -2), arm.Transform.Position);
        // The arm now has no world rotation, so the tip's local (-1, 0, 1) is only doubled to (-2,
        // 0, 2) and added to the arm's (0, 5, -2).
        AssertNear(new Vector3(-2, 5, 0), tip.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne(bool worldPositionStays)
    {
        var mount = Mount();
        var item = new SceneObject("item");
        item.Transform.LocalPosition = new Vector3(1, 2, 3);
        item.Transform.LocalRotation = Angles.Euler(0, 45, 0);
        // Taken before the move, since afterwards the world rotation depends on the new parent.
        var rotation = item.Transform.Rotation;

        item.Transform.SetParent(mount.Transform, worldPositionStays);

        Assert.Same(mount.Transform, item.Transform.Parent);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 2, 3), item.Transform.Position);
            AssertSameRotation(rotation, item.Transform.Rotation);
            AssertNear(Vector3.One, item.Transform.LossyScale);
            // Under a parent scaled by 2, the local scale must halve for the world scale to stay
            // 1.
            AssertNear(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), item.Transform.LocalPosition);
            AssertSameRotation(rotation, item.Transform.LocalRotation);
            Assert.Equal(Vector3.One, item.Transform.LocalScale);
            // The unchanged local pose now means another place: (1, 2, 3) doubles to (2, 4, 6),
            // turns right to (6, 4, -2) and moves by the mount to (16, 4, -2).
            AssertNear(mount.Transform.TransformPoint(new Vector3(1, 2, 3)), item.Transform.Position);
        }

        var world = item.Transform.Position;
        // Without the second argument, SetParent keeps the world pose, here also when detaching to
        // no parent.
        item.Transform.SetParent(null);
        AssertNear(world, item.Transform.Position);
        Assert.Null(item.Transform.Parent);
    }

    [Fact]
    public void SiblingOrderMovesAmongChildrenAndAmongSceneRoots()
    {
        var world = new TestWorld();
        // Assigned by the callback while Load runs, so it is set before its first use below.
        SceneObject parent = null!;
        world.Load("Room", b =>
        {
            parent = b.Create("parent");
            Child("a", parent);
            Child("b", parent);
            Child("c", parent);
            b.Create("second");
            b.Create("third");
        });
        // Fetched once and read after each move, so the list must follow later changes of order.
        var roots = world.Engine.Scenes.Active!.Roots;

        var c = parent.Transform.Find("c")!;
        c.SetAsFirstSibling();
        // Moving c to the front shifts a and b back but keeps their order.
        Assert.Equal(["c", "a", "b"], parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(0, c.SiblingIndex);
        c.SetAsLastSibling();
        Assert.Equal(2, c.SiblingIndex);

        world.Engine.Find("third")!.Transform.SetAsFirstSibling();
        Assert.Equal(["third", "parent", "second"], roots.Select(r => r.Name));
        world.Engine.Find("third")!.Transform.SetAsLastSibling();
        Assert.Equal(["parent", "second", "third"], roots.Select(r => r.Name));
    }

    [Theory]
    [InlineData("door", "door")]
    [InlineData("door/handle", "door handle")]
    [InlineData("door/handle/screw", "screw")]
    [InlineData("handle", "front handle")]
    [InlineData("screw", null)]
    [InlineData("door/missing", null)]
    [InlineData("door/", null)]
    [InlineData("", null)]
    public void FindFollowsAPathOfChildNames(string path, string? expectedTag)
    {
        // Two objects share the name "handle", so the tags tell which one a path reached. The bare
        // name finds the direct child of the house, and "screw" finds nothing because the search
        // does not go deeper than the path says.
        var house = new SceneObject("house");
        var door = Child("door", house);
        door.Tag = "door";
        var handle = Child("handle", door);
        handle.Tag = "door handle";
        Child("screw", handle).Tag = "screw";
        Child("handle", house).Tag = "front handle";

        // The null-conditional access turns a failed search into null, which is the expected tag
        // of the rows that must find nothing.
        Assert.Equal(expectedTag, house.Transform.Find(path)?.SceneObject.Tag);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ParentingUnderItselfOrItsDescendantThrowsAndChangesNothing(int depth)
    {
        var top = new SceneObject("top");
        var middle = Child("middle", top);
        var bottom = Child("bottom", middle);
        // Depth 0 is the object itself, 1 its child and 2 its grandchild, so the check must climb
        // the whole chain of ancestors.
        var target = new[] { top, middle, bottom }[depth];

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(target.Transform));

        // The refusal must come before any link is changed, so every parent and the child count
        // are checked for traces of a half-done move.
        Assert.Null(top.Transform.Parent);
        Assert.Same(top.Transform, middle.Transform.Parent);
        Assert.Same(middle.Transform, bottom.Transform.Parent);
        Assert.Equal(1, top.Transform.ChildCount);
    }

    /// <summary>
    /// Each row holds the Euler angles in degrees, the axis to turn and where that axis must end
    /// up. The last two rows combine two angles, because single turns cannot reveal the order in
    /// which they are applied.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerTurns => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(30, 0, 0), Vector3.UnitZ, new Vector3(0, -0.5f, MathF.Sqrt(3) / 2) },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // Pitch applies before yaw: tilt down, then turn right.
        { new Vector3(30, 90, 0), Vector3.UnitZ, new Vector3(MathF.Sqrt(3) / 2, -0.5f, 0) },
        // Roll applies before pitch: right becomes up, then pitch leans up forward.
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void EulerTurnsAxesAsTheGameExpects(Vector3 euler, Vector3 axis, Vector3 expected)
    {
        AssertNear(expected, Vector3.Transform(axis, Angles.Euler(euler)));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 200, 10)]
    [InlineData(89, 10, 20)]
    [InlineData(90, 30, 45)]
    [InlineData(-90, 0, 45)]
    [InlineData(120, 10, 0)]
    [InlineData(0, 0, 180)]
    [InlineData(45, -135, -60)]
    [InlineData(359.5f, 720, -0.5f)]
    public void ToEulerRoundTripsAsARotation(float x, float y, float z)
    {
        var rotation = Angles.Euler(x, y, z);
        var euler = Angles.ToEuler(rotation);

        // Compared as rotations because angles are not unique: pitch 120 with yaw 10 equals pitch
        // 60 with yaw 190 and roll 180. At a pitch of 90 or -90, yaw and roll even turn about the
        // same line.
        AssertSameRotation(rotation, Angles.Euler(euler));
        // Negative inputs and full turns must come back from 0 up to just below 360, so an angle
        // rounded up to 360 fails.
        Assert.All(new[] { euler.X, euler.Y, euler.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // The pitch is wrapped first so that 359.5 counts as -0.5 and is compared, while 120 and
        // the two vertical cases are left out.
        if (MathF.Abs(Angles.Wrap180(x)) < 90)
        {
            // Away from straight up or down, the angles themselves come back.
            AssertNear(new Vector3(x, y, z), euler, modulo360: true);
        }
    }

    /// <summary>
    /// Includes directions that are not of unit length, and straight up and down, where the
    /// direction is parallel to the up vector passed in.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        Vector3.UnitZ,
        -Vector3.UnitZ,
        Vector3.UnitX,
        new Vector3(1, 1, 1),
        new Vector3(-3, -1, 0.5f),
        Vector3.UnitY,
        -Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void LookRotationPointsForwardAlongTheDirection(Vector3 direction)
    {
        var rotation = Angles.LookRotation(direction, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        AssertNear(Vector3.Normalize(direction), forward);
        // Holds for any proper rotation, so it also checks the vertical directions, for which the
        // test demands no particular roll.
        AssertNear(forward, Vector3.Cross(right, up));
        // Near the vertical no roll is level or upright, so the horizon checks apply only to the
        // other directions.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
        {
            Assert.True(up.Y > 0, $"Up {up} leans below the horizon.");
            Assert.True(MathF.Abs(right.Y) < Tolerance, $"Right {right} is not level.");
        }
    }

    [Fact]
    public void LookAtUnderARotatedParentFacesTheTarget()
    {
        var mount = Mount();
        var eye = Child("eye", mount);
        // The mount doubles the offset, which puts the eye at (10, 2, 0) in the world, level with
        // the target.
        eye.Transform.LocalPosition = new Vector3(0, 1, 0);

        eye.Transform.LookAt(new Vector3(0, 2, 5));

        // Both sides are in world space, so a LookAt that ignored the mount's 90 degree turn would
        // miss the target by that angle.
        AssertNear(Vector3.Normalize(new Vector3(0, 2, 5) - eye.Transform.Position), eye.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, bool modulo360 = false)
    {
        var difference = expected - actual;
        // The difference is wrapped, not the two angles, so 0 against 359.9999 counts as a gap of
        // 0.0001 and not of almost 360.
        if (modulo360)
        {
            difference = new Vector3(Angles.Wrap180(difference.X), Angles.Wrap180(difference.Y), Angles.Wrap180(difference.Z));
        }

        // The bound is 0.001, ten times the constant, and applies to the length of the whole
        // difference, in units or in degrees.
        Assert.True(difference.Length() < Tolerance * 10, $"Expected {expected}, got {actual}.");
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"Expected {expected}, got {actual}.");
}
