// A small level for the enemy tests: a floor, a closed closet to hide the player in, an optional wall, way
// points, a still player and one enemy with a hidden hand prop on a baked navigation grid, and interact points
// spawned where a test wants them; for the catch, a player with a camera and a level controller with a fade and
// a game-over panel.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Enemies;

/// <summary>
/// A 30 x 30 floor (top at y = 0, on a layer the sight ray ignores) and a solid closet around
/// <see cref="Hidden"/>. The enemy stands at the origin facing +Z, its head 1.6 up; it sees over the wall and
/// player layers, 10 far, 0 to 60 degrees, follows 6 / 2 seconds, waits 2 seconds, walks 2. The player is
/// locked, so it stays wherever a test puts it; it starts hidden.
/// With <c>withCatch</c> the player gets a camera 0.8 up, breathing and a sound source (walk 2, crouch 1,
/// height 2, camera 0.8 standing and 0.3 crouched), the enemy catches within 1.5, turns at 90 degrees per
/// second and pulls the player to a kill position 1 up and 1 ahead of it, and a level controller needing
/// one picture has a 0.5 s fade-in before its game-over panel.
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

    /// <summary>Layer of the interact points' colliders: swept by the enemy, outside its sight.</summary>
    public const int InteractLayer = 4;

    /// <summary>How high above its start point an interact point's collider floats, and its edge.</summary>
    public const float PointHeight = 2f;

    /// <summary>Edge of an interact point's collider, a box floating over its start point.</summary>
    public const float PointSize = 0.6f;

    /// <summary>Inside the closet: no ray from outside reaches a player here.</summary>
    public static readonly Vector3 Hidden = new(10f, 1f, 10f);

    /// <summary>The default way points: the first is never picked while there are two or more.</summary>
    public static readonly Vector3[] DefaultWayPoints = [new(-6f, 0f, -6f), new(6f, 0f, -6f), new(-6f, 0f, 6f)];

    /// <summary>Length of the controller's fade-in clip, in seconds.</summary>
    public const float FadeLength = 0.5f;

    /// <summary>Where the kill position sits, local to the enemy.</summary>
    public static readonly Vector3 KillPosLocal = new(0f, 1f, 1f);

    public EnemyRig(
        Vector3[]? wayPoints = null,
        int? wallLayer = null,
        bool enemyActive = true,
        Action<Enemy>? tune = null,
        bool withCatch = false,
        Action<PlayerController>? tunePlayer = null)
    {
        World = new TestWorld();
        if (withCatch)
        {
            Audio = AudioRecorder.Attach(World.Engine);
        }

        World.Load("enemy", b =>
        {
            if (withCatch)
            {
                Game = AddController(b);
            }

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

            PlayerObject = new SceneObject("player") { Tag = GameTags.Player, Layer = PlayerLayer };
            PlayerObject.Transform.Position = Hidden;
            PlayerObject.AddComponent<CharacterMover>();
            Player = new PlayerController { locked = true };
            if (withCatch)
            {
                WirePlayer(PlayerObject, Player, Game!);
            }

            tunePlayer?.Invoke(Player);
            PlayerObject.Add(Player);
            b.Add(PlayerObject);

            EnemyObject = new SceneObject("enemy") { Tag = GameTags.Enemy, Layer = EnemyLayer };
            Agent = EnemyObject.Add(new NavAgent { StoppingDistance = 0.3f });
            EnemyObject.Add(new CapsuleCollider());
            EnemyObject.AddComponent<SoundSource>();
            var controller = new AnimatorController("enemy").AddFloat(EnemyAnimatorParameters.MoveSpeed).AddInt(EnemyAnimatorParameters.ActionId).AddBool(EnemyAnimatorParameters.KillPlayer);
            Animator = EnemyObject.Add(new Animator { Controller = controller });
            Head = new SceneObject("head");
            Head.Transform.SetParent(EnemyObject.Transform, worldPositionStays: false);
            Head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            HandProp = new SceneObject("hand prop");
            HandProp.Transform.SetParent(EnemyObject.Transform, worldPositionStays: false);
            HandProp.SetActive(false);
            Enemy = new Enemy
            {
                m_enemyHandsObjects = [HandProp],
                head = Head,
                searchLayers = PhysicsLayers.Mask(WallLayer, PlayerLayer),
                seeDistance = 10f,
                enemyFOV = new Vector2(0f, 60f),
                lostTime = 6f,
                patrolTime = 2f,
                walkSpeed = 2f,
            };
            if (withCatch)
            {
                WireKill(EnemyObject, Enemy);
            }

            tune?.Invoke(Enemy);
            EnemyObject.Add(Enemy);
            EnemyObject.SetActive(enemyActive);
            b.Add(EnemyObject);
        });

        // A working level controller switches every enemy off until its opening cutscene ends.
        if (withCatch && enemyActive && !EnemyObject.ActiveSelf)
        {
            EnemyObject.SetActive(true);
        }
    }

    /// <summary>The recorder of everything played; only with the catch set up.</summary>
    public AudioRecorder? Audio { get; }

    /// <summary>The level controller; only with the catch set up.</summary>
    public GameControll? Game { get; private set; }

    /// <summary>The controller's game-over panel.</summary>
    public SceneObject GameOverPanel { get; private set; } = null!;

    /// <summary>The player's camera; only with the catch set up.</summary>
    public Transform Camera { get; private set; } = null!;

    /// <summary>The player's breathing sound; only with the catch set up.</summary>
    public SoundSource Breath { get; private set; } = null!;

    /// <summary>The angle in degrees between where the player's camera looks and the direction to a head.</summary>
    public float CameraAngleTo(Vector3 head)
    {
        var toHead = Vector3.Normalize(head - Camera.Position);
        var dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(Camera.Forward), toHead), -1f, 1f);
        return MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// Spawns one more enemy like the first, standing at the position and turned by the yaw, after the level
    /// has loaded: it acts after the first in every frame.
    /// </summary>
    public Enemy AddEnemy(Vector3 position, float yaw)
    {
        var o = new SceneObject("second enemy") { Tag = GameTags.Enemy, Layer = EnemyLayer };
        o.Transform.Position = position;
        o.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        o.Add(new NavAgent { StoppingDistance = 0.3f });
        o.Add(new CapsuleCollider());
        o.AddComponent<SoundSource>();
        var controller = new AnimatorController("enemy").AddFloat(EnemyAnimatorParameters.MoveSpeed).AddInt(EnemyAnimatorParameters.ActionId).AddBool(EnemyAnimatorParameters.KillPlayer);
        o.Add(new Animator { Controller = controller });
        var head = new SceneObject("head");
        head.Transform.SetParent(o.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var enemy = new Enemy
        {
            head = head,
            searchLayers = Enemy.searchLayers,
            seeDistance = Enemy.seeDistance,
            enemyFOV = Enemy.enemyFOV,
            lostTime = Enemy.lostTime,
            patrolTime = Enemy.patrolTime,
            walkSpeed = Enemy.walkSpeed,
        };
        WireKill(o, enemy);
        o.Add(enemy);
        World.Engine.Spawn(o);
        return enemy;
    }

    /// <summary>
    /// Spawns an interact point whose start point stands on the floor at the position, turned by the yaw, with
    /// its collider floating <see cref="PointHeight"/> above it, where the enemy's upward sweep meets it from
    /// a few metres around.
    /// </summary>
    public EnemyInteractPoint AddInteractPoint(Vector3 start, float yaw, Action<EnemyInteractPoint>? tune = null)
    {
        var o = new SceneObject($"point {start}") { Tag = GameTags.Interact, Layer = InteractLayer, IsStatic = true };
        o.Transform.Position = start + new Vector3(0f, PointHeight + (PointSize / 2f), 0f);
        o.Add(new BoxCollider { Size = new Vector3(PointSize), IsTrigger = true });
        var startPoint = new SceneObject("start");
        startPoint.Transform.SetParent(o.Transform, worldPositionStays: false);
        startPoint.Transform.Position = start;
        startPoint.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var point = new EnemyInteractPoint { m_enemyStartActionPoint = startPoint, m_enemyHandItemId = 0, m_enemyAnimatorActionId = 2, m_waitTimeToMidleEvent = 1f, m_waitTimeToEndEvent = 2f };
        tune?.Invoke(point);
        o.Add(point);
        World.Engine.Spawn(o);
        return point;
    }

    private static void WireKill(SceneObject enemyObject, Enemy enemy)
    {
        var killPos = new SceneObject("kill position");
        killPos.Transform.SetParent(enemyObject.Transform, worldPositionStays: false);
        killPos.Transform.LocalPosition = KillPosLocal;
        enemy.playerKillPos = killPos;
        enemy.killDistance = 1.5f;
        enemy.playerLookSpeed = 90f;
        enemy.catchSound = SoundClip.Silence("catch", 0.5f);
        enemy.killSound = SoundClip.Silence("kill", 0.5f);
    }

    private GameControll AddController(SceneBuilder b)
    {
        var o = b.Create("game");
        var fade = o.AddComponent<ClipPlayer>();
        fade.AddClip(new AnimationClip("fade in") { Length = FadeLength });
        GameOverPanel = b.Create("game over");
        GameOverPanel.SetActive(false);
        return o.Add(new GameControll
        {
            fadeScreen = fade,
            fadeInAnimName = "fade in",
            gameOverPanel = GameOverPanel,
            gameControllPanel = b.Create("controls"),
            gameWinPanel = b.Create("win"),
            m_TipText = b.Create("tip").Add(new TextLabel()),
            m_needPicturesCount = 1,
            m_cutsceneEnded = true,
        });
    }

    private void WirePlayer(SceneObject root, PlayerController player, GameControll game)
    {
        root.AddComponent<SoundSource>();
        var camera = new SceneObject("camera");
        camera.Transform.SetParent(root.Transform, worldPositionStays: false);
        camera.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Camera = camera.Transform;
        var breath = new SceneObject("breath");
        breath.Transform.SetParent(root.Transform, worldPositionStays: false);
        Breath = breath.Add(new SoundSource { Volume = 0.5f });

        player.gameControll = game;
        player.cameraTransform = Camera;
        player.m_breathAS = Breath;
        player.walkSpeed = 2f;
        player.runSpeed = 4f;
        player.crouchSpeed = 1f;
        player.normalHeight = 2f;
        player.crouchHeight = 1f;
        player.cameraNormalOffset = 0.8f;
        player.cameraCrouchOffset = 0.3f;
        player.dyingSound = SoundClip.Silence("dying", 0.5f);
    }

    public TestWorld World { get; }

    public Transform WayPointContainer { get; private set; } = null!;

    public SceneObject PlayerObject { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public SceneObject EnemyObject { get; private set; } = null!;

    public Enemy Enemy { get; private set; } = null!;

    public NavAgent Agent { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public SceneObject Head { get; private set; } = null!;

    /// <summary>The enemy's one hand prop, hidden, its <see cref="Enemy.m_enemyHandsObjects"/>[0].</summary>
    public SceneObject HandProp { get; private set; } = null!;

    /// <summary>Where the head is, in the world.</summary>
    public Vector3 HeadPosition => Head.Transform.Position;

    /// <summary>Puts the player somewhere; the move is seen from the next frame.</summary>
    public void PutPlayer(Vector3 position) => PlayerObject.Transform.Position = position;

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps one frame at a time until the condition holds; returns the frames taken, or fails past the limit.</summary>
    public int StepUntil(Func<bool> done, int limit = 1200) => World.StepUntil(done, limit);

    private static SceneObject Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { Layer = layer, IsStatic = true };
        o.Transform.Position = position;
        o.Add(new BoxCollider { Size = size });
        return o;
    }
}
