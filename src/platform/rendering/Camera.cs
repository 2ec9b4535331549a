using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A camera looking along its object's +Z axis. Active cameras render in order of depth, lowest first;
/// the main camera is the active one of highest depth that renders to the screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float Near { get; set; } = 0.05f;

    /// <summary>Far clipping distance.</summary>
    public float Far { get; set; } = 200f;

    /// <summary>Render order: lower depths render first, higher ones on top.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the image is cleared to before drawing.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>A ray from the camera through a point of a viewport of the given size (pixels, y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 point, Vector2 viewport)
    {
        var aspect = viewport.Y > 0f ? viewport.X / viewport.Y : 1f;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = ((2f * point.X / MathF.Max(viewport.X, 1f)) - 1f) * tanHalf * aspect;
        var y = (1f - (2f * point.Y / MathF.Max(viewport.Y, 1f))) * tanHalf;
        var direction = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return (Transform.Position, direction);
    }

    /// <summary>The main camera of an engine: active, enabled and of the highest depth; null when none.</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = engine.Components<Camera>();
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && (best is null || c.Depth >= best.Depth))
            {
                best = c;
            }
        }

        return best;
    }
}
