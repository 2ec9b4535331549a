// The game setup window: the level, enemy and difficulty rows with their previews, prices and unlocks, the
// lock over the way in, and the buttons back and into the house. The players' own levels follow the shipped
// ones; one that cannot be played is listed greyed with its first problem and is never started.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Frontend;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Menu.MenuWidgets;

namespace Stillhouse.Content.Menu;

/// <summary>Builds the setup window and fills the menu's lists and the fields its rows show.</summary>
internal static class SetupWindow
{
    // Narrow enough to leave a margin on a 4:3 screen, whose canvas is about 1108 units wide.
    private const float WindowWidth = 1040f;
    private const float ArrowX = 450f;
    private static readonly Vector2 ArrowSize = new(56f, 56f);
    private static readonly Vector2 PreviewSize = new(190f, 124f);
    private static readonly Color NoticeRed = new(0.92f, 0.36f, 0.28f);

    /// <summary>A level that cannot be played is locked behind a price no total reaches, and its unlock is hidden.</summary>
    public const int UnplayablePrice = int.MaxValue;

    // A player's plan may be far larger than any house; past this many cells a side its preview is left blank.
    private const int MaxMapCells = 256;

    public static SceneObject Build(SceneObject canvas, HudSprites sprites, MainMenu menu, MenuScreens screens, IReadOnlyList<PlayerLevel> playerLevels)
    {
        var window = Window(canvas, "Setup Window", new Vector2(WindowWidth, 600f), sprites, shown: false, offset: new Vector2(0f, -20f));
        var target = menu.SceneObject;
        var padlock = Sprite.FromTexture("padlock", MenuArt.Padlock());

        var level = Row(window, sprites, "Level", 185f, target, nameof(MainMenu.ChangeLevel));
        menu.m_levelNameText = level.Name;
        menu.m_levelDescriptionText = level.Description;
        (menu.m_buyLevelIconGO, menu.m_levelPriceText, menu.m_level_NotEnoughXP) = Unlock(level.Row, sprites, padlock, target, 1);
        var offeredLevels = MenuCatalogue.Levels(playerLevels);
        var marks = window.Add(new UnplayableLevels { Name = level.Name, Description = level.Description, Unlock = menu.m_buyLevelIconGO });
        var previews = new SceneObject?[offeredLevels.Count];
        var unplayable = new bool[offeredLevels.Count];
        for (var i = 0; i < offeredLevels.Count; i++)
        {
            var offered = offeredLevels[i];
            var bad = offered.Problem is not null;

            // Its own key, so no stored unlock of a level of the same name opens it.
            var scene = bad ? offered.Scene + " (cannot be played)" : offered.Scene;
            var preview = HudLayout.Fill(level.Preview, scene + " Preview");
            if (offered.Data is { Grid: { Width: <= MaxMapCells, Height: <= MaxMapCells } } data)
            {
                var map = preview.Add(new Image { Sprite = Sprite.FromTexture("map " + scene, MenuArt.LevelMap(data)), PreserveAspect = true, RaycastTarget = false });
                map.Color = bad ? new Color(0.45f, 0.45f, 0.45f, 0.6f) : map.Color;
            }

            preview.SetActive(false);
            previews[i] = preview;
            unplayable[i] = bad;
            menu.m_levels.Add(new LevelSetup
            {
                name = offered.Scene,
                m_sceneName = scene,
                m_description = bad ? offered.Problem! : offered.Description,
                m_levelShowGameobject = preview,
                m_lockByDefault = bad || offered.LockedByDefault,
                m_price = bad ? UnplayablePrice : offered.Price,
            });
        }

        marks.Previews = previews;
        marks.Unplayable = unplayable;

        var enemy = Row(window, sprites, "Enemy", 15f, target, nameof(MainMenu.ChangeEnemy));
        menu.m_enemyNameText = enemy.Name;
        menu.m_enemyDescriptionText = enemy.Description;
        (menu.m_buyEnemyIconGO, menu.m_enemyPriceText, menu.m_enemy_NotEnoughXP) = Unlock(enemy.Row, sprites, padlock, target, 2);
        foreach (var offered in MenuCatalogue.Enemies)
        {
            menu.m_enemys.Add(new EnemySetup
            {
                name = offered.Name,
                m_enemyModeId = offered.ModeId,
                m_description = offered.Description,
                m_enemyShowGameobject = Figures(enemy.Preview, offered),
                m_lockByDefault = offered.LockedByDefault,
                m_price = offered.Price,
            });
        }

        var difficulty = Row(window, sprites, "Difficulty", -145f, target, nameof(MainMenu.ChangeDifficulty));
        menu.m_difficultNameText = difficulty.Name;
        menu.m_difficultDescriptionText = difficulty.Description;
        foreach (var offered in MenuCatalogue.Difficulties)
        {
            menu.m_difficults.Add(new DifficultSetup { name = offered.Name, m_difficultId = offered.Id, m_description = offered.Description });
        }

        var back = Button(window, "Back", BottomCenter, new Vector2(-220f, 55f), new Vector2(220f, 60f), sprites, "Back", screens.SceneObject, nameof(MenuScreens.Show), MenuScreens.StartWindow);
        marks.Play = menu.m_playButton = Button(window, "Enter", BottomCenter, new Vector2(180f, 55f), new Vector2(300f, 60f), sprites, "Enter the house", target, nameof(MainMenu.StartGame), textSize: 28);
        var lockImage = At(window, "Lock Image", BottomCenter, new Vector2(360f, 55f), new Vector2(48f, 48f));
        lockImage.Add(new Image { Sprite = padlock, PreserveAspect = true, RaycastTarget = false });
        menu.m_lockImageGameObject = lockImage;

        // The keys start on the way in; while it is locked, on the first row's arrow.
        window.Add(new NavigationGroup { FirstSelected = menu.m_playButton, CancelButton = back });
        return window;
    }

