// A small level for the enemy tests: a floor, a closed closet to hide the player in, an optional wall, way
// points, a still player and one enemy on a baked navigation grid.
using System.Numerics;
using Stillhouse.Game.Enemy;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;
using EnemyAI = Stillhouse.Game.Enemy.Enemy;

namespace Stillhouse.Game.Tests.Enemy;

/// <summary>
/// A 30 x 30 floor (top at y = 0, on a layer the sight ray ignores) and a solid closet around
/// <see cref="Hidden"/>. The enemy stands at the origin facing +Z, its head 1.6 up; it sees over the wall and
/// player layers, 10 far, 0 to 60 degrees, follows 6 / 2 seconds, waits 2 seconds, walks 2. The player is
/// locked, so it stays wherever a test puts it; it starts hidden.
/// </summary>
internal sealed class EnemyRig
{
    /// <summary>Layer of walls the sight ray sees.</summary>
    public const int WallLayer = 0;

    /// <summary>Layer of the floor, which the ray does not test.</summary>
    public const int FloorLayer = 1;

    /// <summary>Layer of the player.</summary>
    public const int PlayerLayer = 8;

    /// <summary>Layer of the enemy's own collider.</summary>
    public const int EnemyLayer = 9;

    /// <summary>Inside the closet: no ray from outside reaches a player here.</summary>
    public static readonly Vector3 Hidden = new(10f, 1f, 10f);

    /// <summary>The default way points: the first is never picked while there are two or more.</summary>
    public static readonly Vector3[] DefaultWayPoints = [new(-6f, 0f, -6f), new(6f, 0f, -6f), new(-6f, 0f, 6f)];

    public EnemyRig(Vector3[]? wayPoints = null, int? wallLayer = null, bool enemyActive = true, Action<EnemyAI>? tune = null)
    {
        World = new TestWorld();
        World.Load("enemy", b =>
        {
            var bake = new NavBakeInput { CellSize = 0.25f, AgentRadius = 0.3f };
            bake.Floors.Add(new NavFloorArea(-15f, -15f, 15f, 15f));
            b.Add(Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), FloorLayer));
            b.Add(Box("closet", new Vector3(Hidden.X, 1.5f, Hidden.Z), new Vector3(2f, 3f, 2f), WallLayer));
            bake.Obstacles.Add(NavBox.Axis(new Vector3(Hidden.X, 1.5f, Hidden.Z), new Vector3(2f, 3f, 2f)));
            if (wallLayer is { } layer)
            {
                // Across the line from the enemy to a player standing at (0, y, 6).
                b.Add(Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.5f), layer));
                bake.Obstacles.Add(NavBox.Axis(new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.5f)));
            }

            b.Create("navigation").Add(new NavigationSurface { Grid = NavigationGrid.Bake(bake) });

            var container = b.Create("way points");
            container.Add(new WayPoints());
            foreach (var p in wayPoints ?? DefaultWayPoints)
            {
                var point = new SceneObject($"wp {p}");
                point.Transform.SetParent(container.Transform, worldPositionStays: false);
                point.Transform.Position = p;
            }

            WayPointContainer = container.Transform;

            PlayerObject = new SceneObject("player") { Tag = "Player", Layer = PlayerLayer };
            PlayerObject.Transform.Position = Hidden;
            PlayerObject.AddComponent<CharacterMover>();
            Player = PlayerObject.Add(new PlayerController { locked = true });
            b.Add(PlayerObject);

            EnemyObject = new SceneObject("enemy") { Tag = "Enemy", Layer = EnemyLayer };
            Agent = EnemyObject.Add(new NavAgent { StoppingDistance = 0.3f });
            EnemyObject.Add(new CapsuleCollider());
            EnemyObject.AddComponent<SoundSource>();
            var controller = new AnimatorController("enemy").AddFloat("MoveSpeed").AddInt("ActionId").AddBool("KillPlayer");
            Animator = EnemyObject.Add(new Animator { Controller = controller });
            Head = new SceneObject("head");
            Head.Transform.SetParent(EnemyObject.Transform, worldPositionStays: false);
            Head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            Enemy = new EnemyAI
            {
                head = Head,
                searchLayers = PhysicsLayers.Mask(WallLayer, PlayerLayer),
                seeDistance = 10f,
                enemyFOV = new Vector2(0f, 60f),
                lostTime = 6f,
                patrolTime = 2f,
                walkSpeed = 2f,
            };
            tune?.Invoke(Enemy);
            EnemyObject.Add(Enemy);
            EnemyObject.SetActive(enemyActive);
            b.Add(EnemyObject);
        });
    }

    public TestWorld World { get; }

    public Transform WayPointContainer { get; private set; } = null!;

    public SceneObject PlayerObject { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public SceneObject EnemyObject { get; private set; } = null!;

    public EnemyAI Enemy { get; private set; } = null!;

    public NavAgent Agent { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public SceneObject Head { get; private set; } = null!;

    /// <summary>Where the head is, in the world.</summary>
    public Vector3 HeadPosition => Head.Transform.Position;

    /// <summary>Puts the player somewhere; the move is seen from the next frame.</summary>
    public void PutPlayer(Vector3 position) => PlayerObject.Transform.Position = position;

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps one frame at a time until the condition holds; returns the frames taken, or fails past the limit.</summary>
    public int StepUntil(Func<bool> done, int limit = 1200)
    {
        for (var i = 1; i <= limit; i++)
        {
            World.Step();
            if (done())
            {
                return i;
            }
        }

        Assert.Fail($"Not reached in {limit} frames.");
        return limit;
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { Layer = layer, IsStatic = true };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = size });
        return o;
    }
}
