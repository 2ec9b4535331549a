// The levels a player can choose, in the menu's order: the probe and the table play each against its enemies.
using Stillhouse.Content;
using Stillhouse.Content.House;

namespace Stillhouse.Bench;

/// <summary>The shipped levels the bench plays.</summary>
public static class PlayedLevels
{
    /// <summary>Easy, Medium and Hard Room.</summary>
    public static IReadOnlyList<string> All { get; } = [HouseScene.EasyRoomName, GameScenes.MediumRoomName, GameScenes.HardRoomName];
}
