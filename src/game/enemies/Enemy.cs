// An enemy's mind: every frame it looks for the player (an angle test from its head, confirmed by a ray that
// walls block), chases while it sees them, keeps following for a while after losing sight, searches the place
// of the last sighting (or where a noise called it), and otherwise walks a random patrol over the level's way
// points, waiting at each. It never moves itself: the navigation agent on its object walks it to the
// destinations set here, and the animator is fed the agent's speed. Once it stands within reach of a player
// it sees, it catches them and plays the kill: the player's camera turns to its head, the player is pulled
// in front of it, both turn to face each other and the kill animation starts. While it neither sees nor
// chases, a sphere swept up from its feet, growing and shrinking, finds interact points: it walks to one,
// eases into its start pose and lets the point play the action; a sighting or a call breaks it.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Enemies;

/// <summary>Sight, chase, follow, search and patrol of one enemy; sits on an object tagged "Enemy" with a <see cref="NavAgent"/>.</summary>
public sealed class Enemy : Component
{
    /// <summary>Distance to the search point within which the search time runs down.</summary>
    private const float SearchReach = 2f;

    /// <summary>Damping time of the "MoveSpeed" animator float, in seconds.</summary>
    private const float MoveSpeedDamping = 0.2f;

    /// <summary>The kill begins once the player's camera is this close, in degrees, to looking at the head.</summary>
    private const float KillLookAngle = 4f;

    /// <summary>Rate at which the caught player is pulled to the kill position, per second.</summary>
    private const float PullRate = 10f;

    /// <summary>How fast the interact sweep's radius grows and shrinks, units per second.</summary>
    private const float SweepRate = 20f;

    /// <summary>A searching enemy takes a search-only point whose start lies at most this far from its search point.</summary>
    private const float SearchPointReach = 15f;

    /// <summary>Rate of the last ease into an interact point's start pose, per second.</summary>
    private const float ApproachRate = 1.5f;

    /// <summary>The action starts once the enemy is turned to within this many degrees of the start pose (strictly).</summary>
    private const float StartActionAngle = 5f;

    // A player placed on a bound of the view cone must not fall out of it through rounding in positions.
    private const double AngleTolerance = 1e-3;

    /// <summary>The level's player controller, found at creation.</summary>
    public PlayerController? player;

    /// <summary>The enemy's eyes (authored): origin of the angle test, its forward axis the reference direction.</summary>
    public SceneObject? head;

    /// <summary>The layers the sight ray can hit (authored).</summary>
    public int searchLayers;

    /// <summary>The navigation agent on the enemy's own object, found at creation.</summary>
    public NavAgent? agent;

    /// <summary>The animator on the enemy's own object, found at creation.</summary>
    public Animator? animator;

    /// <summary>Largest distance at which the player can be seen (authored; the difficulty overwrites it).</summary>
    public float seeDistance;

    /// <summary>The view cone: the player is in view when the angle from the head's forward axis lies in x..y degrees, both included.</summary>
    public Vector2 enemyFOV;

    /// <summary>Follow budget in seconds, given anew on every sighting; it runs down at twice the frame time.</summary>
    public float lostTime;

    /// <summary>Remaining search time at the search point.</summary>
    public float m_currentSearchTime;

    /// <summary>Remaining follow time after the player has left the view.</summary>
    public float m_currentFollowTime;

    /// <summary>Seconds to wait at a reached way point (authored); also the search budget given on every sighting.</summary>
    public float patrolTime;

    /// <summary>Walking speed, copied into the agent when the enemy is created (authored; the difficulty overwrites it).</summary>
    public float walkSpeed;

    /// <summary>Chasing: the enemy has seen the player and its follow time has not run out.</summary>
    public bool seePlayer;

    /// <summary>Searching: the enemy heads for <see cref="lastSawPoint"/>.</summary>
    public bool searchPlayer;

    /// <summary>Set by a picture effect: the search point follows the player and the follow time is frozen.</summary>
    public bool alwaysSeePlayer;

    /// <summary>Catch distance (authored), used by the catch.</summary>
    public float killDistance;

    /// <summary>Where a caught player is placed (authored), used by the catch.</summary>
    public SceneObject? playerKillPos;

    /// <summary>Turning speed during the kill, degrees per second (authored), used by the catch.</summary>
    public float playerLookSpeed;

    /// <summary>0 until the enemy catches the player; the catch moves it on.</summary>
    public int killState;

    /// <summary>The camera object showing the enemy's view (authored); only the enemy-eyes view switches it.</summary>
    public SceneObject? m_enemyHeadCamera;

