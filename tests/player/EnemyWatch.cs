// The test player's picture of the danger in a level run: the cells an enemy sees now or will see in the
// next seconds (from where it stands and from the path its agent walks, within its view cone and reach,
// with the plan's walls and shut doors in the way), and whether some enemy is after the player already.
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>Where the enemies look, refreshed when the test player plans.</summary>
public sealed class EnemyWatch(Engine engine, LevelGrid grid, PlanRoute route)
{
    // Headroom over the enemies' own sight: they turn while they walk, and a cone edge is no place to stand.
    private const float ExtraAngle = 25f;
    private const float ExtraReach = 1.5f;
    private const float ExposedMargin = 4f;

    // All round an enemy, whatever it faces: it turns faster than the player can leave.
    private const float NearBy = 2.5f;

    // Closer than this, even running past is too close (the catch itself is a little over a metre).
    private const float Passing = 1.8f;

    // Closer than this, not even a cornered player runs past (the catch is at 1.2 m).
    private const float Squeeze = 1.45f;

    // Within this, a cell in an enemy's line of sight counts as seen whichever way it looks.
    private const float Glance = 5f;

    // How far along its path an enemy is looked ahead, in seconds of its walk.
    private const float LookAhead = 2.5f;

    private readonly HashSet<(int Column, int Row)> _shutDoors = [];
    private readonly HashSet<(int Column, int Row)> _barred = [];
    private readonly List<(Dictionary<(int Column, int Row), int> Steps, float Speed)> _walks = [];
    private readonly List<(Vector3 At, Vector3 Forward, float Reach)> _views = [];

    // How many floor cells within this reach see a cell, walls only: a long corridor is seen from far along it.
    private const float OpenReach = 8f;

    private Dictionary<(int Column, int Row), int>? _openness;

    /// <summary>Cells an enemy sees or is about to see.</summary>
    public HashSet<(int Column, int Row)> Watched { get; } = [];

    /// <summary>Cells an enemy could see if it turned: in its reach with nothing in between.</summary>
    public HashSet<(int Column, int Row)> Exposed { get; } = [];

    /// <summary>Cells too close to an enemy even to run past it.</summary>
    public HashSet<(int Column, int Row)> Touching { get; } = [];

    /// <summary>Cells within a step of an enemy's catch: running past closer than <see cref="Touching"/>, as a last way out of a corner.</summary>
    public HashSet<(int Column, int Row)> Grazing { get; } = [];

    /// <summary>Exposed cells a few metres from an enemy: one glance would find the player there.</summary>
    public HashSet<(int Column, int Row)> Close { get; } = [];

    /// <summary>Cells too close to an enemy to walk through at all.</summary>
    public HashSet<(int Column, int Row)> Near { get; } = [];

    /// <summary>True while an enemy chases the player, always sees them, or searches close to them.</summary>
    public bool Hunted { get; private set; }

    /// <summary>The distance to the nearest active enemy (infinity with none).</summary>
    public float NearestDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>The walking speed of the fastest active enemy, in metres a second (0 with none).</summary>
    public float FastestSpeed { get; private set; }

    /// <summary>True when some enemy of the run is active.</summary>
    public bool AnyEnemy { get; private set; }

