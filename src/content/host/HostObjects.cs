// The objects every scene that talks to the host carries: the host bridge with its canvas, logo and test
// placeholders, and the language manager. The first of each in an app run stays; copies destroy themselves.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Host;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Host;

/// <summary>Builds the host bridge and the language manager into a scene.</summary>
public static class HostObjects
{
    /// <summary>The language manager's object.</summary>
    public const string LanguageObjectName = "LanguageManager";

    // Over every screen of the game, so the start logo covers what loads behind it.
    private const int BridgeSortOrder = 900;

    /// <summary>
    /// The bridge as the desktop build authors it: the English market with automatic interstitials off (a
    /// desktop player is not interrupted every minute), the first panel opening free of interstitials.
    /// </summary>
    public static ADManager Bridge(SceneBuilder b, gnhw market = gnhw.EN, bool automatic = false, int startAdtime = 1)
    {
        var root = b.Create(HostNames.Receiver);
        var bridge = root.Add(new ADManager { Locale_area = market, hasInsert_Seconds = automatic, startAdtime = startAdtime });

        var canvas = new SceneObject("Canvas");
        canvas.Transform.SetParent(root.Transform);
        canvas.Add(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = BridgeSortOrder, WantsPointer = false });

        // The start logo, shown by the bridge in the Chinese market only.
        var logo = Fill(canvas, "Image");
        Flat(logo, HudStyle.Cutscene, raycastTarget: true);
        Label(At(logo, "Title", Center, new Vector2(0f, 30f), new Vector2(900f, 110f)), "静屋", 96, HudStyle.Ink);
        Label(At(logo, "Subtitle", Center, new Vector2(0f, -60f), new Vector2(900f, 50f)), "Stillhouse", 36, HudStyle.DimInk);
        logo.SetActive(false);

        // Where a phone host would put its own views; here they only keep their places.
        var tests = Fill(canvas, "ADTest");
        foreach (var (name, anchor, size) in new[]
        {
            ("InsertTest", Center, new Vector2(640f, 400f)),
            ("bannerTest", BottomCenter, new Vector2(640f, 50f)),
            ("videoTest", Center, new Vector2(640f, 400f)),
            ("gameCenterDialog", Center, new Vector2(400f, 240f)),
        })
        {
            At(tests, name, anchor, Vector2.Zero, size).SetActive(false);
        }

        return bridge;
    }

    /// <summary>The language manager, its texts authored in English, with the localized sprite folders it loads.</summary>
    public static LanguageManager Language(SceneBuilder b)
    {
        LocalisedSprites.Register(ResourceLibrary.Of(b.Engine));
        return b.Create(LanguageObjectName).Add(new LanguageManager());
    }
}
