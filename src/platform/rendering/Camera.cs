// Cameras: projection, culling mask, optional render target, screen rays and the main camera rule.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Rendering;

/// <summary>
/// A camera looking along its object's +Z axis. A camera is active while it is enabled and its object is
/// active in the hierarchy; active cameras render in order of depth, lowest first, each into its target
/// texture or, without one, onto the screen. The main camera is the active one of highest depth that
/// renders to the screen. Screen points are in pixels with y down, as pointer events carry them.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>A culling mask that holds every rendering layer.</summary>
    public const uint Everything = uint.MaxValue;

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

    /// <summary>The rendering layers the camera shows, one bit per layer (bit n for layer n).</summary>
    public uint CullingMask { get; set; } = Everything;

    /// <summary>The texture the camera renders into, or null to render onto the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>True while the camera takes part in rendering: enabled, and its object active.</summary>
    public bool Active => IsActiveAndEnabled;

    /// <summary>True when the camera draws onto the screen rather than into a texture.</summary>
    public bool RendersToScreen => TargetTexture is null;

    /// <summary>The size in pixels of what the camera draws into: its target, or the engine's display.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture is { } target)
            {
                return new Vector2(target.Width, target.Height);
            }

            var display = SceneObject.Engine?.Display;
            return display is null ? new Vector2(1280f, 720f) : new Vector2(display.Width, display.Height);
        }
    }

    /// <summary>True when the culling mask holds the rendering layer.</summary>
    public bool Shows(int renderLayer) => renderLayer is >= 0 and <= 31 && (CullingMask & (1u << renderLayer)) != 0;

    /// <summary>True when the camera draws the renderer: active and enabled, with a mesh, a material and a shown layer.</summary>
    public bool Shows(MeshRenderer renderer) =>
        renderer.IsActiveAndEnabled && renderer.Mesh is not null && renderer.Material is { IsDestroyed: false } && Shows(renderer.RenderLayer);

    /// <summary>A ray from the camera through a point of what it draws into (pixels, y down).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 point) => ScreenPointToRay(point, PixelSize);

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

    /// <summary>
    /// Where a world point appears: x and y in pixels (y down) of what the camera draws into, z its distance
    /// in front of the camera along the view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, PixelSize);

    /// <summary>Where a world point appears in a viewport of the given size; see <see cref="WorldToScreenPoint(Vector3)"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewport)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var depth = local.Z;
        var aspect = viewport.Y > 0f ? viewport.X / viewport.Y : 1f;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(depth) < 1e-6f)
        {
            // On the camera's plane the point has no place on screen; report the centre.
            return new Vector3(viewport.X / 2f, viewport.Y / 2f, depth);
        }

        var ndcX = local.X / (depth * tanHalf * aspect);
        var ndcY = local.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * viewport.X / 2f, (1f - ndcY) * viewport.Y / 2f, depth);
    }

    /// <summary>The main camera of an engine: active, rendering to the screen, of the highest depth (the later one on a tie); null when none.</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = engine.Components<Camera>();
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Active && c.RendersToScreen && (best is null || c.Depth >= best.Depth))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>Fills the list with the active cameras in render order: by depth, then creation order.</summary>
    public static void CollectRenderOrder(Engine engine, List<Camera> into)
    {
        into.Clear();
        var cameras = engine.Components<Camera>();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.Active)
            {
                continue;
            }

            // Insertion keeps equal depths in creation order and allocates nothing once the list has grown.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth)
            {
                at--;
            }

            into.Insert(at, c);
        }
    }

    /// <summary>Appends the camera's active, enabled image effects, in the order they sit on its object.</summary>
    public void CollectImageEffects(List<IImageEffect> into)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect effect && components[i].IsActiveAndEnabled)
            {
                into.Add(effect);
            }
        }
    }
}