    /// <summary>Played on the catch (authored).</summary>
    public SoundClip? catchSound;

    /// <summary>Played on the kill (authored).</summary>
    public SoundClip? killSound;

    /// <summary>The sound source on the enemy's own object, found at creation.</summary>
    public SoundSource? AS;

    /// <summary>The shared way points, captured in child order at creation.</summary>
    public SceneObject[] wayPoints = [];

    /// <summary>Index into <see cref="wayPoints"/> of the current patrol target; −1 for none.</summary>
    public int wpID = -1;

    /// <summary>The search point; the zero vector stands for none.</summary>
    public Vector3 lastSawPoint;

    /// <summary>Whether the enemy looks for and uses interact points (authored).</summary>
    public bool m_useEnemyInteractPoints;

    /// <summary>The chosen interact point, or none.</summary>
    public EnemyInteractPoint? m_interactPoint;

    /// <summary>True while the enemy performs the action of an interact point.</summary>
    public bool m_enemyUsingPoint;

    /// <summary>Props an interact action shows in the enemy's hand (authored).</summary>
    public SceneObject[] m_enemyHandsObjects = [];

    /// <summary>Largest radius of the interact-point sweep (authored).</summary>
    public float m_radiusToFindInteractObjects;

    /// <summary>Current radius of the interact-point sweep.</summary>
    public float m_findRadius;

    /// <summary>Direction of the sweep radius: 0 growing, 1 shrinking.</summary>
    public int radDegres;

    // Waits at a way point still running: one starts on every frame the enemy stands at its target, and each
    // resets the patrol when it ends. Kept as plain records so standing at a point allocates nothing.
    private readonly List<PatrolWait> _patrolWaits = new(64);
    private PhysicsWorld? _physics;
    private bool _warnedKillData;

    /// <summary>The enemy's position: its own object's origin, where the agent stands.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Sends the enemy to search at a position; ignored while it chases.</summary>
    public void CallEnemy(Vector3 pos)
    {
        if (seePlayer)
        {
            return;
        }

        LeaveInteractPoint();
        searchPlayer = true;
        lastSawPoint = pos;
    }

    /// <summary>Ends any search and forgets the patrol target; whether the enemy chases is left alone.</summary>
    public void ResetPatrol()
    {
        searchPlayer = false;
        m_currentSearchTime = 0f;
        wpID = -1;
        lastSawPoint = Vector3.Zero;
    }

    /// <summary>Sets the agent's destination, only while the agent is enabled.</summary>
    public void EnemySetDestination(Vector3 pos)
    {
        if (agent is { Enabled: true })
        {
            agent.Destination = pos;
        }
    }

    /// <summary>The angle half of the sight test: the player lies within the view cone of the head.</summary>
    public bool PlayerFOV()
    {
        if (player is null)
        {
            return false;
        }

        var eyes = (head ?? SceneObject).Transform;
        var a = AngleDegrees(player.Transform.Position - eyes.Position, eyes.Forward);
        return a >= enemyFOV.X - AngleTolerance && a <= enemyFOV.Y + AngleTolerance;
    }

    /// <summary>The ray half of the sight test: nothing on the search layers stands between, and the player is within reach.</summary>
    public bool PlayerRaycast()
    {
        if (player is null || _physics is null)
        {
            return false;
        }

        var origin = Position;
        var toPlayer = player.Transform.Position - origin;
        var distance = toPlayer.Length();

        // Out of reach, or standing in the enemy itself, where no ray has a direction: not seen.
        if (distance > seeDistance || distance <= 1e-6f)
        {
            return false;
        }

        return _physics.Raycast(origin, toPlayer / distance, out var hit, float.PositiveInfinity, searchLayers)
            && (hit.ColliderObject == player.SceneObject || hit.HitObject == player.SceneObject);
    }

