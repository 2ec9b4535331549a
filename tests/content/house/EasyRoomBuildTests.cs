// What the house builder makes of the shipped first level: the one controller with the level's values, enemy modes and
// difficulties, the enemies, the spawner and items, and every point a run needs reachable on the baked grid.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Opens the first level through EasyRoom and compares the built objects with the values expected
/// from its files. Most tests read the index that comes back with the world, which leads to the
/// controller and the enemies by id. Preferences or a host that affect start-up are passed to Open
/// as a callback. The reachability test differs: it builds only the shell and bakes a grid of its
/// own from the plan.
/// </summary>
public class EasyRoomBuildTests
{
    [Fact]
    public void TheControllerComesFirstAndIsTheOnlyOne()
    {
        var (world, index) = EasyRoom.Open();
        var roots = world.Engine.Scenes.Active!.Roots;

        // Before it: the cutscene's language (after the language manager, which leaves for the objects kept
        // across loads), which must wake before it counts the cutscene, and the noise props, whose enemy calls
        // must list the enemies before it switches them off.
        Assert.Equal(["Level Language", "Noise props"], roots.Take(2).Select(r => r.Name));
        Assert.Same(index.Controller, roots[2]);
        Assert.NotNull(roots[2].GetComponent<ItemsSpawner>());
        Assert.NotNull(roots[2].GetComponent<ItemsDatabase>());
        Assert.NotNull(roots[2].GetComponent<Inventory>());
        var all = new List<GameControll>();
        foreach (var root in roots)
        {
            // Inactive objects are searched too, so a second controller on a switched-off object
            // would also be caught.
            root.GetComponentsInChildren(all, includeInactive: true);
        }

        Assert.Same(index.Controll, Assert.Single(all));
    }

    [Fact]
    public void TheControllerCarriesTheLevelsValues()
    {
        // An English device; without a host's answer the language manager would take Chinese.
        var (_, index) = EasyRoom.Open(w => new RecordingHost { Answers = { ["getLanguageType"] = 0 } }.Attach(w.Engine));
        var c = index.Controll!;

        // The tuple holds, in order, the pictures needed, the eyes, the longest watch time, the
        // tip time and the print speed, and xUnit compares it as a whole.
        Assert.Equal((5, 1, 5f, 2f, 0.05f), (c.m_needPicturesCount, c.m_eyesCount, c.m_maxWatchTime, c.m_TipShowTime, c.m_printSpeed));
        Assert.Equal((LoadingScene.Name, MainMenuScene.Name, false), (c.m_loadingSceneName, c.m_mainMenuSceneName, c.m_mobileTouchInput));
        Assert.StartsWith("The car stops in front of the old house.\nNobody", c.m_cutsceneText, StringComparison.Ordinal);
        Assert.NotEmpty(c.m_printSound);
        Assert.All(new object?[] { c.m_printSpaceSound, c.carStop, c.m_videcamChangeSound, c.m_videcamOnSound, c.m_videcamOffSound }, Assert.NotNull);
    }

    [Fact]
    public void EnemyModesPointAtTheBuiltEnemiesAndDifficultiesAreCopied()
    {
        var (world, index) = EasyRoom.Open();
        var c = index.Controll!;
        var e = index.Enemies;

        Assert.Equal(4, e.Count);
        // Counting by tag over the whole tree shows that no tagged enemy exists beyond the four in
        // the index.
        Assert.Equal(4, CountTagged(world.Engine.Scenes.Active!.Roots, GameTags.Enemy));
        Assert.Equal([0, 1, 2, 3], c.m_enemyModes.Select(m => m.m_enemyModeId));
        // Modes refer to enemies by their id in the level: mode 0 uses enemy 1, mode 1 uses
        // enemies 0 and 2, and mode 2 uses enemy 3. Mode 3 has none and must give an empty list,
        // not null.
        Assert.Equal([e[1]], c.m_enemyModes[0].m_enemys);
        Assert.Equal([e[0], e[2]], c.m_enemyModes[1].m_enemys);
        Assert.Equal([e[3]], c.m_enemyModes[2].m_enemys);
        Assert.Empty(c.m_enemyModes[3].m_enemys);

        var expected = new (int Id, string Name, float Xp, float See, float Move, float Lost, Vector2 Fov)[]
        {
            (0, "Easy", 1f, 8f, 1.2f, 3f, new Vector2(-50f, 50f)),
            (1, "Normal", 1.5f, 11f, 1.6f, 5f, new Vector2(-65f, 65f)),
            (2, "Hard", 2f, 14f, 2.1f, 8f, new Vector2(-80f, 80f)),
        };
        // Projecting each mode onto the same tuple shape compares the values and the order of the
        // difficulties at once.
        Assert.Equal(expected, c.m_difficultyModes.Select(d => (d.m_DifficultyModeId, d.name, d.m_XP_Multiplayer, d.m_enemySeeDistance, d.m_enemyMoveSpeed, d.m_enemyLostTime, d.m_enemyFOV)));
    }

