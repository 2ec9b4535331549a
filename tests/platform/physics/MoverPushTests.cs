// The character mover and the loose bodies it walks into: light ones are pushed and never slow it, heavy ones
// stop it like a wall, a light one knocked off a shelf hits the floor (not the player), and pushing allocates nothing.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

public class MoverPushTests
{
    private const float WalkSpeed = 2f;

    // Taller than the mover's step offset, so it is not simply climbed over.
    private static SceneObject Loose(string name, Vector3 position, float mass, float size = 0.6f)
    {
        var o = Box(name, position, new Vector3(size, size, size));
        o.Add(new RigidBody { Mass = mass, Friction = 0.5f });
        return o;
    }

    private static (TestWorld World, CharacterMover Mover) Walk(Vector3 velocity, params SceneObject[] level)
    {
        var player = Player();
        player.Add(new MoverDriver { Velocity = velocity });
        var (world, _) = Build([.. level, player]);
        return (world, player.GetComponent<CharacterMover>()!);
    }

    // The limit is 10 kg: at or under it the mover walks on and the body goes ahead; over it the body is a wall.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(10f, true)]
    [InlineData(10.5f, false)]
    [InlineData(80f, false)]
    public void LightBodiesArePushedAheadAndHeavyOnesStopTheMover(float mass, bool pushed)
    {
        var crate = Loose("crate", new Vector3(1.5f, 0.3f, 0f), mass);
        var (world, mover) = Walk(new Vector3(WalkSpeed, 0f, 0f), Floor(), crate);
        world.StepSeconds(0.5f);
        var start = crate.Transform.Position;
        Assert.True(crate.GetComponent<RigidBody>()!.IsInWorld);

        world.StepSeconds(1.5f);

        var moved = crate.Transform.Position.X - start.X;
        var x = mover.Transform.Position.X;
        if (pushed)
        {
            // Two seconds at 2 m/s, not slowed: the mover is where it would be on an empty floor.
            Assert.InRange(x, 3.9f, 4.1f);
            Assert.True(moved > 1f, $"crate moved {moved}");
            Assert.True(crate.Transform.Position.X > x, $"crate at {crate.Transform.Position}, mover at {x}");
        }
        else
        {
            Assert.True(MathF.Abs(moved) < 0.02f, $"crate moved {moved}");
            Assert.InRange(x, 1.5f - 0.3f - mover.Radius - 0.15f, 1.5f - 0.3f - mover.Radius);
            Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void StandingStillOrWalkingAwayPushesNothing()
    {
        var crate = Loose("crate", new Vector3(0.75f, 0.3f, 0f), 1f);
        var (world, mover) = Walk(Vector3.Zero, Floor(), crate);
        var driver = mover.GetComponent<MoverDriver>()!;
        world.StepSeconds(1f);
        var start = crate.Transform.Position;

        driver.Velocity = new Vector3(-WalkSpeed, 0f, 0f);
        world.StepSeconds(1f);

        Assert.True(Vector3.Distance(start, crate.Transform.Position) < 0.01f, $"crate at {crate.Transform.Position}");
    }

    // A vase on a waist-high shelf: walked into, it goes over the edge and lands hard on the floor. The solver never
    // makes a contact between it and the player, so the only hard knock it hears is the floor's.
    [Fact]
    public void LightBodyKnockedOffAShelfHitsTheFloorHardAndNeverThePlayer()
    {
        var shelf = Box("shelf", new Vector3(1.2f, 0.5f, 0f), new Vector3(0.5f, 1f, 1f));
        var vase = Loose("vase", new Vector3(1.05f, 1.15f, 0f), 1f, 0.3f);
        var journal = vase.Add(new ContactRecorder());
        var (world, mover) = Walk(new Vector3(WalkSpeed, 0f, 0f), Floor("floor"), shelf, vase);

        world.StepSeconds(2f);

        Assert.True(vase.Transform.Position.Y < 0.3f, $"vase at {vase.Transform.Position}");
        Assert.DoesNotContain("hit:player", journal.Journal);
        var floorHits = journal.Collisions.Where(c => c.Other.SceneObject.Name == "floor").ToList();
        Assert.NotEmpty(floorHits);
        Assert.True(floorHits[0].RelativeVelocity.Length() > 2f, $"hit the floor at {floorHits[0].RelativeVelocity}");

        // Held against the shelf, which is static and stops it.
        Assert.True(mover.Transform.Position.X < 1.2f - 0.25f - mover.Radius + 0.01f, $"mover at {mover.Transform.Position}");
    }

    [Fact]
    public void PushingAllocatesNothing()
    {
        var crate = Loose("crate", new Vector3(1f, 0.3f, 0f), 1f);
        var (world, mover) = Walk(Vector3.Zero, Floor(), crate);
        world.StepSeconds(0.5f);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                mover.SimpleMove(new Vector3(WalkSpeed, 0f, 0f));
            }
        }));
        Assert.True(crate.GetComponent<RigidBody>()!.Velocity.X > 0f);
    }
}
