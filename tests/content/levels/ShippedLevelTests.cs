// Every shipped level checks clean, and the first one holds what a run of it needs.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;

namespace Stillhouse.Content.Tests.Levels;

/// <summary>
/// Guards the level data itself, so an edit to a level file can fail here with no code changed. One
/// test walks the repository's levels folder, checks each file with its partner and compares it
/// with the copy the program loads. The other parses the easy room and pins the counts, ids and
/// links between objects that a run depends on.
/// </summary>
public class ShippedLevelTests
{
    // Every file of the repository's levels folder, so a level dropped in there is checked without a test edit.
    [Fact]
    public void EveryFileInTheLevelsFolderIsHalfOfAGoodLevel()
    {
        var folder = Path.Combine(RepositoryRoot(), "levels");
        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
        // Without this an empty or wrong folder would pass, as the loop would have nothing to
        // check.
        Assert.Contains("easy-room.level", files);

        foreach (var file in files)
        {
            var ext = Path.GetExtension(file);
            Assert.True(ext is LevelSource.PlanExtension or LevelSource.SettingsExtension, $"levels/{file} is not a level file");
            // Pair gives both paths from either half, so a lone plan is caught as well as a lone
            // settings file. A complete level is checked twice, once from each half.
            var (plan, settings) = LevelSource.Pair(Path.Combine(folder, file));
            Assert.True(File.Exists(plan) && File.Exists(settings), $"levels/{file} has no partner: {Path.GetFileName(plan)} and {Path.GetFileName(settings)} go together");

            var (problems, error) = LevelSource.Check(Path.Combine(folder, file));
            // The error comes first because a refused file has no problem list, and the next line
            // would then fail on null instead of giving the reason.
            Assert.Null(error);
            Assert.True(problems!.Count == 0, $"levels/{file}:\n" + string.Join('\n', problems));

            // What the game reads is the copy beside the program.
            var shipped = Path.Combine(LevelFiles.Folder, file);
            Assert.True(File.Exists(shipped), $"levels/{file} is not copied to {LevelFiles.Folder}");
            Assert.Equal(File.ReadAllText(Path.Combine(folder, file)), File.ReadAllText(shipped));
        }

        // The sequences are compared in order, so LevelFiles.Names() must list the base names in
        // the ordinal order used above, with no extra level left over in the output folder.
        Assert.Equal(files.Where(f => f.EndsWith(LevelSource.SettingsExtension, StringComparison.Ordinal)).Select(Path.GetFileNameWithoutExtension), LevelFiles.Names());
    }

    [Fact]
    public void EasyRoomSaysWhatTheLevelNeeds()
    {
        var level = LevelParser.Parse(ShippedLevel.Plan, ShippedLevel.Settings, "p", "s").Level;

        Assert.Equal(HouseScene.EasyRoomName, level.Info.Name);
        Assert.Equal(5, level.Info.PicturesNeeded);
        Assert.Equal(3, level.Info.MaxPills);
        Assert.Equal(4, level.Enemies.Count);
        Assert.Equal([1], level.EnemyModes.Single(m => m.Id == 0).Enemies);
        // The kinds check below needs both: it takes the first enemy of modes 0, 1 and 2, and at
        // its third step (i == 2) the second enemy of mode 1.
        Assert.Equal(2, level.EnemyModes.Single(m => m.Id == 1).Enemies.Count);

        // Each mode's enemies are of its own kind.
        Assert.Equal([EnemyKind.Stalker, EnemyKind.Hunter, EnemyKind.Hunter, EnemyKind.Runner], [.. new[] { 0, 1, 1, 2 }.Select((mode, i) => level.Enemies[level.EnemyModes.Single(m => m.Id == mode).Enemies[i == 2 ? 1 : 0]].Kind)]);
        Assert.Equal([0, 1, 2], level.Difficulties.Select(d => d.Id));
        Assert.Equal((-80f, 80f), (level.Difficulties[2].FovMin, level.Difficulties[2].FovMax));
        // Repeats are allowed, but an effect added to the enum fails here until some picture in
        // the level carries it.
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
        // A call's target id is used as an index into Doors. The target must be tested first,
        // because a call on the level has id -1 and would throw there.
        Assert.Contains(level.ScriptedObjects[0].OnUse, c => c.Target == CallTarget.Door && level.Doors[c.TargetId].NeedsPower && c.Operation == nameof(AutomaticDoor.SetPower));

        Assert.All(level.Cameras, c => Assert.NotEmpty(c.Room));
        Assert.Single(level.MarkersOf(MarkerKind.SecurityComputer));
        Assert.NotEmpty(level.InteractPoints);
        Assert.NotEmpty(level.NoiseProps);
        Assert.True(level.Cutscene.Count >= 3);
        Assert.StartsWith("The car stops", level.CutsceneText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks up from the test program's folder to the one holding Stillhouse.slnx, so the tests
    /// must run from somewhere inside the repository. At the drive's root Parent is null, which
    /// ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stillhouse.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Stillhouse.slnx not found above the test folder.");
    }
}
