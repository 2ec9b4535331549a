// Small scenes for the physics tests: boxes, floors and a mover, built in a test world.
using System.Numerics;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Physics;

/// <summary>Builders for the objects the physics tests put in their scenes.</summary>
internal static class PhysicsFixture
{
    /// <summary>A static box collider of the given full size, centred at the position.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    /// <summary>A 40 x 40 floor slab whose top face is at y = 0.</summary>
    public static SceneObject Floor(string name = "floor") => Box(name, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A player-sized mover (height 2, radius 0.5) standing with its feet near y = 0 at the given x, z.</summary>
    public static SceneObject Player(float x = 0f, float z = 0f, float feet = 0f)
    {
        var o = new SceneObject("player") { Tag = "Player" };
        o.Transform.Position = new Vector3(x, feet + 1.08f, z);
        o.Add(new CharacterMover());
        return o;
    }

    /// <summary>Loads a scene of the given objects and returns the world and its physics.</summary>
    public static (TestWorld World, PhysicsWorld Physics) Build(params SceneObject[] roots)
    {
        var world = new TestWorld();
        world.Load("physics", b =>
        {
            foreach (var root in roots)
            {
                b.Add(root);
            }
        });
        return (world, PhysicsWorld.Of(world.Engine));
    }
}
