// The privacy-policy button: shown only in the Chinese market, it opens the policy.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>On the privacy-policy button: hides it outside the Chinese market; <see cref="clickMore"/> opens the policy.</summary>
public sealed class YszcScripte : Component
{
    protected override void Start()
    {
        if (ADManager._instance is not { isGuoNei: true })
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The button's operation: the privacy policy.</summary>
    public void clickMore() => ADManager._instance?.yizc();
}
