// What a door puts on the navigation grid: while it carves, the cells under its box are blocked, so
// enemies path around a closed door, and it gives them back when disabled or gone. It re-carves only when
// moved or turned past a threshold, not every frame.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Navigation;

/// <summary>
/// A box on its object that, with <see cref="Carve"/> set, blocks the grid cells under it (grown by the
/// agent radius) while it stands: a closed door, a pushed crate. It gives them back when it is disabled,
/// deactivated or destroyed, and re-carves when its pose has changed by more than a threshold, not every
/// frame. Agents whose paths cross cells it blocked re-plan; when it frees cells, every agent re-plans.
/// There is no local avoidance, so a box that does not carve changes nothing for agents.
/// </summary>
public sealed class NavObstacle : Component
{
    private List<int> _cells = [];
    private List<int> _spare = [];
    private NavigationGrid? _carvedOn;
    private NavBox _carvedBox;
    private bool _dirty = true;
    private NavigationSystem? _system;
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private bool _carve = true;

    /// <summary>Full size of the box along the object's axes (scaled with the object).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _dirty = true;
        }
    }

    /// <summary>Centre of the box in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _dirty = true;
        }
    }

    /// <summary>Whether the box blocks grid cells.</summary>
    public bool Carve
    {
        get => _carve;
        set
        {
            _carve = value;
            _dirty = true;
        }
    }

    /// <summary>How far (metres) the box must move from where it last carved before it carves again.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    /// <summary>How far (degrees) the box must turn from where it last carved before it carves again.</summary>
    public float RotateThreshold { get; set; } = 5f;

    /// <summary>True while the box blocks cells of a grid.</summary>
    public bool IsCarving => _carvedOn is not null;

    /// <summary>The box where it stands now, in world space.</summary>
    public NavBox WorldBox()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        return new NavBox(transform.TransformPoint(_center), Vector3.Abs(_size) * scale * 0.5f, transform.Rotation);
    }

    /// <inheritdoc />
    protected override void Awake() => _system = NavigationSystem.Of(Engine);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _dirty = true;
        Refresh(_system?.Grid);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Uncarve();

    /// <summary>Carves or re-carves on the grid as the box's pose and settings require.</summary>
    internal void Refresh(NavigationGrid? grid)
    {
        if (grid != _carvedOn && _carvedOn is not null)
        {
            Uncarve();
        }

        if (grid is null || !_carve)
        {
            Uncarve();
            _dirty = false;
            return;
        }

        var box = WorldBox();
        if (_carvedOn == grid && !_dirty && !Moved(box))
        {
            return;
        }

        // Carve the new cells before giving back the old ones, so cells under both never flicker free.
        (_cells, _spare) = (_spare, _cells);
        _cells.Clear();
        grid.Carve(box, _cells);
        if (_carvedOn is not null)
        {
            _carvedOn.Uncarve(_spare);
        }

        _spare.Clear();
        _carvedOn = grid;
        _carvedBox = box;
        _dirty = false;
    }

    private void Uncarve()
    {
        _carvedOn?.Uncarve(_cells);
        _cells.Clear();
        _carvedOn = null;
    }

    private bool Moved(NavBox box)
    {
        var move = MathF.Max(0f, MoveThreshold);
        if (Vector3.DistanceSquared(box.Center, _carvedBox.Center) > move * move
            || Vector3.DistanceSquared(box.HalfExtents, _carvedBox.HalfExtents) > move * move)
        {
            return true;
        }

        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(box.Rotation, _carvedBox.Rotation)));
        var turned = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        return turned > MathF.Max(0f, RotateThreshold);
    }
}
