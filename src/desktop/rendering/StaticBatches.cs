// Merges the static scenery into a few big meshes, one set per material and layer (closed pieces apart from
// open ones), rebuilt only when the visible static renderers change, so a house of hundreds of boxes draws in
// a handful of calls.
using System.Numerics;
using System.Runtime.CompilerServices;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// Static scenery merged into one mesh per material and layer (split where 16-bit indices run out), rebuilt only
/// when the set of visible static renderers changes. A house of a few hundred boxes then draws in a
/// handful of calls.
/// </summary>
internal sealed class StaticBatches
{
    private readonly List<(Material Material, int Layer, Mesh Mesh)> _batches = [];
    private readonly GpuCache _cache;
    private int _count = -1;
    private int _signature;

    public StaticBatches(GpuCache cache) => _cache = cache;

    /// <summary>The merged meshes with their materials and rendering layers, in world space.</summary>
    public List<(Material Material, int Layer, Mesh Mesh)> Batches => _batches;

    /// <summary>True when a renderer is drawn through the batches rather than on its own.</summary>
    public static bool Covers(MeshRenderer renderer) => renderer.SceneObject.IsStatic && renderer.Mesh is not null && renderer.Material is not null;

    /// <summary>Rebuilds the batches if the visible static renderers changed since the last frame.</summary>
    public void Refresh(ComponentSet<MeshRenderer> renderers)
    {
        var count = 0;
        var signature = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Covers(r) && r.IsActiveAndEnabled)
            {
                count++;
                signature = (signature * 31) ^ RuntimeHelpers.GetHashCode(r) ^ RuntimeHelpers.GetHashCode(r.Material) ^ RuntimeHelpers.GetHashCode(r.Mesh) ^ r.RenderLayer;
            }
        }

        if (count == _count && signature == _signature)
        {
            return;
        }

        _count = count;
        _signature = signature;
        Rebuild(renderers);
    }

    private void Rebuild(ComponentSet<MeshRenderer> renderers)
    {
        foreach (var (_, _, mesh) in _batches)
        {
            _cache.Release(mesh);
        }

        _batches.Clear();
        var groups = new Dictionary<(Material, int, int), List<(Mesh, Matrix4x4)>>();
        var order = new List<(Material Material, int Layer, int Sides)>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Covers(r) || !r.IsActiveAndEnabled)
            {
                continue;
            }

            // Closed pieces merge apart from open ones, so that only the open ones are drawn two-sided.
            var matrix = r.Transform.LocalToWorld;
            var sides = _cache.Sides(r.Mesh!) * Math.Sign(matrix.GetDeterminant());
            var key = (r.Material!, r.RenderLayer, sides);
            if (!groups.TryGetValue(key, out var pieces))
            {
                pieces = [];
                groups[key] = pieces;
                order.Add(key);
            }

            pieces.Add((r.Mesh!, matrix));
        }

        var merged = new List<Mesh>();
        foreach (var (material, layer, sides) in order)
        {
            merged.Clear();
            MeshCombiner.Combine(groups[(material, layer, sides)], material.MainTexture?.Name ?? "static", merged);
            foreach (var mesh in merged)
            {
                _batches.Add((material, layer, mesh));
            }
        }
    }
}