    [Fact]
    public void EnemiesCarryTheirOwnSectionsUntilTheDifficultyOverwritesThem()
    {
        // The mode is stored before the level opens because the controller picks its enemies from
        // this preference at start-up. Mode 1 selects enemies 0 and 2.
        var (_, index) = EasyRoom.Open(w => w.Prefs.SetInt(PrefsKeys.EnemyMode, 1));
        var e = index.Enemies;

        // The chosen mode's enemies took difficulty 0; enemy 1 sat out and keeps its own values.
        Assert.Equal([e[0], e[2]], index.Controll!.enemy);
        // These are the Easy values: see distance 8, speed 1.2 and a view from -50 to 50 degrees.
        Assert.Equal((8f, 1.2f, new Vector2(-50f, 50f)), (e[0].seeDistance, e[0].walkSpeed, e[0].enemyFOV));
        // Enemy 2 was in the chosen mode and still has its own patrol time of 4, so the difficulty
        // leaves that field alone.
        Assert.Equal((10f, 1.5f, 3f, 4f), (e[1].seeDistance, e[1].walkSpeed, e[1].patrolTime, e[2].patrolTime));
        Assert.All(e.Values, enemy =>
        {
            Assert.False(enemy.SceneObject.ActiveSelf);
            Assert.Equal(GameTags.Enemy, enemy.SceneObject.Tag);
            Assert.NotNull(enemy.head);
            Assert.False(enemy.m_enemyHeadCamera!.ActiveSelf);
            Assert.NotNull(enemy.m_enemyHeadCamera.GetComponent<Platform.Rendering.Camera>());
            // Forward has length 1, so the dot product is the distance along the enemy's facing:
            // the spot where the player is held must be more than half a metre in front.
            Assert.True(Vector3.Dot(enemy.playerKillPos!.Transform.Position - enemy.Transform.Position, enemy.Transform.Forward) > 0.5f);
        });
        Assert.Equal(["knife"], e[0].m_enemyHandsObjects.Select(o => o.Name));
    }

