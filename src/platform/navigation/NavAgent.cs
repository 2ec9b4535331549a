// Walks an object over the navigation grid, as the enemies walk: given a destination it plans at once,
// then speeds up, turns and brakes along the path, re-planning when a door closes across it or opens a
// shorter way. Agents do not avoid one another; the navigation system steps them.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// Walks its object along a path on the navigation grid: set <see cref="Destination"/> and the agent
/// plans at once, then speeds up at <see cref="Acceleration"/> to <see cref="Speed"/>, turns about Y toward
/// where it walks at <see cref="AngularSpeed"/>, and brakes to rest within <see cref="StoppingDistance"/>
/// of the end. The object's origin walks on the floor. Agents pass through each other: there is no
/// avoidance between them. The <see cref="NavigationSystem"/> steps them once a frame.
/// </summary>
/// <remarks>
/// A disabled agent (component disabled or object inactive) neither moves nor plans, drops destinations
/// set meanwhile (with a log line) and drops its path; enabled again it plans anew from wherever its
/// object now stands, snapping the start to the nearest walkable cell. An object moved by hand by more
/// than a cell while the agent walks makes it re-plan from there. Standing still, it leaves its
/// transform alone, so game code may place and turn it.
/// </remarks>
public sealed class NavAgent : Component
{
    // Arriving, the agent steps this far into the stopping zone, so "within the stopping distance" holds
    // despite rounding.
    private const float ArriveMargin = 0.001f;

    // Destinations closer than this to the planned one keep the path (a chase sets one every frame).
    private const float SameDestination = 0.01f;

    // Room for the corners of any path through a house, so re-planning does not grow the list.
    private readonly List<Vector3> _corners = new(64);
    private NavigationSystem? _system;
    private NavigationGrid? _plannedOn;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _needsPlan;
    private NavPathStatus _status;
    private int _next;
    private float _speedNow;
    private Vector3 _velocity;
    private float _remaining;
    private Vector3 _lastPosition;
    private bool _placed;
    private int _blockedVersion;
    private int _freedVersion;
    private bool _warnedNoGrid;
    private bool _warnedDisabled;

    /// <summary>Top walking speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent speeds up and slows down, metres per second squared; 0 or less is at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed about Y, degrees per second; 0 or less does not turn.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent comes to rest once its remaining path is at most this long.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While set, the agent brakes and stands but keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The velocity the agent walked with in the last frame (on the floor plane).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Length of the path still ahead, along its corners (0 without a path).</summary>
    public float RemainingDistance => _remaining;

    /// <summary>True while the agent holds a path (from planning to <see cref="ResetPath"/>, arrival included).</summary>
    public bool HasPath => _status != NavPathStatus.None;

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => _status;

    /// <summary>The way points of the current path, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Index into <see cref="Corners"/> of the corner being walked to.</summary>
    public int NextCorner => _next;

    /// <summary>
    /// Where the agent is going, as it was set. Setting it plans a path at once (on the next step if no
    /// grid is registered yet); a disabled agent ignores it.
    /// </summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Moves the object to a position at once (to the nearest walkable cell if that is not walkable),
    /// standing still, and re-plans to the destination if there is one. False without a grid or a
    /// walkable cell.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var grid = _system?.Grid;
        var index = grid?.IndexAt(position) ?? -1;
        if (grid is null || index < 0 || !grid.IsWalkableIndex(index))
        {
            index = grid?.NearestWalkableIndex(position, Transform.Position) ?? -1;
            if (index < 0)
            {
                return false;
            }

            position = grid!.CenterOf(index);
        }

        position.Y = grid.FloorOf(index);
        Transform.Position = position;
        Halt();
        _lastPosition = position;
        _placed = true;
        if (_hasDestination && IsActiveAndEnabled)
        {
            Plan(grid, position);
        }

