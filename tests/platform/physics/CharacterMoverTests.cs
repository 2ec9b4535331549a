// The character mover the player walks with: standing, steps up and down, sliding on walls, no tunnelling at speed,
// crouching, slopes, rays that hit it, and moves that allocate nothing.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Physics.PhysicsFixture;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>
/// Puts a capsule mover into small box scenes, steps a test world and checks where the mover ends,
/// what it touches and what velocity it reports. In the walking tests a MoverDriver on the player
/// calls SimpleMove with a fixed velocity on every frame, so stepping the world is what moves it;
/// the last argument list of Walk is the level. Other tests build the scene themselves, to change
/// the capsule, set a layer or call the mover directly. Positions are compared with box faces, less
/// the mover's radius and, where it rests on something, its skin width.
/// </summary>
public class CharacterMoverTests
{
    /// <summary>
    /// The driver is attached before Build, so it is part of the scene when that loads. The player
    /// must already carry a CharacterMover, as the fixture's Player does, or the returned mover is
    /// null.
    /// </summary>
    private static (TestWorld World, CharacterMover Mover, MoverDriver Driver) Walk(Vector3 velocity, SceneObject player, params SceneObject[] level)
    {
        var driver = player.Add(new MoverDriver { Velocity = velocity });
        var (world, _) = Build([.. level, player]);
        return (world, player.GetComponent<CharacterMover>()!, driver);
    }

    /// <summary>
    /// World height of the capsule's bottom. Center.Y counts because crouching shifts the centre:
    /// height 2 with centre 0 and height 1 with centre -0.5 both give position - 1.
    /// </summary>
    private static float Feet(CharacterMover mover) => mover.Transform.Position.Y + mover.Center.Y - (mover.Height / 2f);

    [Fact]
    public void StandsOnTheFloorAndIsGrounded()
    {
        // Starts half a metre up with no velocity of its own, so the landing also shows that
        // SimpleMove applies gravity.
        var (world, mover, _) = Walk(Vector3.Zero, Player(feet: 0.5f), Floor());

        world.StepSeconds(1f);

        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        // The capsule rests a skin width above the floor's top at y = 0, not on it.
        Assert.Equal(mover.SkinWidth, Feet(mover), 2);
        Assert.True(mover.Velocity.Length() < 1e-3f);
    }

    // A doorway whose lintel clears the standing capsule but not the capsule lifted by the step offset: the
    // mover walks through on its feet instead of catching its top on the lintel.
    [Fact]
    public void WalksUnderALintelThatOnlyTheStepLiftWouldHit()
    {
        // The walls leave a gap 1.2 wide for a capsule 1 wide, and the lintel's underside is at
        // 2.2: above a standing top of roughly 2.1, below one raised by 0.3.
        SceneObject[] doorway =
        [
            Box("wall left", new Vector3(4f, 1.5f, -2.6f), new Vector3(0.2f, 3f, 4f)),
            Box("wall right", new Vector3(4f, 1.5f, 2.6f), new Vector3(0.2f, 3f, 4f)),
            Box("lintel", new Vector3(4f, 2.6f, 0f), new Vector3(0.2f, 0.8f, 1.2f)),
        ];
        var (world, mover, _) = Walk(new Vector3(2f, 0f, 0f), Player(), [Floor(), .. doorway]);

        // Four seconds at 2 units per second is room for about 8 units, well past the doorway at x
        // = 4.
        world.StepSeconds(4f);

        Assert.True(mover.Transform.Position.X > 5f, $"mover at {mover.Transform.Position}");
        Assert.True(mover.IsGrounded);
    }

    // A 0.3 step offset: the first step is climbed, the second is a wall. Ends standing on what it reached.
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        // The step spans x = 2 to 6 with its top at stepHeight. An unhindered walk of 2.5 s ends
        // near x = 5, still on top of it.
        var step = Box("step", new Vector3(4f, stepHeight / 2f, 0f), new Vector3(4f, stepHeight, 4f));
        var (world, mover, _) = Walk(new Vector3(2f, 0f, 0f), Player(), Floor(), step);

        world.StepSeconds(2.5f);

