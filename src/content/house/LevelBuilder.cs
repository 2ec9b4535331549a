// Turns a parsed level into a scene. Only the noise props come before the level controller, because their
// enemy calls list the enemies that are active when they are created. The controller's creation hook runs
// next, before the player's and the enemies': it finds the enemies while they are still active, switches them
// all off and writes the chosen difficulty into them before their own creation hooks run. The rest follows
// in the order a reader of the scene would look for it: the house, its furniture and doors, the markers
// and fixtures, the reacting scenery, the player, the enemies, then the interact points and the trigger
// volumes (whose calls need every target built), the interface, and the feedback that reads it all last.
using Stillhouse.Content.Host;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Navigation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds a house scene from level data.</summary>
public static class LevelBuilder
{
    /// <summary>Edge of a navigation cell, as a fraction of a plan cell.</summary>
    public const float NavCellsPerPlanCell = 4f;

    /// <summary>How far the enemies' centres keep from walls and furniture, metres.</summary>
    public const float AgentRadius = 0.25f;

    /// <summary>Builds the level into the scene at once and returns what was built, by id.</summary>
    public static HouseIndex Build(SceneBuilder b, LevelData level)
    {
        var index = new HouseIndex();
        foreach (var _ in Stages(b, level, index))
        {
        }

        return index;
    }

    /// <summary>
    /// Builds the level a piece at a time, yielding the share done, so a loading bar moves while the house
    /// goes up; <paramref name="index"/> holds what was built once the stages have run.
    /// </summary>
    public static IEnumerable<float> Stages(SceneBuilder b, LevelData level, HouseIndex index)
    {
        var plan = new PlanView(level);
        var log = b.Engine.Log;
        var materials = new HouseMaterials();
        var sounds = new HouseSounds();

        // The language manager and the cutscene's language wake before the controller counts the cutscene.
        HostObjects.Language(b);
        var language = b.Create("Level Language").Add(new LevelLanguage { ChineseCutscene = level.ChineseCutsceneText });

        var noises = b.Create("Noise props"); // before the controller: their enemy calls list the enemies while still active
        var controller = b.Create(ControllerBuilder.Name);
        var (controll, _, _, inventory) = ControllerBuilder.Create(controller);
        index.Controller = controller;
        index.Controll = controll;
        language.Controll = controll;
        index.Inventory = inventory;

        var house = b.Create("House");
        HouseLamps.Build(house, plan, materials);
        var nav = new NavBakeInput { CellSize = plan.Cell / NavCellsPerPlanCell, AgentRadius = AgentRadius, AgentHeight = 1.8f, StepHeight = 0.2f };
        HouseShell.Build(house, plan, materials, nav);
        yield return 0.2f;
        house.Add(new NavigationSurface { Grid = NavigationGrid.Bake(nav, log) });
        FurnitureLayout.Build(b.Create("Furniture"), plan);
        yield return 0.4f;

        var doors = b.Create("Doors");
        foreach (var door in level.Doors)
        {
            var root = DoorBuilder.Build(doors, plan, door, materials, sounds);
            index.Doors[door.Id] = EnemyBuilder.Find(root.Transform, DoorBuilder.LeafName)!.SceneObject;
        }

        var markers = b.Create("Markers");
        MarkerBuilder.SpawnPoints(markers, plan);
        MarkerBuilder.WayPoints(markers, plan);
        MarkerBuilder.Exits(markers, plan, materials);

        var fixtures = b.Create("Fixtures");
        FixtureBuilder.Cameras(fixtures, plan, index);
        FixtureBuilder.Computers(fixtures, plan);
        FixtureBuilder.Scripted(fixtures, plan, materials, index);
        FixtureBuilder.Pickups(fixtures, plan, sounds);
        FixtureBuilder.NoiseProps(noises, plan, index, sounds);
        ReactionBuilder.Build(b.Create("Reactions"), plan, sounds);
        yield return 0.6f;

        var start = level.MarkersOf(MarkerKind.PlayerStart);
        var feet = start.Count > 0 ? plan.Centre(start[0]) : plan.Centre(1, 1);
        var (player, _) = PlayerBuilder.Build(b.Create("Player"), feet, level.Info.PlayerFacing, sounds);
        player.gameControll = controll;
        index.Player = player;

        foreach (var data in level.Enemies)
        {
            var enemy = EnemyBuilder.Build(plan, data, sounds);
            b.Add(enemy.SceneObject);
            index.Enemies[data.Id] = enemy;
        }

        yield return 0.8f;
        ControllerBuilder.Fill(controller, plan, sounds, index, log);
        FixtureBuilder.ResolveCalls(plan, index, log);
        InteractPointBuilder.Build(markers, plan, index, log);
        TriggerBuilder.Build(b.Create("Triggers"), plan, index, sounds, log);
        LevelInterface.Build(b, controll, player, inventory, Translator(level));
        Feedback.FeedbackBuilder.Build(b, plan, index, sounds);

        var rescue = b.Create("Fall Rescue").Add(new FallRescue { Plan = plan });
        rescue.Watched.Add(player.Transform);
        foreach (var enemy in index.Enemies.Values)
        {
            rescue.Watched.Add(enemy.Transform);
        }

        // A copy for a run opened at the level; in a run from the start scene it gives way to its bridge.
        HostObjects.Bridge(b);
        yield return 1f;
    }

    // The names the level shows, with their Chinese: items in tips, pictures, the cameras' rooms.
    private static GameTextTranslator Translator(LevelData level)
    {
        var translator = new GameTextTranslator();
        foreach (var item in level.Items)
        {
            translator.Learn(item.Name, item.Chinese?.Text ?? "");
        }

        foreach (var picture in level.Pictures)
        {
            translator.Learn(picture.Name, picture.Chinese?.Text ?? "");
        }

        foreach (var camera in level.Cameras)
        {
            translator.Learn(camera.Room, camera.ChineseRoom?.Text ?? "");
        }

        return translator;
    }
}
