// The loading scene's controller: reads which scene comes next and loads it behind a progress bar.
using System.Collections;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Frontend;

/// <summary>
/// Loads the next scene in the background and shows the progress on <see cref="loadingBar"/>. In the start
/// scene it loads the main menu; elsewhere the scene stored under "GameLevel". A name that is empty, names no
/// scene of the game or names the loader's own scene (which would load itself for ever) loads nothing: the
/// loader says so on <see cref="problemText"/> and shows <see cref="backToMenu"/>, whose button calls
/// <see cref="BackToMenu"/>.
/// </summary>
public sealed class SceneLoader : Component
{
    // Loading reports 0.9 once the scene is built; that already fills the bar.
    private const float FullAt = 0.9f;

    /// <summary>Set in the game's start scene: the loader then loads the main menu.</summary>
    public bool isStartScene;

    /// <summary>The scene to load; decided when the loader is created.</summary>
    public string sceneName = "";

    /// <summary>Name of the main menu scene, loaded from the start scene.</summary>
    public string mainMenuSceneName = "";

    /// <summary>The loading bar: a filled image whose fill amount shows the progress.</summary>
    public Image? loadingBar;

    /// <summary>Where the loader says what went wrong when there is nothing to load; optional.</summary>
    public TextLabel? problemText;

    /// <summary>The way back to the main menu, shown when there is nothing to load; optional.</summary>
    public SceneObject? backToMenu;

    protected override void Awake()
    {
        Log.Write("1111111");
        sceneName = isStartScene ? mainMenuSceneName : Prefs.GetString(PrefsKeys.GameLevel);
    }

    protected override void Start() => StartRoutine(LoadScene());

    /// <summary>Opens the main menu: the way on when the stored scene cannot be loaded.</summary>
    public void BackToMenu() => Engine.Scenes.LoadInBackground(mainMenuSceneName);

    private IEnumerator LoadScene()
    {
        if (Unloadable() is { } problem)
        {
            Log.Write(problem);
            problemText?.Text = problem;
            problemText?.SceneObject.SetActive(true);
            backToMenu?.SetActive(true);
            yield break;
        }

        var loading = Engine.Scenes.LoadInBackground(sceneName);
        if (loading is null)
        {
            yield break;
        }

        while (!loading.IsDone)
        {
            if (loadingBar is not null)
            {
                loadingBar.FillAmount = loading.Progress / FullAt;
            }

            yield return null;
        }
    }

    private string? Unloadable()
    {
        if (sceneName.Length == 0)
        {
            return "There is no scene to load: none was stored under \"GameLevel\".";
        }

        if (!Engine.Scenes.Contains(sceneName))
        {
            return $"There is no scene called \"{sceneName}\" to load.";
        }

        return SceneObject.Scene is { } own && own.Name == sceneName ? $"\"{sceneName}\" is this loading screen; it cannot load itself." : null;
    }
}
