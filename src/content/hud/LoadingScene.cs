// The loading scene: a dark screen with a progress bar while the scene stored under "GameLevel" loads.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Builds "Loading": a caption and the loader's bar; the loader opens what the menu or the level stored, or,
/// when that cannot be loaded, says why and shows "Back to menu".
/// </summary>
public static class LoadingScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Loading";

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        // A copy for a run opened here; in a run from the start scene it gives way to the shared one.
        HostObjects.Language(b);
        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        Flat(Fill(canvas, "Background"), new Color(0.03f, 0.028f, 0.03f), raycastTarget: true);
        var sprites = new HudSprites();

        var caption = Label(At(canvas, "Caption", Center, new Vector2(0f, 40f), new Vector2(1000f, 50f)), "Loading...", 32, HudStyle.Ink);
        var track = At(canvas, "Loading Track", Center, new Vector2(0f, -20f), new Vector2(560f, 20f));
        var bar = LoadingBar(track, sprites, inset: 4f);

        // When the stored scene cannot be loaded, the caption says why and the way back shows.
        var loaderObject = b.Create("Scene Loader");
        var back = At(canvas, "Back to Menu", Center, new Vector2(0f, -100f), new Vector2(260f, 56f));
        back.Add(new NavigationGroup { FirstSelected = Button(back, sprites, "Back to menu", loaderObject, nameof(SceneLoader.BackToMenu)) });
        back.SetActive(false);

        // The caption is the loader's too: it says there why nothing loads.
        LocalisedTexts.Apply(canvas, new GameTextTranslator(), caption);
        loaderObject.Add(new SceneLoader { isStartScene = false, mainMenuSceneName = MainMenuScene.Name, loadingBar = bar, problemText = caption, backToMenu = back });
    }
}