    /// <summary>Looks at every active enemy of the run from the player's position.</summary>
    public void Update(GameControll level, Vector3 player)
    {
        // Worked out once, with every door counted open, before this plan's doors are looked at.
        _ = Openness((0, 0));
        Watched.Clear();
        Exposed.Clear();
        Close.Clear();
        Near.Clear();
        Touching.Clear();
        Grazing.Clear();
        Hunted = false;
        AnyEnemy = false;
        NearestDistance = float.PositiveInfinity;
        FastestSpeed = 0f;
        _shutDoors.Clear();
        _barred.Clear();
        _walks.Clear();
        foreach (var door in engine.FindObjectsOfType<Door>())
        {
            if (!door.m_isOpen)
            {
                _shutDoors.Add(route.CellOf(door.Transform.Position));
            }
        }

        foreach (var door in engine.FindObjectsOfType<AutomaticDoor>())
        {
            if (door.m_locked || door.m_jamned || door.m_needPower)
            {
                _barred.Add(route.CellOf(door.Transform.Position));
            }
        }

        foreach (var enemy in level.enemy)
        {
            if (!enemy.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            AnyEnemy = true;
            var at = enemy.Position;
            NearestDistance = MathF.Min(NearestDistance, Flat(at - player).Length());
            Hunted |= enemy.seePlayer || enemy.alwaysSeePlayer
                || (enemy.searchPlayer && enemy.lastSawPoint != Vector3.Zero && Flat(enemy.lastSawPoint - player).Length() < 5f);
            Look(enemy);
            if (enemy.seePlayer)
            {
                // Its eyes are the truth where the plan's cells say otherwise: where the player stands is seen.
                Watched.Add(route.CellOf(player));
                Exposed.Add(route.CellOf(player));
            }

            var speed = MathF.Max(enemy.agent?.Speed ?? enemy.walkSpeed, 0.1f);
            FastestSpeed = MathF.Max(FastestSpeed, speed);
            _walks.Add((route.Steps(route.CellOf(at), _barred.Contains), speed));
        }
    }

    /// <summary>
    /// The soonest an active enemy could stand in the cell, in seconds, walking the plan (a diagonal step
    /// counted as a straight one, so never later than it could); infinity when none can get there.
    /// </summary>
    public float EnemyTime((int Column, int Row) cell, float cellSize)
    {
        var best = float.PositiveInfinity;
        foreach (var (steps, speed) in _walks)
        {
            if (steps.TryGetValue(cell, out var n))
            {
                best = MathF.Min(best, n * cellSize / speed);
            }
        }

        return best;
    }

    /// <summary>How many floor cells have a clear line to this one within a few metres (walls only, doors open).</summary>
    public int Openness((int Column, int Row) cell)
    {
        if (_openness is null)
        {
            _openness = [];
            _shutDoors.Clear();
            var floor = new List<(int Column, int Row)>();
            for (var r = 0; r < grid.Height; r++)
            {
                for (var c = 0; c < grid.Width; c++)
                {
                    if (grid.Walkable(c, r))
                    {
                        floor.Add((c, r));
                    }
                }
            }

            foreach (var a in floor)
            {
                var count = 0;
                foreach (var b in floor)
                {
                    if (Flat(route.Centre(a) - route.Centre(b)).Length() <= OpenReach && Sight(route.Centre(a), route.Centre(b)))
                    {
                        count++;
                    }
                }

                _openness[a] = count;
            }
        }

        return _openness.TryGetValue(cell, out var n) ? n : 0;
    }

    /// <summary>Whether the straight line between two floor points is free of walls and shut doors.</summary>
    public bool Sight(Vector3 from, Vector3 to)
    {
        var d = Flat(to - from);
        var steps = (int)MathF.Ceiling(d.Length() / 0.25f);
        for (var i = 1; i < steps; i++)
        {
            var cell = route.CellOf(from + (d * (i / (float)steps)));
            if (grid.Kind(cell.Column, cell.Row) == CellKind.Wall || _shutDoors.Contains(cell))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether some active enemy has a clear line to the point, whichever way it faces.</summary>
    public bool InLineOfSight(GameControll level, Vector3 point)
    {
        foreach (var enemy in level.enemy)
        {
            if (enemy.SceneObject.ActiveInHierarchy && Flat(enemy.Position - point).Length() <= enemy.seeDistance + ExtraReach && Sight(enemy.Position, point))
            {
                return true;
            }
        }

        return false;
    }

    private void Look(Enemy enemy)
    {
        _views.Clear();
        var eyes = (enemy.head ?? enemy.SceneObject).Transform;
        var reach = enemy.seeDistance + ExtraReach;
        _views.Add((enemy.Position, Flat(eyes.Forward), reach));

        // Where its path takes it in the next seconds, looking the way it walks.
        if (enemy.agent is { HasPath: true } agent)
        {
            var left = agent.Speed * LookAhead;
            var from = enemy.Position;
            for (var i = agent.NextCorner; i < agent.Corners.Count && left > 0f; i++)
            {
                var leg = Flat(agent.Corners[i] - from);
                var length = leg.Length();
                if (length < 1e-3f)
                {
                    continue;
                }

                var heading = leg / length;
                for (var s = 1f; s <= MathF.Min(length, left); s += 1f)
                {
                    _views.Add((from + (heading * s), heading, enemy.seeDistance));
                }

                left -= length;
                from = agent.Corners[i];
            }
        }

        // An enemy standing at a way point picks its next one at random: it may turn any way.
        var standing = enemy.agent is not { HasPath: true } || Flat(enemy.agent.Velocity).Length() < 0.2f;
        var half = standing ? 180f : MathF.Max(MathF.Abs(enemy.enemyFOV.X), MathF.Abs(enemy.enemyFOV.Y)) + ExtraAngle;
        var centre = route.CellOf(enemy.Position);
        var radius = (int)MathF.Ceiling(reach + ExposedMargin + ((enemy.agent?.Speed ?? 0f) * LookAhead)) + 1;
        for (var dz = -radius; dz <= radius; dz++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var cell = (centre.Column + dx, centre.Row + dz);
                if (!grid.Walkable(cell.Item1, cell.Item2))
                {
                    continue;
                }

                var point = route.Centre(cell);
                var away = Flat(point - enemy.Position).Length();
                if (away < NearBy)
                {
                    Near.Add(cell);
                }

                if (away < Passing)
                {
                    Touching.Add(cell);
                }

                if (away < Squeeze)
                {
                    Grazing.Add(cell);
                }

                // Exposed counts a little farther than the enemy sees: it walks, and a hiding place must last.
                if (away <= reach + ExposedMargin && Sight(enemy.Position, point))
                {
                    Exposed.Add(cell);
                    if (away < Glance)
                    {
                        Close.Add(cell);
                    }
                }

                foreach (var (at, forward, viewReach) in _views)
                {
                    var to = Flat(point - at);
                    var distance = to.Length();
                    if (distance > viewReach)
                    {
                        continue;
                    }

                    var inCone = distance < NearBy || forward.LengthSquared() < 1e-6f
                        || Vector3.Dot(to / distance, Vector3.Normalize(forward)) >= MathF.Cos(half * (MathF.PI / 180f));
                    if (inCone && Sight(at, point))
                    {
                        Watched.Add(cell);
                        break;
                    }
                }
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
