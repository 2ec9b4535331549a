// The scene loader: which scene it picks to open, and the bar it fills while the scene loads.
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Follows the loading screen from picking a scene name, through filling its bar, to the new scene
/// replacing it or a problem text appearing. The loader takes its name when it is created, so the
/// tests write GameLevel to the store before loading the "Loading" scene. Loading builds a loader
/// with a bar for the first two tests, the problem test builds its own with a text and a back
/// object, and Staged supplies a scene that loads in measurable steps.
/// </summary>
public class SceneLoaderTests
{
    private readonly TestWorld _world = new();

    private Image Loading(bool isStartScene)
    {
        Image bar = null!;
        _world.Load("Loading", b =>
        {
            var o = b.Create("Loader");
            o.Add(new UiRect());
            bar = o.Add(new Image());
            o.Add(new SceneLoader { isStartScene = isStartScene, mainMenuSceneName = "Menu", loadingBar = bar });
        });
        return bar;
    }

    /// <summary>
    /// A start scene goes to the menu even when a level is stored. Otherwise the stored level is
    /// taken, and with none stored the name is empty.
    /// </summary>
    [Theory]
    [InlineData(true, "Level 1", "Menu")]
    [InlineData(false, "Level 1", "Level 1")]
    [InlineData(false, null, "")]
    public void PicksTheSceneWhenCreated(bool isStartScene, string? stored, string expected)
    {
        if (stored is not null)
        {
            _world.Prefs.SetString(PrefsKeys.GameLevel, stored);
        }

        Loading(isStartScene);

        // No frame has been stepped yet, so the name must already be set by the scene load itself.
        Assert.Equal(expected, _world.Engine.FindObjectOfType<SceneLoader>()!.sceneName);
        Assert.True(_world.Log.Contains("1111111"));
    }

    [Fact]
    public void TheBarShowsProgressOverPointNineAndTheSceneReplacesTheLoader()
    {
        _world.Engine.Scenes.Register("Level 1", Staged);
        _world.Prefs.SetString(PrefsKeys.GameLevel, "Level 1");
        var bar = Loading(isStartScene: false);
        var fills = new List<float>();

        // The bar is read after each frame; the frame that sets it full is also the one the scene opens in.
        for (var i = 0; i < 5 && _world.Engine.Scenes.Active!.Name == "Loading"; i++)
        {
            _world.Step();
            fills.Add(bar.FillAmount);
        }

        // Progress 0 in the first frame, then 0.45 (half the bar), then 0.9 (a full bar).
        Assert.Equal([0f, 0.5f, 1f], fills, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal("Level 1", _world.Engine.Scenes.Active!.Name);
        Assert.Null(_world.Engine.FindObjectOfType<SceneLoader>());
    }

    /// <summary>
    /// The three ways to fail are nothing stored, a name that is not registered, and the loading
    /// screen's own name, which does exist but would load itself.
    /// </summary>
    [Theory]
    [InlineData(null, "none was stored under \"GameLevel\"")]
    [InlineData("Nowhere", "There is no scene called \"Nowhere\" to load.")]
    [InlineData("Loading", "\"Loading\" is this loading screen; it cannot load itself.")]
    public void ANameThatCannotBeLoadedSaysWhyAndOffersTheWayBackToTheMenu(string? stored, string problem)
    {
        if (stored is not null)
        {
            _world.Prefs.SetString(PrefsKeys.GameLevel, stored);
        }

        _world.Engine.Scenes.Register("Menu", b => b.Create("Menu content"));
        TextLabel text = null!;
        SceneObject back = null!;
        _world.Load("Loading", b =>
        {
            text = b.Create("Problem").Add(new TextLabel());
            // Hidden at first, as is the back object, so finding them active later proves that the
            // loader showed them.
            text.SceneObject.SetActive(false);
            back = b.Create("Back");
            back.SetActive(false);
            b.Create("Loader").Add(new SceneLoader { mainMenuSceneName = "Menu", problemText = text, backToMenu = back });
        });
        _world.Step(5);

        Assert.Equal("Loading", _world.Engine.Scenes.Active!.Name);
        Assert.Contains(problem, text.Text, StringComparison.Ordinal);
        Assert.True(text.SceneObject.ActiveSelf && back.ActiveSelf);
        // Five frames have run, so the problem is reported once and not again in each frame.
        Assert.Equal(1, _world.Log.Count(problem));

        // The failed loader must still be in the scene to take this press, and the menu opens
        // through the same loader.
        _world.Engine.FindObjectOfType<SceneLoader>()!.BackToMenu();
        _world.Step(3);
        Assert.Equal("Menu", _world.Engine.Scenes.Active!.Name);
    }

    /// <summary>
    /// Each yielded value is a share of the load and reaches the loader scaled to 0.9: 0.5 is seen
    /// as 0.45, and 1 as 0.9. Divided by 0.9 again, they fill the bar to 0.5 and 1.
    /// </summary>
    private static IEnumerable<float> Staged(SceneBuilder b)
    {
        b.Create("Level content");
        yield return 0.5f;
        yield return 1f;
    }
}
