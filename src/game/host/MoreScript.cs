// The "more games" button: shown only in the Chinese market, it opens the publisher's page.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>On the more-games button: hides it outside the Chinese market; <see cref="clickMore"/> opens the page.</summary>
public sealed class MoreScript : Component
{
    protected override void Start()
    {
        if (ADManager._instance is not { isGuoNei: true })
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The button's operation: the publisher's page of more games.</summary>
    public void clickMore() => ADManager._instance?.more();
}