        return true;
    }

    /// <summary>Forgets the destination and the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _needsPlan = false;
        ClearPath();
        Halt();
    }

    /// <inheritdoc />
    protected override void Awake() => _system = NavigationSystem.Of(Engine);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _placed = false;
        _warnedDisabled = false;
        if (_hasDestination)
        {
            _needsPlan = true;
            if (_system?.Grid is { } grid)
            {
                Plan(grid, Transform.Position);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ClearPath();
        Halt();
    }

    /// <summary>One frame: re-plans if needed, then walks.</summary>
    internal void Step(NavigationGrid? grid, float deltaTime)
    {
        if (grid is null)
        {
            if (!_warnedNoGrid)
            {
                _warnedNoGrid = true;
                Log.Write($"NavAgent on {SceneObject.Name}: no navigation grid is registered; it stands still");
            }

            Halt();
            return;
        }

        var position = Transform.Position;
        if (_placed && HorizontalDistanceSquared(position, _lastPosition) > grid.CellSize * grid.CellSize)
        {
            // Moved by hand (a script, a cut scene): the old path no longer starts here.
            _needsPlan = _hasDestination;
            Halt();
        }

        if (_hasDestination && !_needsPlan)
        {
            if (_plannedOn != grid || _freedVersion != grid.FreedVersion)
            {
                _needsPlan = true; // a new grid, or a door opened: a shorter way may exist
            }
            else if (_blockedVersion != grid.BlockedVersion)
            {
                _needsPlan = PathBlocked(grid, position);
                _blockedVersion = grid.BlockedVersion;
            }
        }

        if (_needsPlan && _hasDestination)
        {
            Plan(grid, position);
        }

        if (deltaTime > 0f)
        {
            Walk(position, deltaTime);
        }

        _lastPosition = Transform.Position;
        _placed = true;
    }

    private void SetDestination(Vector3 value)
    {
        if (IsAttached && SceneObject.IsLive && !IsActiveAndEnabled)
        {
            if (!_warnedDisabled)
            {
                _warnedDisabled = true;
                Log.Write($"NavAgent on {SceneObject.Name}: a destination set while the agent is disabled is ignored");
            }

            return;
        }

        if (_hasDestination && !_needsPlan && _status != NavPathStatus.None
            && Vector3.DistanceSquared(value, _destination) <= SameDestination * SameDestination)
        {
            return;
        }

        _destination = value;
        _hasDestination = true;
        _needsPlan = true;
        if (_system?.Grid is { } grid)
        {
            Plan(grid, Transform.Position);
        }
    }

    private void Plan(NavigationGrid grid, Vector3 position)
    {
        _status = grid.FindPath(position, _destination, _corners);
        _plannedOn = grid;
        _blockedVersion = grid.BlockedVersion;
        _freedVersion = grid.FreedVersion;
        _needsPlan = false;
        _next = Math.Min(1, _corners.Count);
        _remaining = Remaining(position);
    }

    private void Walk(Vector3 position, float deltaTime)
    {
        if (_status == NavPathStatus.None || _next >= _corners.Count)
        {
            Halt();
            _remaining = 0f;
            return;
        }

        var remaining = Remaining(position);
        var travel = remaining - MathF.Max(0f, StoppingDistance);
        if (travel <= 0f)
        {
            Halt();
            _remaining = remaining;
            return;
        }

        var target = IsStopped || !float.IsFinite(Speed) ? 0f : MathF.Max(0f, Speed);
        var acceleration = Acceleration;
        if (acceleration > 0f && float.IsFinite(acceleration))
        {
            var change = acceleration * deltaTime;
            _speedNow = _speedNow < target ? MathF.Min(_speedNow + change, target) : MathF.Max(_speedNow - change, target);

            // Braking curve: from here, slowing at the same rate ends exactly at the stopping zone.
            _speedNow = MathF.Min(_speedNow, MathF.Sqrt(2f * acceleration * travel));
        }
        else
        {
            _speedNow = target;
        }

        var step = _speedNow * deltaTime;
        var arriving = step >= travel;
        if (arriving)
        {
            step = MathF.Min(remaining, travel + ArriveMargin);
        }

        if (step <= 0f)
        {
            _velocity = Vector3.Zero;
            _remaining = remaining;
            return;
        }

        var moved = Advance(position, step);
        var displacement = new Vector3(moved.X - position.X, 0f, moved.Z - position.Z);
        _velocity = displacement / deltaTime;
        Turn(displacement, deltaTime);
        Transform.Position = moved;
        if (arriving)
        {
            _speedNow = 0f;
        }

        _remaining = Remaining(moved);
    }

    /// <summary>The point a distance further along the path (measured on the floor plane).</summary>
    private Vector3 Advance(Vector3 from, float distance)
    {
        var point = from;
        while (distance > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var gap = MathF.Sqrt(HorizontalDistanceSquared(point, corner));
            if (gap <= distance)
            {
                point = corner;
                distance -= gap;
                _next++;
            }
            else
            {
                point = Vector3.Lerp(point, corner, distance / gap);
                distance = 0f;
            }
        }

        return point;
    }

    private void Turn(Vector3 direction, float deltaTime)
    {
        if (AngularSpeed <= 0f || direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        var forward = Transform.Forward;
        var current = (forward.X * forward.X) + (forward.Z * forward.Z) > 1e-8f ? MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI) : 0f;
        var desired = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var turn = Angles.Wrap180(desired - current);
        var most = AngularSpeed * deltaTime;
        Transform.Rotation = Angles.Euler(0f, current + Math.Clamp(turn, -most, most), 0f);
    }

    private float Remaining(Vector3 position)
    {
        if (_next >= _corners.Count)
        {
            return 0f;
        }

        var total = MathF.Sqrt(HorizontalDistanceSquared(position, _corners[_next]));
        for (var i = _next; i < _corners.Count - 1; i++)
        {
            total += MathF.Sqrt(HorizontalDistanceSquared(_corners[i], _corners[i + 1]));
        }

        return total;
    }

    /// <summary>True when cells carved since planning cut the rest of the path.</summary>
    private bool PathBlocked(NavigationGrid grid, Vector3 position)
    {
        if (_next >= _corners.Count)
        {
            return false;
        }

        if (!grid.LineOfSight(position, _corners[_next]))
        {
            return true;
        }

        for (var i = _next; i < _corners.Count - 1; i++)
        {
            if (!grid.LineOfSight(_corners[i], _corners[i + 1]))
            {
                return true;
            }
        }

        return false;
    }

    private void ClearPath()
    {
        _corners.Clear();
        _status = NavPathStatus.None;
        _next = 0;
        _remaining = 0f;
    }

    private void Halt()
    {
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz);
    }
}
