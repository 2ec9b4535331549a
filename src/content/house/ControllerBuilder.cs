// The level controller's object: GameControll with the [level] values, the cutscene, the typing, car and
// security-view sounds, the enemy modes pointing at the built enemies and the difficulties; the item
// spawner with a picture template per [picture] and the eye-pill template; the items database with painted
// icons; and the inventory. The components are made first and filled once the enemies exist.
using System.Numerics;
using Stillhouse.Game.Enemies;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.House;

/// <summary>Builds and fills the level controller's object.</summary>
public static class ControllerBuilder
{
    /// <summary>Name of the level controller's object.</summary>
    public const string Name = "Level";

    /// <summary>Adds the controller's components to its object; fill them with <see cref="Fill"/>.</summary>
    public static (GameControll Controll, ItemsSpawner Spawner, ItemsDatabase Database, Inventory Inventory) Create(SceneObject o) =>
        (o.Add(new GameControll()), o.Add(new ItemsSpawner()), o.Add(new ItemsDatabase()), o.Add(new Inventory()));

    /// <summary>Writes the level's values into the controller's components.</summary>
    public static void Fill(SceneObject o, PlanView plan, HouseSounds sounds, HouseIndex index, DebugLog log)
    {
        var level = plan.Level;
        var info = level.Info;
        var controll = o.GetComponent<GameControll>()!;
        controll.m_mobileTouchInput = info.MobileTouch;
        controll.m_loadingSceneName = info.LoadingScene;
        controll.m_mainMenuSceneName = info.MenuScene;
        controll.m_eyesCount = info.StartPills;
        controll.m_maxWatchTime = info.MaxWatchTime;
        controll.m_TipShowTime = info.TipTime;
        controll.m_needPicturesCount = info.PicturesNeeded;
        controll.m_printSpeed = info.PrintSpeed;
        controll.m_cutsceneText = level.CutsceneText;
        controll.m_printSound = sounds.Typing;
        controll.m_printSpaceSound = sounds.Space;
        controll.carStop = sounds.CarStop;
        controll.m_videcamChangeSound = sounds.VidecamChange;
        controll.m_videcamOnSound = sounds.VidecamOn;
        controll.m_videcamOffSound = sounds.VidecamOff;

        foreach (var mode in level.EnemyModes)
        {
            var enemies = new List<Enemy>();
            foreach (var id in mode.Enemies)
            {
                if (index.Enemies.TryGetValue(id, out var e))
                {
                    enemies.Add(e);
                }
                else
                {
                    log.Write($"Level: enemy mode {mode.Id} names enemy {id}, which the plan does not have; it is left out.");
                }
            }

            controll.m_enemyModes.Add(new EnemyModes { name = mode.Name, m_enemyModeId = mode.Id, m_enemys = [.. enemies] });
        }

        foreach (var d in level.Difficulties)
        {
            controll.m_difficultyModes.Add(new DifficultyModes
            {
                name = d.Name,
                m_DifficultyModeId = d.Id,
                m_XP_Multiplayer = d.XpMultiplier,
                m_enemySeeDistance = d.SeeDistance,
                m_enemyMoveSpeed = d.MoveSpeed,
                m_enemyLostTime = d.LostTime,
                m_enemyFOV = new Vector2(d.FovMin, d.FovMax),
            });
        }

        var spawner = o.GetComponent<ItemsSpawner>()!;
        spawner.m_maxPillsCount = info.MaxPills;
        foreach (var picture in level.Pictures)
        {
            spawner.m_picturesPrefabs.Add(PickupTemplates.Picture(picture, sounds));
        }

        spawner.m_eyePillsPrefab = PickupTemplates.EyePills(sounds);

        var database = o.GetComponent<ItemsDatabase>()!;
        foreach (var item in level.Items)
        {
            database.Items.Add(new Database { name = item.Name, id = item.Id, m_itemIcon = ItemIcons.For(item.Icon) });
        }
    }
}
