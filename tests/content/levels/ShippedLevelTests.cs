// Every shipped level checks clean, and the first one holds what a run of it needs.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;

namespace Stillhouse.Content.Tests.Levels;

public class ShippedLevelTests
{
    [Fact]
    public void EveryShippedLevelPasses()
    {
        var names = LevelFiles.Names();
        Assert.Contains("easy-room", names);
        foreach (var name in names)
        {
            var (problems, error) = LevelSource.Check(LevelFiles.Settings(name));
            Assert.Null(error);
            Assert.Empty(problems!);
        }
    }

    [Fact]
    public void EasyRoomSaysWhatTheLevelNeeds()
    {
        var level = LevelParser.Parse(ShippedLevel.Plan, ShippedLevel.Settings, "p", "s").Level;

        Assert.Equal(HouseScene.EasyRoomName, level.Info.Name);
        Assert.Equal(5, level.Info.PicturesNeeded);
        Assert.Equal(3, level.Info.MaxPills);
        Assert.Equal(3, level.Enemies.Count);
        Assert.Equal([1], level.EnemyModes.Single(m => m.Id == 0).Enemies);
        Assert.Equal(2, level.EnemyModes.Single(m => m.Id == 1).Enemies.Count);
        Assert.Equal([0, 1, 2], level.Difficulties.Select(d => d.Id));
        Assert.Equal((-80f, 80f), (level.Difficulties[2].FovMin, level.Difficulties[2].FovMax));
        Assert.Equal(Enum.GetValues<PicturePaper.effectType>().Order(), level.Pictures.Select(p => p.Effect).Distinct().Order());
        Assert.True(level.MarkersOf(MarkerKind.PictureSpawn).Count + level.MarkersOf(MarkerKind.PictureOrPillSpawn).Count >= 7);
        Assert.NotEmpty(level.MarkersOf(MarkerKind.PillSpawn));
        Assert.Equal("Eye pill", level.Items[0].Name);

        // One door of each kind, and the locked one opens with a key that lies in the house.
        Assert.Contains(level.Doors, d => !d.Automatic);
        Assert.Contains(level.Doors, d => d.Jammed);
        Assert.Contains(level.Doors, d => d.NeedsPower);
        var locked = Assert.Single(level.Doors, d => d.Locked);
        Assert.Contains(level.Pickups, p => p.ItemId == locked.KeyId);
        Assert.Contains(level.ScriptedObjects[0].OnUse, c => c.Target == CallTarget.Door && level.Doors[c.TargetId].NeedsPower && c.Operation == nameof(AutomaticDoor.SetPower));

        Assert.All(level.Cameras, c => Assert.NotEmpty(c.Room));
        Assert.Single(level.MarkersOf(MarkerKind.SecurityComputer));
        Assert.NotEmpty(level.InteractPoints);
        Assert.NotEmpty(level.NoiseProps);
        Assert.True(level.Cutscene.Count >= 3);
        Assert.StartsWith("The car stops", level.CutsceneText, StringComparison.Ordinal);
    }
}