        var x = mover.Transform.Position.X;
        if (climbs)
        {
            Assert.True(x > 4f, $"mover at {mover.Transform.Position}");
            Assert.Equal(stepHeight + mover.SkinWidth, Feet(mover), 2);
        }
        else
        {
            // Held against the step (its edge, met at the lifted height, keeps it a little further off).
            Assert.InRange(x, 2f - mover.Radius - 0.15f, 2f - mover.Radius);
            // The failed climb must leave no lift behind: the feet are back at floor level.
            Assert.Equal(mover.SkinWidth, Feet(mover), 2);
            Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
        }

        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void WalksDownStepsStayingGrounded()
    {
        // Three 0.2 m steps down; walking off each one snaps to the next instead of falling.
        var steps = Enumerable.Range(0, 3).Select(i => Box($"step{i}", new Vector3(1f + i, 0.5f - (0.1f * (i + 1)) - 0.25f, 0f), new Vector3(1f, 0.5f, 4f))).ToArray();
        // The tops lie at 0.6, then 0.4, 0.3 and 0.2, over x = -0.5 to 3.5, with no floor beneath
        // them.
        var (world, mover, _) = Walk(new Vector3(2f, 0f, 0f), Player(x: 0.2f, feet: 0.6f), [Box("top", new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.5f, 4f)), .. steps]);
        // Lets the mover settle on the top box before grounded frames are counted.
        world.StepSeconds(0.2f);
        var grounded = 0;
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            grounded += mover.IsGrounded ? 1 : 0;
        }

        Assert.True(mover.Transform.Position.X > 2.5f);
        // One airborne frame among the 60 fails this. The walk ends near 0.2 + 2 * 1.2 = 2.6, on
        // the last step.
        Assert.Equal(60, grounded);
    }

    [Fact]
    public void SlidesAlongAWallMetAtFortyFiveDegrees()
    {
        // A wall along X at z = 2; the mover heads at 45 degrees into it at 4 units per second.
        var wall = Box("wall", new Vector3(0f, 1f, 2.5f), new Vector3(40f, 2f, 1f));
        // Split evenly over X and Z, 4 units per second gives about 2.83 along each axis.
        var speed = 4f;
        var (world, mover, _) = Walk(new Vector3(1f, 0f, 1f) * (speed / MathF.Sqrt(2f)), Player(), Floor(), wall);

        world.StepSeconds(1f);
        // The wall is reached after roughly half a second, so the 30 frames (0.5 s) measured from
        // here are pure sliding.
        var before = mover.Transform.Position;
        world.Step(30);
        var after = mover.Transform.Position;

        Assert.Equal(2f - mover.Radius - mover.SkinWidth, after.Z, 2);
        // Sliding keeps the part of the velocity along the wall, 2.83, and does not turn the
        // blocked part into extra speed.
        Assert.Equal(speed / MathF.Sqrt(2f), (after.X - before.X) / 0.5f, 1);
        Assert.Equal(speed / MathF.Sqrt(2f), mover.Velocity.X, 1);
        Assert.True(MathF.Abs(mover.Velocity.Z) < 0.01f);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void VelocityAfterAMoveBlockedByAWallIsNearZero()
    {
        var wall = Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var (world, mover, driver) = Walk(new Vector3(5f, 0f, 0f), Player(), Floor(), wall);

        world.StepSeconds(1f);

        Assert.True(mover.Velocity.Length() < 0.01f, $"velocity {mover.Velocity}");
        Assert.Equal(1.5f - mover.Radius - mover.SkinWidth, mover.Transform.Position.X, 2);
        // Turning round must work on the very next frame: being blocked leaves nothing behind that
        // slows the way out.
        driver.Velocity = new Vector3(-5f, 0f, 0f);
        world.Step();
        Assert.Equal(-5f, mover.Velocity.X, 1);
    }

    // Walls 0.2 thick and a floor 0.2 thick, at the speeds and frame rates a frame can bring.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void NeverTunnelsThroughAThinWallAt50UnitsPerSecond(int fps)
    {
        // The capsule overlaps this wall while its centre is between x = 2.4 and 3.6, a stretch of
        // 1.2. At 30 fps one frame covers 50 / 30 = 1.67, so testing end positions alone could
        // skip it.
        var wall = Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 4f, 4f));
        var (world, mover, _) = Walk(new Vector3(50f, 0f, 0f), Player(), Floor(), wall);
        world.FrameTime = 1f / fps;

        world.StepSeconds(1f);

        Assert.Equal(2.9f - mover.Radius - mover.SkinWidth, mover.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void NeverTunnelsThroughTheFloorAfterAHundredMetreFall(int fps)
    {
        var thin = Box("floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        var (world, mover, _) = Walk(Vector3.Zero, Player(feet: 100f), thin);
        world.FrameTime = 1f / fps;
        var fastest = 0f;
        // Six seconds at any frame rate. With gravity near 9.8 the fall takes about 4.5 s, which
        // leaves time to come to rest.
        for (var i = 0; i < 6 * fps; i++)
        {
            world.Step();
            fastest = MathF.Max(fastest, -mover.Velocity.Y);
        }

        // Guards the test itself: without a truly fast fall, landing on the thin floor would prove
        // little.
        Assert.True(fastest > 40f, $"fell at most {fastest}");
        Assert.True(mover.IsGrounded);
        Assert.Equal(mover.SkinWidth, Feet(mover), 2);
    }

    [Fact]
    public void CrouchingKeepsTheFeetOnTheGroundAndShrinksTheCapsule()
    {
        // As the player controller does: height eased toward the crouch height, centre keeping the bottom in place.
        var normal = 2f;
        // Captured by the AfterMove lambda below, so assigning it later starts a crouch or a rise.
        var target = normal;
        var player = Player();
        player.Add(new MoverDriver
        {
            AfterMove = mover =>
            {
                // Closes a fifth of the remaining gap per frame: 2, 1.8, 1.64 and so on toward 1.
                // After a second almost nothing is left.
                mover.Height += (target - mover.Height) * 0.2f;
                // Lowers the centre by half the lost height. At height 1.8 it is -0.1, and -0.1 -
                // 0.9 = -1 is the same bottom as when standing.
                mover.Center = new Vector3(0f, -(normal - mover.Height) / 2f, 0f);
            },
        });
        var (world, physics) = Build(Floor(), player);
        var mover = player.GetComponent<CharacterMover>()!;
        world.StepSeconds(0.5f);
        var standingFeet = Feet(mover);
        // A ray at 1.8 meets the standing capsule. The same ray must miss once crouched, which
        // shows that the physics shape shrinks and not just the property.
        Assert.True(physics.Raycast(new Vector3(-3f, 1.8f, 0f), Vector3.UnitX, out _));

        target = 1f;
        world.StepSeconds(1f);

        Assert.Equal(1f, mover.Height, 2);
        Assert.Equal(standingFeet, Feet(mover), 3);
        Assert.True(mover.IsGrounded);
        Assert.False(physics.Raycast(new Vector3(-3f, 1.8f, 0f), Vector3.UnitX, out _));
        Assert.True(physics.Raycast(new Vector3(-3f, 0.8f, 0f), Vector3.UnitX, out var low));
        Assert.Equal("player", low.ColliderObject.Name);

        target = normal;
        world.StepSeconds(1f);
        Assert.Equal(2f, mover.Height, 2);
        Assert.Equal(standingFeet, Feet(mover), 3);
    }

    // Ramps made of turned boxes: walkable up to the 45 degree slope limit.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesWithinTheSlopeLimitOnly(float degrees, bool climbs)
    {
        var angle = degrees * MathF.PI / 180f;
        var ramp = Box("ramp", new Vector3(3f + (2f * MathF.Cos(angle)), 0f, 0f), new Vector3(4f, 0.2f, 4f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        // Sets the centre so that the ramp's middle line starts at (3, 0) and rises to 4 *
        // sin(angle): 2 at 30 degrees, about 3.5 at 60.
        ramp.Transform.Position = new Vector3(3f + (2f * MathF.Cos(angle)), 2f * MathF.Sin(angle), 0f);
        var (world, mover, _) = Walk(new Vector3(2f, 0f, 0f), Player(), Floor(), ramp);

        world.StepSeconds(3f);

        // One threshold serves both cases: three seconds carry the mover well above 1 on the 30
        // degree ramp, while on the 60 degree one it must stay below.
        Assert.Equal(climbs, Feet(mover) > 1f);
    }

    [Fact]
    public void RaysHitTheMoverOnItsObjectsLayer()
    {
        var player = Player();
        player.Layer = 8;
        var (_, physics) = Build(player);

        Assert.True(physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, layerMask: PhysicsLayers.Mask(8)));
        Assert.Equal("player", hit.ColliderObject.Name);
        // From x = -5 to the capsule's side at x = -0.5, so the ray meets the radius itself.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.False(physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out _, layerMask: PhysicsLayers.Mask(0)));
    }

    [Fact]
    public void MovingWhileInactiveIsLoggedAndDoesNothing()
    {
        var player = Player();
        var (world, _) = Build(Floor(), player);
        var mover = player.GetComponent<CharacterMover>()!;
        var before = player.Transform.Position;
        // Disabling takes the mover out of the physics world, so both calls below must return
        // their empty result, leave the position alone and log once each.
        mover.Enabled = false;

        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(1f, 0f, 0f)));
        Assert.False(mover.SimpleMove(new Vector3(1f, 0f, 0f)));
        Assert.Equal(before, player.Transform.Position);
        Assert.Equal(2, world.Log.Count("while not in the physics world"));
    }

    [Fact]
    public void TimeScaleZeroHoldsTheMoverStill()
    {
        // Starts in the air, so gravity as well as the walking velocity would show up as movement.
        var (world, mover, _) = Walk(new Vector3(3f, 0f, 0f), Player(feet: 2f), Floor());
        world.Engine.Time.TimeScale = 0f;
        var before = mover.Transform.Position;

        world.Step(10);

        Assert.Equal(before, mover.Transform.Position);
        Assert.Equal(Vector3.Zero, mover.Velocity);
    }

    [Fact]
    public void MoverStepAllocatesNothing()
    {
        var wall = Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var (world, mover, _) = Walk(new Vector3(3f, 0f, 1f), Player(), Floor(), wall);
        // Brings the mover up against the wall first, so the measured calls start in contact and
        // not in the open.
        world.StepSeconds(1f);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                mover.SimpleMove(new Vector3(3f, 0f, 1f));
                // Changes the height on each pass, between 1.5 and 1.59, so resizing the capsule
                // is measured along with moving.
                mover.Height = 1.5f + (0.01f * (i % 10));
            }
        }));
    }
}
