// The house's last line of defence: whoever falls far below its floor (through a gap no check foresaw) is put
// back on the nearest walkable cell, with one log line, instead of falling for ever.
using System.Globalization;
using System.Numerics;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>
/// Watches the player and the enemies each frame; one more than <see cref="FallDepth"/> metres below the floor
/// (or whose position is no longer a number) is put back on the floor cell nearest to where it fell (an enemy
/// through its agent), and the log says so.
/// </summary>
public sealed class FallRescue : Component
{
    /// <summary>How far below the floor counts as fallen out of the house, metres.</summary>
    public const float FallDepth = 10f;

    /// <summary>The house's plan.</summary>
    public PlanView? Plan { get; set; }

    /// <summary>Who is watched: the player and every enemy.</summary>
    public List<Transform> Watched { get; } = [];

    protected override void Update()
    {
        if (Plan is null)
        {
            return;
        }

        for (var i = 0; i < Watched.Count; i++)
        {
            var watched = Watched[i];
            // A position that is no longer a number is as lost as one far below.
            if (watched.SceneObject.IsDestroyed || watched.Position.Y >= -FallDepth && float.IsFinite(watched.Position.X + watched.Position.Y + watched.Position.Z))
            {
                continue;
            }

            PutBack(watched);
        }
    }

    private void PutBack(Transform watched)
    {
        var fell = watched.Position;
        var (column, row) = NearestWalkable(fell);
        var back = Plan!.Centre(column, row);
        if (watched.SceneObject.GetComponent<NavAgent>() is { } agent && agent.Enabled)
        {
            agent.Warp(back);
        }

        watched.Position = back;
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"{watched.SceneObject.Name} fell out of the house at ({fell.X:0.#}, {fell.Y:0.#}, {fell.Z:0.#}); put back on the floor at line {row + 1}, column {column + 1} of the plan."));
    }

    private (int Column, int Row) NearestWalkable(Vector3 at)
    {
        var grid = Plan!.Grid;
        var best = (Column: 0, Row: 0);
        var bestDistance = float.PositiveInfinity;
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                if (grid.Kind(column, row) != CellKind.Floor)
                {
                    continue;
                }

                var centre = Plan.Centre(column, row);
                var distance = Vector2.DistanceSquared(new Vector2(centre.X, centre.Z), new Vector2(at.X, at.Z));

                // Lost without a place (not a number), the first floor cell of the plan will do.
                if (distance < bestDistance || float.IsPositiveInfinity(bestDistance))
                {
                    bestDistance = distance;
                    best = (column, row);
                }
            }
        }

        return best;
    }
}
