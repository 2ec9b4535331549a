// The surfaces of one built house, made once per build and shared, so the renderer can batch the walls:
// boarded floors, faded wallpaper, stained plaster ceilings, dark door wood and dull sliding-door steel.
using System.Numerics;
using Stillhouse.Content.Props;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.House;

/// <summary>The shared materials of one house.</summary>
public sealed class HouseMaterials
{
    private readonly Texture _boards = ProceduralTextures.FloorBoards();
    private readonly Texture _plaster = Plaster();
    private readonly Dictionary<int, Material> _floors = [];
    private readonly Dictionary<int, Material> _ceilings = [];

    /// <summary>Wallpaper, one pattern a cell.</summary>
    public Material Wall { get; } = new(Color.White, ProceduralTextures.Wallpaper()) { Name = "wallpaper" };

    /// <summary>Door leaves and frames.</summary>
    public Material DoorWood { get; } = PropMaterials.DarkWood();

    /// <summary>Sliding doors.</summary>
    public Material Steel { get; } = new(Color.White, BrushedSteel()) { Name = "door steel" };

    /// <summary>Small metal parts: handles, hinges, camera bodies.</summary>
    public Material Iron { get; } = PropMaterials.Iron();

    /// <summary>Lamp bulbs, which glow by themselves.</summary>
    public Material Bulb { get; } = new(new Color(1f, 0.78f, 0.5f), shader: Material.UnlitShader) { Name = "bulb" };

    /// <summary>The floor of a run of cells, its boards at one pattern a metre.</summary>
    public Material Floor(int cells, float cellSize) => Tiled(_floors, cells, cellSize, _boards, "floor boards");

    /// <summary>The ceiling of a run of cells.</summary>
    public Material Ceiling(int cells, float cellSize) => Tiled(_ceilings, cells, cellSize, _plaster, "ceiling plaster");

    private static Material Tiled(Dictionary<int, Material> cache, int cells, float cellSize, Texture texture, string name)
    {
        if (!cache.TryGetValue(cells, out var m))
        {
            m = new Material(Color.White, texture) { Name = name, Tiling = new Vector2(cells * cellSize, cellSize) };
            cache[cells] = m;
        }

        return m;
    }

    /// <summary>Grey plaster with damp stains and a few cracks.</summary>
    public static Texture Plaster(int size = 64)
    {
        var t = new Texture("ceiling plaster", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var stain = MathF.Max(0f, MathF.Sin((u * 5.1f) + 1.3f) * MathF.Sin((v * 4.3f) + 0.4f));
                var crack = MathF.Abs(v - 0.35f - (0.1f * MathF.Sin(u * 17f))) < 0.012f && u > 0.2f && u < 0.7f;
                var k = (0.9f + (0.1f * PlanView.Hash(x, y))) * (1f - (0.3f * stain)) * (crack ? 0.55f : 1f);
                t.SetPixel(x, y, new Color(0.42f * k, 0.41f * k, 0.38f * k));
            }
        }

        return t;
    }

    /// <summary>Dull steel with horizontal brushing and a darker kick plate at the bottom.</summary>
    public static Texture BrushedSteel(int size = 64)
    {
        var t = new Texture("door steel", size, size);
        for (var y = 0; y < size; y++)
        {
            var line = 0.92f + (0.08f * PlanView.Hash(y, 3));
            for (var x = 0; x < size; x++)
            {
                var k = line * (0.95f + (0.05f * PlanView.Hash(x, y)));
                if (y > size * 0.85f)
                {
                    k *= 0.6f;
                }

                if (y == size / 2 || y == (size / 2) + 1)
                {
                    k *= 0.5f;
                }

                t.SetPixel(x, y, new Color(0.36f * k, 0.37f * k, 0.38f * k));
            }
        }

        return t;
    }
}