    [Fact]
    public void TheSpawnerHasEveryPictureAndPlacesTheNeededOnes()
    {
        var (world, index) = EasyRoom.Open();
        var spawner = index.Controller!.GetComponent<ItemsSpawner>()!;

        // The level file and the game each have their own effect type, so both sides are cast to
        // int and compared by number, in the level's order.
        var effects = spawner.m_picturesPrefabs.Select(t => (int)t.Root.GetComponent<PicturePaper>()!.m_pictureEffectType);
        Assert.Equal(EasyRoom.Level.Pictures.Select(p => (int)p.Effect), effects);
        Assert.Equal(3, spawner.m_maxPillsCount);
        Assert.Equal(0, spawner.m_eyePillsPrefab!.Root.GetComponent<Item>()!.itemID);

        // The papers and pills are looked for in the scene only after this frame, so that the
        // spawner has had its chance to place them.
        world.Step();

        var papers = world.Engine.FindObjectsOfType<PicturePaper>();
        Assert.Equal(5, papers.Count);
        // Five distinct names among five papers mean that no picture was placed twice.
        Assert.Equal(5, papers.Select(p => p.SceneObject.Name).Distinct().Count());
        Assert.All(papers, p =>
        {
            Assert.True(p.Transform.Parent!.SceneObject.GetComponent<ItemSpawnPlace>()!.m_paperSpawnPoint);
            Assert.Equal(HouseLayers.InteractTag, p.SceneObject.Tag);
            Assert.Same(p.SceneObject.GetComponent<Platform.Animation.ClipPlayer>(), p.m_paperAnimation);

            // It lies face up on the floor, the picture being its first child.
            var visual = p.Transform.GetChild(0);
            // Turning the local Z axis by the visual's world rotation gives the way the picture
            // faces. A Y part of 1 means straight up.
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, visual.Rotation).Y, 3);
            Assert.InRange(visual.Position.Y, 0f, 0.05f);
        });
        var pills = world.Engine.FindObjectsOfType<Item>().Where(i => i.itemID == 0).ToList();
        // The upper limit is the spawner's maximum of 3, and at least one pill must appear
        // whatever places were chosen.
        Assert.InRange(pills.Count, 1, 3);
        Assert.All(pills, p => Assert.True(p.Transform.Parent!.SceneObject.GetComponent<ItemSpawnPlace>()!.m_eyePillsSpawnPoint));
    }

    [Fact]
    public void ItemsDatabaseIdsEqualTheirPositions()
    {
        var (_, index) = EasyRoom.Open();
        var items = index.Controller!.GetComponent<ItemsDatabase>()!.Items;

        Assert.Equal(["Eye pill", "Storage key"], items.Select(i => i.name));
        // An id doubles as an index into the list, so the storage key in second place must have id
        // 1. Inserting an item in the middle would shift the ids after it.
        Assert.All(items, i => Assert.Equal(items.IndexOf(i), i.id));
        Assert.All(items, i => Assert.NotNull(i.m_itemIcon?.Texture));
    }

    [Fact]
    public void EverythingToReachIsReachableOnTheBakedGrid()
    {
        var plan = new PlanView(EasyRoom.Level);
        // The cell size and agent radius come from the level builder's constants, so the grid is
        // as fine and as strict about narrow gaps as those constants ask.
        var nav = new NavBakeInput { CellSize = plan.Cell / LevelBuilder.NavCellsPerPlanCell, AgentRadius = LevelBuilder.AgentRadius };
        // Building the shell fills the bake input as it goes, so the bake has to come after it.
        // The shell object itself is not used again.
        HouseShell.Build(new SceneObject("Shell"), plan, new HouseMaterials(), nav);
        var grid = NavigationGrid.Bake(nav);
        var start = plan.Centre(plan.Level.MarkersOf(MarkerKind.PlayerStart)[0]);
        var kinds = new[] { MarkerKind.PictureSpawn, MarkerKind.PillSpawn, MarkerKind.PictureOrPillSpawn, MarkerKind.WayPoint, MarkerKind.Exit, MarkerKind.EnemyStart, MarkerKind.InteractPoint, MarkerKind.Pickup };
        var corners = new List<Vector3>();
        var checkedPoints = 0;
        foreach (var m in plan.Level.Markers)
        {
            if (Array.IndexOf(kinds, m.Kind) < 0)
            {
                continue;
            }

            // Only a complete path counts; one that merely gets close to the marker fails. The
            // corner list is passed in again for each search and its contents are not read.
            Assert.True(grid.FindPath(start, plan.Centre(m), corners) == NavPathStatus.Complete, $"{m.Kind} at column {m.Column}, row {m.Row} cannot be reached");
            checkedPoints++;
        }

        // Without this floor, a plan whose markers were not recognised would pass with nothing
        // checked.
        Assert.True(checkedPoints >= 20, $"only {checkedPoints} points checked");
    }

    /// <summary>
    /// Walks transforms instead of searching for active components, because the enemies start
    /// switched off and still have to be counted.
    /// </summary>
    private static int CountTagged(IReadOnlyList<SceneObject> roots, string tag)
    {
        var count = 0;
        void Walk(Transform t)
        {
            count += t.SceneObject.Tag == tag ? 1 : 0;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i));
            }
        }

        foreach (var root in roots)
        {
            Walk(root.Transform);
        }

        return count;
    }
}
