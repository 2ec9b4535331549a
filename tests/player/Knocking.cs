// The test player's noise errand: walk into a noise prop on its shelf until it falls, then back off and
// wait to see whether an enemy comes to where it landed.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>Knocks a noise prop down and watches for the enemies' answer.</summary>
internal sealed class Knocking(Engine engine)
{
    /// <summary>Within this flat distance of the prop the player stops walking the route and pushes into it.</summary>
    public const float Reach = 1.3f;

    /// <summary>A prop resting higher than this (metres above the floor) is on a shelf or stand.</summary>
    public const float ShelfHeight = 0.5f;

    // Props closer than this to an enemy are not chosen: it would be there already.
    private const float FarFromEnemies = 8f;

    // An enemy this close to the fallen prop has come to the noise.
    private const float Arrived = 3f;

    // Frames of pushing after which the prop is given up, and frames of waiting after the fall.
    private const int PushFrames = 240;
    private const int WaitFrames = 60 * 45;

    private SceneObject? _prop;
    private float _startHeight;
    private int _since;
    private int _fellAt;

    /// <summary>True once the prop fell (or could not be knocked down).</summary>
    public bool Done { get; private set; }

    /// <summary>True when the prop really fell.</summary>
    public bool Fell { get; private set; }

    /// <summary>
    /// The noise prop to knock: of those up on a shelf or stand that the route reaches and that stand well
    /// away from every enemy (so that one coming to it is seen to come), the one nearest to an enemy, the
    /// likeliest to answer before it finds something else to do; null when there is none.
    /// </summary>
    public SceneObject? Choose(GameControll level, PlanRoute route, Vector3 from, Func<(int Column, int Row), bool> closed)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var noise in engine.FindObjectsOfType<CollideEvent>())
        {
            // Only a prop up on a shelf falls hard enough to be heard; one on the floor just slides.
            var at = noise.Transform.Position;
            if (at.Y < ShelfHeight || route.Find(route.CellOf(from), route.StandCell(at), closed).Count == 0)
            {
                continue;
            }

            var nearest = float.MaxValue;
            foreach (var enemy in level.enemy)
            {
                if (enemy.SceneObject.ActiveInHierarchy)
                {
                    nearest = MathF.Min(nearest, Flat(enemy.Position - at));
                }
            }

            if (nearest > FarFromEnemies && nearest < bestDistance)
            {
                best = noise.SceneObject;
                bestDistance = nearest;
            }
        }

        return best;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Whether the object is a noise prop.</summary>
    public static bool IsProp(SceneObject o) => o.GetComponent<CollideEvent>() is not null;

    /// <summary>Walks the player into the prop this frame; done once it dropped off its shelf.</summary>
    public void Push(Autopilot pilot, Transform body, Transform camera, SceneObject prop, int frame)
    {
        if (_prop != prop)
        {
            _prop = prop;
            _startHeight = prop.Transform.Position.Y;
            _since = frame;
        }

        pilot.Steer(body, camera, prop.Transform.Position);
        Watch(frame);
        if (!Done && frame - _since > PushFrames)
        {
            // It would not fall (pinned against the wall, say): given up.
            Done = true;
            _fellAt = frame;
        }
    }

    /// <summary>Notices the pushed prop's fall, which may come after the player has lost touch with it.</summary>
    public void Watch(int frame)
    {
        if (!Done && _prop is { } prop && prop.Transform.Position.Y < _startHeight - 0.3f)
        {
            Fell = true;
            Done = true;
            _fellAt = frame;
        }
    }

    /// <summary>After the fall: true once an enemy stands near the prop, false when none came in time, null while waiting.</summary>
    public bool? Answered(GameControll level, int frame)
    {
        if (_prop is null || !Fell)
        {
            return false;
        }

        foreach (var enemy in level.enemy)
        {
            var d = enemy.Transform.Position - _prop.Transform.Position;
            if (enemy.SceneObject.ActiveInHierarchy && new Vector2(d.X, d.Z).Length() < Arrived)
            {
                return true;
            }
        }

        return frame - _fellAt > WaitFrames ? false : null;
    }
}
