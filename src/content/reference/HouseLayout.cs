// A generated house as plain boxes (12 furnished rooms, doorways in every inner wall), the same for a
// seed, so benchmarks and renderer checks have a heavy, repeatable scene without level files.
using System.Numerics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Reference;

/// <summary>
/// A generated reference house for benchmarks and renderer checks, as plain boxes: 12 rooms of 5 x 5 m in a 4 x 3 block (a 20 x 15 m
/// floor), walls cut into 0.5 m panels with a 1 m doorway in every inner wall, and furniture in each room.
/// About 400 boxes in all. The same seed gives the same house.
/// </summary>
public static class HouseLayout
{
    /// <summary>Width of a room.</summary>
    public const float Room = 5f;

    /// <summary>Rooms along X.</summary>
    public const int RoomsX = 4;

    /// <summary>Rooms along Z.</summary>
    public const int RoomsZ = 3;

    /// <summary>Wall height.</summary>
    public const float WallHeight = 3f;

    /// <summary>Wall thickness.</summary>
    public const float WallThickness = 0.2f;

    private const float PanelWidth = 0.5f;
    private const int Panels = (int)(Room / PanelWidth);

    /// <summary>Smallest corner of the floor.</summary>
    public static Vector3 FloorMin => Vector3.Zero;

    /// <summary>Largest corner of the floor.</summary>
    public static Vector3 FloorMax => new(RoomsX * Room, 0f, RoomsZ * Room);

    /// <summary>One axis-aligned box: centre and full size.</summary>
    public readonly record struct Box(Vector3 Center, Vector3 Size, bool IsFurniture);

    /// <summary>The house's boxes: the floor slab first, then wall panels, then furniture.</summary>
    public static List<Box> Boxes(int seed = 7)
    {
        var boxes = new List<Box>
        {
            new(new Vector3(RoomsX * Room / 2f, -0.05f, RoomsZ * Room / 2f), new Vector3(RoomsX * Room, 0.1f, RoomsZ * Room), false),
        };

        // Walls along X at every z = k * Room, and along Z at every x = k * Room, in 0.5 m panels.
        for (var k = 0; k <= RoomsZ; k++)
        {
            for (var x = 0; x < RoomsX * Panels; x++)
            {
                var inner = k > 0 && k < RoomsZ;
                if (inner && IsDoorway(x))
                {
                    continue; // a doorway in the middle of each room's side
                }

                boxes.Add(new Box(new Vector3((x + 0.5f) * PanelWidth, WallHeight / 2f, k * Room), new Vector3(PanelWidth, WallHeight, WallThickness), false));
            }
        }

        for (var k = 0; k <= RoomsX; k++)
        {
            for (var z = 0; z < RoomsZ * Panels; z++)
            {
                var inner = k > 0 && k < RoomsX;
                if (inner && IsDoorway(z))
                {
                    continue;
                }

                boxes.Add(new Box(new Vector3(k * Room, WallHeight / 2f, (z + 0.5f) * PanelWidth), new Vector3(WallThickness, WallHeight, PanelWidth), false));
            }
        }

        // Furniture: a dozen or so pieces a room, kept off the doorways.
        var random = new GameRandom((ulong)seed);
        for (var rx = 0; rx < RoomsX; rx++)
        {
            for (var rz = 0; rz < RoomsZ; rz++)
            {
                for (var i = 0; i < 34; i++)
                {
                    var size = new Vector3(0.4f + (random.Value * 0.8f), 0.4f + (random.Value * 1.4f), 0.4f + (random.Value * 0.8f));
                    var x = (rx * Room) + 0.8f + (random.Value * (Room - 1.6f));
                    var z = (rz * Room) + 0.8f + (random.Value * (Room - 1.6f));
                    if (MathF.Abs(x - ((rx * Room) + 2.5f)) < 0.7f || MathF.Abs(z - ((rz * Room) + 2.5f)) < 0.7f)
                    {
                        continue; // leave the cross through the doorways free
                    }

                    boxes.Add(new Box(new Vector3(x, size.Y / 2f, z), size, true));
                }
            }
        }

        return boxes;
    }

    // The two middle panels of a room's side make its 1 m doorway.
    private static bool IsDoorway(int panel) => panel % Panels is 4 or 5;
}
