// The surfaces of one built house, made once per build and shared, so the renderer can batch the walls:
// boarded or tiled floors, damask wallpaper, stained plaster ceilings, panelled door wood, dull sliding-door
// steel and moonlit window panes.
using System.Numerics;
using Stillhouse.Content.Props;
using Stillhouse.Content.Textures;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.House;

/// <summary>The shared materials of one house.</summary>
public sealed class HouseMaterials
{
    /// <summary>Floor kinds a room can have: three colourings of boards, then tiles.</summary>
    public const int FloorKinds = ProceduralTextures.Variants + 1;

    private readonly Texture[] _floorTextures = FloorTextures();
    private readonly Texture _plaster = ProceduralTextures.Plaster();
    private readonly Dictionary<(int Cells, int Kind), Material> _floors = [];
    private readonly Dictionary<(int Cells, int Kind), Material> _ceilings = [];

    /// <summary>Wallpaper, one length of paper a wall cell, from the skirting to the ceiling.</summary>
    public Material Wall { get; } = new(Color.White, ProceduralTextures.Wallpaper(128, 320, grime: true)) { Name = "wallpaper" };

    /// <summary>Door leaves and frames.</summary>
    public Material DoorWood { get; } = new(Color.White, ProceduralTextures.DoorPanels()) { Name = "door wood" };

    /// <summary>Sliding doors.</summary>
    public Material Steel { get; } = new(Color.White, BrushedSteel()) { Name = "door steel" };

    /// <summary>Small metal parts: handles, hinges, camera bodies.</summary>
    public Material Iron { get; } = PropMaterials.Iron();

    /// <summary>Lamp bulbs, which glow by themselves.</summary>
    public Material Bulb { get; } = new(new Color(1f, 0.78f, 0.5f), shader: Material.UnlitShader) { Name = "bulb" };

    /// <summary>Window panes with the moon behind them: a cold glow that lights nothing by itself.</summary>
    public Material MoonPane { get; } = new(new Color(0.05f, 0.06f, 0.08f)) { Name = "moon pane", Emission = new Color(0.34f, 0.42f, 0.55f) };

    /// <summary>
    /// The floor of a run of cells, its pattern one a metre: boards of one of three colourings, or tiles
    /// (kind taken modulo <see cref="FloorKinds"/>).
    /// </summary>
    public Material Floor(int cells, float cellSize, int kind = 0)
    {
        kind = Math.Abs(kind) % FloorKinds;
        return Tiled(_floors, cells, kind, cellSize, _floorTextures[kind], kind < ProceduralTextures.Variants ? "floor boards" : "floor tiles");
    }

    /// <summary>The ceiling of a run of cells (the kind only keeps runs apart, plaster is plaster).</summary>
    public Material Ceiling(int cells, float cellSize) => Tiled(_ceilings, cells, 0, cellSize, _plaster, "ceiling plaster");

    private static Texture[] FloorTextures()
    {
        var textures = new Texture[FloorKinds];
        for (var i = 0; i < ProceduralTextures.Variants; i++)
        {
            textures[i] = ProceduralTextures.FloorBoards(128, i);
        }

        textures[FloorKinds - 1] = ProceduralTextures.Tiles();
        return textures;
    }

    private static Material Tiled(Dictionary<(int, int), Material> cache, int cells, int kind, float cellSize, Texture texture, string name)
    {
        if (!cache.TryGetValue((cells, kind), out var m))
        {
            m = new Material(Color.White, texture) { Name = name, Tiling = new Vector2(cells * cellSize, cellSize) };
            cache[(cells, kind)] = m;
        }

        return m;
    }

    /// <summary>Grey plaster with damp stains and a few cracks.</summary>
    public static Texture Plaster(int size = 64) => ProceduralTextures.Plaster(size);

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
