// Something shown only to Chinese players, with a start-up element shown once per app run.
// The name is the authors' own, lower case and all; C# reserves such names only for a later language version.
#pragma warning disable CS8981
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>
/// At start, shows its object when the language type is Chinese and hides it otherwise. Its optional
/// <see cref="loading"/> object follows, but is shown only by the first such component of the app run.
/// </summary>
public sealed class guoneishow : Component
{
    private static readonly RunStatic<bool> Shown = new(false);

    /// <summary>A start-up element to show once, in Chinese; optional.</summary>
    public SceneObject? loading;

    /// <summary>True once a start-up element was shown in this app run.</summary>
    public static bool hasshow => Shown.Value;

    protected override void Start()
    {
        if (LanguageManager.getLanguageType() == LanguageManager.Chinese)
        {
            SceneObject.SetActive(true);
            if (loading is not null && !hasshow)
            {
                Shown.Value = true;
                loading.SetActive(true);
            }
        }
        else
        {
            SceneObject.SetActive(false);
            loading?.SetActive(false);
        }
    }
}
