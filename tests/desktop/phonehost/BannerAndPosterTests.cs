// The banner keeps clear of the interface's working widgets; the posters come from the shipped levels.
using Stillhouse.Content;
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Desktop.Tests.PhoneHost;

/// <summary>
/// Checks BannerPlacement.Clear against a small canvas, and HostPoster against the game's level
/// files. The banner cases share one test: Widgets supplies a change to a button or a slider, the
/// test builds both in a fresh TestWorld, applies the change, through Move where a widget changes
/// place, and asks whether Strip is clear. The poster tests need no world and look at the list
/// HostPoster returns.
/// </summary>
public class BannerAndPosterTests
{
    private static readonly Rect Strip = new HostLayout(1280, 720).Banner;

    /// <summary>
    /// The last value says whether the strip must count as clear. Moved to (560, 650, 160, 60), the
    /// button spans y 650 to 710 and blocks the strip, yet the same place counts as clear once the
    /// button cannot be pressed, is inactive or hangs under an inactive canvas.
    /// </summary>
    public static TheoryData<string, Action<Button, Slider>, bool> Widgets => new()
    {
        { "a button and a slider away from the edge", (_, _) => { }, true },
        { "a button reaching into the strip", (b, _) => Move(b, new Rect(560, 650, 160, 60)), false },
        { "a slider in the strip", (_, s) => Move(s, new Rect(200, 700, 900, 20)), false },
        { "a button in the strip that cannot be pressed", (b, _) => { Move(b, new Rect(560, 650, 160, 60)); b.Interactable = false; }, true },
        { "a button in the strip, hidden", (b, _) => { Move(b, new Rect(560, 650, 160, 60)); b.SceneObject.SetActive(false); }, true },
        { "a button beside the strip, level with it", (b, _) => Move(b, new Rect(10, 680, 80, 40)), true },
        { "a button in the strip on a hidden canvas", (b, _) => { Move(b, new Rect(560, 650, 160, 60)); b.SceneObject.Transform.Parent!.SceneObject.SetActive(false); }, true },
    };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void TheBannerHidesWhileAWidgetThePlayerCanUseWouldBeUnderIt(string what, Action<Button, Slider> arrange, bool clear)
    {
        var world = new TestWorld();
        Button? button = null;
        Slider? slider = null;
        world.Load("ui", b =>
        {
            var canvas = UiBuild.Canvas(b);
            button = UiBuild.Image(canvas, "Play", new Rect(560, 300, 160, 60)).SceneObject.Add(new Button());
            slider = UiBuild.Image(canvas, "Volume", new Rect(400, 400, 480, 30)).SceneObject.Add(new Slider());
        });
        world.Step();
        // No step follows this change, so Clear has to judge the widgets as they stand at the
        // call, not as the last step left them.
        arrange(button!, slider!);

        Assert.True(clear == BannerPlacement.Clear(world.Engine, Strip), what);
    }

    [Fact]
    public void PostersAreTheShippedLevelsAndTheirEnemiesInBothLanguages()
    {
        var english = HostPoster.OfTheGame(HostLanguage.English);
        var chinese = HostPoster.OfTheGame(HostLanguage.Chinese);

        Assert.Equal(["Easy Room", "Medium Room", "Hard Room"], english.Where(p => p.Highlight is null).Select(p => p.Title));
        var cook = english.First(p => p.Title == "Cook");
        Assert.Contains("waits for you in Easy Room", cook.Line);
        // The highlight is a cell of the poster's own map, read column first; for an enemy's
        // poster it must land on the level's E.
        Assert.Equal('E', cook.Map[cook.Highlight!.Column, cook.Highlight.Row]);
        Assert.Equal(english.Select(p => p.Title), chinese.Select(p => p.Title));
        Assert.Contains("张照片", chinese[0].Line);
        Assert.True(english[0].Map.Width > 10 && english[0].Map.Height > 5);
    }

    [Fact]
    public void ALevelThatCannotBeReadHasNoPoster()
    {
        // The unreadable path comes first, so finding Easy Room at index 0 shows that it was
        // passed over without an exception or an empty entry.
        var posters = HostPoster.FromLevels([Path.Combine(LevelFiles.Folder, "missing.level"), LevelFiles.EasyRoom], HostLanguage.English);

        Assert.Equal("Easy Room", posters[0].Title);
        Assert.DoesNotContain(posters, p => p.Title == "missing");
    }

    private static void Move(Stillhouse.Platform.Scene.Component widget, Rect screen)
    {
        var rect = widget.GetComponent<UiRect>()!;
        rect.SizeDelta = screen.Size;
        // Screen rectangles count y downwards and the anchored position counts it upwards, hence
        // the minus: (560, 650, 160, 60) has its centre at (640, 680) and is placed at (640,
        // -680).
        rect.AnchoredPosition = new System.Numerics.Vector2(screen.Center.X, -screen.Center.Y);
    }
}
