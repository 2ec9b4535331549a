// A crowd of capsules pressed together and against the mover, as chasing enemies gather round the player: the
// mover still cannot pass through them, is pushed out of them, and the push-outs and sweeps taken from the
// shapes' axes agree with the library's general tests.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

public class CrowdTests
{
    // Enemy-sized capsules (radius 0.25, height 1.9) standing on the floor, touching and overlapping each other.
    private static SceneObject[] Crowd(Vector3 centre, int count, float spacing)
    {
        var crowd = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject($"enemy {i}") { Tag = "Enemy" };
            var row = i / 4;
            var column = i % 4;
            o.Transform.Position = centre + new Vector3((row - 1.5f) * spacing, 0f, (column - 1.5f) * spacing);
            o.Add(new CapsuleCollider { Radius = 0.25f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });
            crowd[i] = o;
        }

        return crowd;
    }

    [Fact]
    public void AMoverWalkingIntoAPackedCrowdStopsAtItsEdge()
    {
        var player = Player(x: 0f);
        player.Add(new MoverDriver { Velocity = new Vector3(3f, 0f, 0f) });
        var (world, _) = Build([Floor(), player, .. Crowd(new Vector3(4f, 0f, 0f), 16, 0.35f)]);

        world.StepSeconds(3f);

        // The nearest column stands at x = 4 - 1.5 * 0.35; the mover's radius is 0.5, each capsule's 0.25.
        var edge = 4f - (1.5f * 0.35f) - 0.25f - 0.5f;
        var x = player.Transform.Position.X;
        Assert.True(x <= edge + 1e-3f && x > edge - 0.2f, $"mover at x = {x}, crowd's edge at {edge}");
    }

    [Fact]
    public void AMoverCaughtInsideACrowdIsPushedOutOfEveryCapsule()
    {
        var player = Player(x: 4f, z: 0.1f);
        player.Add(new MoverDriver { Velocity = Vector3.Zero });
        var crowd = Crowd(new Vector3(4f, 0f, 0f), 8, 0.7f);
        var (world, _) = Build([Floor(), player, .. crowd]);

        world.StepSeconds(1f);

        var at = player.Transform.Position;
        foreach (var enemy in crowd)
        {
            var gap = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z)) - 0.75f;
            Assert.True(gap > -0.01f, $"mover at {at} overlaps {enemy.Name} by {-gap}");
        }
    }

    // The mover's capsule (radius 0.5, straight part 1) against round shapes in many poses: the push-out from the
    // axes must agree with the library's general search in direction and depth, and in whether they touch at all.
    [Theory]
    [InlineData(0.6f, 0f, 0f, 1, 0.25f, 1.9f)]
    [InlineData(0.2f, 0.1f, -0.3f, 1, 0.25f, 1.9f)]
    [InlineData(0f, 1.9f, 0.4f, 1, 0.25f, 1.9f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0, 0.3f, 2f)]
    [InlineData(-0.4f, -0.8f, 0.3f, 2, 0.2f, 1.5f)]
    [InlineData(0.7f, 0.2f, 0f, -1, 0.4f, 0f)]
    [InlineData(1.3f, 0f, 0f, 1, 0.25f, 1.9f)]
    public void PushOutsFromTheAxesAgreeWithTheLibrary(float x, float y, float z, int axis, float radius, float height)
    {
        var o = new SceneObject("round") { Transform = { Position = new Vector3(x, y, z) } };
        if (axis < 0)
        {
            o.Add(new SphereCollider { Radius = radius });
        }
        else
        {
            o.Add(new CapsuleCollider { Radius = radius, Height = height, Direction = axis });
        }

        Build(o);
        var shape = o.GetComponent<Collider>()!.Entry!.Shape!;

        var fast = ShapeMath.Penetration(0.5f, 0.5f, Vector3.Zero, shape, out var push, out var depth);
        var general = ShapeMath.GeneralPenetration(0.5f, 0.5f, Vector3.Zero, shape, out var libraryPush, out var expected);

        Assert.Equal(general, fast);
        if (general)
        {
            Assert.Equal(expected, depth, 2);
            Assert.True(Vector3.Dot(libraryPush, push) > 0.99f, $"push {push}, library {libraryPush}");
        }
        else
        {
            Assert.True(ShapeMath.Separation(0.5f, 0.5f, Vector3.Zero, shape, out var away));
            Assert.True(Vector3.Dot(away, -o.Transform.Position) > 0f, $"away {away} from {o.Transform.Position}");
        }
    }

    // An enemy's search sweep from its feet, up through the crowd around it: the capsules it starts inside and
    // those it passes clear of are never hit; one standing in its way is.
    [Theory]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.56f, 0f, false)]
    [InlineData(0.45f, 2.5f, true)]
    [InlineData(0.8f, 2.5f, false)]
    public void ASphereSweptUpThroughACrowdHitsOnlyWhatItMeets(float sideways, float above, bool hits)
    {
        var other = new SceneObject("other") { Transform = { Position = new Vector3(sideways, above, 0f) } };
        other.Add(new CapsuleCollider { Radius = 0.25f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });
        var (_, physics) = Build([.. Crowd(Vector3.Zero, 16, 0.3f), other]);

        var hit = physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitY, out var found, 4f);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Same(other, found.ColliderObject);
        }
    }
}
