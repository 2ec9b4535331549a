// "Controls Check": the controls screen alone, open on a plain background, so it can be worked and looked at
// before the menu and the pause panel carry it.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Content.Hud;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;

namespace Stillhouse.Content.Settings;

/// <summary>The controls screen open on its own; Back closes it and leaves the background.</summary>
public static class ControlsCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Controls Check";

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        HostObjects.Bridge(b);
        HostObjects.Language(b);
        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, WantsPointer = true });
        HudWidgets.Flat(Fill(canvas, "Background"), HudStyle.Cutscene, raycastTarget: true);
        ControlsWindow.Build(canvas, new HudSprites()).Open();
    }
}
