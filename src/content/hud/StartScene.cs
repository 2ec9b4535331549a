// The scene the program opens: it makes the host bridge and the language manager that the whole run shares,
// and loads the main menu behind a bar.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds "Start": the shared bridge and language manager, then the start scene's loader opening the menu.</summary>
public static class StartScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Start";

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        HostObjects.Bridge(b);
        HostObjects.Language(b);

        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        Flat(Fill(canvas, "Background"), HudStyle.Cutscene, raycastTarget: true);
        Label(At(canvas, "Title", Center, new Vector2(0f, 40f), new Vector2(900f, 90f)), "Stillhouse", 72, HudStyle.Ink);
        var track = At(canvas, "Loading Track", Center, new Vector2(0f, -40f), new Vector2(420f, 12f));
        var bar = LoadingBar(track, new HudSprites(), inset: 2f);

        LocalisedTexts.Apply(canvas, new GameTextTranslator());
        b.Create("Scene Loader").Add(new SceneLoader { isStartScene = true, mainMenuSceneName = MainMenuScene.Name, loadingBar = bar });
    }
}
