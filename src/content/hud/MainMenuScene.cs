// The stand-in main menu: the title, difficulty and enemy choices, Play, and the last level run's result.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds "MainMenu" around a <see cref="MenuPlaceholder"/>; every button calls it by operation name.</summary>
public static class MainMenuScene
{
    /// <summary>The scene's registered name, stored under "GameLevel" when a level run ends.</summary>
    public const string Name = "MainMenu";

    /// <summary>The level Play starts.</summary>
    public const string LevelName = HouseScene.EasyRoomName;

    private static readonly string[] Difficulties = ["Easy", "Normal", "Hard"];
    private static readonly string[] EnemyModes = ["One enemy", "Two enemies"];
    private static readonly Vector2 ChoiceSize = new(200f, 52f);

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        Flat(Fill(canvas, "Background"), new Color(0.04f, 0.035f, 0.04f), raycastTarget: true);
        var sprites = new HudSprites();
        var menuObject = b.Create("Main Menu");
        var menu = menuObject.Add(new MenuPlaceholder { LoadingSceneName = LoadingScene.Name, LevelSceneName = LevelName });

        Label(At(canvas, "Title", TopCenter, new Vector2(0f, -110f), new Vector2(900f, 90f)), "Stillhouse", 72, HudStyle.Ink);
        menu.XpText = Label(At(canvas, "XP", TopRight, new Vector2(-130f, -40f), new Vector2(220f, 36f)), "0 XP", HudStyle.TextSize, HudStyle.Accent, UiAnchor.MiddleRight);

        menu.DifficultyButtons = Choices(canvas, sprites, menuObject, "Difficulty", 40f, Difficulties, nameof(MenuPlaceholder.SetDifficulty));
        menu.EnemyModeButtons = Choices(canvas, sprites, menuObject, "Enemy", -80f, EnemyModes, nameof(MenuPlaceholder.SetEnemyMode));
        Button(At(canvas, "Play", Center, new Vector2(0f, -200f), new Vector2(240f, 64f)), sprites, "Play", menuObject, nameof(MenuPlaceholder.Play), size: 30);

        var result = At(canvas, "Result", BottomCenter, new Vector2(0f, 70f), new Vector2(600f, 90f));
        menu.CollectedPicturesText = Label(At(result, "Collected", TopCenter, new Vector2(0f, -22f), new Vector2(600f, 40f)), "", HudStyle.TextSize, HudStyle.Ink);
        menu.PlusXpText = Label(At(result, "Plus XP", BottomCenter, new Vector2(0f, 22f), new Vector2(600f, 40f)), "", HudStyle.TextSize, HudStyle.Accent);
        result.SetActive(false);
        menu.ResultWindow = result;
    }

    // A caption over a centred row of buttons, one per id, each calling the operation with its id.
    private static Image[] Choices(SceneObject canvas, HudSprites sprites, SceneObject target, string caption, float y, string[] names, string operation)
    {
        Label(At(canvas, caption + " Label", Center, new Vector2(0f, y + 48f), new Vector2(600f, 32f)), caption, HudStyle.TextSize, HudStyle.DimInk);
        var images = new Image[names.Length];
        var width = (names.Length * ChoiceSize.X) + ((names.Length - 1) * 20f);
        for (var i = 0; i < names.Length; i++)
        {
            var x = (-width / 2f) + (ChoiceSize.X / 2f) + (i * (ChoiceSize.X + 20f));
            var button = Button(At(canvas, caption + " " + names[i], Center, new Vector2(x, y), ChoiceSize), sprites, names[i], target, operation, i);
            images[i] = button.GetComponent<Image>()!;
        }

        return images;
    }
}
