// Whether a light's reach can touch what a camera sees: the sphere of its range against the view's frustum.
using System.Numerics;
using SceneCamera = Stillhouse.Platform.Rendering.Camera;

namespace Stillhouse.Desktop.Rendering;

/// <summary>A sphere against a camera's view frustum, in the camera's own space (+Z forward).</summary>
internal static class LightFrustum
{
    /// <summary>False only when the sphere lies wholly outside one of the frustum's six planes.</summary>
    public static bool Reaches(SceneCamera camera, float aspect, Vector3 centre, float radius)
    {
        var p = camera.Transform.InverseTransformDirection(centre - camera.Transform.Position);
        if (p.Z + radius < camera.Near || p.Z - radius > camera.Far)
        {
            return false;
        }

        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;

        // Each side plane passes through the eye; its outward normal is (±1, 0, -tan) or (0, ±1, -tan), unnormalised.
        var lengthX = MathF.Sqrt(1f + (tanX * tanX));
        var lengthY = MathF.Sqrt(1f + (tanY * tanY));
        return (p.X - (p.Z * tanX)) / lengthX <= radius
            && (-p.X - (p.Z * tanX)) / lengthX <= radius
            && (p.Y - (p.Z * tanY)) / lengthY <= radius
            && (-p.Y - (p.Z * tanY)) / lengthY <= radius;
    }
}
