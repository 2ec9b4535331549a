// The menu's pictures, painted in code: a level's floor plan as seen from above, the figures of an enemy
// choice (each kind its own silhouette), and the padlock over a locked choice.
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Rendering;

namespace Stillhouse.Content.Menu;

/// <summary>Paints the menu's previews.</summary>
internal static class MenuArt
{
    private const int CellPixels = 8;

    private static readonly Color Floor = new(0.30f, 0.22f, 0.16f, 0.95f);
    private static readonly Color Wall = new(0.09f, 0.08f, 0.08f, 0.95f);
    private static readonly Color Door = new(0.62f, 0.42f, 0.22f, 1f);
    private static readonly Color Start = new(0.86f, 0.80f, 0.62f, 1f);
    private static readonly Color Exit = new(0.70f, 0.12f, 0.08f, 1f);
    private static readonly Color Shadow = new(0.03f, 0.025f, 0.03f, 1f);
    private static readonly Color Eye = new(0.95f, 0.90f, 0.75f, 1f);
    private static readonly Color HunterEye = new(1f, 0.70f, 0.22f, 1f);
    private static readonly Color RunnerEye = new(1f, 0.22f, 0.14f, 1f);

    /// <summary>The plan from above, a few pixels a cell: floor, walls, doors, where you come in and the way out.</summary>
    public static Texture LevelMap(LevelData level)
    {
        var grid = level.Grid;
        var texture = new Texture("level map " + level.Info.Name, Math.Max(1, grid.Width * CellPixels), Math.Max(1, grid.Height * CellPixels)) { Smooth = false };
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                var color = grid.Kind(column, row) switch
                {
                    CellKind.Wall => Wall,
                    CellKind.Door => Door,
                    CellKind.Outside => Color.Clear,
                    _ => Floor,
                };
                Block(texture, column, row, color, 0);
            }
        }

        foreach (var marker in level.Markers)
        {
            if (marker.Kind is MarkerKind.PlayerStart or MarkerKind.Exit)
            {
                Block(texture, marker.Column, marker.Row, marker.Kind == MarkerKind.Exit ? Exit : Start, 2);
            }
        }

        return texture;
    }

    /// <summary>
    /// One figure of an enemy kind, black on clear with its eyes lit, as it would stand in a dark doorway:
    /// the stalker tall and thin with arms past its knees, a hunter squat and broad under a pointed hood,
    /// the runner small and bent low with quills on its back. The index leans each of a pair a little apart.
    /// </summary>
    public static Texture Figure(EnemyKind kind, int index)
    {
        const int width = 64;
        const int height = 128;
        var texture = new Texture($"enemy figure {kind} {index}", width, height);
        var lean = (index % 2 == 0 ? -1f : 1f) * (index == 0 && kind != EnemyKind.Hunter ? 0f : 2.5f);
        var eyeColour = kind switch
        {
            EnemyKind.Hunter => HunterEye,
            EnemyKind.Runner => RunnerEye,
            _ => Eye,
        };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = x + 0.5f - (lean * (1f - (y / (float)height)));
                var py = y + 0.5f;
                var (inside, eye) = kind switch
                {
                    EnemyKind.Hunter => Hunter(px, py),
                    EnemyKind.Runner => Runner(px, py),
                    _ => Stalker(px, py),
                };
                if (inside)
                {
                    texture.SetPixel(x, y, eye ? eyeColour : Shadow);
                }
            }
        }

        return texture;
    }

    private static (bool Inside, bool Eye) Stalker(float px, float py)
    {
        var inside =
            Ellipse(px, py, 32f, 18f, 10f, 12f) // head
            || Capsule(px, py, 32f, 30f, 32f, 78f, 9f) // body
            || Capsule(px, py, 27f, 34f, 13f, 100f, 3f) // left arm, down past the knees
            || Capsule(px, py, 37f, 34f, 51f, 98f, 3f) // right arm
            || Capsule(px, py, 28f, 76f, 24f, 126f, 4f) // legs
            || Capsule(px, py, 36f, 76f, 40f, 126f, 4f);
        return (inside, Ellipse(px, py, 28f, 18f, 2f, 1.5f) || Ellipse(px, py, 36f, 18f, 2f, 1.5f));
    }

    // Squat and broad, standing lower in the frame: a hood drawn up to a point, a hump, thick arms held wide.
    private static (bool Inside, bool Eye) Hunter(float px, float py)
    {
        var hood = Ellipse(px, py, 32f, 48f, 13f, 13f) || (py > 30f && py < 48f && MathF.Abs(px - 32f) < (py - 30f) * 0.75f);
        var inside =
            hood
            || Ellipse(px, py, 32f, 76f, 21f, 20f) // broad body with the hump
            || Capsule(px, py, 16f, 66f, 8f, 104f, 5f) // thick arms, held wide
            || Capsule(px, py, 48f, 66f, 56f, 104f, 5f)
            || Capsule(px, py, 25f, 92f, 22f, 126f, 6.5f) // short thick legs
            || Capsule(px, py, 39f, 92f, 42f, 126f, 6.5f);
        return (inside, Ellipse(px, py, 28f, 50f, 1.8f, 1.3f) || Ellipse(px, py, 36f, 50f, 1.8f, 1.3f));
    }

    // Small and bent low, its head thrust forward, quills along its back, long springy legs and clawed hands.
    private static (bool Inside, bool Eye) Runner(float px, float py)
    {
        var quills = false;
        for (var i = 0; i < 5; i++)
        {
            var bx = 30f - (i * 4f);
            var by = 60f + (i * 5f);
            quills |= Capsule(px, py, bx, by, bx - 7f, by - 9f, 1.2f);
        }

        var inside =
            quills
            || Ellipse(px, py, 44f, 58f, 8f, 6.5f) // the head, low and forward
            || Capsule(px, py, 38f, 64f, 20f, 84f, 7f) // the back, bent low
            || Capsule(px, py, 40f, 66f, 52f, 80f, 2.5f) // arms held up in front
            || Capsule(px, py, 52f, 80f, 58f, 76f, 1.5f) // claws
            || Capsule(px, py, 20f, 84f, 30f, 104f, 3.5f) // thigh, knee forward
            || Capsule(px, py, 30f, 104f, 22f, 126f, 3f) // shin
            || Capsule(px, py, 22f, 84f, 16f, 106f, 3.5f)
            || Capsule(px, py, 16f, 106f, 14f, 126f, 3f);
        return (inside, Ellipse(px, py, 45f, 57f, 1.8f, 1.2f) || Ellipse(px, py, 50f, 57f, 1.6f, 1.2f));
    }

    /// <summary>A padlock: a ring over a body with a keyhole.</summary>
    public static Texture Padlock()
    {
        const int side = 64;
        var texture = new Texture("padlock", side, side);
        var metal = new Color(0.80f, 0.62f, 0.34f, 1f);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var r = MathF.Sqrt(((px - 32f) * (px - 32f)) + ((py - 26f) * (py - 26f)));
                var shackle = py < 30f && r is > 11f and < 17f;
                var body = px is > 14f and < 50f && py is > 28f and < 58f;
                var hole = Ellipse(px, py, 32f, 40f, 4f, 4f) || (px is > 30.5f and < 33.5f && py is > 40f and < 50f);
                if ((shackle || body) && !hole)
                {
                    texture.SetPixel(x, y, metal);
                }
            }
        }

        return texture;
    }

    private static void Block(Texture texture, int column, int row, Color color, int inset)
    {
        for (var y = inset; y < CellPixels - inset; y++)
        {
            for (var x = inset; x < CellPixels - inset; x++)
            {
                texture.SetPixel((column * CellPixels) + x, (row * CellPixels) + y, color);
            }
        }
    }

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return (dx * dx) + (dy * dy) <= 1f;
    }

    // Inside the round-ended segment from (ax, ay) to (bx, by) of the given radius.
    private static bool Capsule(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        float abx = bx - ax, aby = by - ay;
        var t = Math.Clamp((((x - ax) * abx) + ((y - ay) * aby)) / ((abx * abx) + (aby * aby)), 0f, 1f);
        float dx = x - (ax + (t * abx)), dy = y - (ay + (t * aby));
        return (dx * dx) + (dy * dy) <= radius * radius;
    }
}
