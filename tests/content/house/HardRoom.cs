// Opens the shipped third level through the house builder, keeping what it built by id.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

internal static class HardRoom
{
    public static LevelData Level =>
        LevelParser.Parse(File.ReadAllText(LevelFiles.Plan("hard-room")), File.ReadAllText(LevelFiles.Settings("hard-room")), "hard-room.plan", "hard-room.level").Level;

    /// <summary>A world with the level open: created, not yet started. Preferences may be set first.</summary>
    public static (TestWorld World, HouseIndex Index) Open(Action<TestWorld>? before = null)
    {
        var world = new TestWorld();
        before?.Invoke(world);
        HouseIndex? index = null;
        var level = Level;
        world.Load(GameScenes.HardRoomName, b => index = LevelBuilder.Build(b, level));
        return (world, index!);
    }
}
