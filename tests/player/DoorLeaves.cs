// The open leaves of swinging doors, as the test player's routes see them: an open leaf stands out into the
// cell beside its doorway (often half a hallway), so a straight step that passes it is no step at all.
using System.Numerics;
using Stillhouse.Game.Interaction;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Player;

/// <summary>Where open door leaves stand, on the floor plane.</summary>
public sealed class DoorLeaves(Engine engine)
{
    // Each leaf as the line from edge to edge across its width, on the floor plane.
    private readonly List<(Vector2 A, Vector2 B)> _leaves = [];

    /// <summary>Reads where the open leaves are now; a leaf still swinging counts where it is.</summary>
    public void Update()
    {
        _leaves.Clear();
        foreach (var door in engine.FindObjectsOfType<Door>())
        {
            if (door.m_isOpen && door.SceneObject.GetComponent<BoxCollider>() is { } box)
            {
                var t = door.Transform;
                var half = t.TransformDirection(new Vector3(box.Size.X / 2f, 0f, 0f));
                var centre = t.TransformPoint(box.Center);
                _leaves.Add((new Vector2(centre.X - half.X, centre.Z - half.Z), new Vector2(centre.X + half.X, centre.Z + half.Z)));
            }
        }
    }

    /// <summary>Whether a body of the radius going straight from one point to another would touch an open leaf.</summary>
    public bool Blocks(Vector3 from, Vector3 to, float radius)
    {
        if (_leaves.Count == 0)
        {
            return false;
        }

        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.05f));
        for (var i = 0; i <= samples; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)samples);
            foreach (var (edge, other) in _leaves)
            {
                if (Distance(p, edge, other) < radius)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