    /// <summary>Sight, then chase, follow and search: the destination for this frame.</summary>
    public void SearchPlayer()
    {
        if (killState != 0 || player is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (PlayerFOV() && PlayerRaycast())
        {
            LeaveInteractPoint();
            ResetPatrol();
            seePlayer = true;
            searchPlayer = true;
            lastSawPoint = player.Transform.Position;
            m_currentSearchTime = patrolTime;
            m_currentFollowTime = lostTime;
        }
        else if (!alwaysSeePlayer)
        {
            m_currentFollowTime -= 2f * dt;
            if (m_currentFollowTime <= 0f)
            {
                seePlayer = false;
            }
        }

        if (seePlayer)
        {
            // Following goes to where the player truly is, seen or not.
            EnemySetDestination(player.Transform.Position);
            return;
        }

        if (!searchPlayer)
        {
            return;
        }

        if (lastSawPoint == Vector3.Zero)
        {
            ResetPatrol();
            return;
        }

        EnemySetDestination(lastSawPoint);
        if (Vector3.Distance(Position, lastSawPoint) <= SearchReach)
        {
            m_currentSearchTime -= 2f * dt;
            if (m_currentSearchTime <= 0f)
            {
                ResetPatrol();
            }
        }
    }

    /// <summary>
    /// Picks a random way point when there is no target (never the first of two or more), and waits once there.
    /// With a single way point the enemy walks to that one; with none it stays where it is.
    /// </summary>
    public void PatrolWayPoints()
    {
        if (wpID == -1)
        {
            StopAllRoutines();
            _patrolWaits.Clear();
            var count = wayPoints.Length;
            if (count == 0)
            {
                return;
            }

            var i = count == 1 ? 0 : Random.Range(1, count);
            var point = wayPoints[i].Transform;
            EnemySetDestination(point.Position);
            wpID = i;

            // Only the scene order changes; the captured arrays keep theirs.
            point.SetAsFirstSibling();
        }

        var stopping = agent?.StoppingDistance ?? 0f;
        if (Vector3.Distance(Position, wayPoints[wpID].Transform.Position) <= stopping)
        {
            EnemySetDestination(Position);
            WaitPatrolTime();
        }
    }

    /// <summary>Starts a wait of <see cref="patrolTime"/> scaled seconds at a way point, after which the patrol resets.</summary>
    public void WaitPatrolTime()
    {
        // Like the engine's timed waits, a bad or negative length ends in the next frame.
        var seconds = float.IsFinite(patrolTime) && patrolTime > 0f ? patrolTime : 0f;
        _patrolWaits.Add(new PatrolWait(Time.Time, Time.FrameCount, seconds));
    }

    /// <summary>
    /// The catch and the kill, run every frame while the enemy chases: within <see cref="killDistance"/> it
    /// catches the player (unless someone already has), then turns the player's camera to its head and pulls
    /// the player in until the camera looks within 4 degrees of the head, when the kill animation starts.
    /// </summary>
    public void KillPlayer()
    {
        if (player is null)
        {
            return;
        }

        if (killState == 0)
        {
            // One catch per level run: the first enemy to reach the player holds them.
            if (player.lockedByDying || Vector3.Distance(Position, player.Transform.Position) > killDistance)
            {
                return;
            }

            if (agent is not null)
            {
                agent.Enabled = false;
            }

            player.locked = true;
            player.CatchPlayer(1);
            killState = 1;
            AS?.PlayOneShot(catchSound);
            WarnAboutKillData();
        }

        var lookAtHead = TrackPlayer(out var enemyFacing, out var playerFacing);
        if (killState == 1)
        {
            var camera = player.cameraTransform;

            // Without a camera or a turning speed the view could never reach the head; the kill goes on at once.
            var turned = camera is null || !(playerLookSpeed > 0f)
                || KillMath.Angle(camera.Rotation, lookAtHead) <= KillLookAngle;
            if (!turned)
            {
                return;
            }

            AS?.PlayOneShot(killSound);
            Transform.Rotation = enemyFacing;
            player.Transform.Position = KillPosition();
            player.Transform.Rotation = playerFacing;
            if (camera is not null)
            {
                camera.Rotation = KillMath.LookRotation(HeadPosition - camera.Position, camera.Rotation);
            }

            animator?.SetBool(EnemyAnimatorParameters.KillPlayer, true);
            killState = 2;
            player.CatchPlayer(2);

            // The kill holds the view on the head from this very frame.
            TrackPlayer(out _, out _);
        }
    }

    /// <summary>
    /// Moves the interact sweep's radius one step: up by 20 units a second to the largest radius, then down to 0
    /// and up again. It is not clamped, so an overshoot stays until the next frame.
    /// </summary>
    public void AdvanceFindRadius()
    {
        var s = SweepRate * Time.DeltaTime;
        if (radDegres == 0)
        {
            m_findRadius += s;
            if (m_findRadius >= m_radiusToFindInteractObjects)
            {
                radDegres = 1;
            }
        }
        else if (radDegres == 1)
        {
            m_findRadius -= s;
            if (m_findRadius <= 0f)
            {
                radDegres = 0;
            }
        }
    }

    /// <summary>
    /// Without a point, sweeps a sphere of the current radius up from the enemy's feet and takes a free point it
    /// touches (a search-only one while searching near it, a patrol one otherwise); with a point not yet in use,
    /// walks to its start and, once there, eases into the start pose until the action begins.
    /// </summary>
    public void SearchInteractPoints()
    {
        if (m_interactPoint is null)
        {
            ChooseInteractPoint();
        }

        if (m_interactPoint is not { } point || m_enemyUsingPoint)
        {
            return;
        }

        var start = point.StartTransform;
        var target = start.Position;
        EnemySetDestination(target);
        var stopping = agent?.StoppingDistance ?? 0f;
        if (Vector3.Distance(Position, target) > stopping)
        {
            return;
        }

        var f = Math.Clamp(ApproachRate * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Position, target, f);

        // A normalised blend of the two rotations, not a turn at a steady rate.
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, start.Rotation, f);
        if (KillMath.Angle(Transform.Rotation, start.Rotation) < StartActionAngle)
        {
            point.m_enemyAI = this;
            m_enemyUsingPoint = true;
            point.EnemyStartAction();
        }
    }

