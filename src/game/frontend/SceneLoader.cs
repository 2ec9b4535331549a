// The loading scene's controller: reads which scene comes next and loads it behind a progress bar.
using System.Collections;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Frontend;

/// <summary>
/// Loads the next scene in the background and shows the progress on <see cref="loadingBar"/>. In the start
/// scene it loads the main menu; elsewhere the scene stored under "GameLevel".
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

    protected override void Awake()
    {
        Log.Write("1111111");
        sceneName = isStartScene ? mainMenuSceneName : Prefs.GetString(PrefsKeys.GameLevel);
    }

    protected override void Start() => StartRoutine(LoadScene());

    private IEnumerator LoadScene()
    {
        // An empty or unknown name is logged by the scene manager; the loading scene then offers no way on.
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
}
