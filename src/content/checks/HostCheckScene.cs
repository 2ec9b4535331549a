// The host bridge's test panel on a plain screen: a button for every request, the reward count, and a bridge
// authored for the Chinese market so the publisher's pages, the logo and the host's advertising type all apply.
using System.Numerics;
using Stillhouse.Content.Host;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Checks;

/// <summary>
/// "Host Test": the test panel <see cref="Demo"/> with buttons named after their requests ("Interstitial",
/// "Rewarded Video", "Banner", "More Games", "Privacy Policy", "Exit", "Game Centre"), the count
/// "Rewards", and a "Menu" strip that the panel hides between 2 s and 4 s. Opened first in a run, its own
/// bridge is the run's; opened after the start scene, it uses the start scene's.
/// </summary>
public static class HostCheckScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Host Test";

    private static readonly Vector2 ButtonSize = new(300f, 52f);

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        var bridge = HostObjects.Bridge(b, gnhw.CN, automatic: false, startAdtime: 0);
        HostObjects.Language(b);

        var canvas = b.Create("Canvas");
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        Flat(Fill(canvas, "Background"), HudStyle.Cutscene, raycastTarget: true);
        var sprites = new HudSprites();
        var panel = b.Create("Demo");

        Label(At(canvas, "Title", TopCenter, new Vector2(0f, -60f), new Vector2(900f, 60f)), "Host bridge test panel", 40, HudStyle.Ink);
        var menu = At(canvas, "Menu", TopCenter, new Vector2(0f, -120f), new Vector2(600f, 36f));
        Label(menu, "Menu (hidden from 2 s to 4 s)", 22, HudStyle.DimInk);
        Label(At(canvas, "Rewards Caption", TopCenter, new Vector2(-70f, -170f), new Vector2(200f, 40f)), "Rewards", 26, HudStyle.DimInk, UiAnchor.MiddleRight);
        var count = Label(At(canvas, "Rewards", TopCenter, new Vector2(110f, -170f), new Vector2(120f, 40f)), "0", 30, HudStyle.Accent, UiAnchor.MiddleLeft);
        panel.Add(new Demo { goodnum = count, menu = menu });

        (string Caption, SceneObject Target, string Operation)[] left =
        [
            ("Interstitial", panel, nameof(Demo.showInsert)),
            ("Rewarded Video", panel, nameof(Demo.showVideo)),
            ("Banner", bridge.SceneObject, nameof(ADManager.showBanner)),
            ("Exit", panel, nameof(Demo.exitgame)),
        ];
        (string Caption, SceneObject Target, string Operation)[] right =
        [
            ("More Games", panel, nameof(Demo.more)),
            ("Privacy Policy", panel, nameof(Demo.yszc)),
            ("Game Centre", panel, nameof(Demo.enterGameCenter)),
        ];
        Column(canvas, sprites, left, -170f);
        Column(canvas, sprites, right, 170f);
    }

    private static void Column(SceneObject canvas, HudSprites sprites, (string Caption, SceneObject Target, string Operation)[] buttons, float x)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, target, operation) = buttons[i];
            var o = At(canvas, caption, Center, new Vector2(x, 60f - (i * 72f)), ButtonSize);
            Button(o, sprites, caption, target, operation);

            // Without advertising there is no video to offer.
            if (operation == nameof(Demo.showVideo))
            {
                o.Add(new ADGGType());
            }
        }
    }
}