    /// <summary>Feeds the animator the agent's speed.</summary>
    public void UpdateMovement()
    {
        if (animator is null || agent is null)
        {
            return;
        }

        animator.SetFloat(EnemyAnimatorParameters.MoveSpeed, agent.Velocity.Length(), MoveSpeedDamping, Time.DeltaTime);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var name = SceneObject.Name;
        var container = Engine.FindObjectOfType<WayPoints>();
        if (container is null)
        {
            Log.Write($"Enemy {name}: no WayPoints in the scene; it will not patrol.");
        }
        else
        {
            var points = container.Transform;
            wayPoints = new SceneObject[points.ChildCount];
            for (var i = 0; i < wayPoints.Length; i++)
            {
                wayPoints[i] = points.GetChild(i).SceneObject;
            }

            if (wayPoints.Length < 2)
            {
                Log.Write($"Enemy {name}: {wayPoints.Length} way point(s), at least 2 are needed; it walks to the only one or stays put.");
            }
        }

        player = Engine.FindObjectOfType<PlayerController>();
        if (player is null)
        {
            Log.Write($"Enemy {name}: no PlayerController in the scene; it cannot see anyone.");
        }

        AS = GetComponent<SoundSource>();
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        if (agent is null)
        {
            Log.Write($"Enemy {name}: no NavAgent on the object; it cannot walk.");
        }
        else
        {
            // Awake runs on first activation, after the difficulty has written walkSpeed.
            agent.Speed = walkSpeed;
        }

        if (head is null)
        {
            Log.Write($"Enemy {name}: no head set; it looks from its own object.");
        }

        _physics = PhysicsWorld.Of(Engine);
        if (m_useEnemyInteractPoints && !(m_radiusToFindInteractObjects > 0f))
        {
            Log.Write($"Enemy {name}: interact radius {m_radiusToFindInteractObjects} is not positive; it finds no interact points.");
        }

        wpID = -1;
        lastSawPoint = Vector3.Zero;

        // One wait a frame while it stands at a way point: room for a whole stand at 60 frames a second up
        // front, so the list does not grow (and allocate) in the middle of play.
        if (float.IsFinite(patrolTime) && patrolTime > 0f)
        {
            _patrolWaits.EnsureCapacity((int)MathF.Min(MathF.Ceiling(patrolTime * 60f) + 8f, 4096f));
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (killState == 0)
        {
            UpdateMovement();
            if (!seePlayer)
            {
                if (!searchPlayer && m_interactPoint is null)
                {
                    PatrolWayPoints();
                }

                if (m_useEnemyInteractPoints)
                {
                    AdvanceFindRadius();
                    SearchInteractPoints();
                }
            }

            if (alwaysSeePlayer && player is not null)
            {
                searchPlayer = true;
                lastSawPoint = player.Transform.Position;
            }

            SearchPlayer();
        }

        if (seePlayer && !m_enemyUsingPoint)
        {
            // Someone holds the player, this enemy or another: stand where it is.
            if (player is { lockedByDying: true } && agent is not null)
            {
                agent.Enabled = false;
            }

            KillPlayer();
        }

        EndDuePatrolWaits();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _patrolWaits.Clear();

    // Seen or called: a running action breaks, and a chosen point is forgotten; the point stays chosen for a while.
    private void LeaveInteractPoint()
    {
        if (m_interactPoint is { } point)
        {
            if (m_enemyUsingPoint)
            {
                point.BreakAction();
            }
            else
            {
                point.Abandoned();
            }
        }

        m_interactPoint = null;
    }

    // The sweep reports the first collider it touches; only a free point of the right kind is taken.
    private void ChooseInteractPoint()
    {
        if (_physics is null || !_physics.SphereCast(Position, m_findRadius, Transform.Up, out var hit, m_radiusToFindInteractObjects, PhysicsLayers.DefaultQueryMask))
        {
            return;
        }

        var o = hit.ColliderObject;
        if (o.Tag != GameTags.Interact || o.GetComponent<EnemyInteractPoint>() is not { m_used: false, m_alreadyUsed: false } point)
        {
            return;
        }

        if (searchPlayer)
        {
            if (!point.m_useIfSearch || Vector3.Distance(point.StartTransform.Position, lastSawPoint) > SearchPointReach)
            {
                return;
            }

            ResetPatrol();
        }
        else if (point.m_useIfSearch)
        {
            return;
        }

        point.m_alreadyUsed = true;
        m_interactPoint = point;
    }

    // One frame of holding the caught player: the camera turns to the head, the player is pulled towards the
    // kill position, and enemy and player turn to face each other. Returns the camera's goal, taken before the
    // pull; gives the facings the two turned towards.
    private Quaternion TrackPlayer(out Quaternion enemyFacing, out Quaternion playerFacing)
    {
        var body = player!.Transform;
        var camera = player.cameraTransform;
        var most = playerLookSpeed > 0f ? playerLookSpeed * Time.DeltaTime : 0f;

        var lookAtHead = Quaternion.Identity;
        if (camera is not null)
        {
            lookAtHead = KillMath.LookRotation(HeadPosition - camera.Position, camera.Rotation);
            camera.Rotation = KillMath.RotateTowards(camera.Rotation, lookAtHead, most);
        }

        body.Position = KillMath.Slerp(body.Position, KillPosition(), PullRate * Time.DeltaTime);

        var apart = body.Position - Position;
        apart.Y = 0f;
        enemyFacing = KillMath.LookRotation(apart, Transform.Rotation);
        playerFacing = KillMath.LookRotation(-apart, body.Rotation);
        Transform.Rotation = KillMath.RotateTowards(Transform.Rotation, enemyFacing, most);
        body.Rotation = KillMath.RotateTowards(body.Rotation, playerFacing, most);
        return lookAtHead;
    }

    private Vector3 HeadPosition => (head ?? SceneObject).Transform.Position;

    // Without an authored kill position the player is held where they were caught.
    private Vector3 KillPosition() => (playerKillPos?.Transform ?? player!.Transform).Position;

    private void WarnAboutKillData()
    {
        if (_warnedKillData)
        {
            return;
        }

        _warnedKillData = true;
        var name = SceneObject.Name;
        if (playerKillPos is null)
        {
            Log.Write($"Enemy {name}: no playerKillPos set; the caught player is held where they stand.");
        }

        if (!(playerLookSpeed > 0f))
        {
            Log.Write($"Enemy {name}: playerLookSpeed {playerLookSpeed} is not positive; the kill starts without turning.");
        }

        if (player?.cameraTransform is null)
        {
            Log.Write($"Enemy {name}: the player has no camera to turn; the kill starts at once.");
        }
    }

    /// <summary>Angle in degrees (0 to 180) between two directions; 0 when either is zero.</summary>
    private static double AngleDegrees(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        var cx = (ay * bz) - (az * by);
        var cy = (az * bx) - (ax * bz);
        var cz = (ax * by) - (ay * bx);
        var cross = Math.Sqrt((cx * cx) + (cy * cy) + (cz * cz));
        var dot = (ax * bx) + (ay * by) + (az * bz);
        return cross == 0.0 && dot == 0.0 ? 0.0 : Math.Atan2(cross, dot) * (180.0 / Math.PI);
    }

    // Ends the waits that are due this frame, as the engine ends timed routines: scaled time, never in the
    // frame the wait began, and measured at the precision the seconds were given in.
    private void EndDuePatrolWaits()
    {
        var now = Time.Time;
        var frame = Time.FrameCount;
        var kept = 0;
        var ended = false;
        for (var i = 0; i < _patrolWaits.Count; i++)
        {
            var wait = _patrolWaits[i];
            if (wait.Frame < frame && (float)(now - wait.Start) >= wait.Seconds)
            {
                ended = true;
                continue;
            }

            _patrolWaits[kept++] = wait;
        }

        if (kept < _patrolWaits.Count)
        {
            _patrolWaits.RemoveRange(kept, _patrolWaits.Count - kept);
        }

        if (ended)
        {
            ResetPatrol();
        }
    }

    /// <summary>One pending wait at a way point.</summary>
    private readonly record struct PatrolWait(double Start, int Frame, float Seconds);
}