    private static (SceneObject Row, SceneObject Preview, TextLabel Name, TextLabel Description) Row(SceneObject window, HudSprites sprites, string caption, float y, SceneObject target, string operation)
    {
        var row = At(window, caption + " Row", Center, new Vector2(0f, y), new Vector2(WindowWidth - 60f, 150f));
        HudWidgets.Label(At(row, "Caption", TopLeft, new Vector2(120f, -14f), new Vector2(200f, 28f)), caption, HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.MiddleLeft);
        Button(row, caption + " Previous", Center, new Vector2(-ArrowX, -5f), ArrowSize, sprites, "<", target, operation, -1, textSize: 30);
        Button(row, caption + " Next", Center, new Vector2(ArrowX, -5f), ArrowSize, sprites, ">", target, operation, 1, textSize: 30);

        var preview = At(row, caption + " Preview", Center, new Vector2(-305f, -5f), PreviewSize);
        HudWidgets.Flat(preview, HudStyle.SlotBack, sprites.Pill);
        var name = HudWidgets.Label(At(row, caption + " Name", Center, new Vector2(100f, 30f), new Vector2(560f, 44f)), "", 32, HudStyle.Ink, UiAnchor.MiddleLeft);
        // Tall enough for a level's problem in three or four lines; shorter texts start at the same top.
        var description = HudWidgets.Label(At(row, caption + " Description", Center, new Vector2(100f, -39f), new Vector2(560f, 90f)), "", HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.UpperLeft);
        return (row, preview, name, description);
    }

    // The unlock strip of a row: the price and its button, shown while the choice is locked, and the notice
    // for want of XP, which hides itself again.
    private static (SceneObject Strip, TextLabel Price, SceneObject Notice) Unlock(SceneObject row, HudSprites sprites, Sprite padlock, SceneObject target, int mode)
    {
        var strip = At(row, "Unlock", Center, new Vector2(210f, -62f), new Vector2(400f, 44f));
        At(strip, "Padlock", Center, new Vector2(-180f, 0f), new Vector2(34f, 34f)).Add(new Image { Sprite = padlock, PreserveAspect = true, RaycastTarget = false });
        HudWidgets.Label(At(strip, "Locked", Center, new Vector2(-100f, 0f), new Vector2(110f, 34f)), "Locked", HudStyle.SmallSize, HudStyle.Accent, UiAnchor.MiddleLeft);
        var price = HudWidgets.Label(At(strip, "Price", Center, new Vector2(-5f, 0f), new Vector2(80f, 34f)), "0", HudStyle.SmallSize, HudStyle.Ink, UiAnchor.MiddleRight);
        HudWidgets.Label(At(strip, "XP", Center, new Vector2(62f, 0f), new Vector2(40f, 34f)), "XP", HudStyle.SmallSize, HudStyle.Ink, UiAnchor.MiddleLeft);
        Button(strip, "Buy", Center, new Vector2(145f, 0f), new Vector2(130f, 42f), sprites, "Unlock", target, nameof(MainMenu.BuyMode), mode, textSize: HudStyle.SmallSize);
        strip.SetActive(false);

        var notice = At(row, "Not Enough XP", Center, new Vector2(-110f, -62f), new Vector2(220f, 34f));
        HudWidgets.Label(notice, "Not enough XP", HudStyle.SmallSize, NoticeRed, UiAnchor.MiddleRight);
        notice.Add(new TimedHide());
        notice.SetActive(false);
        return (strip, price, notice);
    }

    // The figures of an enemy choice side by side in the preview, hidden until it is chosen.
    private static SceneObject[] Figures(SceneObject preview, MenuCatalogue.Enemy enemy)
    {
        var figures = new SceneObject[enemy.Figures];
        var width = PreviewSize.X / Math.Max(3, enemy.Figures);
        for (var i = 0; i < enemy.Figures; i++)
        {
            var x = (i - ((enemy.Figures - 1) / 2f)) * width;
            var figure = At(preview, $"{enemy.Name} Figure {i + 1}", Center, new Vector2(x, 0f), new Vector2(width, PreviewSize.Y - 8f));
            figure.Add(new Image { Sprite = Sprite.FromTexture("figure", MenuArt.Figure(enemy.Kind, i)), PreserveAspect = true, RaycastTarget = false });
            figure.SetActive(false);
            figures[i] = figure;
        }

        return figures;
    }
}
